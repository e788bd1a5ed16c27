/*
 * Exercises scene loading and prefab building through a headless engine. Scenes and prefabs are
 * registered under a name with a builder, then loaded or instantiated, and the tests look at the
 * active scene and at the objects that can be found. Background loads advance only while the host
 * runs frames, so the tests step the host until the load reaches the state they need.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Core;

public class SceneTests
{
    private sealed class Marker : Component
    {
        public bool Awoke { get; private set; }
        protected internal override void Awake() => Awoke = true;
    }

    /// <summary>
    /// Registration order matters here: Home gets build index 0 and Level gets 1, which the index
    /// test relies on. Each builder makes one named object with a Marker, so a lookup by name tells
    /// which scene is live.
    /// </summary>
    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Home", scene => host.Engine.CreateObject("HomeThing").AddComponent<Marker>());
        host.Engine.Scenes.Register("Level", scene => host.Engine.CreateObject("LevelThing").AddComponent<Marker>());
        return host;
    }

    [Fact]
    public void Background_load_holds_activation_until_released()
    {
        var host = HostWithScenes();
        var engine = host.Engine;
        engine.Scenes.LoadSceneImmediately("Home");
        var keeper = engine.CreateObject("Keeper");
        // Marked persistent, the keeper must outlive the switch to Level, which removes HomeThing.
        engine.MarkPersistent(keeper);

        var load = engine.Scenes.LoadSceneAsync("Level", allowActivation: false)!;
        Assert.True(host.RunUntil(() => load.Progress >= 0.9f, 10));
        // Thirty more frames after the load is ready show that the hold lasts and that activation
        // is not merely a few frames late.
        host.RunFrames(30);
        // Held: the old scene still runs, the new one sleeps and cannot be found.
        Assert.False(load.IsDone);
        Assert.Equal("Home", engine.Scenes.ActiveScene.Name);
        Assert.NotNull(engine.Find("HomeThing"));
        Assert.Null(engine.Find("LevelThing"));
        // Including inactive objects makes no difference: until activation the new scene's object
        // is hidden from this lookup too.
        Assert.False(engine.Find("LevelThing", includeInactive: true) is { });

        load.AllowSceneActivation = true;
        Assert.True(host.RunUntil(() => load.IsDone, 5));
        Assert.Equal("Level", engine.Scenes.ActiveScene.Name);
        Assert.Null(engine.Find("HomeThing"));
        // Awake has run by the time the load reports done, so code waiting on IsDone can use the
        // new scene's components.
        Assert.True(engine.Find("LevelThing")!.GetComponent<Marker>()!.Awoke);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(1f, load.Progress);
    }

    [Fact]
    public void Unknown_names_log_an_error_and_answer_nothing()
    {
        var host = HostWithScenes();
        using var log = Log.Capture();
        Assert.Null(host.Engine.Scenes.LoadSceneAsync("Nowhere"));
        Assert.Null(host.Engine.Scenes.LoadSceneAsync(7));
        Assert.Null(host.Engine.Resources.Instantiate("NoSuchPrefab"));
        // An unknown name, an index beyond the two registered scenes and an unknown prefab each
        // return null and log one error, without throwing.
        Assert.Equal(3, log.Count(LogLevel.Error));
    }

    [Fact]
    public void Build_indexes_follow_registration_order()
    {
        var host = HostWithScenes();
        Assert.Equal("Home", host.Engine.Scenes.NameOf(0));
        Assert.Equal("Level", host.Engine.Scenes.NameOf(1));
        var load = host.Engine.Scenes.LoadSceneAsync(1)!;
        Assert.True(host.RunUntil(() => load.IsDone, 5));
        Assert.Equal(1, host.Engine.Scenes.ActiveScene.BuildIndex);
    }

    [Fact]
    public void Resources_build_registered_prefabs_where_asked()
    {
        var host = new HeadlessHost();
        host.Engine.Resources.Register("Ball", e => e.CreateObject("Ball"));
        var parent = host.Engine.CreateObject("Hand");
        parent.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        var ball = host.Engine.Resources.Instantiate("Ball", parent: parent.Transform)!;
        Assert.Equal(parent.Transform, ball.Transform.Parent);
        // No position was passed, so the ball lands on its parent at (1, 2, 3) and not at the
        // world origin.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), ball.Transform.Position);
    }
}
