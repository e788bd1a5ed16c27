/*
 * Supplies property names as constants, except for resource balances, whose name is built at run
 * time from the resource name exactly as passed: "coins" gives "current_coins_balance".
 */
namespace Halfcourt.Game.Shell.Analytics;

/// <summary>User properties the game sets on the analytics user.</summary>
public static class AnalyticsUserPropertyNames
{
    /// <summary>
    /// Shares its text with the preference key of the same name but is a separate constant, so
    /// changing one leaves the other as it was.
    /// </summary>
    public const string AccountId = "account_id";
    public const string AppVersion = "app_version";
    public const string FirstAppVersion = "first_app_version";
    public const string InstallDate = "install_date";
    public const string TotalSessions = "total_sessions";
    /// <summary>
    /// Spelled with a space, unlike the underscored names here; the exact string identifies the
    /// property.
    /// </summary>
    public const string NetworkStatus = "network status";
    public const string ActivePlaytime = "active_playtime";
    public const string SpinwheelLevel = "spinwheel_level";
    public const string HighestHoopsScore = "highest_hoops_score";
    public const string EquippedCharacterName = "equipped_character_name";
    public const string EquippedCharacterRank = "equipped_character_rank";
    public const string EquippedCharacterLevel = "equipped_character_level";
    public const string EquippedBallName = "equipped_ball_name";
    public const string EquippedBallRank = "equipped_ball_rank";
    public const string EquippedBallLevel = "equipped_ball_level";

    /// <summary>"current_" + the resource's name + "_balance", set on every resource change.</summary>
    public static string CurrentBalance(string resourceName) => "current_" + resourceName + "_balance";
}
