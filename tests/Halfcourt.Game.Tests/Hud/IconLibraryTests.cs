/*
 * Collects icon ids from the JSON content tables by walking each document for strings that start
 * with icon_ or avatar_, adds the ids that resource and skill kinds map to, and has IconLibrary
 * draw each one on a headless engine. A second test checks the display names of the same kinds. An
 * icon added to a table is therefore covered without touching this code, provided its id has one
 * of the two prefixes.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Hud;
using Halfcourt.Game.Opponent;
using Halfcourt.Game.Progression;

namespace Halfcourt.Game.Tests.Hud;

/// <summary>Every icon the content tables name is drawn from shapes, and every kind has a player-facing word.</summary>
public sealed partial class IconLibraryTests
{
    [GeneratedRegex("^(icon_|avatar_)")]
    private static partial Regex IconId();

    private static IEnumerable<string> IconIdsInTables()
    {
        foreach (var table in ContentTable.Names.Where(n => n.EndsWith(".json", StringComparison.Ordinal)))
        {
            var document = ContentTable.Load<JsonElement>(table);
            foreach (var id in Strings(document).Where(s => IconId().IsMatch(s))) yield return id;
        }
    }

    /// <summary>
    /// Recurses through arrays and object values. Property names are not visited, so an id used
    /// only as a key would go unchecked.
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Strings(p.Value)),
        _ => [],
    };

    [Fact]
    public void Every_icon_id_of_the_tables_and_every_resource_kind_draws_a_known_icon()
    {
        using var host = new HeadlessHost();
        var ids = IconIdsInTables().Concat(Enum.GetValues<PlayerResourceType>().Select(IconLibrary.For))
            .Concat(Enum.GetValues<SkillType>().Where(s => s != SkillType.none).Select(DisplayNames.IconOf)).Distinct().ToList();
        // Guards against a scan that finds almost nothing, which would let the test pass emptily.
        Assert.True(ids.Count > 60, $"only {ids.Count} icon ids found");

        // Failing ids are gathered first, so one run reports all of them. An id fails if Draw
        // rejects it, or if Draw accepts it but adds no child shapes.
        var unknown = ids.Where(id =>
        {
            var holder = RectTransform.Require(host.Engine.CreateObject(id));
            holder.SizeDelta = new System.Numerics.Vector2(100f, 100f);
            var known = IconLibrary.Draw(holder, id);
            return !known || holder.Transform.ChildCount == 0;
        }).ToList();

        Assert.Empty(unknown);
    }

    [Fact]
    public void Every_kind_reads_as_words_not_as_its_code_name()
    {
        Assert.All(Enum.GetValues<PlayerResourceType>(), k => Assert.DoesNotContain(DisplayNames.Of(k), (string[])["Reward", "", "CrazyHoopsCoin", "GachaTicket"]));
        Assert.All(Enum.GetValues<SkillType>().Where(s => s != SkillType.none), s => Assert.NotEqual(s.ToString(), DisplayNames.Of(s)));
        // Enum.GetValues orders by numeric value, so this also fixes the grades' order from lowest
        // value to highest.
        Assert.Equal(["B", "A", "A+", "S", "S+"], Enum.GetValues<GradeType>().Select(DisplayNames.Of));
    }
}
