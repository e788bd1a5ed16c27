/*
 * Supplies the fixed table of character skins, pairing a display name with the look built for it.
 * All yields the rows in order and passes each through Look, which fills in the fields and derives
 * the shorts from the jersey. The palette fields hold the hair and skin colours that rows share,
 * while jersey and trim colours are mostly written in the row itself. A skin has no stored index:
 * its position in the sequence is its index.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Characters;

/// <summary>The in-game character skins, one per card skin's in-game index (0–23), in index order.</summary>
public static class CharacterLooks
{
    /// <summary>
    /// Hair colours, with channels from 0 to 1. Changing one recolours the hair of every row that
    /// names it.
    /// </summary>
    private static readonly Color Black = new(0.08f, 0.07f, 0.06f);
    private static readonly Color Brown = new(0.3f, 0.18f, 0.1f);
    private static readonly Color Blond = new(0.85f, 0.7f, 0.4f);
    private static readonly Color Red = new(0.6f, 0.22f, 0.1f);
    private static readonly Color Grey = new(0.6f, 0.6f, 0.6f);

    /// <summary>
    /// Skin tones from lightest to darkest, each lower than the one before in all three channels.
    /// </summary>
    private static readonly Color Fair = new(0.92f, 0.76f, 0.62f);
    private static readonly Color Light = new(0.82f, 0.62f, 0.48f);
    private static readonly Color Olive = new(0.7f, 0.52f, 0.36f);
    private static readonly Color Tan = new(0.6f, 0.42f, 0.28f);
    private static readonly Color Brownish = new(0.45f, 0.3f, 0.2f);
    private static readonly Color Deep = new(0.32f, 0.2f, 0.13f);

    /// <summary>
    /// The rows are produced anew on each enumeration, so a caller that needs the looks repeatedly
    /// should keep the results. Inserting, removing or reordering a row shifts the index of those
    /// after it, and a card would then show another skin; a new skin belongs at the end.
    /// </summary>
    public static IEnumerable<(string name, CharacterLook look)> All()
    {
        yield return ("Dizzy Marlowe", Look(Light, HairStyle.Short, Brown, new(0.85f, 0.2f, 0.2f), Color.White, 23));
        yield return ("Tamsin Reyes", Look(Olive, HairStyle.Ponytail, Black, new(0.2f, 0.35f, 0.85f), new(0.95f, 0.8f, 0.2f), 7));
        // Build is passed by name on the three heavier figures, at 1.25 or 1.3; the other rows
        // take the default of 1. A bald figure still passes a hair colour, because Look requires
        // one.
        yield return ("Big Otis Crane", Look(Deep, HairStyle.Bald, Black, new(0.15f, 0.55f, 0.3f), Color.White, 50, build: 1.25f));
        yield return ("Nadia Swish", Look(Tan, HairStyle.Long, Black, new(0.55f, 0.25f, 0.75f), Color.White, 11));
        yield return ("Rook Delacroix", Look(Brownish, HairStyle.Afro, Black, new(0.95f, 0.45f, 0.1f), new(0.1f, 0.1f, 0.12f), 4));
        yield return ("Juno Blaze", Look(Fair, HairStyle.Ponytail, Red, new(0.95f, 0.25f, 0.45f), Color.White, 9));
        yield return ("Marcus Pike", Look(Deep, HairStyle.Buzz, Black, new(0.1f, 0.2f, 0.45f), new(0.85f, 0.2f, 0.2f), 32));
        yield return ("Keiko Switch", Look(Light, HairStyle.Short, Black, new(0.95f, 0.95f, 0.95f), new(0.85f, 0.15f, 0.2f), 15));
        yield return ("Lefty Abernathy", Look(Fair, HairStyle.Short, Blond, new(0.1f, 0.5f, 0.55f), Color.White, 2));
        yield return ("Rosa Valdez", Look(Olive, HairStyle.Long, Brown, new(0.9f, 0.75f, 0.15f), new(0.1f, 0.1f, 0.12f), 21));
        yield return ("Deacon Shaw", Look(Brownish, HairStyle.Mohawk, Black, new(0.35f, 0.35f, 0.38f), new(0.95f, 0.45f, 0.1f), 8));
        yield return ("Ivy Crossover", Look(Fair, HairStyle.Ponytail, Blond, new(0.3f, 0.7f, 0.3f), Color.White, 12));
        yield return ("Skeeter Boone", Look(Light, HairStyle.Buzz, Red, new(0.6f, 0.1f, 0.15f), new(0.95f, 0.8f, 0.2f), 1));
        yield return ("Priya Nair", Look(Tan, HairStyle.Ponytail, Black, new(0.15f, 0.6f, 0.85f), Color.White, 30));
        yield return ("Hank the Wall", Look(Light, HairStyle.Bald, Brown, new(0.45f, 0.3f, 0.15f), new(0.95f, 0.95f, 0.9f), 99, build: 1.3f));
        yield return ("Lola Fastbreak", Look(Brownish, HairStyle.Afro, Black, new(0.95f, 0.55f, 0.7f), Color.White, 5));
        yield return ("Zeke Alley-Oop", Look(Deep, HairStyle.Short, Black, new(0.2f, 0.8f, 0.6f), new(0.1f, 0.1f, 0.12f), 13));
        yield return ("Mina Glasswork", Look(Fair, HairStyle.Short, Black, new(0.6f, 0.8f, 0.95f), new(0.2f, 0.35f, 0.85f), 17));
        yield return ("Cole Avery", Look(Olive, HairStyle.Buzz, Brown, new(0.8f, 0.3f, 0.1f), Color.White, 3));
        yield return ("Sasha Streetlight", Look(Light, HairStyle.Long, Blond, new(0.95f, 0.85f, 0.3f), new(0.2f, 0.2f, 0.25f), 24));
        // Zero is an ordinary jersey number in this table, so it cannot be used to mean that a
        // figure has none.
        yield return ("Tyrell Nightcourt", Look(Deep, HairStyle.Afro, Black, new(0.12f, 0.12f, 0.14f), new(0.55f, 0.25f, 0.75f), 0));
        yield return ("Dot Halfcourt", Look(Tan, HairStyle.Short, Brown, new(0.9f, 0.4f, 0.3f), Color.White, 6));
        yield return ("Moose Okafor", Look(Brownish, HairStyle.Bald, Black, new(0.25f, 0.4f, 0.2f), new(0.95f, 0.8f, 0.2f), 44, build: 1.25f));
        yield return ("Wren Backboard", Look(Fair, HairStyle.Long, Grey, new(0.95f, 0.95f, 0.97f), new(0.15f, 0.6f, 0.3f), 10));
    }

    /// <summary>
    /// The shorts are computed from the jersey colour, so a row cannot choose them separately and a
    /// changed jersey changes both. The number is only what the shirt shows and has no link to the
    /// skin's index: the first row is index 0 and wears 23.
    /// </summary>
    private static CharacterLook Look(Color skin, HairStyle hair, Color hairColor, Color jersey, Color trim, int number, float build = 1f) =>
        new()
        {
            skinTone = skin,
            hair = hair,
            hairColor = hairColor,
            jerseyColor = jersey,
            jerseyTrimColor = trim,
            shortsColor = CharacterLook.ShortsFor(jersey),
            jerseyNumber = number,
            build = build,
        };
}
