using Halfcourt.Engine.Core;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Content.Characters;

/// <summary>The in-game character skins, by their index.</summary>
public static class CharacterLooks
{
    public static IEnumerable<(string name, CharacterLook look)> All()
    {
        yield return ("Red", Look(new(0.78f, 0.57f, 0.42f), HairStyle.Short, new(0.85f, 0.2f, 0.2f), 23));
        yield return ("Blue", Look(new(0.45f, 0.3f, 0.2f), HairStyle.Bald, new(0.2f, 0.35f, 0.85f), 7));
        yield return ("Green", Look(new(0.9f, 0.72f, 0.58f), HairStyle.Long, new(0.15f, 0.6f, 0.3f), 11));
        yield return ("Gold", Look(new(0.62f, 0.44f, 0.3f), HairStyle.Short, new(0.95f, 0.75f, 0.15f), 32));
        yield return ("Purple", Look(new(0.35f, 0.22f, 0.15f), HairStyle.Short, new(0.5f, 0.25f, 0.7f), 3));
        yield return ("Black", Look(new(0.82f, 0.62f, 0.48f), HairStyle.Long, new(0.12f, 0.12f, 0.14f), 8));
        yield return ("Orange", Look(new(0.55f, 0.38f, 0.25f), HairStyle.Bald, new(0.95f, 0.45f, 0.1f), 13));
        yield return ("White", Look(new(0.74f, 0.52f, 0.38f), HairStyle.Short, new(0.92f, 0.92f, 0.92f), 1));
    }

    private static CharacterLook Look(Color skin, HairStyle hair, Color jersey, int number) =>
        new() { skinTone = skin, hair = hair, jerseyColor = jersey, jerseyNumber = number };
}
