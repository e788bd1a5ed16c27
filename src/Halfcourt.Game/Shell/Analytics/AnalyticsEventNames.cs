/*
 * Holds the first argument of the LogEvent calls in AnalyticsManager; the text identifies the
 * event, so changing it starts a separate event in the data.
 */
namespace Halfcourt.Game.Shell.Analytics;

/// <summary>The event names sent to the analytics service.</summary>
public static class AnalyticsEventNames
{
    public const string SessionStart = "session_start";
    public const string SessionEnd = "session_end";
    public const string Bootstrap = "bootstrap";
    public const string ButtonClick = "button_click";
    public const string ResourceChange = "resource_change";
    public const string ClaimRewards = "claim_rewards";
    public const string LevelStart = "level_start";
    public const string LevelEnd = "level_end";
    public const string WheelSpin = "wheel_spin";
    /// <summary>
    /// One word without an underscore, unlike "wheel_spin"; queries must match it exactly.
    /// </summary>
    public const string CrazyHoops = "crazyhoops";
    public const string InventoryAction = "inventory_action";
    public const string Ftue = "ftue";
}
