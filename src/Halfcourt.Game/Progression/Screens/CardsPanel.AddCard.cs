using System.Collections;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Sequences;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

public sealed partial class CardsPanel
{
    public const float NewCardSeconds = 2f;

    private Sequence? _adding;
    private GradedCard? _addedCard;

    /// <summary>
    /// The entrance of a level-up or upgrade result: a copy of its card pops up on the profile's top layer exactly
    /// over its place at the end of the grid, then the grid's own view takes over.
    /// </summary>
    public void AddCardUiToList(GradedCard card)
    {
        FinishAddingCard();
        if (!IsActiveAndEnabled)
        {
            Reveal(card);
            return;
        }
        _addedCard = card;
        Hold(card);
        _adding = StartSequence(AddingCard(card));
    }

    private IEnumerator AddingCard(GradedCard card)
    {
        // The grid may still be rebuilding after the inventory change: wait until the card's view is shown.
        yield return new WaitUntil(() => _display is not { IsRunning: true });
        var layer = Profile?.tempCardPanel;
        var copy = Profile?.tempCardUI;
        layer?.SetActive(true);
        if (scrollView is not null) scrollView.VerticalNormalizedPosition = 0f;
        UISystem.Of(Engine).LayoutNow();
        var target = ViewOf(card);
        if (target is null || copy is null || layer?.GetComponent<RectTransform>() is not { } layerRect)
        {
            Log.Warning("Target UI, Reference UI veya Canvas atanmadı.");
        }
        else
        {
            copy.GameObject.SetActive(true);
            PlaceOver(copy.GetComponent<RectTransform>()!, target.GetComponent<RectTransform>()!, layerRect);
            copy.SetCard(target.ownedCharacterCard is { } c ? c : target.ownedBallCard);
            copy.SetEquippedMark(target.HasEquippedMark);
            copy.SetVisible(true);
            copy.Play(CardClip.LvlUp);
        }
        yield return new WaitForSecondsRealtime(NewCardSeconds);
        FinishAddingCard();
    }

    /// <summary>Ends the entrance at once: layer hidden, the grid's view visible.</summary>
    private void FinishAddingCard()
    {
        StopSequence(_adding);
        _adding = null;
        if (Profile is { } profile)
        {
            profile.tempCardUI?.GameObject.SetActive(false);
            profile.tempCardPanel?.SetActive(false);
        }
        if (_addedCard is { } card) Reveal(card);
        _addedCard = null;
    }

    /// <summary>Sets <paramref name="moving"/> to cover <paramref name="reference"/>'s rectangle on screen, in <paramref name="layer"/>'s units.</summary>
    public static void PlaceOver(RectTransform moving, RectTransform reference, RectTransform layer)
    {
        var screen = reference.ScreenRect;
        var centre = layer.ScreenToLocal(screen.Center);
        var scale = layer.ScreenScale;
        moving.AnchorMin = layer.Pivot;
        moving.AnchorMax = layer.Pivot;
        moving.Pivot = new Vector2(0.5f, 0.5f);
        // Screen y grows down, layer units grow up: the centre was converted, the size is a plain ratio.
        moving.AnchoredPosition = centre;
        moving.SizeDelta = new Vector2(screen.Width / MathF.Max(scale.X, 1e-6f), screen.Height / MathF.Max(scale.Y, 1e-6f));
    }
}
