using Halfcourt.Engine.Core;

namespace Halfcourt.Engine.Rendering;

/// <summary>A soft round shadow on the floor under the object; fades and shrinks as the object rises.</summary>
public sealed class BlobShadow : Component
{
    public float Radius { get; set; } = 0.4f;
    public float Opacity { get; set; } = 0.45f;

    /// <summary>Height of the floor the shadow lies on.</summary>
    public float FloorHeight { get; set; }

    /// <summary>Size and darkness for the object's current height: both fall off over four metres.</summary>
    public (float Radius, float Opacity) AtHeight(float height)
    {
        var k = Mathx.Clamp01(1f - (height - FloorHeight) / 4f);
        return (Radius * (0.5f + 0.5f * k), Opacity * k);
    }

    protected internal override void OnEnable() => Engine.GetSystem<RenderRegistry>().Add(this);
    protected internal override void OnDisable() => Engine.GetSystem<RenderRegistry>().Remove(this);
}
