using System.Numerics;
using Halfcourt.Engine.Navigation;
using Halfcourt.Game.Opponent;

namespace Halfcourt.Game.Match;

/// <summary>
/// What drives each side's freshly built character: the player's controller, or the opponent AI with its
/// agent, court rectangle, stamina and difficulty. Creation order matters: the AI finds its parts at its own
/// creation, and the difficulty finds the AI at its.
/// </summary>
public static class SideDrivers
{
    /// <summary>
    /// The painted lines: both characters stay on the court, in the camera's view and clear of the fence, whose
    /// solid walls a body pressed against them at rest can turn to nonsense in the physics solver. A loose ball
    /// that comes to rest out there is put back into play by <see cref="LooseBallReturn"/>.
    /// </summary>
    public static readonly Vector2 CourtX = new(-7f, 7f);
    public static readonly Vector2 CourtZ = new(-11f, 11f);

    private const float AgentStoppingDistance = 0.2f;
    private const float AgentRadius = 0.35f;

    public static PlayerController Player(CharacterManagerSC character)
    {
        var controller = character.GameObject.AddComponent<PlayerController>();
        controller.limitX = CourtX;
        controller.limitZ = CourtZ;
        return controller;
    }

    public static NPCController Npc(CharacterManagerSC character)
    {
        var engine = character.Engine;
        var root = character.GameObject;
        var limit = root.AddComponent<PositionLimitController>();
        limit.limitX = CourtX;
        limit.limitZ = CourtZ;
        var agentObject = engine.CreateObject("NavAgent", root.Transform);
        var agent = agentObject.AddComponent<NavAgent>();
        agent.StoppingDistance = AgentStoppingDistance;
        agent.Radius = AgentRadius;
        agent.Area = new NavArea(CourtX.X, CourtX.Y, CourtZ.X, CourtZ.Y);
        engine.CreateObject(nameof(NPCSkillController), root.Transform).AddComponent<NPCSkillController>();
        var brain = root.AddComponent<NPCController>();
        root.AddComponent<DynamicDiffuculty>();
        return brain;
    }
}
