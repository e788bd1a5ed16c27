namespace Halfcourt.Engine.Storage;

/// <summary>The type a preference key holds; the numbers are what the database stores.</summary>
public enum PreferenceKind
{
    Int = 0,
    Float = 1,
    String = 2,
}
