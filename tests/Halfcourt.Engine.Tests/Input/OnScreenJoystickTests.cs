/*
 * Exercises OnScreenJoystick inside a test UI world, using synthetic pointer events, and checks
 * its axes, handle, base and fading. Stick builds the control and returns it with the screen
 * position of its base centre, from which the tests work out their touches. Finger movement passes
 * through the joystick to its own Horizontal and Vertical and on to the axes of the same names in
 * InputSystem, so several tests read both ends.
 */
using System.Numerics;
using Halfcourt.Engine.Input;
using Halfcourt.Engine.Tests.UI;
using Halfcourt.Engine.UI;

namespace Halfcourt.Engine.Tests.Input;

public class OnScreenJoystickTests
{
    /// <summary>
    /// The area carries the joystick and an invisible image, while the ring and handle are taken
    /// out of raycasting so that they do not catch the touch meant for the area. Following is off
    /// here, and tests that need it turn it on.
    /// </summary>
    private static (UITestWorld World, OnScreenJoystick Stick, Vector2 Centre) Stick(int width = 1920, int height = 1080)
    {
        var world = new UITestWorld(width, height);
        var area = world.Element("JoystickArea", new Vector2(-600, -200), new Vector2(600, 600));
        area.GameObject.AddComponent<Image>().Color = Vector4.Zero;
        var ring = world.Element("Base", Vector2.Zero, new Vector2(200, 200), area);
        ring.GameObject.AddComponent<Image>().RaycastTarget = false;
        var group = ring.GameObject.AddComponent<CanvasGroup>();
        var handle = world.Element("Handle", Vector2.Zero, new Vector2(80, 80), ring);
        handle.GameObject.AddComponent<Image>().RaycastTarget = false;
        var stick = area.GameObject.AddComponent<OnScreenJoystick>();
        stick.Base = ring;
        stick.Handle = handle;
        stick.BaseGroup = group;
        stick.HandleRange = 100;
        stick.DeadZone = 0.1f;
        stick.FollowFinger = false;
        // One frame runs before ScreenRect is read, so the returned centre comes from a world that
        // has been updated.
        world.Host.RunFrames(1);
        return (world, stick, ring.ScreenRect.Center);
    }

    /// <summary>Finger offsets in canvas units (x right, y up) from the base centre and the axes they give.</summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 0f)] // inside the dead zone
    [InlineData(9f, -9f, 0f, 0f)]
    [InlineData(10f, 0f, 0.1f, 0f)] // at the dead zone edge
    [InlineData(50f, 5f, 0.5f, 0f)] // each axis has its own dead zone
    [InlineData(-50f, 30f, -0.5f, 0.3f)]
    [InlineData(100f, 0f, 1f, 0f)] // at the handle range
    [InlineData(250f, 0f, 1f, 0f)] // beyond it: capped
    [InlineData(60f, 80f, 0.6f, 0.8f)]
    [InlineData(-120f, -160f, -0.6f, -0.8f)]
    public void Offsets_map_to_axes(float dx, float dy, float horizontal, float vertical)
    {
        var (world, stick, centre) = Stick();
        var input = InputSystem.Of(world.Host.Engine);

        world.Synthetic.PointerDown(centre);
        world.Host.RunFrames(1);
        // Screen y grows downwards and axis y upwards, hence the minus sign. The dead zone applies
        // per axis: (9, -9) is 12.7 units long but reads 0 on both. Beyond the range the direction
        // is kept, so (-120, -160), 200 long, becomes (-0.6, -0.8).
        world.Synthetic.PointerMove(centre + new Vector2(dx, -dy));
        world.Host.RunFrames(1);

        Assert.Equal(horizontal, stick.Horizontal, 4);
        Assert.Equal(vertical, stick.Vertical, 4);
        Assert.Equal(horizontal, input.GetAxis("Horizontal"), 4);
        Assert.Equal(vertical, input.GetAxis("Vertical"), 4);
        // The handle must stay within HandleRange even when the finger is 250 units away; the
        // extra 0.001 allows for rounding.
        Assert.True(stick.Handle!.AnchoredPosition.Length() <= 100.001f);
    }

    [Fact]
    public void The_range_is_in_canvas_units_so_a_smaller_screen_needs_fewer_pixels()
    {
        var (world, stick, centre) = Stick(1280, 720);

        // 1280 is two thirds of 1920, so the 100-unit range covers about 66.7 pixels and half of
        // it, 33.3 pixels, must read 0.5.
        world.Synthetic.Drag(centre, centre + new Vector2(100f * 2 / 3 * 0.5f, 0), frames: 1, release: false);

        Assert.Equal(0.5f, stick.Horizontal, 3);
    }

    [Fact]
    public void Releasing_returns_the_axes_and_handle_to_rest()
    {
        var (world, stick, centre) = Stick();
        var input = InputSystem.Of(world.Host.Engine);

        world.Synthetic.Drag(centre, centre + new Vector2(0, -70), frames: 2, release: false);
        Assert.Equal(0.7f, input.GetAxis("Vertical"), 4);
        // The pointer is released where the drag ended, 70 up, so the return to zero comes from
        // the release and not from a move back.
        world.Synthetic.PointerUp(centre + new Vector2(0, -70));
        world.Host.RunFrames(1);

        Assert.False(stick.IsHeld);
        Assert.Equal(0f, input.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, stick.Handle!.AnchoredPosition);
    }

    [Fact]
    public void Focus_loss_releases_the_stick()
    {
        var (world, stick, centre) = Stick();
        var input = InputSystem.Of(world.Host.Engine);

        world.Synthetic.Drag(centre, centre + new Vector2(80, 0), frames: 2, release: false);
        world.Synthetic.LoseFocus();

        Assert.False(stick.IsHeld);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Past_the_move_threshold_the_base_follows_the_finger()
    {
        var (world, stick, centre) = Stick();
        stick.FollowFinger = true;
        stick.MoveThreshold = 1f;

        world.Synthetic.Drag(centre, centre + new Vector2(250, 0), frames: 5, release: false);

        Assert.Equal(1f, stick.Horizontal, 4);
        // The finger is 250 out and the range is 100, so the base moves by the remaining 150.
        Assert.Equal(150f, stick.Base!.AnchoredPosition.X, 2);
        Assert.Equal(100f, centre.X + 250 - stick.Base.ScreenRect.Center.X, 2); // the finger sits on the rim
    }

    [Fact]
    public void A_floating_base_jumps_to_the_finger_and_fades_in_while_held()
    {
        var (world, stick, centre) = Stick();
        stick.Floating = true;
        // This is about 192 units from the resting centre, so a base that stayed put would give a
        // non-zero Horizontal.
        var touch = centre + new Vector2(150, -120);

        world.Synthetic.PointerDown(touch);
        world.Host.RunFrames(1);

        Assert.Equal(touch, stick.Base!.ScreenRect.Center);
        Assert.Equal(0f, stick.Horizontal);
        // Half a second is enough for the fade to finish in either direction.
        world.Host.RunSeconds(0.5f);
        Assert.Equal(1f, stick.BaseGroup!.Alpha);
        world.Synthetic.PointerUp(touch);
        world.Host.RunSeconds(0.5f);
        Assert.Equal(stick.IdleAlpha, stick.BaseGroup.Alpha, 4);
    }
}
