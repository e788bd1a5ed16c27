using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;

namespace Halfcourt.Desktop.Showcase;

/// <summary>Keeps a figure's blob shadow under its pelvis rather than its root, so it follows the body's sway.</summary>
public sealed class FigureShadowHolder : Component
{
    private Transform? _pelvis;
    private Transform? _shadow;

    protected override void Awake()
    {
        _pelvis = Transform.FindDeep("Pelvis");
        var holder = Engine.CreateObject(GameObject.Name + " Shadow");
        var blob = holder.AddComponent<BlobShadow>();
        blob.Radius = 0.55f;
        blob.Opacity = 0.5f;
        _shadow = holder.Transform;
    }

    protected override void LateUpdate()
    {
        if (_pelvis is null || _shadow is null) return;
        var p = _pelvis.Position;
        // Height is measured from the hips' rest height, so a standing player casts a full shadow.
        _shadow.Position = p with { Y = System.Math.Max(0f, p.Y - 1f) };
    }
}
