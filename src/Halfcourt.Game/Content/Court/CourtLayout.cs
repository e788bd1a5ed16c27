using System.Numerics;

namespace Halfcourt.Game.Content.Court;

/// <summary>
/// The court as authored data ("Court/court-layout.json"): sizes, the player's side of the anchors (the
/// opponent's side is it turned half a circle), shooting spots, spawn points, decorations, camera and light.
/// </summary>
public sealed class CourtLayout
{
    public const string Path = "Court/court-layout.json";

    public float width;
    public float length;
    public float lineWidth;
    public float rimHeight;
    public float rimRadius;
    public float[] hoop = [];
    public float backboardBehindRim;
    public float[] backboardSize = [];
    public float backboardBottom;
    public float poleBehindBackboard;
    public float netLength;
    public float[] hoopTriggerSize = [];
    public float[] goalTriggerSize = [];
    public CourtBoxLayout point2Zone = new();
    public CourtBoxLayout point5Zone = new();
    public float[] corner = [];
    public float[] santra = [];
    public float[] endMatch = [];
    public float centreCircleRadius;
    public float[][] npcShotPoses23pts = [];
    public float[][] npcShotPoses35pts = [];
    public float[][] powerUpSpawnPoints = [];
    public float fenceHeight;
    public float fenceMargin;
    public CourtColors colors = new();
    public CourtDecorationLayout[] courts = [];
    public CourtCameraLayout camera = new();
    public CourtLightLayout light = new();

    /// <summary>The opponent's copy of a player-side point: turned half a circle about the centre spot.</summary>
    public static Vector3 Mirror(Vector3 point) => new(-point.X, point.Y, -point.Z);

    public static Vector3 V(float[] xyz) => xyz.Length == 3 ? new Vector3(xyz[0], xyz[1], xyz[2]) : Vector3.Zero;
}
