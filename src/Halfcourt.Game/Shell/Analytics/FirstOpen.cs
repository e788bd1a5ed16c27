using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Platform.Analytics;

namespace Halfcourt.Game.Shell.Analytics;

/// <summary>A boot step: reports, at its start, that the analytics SDK is up and how long the boot took.</summary>
public sealed class FirstOpen : Component
{
    protected override void Start()
    {
        var realSeconds = Engine.Services.Find<IClock>()?.RealtimeSinceStartup ?? Time.RealtimeSinceStartupAsDouble;
        AnalyticsManager.Instance?.LogEvent(AnalyticsEventNames.Bootstrap, new Dictionary<string, object?>
        {
            ["bootstrap_step_nb"] = 1,
            ["bootstrap_step_name"] = AnalyticsClient.SdkName.ToLowerInvariant() + "_sdk_initialized",
            ["duration"] = (float)realSeconds,
        });
    }
}
