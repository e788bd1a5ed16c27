using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Economy.GachaScene;

/// <summary>A rack ball of the gacha show: it sparkles through the hoop and breaks on the floor or the board.</summary>
public sealed class GachaSceneGachaBallController : Component, ICollisionHandler
{
    public GameObject? goalEffect;
    public GameObject? breakEffect;

    public bool IsBroken { get; private set; }

    public void OnCollisionEnter(Collision collision)
    {
        if (IsBroken || Transform.Parent is not null) return;
        if (collision.Tag is not (Config.tagGround or Config.tagBackBoard)) return;
        IsBroken = true;
        Detach(breakEffect);
        GachaController.Instance?.BallBroke(this);
        GameObject.SetActive(false);
    }

    public void GoalEffect() => Detach(goalEffect);

    private static void Detach(GameObject? effect)
    {
        if (effect is null) return;
        effect.Transform.SetParent(null, worldPositionStays: true);
        effect.SetActive(true);
    }
}
