using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Hosting;
using Halfcourt.Engine.UI;
using Halfcourt.Game.Match;
using Halfcourt.Game.Shell.Scenes;

namespace Halfcourt.Game.Tests.Economy;

/// <summary>The home court with the economy's managers, its menu up, pressed through real hit-testing.</summary>
internal sealed class HomeCourtScreens : IDisposable
{
    public HomeCourtScreens(DateTime? utcNow = null, Action<GameObject>? configure = null, Action<EconomyWorld>? before = null,
        string? folder = null, TimeSpan localOffset = default)
    {
        World = new EconomyWorld(utcNow, localOffset, configure, folder: folder);
        GameContent.Register(Engine, new SceneOptions { WithEffects = false });
        before?.Invoke(World);
        Engine.Scenes.LoadSceneImmediately(PracticeSceneBuilder.Name);
        Assert.True(Host.RunUntil(() => Active("PracticeUI"), 600), "the home menu never came up");
    }

    public EconomyWorld World { get; }
    public EngineLoop Engine => World.Engine;
    public HeadlessHost Host => World.Host;
    public UISystem UI => UISystem.Of(Engine);

    public T Find<T>() where T : class => Engine.FindObjectOfType<T>(includeInactive: true)!;

    public bool Active(string name) => Engine.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Taps a named object and lets the screen switch run.</summary>
    public void Click(string name)
    {
        Assert.True(UI.Click(name), $"'{name}' could not be pressed");
        Host.RunSeconds(0.5f);
    }

    /// <summary>Taps the middle of a component's rectangle (one of many same-named buttons).</summary>
    public void Tap(Component target, int frames = 2)
    {
        UI.LayoutNow();
        var hit = UI.TapAt(RectTransform.Require(target.GameObject).ScreenRect.Center);
        Assert.True(hit is not null && (hit == target.GameObject || hit.Transform.IsChildOf(target.Transform)), $"{target} could not be pressed (hit {hit?.Name})");
        Host.RunFrames(frames);
    }

    /// <summary>Turns the mouse wheel over the list holding <paramref name="target"/> until it is wholly in view.</summary>
    public void ScrollIntoView(Component target)
    {
        var scroll = target.GetComponentInParent<ScrollView>()!;
        var input = new SyntheticInput(Host);
        for (var turn = 0; turn < 40 && !InView(scroll, target); turn++) input.Scroll(scroll.RectTransform.ScreenRect.Center, new Vector2(0f, -1f));
        Host.RunFrames(30);
        Assert.True(InView(scroll, target), $"{target} never scrolled into view");
    }

    private bool InView(ScrollView scroll, Component target)
    {
        UI.LayoutNow();
        var view = scroll.RectTransform.ScreenRect;
        var rect = RectTransform.Require(target.GameObject).ScreenRect;
        return rect.Y >= view.Y && rect.YMax <= view.YMax;
    }

    /// <summary>Opens a home-menu button's screen and waits for it.</summary>
    public void Open(string menuButton, string group)
    {
        using var log = Log.Capture();
        Click(menuButton);
        Assert.True(Host.RunUntil(() => Active(group), 120), $"{group} never showed: " + string.Join("\n", log.Entries.Select(e => e.Message)));
    }

    public void Dispose() => World.Dispose();
}
