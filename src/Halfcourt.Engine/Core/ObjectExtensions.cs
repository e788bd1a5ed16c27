namespace Halfcourt.Engine.Core;

public static class ObjectExtensions
{
    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Exists(this GameObject? gameObject) => gameObject is { IsDestroyed: false };

    /// <summary>True for a reference that is set and not destroyed.</summary>
    public static bool Exists(this Component? component) => component is { IsDestroyed: false };
}
