/*
 * Pins down when the engine calls a component's callbacks and when created, activated or destroyed
 * objects take effect. Most tests attach CallRecorders that share a journal, change the hierarchy
 * from outside or from within a callback, run frames on a headless host and compare the journal
 * with the expected order. Creation and activation call Awake and OnEnable at once, Start waits
 * for a frame, and destruction is carried out at the end of one. The order in which objects and
 * components are made matters in many tests, so statements there cannot be moved freely.
 */
using Halfcourt.Engine.Core;
using Halfcourt.Engine.Hosting;

namespace Halfcourt.Engine.Tests.Core;

public class LifecycleTests
{
    // 0.02 s frames so each frame holds exactly one fixed step.
    private static HeadlessHost NewHost() => new(new HeadlessHostOptions { FrameTime = 0.02f });

    /// <summary>
    /// Awake and OnEnable are already in the journal when this returns, because adding a component
    /// to an active object calls them straight away.
    /// </summary>
    private static (HeadlessHost Host, List<string> Journal, CallRecorder Recorder) Single(string name = "a")
    {
        var host = NewHost();
        var journal = new List<string>();
        var go = host.Engine.CreateObject(name);
        var recorder = go.AddComponent(new CallRecorder { Journal = journal });
        return (host, journal, recorder);
    }

    /// <summary>
    /// The first value selects the branch in the test below, the second is the whole journal
    /// expected. "destroy" has no Start because the object goes before its first callbacks of a
    /// frame, and "destroy-during-update" has no LateUpdate because a component waiting for removal
    /// gets none.
    /// </summary>
    public static TheoryData<string, string[]> Cases => new()
    {
        { "create", ["a:Awake", "a:OnEnable"] },
        { "create+frame", ["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"] },
        { "deactivate", ["a:Awake", "a:OnEnable", "a:OnDisable"] },
        { "deactivate+reactivate", ["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnEnable"] },
        { "disable-component+frame", ["a:Awake", "a:OnEnable", "a:OnDisable"] },
        { "destroy", ["a:Awake", "a:OnEnable", "a:OnDisable", "a:OnDestroy"] },
        { "destroy-during-update", ["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:OnDisable", "a:OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_follow_the_documented_order(string scenario, string[] expected)
    {
        var (host, journal, recorder) = Single();
        var go = recorder.GameObject;
        switch (scenario)
        {
            case "create":
                break;
            case "create+frame":
                host.RunFrame();
                break;
            case "deactivate":
                go.SetActive(false);
                // The frame proves an absence: an inactive object gets neither Start nor any
                // update.
                host.RunFrame();
                break;
            case "deactivate+reactivate":
                go.SetActive(false);
                go.SetActive(true);
                break;
            case "disable-component+frame":
                recorder.Enabled = false;
                host.RunFrame();
                break;
            case "destroy":
                host.Engine.Destroy(go);
                host.RunFrame();
                break;
            case "destroy-during-update":
                recorder.OnUpdate = r => r.Engine.Destroy(r.GameObject);
                // The object goes at the end of the first frame; the second shows that nothing is
                // called on it afterwards.
                host.RunFrames(2);
                break;
        }
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var host = NewHost();
        var journal = new List<string>();
        var victim = host.Engine.CreateObject("victim").AddComponent(new CallRecorder { Journal = journal });
        // Created after the victim, and the destroy call comes in the middle of the frame, so its
        // own LateUpdate still lies ahead.
        host.Engine.CreateObject("killer").AddComponent(new CallRecorder
        {
            Journal = journal,
            OnUpdate = _ => host.Engine.Destroy(victim.GameObject),
        });
        host.RunFrame();
        Assert.True(victim.IsDestroyed);
        Assert.True(victim.GameObject.IsDestroyed);
        // The killer's LateUpdate still ran before the victim went away at the frame's end.
        var lateUpdate = journal.IndexOf("killer:LateUpdate");
        var onDestroy = journal.IndexOf("victim:OnDestroy");
        // IndexOf gives -1 for a missing entry, so the first test keeps an absent LateUpdate from
        // passing as an earlier one.
        Assert.True(lateUpdate >= 0 && onDestroy > lateUpdate);
        // The victim still exists at that point, but being marked for destruction is enough to
        // leave it out.
        Assert.DoesNotContain("victim:LateUpdate", journal);
        Assert.Null(host.Engine.Find("victim"));
    }

    [Fact]
    public void A_component_destroyed_in_its_own_awake_gets_no_other_callback()
    {
        var host = NewHost();
        var journal = new List<string>();
        var go = host.Engine.CreateObject("copy");
        // OnAwake is set in the initializer because Awake runs inside AddComponent. After it not
        // even OnEnable, OnDisable or OnDestroy follows.
        go.AddComponent(new CallRecorder { Journal = journal, OnAwake = r => r.Engine.Destroy(r.GameObject) });
        host.RunFrames(3);
        Assert.Equal(["copy:Awake"], journal);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Single_instance_keeps_the_first_copy()
    {
        var host = NewHost();
        var first = host.Engine.CreateObject("first").AddComponent<Manager>();
        var second = host.Engine.CreateObject("second").AddComponent<Manager>();
        host.RunFrames(2);
        // The slot still holds the first manager after the second one has tried to claim it.
        Assert.Same(first, first.Slot);
        Assert.True(second.IsDestroyed);
        Assert.True(first.Updates > 0);
        // The second copy loses in its Awake, so it never reaches an update.
        Assert.Equal(0, second.Updates);
    }

    /// <summary>
    /// A component that allows one live copy per engine. The first to wake takes the slot; a later
    /// one is destroyed by the claim, since nothing in this class does it.
    /// </summary>
    private sealed class Manager : Component
    {
        /// <summary>
        /// Static and so shared by all managers; the engine as key keeps a manager in one host from
        /// blocking one in another.
        /// </summary>
        private static readonly Dictionary<EngineLoop, Manager?> Slots = [];
        public Manager? Slot => Slots.GetValueOrDefault(Engine);
        public int Updates { get; private set; }

        protected internal override void Awake()
        {
            // Claim needs a variable to pass by reference, which a dictionary entry cannot be, so
            // the slot is copied out and written back only when the claim succeeds.
            var slot = Slots.GetValueOrDefault(Engine);
            if (SingleInstance.Claim(ref slot, this)) Slots[Engine] = slot;
        }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Objects_created_during_a_frame_join_the_next_frame()
    {
        var host = NewHost();
        var journal = new List<string>();
        var spawned = false;
        host.Engine.CreateObject("spawner").AddComponent(new CallRecorder
        {
            Journal = journal,
            OnUpdate = r =>
            {
                // Without this flag the second frame would spawn another child, whose Awake and
                // OnEnable would spoil the second comparison.
                if (spawned) return;
                spawned = true;
                r.Engine.CreateObject("child").AddComponent(new CallRecorder { Journal = journal });
            },
        });
        host.RunFrame();
        // Waking happens inside AddComponent, in the middle of the spawner's update, while Start
        // and the updates wait for the next frame.
        Assert.Equal(["child:Awake", "child:OnEnable"], journal.Where(e => e.StartsWith("child:")).ToArray());
        journal.Clear();
        host.RunFrame();
        Assert.Equal(["child:Start", "child:FixedUpdate", "child:Update", "child:LateUpdate"],
            journal.Where(e => e.StartsWith("child:")).ToArray());
    }

    [Fact]
    public void Inactive_objects_wake_when_first_activated_and_start_once()
    {
        var host = NewHost();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("parent");
        // Switched off before the child exists, so the child is inactive in the hierarchy from the
        // start and its recorder is not woken when added.
        parent.SetActive(false);
        var child = host.Engine.CreateObject("child", parent.Transform);
        child.AddComponent(new CallRecorder { Journal = journal });
        host.RunFrame();
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);
        // The same component is found or not depending on the flag alone; the default search skips
        // inactive objects.
        Assert.NotNull(host.Engine.FindObjectOfType<CallRecorder>(includeInactive: true));
        Assert.Null(host.Engine.FindObjectOfType<CallRecorder>());

        // Two activations with a frame after each: OnEnable is called for both, but Awake and
        // Start belong to the first alone.
        parent.SetActive(true);
        host.RunFrame();
        parent.SetActive(false);
        parent.SetActive(true);
        host.RunFrame();
        Assert.Equal(1, journal.Count(e => e == "child:Awake"));
        Assert.Equal(1, journal.Count(e => e == "child:Start"));
        Assert.Equal(2, journal.Count(e => e == "child:OnEnable"));
    }

    [Fact]
    public void What_a_start_wakes_starts_in_the_same_frame_if_made_later_and_in_the_next_if_made_earlier()
    {
        var host = NewHost();
        var journal = new List<string>();
        // Everything here is asleep or disabled until the starter's Start wakes it. What matters
        // is whether a recorder was added before or after the starter's: the two early ones have
        // been passed already in that frame, the later ones are still to come.
        var early = host.Engine.CreateObject("early");
        early.SetActive(false);
        early.AddComponent(new CallRecorder { Journal = journal });
        var disabledEarly = host.Engine.CreateObject("disabledEarly").AddComponent(new CallRecorder { Journal = journal });
        disabledEarly.Enabled = false;
        // The object is older than the starter, but its recorder is added after the starter's.
        // That it starts in the same frame shows that the component's place counts, not the
        // object's.
        var late = host.Engine.CreateObject("late");
        var lateRecorder = new CallRecorder { Journal = journal };
        var disabledLate = new CallRecorder { Journal = journal };
        // These recorders are built ahead of the objects that get them because the starter's
        // action refers to them.
        var gone = new CallRecorder { Journal = journal };
        host.Engine.CreateObject("starter").AddComponent(new CallRecorder
        {
            Journal = journal,
            OnStart = _ =>
            {
                early.SetActive(true);
                disabledEarly.Enabled = true;
                late.SetActive(true);
                disabledLate.Enabled = true;
                gone.GameObject.SetActive(true);
                // Woken and destroyed within one callback, so it must not appear among the starts
                // of any frame.
                host.Engine.Destroy(gone);
            },
        });
        late.SetActive(false);
        late.AddComponent(lateRecorder);
        host.Engine.CreateObject("disabledLate").AddComponent(disabledLate);
        // Enabled when added, so it has already woken; switching it off before the first frame
        // holds back only its Start.
        disabledLate.Enabled = false;
        var goneObject = host.Engine.CreateObject("gone");
        goneObject.SetActive(false);
        goneObject.AddComponent(gone);

        host.RunFrame();
        // The exact list also proves that neither early recorder, nor the destroyed one, started
        // in this frame.
        Assert.Equal(["starter:Start", "late:Start", "disabledLate:Start"], journal.Where(e => e.EndsWith(":Start")).ToArray());
        journal.Clear();
        host.RunFrame();
        Assert.Equal(["early:Start", "disabledEarly:Start"], journal.Where(e => e.EndsWith(":Start")).ToArray());
        journal.Clear();
        host.RunFrames(3);
        // Three more frames show that no component starts a second time.
        Assert.DoesNotContain(journal, e => e.EndsWith(":Start"));
    }

    [Fact]
    public void An_exception_in_one_component_does_not_stop_the_others()
    {
        var host = NewHost();
        var journal = new List<string>();
        using var log = Log.Capture();
        host.Engine.CreateObject("broken").AddComponent(new CallRecorder
        {
            Journal = journal,
            OnUpdate = _ => throw new InvalidOperationException("boom"),
        });
        // Added after the broken one, so its update comes after the exception has been thrown.
        host.Engine.CreateObject("fine").AddComponent(new CallRecorder { Journal = journal });
        host.RunFrame();
        Assert.Contains("fine:Update", journal);
        // The engine catches the exception and reports it as an error that carries the message.
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        var host = NewHost();
        var go = host.Engine.CreateObject("effect");
        host.Engine.Destroy(go, 0.5f);
        // At 0.02 s a frame, 0.5 s is 25 frames. The checks fall after 24 frames (0.48 s) and 26
        // frames (0.52 s), which avoids the frame where rounding could decide either way.
        host.RunFrames(24);
        Assert.False(go.IsDestroyed);
        host.RunFrames(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Find_answers_the_first_match_and_follows_paths()
    {
        var host = NewHost();
        var engine = host.Engine;
        var root = engine.CreateObject("Court");
        var hoop = engine.CreateObject("Hoop", root.Transform);
        hoop.Tag = "Hoop";
        // A second object with the same name and tag but no parent. Created later, it must lose to
        // the child in the searches for a single object.
        engine.CreateObject("Hoop").Tag = "Hoop";
        Assert.Same(hoop, engine.Find("Hoop"));
        // The path names the parent first, so it can match only the hoop beneath the court.
        Assert.Same(hoop, engine.Find("Court/Hoop"));
        Assert.Same(hoop, engine.FindWithTag("Hoop"));
        Assert.Equal(2, engine.FindGameObjectsWithTag("Hoop").Count);
        Assert.Null(engine.Find("Court/Nothing"));
    }

    [Fact]
    public void Find_object_of_type_follows_every_change_of_the_hierarchy_between_questions()
    {
        var host = NewHost();
        var engine = host.Engine;
        Assert.Null(engine.FindObjectOfType<CallRecorder>());
        var first = engine.CreateObject("first");
        // Asked twice while there is nothing to find, so that an empty answer kept from before
        // would show up as soon as the recorder is added.
        Assert.Null(engine.FindObjectOfType<CallRecorder>());
        var firstRecorder = first.AddComponent(new CallRecorder());
        var second = engine.CreateObject("second").AddComponent(new CallRecorder());
        Assert.Same(firstRecorder, engine.FindObjectOfType<CallRecorder>());

        first.SetActive(false);
        Assert.Same(second, engine.FindObjectOfType<CallRecorder>());
        Assert.Same(firstRecorder, engine.FindObjectOfType<CallRecorder>(includeInactive: true));
        first.SetActive(true);
        Assert.Same(firstRecorder, engine.FindObjectOfType<CallRecorder>());

        firstRecorder.Enabled = false;
        // A disabled component on an active object still counts; only inactive objects are left
        // out.
        Assert.Same(firstRecorder, engine.FindObjectOfType<CallRecorder>());
        engine.Destroy(firstRecorder);
        // Destruction is deferred, so the component goes on answering until the frame has run.
        Assert.Same(firstRecorder, engine.FindObjectOfType<CallRecorder>());
        host.RunFrame();
        Assert.Same(second, engine.FindObjectOfType<CallRecorder>());

        var parent = engine.CreateObject("parent");
        parent.SetActive(false);
        // Moving under an inactive parent hides the second recorder, although SetActive is never
        // called on its own object.
        second.Transform.SetParent(parent.Transform);
        Assert.Null(engine.FindObjectOfType<CallRecorder>());
        engine.Destroy(parent);
        host.RunFrame();
        // Destroying the parent takes the child with it, so even a search that includes inactive
        // objects finds nothing.
        Assert.Null(engine.FindObjectOfType<CallRecorder>(includeInactive: true));
    }

    [Fact]
    public void Destroy_all_tears_down_every_scene_including_persistent_objects()
    {
        var host = NewHost();
        var journal = new List<string>();
        var keeper = host.Engine.CreateObject("keeper");
        keeper.AddComponent(new CallRecorder { Journal = journal });
        host.Engine.MarkPersistent(keeper);
        host.Engine.CreateObject("plain").AddComponent(new CallRecorder { Journal = journal });
        host.RunFrame();
        // No frame follows, so the callbacks and the count of zero must already be in place when
        // the call returns.
        host.Engine.DestroyAll();
        Assert.Contains("keeper:OnDestroy", journal);
        Assert.Contains("plain:OnDestroy", journal);
        Assert.Equal(0, host.Engine.ObjectCount);
    }
}
