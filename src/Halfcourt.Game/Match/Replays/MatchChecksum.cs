using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Opponent.Skills;

namespace Halfcourt.Game.Match.Replays;

/// <summary>
/// A 32-bit hash of what a match is at this moment: both characters' poses, the ball, the scores, the clock, the
/// stamina bars and every skill cooldown. Two worlds that hash alike are, for every purpose a player sees, the same match.
/// </summary>
/// <remarks>Floats are hashed by their bits: a replay is either exact or out of step. One per recorder or playback: it
/// keeps its lists of what it looks up, so hashing allocates nothing.</remarks>
public sealed class MatchChecksum
{
    private const uint Offset = 2166136261;
    private const uint Prime = 16777619;
    private readonly List<StaminaBarControl> _bars = [];
    private readonly List<SkillButtonController> _buttons = [];
    private readonly List<NPCSkillController> _npcs = [];

    public uint Of(EngineLoop engine)
    {
        var hash = Offset;
        Character(ref hash, GlobalVariables.playerManager as Component);
        Character(ref hash, GlobalVariables.npcManager as Component);
        if (GlobalVariables.ballController is BallController { IsDestroyed: false } ball)
        {
            Add(ref hash, ball.Transform.Position);
            Add(ref hash, ball.rgBody.Velocity);
        }
        Add(ref hash, GlobalVariables.playerStats.score);
        Add(ref hash, GlobalVariables.npcStats.score);
        Add(ref hash, BitConverter.SingleToUInt32Bits(GlobalVariables.timer));
        engine.FindObjectsOfType(_bars);
        foreach (var bars in _bars)
        {
            for (var i = 0; i < StaminaBarControl.BarCount; i++) Add(ref hash, BitConverter.SingleToUInt32Bits(bars.GetBarValue(i)));
        }
        engine.FindObjectsOfType(_buttons);
        foreach (var button in _buttons)
            Add(ref hash, BitConverter.SingleToUInt32Bits(button.RemainingCooldown));
        engine.FindObjectsOfType(_npcs);
        foreach (var npc in _npcs)
            Add(ref hash, BitConverter.SingleToUInt32Bits(npc.staminaRegenTimer));
        return hash;
    }

    private static void Character(ref uint hash, Component? character)
    {
        if (character is null || character.IsDestroyed) return;
        Add(ref hash, character.Transform.Position);
        var r = character.Transform.Rotation;
        Add(ref hash, new Vector3(r.X, r.Y, r.Z));
        Add(ref hash, BitConverter.SingleToUInt32Bits(r.W));
    }

    private static void Add(ref uint hash, Vector3 v)
    {
        Add(ref hash, BitConverter.SingleToUInt32Bits(v.X));
        Add(ref hash, BitConverter.SingleToUInt32Bits(v.Y));
        Add(ref hash, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Add(ref uint hash, int value) => Add(ref hash, unchecked((uint)value));

    private static void Add(ref uint hash, uint value)
    {
        for (var i = 0; i < 4; i++)
        {
            hash = unchecked((hash ^ (value & 0xFF)) * Prime);
            value >>= 8;
        }
    }
}
