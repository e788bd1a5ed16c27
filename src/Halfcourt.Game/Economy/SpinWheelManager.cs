/*
 * Loads the wheel's four tables once and answers lookups on them for the rest of the game. Awake
 * claims the static Instance, takes the clock and fills the tables; OnDestroy gives the claim
 * back. GetRewards chains two tables: the clock's UTC time picks the running event, whose
 * spinWheelRewardID then selects the levels.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Game.Content;

namespace Halfcourt.Game.Economy;

/// <summary>The spin wheel's tables: events, their levels, the roulettes and their sectors. One persistent instance.</summary>
public sealed class SpinWheelManager : Component
{
    public const string TablePath = "Economy/spin_wheel.json";

    public static SpinWheelManager? Instance;

    public SpinWheelDatabase? spinWheelDatabase;
    public SpinWheelRewardDatabase? rewardDatabase;
    public SpinWheelRouletteDatabase? rouletteDatabase;
    public SpinWheelRouletteRewardDatabase? rouletteRewardDatabase;

    private IClock _clock = null!;

    protected override void Awake()
    {
        // An instance that loses the claim stops here, with no clock and no tables loaded.
        if (!SingleInstance.Claim(ref Instance, this)) return;
        _clock = Engine.Services.Get<IClock>();
        // A table assigned before Awake is kept, since each ??= fills only what is still null; the
        // file is not read when all four are set.
        if (spinWheelDatabase is null || rewardDatabase is null || rouletteDatabase is null || rouletteRewardDatabase is null)
        {
            var tables = ContentTable.Shared<SpinWheelTables>(TablePath);
            spinWheelDatabase ??= tables.spinWheelDatabase;
            rewardDatabase ??= tables.rewardDatabase;
            rouletteDatabase ??= tables.rouletteDatabase;
            rouletteRewardDatabase ??= tables.rouletteRewardDatabase;
        }
    }

    protected override void OnDestroy() => SingleInstance.Release(ref Instance, this);

    public SpinWheelData? GetCurrentEvent() => spinWheelDatabase?.GetCurrentSpinWheel(_clock.UtcNow);

    /// <summary>The current event's levels by level; empty when no event runs.</summary>
    public List<SpinWheelRewardData> GetRewards() =>
        GetCurrentEvent() is { } current && rewardDatabase is { } rewards ? rewards.GetRewards(current.spinWheelRewardID) : [];

    public SpinWheelRouletteData? GetRouletteData(int id) => rouletteDatabase?.GetByTID(id);

    public SpinWheelRouletteDatabase? GetRouletteDatabase() => rouletteDatabase;

    public SpinWheelRouletteRewardDatabase? GetRouletteRewardDatabase() => rouletteRewardDatabase;
}
