/*
 * Drives the match HUD's clock and score texts. The clock's text, colour and size are set together
 * from the remaining time. A score normally goes to the point text, which carries the new total to
 * the scorer's text and reports its arrival to the hub; when it cannot fly, the total is written
 * at once through UpdateScore.
 */
using System.Globalization;
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.UI;

namespace Halfcourt.Game.Match;

/// <summary>The clock text, the two score texts and the floating point text of the match HUD.</summary>
public sealed class PlayTimeScoreController : Component
{
    public const float NormalFontSize = 50f;
    public const float LastSecondsFontSize = 60f;
    public const float TimeOverFontSize = 40f;

    public Text? playTimeText;

    /// <summary>Normal, last ten seconds, time over.</summary>
    public Color[] playTimeColors = [Color.White, Color.Red, Color.Gray];
    public Text? playerScoreText;
    public Text? oppScoreText;
    public PointTextController? pointTextController;

    public void ResetPlayTimeScore()
    {
        if (playerScoreText is not null) playerScoreText.Value = "0";
        if (oppScoreText is not null) oppScoreText.Value = "0";
        pointTextController?.Hide();
    }

    public void SetPlayTime(string _time, float timer)
    {
        if (playTimeText is null) return;
        playTimeText.Value = _time;
        // The exact zero comes first because it would also pass the test for 10 or less: 10.5
        // gives colour 0 at size 50, 10 gives colour 1 at 60, and 0 gives colour 2 at 40.
        var (colorIndex, size) = timer == 0f ? (2, TimeOverFontSize) : timer <= 10f ? (1, LastSecondsFontSize) : (0, NormalFontSize);
        if (colorIndex < playTimeColors.Length) playTimeText.Color = playTimeColors[colorIndex].ToVector4();
        playTimeText.FontSize = size;
    }

    public void SetScore(Vector3 pos, int point, int score, bool player, int infoTextInd)
    {
        var destination = (player ? playerScoreText : oppScoreText)?.GetComponent<RectTransform>();
        // The parent is checked, not the point text itself, which is inactive between flights and
        // switched on by ShowPointText.
        var canFly = pointTextController is { IsDestroyed: false } && pointTextController.Transform.Parent?.GameObject.ActiveInHierarchy == true;
        if (!canFly || destination is null)
        {
            // Nothing can fly while the HUD is hidden: the total goes straight to the score text.
            UpdateScore(player, score);
            return;
        }
        pointTextController!.ShowPointText(pos, point, score, player, infoTextInd, destination);
    }

    public void UpdateScore(bool player, int value)
    {
        // Stops a flight still under way, so its arrival cannot later write its own total over
        // this one.
        pointTextController?.Hide();
        var text = player ? playerScoreText : oppScoreText;
        if (text is null) return;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
        // Re-activating replays the text's appear animation.
        text.GameObject.SetActive(false);
        text.GameObject.SetActive(true);
    }
}
