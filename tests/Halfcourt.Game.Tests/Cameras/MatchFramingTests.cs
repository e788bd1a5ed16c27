/*
 * Checks the match camera's framing by projecting world points to screen pixels, with no rendering
 * involved. Each case places two scripted characters and a ball near one hoop, builds the camera
 * from the authored court layout and lets it settle. The first half requires each point of
 * interest to land inside the window; the second requires any hoop nearer than a player to stand
 * clear of that player sideways.
 */
using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Cameras;

/// <summary>The match camera's authored framing: the play at either hoop stays in the picture with every power-up spot, and no hoop stands in front of it.</summary>
[Collection("GameState")]
public sealed class MatchFramingTests : IDisposable
{
    private readonly CourtLayout _layout = ContentTable.Load<CourtLayout>(CourtLayout.Path);
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        // The match globals still refer to characters of the host just disposed, so they are reset
        // before another test reads them.
        GlobalVariables.ResetMatch();
    }

    // Screen, the attacked end (+1 the player's hoop) and how far toward the far sideline the play has drifted.
    public static TheoryData<int, int, float, float> Moments => new()
    {
        { 1280, 720, 1f, 0f }, { 1280, 720, -1f, 0f }, { 800, 450, 1f, 0f }, { 800, 450, -1f, 0f },
        { 1280, 720, 1f, -4f }, { 800, 450, -1f, -4f },
        // Narrower windows see as wide as a 16:9 one.
        { 1024, 768, 1f, 0f }, { 1024, 768, -1f, -4f }, { 1280, 1024, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Both_players_the_ball_the_attacked_hoop_and_the_power_up_spots_are_in_the_picture_and_unblocked(int width, int height, float side, float drift)
    {
        GlobalVariables.ResetMatch();
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = width, ScreenHeight = height });
        var engine = _host.Engine;
        // The layout stores one hoop; multiplying by -1 mirrors it through the court's centre to
        // give the other. The z offsets below also carry the side, which keeps the play in front
        // of whichever hoop is attacked.
        var hoop = CourtLayout.V(_layout.hoop) * side;
        var attacker = At(engine.CreateObject("Player").AddComponent<ScriptedCharacter>(), hoop + new Vector3(1.5f + drift, 0f, -2.5f * side));
        var defender = At(engine.CreateObject("Npc").AddComponent<ScriptedCharacter>(), hoop + new Vector3(-1f + drift, 0f, -1.5f * side));
        var ball = engine.CreateObject("Ball").AddComponent<StandInBall>();
        ball.Transform.Position = hoop + new Vector3(0.5f + drift, 4.5f, -1.5f * side);
        // Both characters are registered before the camera is built and run, so it has them to
        // frame from the start.
        GlobalVariables.playerManager = attacker;
        GlobalVariables.npcManager = defender;
        var camera = CamSetupPrefab.Build(engine, _layout).GetComponentInChildren<Camera>()!;

        // Eight seconds let the camera's movement settle, so the checks judge its resting view.
        _host.RunSeconds(8f);

        var rim = hoop + new Vector3(0f, _layout.rimHeight, 0f);
        var boardTop = rim + new Vector3(0f, _layout.backboardSize[1], _layout.backboardBehindRim * side);
        var points = new[]
        {
            rim, boardTop, ball.Transform.Position,
            attacker.Transform.Position, attacker.Transform.Position + Vector3.UnitY * 2f,
            defender.Transform.Position, defender.Transform.Position + Vector3.UnitY * 2f,
        }.Concat(_layout.powerUpSpawnPoints.Select(CourtLayout.V));
        Assert.All(points, point =>
        {
            var screen = camera.WorldToScreenPoint(point);
            // The depth test matters because a point behind the camera can still project to
            // coordinates inside the window.
            Assert.True(screen.Z > 0f && screen.X > 0f && screen.X < width && screen.Y > 0f && screen.Y < height, $"{point} lands at {screen}");
        });
        // A hoop nearer the camera than a player must stand well to the side of that player in the picture.
        var eye = camera.Transform.Position;
        var poleBack = _layout.backboardBehindRim + _layout.poleBehindBackboard;
        // Both hoops are tried, as the one not under attack may be the one standing between the
        // camera and the play.
        foreach (var end in new[] { 1f, -1f })
        {
            var pole = CourtLayout.V(_layout.hoop) * end + new Vector3(0f, 0f, poleBack * end);
            foreach (var character in new[] { attacker.Transform.Position, defender.Transform.Position })
            {
                // A hoop farther away than the character can't hide it, so only nearer ones go on
                // to the gap check.
                if (Flat(pole - eye) > Flat(character - eye)) continue;
                // The foot of the pole and the top of the board are both measured, because
                // perspective can put them at different screen columns.
                foreach (var up in new[] { 0f, _layout.backboardBottom + _layout.backboardSize[1] })
                {
                    var gap = MathF.Abs(camera.WorldToScreenPoint(pole + Vector3.UnitY * up).X - camera.WorldToScreenPoint(character).X);
                    // The gap must exceed a tenth of the window's width: 128 pixels at 1280, 80 at
                    // 800.
                    Assert.True(gap > width * 0.1f, $"the hoop at z {pole.Z} covers the player at {character}");
                }
            }
        }
    }

    private static ScriptedCharacter At(ScriptedCharacter character, Vector3 position)
    {
        character.Transform.Position = position;
        return character;
    }

    /// <summary>
    /// Distance along the ground only, so the camera's height doesn't affect which of the two
    /// counts as nearer.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
