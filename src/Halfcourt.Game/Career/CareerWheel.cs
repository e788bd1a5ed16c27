using Halfcourt.Engine.Hosting;
using Halfcourt.Game.Economy;
using Halfcourt.Game.Match;

namespace Halfcourt.Game.Career;

/// <summary>
/// Spins the wheel as a person at the wheel screen does: open the screen from the home menu, press spin while the
/// screen allows it, and wait, frame by frame, until the wheel has stopped, the bar has filled and any bonus spin is
/// over; then back home.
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
        // The home court's wheel screen; a court without one gets the same controller on an object of our own.
        var screen = engine.FindObjectOfType<SpinWheelController>() ?? engine.CreateObject(ObjectName).AddComponent<SpinWheelController>();
        var hub = EventManagerController._instance;
        if (hub is not null) hub.SpinWheel();
        else screen.Setup();
        var frames = (int)MathF.Ceiling(MaxSecondsPerSpin / host.Options.FrameTime);
        var spins = 0;
        // Opening the screen may first finish a spin cut short last time.
        if (!Settled(host, screen, frames)) return spins;
        while (spins < maxSpins && screen.spinButtonEnabled)
        {
            screen.OnSpinButtonClicked();
            spins++;
            if (!Settled(host, screen, frames)) break;
        }
        hub?.ReturnPracticeBtn();
        return spins;
    }

    private static bool Settled(HeadlessHost host, SpinWheelController screen, int frames) =>
        !screen.IsBusy || host.RunUntil(() => !screen.IsBusy, frames);
}
