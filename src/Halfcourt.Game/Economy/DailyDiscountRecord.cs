using System.Globalization;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform;
using Halfcourt.Engine.Storage;

namespace Halfcourt.Game.Economy;

/// <summary>
/// When each daily-discount item was last bought, on the device's local calendar: an item is used for the rest of
/// the local day it was bought on.
/// </summary>
public sealed class DailyDiscountRecord(PreferenceStore store, IClock clock)
{
    public const string UsedDateKeyFormat = "DailyDiscount_{0}_UsedDate";

    public static string KeyFor(int shopID) => string.Format(CultureInfo.InvariantCulture, UsedDateKeyFormat, shopID);

    /// <summary>
    /// True when the item was bought today, or on a later day than the clock now shows (a clock set back must not
    /// reopen it). A stored date that does not parse counts as bought today and is rewritten, so it reopens tomorrow.
    /// </summary>
    public bool IsUsedToday(int shopID)
    {
        var key = KeyFor(shopID);
        if (!store.HasKey(key)) return false;
        var text = store.GetString(key);
        if (TryParse(text, out var used)) return used.Date >= clock.LocalNow.Date;
        Log.Warning($"[Shop] The purchase date \"{text}\" of daily discount {shopID} does not parse; the item stays used until tomorrow.");
        MarkUsed(shopID);
        return true;
    }

    /// <summary>Stores the local now, in the device's default date-time format, and saves the store.</summary>
    public void MarkUsed(int shopID)
    {
        store.SetString(KeyFor(shopID), clock.LocalNow.ToString(CultureInfo.CurrentCulture));
        store.Save();
    }

    /// <summary>The time left to the next local midnight.</summary>
    public TimeSpan TimeToNextLocalDay()
    {
        var now = clock.LocalNow;
        return now.Date.AddDays(1) - now;
    }

    private static bool TryParse(string text, out DateTime value) =>
        DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value);
}
