using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Tests.Animation;

/// <summary>A stand-in for a UI image: a colour and a fill amount, exposed to clips the way the UI will expose its own.</summary>
internal sealed class FakeImage : Component
{
    public Color Color = Color.White;
    public float FillAmount = 1f;
    public bool RaycastTarget = true;

    /// <summary>Registers the properties; registering again replaces the same entries, so every test may call it.</summary>
    public static void RegisterBindings()
    {
        AnimationBindings.Register<FakeImage>("color.a", (image, a) => image.Color = image.Color.WithAlpha(a), image => image.Color.A);
        AnimationBindings.Register<FakeImage>("fillAmount", (image, fill) => image.FillAmount = fill);
        AnimationBindings.RegisterBool<FakeImage>("raycastTarget", (image, on) => image.RaycastTarget = on);
    }
}
