using System.ComponentModel;
using System.Globalization;
using System.Reflection;

namespace Halfcourt.Engine.Platform.Debug;

/// <summary>
/// One entry of an options object in the debug options panel: a property shown as a value (int, float, bool or
/// text) or a method shown as a button; named, grouped and ordered by its attributes.
/// </summary>
public sealed class DebugOption
{
    public const string DefaultCategory = "Default";

    private static readonly Type[] ValueTypes = [typeof(int), typeof(float), typeof(bool), typeof(string)];

    private readonly PropertyInfo? _property;
    private readonly MethodInfo? _method;
    private readonly Action? _action;

    private DebugOption(object target, MemberInfo member)
    {
        Target = target;
        MemberName = member.Name;
        DisplayName = member.GetCustomAttribute<DisplayNameAttribute>()?.DisplayName ?? member.Name;
        Category = member.GetCustomAttribute<CategoryAttribute>()?.Category ?? DefaultCategory;
        SortOrder = member.GetCustomAttribute<SortAttribute>()?.Order ?? 0;
        Confirmation = member.GetCustomAttribute<ConfirmAttribute>()?.Question;
        _property = member as PropertyInfo;
        _method = member as MethodInfo;
    }

    private DebugOption(object target, string name, string displayName, string category, int sortOrder, Action action)
    {
        Target = target;
        MemberName = name;
        DisplayName = displayName;
        Category = category;
        SortOrder = sortOrder;
        _action = action;
    }

    /// <summary>A button made at run time; <paramref name="name"/> must be unique among the panel's options.</summary>
    public static DebugOption Button(object target, string name, string displayName, string category, int sortOrder, Action action) =>
        new(target, name, displayName, category, sortOrder, action);

    public object Target { get; }
    public string MemberName { get; }
    public string DisplayName { get; }
    public string Category { get; }
    public int SortOrder { get; }

    /// <summary>The question a button asks first, or null when it runs at once.</summary>
    public string? Confirmation { get; }

    public bool IsButton => _method is not null || _action is not null;

    /// <summary>A property the panel can change (it has a public setter).</summary>
    public bool IsWritable => _property?.SetMethod is { IsPublic: true };

    public Type? ValueType => _property?.PropertyType;

    /// <summary>
    /// The public instance options of <paramref name="target"/>: value properties and parameterless void methods, and
    /// the buttons it makes itself when it is an <see cref="IDebugOptionsSource"/>.
    /// </summary>
    public static IEnumerable<DebugOption> Of(object target)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        var type = target.GetType();
        foreach (var property in type.GetProperties(flags))
        {
            if (property.GetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0 && ValueTypes.Contains(property.PropertyType))
                yield return new DebugOption(target, property);
        }
        foreach (var method in type.GetMethods(flags))
        {
            if (!method.IsSpecialName && method.ReturnType == typeof(void) && method.GetParameters().Length == 0)
                yield return new DebugOption(target, method);
        }
        if (target is not IDebugOptionsSource source) yield break;
        foreach (var option in source.ExtraOptions()) yield return option;
    }

    /// <summary>The property's value as the panel shows it.</summary>
    public string ReadText() => _property?.GetValue(Target) switch
    {
        bool on => on ? "On" : "Off",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        var other => other?.ToString() ?? "",
    };

    /// <summary>Sets the property from typed text; false (nothing set) when the text does not read as its type.</summary>
    public bool TryWrite(string text)
    {
        if (!IsWritable) return false;
        object? value = _property!.PropertyType switch
        {
            var t when t == typeof(int) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null,
            var t when t == typeof(float) => float.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) ? f : null,
            var t when t == typeof(bool) => bool.TryParse(text.Trim(), out var b) ? b : null,
            _ => text,
        };
        if (value is null) return false;
        _property.SetValue(Target, value);
        return true;
    }

    /// <summary>Flips a bool property.</summary>
    public void Toggle()
    {
        if (IsWritable && _property!.GetValue(Target) is bool on) _property.SetValue(Target, !on);
    }

    /// <summary>Runs a button's method.</summary>
    public void Invoke()
    {
        if (_action is not null) _action();
        else _method?.Invoke(Target, null);
    }
}
