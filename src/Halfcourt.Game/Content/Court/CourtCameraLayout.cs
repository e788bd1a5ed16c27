namespace Halfcourt.Game.Content.Court;

/// <summary>The match camera's rest framing.</summary>
public sealed class CourtCameraLayout
{
    public float[] position = [];
    public float[] lookAt = [];
    public float fieldOfView;
}
