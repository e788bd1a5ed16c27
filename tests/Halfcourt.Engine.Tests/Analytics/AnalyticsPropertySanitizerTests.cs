/*
 * Feeds property values to the sanitizer while capturing the log, then checks both the cleaned
 * dictionary and the warnings. The table covers one value at a time; the last test mixes good and
 * bad properties in one event.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Platform.Analytics;

namespace Halfcourt.Engine.Tests.Analytics;

public sealed class AnalyticsPropertySanitizerTests
{
    private enum Side { Left }

    /// <summary>
    /// Expected values carry the type that is sent: 12L becomes the int 12 and 0.5 the float 0.5f,
    /// while long.MaxValue does not fit an int and is dropped.
    /// </summary>
    public static TheoryData<object?, object?, bool> Values => new()
    {
        // value, what is sent (null = dropped), whether a warning is due
        { "Street", "Street", false },
        { 7, 7, false },
        { 0.75f, 0.75f, false },
        { true, true, false },
        { (short)3, 3, false },
        { 12L, 12, false },
        { 0.5, 0.5f, false },
        { Side.Left, "Left", true },
        { long.MaxValue, null, true },
        { float.NaN, null, true },
        { double.PositiveInfinity, null, true },
        { null, null, true },
        { new object(), null, true },
        { new[] { 1, 2 }, null, true },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_value_is_sent_as_text_int_float_or_bool_or_dropped_with_a_warning(object? value, object? sent, bool warns)
    {
        using var capture = Log.Capture();
        var clean = AnalyticsPropertySanitizer.Sanitize("e", new Dictionary<string, object?> { ["k"] = value });

        // A dropped value means the key is absent, not present with null.
        if (sent is null) Assert.False(clean.ContainsKey("k"));
        else Assert.Equal(sent, clean["k"]);
        Assert.Equal(warns ? 1 : 0, capture.Count(LogLevel.Warning));
    }

    [Fact]
    public void Several_bad_properties_give_one_warning_that_names_keys_but_never_values()
    {
        using var capture = Log.Capture();
        var huge = new string('x', 5000);
        var clean = AnalyticsPropertySanitizer.Sanitize("level_end", new Dictionary<string, object?>
        {
            ["note"] = huge,
            ["when"] = DateTime.UnixEpoch,
            ["score"] = 3,
        });

        // Text that is too long is cut and kept, unlike the date, which is dropped.
        Assert.Equal(AnalyticsPropertySanitizer.MaxTextLength, ((string)clean["note"]).Length);
        Assert.False(clean.ContainsKey("when"));
        Assert.Equal(3, clean["score"]);
        // Two bad properties share one entry, and no other log line of any level is allowed.
        var warning = Assert.Single(capture.Entries);
        Assert.Contains("'note'", warning.Message);
        Assert.Contains("'when'", warning.Message);
        // Four letters are enough to catch even a shortened piece of the value.
        Assert.DoesNotContain("xxxx", warning.Message);
    }
}
