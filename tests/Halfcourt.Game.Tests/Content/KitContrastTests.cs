/*
 * Checks that the opponent's kit stays distinguishable from the player's. One test tries each
 * ordered pair of looks, a look against itself included; the other pins one clash and one pair
 * that needs no change.
 */
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Content;

public sealed class KitContrastTests
{
    private static readonly CharacterLook[] Looks = [.. CharacterLooks.All().Select(l => l.look)];

    [Fact]
    public void Whatever_the_two_cards_the_opponent_wears_a_jersey_clearly_apart_from_the_players()
    {
        for (var player = 0; player < Looks.Length; player++)
        for (var npc = 0; npc < Looks.Length; npc++)
        {
            var worn = Looks[npc].ContrastingWith(Looks[player]);
            Assert.True(CharacterLook.Distance(worn.jerseyColor, Looks[player].jerseyColor) >= CharacterLook.ClashDistance,
                $"player skin {player}, opponent skin {npc}: {worn.jerseyColor} against {Looks[player].jerseyColor}");
            // Only the kit may change, so the number and skin tone still identify the card.
            Assert.Equal(Looks[npc].jerseyNumber, worn.jerseyNumber);
            Assert.Equal(Looks[npc].skinTone, worn.skinTone);
        }
    }

    [Fact]
    public void Two_yellow_kits_make_the_opponent_change_and_distinct_ones_stay_as_they_are()
    {
        // Single throws unless exactly one look has the number, so these numbers must stay unique.
        var rosa = Looks.Single(l => l.jerseyNumber == 21);
        var sasha = Looks.Single(l => l.jerseyNumber == 24);
        var marcus = Looks.Single(l => l.jerseyNumber == 32);

        var changed = sasha.ContrastingWith(rosa);

        Assert.NotSame(sasha, changed);
        Assert.Equal(CharacterLook.ShortsFor(changed.jerseyColor), changed.shortsColor);
        // Without a clash the same instance comes back, not a copy.
        Assert.Same(marcus, marcus.ContrastingWith(rosa));
    }
}
