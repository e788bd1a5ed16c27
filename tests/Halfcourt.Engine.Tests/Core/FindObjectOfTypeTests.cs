/*
 * Checks that the search for a single component gives the right answer as the hierarchy changes,
 * and that it does so without allocating. One test walks through ordering by hand, one compares
 * the search with the first result of the full listing after each of 400 random changes, and one
 * measures the bytes allocated by types not searched for before. The small component types below
 * overlap on purpose, so that searches by interface, base class and sealed type can differ.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Core;

/// <summary>The first component of a type answers: the earliest object in creation order, then its own order.</summary>
public sealed class FindObjectOfTypeTests
{
    /// <summary>
    /// Implemented by both probe families, while Plain stays outside, so one search can match
    /// components that share no class of their own but Component.
    /// </summary>
    private interface IProbe;

    private class Probe : Component, IProbe;

    private sealed class LaterProbe : Probe;

    private sealed class OtherProbe : Component, IProbe;

    private sealed class Plain : Component;

    [Fact]
    public void A_component_added_later_to_an_earlier_object_answers_before_the_later_objects()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        var early = engine.CreateObject("early");
        var late = engine.CreateObject("late");
        var lateProbe = late.AddComponent<OtherProbe>();
        // The early object exists but holds no match yet, so the later one answers.
        Assert.Same(lateProbe, engine.FindObjectOfType<IProbe>());

        early.AddComponent<Plain>();
        // Added before the plain Probe on the same object, so it wins by component order, and as a
        // subclass it answers the search for Probe too.
        var second = early.AddComponent<LaterProbe>();
        var first = early.AddComponent<Probe>();

        Assert.Same(second, engine.FindObjectOfType<IProbe>());
        Assert.Same(second, engine.FindObjectOfType<Probe>());
        Assert.Same(lateProbe, engine.FindObjectOfType<OtherProbe>());

        // The removal takes effect within the frame, so the frame must run before the next
        // component on the object can answer.
        engine.Destroy(second);
        host.RunFrame();
        Assert.Same(first, engine.FindObjectOfType<IProbe>());
        early.SetActive(false);
        Assert.Same(lateProbe, engine.FindObjectOfType<IProbe>());
        Assert.Same(first, engine.FindObjectOfType<IProbe>(includeInactive: true));
    }

    [Fact]
    public void Inactive_destroyed_and_leaving_objects_answer_as_a_walk_over_every_object_would()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        // The fixed seed repeats the same sequence of changes on each run, so a failing step can
        // be reproduced.
        var random = new Random(7);
        var objects = new List<GameObject>();
        for (var step = 0; step < 400; step++)
        {
            switch (random.Next(8))
            {
                case 0 or 1:
                    // Once objects exist, about one in three is created under a random one of
                    // them, so switching or destroying a parent also reaches its children.
                    objects.Add(engine.CreateObject($"o{step}", objects.Count > 0 && random.Next(3) == 0 ? objects[random.Next(objects.Count)].Transform : null));
                    break;
                case 2 when objects.Count > 0:
                    objects[random.Next(objects.Count)].AddComponent<Probe>();
                    break;
                case 3 when objects.Count > 0:
                    objects[random.Next(objects.Count)].AddComponent<LaterProbe>();
                    break;
                case 4 when objects.Count > 0:
                    objects[random.Next(objects.Count)].AddComponent<OtherProbe>();
                    break;
                case 5 when objects.Count > 0:
                    objects[random.Next(objects.Count)].SetActive(random.Next(2) == 0);
                    break;
                // The guard keeps the components of the object it drew; drawing again in the body
                // could pick another object. If the drawn one has none, the step changes nothing.
                case 6 when objects.Count > 0 && objects[random.Next(objects.Count)].Components is { Count: > 0 } components:
                    engine.Destroy(components[random.Next(components.Count)]);
                    break;
                case 7 when objects.Count > 0:
                    engine.Destroy(objects[random.Next(objects.Count)]);
                    // Running a frame only about half the time leaves some destroyed objects
                    // waiting for removal while the searches below are compared.
                    if (random.Next(2) == 0) host.RunFrame();
                    break;
            }
            foreach (var inactive in (bool[])[false, true])
            {
                // The listing serves as the reference: its first entry, or null when it is empty,
                // must be the very same instance.
                Assert.Same(engine.FindObjectsOfType<IProbe>(inactive).FirstOrDefault(), engine.FindObjectOfType<IProbe>(inactive));
                Assert.Same(engine.FindObjectsOfType<Probe>(inactive).FirstOrDefault(), engine.FindObjectOfType<Probe>(inactive));
                Assert.Same(engine.FindObjectsOfType<LaterProbe>(inactive).FirstOrDefault(), engine.FindObjectOfType<LaterProbe>(inactive));
                Assert.Same(engine.FindObjectsOfType<OtherProbe>(inactive).FirstOrDefault(), engine.FindObjectOfType<OtherProbe>(inactive));
            }
        }
    }

    [Fact]
    public void Types_first_searched_for_after_a_scene_activates_are_found_without_allocating()
    {
        using var host = new HeadlessHost();
        var engine = host.Engine;
        engine.Scenes.Register("Level", _ =>
        {
            // Fifty objects without a match come first, so the probes are not simply the first
            // objects in the scene.
            for (var i = 0; i < 50; i++) engine.CreateObject($"o{i}").AddComponent<Plain>();
            engine.CreateObject("probe").AddComponent<LaterProbe>();
            engine.CreateObject("other").AddComponent<OtherProbe>();
        });
        engine.Scenes.LoadSceneImmediately("Level");
        host.RunFrames(3);
        // The search itself compiled and its first lookup made once, as any earlier frame would have.
        Assert.NotNull(engine.FindObjectOfType<Plain>(includeInactive: true));

        // The counter covers this thread alone, and both readings are taken before the assertions,
        // whose own allocations would otherwise be counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var probe = engine.FindObjectOfType<IProbe>(includeInactive: true);
        var other = engine.FindObjectOfType<OtherProbe>(includeInactive: true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.IsType<LaterProbe>(probe);
        Assert.NotNull(other);
        Assert.Equal(0, allocated);
    }
}
