/*
 * Boots the Crazy Hoops scene with chosen balances and seed, and gives the tests short ways to its
 * managers, camera and balls. The constructor lets the scene run for a moment before it starts
 * counting end events; StartRun then presses Play and waits until a ball can be picked. The static
 * accessors read the current Instance of each manager, so they are meaningful while a Machine is
 * alive.
 */
using System.Numerics;
using Halfcourt.Engine.Rendering;
using Halfcourt.Game.Content.Screens;
using Halfcourt.Game.CrazyHoops;
using Halfcourt.Game.Progression;
using Halfcourt.Game.Shell.Scenes;
using Halfcourt.Game.Tests.Shell;

namespace Halfcourt.Game.Tests.CrazyHoops;

/// <summary>The flick machine booted headless, with helpers to start a run and to find and reach its balls.</summary>
internal sealed class Machine : IDisposable
{
    public Machine(int coins = 10, int tickets = 0, int seed = 5)
    {
        Scene = new BootedSideScene(CrazyHoopsSceneBuilder.Name, seed, resources: r =>
        {
            BootedSideScene.Set(r, PlayerResourceType.CrazyHoopsCoin, coins);
            BootedSideScene.Set(r, PlayerResourceType.CrazyHoopsTicket, tickets);
        });
        Scene.Host.RunSeconds(1.5f);
        // The count grows over the machine's whole life; StartRun does not reset it.
        Hub.OnGameEnd += () => GameEnds++;
    }

    public BootedSideScene Scene { get; }
    public int GameEnds { get; private set; }
    public static CrazyHoopsGameEvents Hub => CrazyHoopsGameEvents.Instance!;
    public static CrazyHoopsGameManager Game => CrazyHoopsGameManager.Instance!;
    public static CrazyHoopsLevelManager Level => CrazyHoopsLevelManager.Instance!;
    public static CrazyHoopsUIManager Screens => CrazyHoopsUIManager.Instance!;
    public CrazyHoopsBasketballController Flick => Scene.Engine.FindObjectOfType<CrazyHoopsBasketballController>()!;
    public Camera Camera => Flick.cam!;

    /// <summary>
    /// Evaluated anew on each enumeration, so balls spawned or destroyed in between are taken into
    /// account. Each child of the spawn area is expected to carry a ball component.
    /// </summary>
    public IEnumerable<CrazyHoopsBall> Balls => Level.spawnArea!.Children.Select(c => c.GameObject.GetComponent<CrazyHoopsBall>()!).Where(b => !b.IsDestroyed);

    /// <summary>Presses Play and runs until the first stage is under way and a ball lies ready.</summary>
    public void StartRun()
    {
        // Needs a coin in the balance, since Play is off without one. The wait gives up after
        // 1,200 frames.
        Scene.Press(CrazyHoopsScreenBuilder.PlayButton);
        Assert.True(Scene.Host.RunUntil(() => Game.isPlaying && ReadyBall() is not null, 60 * 20));
    }

    /// <summary>
    /// Picks the selectable ball nearest to X = 0, or null when none is ready.
    /// </summary>
    public CrazyHoopsBall? ReadyBall() => Balls.Where(b => b.isSelectable).OrderBy(b => MathF.Abs(b.Transform.Position.X)).FirstOrDefault();

    public Vector2 ScreenOf(Vector3 world)
    {
        // Drops the depth component, which pointer input has no use for.
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void Dispose() => Scene.Dispose();
}
