using Halfcourt.Engine.Core;

namespace Halfcourt.Game.Match;

/// <summary>One look of the character model: which model objects it shows and the skin they wear.</summary>
public sealed class CharacterType
{
    public string name = "";
    public GameObject[] gameObjects = [];
    public CharacterLook material = new();
}
