/*
 * Pins down the order in which the engine runs component callbacks, routines, destruction and
 * scene changes, and how node angles read back. Most tests share one mechanism: Probe components
 * and After routines append short strings to the calls list, and the test compares that list with
 * the expected sequence. Entries from setup are cleared or filtered out first, so the point at
 * which calls is cleared matters. The angle tests at the end need no frames and compare values
 * directly.
 */
namespace Tavrin.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly Harness engine = new();
    private readonly List<string> calls = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Creation_precedes_start_by_execution_order_and_then_hierarchy()
    {
        var template = new Template("Root", () =>
        {
            var root = new Entity("Root");
            root.Add(new Probe("parent", calls));
            root.Node.AddChild("Child").Add(new Probe("child", calls));
            root.Node.AddChild("Early").Add(new Probe("early", calls, order: -1));
            return root;
        });

        // Asking the template what it contains must not bring its probes to life, so the log stays
        // empty until Instantiate.
        Assert.True(template.Has<Probe>());
        Assert.Empty(calls);

        template.Instantiate();
        // Order -1 puts Early ahead of its own parent; at equal order the parent precedes the
        // child. Each component is created and enabled as a pair before the next one is created.
        Assert.Equal(
            ["early created", "early enabled", "parent created", "parent enabled", "child created", "child enabled"], calls);

        calls.Clear();
        engine.Frames();
        // Every start comes before the first step of any probe. Only four entries are taken
        // because the rest of the frame is covered by the next test.
        Assert.Equal(["early start", "parent start", "child start", "early step"], calls.Take(4));
    }

    [Fact]
    public void A_frame_runs_steps_callbacks_routines_late_callbacks_and_destruction_in_turn()
    {
        var probe = Spawn("a");
        var doomed = Spawn("doomed");
        // This frame gets the start callbacks out of the way, so that they don't turn up in the
        // sequence compared below.
        engine.Frames();
        probe.StartRoutine(After(Wait.Frame, "routine"));
        calls.Clear();

        doomed.Entity.Destroy();
        Assert.True(doomed.IsDestroyed);
        engine.Frames();

        // Destroy disables at once and the doomed probe gets no more steps or frames, but its
        // destroyed callback waits until the late callbacks are over. The routine resumes between
        // the frame and late callbacks.
        Assert.Equal(["doomed disabled", "a step", "a step", "a frame", "routine", "a late", "doomed destroyed"], calls);
    }

    [Fact]
    public void A_long_frame_is_capped_and_a_stopped_clock_takes_no_steps()
    {
        Spawn("a");
        Runtime.Frame(5);
        // The 5 s frame counts as only 0.1 s of game time, in which twelve physics steps fit,
        // while RealTime takes in the full 5 s.
        Assert.Equal((12, 0.1f, 5.0), (calls.Count(call => call == "a step"), Clock.Delta, Clock.RealTime));

        calls.Clear();
        Clock.TimeScale = 0;
        engine.Frames();
        Assert.Equal(["a frame", "a late"], calls);
    }

    [Fact]
    public void What_a_callback_or_routine_throws_is_logged_and_the_frame_goes_on()
    {
        var failing = Spawn("failing");
        failing.EachFrame = () => throw new InvalidOperationException("callback broke");
        // Select is lazy, so the exception is thrown only when the routine asks for its second
        // wait, not while this line runs.
        var steps = Enumerable.Range(0, 3).Select(i => i == 0 ? Wait.Frame : throw new Exception("routine broke"));
        var routine = failing.StartRoutine(steps);
        Spawn("other");

        engine.Frames();

        engine.ExpectError("callback broke");
        engine.ExpectError("routine broke");
        Assert.False(routine.IsRunning);
        // The late phase comes after both the frame callbacks and the routines, so this entry
        // shows that neither exception cut the frame short.
        Assert.Contains("other late", calls);
    }

    [Fact]
    public void A_parent_routine_resumes_in_the_frame_in_which_its_child_ends_and_takes_it_along_when_stopped()
    {
        var probe = Spawn("a");
        probe.StartRoutine(After(Wait.For(After(Wait.Seconds(0), "child")), "parent"));
        // This pair is stopped before any frame runs. Neither of its strings may appear, which
        // shows that stopping the parent also stops the child it waits for.
        probe.StartRoutine(After(Wait.For(After(Wait.Frame, "stopped child")), "stopped parent")).Stop();
        Assert.DoesNotContain("child", calls);

        engine.Frames();

        Assert.Equal(["child", "parent"], calls.Where(call => !call.StartsWith("a ")));
    }

    [Fact]
    public void Deactivation_ends_routines_for_good_but_the_one_that_did_it_finishes_its_stretch()
    {
        var probe = Spawn("a");
        probe.StartRoutine(After(Wait.Seconds(1), "other"));
        probe.StartRoutine(SwitchOff());
        probe.StartRoutine(After(Wait.For([]), "started while inactive"));
        // Reactivating must not revive anything. Two seconds outlast the 1 s wait of the first
        // routine, so it would have logged its entry had it survived.
        probe.Entity.SetActive(true);

        engine.Seconds(2);

        Assert.Equal(["rest of the stretch"], calls.Where(call => !call.StartsWith("a ")));

        IEnumerable<Wait> SwitchOff()
        {
            // The iterator runs on to its next yield even though its entity is now inactive, so
            // the following line is still logged. It is not resumed after that yield.
            probe.Entity.SetActive(false);
            calls.Add("rest of the stretch");
            yield return Wait.Frame;
            calls.Add("next stretch");
        }
    }

    [Fact]
    public void A_held_scene_waits_ready_and_then_replaces_all_that_is_not_kept()
    {
        Entity kept = new("Kept"), dropped = new("Dropped"), next = new("Next");
        kept.KeepAcrossScenes();
        engine.Restart(new Scene("First", () => [kept, dropped]), new Scene("Second", () => [next]));

        var load = Scenes.Load(1);
        load.AllowActivation = false;
        engine.Frames(5);
        // Five frames are enough to load the scene, yet its entity stays inactive while activation
        // is withheld. One more frame after permission completes the swap.
        Assert.Equal((SceneLoad.Ready, false), (load.Progress, next.IsActive));

        load.AllowActivation = true;
        engine.Frames();
        Assert.True(load.IsDone && dropped.IsDestroyed);
        Assert.Equal([kept, next], World.Entities);
    }

    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(90, 90, 1, 0)]
    [InlineData(-180, 180, 0, -1)]
    [InlineData(-90, 270, -1, 0)]
    public void Right_angles_read_back_exactly(float yaw, float reads, float forwardX, float forwardZ)
    {
        // The parent's 30 degree turn shows that Euler and Forward are in world space: the child
        // reads back its own yaw, not yaw plus 30. Angles come back from 0 up to 360, so -90 reads
        // as 270, and the comparison has no tolerance.
        var node = new Entity("Turned").Node.AddChild("Parent", yaw: 30).AddChild("Child");
        node.Euler = new Vector3(0, yaw, 0);

        Assert.Equal(new Vector3(0, reads, 0), node.Euler);
        Assert.Equal(new Vector3(forwardX, 0, forwardZ), node.Forward);
    }

    [Fact]
    public void Euler_angles_are_recovered_from_a_rotation()
    {
        // These angles are already in the form in which they are read back, 345 rather than -15,
        // and the pitch of 60 stays clear of 90, where Euler angles are no longer unique.
        var euler = new Vector3(60, 345, 10);
        Assert.True(Vector3.Distance(euler, Angles.ToEuler(Angles.ToRotation(euler))) < 0.01f);
    }

    private Probe Spawn(string name) => new Entity(name).Spawn().Add(new Probe(name, calls));

    private IEnumerable<Wait> After(Wait wait, string call)
    {
        yield return wait;
        calls.Add(call);
    }

    private sealed class Probe(string name, List<string> calls, int order = 0) : Component
    {
        public Action? EachFrame { get; set; }

        public override int ExecutionOrder => order;

        protected override void OnCreated() => calls.Add($"{name} created");

        protected override void OnEnabled() => calls.Add($"{name} enabled");

        protected override void OnStart() => calls.Add($"{name} start");

        protected override void OnPhysicsStep() => calls.Add($"{name} step");

        protected override void OnLateFrame() => calls.Add($"{name} late");

        protected override void OnDisabled() => calls.Add($"{name} disabled");

        protected override void OnDestroyed() => calls.Add($"{name} destroyed");

        protected override void OnFrame()
        {
            // The entry is logged before EachFrame runs, so a throwing callback still leaves its
            // trace.
            calls.Add($"{name} frame");
            EachFrame?.Invoke();
        }
    }
}
