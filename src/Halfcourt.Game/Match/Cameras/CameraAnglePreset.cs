using System.Numerics;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>A close-up of the dynamic camera: where it sits relative to its subject, and its field of view.</summary>
public sealed class CameraAnglePreset
{
    public Vector3 offset;
    public float fov;
}
