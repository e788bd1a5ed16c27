using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Match;

/// <summary>Sounds called by animation events on some models; sound 1 is the dribble, which also bounces the held ball.</summary>
public sealed class SoundEventController : Component
{
    public CharacterManagerSC? characterManager;
    private int _rememberedId;
    private IMatchEffects? _effects;

    protected override void Start() => _effects = Engine.FindObjectOfType<IMatchEffects>(includeInactive: true);

    public void PlaySFX(int sId)
    {
        if (sId > 0) _rememberedId = sId;
        _effects?.SoundFX(sId, 0f);
        if (_rememberedId != 1 || characterManager is not { } cm || !cm.IHaveBall()) return;
        var p = Transform.Position;
        EventManagerController._instance?.BallHitGround(new Vector3(p.X, 0f, p.Z));
    }
}
