/*
 * Covers the enter, stay and exit callbacks of trigger colliders, from the zone's side and from
 * the side of what it meets. Each test builds a PhysicsScene, places a small kinematic sphere with
 * Mover, changes something between steps and reads the callbacks recorded by EventLog components.
 * Callbacks arise while the scene steps, so a change shows only after the next Step. Some tests
 * compare the exact list, others the folded phases, where the number of stays doesn't matter. Body
 * counts are checked as well, where a disabled trigger keeps its body.
 */
using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Ways for an object and a zone to meet or part; each value picks the starting state and the
    /// steps in the test below.
    /// </summary>
    public enum Move
    {
        Through,
        IntoAndStay,
        Out,
        DestroyedInside,
        DisabledInside,
        EnabledAround,
        SwitchedToTriggerAround,
        SensorThroughZone,
    }

    [Theory]
    [InlineData(Move.Through, "Enter Stay Exit", "Enter Stay Exit")]
    [InlineData(Move.IntoAndStay, "Enter Stay", "Enter Stay")]
    [InlineData(Move.Out, "Enter Stay Exit", "Enter Stay Exit")]
    [InlineData(Move.DestroyedInside, "Enter Stay Exit", "Enter Stay")]
    [InlineData(Move.DisabledInside, "Enter Stay Exit", "Enter Stay Exit")]
    [InlineData(Move.EnabledAround, "Enter Stay", "Enter Stay")]
    [InlineData(Move.SwitchedToTriggerAround, "Enter Stay", "Enter Stay")]
    [InlineData(Move.SensorThroughZone, "Enter Stay Exit", "Enter Stay Exit")]
    public void Moves_give_enter_stay_and_exit_on_both_sides(Move move, string zoneSees, string moverSees)
    {
        using var scene = new PhysicsScene();
        var zoneObject = scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var zone = zoneObject.GetComponent<BoxCollider>()!;
        // For two of the moves the zone starts out unable to report, either solid or disabled, and
        // is switched on around the mover later.
        zone.IsTrigger = move != Move.SwitchedToTriggerAround;
        zone.Enabled = move != Move.EnabledAround;
        var zoneLog = zoneObject.AddComponent<EventLog>();
        // The other moves start at x = -3, clear of the zone, whose faces lie at -1 and 1.
        var startsInside = move is not (Move.Through or Move.IntoAndStay or Move.SensorThroughZone);
        // With a sensor the collider sits on a child of the mover while the log sits on the mover
        // itself, so that row also requires callbacks to reach the object holding the Rigidbody.
        var (mover, moverCollider) = Mover(scene, startsInside ? Vector3.Zero : new Vector3(-3f, 0f, 0f), sensor: move == Move.SensorThroughZone);
        var moverLog = mover.AddComponent<EventLog>();

        switch (move)
        {
            case Move.Through or Move.SensorThroughZone:
                // Thirty steps of 0.2 carry the mover from -3 to 3. With its radius of 0.25 it
                // touches the zone between about -1.25 and 1.25, so it enters and leaves on the
                // way.
                Slide(scene, mover, 30);
                break;
            case Move.IntoAndStay:
                // Fifteen steps end at the zone's centre, and the still steps after them must
                // bring no exit.
                Slide(scene, mover, 15);
                scene.Step(10);
                break;
            case Move.Out:
                scene.Step(5);
                Slide(scene, mover, 15);
                break;
            default:
                scene.Step(5);
                // The zone still gets its exit, but the destroyed mover's log ends at Stay.
                // Disabling only the collider leaves the log alive, so there both sides see the
                // exit.
                if (move == Move.DestroyedInside) scene.Engine.Destroy(mover);
                if (move == Move.DisabledInside) moverCollider.Enabled = false;
                if (move == Move.EnabledAround) zone.Enabled = true;
                if (move == Move.SwitchedToTriggerAround) zone.IsTrigger = true;
                scene.Step(5);
                break;
        }

        Assert.Equal(zoneSees, Phases(zoneLog));
        Assert.Equal(moverSees, Phases(moverLog));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_switched_on_around_an_object_reports_enter_on_the_next_step(bool byEnabling)
    {
        using var scene = new PhysicsScene();
        var zoneObject = scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var zone = zoneObject.GetComponent<BoxCollider>()!;
        // Exactly one condition is missing at first: the zone is either a disabled trigger or an
        // enabled solid collider.
        zone.IsTrigger = byEnabling;
        zone.Enabled = !byEnabling;
        var log = zoneObject.AddComponent<EventLog>();
        Mover(scene, Vector3.Zero, sensor: false);
        scene.Step(3);
        Assert.Empty(log.Triggers);

        if (byEnabling) zone.Enabled = true;
        else zone.IsTrigger = true;
        scene.Step();

        // The list is compared unfolded, so the single step must give one Enter and no Stay yet.
        Assert.Equal(["Enter:Mover"], log.Triggers);
    }

    [Fact]
    public void A_trigger_moved_while_disabled_keeps_its_body_and_reports_where_it_is_enabled_again()
    {
        using var scene = new PhysicsScene();
        var zoneObject = scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var zone = zoneObject.GetComponent<BoxCollider>()!;
        zone.IsTrigger = true;
        var log = zoneObject.AddComponent<EventLog>();
        Mover(scene, new Vector3(6f, 0f, 0f), sensor: false);
        scene.Step(2);
        // Taken once the zone has been stepped, as the baseline for the body count after all
        // rounds.
        var bodies = scene.Physics.JitterBodyCount;

        for (var round = 0; round < 3; round++)
        {
            zone.Enabled = false;
            scene.Step();
            // The zone goes to the mover at x = 6, back to the origin, then to the mover again.
            // Rounds one and three each add an Enter and a Stay, round two only the Exit.
            zoneObject.Transform.Position = round % 2 == 0 ? new Vector3(6f, 0f, 0f) : Vector3.Zero;
            zone.Enabled = true;
            scene.Step(2);
        }

        Assert.Equal(["Enter:Mover", "Stay:Mover", "Exit:Mover", "Enter:Mover", "Stay:Mover"], log.Triggers);
        // A body added anew on each enabling without removing the old one would raise this count.
        Assert.Equal(bodies, scene.Physics.JitterBodyCount);
    }

    [Fact]
    public void A_trigger_destroyed_while_disabled_takes_its_kept_body_out_of_the_world()
    {
        using var scene = new PhysicsScene();
        var zoneObject = scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var zone = zoneObject.GetComponent<BoxCollider>()!;
        zone.IsTrigger = true;
        scene.Step();
        var withZone = scene.Physics.JitterBodyCount;

        zone.Enabled = false;
        // Stepping while disabled lets the physics take in the disabling before the destruction,
        // so the body removed is the kept one.
        scene.Step();
        scene.Engine.Destroy(zoneObject);
        scene.Step();

        Assert.Equal(withZone - 1, scene.Physics.JitterBodyCount);
    }

    [Fact]
    public void Ignored_layers_do_not_trigger()
    {
        using var scene = new PhysicsScene();
        var zoneObject = scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zoneObject.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = zoneObject.AddComponent<EventLog>();
        var (mover, _) = Mover(scene, Vector3.Zero, sensor: false);
        // Mover and zone overlap fully, so only the ignored pair of layers can keep the log empty.
        mover.Layer = 8;
        scene.Physics.IgnoreLayerCollision(0, 8);

        scene.Step(3);

        Assert.Empty(log.Triggers);
    }

    [Fact]
    public void A_rotated_box_trigger_is_tested_as_oriented()
    {
        using var scene = new PhysicsScene();
        // Lying along X, the box reaches just 0.1 up, while the mover's lowest point is at 1.25.
        // Turned 90 degrees about Z it reaches 2 and meets the mover.
        var zoneObject = scene.Box("Zone", Vector3.Zero, new Vector3(4f, 0.2f, 0.2f));
        zoneObject.GetComponent<BoxCollider>()!.IsTrigger = true;
        var log = zoneObject.AddComponent<EventLog>();
        Mover(scene, new Vector3(0f, 1.5f, 0f), sensor: false);

        scene.Step();
        Assert.Empty(log.Triggers);
        zoneObject.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        scene.Step();

        Assert.Equal(["Enter:Mover"], log.Triggers);
    }

    public enum StillChange
    {
        Radius,
        Center,
        ParentScale,
        ParentMove,
    }

    [Theory]
    [InlineData(StillChange.Radius)]
    [InlineData(StillChange.Center)]
    [InlineData(StillChange.ParentScale)]
    [InlineData(StillChange.ParentMove)]
    public void A_trigger_that_reaches_a_still_object_without_moving_itself_reports_enter(StillChange change)
    {
        using var scene = new PhysicsScene();
        var holder = scene.Engine.CreateObject("Holder");
        // The zone ends at x = 0.5 and the mover begins at 1.75. Each change below brings the
        // zone's edge to 2: by radius 2, by centre 1.5 plus 0.5, by 0.5 scaled four times, or by
        // moving the parent 1.5. The zone's own transform stays untouched.
        var zoneObject = scene.Sphere("Zone", Vector3.Zero, 0.5f, trigger: true, holder.Transform);
        var zone = zoneObject.GetComponent<SphereCollider>()!;
        var log = zoneObject.AddComponent<EventLog>();
        Mover(scene, new Vector3(2f, 0f, 0f), sensor: false);
        scene.Step(3);
        Assert.Empty(log.Triggers);

        switch (change)
        {
            case StillChange.Radius: zone.Radius = 2f; break;
            case StillChange.Center: zone.Center = new Vector3(1.5f, 0f, 0f); break;
            case StillChange.ParentScale: holder.Transform.LocalScale = new Vector3(4f); break;
            default: holder.Transform.Position = new Vector3(1.5f, 0f, 0f); break;
        }
        scene.Step();

        Assert.Equal(["Enter:Mover"], log.Triggers);
    }

    public enum HandlerChange
    {
        AddedBetweenSteps,
        AddedByACallback,
        DestroyedBetweenSteps,
        DisabledBetweenSteps,
    }

    /// <summary>
    /// Five steps run in all, two before the change and three after. A log added between steps gets
    /// no Enter after the fact, while one added from inside the Enter callback still receives that
    /// Enter.
    /// </summary>
    [Theory]
    [InlineData(HandlerChange.AddedBetweenSteps, "Stay Stay Stay")]
    [InlineData(HandlerChange.AddedByACallback, "Enter Stay Stay Stay Stay")]
    [InlineData(HandlerChange.DestroyedBetweenSteps, "Enter Stay")]
    [InlineData(HandlerChange.DisabledBetweenSteps, "Enter Stay")]
    public void Handlers_that_come_and_go_get_exactly_the_callbacks_of_their_time(HandlerChange change, string lateSees)
    {
        using var scene = new PhysicsScene();
        var zoneObject = scene.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zoneObject.GetComponent<BoxCollider>()!.IsTrigger = true;
        var first = zoneObject.AddComponent<EventLog>();
        var adder = change == HandlerChange.AddedByACallback ? zoneObject.AddComponent<AddsALogOnEnter>() : null;
        var late = change is HandlerChange.DestroyedBetweenSteps or HandlerChange.DisabledBetweenSteps
            ? zoneObject.AddComponent<EventLog>()
            : null;
        Mover(scene, Vector3.Zero, sensor: false);

        scene.Step(2);
        if (change == HandlerChange.AddedBetweenSteps) late = zoneObject.AddComponent<EventLog>();
        if (change == HandlerChange.DestroyedBetweenSteps) scene.Engine.Destroy(late);
        if (change == HandlerChange.DisabledBetweenSteps) late!.Enabled = false;
        scene.Step(3);

        // Still null only in the callback case, where the adder has made its log by now.
        late ??= adder!.Added;
        Assert.Equal("Enter Stay Stay Stay Stay", string.Join(" ", first.Triggers.Select(e => e.Split(':')[0])));
        Assert.Equal(lateSees, string.Join(" ", late!.Triggers.Select(e => e.Split(':')[0])));
    }

    /// <summary>Adds a fresh log to its own object from inside its first trigger callback.</summary>
    private sealed class AddsALogOnEnter : Component, ITriggerHandler
    {
        public EventLog? Added { get; private set; }

        /// <summary>
        /// Keeps the first log if another Enter comes, so one component is added at most.
        /// </summary>
        public void OnTriggerEnter(Collider other) => Added ??= GameObject.AddComponent<EventLog>();
        public void OnTriggerStay(Collider other) { }
        public void OnTriggerExit(Collider other) { }
    }

    /// <summary>
    /// Makes a kinematic body, so it goes where the test puts its transform and doesn't fall. The
    /// returned collider is the child's when a sensor is asked for, otherwise the mover's own.
    /// </summary>
    private static (GameObject Mover, Collider Collider) Mover(PhysicsScene scene, Vector3 position, bool sensor)
    {
        var mover = scene.Engine.CreateObject("Mover");
        mover.Transform.Position = position;
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        if (sensor) return (mover, scene.Sphere("Sensor", position, 0.25f, trigger: true, mover.Transform).GetComponent<SphereCollider>()!);
        var collider = mover.AddComponent<SphereCollider>();
        collider.Radius = 0.25f;
        return (mover, collider);
    }

    /// <summary>
    /// Steps after each 0.2 move, so the physics sees every position on the way rather than one
    /// jump.
    /// </summary>
    private static void Slide(PhysicsScene scene, GameObject mover, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            mover.Transform.Position += new Vector3(0.2f, 0f, 0f);
            scene.Step();
        }
    }

    /// <summary>
    /// Cuts entries such as "Enter:Mover" down to the phase before folding, which leaves the other
    /// object's name unchecked.
    /// </summary>
    private static string Phases(EventLog log) => EventLog.Fold(log.Triggers.Select(e => e.Split(':')[0]));
}
