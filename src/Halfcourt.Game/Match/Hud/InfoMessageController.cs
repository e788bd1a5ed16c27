using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match.Hud;

/// <summary>The two short match messages: a blocked shot, and an unblockable (double clutch or super) shot.</summary>
public sealed class InfoMessageController : Component, IInfoMessages
{
    public GameObject? unblockableShotText;
    public GameObject? blockText;

    public MatchSetupSlot Slot => MatchSetupSlot.InfoMessages;

    public void Setup() => Show(null);

    public void DoubleClutchShot() => Show(unblockableShotText);

    public void Block() => Show(blockText);

    // Re-activating replays the message's appear animation.
    private void Show(GameObject? message)
    {
        unblockableShotText?.SetActive(false);
        blockText?.SetActive(false);
        message?.SetActive(true);
    }
}
