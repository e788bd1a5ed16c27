namespace Halfcourt.Game.Content.Court;

/// <summary>The match camera's rest framing and how far its follow may lean.</summary>
public sealed class CourtCameraLayout
{
    public float[] position = [];
    public float[] lookAt = [];
    public float fieldOfView;

    /// <summary>The narrowest screen shape the field of view frames the court for; narrower ones see as wide.</summary>
    public float minimumAspect;

    /// <summary>Height of the look point above the followed point.</summary>
    public float lookYOffset;

    /// <summary>Range of the followed point across the court (x) and along it (z).</summary>
    public float[] limitX = [];
    public float[] limitZ = [];
}
