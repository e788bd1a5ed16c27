/*
 * Holds one card for the upgrade screen: Show stores, activates and draws it, while Hide clears it
 * and deactivates the view.
 */
using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>A card on the upgrade screen: target, material or result.</summary>
public sealed class CardUpgradeUI : CardView
{
    public CardFace face = new();

    public GradedCard? Card { get; private set; }

    public void Show(object? card)
    {
        // A refused argument returns before anything changes, so an earlier card stays stored and
        // the active state stays as it was.
        if (card is not GradedCard shown || card is not (Character or Ball))
        {
            Log.Error("Invalid Card Type: Only Character or Ball is supported.");
            return;
        }
        Card = shown;
        GameObject.SetActive(true);
        face.Show(shown, CardFace.SkinName(shown), animate: true, fromEmpty: true);
    }

    public void Hide()
    {
        Card = null;
        GameObject.SetActive(false);
    }
}
