using Jitter2.LinearMath;

namespace Halfcourt.Engine.Physics;

/// <summary>
/// What a moving trigger can reach among the settled solid colliders: those whose bounds meet its own bounds grown
/// by <see cref="Margin"/>. Good while the trigger stays inside that box and the settled colliders stay as they were.
/// </summary>
internal sealed class TriggerReach
{
    /// <summary>How far past its bounds a trigger looks: a running player crosses it in about ten steps.</summary>
    public const float Margin = 0.75f;

    public JBoundingBox Box;

    /// <summary>The settled colliders' places in the world's list, ascending; valid for <see cref="Version"/> only.</summary>
    /// <remarks>Room for a crowded spot from the start, so a trigger moving there does not grow it mid-match.</remarks>
    public readonly List<int> Settled = new(32);

    public int Version = -1;

    /// <summary>Whether the list still holds every settled collider the trigger's <paramref name="bounds"/> could meet.</summary>
    public bool Covers(in JBoundingBox bounds, int version) =>
        Version == version &&
        bounds.Min.X >= Box.Min.X && bounds.Min.Y >= Box.Min.Y && bounds.Min.Z >= Box.Min.Z &&
        bounds.Max.X <= Box.Max.X && bounds.Max.Y <= Box.Max.Y && bounds.Max.Z <= Box.Max.Z;

    /// <summary>Starts again around <paramref name="bounds"/>; the caller then adds the settled colliders in reach.</summary>
    public void Reset(in JBoundingBox bounds, int version)
    {
        var margin = new JVector(Margin, Margin, Margin);
        Box = new JBoundingBox(bounds.Min - margin, bounds.Max + margin);
        Settled.Clear();
        Version = version;
    }
}
