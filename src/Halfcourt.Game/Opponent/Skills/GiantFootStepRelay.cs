using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;
using Halfcourt.Game.Opponent.SkillEffects;

namespace Halfcourt.Game.Opponent.Skills;

/// <summary>Passes a giant's footstep on to the effects dispatcher (a thud and a shake).</summary>
public sealed class GiantFootStepRelay : Component, IGiantFootStep
{
    public void GiantFootStepEffect(Vector3 pos) => SkillVfx.Dispatcher(Engine)?.SkillGigantFootStep();
}
