using System.Numerics;
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Physics;

namespace Halfcourt.Engine.Tests.Physics;

/// <summary>
/// A moving trigger meets the fixed colliders that have stood still long enough only through its reach: these
/// changes to them, made after they settled, must be reported exactly as for colliders that never settled.
/// </summary>
public sealed class TriggerBroadPhaseTests
{
    // Longer than the steps a fixed collider needs to settle.
    private const int SettleSteps = 40;

    public enum Change
    {
        None,
        SensorSlidesThrough,
        SensorJumpsIntoLastWall,
        WallMovedOntoSensor,
        WallMovedOntoSensorSettlesThere,
        WallGrownOntoSensor,
        WallCreatedAroundSensor,
        EarlierWallRemoved,
        WallSwitchedToTrigger,
    }

    [Theory]
    [InlineData(Change.None, "", "")]
    [InlineData(Change.SensorSlidesThrough, "Enter:W1 Enter:W2 Enter:W3 Exit:W1 Exit:W2 Exit:W3", "Enter Stay Exit")]
    [InlineData(Change.SensorJumpsIntoLastWall, "Enter:W3", "")]
    [InlineData(Change.WallMovedOntoSensor, "Enter:W1", "Enter Stay")]
    [InlineData(Change.WallMovedOntoSensorSettlesThere, "Enter:W1", "Enter Stay")]
    [InlineData(Change.WallGrownOntoSensor, "Enter:W1", "Enter Stay")]
    [InlineData(Change.WallCreatedAroundSensor, "Enter:New", "")]
    [InlineData(Change.EarlierWallRemoved, "", "")]
    [InlineData(Change.WallSwitchedToTrigger, "", "")]
    public void Changes_to_settled_colliders_are_met_as_if_they_never_settled(Change change, string sensorSees, string firstWallSees)
    {
        using var scene = new PhysicsScene();
        // The sensor first, then three walls 1 m thick, 3 m apart, listed in order along X; the sensor starts clear of them.
        var mover = scene.Engine.CreateObject("Mover");
        mover.AddComponent<Rigidbody>().IsKinematic = true;
        var sensor = scene.Sphere("Sensor", Vector3.Zero, 0.5f, trigger: true, mover.Transform);
        var sensorLog = sensor.AddComponent<EventLog>();
        var walls = new[] { 3f, 6f, 9f }.Select((x, i) => scene.Box($"W{i + 1}", new Vector3(x, 0f, 0f), new Vector3(1f, 2f, 2f))).ToArray();
        var firstWall = walls[0].AddComponent<EventLog>();
        if (change is Change.EarlierWallRemoved or Change.WallSwitchedToTrigger) mover.Transform.Position = new Vector3(6f, 0f, 0f);
        scene.Step(SettleSteps);
        sensorLog.Triggers.Clear();

        switch (change)
        {
            case Change.SensorSlidesThrough:
                // Grown to span all three walls at once on the way, so the order they are met in shows.
                sensor.GetComponent<SphereCollider>()!.Radius = 4f;
                for (var i = 0; i < 60; i++)
                {
                    mover.Transform.Position += new Vector3(0.25f, 0f, 0f);
                    scene.Step();
                }
                break;
            case Change.SensorJumpsIntoLastWall:
                mover.Transform.Position = new Vector3(9f, 0f, 0f);
                scene.Step();
                break;
            case Change.WallMovedOntoSensor or Change.WallMovedOntoSensorSettlesThere:
                walls[0].Transform.Position = new Vector3(0.5f, 0f, 0f);
                scene.Step(change == Change.WallMovedOntoSensor ? 3 : SettleSteps);
                break;
            case Change.WallGrownOntoSensor:
                walls[0].GetComponent<BoxCollider>()!.Size = new Vector3(6f, 2f, 2f);
                scene.Step(3);
                break;
            case Change.WallCreatedAroundSensor:
                scene.Box("New", Vector3.Zero, new Vector3(2f, 2f, 2f));
                scene.Step();
                break;
            case Change.EarlierWallRemoved:
                // The sensor sits in the second wall; removing the first moves the second up the list.
                walls[0].GetComponent<BoxCollider>()!.Enabled = false;
                scene.Step(3);
                break;
            case Change.WallSwitchedToTrigger:
                walls[1].GetComponent<BoxCollider>()!.IsTrigger = true;
                scene.Step(3);
                break;
        }

        // Enters and exits only: stays repeat every step.
        Assert.Equal(sensorSees, string.Join(" ", sensorLog.Triggers.Where(e => !e.StartsWith("Stay", StringComparison.Ordinal))));
        if (change is Change.EarlierWallRemoved or Change.WallSwitchedToTrigger)
        {
            // Met before the change and still met after it: stays, never re-entered.
            Assert.NotEmpty(sensorLog.Triggers);
            Assert.All(sensorLog.Triggers, e => Assert.Equal("Stay:W2", e));
        }
        Assert.Equal(firstWallSees, EventLog.Fold(firstWall.Triggers.Select(e => e.Split(':')[0])));
    }
}
