/*
 * Checks that the stamina effect comes from the IStaminaReadout service registered on the engine,
 * and falls back to zero when none is registered.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Tests.Match;

public sealed class StaminaEffectTests
{
    [Fact]
    public void The_stamina_effect_is_what_the_hub_reports_for_each_side()
    {
        var engine = new EngineLoop(1);
        // The two sides get different numbers, so a mix-up between player and opponent would fail
        // the test.
        engine.Services.Set<IStaminaReadout>(new FixedReadout(player: 4, npc: 2));

        Assert.Equal(4, Utilities.GetStaminaEffect(engine, true));
        Assert.Equal(2, Utilities.GetStaminaEffect(engine, false));
    }

    [Fact]
    public void Without_a_hub_the_stamina_effect_is_zero() =>
        Assert.Equal(0, Utilities.GetStaminaEffect(new EngineLoop(1), true));

    private sealed class FixedReadout(int player, int npc) : IStaminaReadout
    {
        public int GetStaminaFilledBarCount(bool isPlayer) => isPlayer ? player : npc;
    }
}
