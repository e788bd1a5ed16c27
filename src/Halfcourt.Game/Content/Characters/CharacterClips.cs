namespace Halfcourt.Game.Content.Characters;

/// <summary>
/// Every clip a character can play, with the event moments the match logic waits for: the shot's jump, release
/// and launch, the steal's reach, the block's top and landing, the dunk's release and drop, the skill's moment,
/// and the dribble bounces and footsteps of the locomotion loops.
/// </summary>
public static class CharacterClips
{
    private static readonly Dictionary<string, CharacterClip> Clips = Build().ToDictionary(c => c.Name);

    /// <summary>The clip of that name; an unknown name plays as a one-second clip without events.</summary>
    public static CharacterClip Get(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip : new CharacterClip(name, 1f, false);

    public static bool Contains(string name) => Clips.ContainsKey(name);

    private static ClipEvent E(float at, string name) => new(at, name);

    private static IEnumerable<CharacterClip> Build()
    {
        yield return new("Idle", 2f, true);
        yield return new("IdleDribble", 0.8f, true, E(0.45f, "BallHitGround"));
        yield return new("Run", 0.7f, true, E(0.25f, "FootStep"), E(0.75f, "FootStep"));
        yield return new("RunDribble", 0.7f, true, E(0.25f, "FootStep"), E(0.5f, "BallHitGround"), E(0.75f, "FootStep"));
        yield return new("FallBack", 1.6f, false, E(0.35f, "PlayerHitGround"));
        yield return new("StealFall", 1.2f, false, E(0.4f, "PlayerHitGround"));
        yield return new("StealReach", 0.8f, false, E(0.1f, "Squeaky"), E(0.45f, "TryingToStealBall"));
        yield return new("BlockJump", 1f, false, E(0.45f, "BlockJump"), E(0.95f, "BlockJumpDone"));
        yield return new("BlockSwat", 0.55f, false, E(0.9f, "BlockJumpDone"));
        yield return new("CornerWalk", 1.1f, true, E(0.3f, "FootStep"), E(0.8f, "FootStep"));
        yield return new("CornerWalkSlow", 1.4f, true, E(0.3f, "FootStep"), E(0.8f, "FootStep"));
        yield return new("CelebrateFist", 2.4f, false);
        yield return new("CelebrateDance", 2.8f, false);
        yield return new("CelebrateRunArms", 0.8f, true, E(0.3f, "FootStep"), E(0.8f, "FootStep"));
        yield return new("CelebrateRunPoint", 0.8f, true, E(0.3f, "FootStep"), E(0.8f, "FootStep"));
        yield return new("Electrocuted", 2f, false, E(0.5f, "PlayerHitGround"));
        yield return new("BlownUp", 2.2f, false, E(0.4f, "PlayerHitGround"));
        yield return new("JumpShot", 1.2f, false, E(0.3f, "ShootJump"), E(0.5f, "ShootStart"), E(0.55f, "Shoot"));
        yield return new("SetShot", 1.3f, false, E(0.35f, "ShootJump"), E(0.52f, "ShootStart"), E(0.57f, "Shoot"));
        foreach (var zone in (string[])["2", "3", "5"])
        foreach (var side in (string[])["L", "R"])
            yield return new($"DoubleClutch{zone}{side}", 1.5f, false, E(0.25f, "ShootJump"), E(0.62f, "ShootStart"), E(0.66f, "Shoot"));
        yield return new("DunkTwoHand", 1.6f, false, E(0.5f, "DunkReleaseBall"), E(0.68f, "DunkToGround"));
        yield return new("DunkWindmill", 1.8f, false, E(0.55f, "DunkReleaseBall"), E(0.7f, "DunkToGround"));
        yield return new("DunkUnderHoop", 1.4f, false, E(0.45f, "DunkReleaseBall"), E(0.65f, "DunkToGround"));
        yield return new("SkillCast", 1.2f, false, E(0.5f, "UseSkill"));
        yield return new("WinArmsUp", 2f, true);
        yield return new("WinPoint", 2f, true);
        yield return new("LoseHeadDown", 2f, true);
        yield return new("LoseKneel", 2f, true);
        yield return new("MenuPose0", 2f, true);
        yield return new("MenuPose1", 2f, true);
    }
}
