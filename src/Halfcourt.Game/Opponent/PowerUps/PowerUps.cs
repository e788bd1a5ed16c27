using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Hud;
using Halfcourt.Game.Match.Receivers;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Opponent.PowerUps;

/// <summary>
/// Places a power-up at one of the court's spawn points now and then, removes it unpicked after a few seconds,
/// and knows the power-up in use: only one lies on the court or runs at a time, and only against an opponent.
/// </summary>
/// <remarks>
/// Cycle: waiting for play → idle (counting to the next spawn check) → lying on the court (counting to removal)
/// → in use (no spawns until its effect ends) → idle. Main thread only.
/// </remarks>
public sealed class PowerUps : Component, IPowerUps
{
    public static PowerUps? instance;

    public Transform? powerUpSpawnPointsHolder;
    public RocketLaunchController? rocketLaunchController;
    public PowerUpSetup[] powerUpSetups = [];
    public PowerUpType currentSpawnedPowerUp;
    public int ind;
    public float _time;
    public bool spawnSystemActive;
    public bool startSpawning;
    public Transform[] activeSpawnPoints = [];
    public List<Transform> selectedSpawnPoints = [];
    public PowerUpType currentUsedPowerUpType;
    public int fillIndicatorIndex = -1;

    private bool _emptyTableLogged;
    // A spot drawn under the stick or the action button is no place for a pickup the player must see and reach.
    private ControlsClearance? _clearance;
    private ISkillPowerUpEffects? _dispatcher;

    public MatchSetupSlot Slot => MatchSetupSlot.PowerUps;

    private static EventManagerController? Hub => EventManagerController._instance is { IsDestroyed: false } hub ? hub : null;
    private static CharacterManagerSC? Player => GlobalVariables.playerManager as CharacterManagerSC;
    private static CharacterManagerSC? Npc => GlobalVariables.npcManager as CharacterManagerSC;
    private ISkillPowerUpEffects? Dispatcher => _dispatcher is null or Component { IsDestroyed: true } ? _dispatcher = SkillVfx.Dispatcher(Engine) : _dispatcher;

    /// <summary>True while a power-up lies on the court.</summary>
    public bool HasSpawned => currentSpawnedPowerUp != PowerUpType.none;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref instance, this, destroyWholeObject: true))
        {
            Log.Warning("PowerUps: a second spawner removes itself; the first one stays.");
            return;
        }
        fillIndicatorIndex = -1;
    }

    // Each kind's pick-up volume joins the physics world once now and keeps its body, so the first spawn of a
    // kind mid-match makes nothing new; no fixed step runs in between, so no one can pick it up.
    protected override void Start()
    {
        foreach (var setup in powerUpSetups)
        {
            if (setup.powerUpObect is not { ActiveSelf: false } buff) continue;
            buff.SetActive(true);
            buff.SetActive(false);
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    public void Setup()
    {
        foreach (var setup in powerUpSetups) setup.powerUpObect?.SetActive(false);
        rocketLaunchController?.GameObject.SetActive(false);
        currentSpawnedPowerUp = PowerUpType.none;
        currentUsedPowerUpType = PowerUpType.none;
        startSpawning = false;
        spawnSystemActive = GlobalVariables.HasOpponent;
        if (!spawnSystemActive) return;
        powerUpSpawnPointsHolder ??= CourtSetupController.Instance?.powerUpSpawnPointsHolder;
        var holder = powerUpSpawnPointsHolder;
        activeSpawnPoints = holder is null ? [] : Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).ToArray();
        // Room for every point now, not grown at a spawn mid-match.
        selectedSpawnPoints.EnsureCapacity(activeSpawnPoints.Length);
        _time = 0f;
        fillIndicatorIndex = -1;
    }

    protected override void Update()
    {
        if (!spawnSystemActive || GlobalVariables.gameOver) return;
        if (!startSpawning)
        {
            if (!GlobalVariables.timeOut) startSpawning = true;
            return;
        }
        if (HasSpawned)
        {
            if (_time >= Config.powerUpRemoveTime || GlobalVariables.timeOut) RemoveSpawnedPowerUp(picked: false);
            if (fillIndicatorIndex >= 0)
                Hub?.FillIndicatorFillAmount(1f - Mathx.Clamp01(_time / Config.powerUpRemoveTime), fillIndicatorIndex);
        }
        else if (_time >= Config.powerUpSpawnTime)
        {
            SpawnCheck();
        }
        _time += Time.DeltaTime;
    }

    private void SpawnCheck()
    {
        if (Engine.Random.Range(0, Config.powerUpSpawnPercent) == 0) SpawnPowerUp();
        _time = 0f;
    }

    public void SpawnPowerUp()
    {
        if (activeSpawnPoints.Length == 0 || HasSpawned || currentUsedPowerUpType != PowerUpType.none || GlobalVariables.timeOut) return;
        if (powerUpSetups.Length == 0)
        {
            if (!_emptyTableLogged) Log.Warning("PowerUps: no power-up kinds are set up; nothing spawns.");
            _emptyTableLogged = true;
            return;
        }
        selectedSpawnPoints.Clear();
        _clearance ??= Engine.FindObjectOfType<ControlsClearance>();
        foreach (var point in activeSpawnPoints)
            if (FarFrom(point, Player) && FarFrom(point, Npc) && _clearance?.Covers(point.Position) != true) selectedSpawnPoints.Add(point);
        if (selectedSpawnPoints.Count == 0) return;
        var chosen = selectedSpawnPoints[Engine.Random.Range(0, selectedSpawnPoints.Count)];
        ind = Engine.Random.Range(0, powerUpSetups.Length);
        var setup = powerUpSetups[ind];
        Transform.Position = chosen.Position;
        setup.powerUpObect?.SetActive(true);
        currentSpawnedPowerUp = setup.powerUpType;
        Hub?.PowerUpSpawned(Transform.Position, currentSpawnedPowerUp);
        fillIndicatorIndex = Hub?.FillIndicatorShow(Transform, System.Numerics.Vector3.Zero) ?? -1;
    }

    private static bool FarFrom(Transform point, CharacterManagerSC? cm) =>
        cm is null || Utilities.CalculateDistance2D(point.Position, cm.mover.Position) >= Config.powerUpSpawnPointThre;

    public void RemoveSpawnedPowerUp(bool picked)
    {
        if (!HasSpawned) return;
        if (!picked) Hub?.PowerUpRemowed(Transform.Position);
        if (ind >= 0 && ind < powerUpSetups.Length) powerUpSetups[ind].powerUpObect?.SetActive(false);
        currentSpawnedPowerUp = PowerUpType.none;
        _time = 0f;
        if (fillIndicatorIndex >= 0) Hub?.FillIndicatorHide(fillIndicatorIndex);
        fillIndicatorIndex = -1;
    }

    /// <summary>A buff was taken and its effect applied: the kind is in use, the pick effects play.</summary>
    public void PowerUpPicked(CharacterManagerSC picker)
    {
        var kind = currentSpawnedPowerUp;
        currentUsedPowerUpType = kind;
        RemoveSpawnedPowerUp(picked: true);
        var point = picker.particleTrailHolder;
        var dispatcher = Dispatcher;
        switch (kind)
        {
            case PowerUpType.ice: dispatcher?.PowerUpUseIceEffects(point); break;
            case PowerUpType.fireBall: dispatcher?.PowerUpUseSuperShotEffects(point); break;
            case PowerUpType.lighting: dispatcher?.PowerUpUseLightingEffects(point); break;
            case PowerUpType.rocket: dispatcher?.PowerUpUseRocketEffects(point); break;
            case PowerUpType.goldenBall: dispatcher?.PowerUpUse2XScoreEffects(point); break;
            case PowerUpType.fakeBall: dispatcher?.PowerUpUseFakeballEffects(point); break;
        }
        Hub?.PowerUpUse(picker.player, kind);
    }

    /// <summary>The power-up in use is over; the next spawn check comes <c>powerUpSpawnTime</c> − t later.</summary>
    public void StopPowerUpUse(float t)
    {
        if (currentUsedPowerUpType == PowerUpType.none) return;
        currentUsedPowerUpType = PowerUpType.none;
        _time = t;
    }

    public void LightingStrike(Transform t) => Dispatcher?.LightingStrikeEffects(t);

    /// <summary>Any explosion ends the power-up in use, with twice the usual gap before the next spawn check.</summary>
    public void Explode(Transform t)
    {
        Dispatcher?.ExplodeEffects(t);
        StopPowerUpUse(-Config.powerUpSpawnTime);
    }

    public void GameOver()
    {
        if (HasSpawned)
        {
            if (currentUsedPowerUpType == PowerUpType.none) Hub?.PowerUpRemowed(Transform.Position);
            RemoveSpawnedPowerUp(picked: true);
        }
        if (currentUsedPowerUpType == PowerUpType.none) return;
        currentUsedPowerUpType = PowerUpType.none;
        _time = 0f;
    }
}
