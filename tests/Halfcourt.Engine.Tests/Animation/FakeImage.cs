using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Animation;

/// <summary>A stand-in for a UI image: a colour and a fill amount, exposed to clips the way the UI will expose its own.</summary>
internal sealed class FakeImage : Component
{
    static FakeImage()
    {
        AnimationBindings.Register<FakeImage>("color.a", (image, a) => image.Color = image.Color.WithAlpha(a), image => image.Color.A);
        AnimationBindings.Register<FakeImage>("fillAmount", (image, fill) => image.FillAmount = fill);
        AnimationBindings.RegisterBool<FakeImage>("raycastTarget", (image, on) => image.RaycastTarget = on);
    }

    public Color Color = Color.White;
    public float FillAmount = 1f;
    public bool RaycastTarget = true;

    /// <summary>Runs the static registration before a test builds clips that name these properties.</summary>
    public static void EnsureRegistered() { }
}
