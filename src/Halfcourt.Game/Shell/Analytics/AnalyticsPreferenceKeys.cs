/*
 * Fixes each key as a compile-time constant: changing a string leaves values saved under the old
 * one unread, and other assemblies see the change only once they are rebuilt.
 */
namespace Halfcourt.Game.Shell.Analytics;

/// <summary>The preference-store keys analytics keeps its bookkeeping under.</summary>
public static class AnalyticsPreferenceKeys
{
    public const string AccountId = "account_id";
    public const string InstallDate = "install_date";
    public const string FirstAppVersion = "first_app_version";
    public const string TotalSessions = "total_sessions";
    public const string LastSessionDate = "last_session_date";
    public const string LastSessionId = "last_session_id";
    public const string ActivePlaytime = "active_playtime";
    public const string LastLevelId = "last_level_id";
}
