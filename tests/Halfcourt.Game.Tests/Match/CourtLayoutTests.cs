/*
 * Checks the court as the level scene builds it: rims, scoring zones, start and shooting spots,
 * decorations, triggers, camera and floor mesh. xUnit creates the class anew for each test, so
 * every test loads the scene and runs one frame in the constructor and drops the harness in
 * Dispose. The tests reach the court through a static instance; the GameState collection keeps its
 * other classes from replacing that in parallel. Some distances are compared with Config, so a
 * change there can fail a layout test without the layout being touched.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Match;

[Collection("GameState")]
public sealed class CourtLayoutTests : IDisposable
{
    private readonly MatchHarness _match = new();
    private readonly CourtLayout _layout = ContentTable.Load<CourtLayout>(CourtLayout.Path);

    public CourtLayoutTests()
    {
        _match.Load(LevelSceneBuilder.Name);
        _match.Host.RunFrame();
    }

    public void Dispose() => _match.Dispose();

    private static CourtSetupController Court => CourtSetupController.Instance!;

    private static Vector3 Rim(Transform hoop) => hoop.Find("Rim")!.Position;

    [Fact]
    public void Both_rims_hang_at_regulation_height_over_mirrored_spots_each_with_board_net_and_tags()
    {
        var player = Rim(Court.playerHoopController!);
        var npc = Rim(Court.npcHoopController!);
        Assert.Equal(3.05f, player.Y, 3);
        Assert.Equal(3.05f, npc.Y, 3);
        // Negating X and Z is a half turn about the court's centre, so a rim at (2, 3.05, 9)
        // requires the other at (-2, 3.05, -9).
        Assert.Equal(new Vector3(-player.X, player.Y, -player.Z), npc);
        foreach (var hoop in new[] { Court.playerHoopController!, Court.npcHoopController! })
        {
            Assert.Equal(Config.tagHoop, hoop.Find("Rim")!.GameObject.Tag);
            Assert.Equal(Config.tagBackBoard, hoop.Find("Backboard")!.GameObject.Tag);
            Assert.Equal(Config.tagNet, hoop.Find("Rim/Net")!.GameObject.Tag);
            Assert.True(hoop.Find("Rim/HoopTrigger")!.GameObject.GetComponent<BoxCollider>()!.IsTrigger);
            // The board stands behind the rim, towards the baseline.
            Assert.True(Vector3.Distance(hoop.Find("Backboard")!.Position with { Y = 0 }, Vector3.Zero) >
                        Vector3.Distance(Rim(hoop) with { Y = 0 }, Vector3.Zero));
        }
        Assert.Equal(Config.tagGround, _match.Engine.Find("CourtSetup/Ground")!.Tag);
    }

    [Fact]
    public void The_dunk_band_lies_inside_the_two_point_zone_and_the_five_point_zone_is_far_from_the_rim()
    {
        foreach (var (hoop, zone2, zone5) in new[]
                 {
                     (Court.playerHoopController!, Court.playerPoint2Collider!, Court.playerPoint5Collider!),
                     (Court.npcHoopController!, Court.npcPoint2Collider!, Court.npcPoint5Collider!),
                 })
        {
            var rim = Rim(hoop) with { Y = 1f };
            // The negated rim position points to the origin, the court's centre. Y is zeroed
            // before normalising, so d below is a pure floor distance.
            var towardCentre = Vector3.Normalize(-rim with { Y = 0f });
            // Sampled every 0.25 m from 0.5 m up to, but not including, the outer edge of the dunk
            // band, at a height of 1 m.
            for (var d = 0.5f; d < Config.dunkDistance.Y; d += 0.25f)
                Assert.True(Inside(zone2, rim + towardCentre * d), $"{d} m in front of {hoop.GameObject.Name}");
            var fiveDistance = Utilities.CalculateDistance2D(zone5.Transform.Position, rim);
            Assert.InRange(fiveDistance, 6f, 9f);
            Assert.False(Inside(zone2, zone5.Transform.Position));
        }
    }

    [Fact]
    public void Running_from_the_start_spot_to_the_own_dunk_band_takes_a_few_seconds_at_match_speeds()
    {
        var start = Court.playerSantraPosTransform!.Position;
        // The run ends at the outer edge of the band, not under the rim, so the band's reach is
        // taken off the distance before dividing by speed to get seconds.
        var toBand = Utilities.CalculateDistance2D(start, Rim(Court.playerHoopController!)) - Config.dunkDistance.Y;
        Assert.InRange(toBand / Config.speed, 2f, 5f);
        Assert.InRange(toBand / Config.Maxspeed, 1.5f, 4f);
    }

    [Fact]
    public void The_opponent_shooting_spots_fall_in_their_zones()
    {
        var spots23 = Children(Court.npcShotPosesHolder23pts!);
        var spots35 = Children(Court.npcShotPosesHolder35pts!);
        // Spots are lifted to 1 m because Inside also tests height. The first holder needs at
        // least one spot in the two-point zone and one outside it; the second needs one in the
        // five-point zone and none in the two-point zone.
        Assert.Contains(spots23, p => Inside(Court.npcPoint2Collider!, p with { Y = 1f }));
        Assert.Contains(spots23, p => !Inside(Court.npcPoint2Collider!, p with { Y = 1f }));
        Assert.Contains(spots35, p => Inside(Court.npcPoint5Collider!, p with { Y = 1f }));
        Assert.All(spots35, p => Assert.False(Inside(Court.npcPoint2Collider!, p with { Y = 1f })));
        Assert.True(Court.powerUpSpawnPointsHolder!.ChildCount >= 4);
    }

    [Fact]
    public void ChangeCourt_shows_exactly_one_of_at_least_three_decorations_and_wraps_the_index()
    {
        Assert.True(Court.courts.Length >= 3);
        Assert.Single(Court.courts, c => c.ActiveSelf);
        // One past the end must wrap to 0, and -1 to the last court. The call with true is held to
        // less: whatever index it leaves must match the one decoration shown.
        GlobalVariables.courtInd = Court.courts.Length;
        Court.ChangeCourt(false);
        Assert.Equal(0, GlobalVariables.courtInd);
        GlobalVariables.courtInd = -1;
        Court.ChangeCourt(false);
        Assert.Equal(Court.courts.Length - 1, GlobalVariables.courtInd);
        Assert.True(Court.courts[^1].ActiveSelf);
        Court.ChangeCourt(true);
        Assert.Single(Court.courts, c => c.ActiveSelf);
        Assert.True(Court.courts[GlobalVariables.courtInd].ActiveSelf);
    }

    [Fact]
    public void DisableTriggers_switches_off_both_hoop_triggers_and_all_four_zones()
    {
        Court.DisableTriggers();
        Assert.All(new[] { Court.playerHoopTrigger!, Court.npcHoopTrigger!, Court.playerPoint2Collider!.GameObject,
            Court.npcPoint2Collider!.GameObject, Court.playerPoint5Collider!.GameObject, Court.npcPoint5Collider!.GameObject },
            o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_camera_frames_the_centre_both_rims_and_the_start_spots_on_a_16_by_9_screen()
    {
        var camera = _match.Engine.FindObjectOfType<Camera>()!;
        Assert.Equal(16f / 9f, camera.Aspect, 3);
        foreach (var point in new[] { Vector3.Zero, Rim(Court.playerHoopController!), Rim(Court.npcHoopController!) with { Y = 0f },
                     Court.playerSantraPosTransform!.Position, Court.npcSantraPosTransform!.Position })
            Assert.True(camera.IsVisible(point), point.ToString());
        Assert.NotNull(_match.Engine.FindObjectOfType<Light>());
    }

    [Fact]
    public void The_court_floor_and_fences_are_one_static_mesh()
    {
        var floor = _match.Engine.Find("CourtSetup/Ground")!.GetComponent<MeshRenderer>()!;
        Assert.True(floor.IsStatic);
        Assert.Equal(PrimitiveShape.Custom, floor.Shape);
        var (min, max) = floor.Mesh!.Bounds();
        Assert.True(max.X - min.X > _layout.width && max.Z - min.Z > _layout.length);
        // Bounds that reach fence height show that the fences are merged into the floor mesh and
        // are not separate objects.
        Assert.InRange(max.Y, _layout.fenceHeight - 0.1f, _layout.fenceHeight + 0.1f);
    }

    private static bool Inside(BoxCollider zone, Vector3 world)
    {
        // A box test along the world axes that ignores any rotation of the zone; the border counts
        // as inside. A zone 4 wide centred at x = 10 holds x from 8 to 12.
        var d = Vector3.Abs(world - zone.WorldCenter);
        var h = zone.Size / 2f;
        return d.X <= h.X && d.Y <= h.Y && d.Z <= h.Z;
    }

    private static Vector3[] Children(Transform holder) => [.. holder.Children.Select(c => c.Position)];
}
