using System.Globalization;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Progression.Screens;

/// <summary>One pendant in the cards grid: its kind's name, glyph and description, its level and the pieces towards the next.</summary>
public sealed class PendantCardSlotUI : CardView
{
    public Text? nameText;
    public Text? descriptionText;
    public Image? icon;
    public Text? levelText;
    public ProgressBar? progressSlider;
    public Text? proggressText;
    public int pieceCount;
    public int requiredPieces;

    public OwnedPendantCard? ownedPendantCard;

    public void SetCard(OwnedPendantCard card)
    {
        ownedPendantCard = card;
        var pendant = card.pendant;
        var data = pendant.GetPendantData();
        if (nameText is not null) nameText.Value = data?.name ?? "";
        if (descriptionText is not null) descriptionText.Value = data?.description ?? "";
        if (icon is not null) icon.SpriteId = data?.icon;
        if (levelText is not null) levelText.Value = string.Format(CultureInfo.InvariantCulture, CardFace.LevelFormat, pendant.GetLevel());
        // A pendant at its last level needs no more pieces: "MAX" rather than a count over int.MaxValue.
        if (pendant.IsMaxLevel())
        {
            requiredPieces = 0;
            pieceCount = 0;
            if (proggressText is not null) proggressText.Value = CardFace.MaxText;
            progressSlider?.SetValue(1f, 0f, 1f, animate: false);
            return;
        }
        requiredPieces = pendant.GetRequiredPiecesForNextLevel();
        pieceCount = Math.Clamp(pendant.GetPieceCount(), 0, requiredPieces);
        if (proggressText is not null) proggressText.Value = pieceCount.ToString(CultureInfo.InvariantCulture) + " / " + requiredPieces.ToString(CultureInfo.InvariantCulture);
        progressSlider?.SetValue(pieceCount, 0f, requiredPieces, animate: false);
    }
}
