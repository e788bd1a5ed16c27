using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Leaderboards;
using Halfcourt.Game.Economy;

namespace Halfcourt.Game.Match.Services;

/// <summary>
/// The one place where the match's outside services get their recording stand-ins. A service a host has
/// already registered is kept, so the real ones take over simply by being registered first.
/// </summary>
public static class MatchServiceStandIns
{
    public static void Install(EngineLoop engine)
    {
        engine.Services.GetOrAdd<ILeaderboardClient>(() => new RecordingLeaderboardClient());
        engine.Services.GetOrAdd<IPremiumPassMissionTracker>(() => new RecordingMissionTracker());
        engine.Services.GetOrAdd<ICashPurchases>(() => new UnavailableCashPurchases());
    }
}
