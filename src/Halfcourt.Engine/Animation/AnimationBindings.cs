using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Animation;

/// <summary>
/// The component properties clips may animate, registered by the subsystems that own them
/// (the UI registers an image's "color.a" and "fillAmount", a text's "scale"…), so animation
/// never needs to know those types. "active" (the object's active flag) is built in.
/// </summary>
/// <remarks>
/// Process-wide and safe to call from parallel tests; registering the same type and property again
/// replaces the earlier entry. Bindings are resolved when an animator first plays a clip.
/// </remarks>
public static class AnimationBindings
{
    /// <summary>The built-in property that switches the target object on (≥ 0.5) and off.</summary>
    public const string Active = "active";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, List<Entry>> Entries = [];

    /// <summary>Registers a float property; <paramref name="get"/> supplies the rest value cross-fades start from.</summary>
    public static void Register<TComponent>(string property, Action<TComponent, float> set, Func<TComponent, float>? get = null)
        where TComponent : class
    {
        var entry = new Entry(typeof(TComponent), (c, v) => set((TComponent)(object)c, v),
            get is null ? null : c => get((TComponent)(object)c));
        lock (Gate)
        {
            if (!Entries.TryGetValue(property, out var list)) Entries[property] = list = [];
            list.RemoveAll(e => e.Type == entry.Type);
            list.Add(entry);
        }
    }

    /// <summary>Registers a bool property, true while the curve is at 0.5 or above.</summary>
    public static void RegisterBool<TComponent>(string property, Action<TComponent, bool> set, Func<TComponent, bool>? get = null)
        where TComponent : class =>
        Register<TComponent>(property, (c, v) => set(c, v >= 0.5f), get is null ? null : c => get(c) ? 1f : 0f);

    /// <summary>
    /// Finds the first component on <paramref name="target"/> with the property (of the named type when
    /// <paramref name="componentType"/> is not empty) and answers a setter for it and its current value
    /// (NaN when the property cannot be read).
    /// </summary>
    internal static bool TryBind(GameObject target, string componentType, string property,
        out Action<float> setter, out float restValue)
    {
        if (property == Active && componentType.Length == 0)
        {
            setter = v => target.SetActive(v >= 0.5f);
            restValue = target.ActiveSelf ? 1f : 0f;
            return true;
        }
        Entry[] candidates;
        lock (Gate)
        {
            candidates = Entries.TryGetValue(property, out var list) ? [.. list] : [];
        }
        foreach (var component in target.Components)
        {
            if (componentType.Length > 0 && component.GetType().Name != componentType) continue;
            foreach (var entry in candidates)
            {
                if (!entry.Type.IsInstanceOfType(component)) continue;
                var set = entry.Set;
                setter = v => set(component, v);
                restValue = entry.Get?.Invoke(component) ?? float.NaN;
                return true;
            }
        }
        setter = null!;
        restValue = float.NaN;
        return false;
    }

    private sealed record Entry(Type Type, Action<Component, float> Set, Func<Component, float>? Get);
}
