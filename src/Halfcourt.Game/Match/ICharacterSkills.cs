namespace Halfcourt.Game.Match;

/// <summary>A character's skills as the character itself calls them.</summary>
public interface ICharacterSkills
{
    /// <summary>The skill takes effect (the skill animation reached its moment).</summary>
    void UseSkill();

    /// <summary>Ends a running giant or tiny-hoop effect of this character.</summary>
    void CancelGiantTinyHoop();

    /// <summary>Switches this character's giant mode off at once.</summary>
    void GigantificationOff();
}
