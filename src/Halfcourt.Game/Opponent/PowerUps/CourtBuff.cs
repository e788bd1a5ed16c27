/*
 * Turns a character's contact with a power-up lying on the court into that kind's effect. Both
 * trigger callbacks lead to TryPick, which lets through only a solid collider belonging to one of
 * the two match characters, and UseBuff then applies the effect. The ball effects live on the
 * spawner, while ice and the rocket go to the picker's opponent.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>Sits on a power-up object: the first character whose body runs into its volume takes it.</summary>
/// <remarks>The character's point sensor carries no volume of its own, so its body stands in for it.</remarks>
public sealed class CourtBuff : Component, ITriggerHandler
{
    public PowerUpType powerUpType;
    public RocketLaunchController? rocket;

    private const float RocketLift = 1f;

    public void OnTriggerEnter(Collider other) => TryPick(other);

    /// <summary>
    /// Repeats the attempt while a body stays inside; once the power-up is taken HasSpawned is
    /// false, so further contacts do nothing.
    /// </summary>
    public void OnTriggerStay(Collider other) => TryPick(other);

    private void TryPick(Collider other)
    {
        if (other.IsTrigger || PowerUps.instance is not { HasSpawned: true } spawner) return;
        if (other.GetComponentInParent<CharacterManagerSC>() is not { } picker) return;
        if (!ReferenceEquals(picker, GlobalVariables.playerManager) && !ReferenceEquals(picker, GlobalVariables.npcManager)) return;
        UseBuff(picker, spawner);
    }

    public void UseBuff(CharacterManagerSC picker, PowerUps spawner)
    {
        var opponent = picker.oppCharacterManagerSC;
        switch (powerUpType)
        {
            case PowerUpType.ice:
                // The freeze belongs to the character it hits, so it is looked up on the
                // opponent's skill controller and not on the spawner.
                if (opponent is not null) SkillController.Of(opponent)?.GetComponent<FreezeEffect>()?.ApplyFreeze(Config.powerUpIceEndTime, opponent, powerUpEffect: true);
                break;
            case PowerUpType.fireBall:
                spawner.GetComponent<FireballEffect>()?.ApplyFireBall(Config.powerUpFireballEndTime);
                if (ReferenceEquals(GlobalVariables.tripleTrouble, picker)) spawner.GetComponent<FireballEffect>()?.CancelFireBall();
                break;
            case PowerUpType.lighting:
                spawner.GetComponent<LightingBallEffect>()?.ApplyLightingBall(Config.powerUpLightingEndTime);
                break;
            case PowerUpType.rocket:
                LaunchRocket(opponent);
                break;
            case PowerUpType.goldenBall:
                spawner.GetComponent<GoldenBallEffect>()?.ApplyGoldenBall(Config.powerUpGoldenballEndTime);
                break;
            case PowerUpType.fakeBall:
                spawner.GetComponent<FakeBallEffect>()?.ApplyFakeBall();
                break;
        }
        // Comes last because it clears the lying kind and switches its object off; the rocket
        // needs this object's position before that.
        spawner.PowerUpPicked(picker);
    }

    private void LaunchRocket(CharacterManagerSC? target)
    {
        if (rocket is null || target is null) return;
        rocket.target = target;
        rocket.Transform.Position = Transform.Position + new Vector3(0f, RocketLift, 0f);
        rocket.Transform.Rotation = Mathx.Euler(-90f, 0f, 0f);
        // Target, pose and reset values are all in place before activation, so the rocket's first
        // active frame already uses them.
        rocket.ResetValues();
        rocket.GameObject.SetActive(true);
        EventManagerController._instance?.RocketLaunch(target.mover);
    }
}
