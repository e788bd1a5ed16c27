using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Animation;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Engine.Sequences;
using Halfcourt.Game.Opponent.Effects;

namespace Halfcourt.Game.Match.Cameras;

/// <summary>
/// The cuts of the match camera rig: hanging the camera on the court's preset mounts for dunks and
/// celebrations, the end-of-match music sway, and the way back to the normal mount.
/// </summary>
/// <remarks>
/// Lives on the rig beside its follow (<see cref="CamController"/>, which plays the score and steal camera
/// animations and looks at the basket during a score); the effects dispatcher speaks to both through this one.
/// Each side's celebration clears the shared celebration flag only when no
/// celebration is left running, so one side finishing never cuts the other's short.
/// </remarks>
public sealed class CameraRigEffects : Component, IMatchCamera
{
    public Camera? cam;
    public Transform? switchCamHolder;
    public Animator? switchCamHolderAnimator;

    /// <summary>Moves the camera to the end-of-match music; off until a game-over celebration.</summary>
    public Animator? endMatchMusicRytm;

    /// <summary>What is re-hung between mounts; it carries the camera.</summary>
    public Transform? camSwitchTransform;
    public CourtCameras? courtCameras;
    public GameObject[] leftDunkCams = [];
    public GameObject[] rightDunkCams = [];
    public GameObject[] santraPlayerCams = [];
    public GameObject[] santraNpcCams = [];
    public int leftDunkCamInd;
    public int rightDunkCamkInd;
    public int santraPlayerCamInd;
    public int santraNpcCamInd;
    public float currentFocal;

    private readonly int[] _santraRunning = new int[2];
    // Celebrations kept for the next ones, one for each side ready: both sides may celebrate at once.
    private readonly Stack<SantraRun> _santraSpare = new(4);

    public CameraRigEffects()
    {
        _santraSpare.Push(new SantraRun(this));
        _santraSpare.Push(new SantraRun(this));
    }
    private bool _warnedNoPresets;
    private bool _setUp;

    private CamController? _follow;

    private CamController? Follow => _follow is { IsDestroyed: false } follow ? follow : null;

    /// <summary>True while any celebration camera of this rig runs.</summary>
    public bool SantraRunning => _santraRunning[0] + _santraRunning[1] > 0;

    protected override void Awake()
    {
        cam ??= GameObject.GetComponentInChildren<Camera>(includeInactive: true);
        currentFocal = cam?.FieldOfView ?? 60f;
        if (endMatchMusicRytm is not null) endMatchMusicRytm.Enabled = false;
        _follow = GetComponent<CamController>();
    }

    // The effects dispatcher sets the rig up at scene start; without one the rig sets itself up.
    protected override void Start()
    {
        if (!_setUp) Setup();
    }

    /// <summary>
    /// Starts the follow from where the rig stands, takes the court's presets as mounts, aims them at their
    /// subjects and shuffles each list.
    /// </summary>
    public void Setup()
    {
        _setUp = true;
        Follow?.Setup();
        // Every court carries its own presets; the one on the court in play is the active one.
        courtCameras = Engine.FindObjectOfType<CourtCameras>() ?? Engine.FindObjectOfType<CourtCameras>(includeInactive: true);
        if (courtCameras is null)
        {
            Log.Warning("CameraRigEffects: the court has no preset cameras; dunks and celebrations keep the follow camera.");
            return;
        }
        foreach (var preset in courtCameras.AllPresets)
        {
            if (preset.GetComponent<Camera>() is { } presetCamera) presetCamera.Enabled = false;
        }
        leftDunkCams = [.. courtCameras.dunkLeftCameras];
        rightDunkCams = [.. courtCameras.dunkRightCameras];
        santraPlayerCams = [.. courtCameras.playerSantraCameras];
        santraNpcCams = [.. courtCameras.npcSantraCameras];
        var player = GlobalVariables.playerManager as CharacterManagerSC;
        var npc = GlobalVariables.npcManager as CharacterManagerSC;
        Aim(leftDunkCams, player?.particleTrailHolder);
        Aim(rightDunkCams, player?.particleTrailHolder);
        // Celebrations frame the scorer's body, not its feet, so the close presets keep the head in the picture.
        Aim(santraPlayerCams, player?.particleTrailHolder ?? Hud.MatchObjects.CharacterTransform(player));
        if (npc is not null) Aim(santraNpcCams, npc.particleTrailHolder ?? Hud.MatchObjects.CharacterTransform(npc));
        Shuffle(leftDunkCams);
        Shuffle(rightDunkCams);
        Shuffle(santraPlayerCams);
        Shuffle(santraNpcCams);
        leftDunkCamInd = rightDunkCamkInd = santraPlayerCamInd = santraNpcCamInd = 0;
        courtCameras.DisableCams();
    }

    public void DunkEffect(bool leftCam)
    {
        if (leftCam) SwitchCam(leftDunkCams, ref leftDunkCamInd);
        else SwitchCam(rightDunkCams, ref rightDunkCamkInd);
    }

    public void StopDunkEffect()
    {
        SwitchCamToOriginal();
        SetActive(leftDunkCams, false);
        SetActive(rightDunkCams, false);
    }

    /// <summary>Cuts to the scorer's celebration camera after <paramref name="delay"/> for a random time within <paramref name="duration"/>.</summary>
    public void SantraEffect(bool player, float delay, Vector2 duration) =>
        StartSequence((_santraSpare.TryPop(out var kept) ? kept : new SantraRun(this)).Begin(player, delay, duration));

    public void GoalEffect(Vector3 lp, bool player) => Follow?.GoalEffect(lp, player);

    public void StopGoalEffect() => Follow?.StopGoalEffect();

    public void StealBallEffect() => Follow?.StealBallEffect();

    /// <summary>Hangs the camera on the preset at <paramref name="ind"/> and moves the index on, wrapping.</summary>
    public void SwitchCam(GameObject[] cams, ref int ind)
    {
        if (cams.Length == 0)
        {
            if (!_warnedNoPresets) Log.Warning("CameraRigEffects: no preset cameras to switch to; the camera stays on its mount.");
            _warnedNoPresets = true;
            return;
        }
        if (ind < 0 || ind >= cams.Length) ind = 0;
        var preset = cams[ind];
        ind = (ind + 1) % cams.Length;
        if (!preset.Exists()) return;
        preset.SetActive(true);
        if (cam is not null && preset.GetComponent<Camera>() is { } presetCamera) cam.FieldOfView = presetCamera.FieldOfView;
        var mount = preset.Transform.Children.Count > 0 ? preset.Transform.Children[0] : preset.Transform;
        Hang(mount);
    }

    public void SwitchCamToOriginal()
    {
        switchCamHolderAnimator?.SetTrigger(Config.animatorReset);
        if (switchCamHolder is not null) Hang(switchCamHolder);
        if (cam is not null) cam.FieldOfView = currentFocal;
    }

    /// <summary>
    /// One celebration: counted at once, cut to after its delay, ended after its drawn time. It goes back to the
    /// spares as it ends; one stopped on the way (the rig disabled) is left to the collector.
    /// </summary>
    private sealed class SantraRun(CameraRigEffects rig) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(0f);
        private bool _player;
        private float _delay;
        private Vector2 _duration;
        private int _step;

        public object? Current => _wait;

        public IEnumerator Begin(bool player, float delay, Vector2 duration)
        {
            (_player, _delay, _duration) = (player, delay, duration);
            Reset();
            return this;
        }

        public void Reset() => _step = 0;

        public bool MoveNext()
        {
            var side = _player ? 0 : 1;
            switch (_step++)
            {
                case 0:
                    rig._santraRunning[side]++;
                    GlobalVariables.santraCam = true;
                    _wait.Seconds = _delay;
                    return true;
                case 1:
                    if (GlobalVariables.gameOver && rig.endMatchMusicRytm is not null) rig.endMatchMusicRytm.Enabled = true;
                    if (_player) rig.SwitchCam(rig.santraPlayerCams, ref rig.santraPlayerCamInd);
                    else rig.SwitchCam(rig.santraNpcCams, ref rig.santraNpcCamInd);
                    _wait.Seconds = rig.Engine.Random.Range(_duration.X, _duration.Y);
                    return true;
                case 2:
                    // Back among the spares before the end's calls, so a celebration they start may take it.
                    rig._santraSpare.Push(this);
                    rig.EndSantra(side);
                    return false;
                default:
                    return false;
            }
        }
    }

    private void EndSantra(int side)
    {
        _santraRunning[side] = Math.Max(0, _santraRunning[side] - 1);
        var own = side == 0 ? santraPlayerCams : santraNpcCams;
        if (!SantraRunning)
        {
            SwitchCamToOriginal();
            SetActive(santraPlayerCams, false);
            SetActive(santraNpcCams, false);
            GlobalVariables.santraCam = false;
            return;
        }
        if (_santraRunning[side] > 0) return;
        // The other side still celebrates: take only this side's mounts down, and the camera off them.
        if (IsHungUnder(own)) SwitchCamToOriginal();
        SetActive(own, false);
    }

    // A stopped sequence never reaches its end, so a disabled rig lets go of the flag it holds.
    protected override void OnDisable()
    {
        if (!SantraRunning) return;
        _santraRunning[0] = _santraRunning[1] = 0;
        GlobalVariables.santraCam = false;
    }

    private bool IsHungUnder(GameObject[] presets)
    {
        for (var t = camSwitchTransform?.Parent; t is not null; t = t.Parent)
        {
            if (Array.Exists(presets, p => p.Exists() && p.Transform == t)) return true;
        }
        return false;
    }

    private void Hang(Transform mount)
    {
        if (camSwitchTransform is null) return;
        camSwitchTransform.SetParent(mount, worldPositionStays: false);
        camSwitchTransform.LocalPosition = Vector3.Zero;
        camSwitchTransform.LocalRotation = Quaternion.Identity;
    }

    private static void Aim(GameObject[] presets, Transform? target)
    {
        foreach (var preset in presets)
        {
            if (preset.Exists() && preset.GetComponent<LookAtTarget>() is { } look) look.lookAtTransform = target;
        }
    }

    private void Shuffle(GameObject[] presets)
    {
        for (var i = 0; i < presets.Length; i++)
        {
            var j = Engine.Random.Range(i, presets.Length);
            (presets[i], presets[j]) = (presets[j], presets[i]);
        }
    }

    private static void SetActive(GameObject[] presets, bool active)
    {
        foreach (var preset in presets)
        {
            if (preset.Exists()) preset.SetActive(active);
        }
    }
}
