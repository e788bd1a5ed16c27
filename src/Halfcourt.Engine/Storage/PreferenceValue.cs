namespace Halfcourt.Engine.Storage;

/// <summary>One stored preference: its kind and the value of that kind.</summary>
internal readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0f, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0f, value);

    /// <summary>The value as the database column holds it.</summary>
    public object ToDatabase() => Kind switch
    {
        PreferenceKind.Int => (long)Int,
        PreferenceKind.Float => (double)Float,
        _ => String!,
    };
}
