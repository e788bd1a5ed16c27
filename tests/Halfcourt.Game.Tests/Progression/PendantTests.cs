/*
 * Checks how a pendant turns pieces into levels and levels into a value, using plain objects
 * without an engine, so the cases share no state.
 */
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Progression;

public sealed class PendantTests
{
    /// <summary>
    /// A new pendant already holds one piece, so 9 more reach the 10 needed for level 2. Each step
    /// costs double the last: 10 + 20 + 40 + 80 + 160 = 310, hence 309 for level 6. With 1000, the
    /// surplus left on reaching level 6 is dropped.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9 }, 2, 0)]
    [InlineData(new[] { 8 }, 1, 9)]
    [InlineData(new[] { 29 }, 3, 0)]
    [InlineData(new[] { 309 }, 6, 0)]
    [InlineData(new[] { 309, 5 }, 6, 5)]        // pieces at the top level are kept
    [InlineData(new[] { 0, -4 }, 1, 1)]         // nothing or less is ignored
    [InlineData(new[] { 1000 }, 6, 0)]
    public void Pieces_raise_the_level(int[] additions, int level, int pieces)
    {
        var pendant = new Pendant();

        foreach (var amount in additions) pendant.AddPieces(amount);

        Assert.Equal(level, pendant.GetLevel());
        Assert.Equal(pieces, pendant.GetPieceCount());
        Assert.Equal(level == 6, pendant.IsMaxLevel());
    }

    [Theory]
    [InlineData(1, 10)]
    [InlineData(5, 160)]
    [InlineData(6, int.MaxValue)]
    public void Pieces_needed_for_the_next_level(int level, int needed) =>
        Assert.Equal(needed, new Pendant { level = level }.GetRequiredPiecesForNextLevel());

    /// <summary>
    /// The value is minValue plus growthPerLevel for each level above 1, capped at maxValue;
    /// Percentage then divides by 100. Level 3 gives 5 + 2 × 2 = 9, so 0.09, or 0.08 under a
    /// maximum of 8.
    /// </summary>
    [Theory]
    [InlineData(PendantValueType.Percentage, 3, 100f, 0.09f)]
    [InlineData(PendantValueType.Percentage, 3, 8f, 0.08f)]
    [InlineData(PendantValueType.Float, 3, 100f, 9f)]
    [InlineData(PendantValueType.Float, 1, 100f, 5f)]
    public void Value_grows_per_level_up_to_the_maximum(PendantValueType type, int level, float max, float expected)
    {
        var pendant = new Pendant
        {
            level = level,
            pendantData = new PendantData { valueType = type, minValue = 5, growthPerLevel = 2, maxValue = max },
        };

        Assert.Equal(expected, pendant.CalculateValue(), 5);
    }

    [Fact]
    public void A_pendant_without_its_kind_is_worth_nothing() => Assert.Equal(0f, new Pendant().CalculateValue());
}
