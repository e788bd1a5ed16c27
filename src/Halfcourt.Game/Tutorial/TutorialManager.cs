using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.Storage;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Analytics;

namespace Halfcourt.Game.Tutorial;

/// <summary>
/// Runs the first-time lesson step by step: move, pick up the ball, three shots by releasing the stick, the double
/// clutch, the action labels, the skill buttons and the profile, then "TutorialDone" and the home court.
/// </summary>
/// <remarks>
/// A release counts only while the character holds the ball and no praise is up; a shot's release frame counts
/// only once for the throw that caused it. Nothing is saved before the last button, so quitting midway starts the
/// lesson over next time.
/// </remarks>
public sealed partial class TutorialManager : Component
{
    public const string SceneName = "Tutorial";
    public const string TutorialDoneKey = "TutorialDone";
    public const string PracticeScene = EventManagerController.PracticeScene;

    public static TutorialManager? Instance;

    public TutorialUI tutorialUI = null!;
    public GameObject movementFinger = null!;
    public GameObject actionLabelIntroFinger = null!;
    public GameObject doublleClutchLabel = null!;
    public GameObject doublleClutchLabelText = null!;
    public GameObject stealLabel = null!;
    public GameObject blockLabel = null!;
    public GameObject joystic = null!;
    public GameObject tapToContinue = null!;
    public GameObject characterSkill = null!;
    public GameObject staminaSkill = null!;
    public GameObject ballSkill = null!;
    public GameObject profilBG = null!;
    public GameObject avatar = null!;
    public GameObject tabbars = null!;
    public GameObject tutorialDoneBtn = null!;
    public float grabDistance = 2f;
    public int totalShots = 3;
    public int shotsFired;
    public TutorialStep currentStep;
    public Vector3 initialPosition;

    /// <summary>How far the character must walk to finish the movement step.</summary>
    public const float MoveDistance = 2f;

    private TutorialGestures _gestures = null!;
    private Sequence? _continueWait;
    private bool _throwPending;
    private bool _finished;

    private CharacterMovementController? Character => CharacterMovementController.Instance;
    private TutorialBasketballController? Ball => TutorialBasketballController.Instance;

    /// <summary>The last step logged to analytics (its number), for the screen tests.</summary>
    public int LastLoggedStep { get; private set; }

    protected override void Awake()
    {
        if (!SingleInstance.Claim(ref Instance, this, destroyWholeObject: false)) return;
        _gestures = new TutorialGestures(InputSystem.Of(Engine));
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    /// <summary>Everything hidden, then the movement step; called by the tutorial character at its start.</summary>
    public void StartTutorial()
    {
        GameObject[] hidden =
        [
            movementFinger, joystic, actionLabelIntroFinger, doublleClutchLabel, doublleClutchLabelText, stealLabel, blockLabel,
            tapToContinue, characterSkill, staminaSkill, ballSkill, profilBG, avatar, tabbars, tutorialDoneBtn,
        ];
        foreach (var o in hidden) o.SetActive(false);
        shotsFired = 0;
        BeginMove();
        Ball?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (currentStep is TutorialStep.Grab or TutorialStep.WaitForGrabAgain or TutorialStep.ActionLabelIntro) CheckPickUp();
        if (currentStep == TutorialStep.Move) CheckMovement();
        var released = _gestures.Released();
        if (released && !tutorialUI.FeedbackShown)
        {
            if (currentStep == TutorialStep.ActionLabelIntro) NotifyShotFired(Config.animatorFakeShootReady);
            else if (currentStep == TutorialStep.Shoot) NotifyShotFired(Config.animatorShootReady);
        }
        if (!_gestures.ContinuePressed()) return;
        if (tapToContinue.ActiveInHierarchy) TabToContinueBtnClicked();
        else if (tutorialDoneBtn.ActiveInHierarchy) TutorialDoneBtnClicked();
    }

    private void CheckMovement()
    {
        if (Character is { } character && Vector3.Distance(character.Transform.Position, initialPosition) > MoveDistance) CompleteMovement();
    }

    private void CheckPickUp()
    {
        if (Ball is not { cantGrab: false } ball || Character is not { } character || !ball.GameObject.ActiveSelf) return;
        if (ReferenceEquals(ball.Transform.Parent, character.ballHolder)) return;
        if (Vector3.Distance(character.Transform.Position, ball.Transform.Position) > grabDistance) return;
        character.animator.SetFloat(Config.animatorBall, 1f);
        ball.Hold(character.ballHolder);
        switch (currentStep)
        {
            case TutorialStep.Grab:
                CompleteGrab();
                break;
            case TutorialStep.WaitForGrabAgain:
                tutorialUI.HideTutorialMessage();
                BeginShoot();
                break;
            case TutorialStep.ActionLabelIntro:
                tutorialUI.ShowTutorialMessage(Instruction(SpecialShotText, ReleaseKeys));
                break;
        }
    }

    /// <summary>The stick let go: with the ball in hand the character winds up <paramref name="triggerName"/>.</summary>
    public void NotifyShotFired(string triggerName)
    {
        if (Character is not { } character || Ball is not { } ball) return;
        if (character.animator.GetFloat(Config.animatorBall) <= 0.1f) return;
        ball.cantGrab = true;
        if (character.hoopController.trigger is { } aim) character.Face(aim.Position);
        character.animator.SetTrigger(triggerName);
        character.animator.SetFloat(Config.animatorBall, 0f);
        _throwPending = true;
        if (currentStep != TutorialStep.ActionLabelIntro) shotsFired++;
    }

    /// <summary>The shot's release frame: the ball flies to the hoop and the step moves on.</summary>
    public void Shot()
    {
        // A release frame without a throw waiting (or a second one for the same throw) changes nothing.
        if (!_throwPending || Ball is not { } ball || Character?.hoopController.trigger is not { } aim) return;
        _throwPending = false;
        var target = aim.Position;
        ball.Shoot(target, Mathx.HorizontalDistance(ball.Transform.Position, target));
        if (currentStep == TutorialStep.ActionLabelIntro) CompleteActionLabel();
        else if (shotsFired < totalShots) WaitForPickUpAgain();
        else CompleteShooting();
    }

    /// <summary>The continue button: opens the skills part, then the profile part; otherwise nothing.</summary>
    public void TabToContinueBtnClicked()
    {
        if (currentStep == TutorialStep.Skills) BeginSkills();
        else if (currentStep == TutorialStep.Profil) BeginProfile();
    }

    /// <summary>The done button: the lesson is over for good, and the home court opens.</summary>
    public void TutorialDoneBtnClicked()
    {
        if (_finished) return;
        AnalyticsManager.Instance?.LogButtonClick(AnalyticsButtonNames.TutorialDone);
        Finish();
    }

    /// <summary>The skip button: the same end, without the lesson.</summary>
    public void SkipBtnClicked()
    {
        if (_finished) return;
        Finish();
    }

    private void Finish()
    {
        _finished = true;
        if (Engine.Services.Find<PreferenceStore>() is { } store)
        {
            store.SetInt(TutorialDoneKey, 1);
            // Saved before the switch: a crash on the home court must not send the player back through the lesson.
            store.Save();
        }
        Engine.Scenes.LoadScene(PracticeScene);
        Enabled = false;
    }

    private void LogStep(int number, string name, bool last = false)
    {
        LastLoggedStep = number;
        AnalyticsManager.Instance?.LogTutorialStep(1, "Basics", number, name, last, "starter", 1);
    }
}
