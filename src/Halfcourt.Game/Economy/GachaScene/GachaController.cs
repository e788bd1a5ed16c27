using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>
/// Runs the gacha show: pays and draws gacha 1 on Play, then the figure shoots one rack ball per drawn result
/// (a real reward into the hoop with its pop-up, an empty one off to break), and lists the merged results.
/// One instance in the "Gacha" scene; the figure's animation events drive the shots.
/// </summary>
public sealed class GachaController : Component
{
    public const string GrabTrigger = "Grab";
    public const string ShootTrigger = "Shoot";

    public static GachaController? Instance;

    public bool isGameFinished;
    public GameObject[] ballList = [];
    public Transform? ballHolder;
    public Transform? hoopTarget;
    public Animator? playerAnimator;
    public GameObject? rewardObject;
    public GachaSceneCameraController? cameraController;
    public GachaUIController? ui;
    public CharacterTypeController? playerLook;
    /// <summary>The scene's menu, whose gacha action reloads the scene.</summary>
    public GameUIController? menu;

    public float timeToTarget = 1f;
    public float torque = 30f;
    public int totalShots = 10;

    public GameObject? currentBall;
    public Rigidbody? currentBallBody;
    public int currentShot;
    public int currentBallIndex;
    public int shootedBallIndex;
    public bool isShootable;
    public Vector3 preparedVelocity;
    public GachaData? gachaData;

    private GachaSceneGachaBallController? _flyingBall;
    private bool _flyingBallScored;
    private int _flyingShot;
    private Vector3 _aimOffset;
    private int _shotsThisShow;
    private bool _playing;
    private Sequence? _ending;

    /// <summary>Shots this show takes: one per drawn result, at most <see cref="totalShots"/>.</summary>
    public int ShotsThisShow => _shotsThisShow;

    /// <summary>Whether every merged result of the end list is showing.</summary>
    public bool IsEndListShown { get; private set; }

    /// <summary>The ball of the shot in flight, or null.</summary>
    public GachaSceneGachaBallController? FlyingBall => _flyingBall;

    protected override void Awake() => SingleInstance.Claim(ref Instance, this);

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    protected override void Start()
    {
        playerLook?.SetCharacter(true);
        gachaData = GachaManager.Instance?.GetGacha(GachaManager.ScreenGachaID);
        ui?.ShowStart(Tickets, gachaData?.currencyValue ?? 0, CanPlay());
    }

    protected override void Update()
    {
        if (!isShootable || currentShot >= _shotsThisShow) return;
        var input = InputSystem.Of(Engine);
        var pointers = input.Pointers;
        // The first finger only; a press on a button is the button's.
        var tapped = pointers.Length > 0 && pointers[0].Phase == PointerPhase.Began && !UISystem.Of(Engine).IsOverUI(pointers[0].Position);
        if (tapped || input.GetKeyDown(Key.Space)) PrepareShoot();
    }

    /// <summary>Play is offered at the gacha's price, and only while everything it can draw can be paid.</summary>
    public bool CanPlay() =>
        gachaData is { } gacha
        && GachaManager.Instance is { } manager
        && manager.IsPayable(gacha.gachaID)
        && PlayerResourceManager.Instance?.HasEnough(gacha.currencyType.ToResourceType(), gacha.currencyValue) == true;

    /// <summary>Pays and draws; the show starts only when the draw was paid.</summary>
    public void OnPlayButtonClicked()
    {
        if (_playing || GachaManager.Instance is not { } manager || gachaData is null) return;
        // A failed roll must not leave an older draw behind to be shown as this one.
        manager.ClearLastRewardResults();
        if (!manager.TryPlayGacha(gachaData.gachaID))
        {
            ui?.ShowStart(Tickets, gachaData.currencyValue, CanPlay());
            return;
        }
        _playing = true;
        ui?.HideStart();
        _shotsThisShow = Math.Min(Math.Max(0, totalShots), manager.RewardResults.Count);
        if (_shotsThisShow == 0)
        {
            EndShow();
            return;
        }
        playerAnimator?.SetTrigger(GrabTrigger);
    }

    /// <summary>
    /// Claim reloads the scene through the menu's gacha action, once; it grants nothing, since every draw was paid
    /// when it was rolled.
    /// </summary>
    public void OnClaimButtonClick()
    {
        if (ui is { ClaimPressed: true }) return;
        ui?.DisableClaim();
        menu?.OnGachaClaimBtnClicked();
        EventManagerController._instance?.GachaGame();
    }

    /// <summary>The grab moment: the next rack ball into the hand; a rack run dry ends the show.</summary>
    public void GrabBallFromList()
    {
        if (isGameFinished || !_playing) return;
        if (currentBallIndex + 1 >= ballList.Length || ballList[currentBallIndex + 1] is not { IsDestroyed: false } ball)
        {
            Log.Warning($"[Gacha] The rack holds no ball for shot {currentShot + 1}; the show ends with the results drawn.");
            EndShow();
            return;
        }
        currentBallIndex++;
        currentBall = ball;
        ball.Transform.SetParent(ballHolder, worldPositionStays: false);
        ball.Transform.LocalPosition = Vector3.Zero;
        ball.Transform.LocalRotation = Quaternion.Identity;
        currentBallBody = ball.GetComponent<Rigidbody>() ?? ball.AddComponent<Rigidbody>();
        currentBallBody.IsKinematic = true;
        currentBallBody.UseGravity = false;
    }

    /// <summary>A tap once the figure is ready: aims the next shot at the hoop, or off it for an empty result.</summary>
    public void PrepareShoot()
    {
        if (currentBall is null || hoopTarget is null || currentShot >= _shotsThisShow) return;
        isShootable = false;
        currentShot++;
        if (currentShot == _shotsThisShow) isGameFinished = true;
        shootedBallIndex = currentBallIndex;
        playerAnimator?.SetTrigger(ShootTrigger);
        var result = ResultOf(currentShot);
        _aimOffset = Vector3.Zero;
        if (result is null || result.isEmpty)
        {
            var random = Engine.Random;
            _aimOffset.X = Sign(random) * random.Range(0.4f, 0.8f);
            _aimOffset.Y = Sign(random) * random.Range(0.1f, 0.3f);
        }
        preparedVelocity = AimFrom(currentBall.Transform.Position);
    }

    // The set shot lifts the ball between the tap and the release, so the arc is aimed again from the release point.
    private Vector3 AimFrom(Vector3 ballPosition) =>
        LaunchVelocity(hoopTarget!.Position + _aimOffset - ballPosition, timeToTarget, Engine.GetSystem<PhysicsWorld>().Gravity.Length());

    /// <summary>The release moment: the ball leaves the hand with the prepared velocity and a spin; the camera follows.</summary>
    public void LaunchBall()
    {
        if (currentBall is not { } ball || currentBallBody is not { } body) return;
        ball.Transform.SetParent(null, worldPositionStays: true);
        if (hoopTarget is not null) preparedVelocity = AimFrom(ball.Transform.Position);
        body.IsKinematic = false;
        body.UseGravity = true;
        body.Velocity = preparedVelocity;
        if (torque != 0f) body.AddTorque(new Vector3(torque), ForceMode.Impulse);
        _flyingBall = ball.GetComponent<GachaSceneGachaBallController>();
        _flyingBallScored = false;
        _flyingShot = currentShot;
        currentBall = null;
        currentBallBody = null;
        if (cameraController is { } cam)
        {
            cam.targetObject = ball.Transform;
            cam.ZoomEffect(0.2f, 0.8f);
        }
    }

    /// <summary>The hoop's trigger met something: only the shot in flight, once, and only a real reward pops up.</summary>
    public void TriggerRewardEffect(GameObject entered)
    {
        if (rewardObject is null || _flyingBall is not { } ball || _flyingBallScored) return;
        if (!ReferenceEquals(entered, ball.GameObject)) return;
        if (ResultOf(_flyingShot) is not { isEmpty: false } result) return;
        _flyingBallScored = true;
        if (cameraController is { } cam)
        {
            cam.ZoomEffect(-0.4f, 1f);
            cam.targetObject = null;
        }
        ball.GoalEffect();
        rewardObject.Transform.GetChild(0).GameObject.GetComponent<GachaRewardUI>()?.ShowReward(result.icon, result.amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rewardObject.SetActive(false);
        rewardObject.SetActive(true);
    }

    /// <summary>A ball broke on the floor or board: the camera lets it go.</summary>
    public void BallBroke(GachaSceneGachaBallController ball)
    {
        if (cameraController is { } cam && cam.targetObject == ball.Transform) cam.targetObject = null;
    }

    /// <summary>The end of a shot's animation: the next grab, or the end list after the last shot.</summary>
    public void EndShoot()
    {
        if (isGameFinished) EndShow();
        else if (_playing) playerAnimator?.SetTrigger(GrabTrigger);
    }

    /// <summary>The result shown by shot <paramref name="shot"/> (1-based), or null past the draw.</summary>
    public RewardDataModel? ResultOf(int shot) =>
        GachaManager.Instance?.RewardResults is { } results && shot >= 1 && shot <= results.Count ? results[shot - 1] : null;

    /// <summary>The velocity that carries a ball over <paramref name="d"/> in <paramref name="time"/> seconds under gravity <paramref name="g"/>.</summary>
    public static Vector3 LaunchVelocity(Vector3 d, float time, float g)
    {
        var h = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        var direction = h > 0.00001f ? new Vector2(d.X, d.Z) / h : Vector2.Zero;
        return new Vector3(h / time * direction.X, d.Y / time + g * 0.5f * time, h / time * direction.Y);
    }

    private void EndShow()
    {
        isGameFinished = true;
        isShootable = false;
        if (_ending is not null) return;
        _ending = StartSequence(EndSequence());
    }

    private IEnumerator EndSequence()
    {
        yield return new WaitForSeconds(2f);
        ui?.RefreshPlayButton(CanPlay());
        ui?.ShowEnd();
        ui?.HideLines();
        yield return new WaitForSeconds(0.2f);
        var combined = GachaManager.Instance?.CombinedRewardResults.ToArray() ?? [];
        for (var i = 0; i < combined.Length; i++)
        {
            ui?.ShowLine(i, combined[i]);
            yield return new WaitForSeconds(0.4f);
        }
        yield return new WaitForSeconds(1f);
        IsEndListShown = true;
    }

    private static int Tickets => PlayerResourceManager.Instance?.GetAmount(PlayerResourceType.GachaTicket) ?? 0;

    private static float Sign(GameRandom random) => random.Range(0, 2) == 0 ? -1f : 1f;
}
