using System.Numerics;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.UI;

public class DrawListTests
{
    private static string Drawn(UITestWorld world) => string.Join(",", world.UI.DrawList.Select(g => g.Name));

    [Fact]
    public void The_draw_list_follows_every_change_of_what_is_live_frame_by_frame()
    {
        var world = new UITestWorld();
        var back = world.Element("Back", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        var front = world.Element("Front", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Image>();
        var overlay = world.CreateCanvas("Overlay", sortOrder: 1);
        overlay.RectTransform.CreateChild("Top").GameObject.AddComponent<Image>();
        world.Host.RunFrames(1);
        Assert.Equal("Back,Front,Top", Drawn(world));

        front.GameObject.SetActive(false);
        world.Host.RunFrames(1);
        Assert.Equal("Back,Top", Drawn(world));

        back.Enabled = false;
        front.GameObject.SetActive(true);
        world.Host.RunFrames(1);
        Assert.Equal("Front,Top", Drawn(world));

        overlay.SortOrder = -1;
        world.Host.RunFrames(1);
        Assert.Equal("Top,Front", Drawn(world));

        front.Transform.SetParent(overlay.Transform, worldPositionStays: false);
        world.Host.Engine.Destroy(back.GameObject);
        world.Host.RunFrames(1);
        Assert.Equal("Top,Front", Drawn(world));
        Assert.Equal(-1, back.DrawOrder);
        Assert.Equal(1, front.DrawOrder);
    }
}
