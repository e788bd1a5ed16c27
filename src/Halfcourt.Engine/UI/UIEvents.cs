using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.UI;

/// <summary>Finds and calls event handlers: the nearest object up the hierarchy with an enabled component implementing the interface.</summary>
internal static class UIEvents
{
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled handler on the object; a throwing handler is logged and the others still run.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return false;
        var handled = false;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            handled = true;
            try
            {
                call(handler, data);
            }
            catch (Exception ex)
            {
                Log.Error($"{components[i]} threw in a pointer event: {ex}");
            }
        }
        return handled;
    }

    /// <summary>Calls the nearest handler up from <paramref name="start"/> and returns the object that handled it.</summary>
    public static GameObject? ExecuteUp<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(start);
        Execute(target, data, call);
        return target;
    }

    private static bool HasHandler<T>(GameObject gameObject) where T : class
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }
}
