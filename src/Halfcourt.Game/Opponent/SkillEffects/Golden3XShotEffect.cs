using Halfcourt.Game.Match;

namespace Halfcourt.Game.Opponent.SkillEffects;

/// <summary>Baskets from the user's shots count three times for the skill's duration.</summary>
/// <remarks>
/// The match keeps one triple-shot holder. Ending clears only this user's hold, and hands it to the other side
/// when that side's triple shot still runs, so one side's end never takes the other side's triple away.
/// </remarks>
public sealed class Golden3XShotEffect : HandFlameShotEffect
{
    protected override void Mark(CharacterManagerSC user, bool on)
    {
        if (on)
        {
            GlobalVariables.tripleTrouble = user;
            return;
        }
        if (!ReferenceEquals(GlobalVariables.tripleTrouble, user)) return;
        GlobalVariables.tripleTrouble = Engine.FindObjectsOfType<Golden3XShotEffect>()
            .FirstOrDefault(e => e.isActive && e.characterManagerSC is not null && !ReferenceEquals(e.characterManagerSC, user))?.characterManagerSC;
    }
}
