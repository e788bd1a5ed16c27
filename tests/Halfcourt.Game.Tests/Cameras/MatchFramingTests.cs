using System.Numerics;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content;
using Halfcourt.Game.Content.Court;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.StandIns;
using Halfcourt.Game.Tests.Match;

namespace Halfcourt.Game.Tests.Cameras;

/// <summary>The match camera's authored framing: the play at either hoop stays in the picture and no hoop stands in front of it.</summary>
[Collection("GameState")]
public sealed class MatchFramingTests : IDisposable
{
    private readonly CourtLayout _layout = ContentTable.Load<CourtLayout>(CourtLayout.Path);
    private HeadlessHost? _host;

    public void Dispose()
    {
        _host?.Dispose();
        GlobalVariables.ResetMatch();
    }

    public static TheoryData<int, int, float> Moments => new()
    {
        { 1280, 720, 1f }, { 1280, 720, -1f }, { 800, 450, 1f }, { 800, 450, -1f },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Both_players_the_ball_and_the_attacked_hoop_are_in_the_picture_and_unblocked(int width, int height, float side)
    {
        GlobalVariables.ResetMatch();
        _host = new HeadlessHost(new HeadlessHostOptions { Seed = 1, ScreenWidth = width, ScreenHeight = height });
        var engine = _host.Engine;
        var hoop = CourtLayout.V(_layout.hoop) * side;
        var attacker = At(engine.CreateObject("Player").AddComponent<ScriptedCharacter>(), hoop + new Vector3(1.5f, 0f, -2.5f * side));
        var defender = At(engine.CreateObject("Npc").AddComponent<ScriptedCharacter>(), hoop + new Vector3(-1f, 0f, -1.5f * side));
        var ball = engine.CreateObject("Ball").AddComponent<StandInBall>();
        ball.Transform.Position = hoop + new Vector3(0.5f, 4.5f, -1.5f * side);
        GlobalVariables.playerManager = attacker;
        GlobalVariables.npcManager = defender;
        var camera = CamSetupPrefab.Build(engine, _layout).GetComponentInChildren<Camera>()!;

        _host.RunSeconds(8f);

        var rim = hoop + new Vector3(0f, _layout.rimHeight, 0f);
        var boardTop = rim + new Vector3(0f, _layout.backboardSize[1], _layout.backboardBehindRim * side);
        var points = new[]
        {
            rim, boardTop, ball.Transform.Position,
            attacker.Transform.Position, attacker.Transform.Position + Vector3.UnitY * 2f,
            defender.Transform.Position, defender.Transform.Position + Vector3.UnitY * 2f,
        };
        Assert.All(points, point =>
        {
            var screen = camera.WorldToScreenPoint(point);
            Assert.True(screen.Z > 0f && screen.X > 0f && screen.X < width && screen.Y > 0f && screen.Y < height, $"{point} lands at {screen}");
        });
        // Neither hoop's pole stands between the camera and the players.
        var eye = camera.Transform.Position;
        var nearest = MathF.Min(Flat(attacker.Transform.Position - eye), Flat(defender.Transform.Position - eye));
        var poleBack = _layout.backboardBehindRim + _layout.poleBehindBackboard;
        foreach (var end in new[] { 1f, -1f })
        {
            var pole = CourtLayout.V(_layout.hoop) * end + new Vector3(0f, 0f, poleBack * end);
            Assert.True(Flat(pole - eye) > nearest, $"the hoop at z {pole.Z} is nearer the camera than the players");
        }
    }

    private static ScriptedCharacter At(ScriptedCharacter character, Vector3 position)
    {
        character.Transform.Position = position;
        return character;
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
