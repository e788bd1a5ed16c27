using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Career;

/// <summary>
/// Spins the wheel as a person at the wheel screen does: press spin while the screen allows it, then wait, frame by
/// frame, until the wheel has stopped, the bar has filled and any bonus spin is over.
/// </summary>
public static class CareerWheel
{
    public const string ObjectName = "CareerSpinWheel";

    /// <summary>More than enough for a spin, the bar over several levels and a bonus spin.</summary>
    private const float MaxSecondsPerSpin = 60f;

    /// <summary>Spins until the coins or the event's levels run out, at most <paramref name="maxSpins"/> times; answers the presses.</summary>
    public static int SpinWhileAffordable(HeadlessHost host, int maxSpins)
    {
        var engine = host.Engine;
        // The wheel screen of the scene when it has one; else the same controller on a screen of our own.
        var screen = engine.FindObjectOfType<SpinWheelController>() ?? engine.CreateObject(ObjectName).AddComponent<SpinWheelController>();
        screen.Setup();
        var frames = (int)MathF.Ceiling(MaxSecondsPerSpin / host.Options.FrameTime);
        var spins = 0;
        while (spins < maxSpins && screen.spinButtonEnabled)
        {
            screen.OnSpinButtonClicked();
            spins++;
            if (!host.RunUntil(() => IsIdle(screen), frames)) break;
        }
        return spins;
    }

    /// <summary>The wheel at rest with its bet buttons back, or nothing left to spin for (a bonus spin past the last level leaves them off).</summary>
    private static bool IsIdle(SpinWheelController screen) =>
        !screen.wheel.IsSpinning() && (screen.increaseBetEnabled || screen.GetRewardData(screen.currentLevel) is null);
}
