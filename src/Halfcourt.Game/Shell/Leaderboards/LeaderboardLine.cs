using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;
using Halfcourt.Leaderboards.Contracts;

namespace Halfcourt.Game.Shell.Leaderboards;

/// <summary>One line of a board: rank, name, score and the local date; the player's own line is highlighted.</summary>
public sealed class LeaderboardLine : Component
{
    /// <summary>Names are at most 16 letters; anything longer from a server is cut with an ellipsis.</summary>
    public const int NameLetters = 16;

    public Image? background;
    public Text? rankText;
    public Text? nameText;
    public Text? scoreText;
    public Text? dateText;
    public Color normalColor = Color.Gray;
    public Color ownColor = Color.White;

    public LeaderboardEntry? Entry { get; private set; }

    public bool IsOwn { get; private set; }

    /// <param name="entry">The entry; its name is shown as plain text, letters the font lacks as a stand-in.</param>
    /// <param name="localDate">The entry's date as the player reads it.</param>
    public void Show(LeaderboardEntry entry, string localDate)
    {
        Entry = entry;
        if (rankText is not null) rankText.Value = entry.Rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (nameText is not null) nameText.Value = FontLetters.Drawable(entry.Username, NameLetters);
        if (scoreText is not null) scoreText.Value = entry.Score.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        if (dateText is not null) dateText.Value = localDate;
        SetOwn(false);
    }

    public void SetOwn(bool own)
    {
        IsOwn = own;
        if (background is not null) background.Color = (own ? ownColor : normalColor).ToVector4();
    }
}
