/*
 * Drives the lesson forward: a Begin method sets currentStep, logs the step and shows its text and
 * objects, and a Complete method closes the step and queues praise that calls the next Begin.
 * Update, Shot and the continue button decide by currentStep when to call in here, so the value
 * assigned in each method also settles which input counts. The waits run as sequences, and the one
 * for the continue or done button is kept in _continueWait so that a later part can cancel it.
 */
using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;

namespace Halfcourt.Game.Tutorial;

/// <summary>The lesson's rows: how each part begins, what it shows, and the praise that leads to the next.</summary>
public sealed partial class TutorialManager
{
    public const string MoveText = "Move your character using the joystick!";
    public const string GrabText = "Get close to the ball to pick it up!";
    public const string ShootText = "Release the joystick to shoot the ball!";
    public const string GrabAgainText = "Go get the ball again!";
    public const string DoubleClutchText =
        "See the action label on the left? It says 'Double Clutch'. Grab the ball and release the joystick to try it!";
    public const string SpecialShotText = "Release the joystick to perform the special shot!";
    public const string ActionsText = "The character performs this action when you release the joystick";
    public const string SkillsText = "YOUR SKILLS SECTION — TAP TO USE DURING THE MATCH";
    public const string ProfileText = "EDIT PROFILE. EQUIP OR UPGRADE ITEMS.";
    public const string NiceMove = "Nice move!";
    public const string GotTheBall = "Nice! You got the ball!";
    public const string KnowTheBasics = "Awesome! Now you know the basics!";
    public const string SpecialMoves = "Nice! You can use special moves too!";

    /// <summary>The desktop's keys, on a second line under the instruction.</summary>
    public const string MoveKeys = "Drag the stick, or use WASD or the arrow keys";
    public const string ReleaseKeys = "Let go of the stick or the movement keys";

    /// <summary>Seconds (game time) before the continue or done button shows.</summary>
    public const float ReadingTime = 8f;
    /// <summary>
    /// Seconds between the release frame and the call to fetch the ball; until they pass, the ball
    /// cannot be picked up again.
    /// </summary>
    public const float ShotRecovery = 1f;

    public static string Instruction(string text, string keys) => text + "\n" + keys;

    private void BeginMove()
    {
        currentStep = TutorialStep.Move;
        LogStep(1, "Movement");
        // CheckMovement measures from this point, so it must be taken as the step begins; walking
        // more than MoveDistance away from it ends the step.
        if (Character is { } character) initialPosition = character.Transform.Position;
        tutorialUI.ShowTutorialMessage(Instruction(MoveText, MoveKeys));
        movementFinger.SetActive(true);
        joystic.SetActive(true);
    }

    private void CompleteMovement()
    {
        // The character is still beyond MoveDistance on the next frame, so without this reset
        // CheckMovement would start the praise again frame after frame.
        currentStep = TutorialStep.none;
        joystic.SetActive(false);
        movementFinger.SetActive(false);
        StartSequence(FeedbackThen(NiceMove, 0f, 3f, BeginGrab));
    }

    private void BeginGrab()
    {
        currentStep = TutorialStep.Grab;
        LogStep(2, "GrabTheBall");
        // StartTutorial switched the ball off, and CheckPickUp ignores an inactive ball, so the
        // step could not end without this.
        Ball?.GameObject.SetActive(true);
        tutorialUI.ShowTutorialMessage(Instruction(GrabText, MoveKeys));
        joystic.SetActive(true);
    }

    private void CompleteGrab()
    {
        currentStep = TutorialStep.none;
        joystic.SetActive(false);
        StartSequence(FeedbackThen(GotTheBall, 0f, 4f, BeginShoot));
    }

    /// <summary>
    /// Reached after the first pick-up's praise and again from CheckPickUp after each fetched ball,
    /// so with totalShots at 3 step 3 is logged three times in a full lesson.
    /// </summary>
    private void BeginShoot()
    {
        currentStep = TutorialStep.Shoot;
        LogStep(3, "Shoot");
        tutorialUI.ShowTutorialMessage(Instruction(ShootText, ReleaseKeys));
        joystic.SetActive(true);
    }

    private void WaitForPickUpAgain()
    {
        // With no step set, neither a pick-up nor a stick release counts while the shot recovers;
        // the joystick is left showing.
        currentStep = TutorialStep.none;
        StartSequence(GoGetTheBall());
    }

    private IEnumerator GoGetTheBall()
    {
        yield return new WaitForSeconds(ShotRecovery);
        currentStep = TutorialStep.WaitForGrabAgain;
        tutorialUI.ShowTutorialMessage(Instruction(GrabAgainText, MoveKeys));
        // CheckPickUp skips a ball whose parent is already the holder. If the ball is back in hand
        // after the wait, it has to be let go here, or the step would never see a pick-up.
        if (Ball is { } ball && Character is { } character && ReferenceEquals(ball.Transform.Parent, character.ballHolder))
        {
            // NotifyShotFired takes a value above 0.1 as ball in hand, so this must drop together
            // with the ball.
            character.animator.SetFloat(Match.Config.animatorBall, 0f);
            ball.Free();
        }
    }

    /// <summary>
    /// Called by Shot once shotsFired reaches totalShots. The instruction stays up for the 1.5
    /// seconds before the praise, then the praise for 3, so the next step begins after about 4.5
    /// seconds.
    /// </summary>
    private void CompleteShooting()
    {
        currentStep = TutorialStep.none;
        joystic.SetActive(false);
        StartSequence(FeedbackThen(KnowTheBasics, 1.5f, 3f, BeginActionLabelIntro));
    }

    private void BeginActionLabelIntro()
    {
        currentStep = TutorialStep.ActionLabelIntro;
        LogStep(4, "DoubleClutch");
        tutorialUI.ShowTutorialMessage(Instruction(DoubleClutchText, MoveKeys));
        actionLabelIntroFinger.SetActive(true);
        doublleClutchLabel.SetActive(true);
        joystic.SetActive(true);
    }

    private void CompleteActionLabel()
    {
        // Update and the continue button do nothing for this value, so it idles like none until
        // BeginActions runs.
        currentStep = TutorialStep.ActionLabels;
        joystic.SetActive(false);
        StartSequence(FeedbackThen(SpecialMoves, 2f, 4f, BeginActions));
    }

    private void BeginActions()
    {
        LogStep(5, "Actions");
        // Names the part the continue button opens next, not the one on screen: a click now runs
        // BeginSkills.
        currentStep = TutorialStep.Skills;
        tutorialUI.ShowTutorialMessage(ActionsText);
        doublleClutchLabelText.SetActive(true);
        stealLabel.SetActive(true);
        blockLabel.SetActive(true);
        ShowAfterReading(tapToContinue);
    }

    private void BeginSkills()
    {
        LogStep(6, "Skills");
        currentStep = TutorialStep.Profil;
        tutorialUI.ShowTutorialMessage(SkillsText);
        // The continue button is hidden along with the labels, so Space or Enter cannot jump on to
        // the profile before the reading time has passed again.
        foreach (var label in (GameObject[])[doublleClutchLabel, doublleClutchLabelText, stealLabel, blockLabel, tapToContinue]) label.SetActive(false);
        characterSkill.SetActive(true);
        staminaSkill.SetActive(true);
        ballSkill.SetActive(true);
        ShowAfterReading(tapToContinue);
    }

    private void BeginProfile()
    {
        LogStep(7, "Inventory");
        // The continue button has no case for this value, so only the done button or skip leads on
        // from here.
        currentStep = TutorialStep.Done;
        tutorialUI.ShowTutorialMessage(ProfileText);
        foreach (var hint in (GameObject[])[actionLabelIntroFinger, tapToContinue, characterSkill, staminaSkill, ballSkill]) hint.SetActive(false);
        profilBG.SetActive(true);
        avatar.SetActive(true);
        tabbars.SetActive(true);
        // A wait left over from the skills part would otherwise bring the continue button back
        // over the profile.
        StopSequence(_continueWait);
        _continueWait = StartSequence(DoneAfterReading());
    }

    /// <summary>
    /// Only one wait may be pending, so the earlier one is stopped first; _continueWait is still
    /// null the first time.
    /// </summary>
    private void ShowAfterReading(GameObject button)
    {
        StopSequence(_continueWait);
        _continueWait = StartSequence(ShowAfter(button));
    }

    private static IEnumerator ShowAfter(GameObject button)
    {
        yield return new WaitForSeconds(ReadingTime);
        button.SetActive(true);
    }

    private IEnumerator DoneAfterReading()
    {
        yield return new WaitForSeconds(ReadingTime);
        // Logged when the done button appears, not when it is clicked, so a player who skips
        // earlier never logs step 8.
        LogStep(8, "Inventory", last: true);
        tutorialDoneBtn.SetActive(true);
    }

    /// <summary>
    /// Runs the praise as a sequence on tutorialUI and waits for it, so next starts only after the
    /// praise is hidden and FeedbackShown no longer blocks releases. The caller must already have
    /// set a step that ignores input, because FeedbackShown is still false during the delay.
    /// </summary>
    private IEnumerator FeedbackThen(string message, float delay, float duration, Action next)
    {
        yield return tutorialUI.StartSequence(tutorialUI.ShowFeedbackAndWait(message, delay, duration));
        next();
    }
}
