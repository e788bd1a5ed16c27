using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>The controls of a <see cref="CharacterManagerSC"/>, as the player's controller and the opponent AI use them.</summary>
public sealed class CharacterManagerControls(CharacterManagerSC character) : IControllableCharacter
{
    public IMatchCharacter Character => character;

    /// <summary>The object that actually moves on the court.</summary>
    public Transform Transform => character.mover ?? character.Transform;

    public bool locked { get => character.locked; set => character.locked = value; }
    public float speed => character.speed;
    public float magnitude => character.magnitude;
    public int point => character.point;
    public float slamDunkPoint => character.slamDunkPoint;
    public bool blockJump => character.blockJump;

    public void Setup(bool player) => character.Setup(player);
    public bool IHaveBall() => character.IHaveBall();
    public bool CanShoot() => character.CanShoot();
    public void ShootReady(bool _doubleClutch) => character.ShootReady(_doubleClutch);
    public void BlockJump() => character.BlockJump();
    public void StealBallAction() => character.StealBallAction();
    public void SetMovementAnimator(float magnitude) => character.SetMovementAnimator(magnitude);

    /// <summary>The controls of the character on this object or below it, the real character first.</summary>
    public static IControllableCharacter? FindIn(GameObject gameObject)
    {
        if (gameObject.GetComponentInChildren<CharacterManagerSC>(includeInactive: true) is { } real) return new CharacterManagerControls(real);
        return gameObject.GetComponentInChildren<IControllableCharacter>(includeInactive: true);
    }

    /// <summary>The controls of a character the shared match state holds; null for none.</summary>
    public static IControllableCharacter? Of(IMatchCharacter? matchCharacter) => matchCharacter switch
    {
        IControllableCharacter controls => controls,
        CharacterManagerSC real => new CharacterManagerControls(real),
        _ => null,
    };
}
