using Halfcourt.Engine.Animation.Curves;

namespace Halfcourt.Engine.Animation;

/// <summary>
/// A curve for one component property exposed through <see cref="AnimationBindings"/> ("color.a",
/// "fillAmount", "active"), on the object at <see cref="Path"/> under the animated object.
/// </summary>
/// <remarks>Bool properties read the curve as true from 0.5 up; step keys keep them from flickering.</remarks>
public sealed class PropertyTrack
{
    public string Path = "";

    /// <summary>The component's type name when several registered components share the property; empty takes the first.</summary>
    public string Component = "";

    public string Property = "";
    public AnimationCurve Curve = new();

    public PropertyTrack() { }

    public PropertyTrack(string path, string property, AnimationCurve curve, string component = "")
    {
        Path = path;
        Property = property;
        Curve = curve;
        Component = component;
    }
}
