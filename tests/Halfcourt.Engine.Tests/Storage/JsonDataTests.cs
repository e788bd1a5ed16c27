/*
 * Checks that objects become indented JSON under their members' own names and come back equal, and
 * that bad input gives false and an error text instead of an exception.
 */
using Halfcourt.Engine.Storage;

namespace Halfcourt.Engine.Tests.Storage;

public sealed class JsonDataTests
{
    /// <summary>
    /// Mixes public fields with a property because both must be serialized.
    /// </summary>
    public sealed class SaveRecord
    {
        public int version;
        public string id = "";
        public List<int> levels = [];
        public float Ratio { get; set; }
    }

    [Fact]
    public void Public_fields_round_trip_under_their_own_names_one_per_line()
    {
        var record = new SaveRecord { version = 1, id = "card-7", levels = [3, 4], Ratio = 0.25f };

        var json = JsonData.Serialize(record);

        // Line endings are normalised first, as the writer may use the platform's own.
        Assert.Contains("\n  \"version\": 1,", json.Replace("\r\n", "\n"));
        Assert.Contains("\"id\": \"card-7\"", json);
        Assert.True(JsonData.TryDeserialize<SaveRecord>(json, out var back, out var error), error);
        Assert.Equal((1, "card-7", 0.25f), (back.version, back.id, back.Ratio));
        // Compared apart from the tuple, where a list would be compared by reference.
        Assert.Equal([3, 4], back.levels);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"version\": 1,")]
    [InlineData("[1, 2]")]
    [InlineData("{\"version\": \"one\"}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_parse_failure_is_reported_not_thrown(string? json)
    {
        // The text "null" is valid JSON but yields no object, so it too counts as a failure.
        Assert.False(JsonData.TryDeserialize<SaveRecord>(json, out var value, out var error));
        Assert.Null(value);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
