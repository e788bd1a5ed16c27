using Halfcourt.Engine.Core;
using Halfcourt.Game.Match.Receivers;

namespace Halfcourt.Game.Tests.Match;

/// <summary>A component that only records when its setup runs, in a slot chosen by the test.</summary>
public sealed class SetupRecorder : Component, IMatchSetup
{
    public MatchSetupSlot Slot { get; set; }
    public List<string> Calls { get; set; } = [];

    public void Setup() => Calls.Add($"setup.{Slot}");
}
