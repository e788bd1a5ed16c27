using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Opponent;

public sealed partial class NPCController
{
    /// <summary>Behind by more than this, the opponent goes for the three- and five-point positions.</summary>
    private const int FarShotScoreGap = 10;

    /// <summary>A far shot position lies more than this from the player.</summary>
    private const float FarFromPlayer = 2f;

    private const float TooCloseToPlayer = 1f;
    private const float ForwardRayLength = 5f;
    private const float BackRayLength = 1f;
    private const float DefenceLeadPerMagnitude = 0.08f;
    private const float DefenceMagnitudeCap = 2f;
    private const float PlayerStandingMagnitude = 0.1f;

    private IMatchCharacter? _playerSource;
    private IControllableCharacter? _player;

    /// <summary>One decision.</summary>
    public void Run()
    {
        if (characterManagerSC is null) return;
        // A decoy that has gone (touched, reset with the court) is no ball to chase: back to the real one, or the
        // opponent runs after a hidden ball for the rest of the match.
        if (!GlobalVariables.fakeball && !ReferenceEquals(ballTransform, RealBall())) FakeBallDone();
        // Any loose ball is one to fetch, whichever event came last: one knocked free without a word would lie there.
        if (npcState != NPCState.ChaseBall && GlobalVariables.ballController is { IsLoose: true })
        {
            npcState = NPCState.ChaseBall;
            SetAgent();
        }
        if (currentSpawnedPowerUp != PowerUpType.none && !chasePowerUp && goToPowerUp && !characterManagerSC.blockJump)
        {
            PowerUpDesition();
        }
        if (chasePowerUp)
        {
            RunTo(currentSpawnedPowerUpPos);
            SetAgent();
            return;
        }
        switch (npcState)
        {
            case NPCState.ChaseBall:
                ChaseBall();
                break;
            case NPCState.Deffance:
                Defend();
                break;
            case NPCState.Attack:
                Attack();
                break;
        }
    }

    private void ChaseBall()
    {
        if (ballTransform is { GameObject.IsDestroyed: false } ball) RunTo(ball.Position);
    }

    private void Defend()
    {
        if (characterManagerSC is null || Player is not { } player) return;
        var me = Transform.Position;
        var p = player.Transform.Position;
        var b = BallPosition() ?? p;
        var h = PlayerHoopPosition() ?? p;
        var target = b;
        if (Utilities.CalculateDistance2D(h, me) < Utilities.CalculateDistance2D(h, p))
        {
            var t = Mathx.Clamp01(MathF.Min(characterManagerSC.magnitude, DefenceMagnitudeCap) * DefenceLeadPerMagnitude);
            target = p + (h - p) * t;
        }
        if (_randomDestTime >= 1f)
        {
            var v = deffenceRandomDestValue;
            randomDest = new Vector3(Engine.Random.Range(-v, v), 0f, Engine.Random.Range(-v, v));
            _randomDestTime = 0f;
        }
        // Counts decisions, not time: one step length per defensive decision.
        _randomDestTime += Time.FixedDeltaTime;
        if (player.magnitude <= PlayerStandingMagnitude)
        {
            randomDest = Vector3.Zero;
            target = b;
        }
        var destination = target + randomDest;
        if (positionLimit is not null)
        {
            destination.X = Mathx.Clamp(destination.X, positionLimit.limitX.X, positionLimit.limitX.Y);
            destination.Z = Mathx.Clamp(destination.Z, positionLimit.limitZ.X, positionLimit.limitZ.Y);
        }
        destination.Y = target.Y;
        RunTo(destination);
    }

    private void Attack()
    {
        if (characterManagerSC is null) return;
        var me = Transform.Position;
        var p = Player?.Transform.Position ?? me;
        SetSpeed();
        if (currentSpawnedPowerUp is PowerUpType.ice or PowerUpType.lighting)
        {
            var mine = Utilities.CalculateDistance2D(me, currentSpawnedPowerUpPos);
            var theirs = Utilities.CalculateDistance2D(p, currentSpawnedPowerUpPos);
            if (theirs < mine && theirs <= emergencyShotDistCheck) Shoot();
        }
        currentShootPoseTransforms = GlobalVariables.playerStats.score - GlobalVariables.npcStats.score > FarShotScoreGap
            ? ShootPoseTransforms35
            : ShootPoseTransforms23;
        if (characterManagerSC.point == 2 && characterManagerSC.slamDunkPoint >= Config.slamDunkPoint)
        {
            Shoot();
        }
        else if (Utilities.CalculateDistance2D(me, p) >= clearShotPlayerDistCheck && NearAnyShotPosition(me))
        {
            Shoot();
        }
        RebuildShotPoses();
        if (!shotPoses.Contains(currentShotPos)) PickShotPos();
        if (Utilities.CalculateDistance2D(me, p) < TooCloseToPlayer) PickFarShotPos(p);
        if (Obstructed(Transform.Forward, ForwardRayLength) || Obstructed(-Transform.Forward, BackRayLength)) PickFarShotPos(p);
        agent?.SetDestination(currentShotPos);
        if (Arrived() || currentUsedPowerUp == PowerUpType.fireBall || timeAboutOver) Shoot();
    }

    /// <summary>Positions of the current set that are far enough from the player to shoot from.</summary>
    private void RebuildShotPoses()
    {
        shotPoses.Clear();
        var p = Player?.Transform.Position;
        foreach (var pos in currentShootPoseTransforms)
        {
            if (p is null || Utilities.CalculateDistance2D(pos, p.Value) > Config.npc_shotPosAddThre) shotPoses.Add(pos);
        }
    }

    /// <summary>A random member of <see cref="shotPoses"/>; with none, the current position stays so the opponent never stalls.</summary>
    private void PickShotPos()
    {
        if (shotPoses.Count > 0) currentShotPos = shotPoses[Engine.Random.Range(0, shotPoses.Count)];
    }

    /// <summary>
    /// A random position of the whole set lying more than 2 from the player. Drawing among those that qualify ends
    /// where redrawing until one does could loop forever; with none, the current position stays.
    /// </summary>
    private void PickFarShotPos(Vector3 player)
    {
        var count = 0;
        foreach (var pos in currentShootPoseTransforms)
        {
            if (Utilities.CalculateDistance2D(pos, player) > FarFromPlayer) count++;
        }
        if (count == 0) return;
        var pick = Engine.Random.Range(0, count);
        foreach (var pos in currentShootPoseTransforms)
        {
            if (Utilities.CalculateDistance2D(pos, player) <= FarFromPlayer) continue;
            if (pick-- == 0)
            {
                currentShotPos = pos;
                return;
            }
        }
    }

    private bool NearAnyShotPosition(Vector3 me)
    {
        foreach (var pos in currentShootPoseTransforms)
        {
            if (Utilities.CalculateDistance2D(me, pos) <= clearShotPositionDistCheck) return true;
        }
        return false;
    }

    private bool Obstructed(Vector3 direction, float length)
    {
        if (layerMask == 0) return false;
        var origin = Transform.Position + Vector3.UnitY * RayHeight;
        return Engine.GetSystem<PhysicsWorld>().Raycast(origin, direction, length, layerMask, out _);
    }

    /// <summary>No path being computed, within stopping distance, and either no path or at rest.</summary>
    private bool Arrived() =>
        agent is not null
        && !agent.PathPending
        && agent.RemainingDistance <= agent.StoppingDistance
        && (!agent.HasPath || agent.Velocity.LengthSquared() == 0f);

    private void RunTo(Vector3 destination)
    {
        SetSpeed();
        agent?.SetDestination(destination);
    }

    private void SetSpeed()
    {
        if (agent is not null && characterManagerSC is not null) agent.Speed = speedMult * characterManagerSC.speed;
    }

    private float DistanceToOwnHoop()
    {
        var hoop = CourtSetupController.Instance?.npcHoopController;
        return hoop is null ? float.PositiveInfinity : Utilities.CalculateDistance2D(Transform.Position, hoop.Position);
    }

    private float DistanceToBall() =>
        BallPosition() is { } b ? Utilities.CalculateDistance2D(Transform.Position, b) : float.PositiveInfinity;

    private Vector3? BallPosition() => ballTransform is { GameObject.IsDestroyed: false } ball ? ball.Position : null;

    /// <summary>The hoop the player scores into.</summary>
    private static Vector3? PlayerHoopPosition() => CourtSetupController.Instance?.playerHoopController?.Position;

    /// <summary>The player's controls, resolved again only when the shared state names another character.</summary>
    private IControllableCharacter? Player
    {
        get
        {
            var current = GlobalVariables.playerManager;
            if (!ReferenceEquals(current, _playerSource))
            {
                _playerSource = current;
                _player = CharacterManagerControls.Of(current);
            }
            return _player;
        }
    }
}
