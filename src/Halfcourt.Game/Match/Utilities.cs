using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Match;

/// <summary>
/// Pure helpers that turn card statistics (0–100) into gameplay numbers, plus the small geometry and
/// random draws the match uses everywhere. Random draws take the engine's seeded source so replays hold.
/// </summary>
public static class Utilities
{
    private const float DirectionEpsilon = 0.00001f;

    public static float Normalize(float stat) => Mathx.Clamp01(stat / 100f);

    /// <summary>Top movement speed: 2.6 at stat 0, 3.6 at stat 100.</summary>
    public static float GetMoveSpeed(float stat) => Config.speed + Normalize(stat) * (Config.Maxspeed - Config.speed);

    /// <summary>Shot chance in percent: 1 at stat 0, 99 at stat 100, halves to even.</summary>
    public static float GetPointShotChance(float stat) => Mathx.RoundToInt(Normalize(stat) * 98f + 1f);

    /// <summary>A chance in percent capped at <paramref name="maxChance"/> × 100, halves to even.</summary>
    public static float GetChance(float stat, float maxChance) => Mathx.RoundToInt(Normalize(stat) * maxChance * 100f);

    /// <summary>The player's character statistics, or the opponent's; all zero when that side has none.</summary>
    public static CharacterLevelStats GetCharacterStats(bool player) =>
        (player ? PlayerData()?.characterStats : NpcData()?.characterStats) ?? new CharacterLevelStats();

    /// <summary>The player's ball statistics, or the opponent's; all zero when that side has none.</summary>
    public static BallLevelStats GetBallStats(bool player) =>
        (player ? PlayerData()?.ballStats : NpcData()?.ballStats) ?? new BallLevelStats();

    /// <summary>
    /// The stamina effect, added to a statistic as points: the side's filled stamina bars as the hub reports them;
    /// 0 with no hub in the scene.
    /// </summary>
    public static int GetStaminaEffect(EngineLoop engine, bool player) =>
        engine.Services.Find<IStaminaReadout>() is { } hub && hub is not Component { IsDestroyed: true }
            ? hub.GetStaminaFilledBarCount(player)
            : 0;

    /// <summary>The squared stick length, capped at 1.</summary>
    public static float GetInputMagnitude(float h, float v) => MathF.Min(h * h + v * v, 1f);

    /// <summary>
    /// The facing for stick input relative to the camera: v along the camera's flattened forward, h along its right.
    /// </summary>
    public static Quaternion GetInputRotation(float h, float v, Transform camTransform, Transform myTransform)
    {
        var f = FlatDirection(camTransform.Forward);
        var d = new Vector3(f.X * v + f.Z * h, 0f, f.Z * v - f.X * h);
        return d.LengthSquared() <= DirectionEpsilon * DirectionEpsilon
            ? myTransform.Rotation
            : Mathx.LookRotation(d, Vector3.UnitY);
    }

    /// <summary>Distance on the court plane; height is ignored.</summary>
    public static float CalculateDistance2D(Vector3 pos1, Vector3 pos2) => Mathx.HorizontalDistance(pos1, pos2);

    /// <summary>The angle of a direction in the x–y plane, in [0, 360) degrees.</summary>
    public static float GetAngleFromVectorFloat(Vector3 dir)
    {
        var n = Normalized(dir);
        var angle = MathF.Atan2(n.Y, n.X) * 57.29578f;
        return angle < 0f ? angle + 360f : angle;
    }

    /// <summary>Success percentage in whole numbers (truncated); −1 when nothing was tried.</summary>
    public static int GetPercentage(int _tryCount, int _successCount) =>
        _tryCount == 0 ? -1 : (int)((long)_successCount * 100 / _tryCount);

    public static Vector3 GetRandomDirection(GameRandom random) =>
        Normalized(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)));

    public static int GetRandomCharacterDataIndex(GameRandom random) =>
        random.Range(0, Catalogue()?.characterDatas.Count ?? 0);

    public static int GetRandomBallDataIndex(GameRandom random) =>
        random.Range(0, Catalogue()?.ballDatas.Count ?? 0);

    /// <summary>
    /// For <see cref="CharacterGender.random"/> an index into every character skin; for a gender, an index into
    /// the skins of that gender only.
    /// </summary>
    public static int GetRandomCharacterSkinDataIndex(GameRandom random, CharacterGender gender)
    {
        var skins = Catalogue()?.characterSkins;
        if (skins is null) return 0;
        var count = gender == CharacterGender.random ? skins.Count : skins.Count(s => s.skinGender == gender);
        return random.Range(0, count);
    }

    public static int GetRandomBallSkinDataIndex(GameRandom random) =>
        random.Range(0, Catalogue()?.ballSkins.Count ?? 0);

    private static GameData? Catalogue() => DataManager.Instance?.gameData;

    private static PlayerDataController? PlayerData() => DataSystem.Instance?.PlayerDataController;

    private static NPCDataController? NpcData() => DataSystem.Instance?.NPCDataController;

    private static Vector3 FlatDirection(Vector3 v) => Normalized(new Vector3(v.X, 0f, v.Z));

    private static Vector3 Normalized(Vector3 v)
    {
        var length = v.Length();
        return length <= DirectionEpsilon ? Vector3.Zero : v / length;
    }
}
