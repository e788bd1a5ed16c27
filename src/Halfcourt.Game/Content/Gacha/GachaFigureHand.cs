using System.Numerics;
using Halfcourt.Engine.Animation.Rig;
using Halfcourt.Engine.Core;
using Halfcourt.Game.Content.Characters;
using Halfcourt.Game.Economy.GachaScene;

namespace Halfcourt.Game.Content.Gacha;

/// <summary>Gives the gacha figure its ball point in the right hand once the rig has grown its joints.</summary>
/// <remarks>Added after the rig and before the animator, so it wakes between the two.</remarks>
public sealed class GachaFigureHand : Component
{
    public GachaController? show;

    protected override void Awake()
    {
        if (GetComponent<HumanoidRig>() is not { } rig || show is null) return;
        // Named like a match character's, so the shot clip's ball track reaches it.
        var holder = Engine.CreateObject(CharacterClips.BallHolderName, rig.RightHand);
        holder.Transform.LocalPosition = new Vector3(0f, -CharacterClips.BallInPalm, 0.02f);
        show.ballHolder = holder.Transform;
    }
}
