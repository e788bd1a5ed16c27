/*
 * Pins down how PlayerNameRules.Clean turns typed text into a name that can be shown.
 */
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression.Screens;

public sealed class PlayerNameTests
{
    /// <summary>
    /// A tab or line feed becomes a space, or Rim and Rocker would join; null gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("  Slam King  ", "Slam King")]
    [InlineData("Rim\tRocker\n", "Rim Rocker")]
    [InlineData("Rim \u200b  Rocker", "Rim Rocker")]
    [InlineData("A name far too long for the board", "A name far too l")]
    [InlineData("\u0007\u001b", "")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    public void A_name_loses_control_characters_collapses_its_space_and_keeps_16_characters(string? entered, string cleaned)
    {
        Assert.Equal(cleaned, PlayerNameRules.Clean(entered));
    }

    [Fact]
    public void A_surrogate_pair_is_never_cut_in_half()
    {
        // The pair is two UTF-16 units but counts as one of the 16 characters, so only the y goes.
        var name = new string('x', 15) + "\U0001F3C0" + "y";

        Assert.Equal(new string('x', 15) + "\U0001F3C0", PlayerNameRules.Clean(name));
    }
}
