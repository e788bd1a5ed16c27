using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.Input;
using Halfcourt.Game.Match;
using Halfcourt.Game.Match.Autopilot;
using Halfcourt.Game.Match.Versus;

namespace Halfcourt.Game.Tests.Match.Versus;

/// <summary>A versus match booted headless on a fresh folder, run until the ball is in play and both sides are free.</summary>
internal sealed class VersusWorld : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("halfcourt-versus-").FullName;

    public VersusWorld(int seed = 4)
    {
        MatchSimulator.ClearMatchStatics();
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed, DataDirectory = _folder });
        Input = new SyntheticInput(Host);
        Assert.True(VersusMatch.Start(Host.Engine));
        Assert.True(Host.RunUntil(() => !GlobalVariables.timeOut && One is { locked: false } && Two is { locked: false }, 900));
    }

    public HeadlessHost Host { get; }
    public EngineLoop Engine => Host.Engine;
    public SyntheticInput Input { get; }
    public CharacterManagerSC One => (CharacterManagerSC)GlobalVariables.playerManager!;
    public CharacterManagerSC Two => (CharacterManagerSC)GlobalVariables.npcManager!;
    public SecondPlayerController SecondPlayer => (SecondPlayerController)GlobalVariables.nPCController!;

    /// <summary>How far a side moved on the court while <paramref name="drive"/> ran for <paramref name="frames"/> frames.</summary>
    public Vector2 Moved(CharacterManagerSC side, Action drive, int frames = 40)
    {
        var before = side.mover.Position;
        drive();
        Input.Frames(frames);
        var d = side.mover.Position - before;
        return new Vector2(d.X, d.Z);
    }

    /// <summary>Puts the ball in a side's hand at a spot, facing its hoop.</summary>
    public void GiveBall(CharacterManagerSC side, Vector3 at)
    {
        side.mover.Position = at;
        side.previusPos = at;
        var hoop = side.myHoopController!.trigger!.Position;
        side.mover.Rotation = Mathx.LookRotation(Mathx.Flat(hoop - at));
        ((Component)GlobalVariables.ballController!).Transform.Position = at + new Vector3(0f, 0.6f, 0f);
        side.cantGrab = false;
        side.GrabBall();
    }

    public void Dispose()
    {
        Host.Dispose();
        MatchSimulator.ClearMatchStatics();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}
