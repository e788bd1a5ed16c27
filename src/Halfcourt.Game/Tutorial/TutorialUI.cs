using System.Collections;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Tutorial;

/// <summary>The lesson's two messages: the instruction at the top and the praise in the middle.</summary>
public sealed class TutorialUI : Component
{
    public GameObject tutorialPanel = null!;
    public Text tutorialText = null!;
    public GameObject feedbackPanel = null!;
    public Text feedbackText = null!;

    /// <summary>The praise is up; the character stands still meanwhile.</summary>
    public bool FeedbackShown => feedbackPanel.ActiveSelf;

    protected override void Awake()
    {
        tutorialPanel.SetActive(false);
        feedbackPanel.SetActive(false);
    }

    public void ShowTutorialMessage(string message)
    {
        tutorialText.Value = message;
        tutorialPanel.SetActive(true);
    }

    public void HideTutorialMessage() => tutorialPanel.SetActive(false);

    public void ShowFeedback(string message)
    {
        feedbackText.Value = message;
        feedbackPanel.SetActive(true);
    }

    public void HideFeedback() => feedbackPanel.SetActive(false);

    /// <summary>Waits <paramref name="delay"/>, swaps the instruction for the praise, and takes it down after <paramref name="duration"/>.</summary>
    public IEnumerator ShowFeedbackAndWait(string message, float delay, float duration)
    {
        yield return new WaitForSeconds(delay);
        HideTutorialMessage();
        ShowFeedback(message);
        yield return new WaitForSeconds(duration);
        HideFeedback();
    }
}
