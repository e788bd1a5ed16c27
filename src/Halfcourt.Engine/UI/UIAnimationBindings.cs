using Halfcourt.Engine.Animation;

namespace Halfcourt.Engine.UI;

/// <summary>
/// The UI properties clips may animate: a graphic's "color.r/g/b/a", an image's "fillAmount" and a
/// canvas group's "alpha". Texts and panels scale through their transform's scale track.
/// </summary>
internal static class UIAnimationBindings
{
    private static int _registered;

    /// <summary>Registers once per process; called by the UI types' static constructors.</summary>
    public static void EnsureRegistered()
    {
        if (Interlocked.Exchange(ref _registered, 1) == 1) return;
        AnimationBindings.Register<Graphic>("color.r", (g, v) => g.Color = g.Color with { X = v }, g => g.Color.X);
        AnimationBindings.Register<Graphic>("color.g", (g, v) => g.Color = g.Color with { Y = v }, g => g.Color.Y);
        AnimationBindings.Register<Graphic>("color.b", (g, v) => g.Color = g.Color with { Z = v }, g => g.Color.Z);
        AnimationBindings.Register<Graphic>("color.a", (g, v) => g.Color = g.Color with { W = v }, g => g.Color.W);
        AnimationBindings.Register<Image>("fillAmount", (i, v) => i.FillAmount = v, i => i.FillAmount);
        AnimationBindings.Register<CanvasGroup>("alpha", (c, v) => c.Alpha = v, c => c.Alpha);
    }
}
