/*
 * Pins down when and in what order the tween runner calls back. Frames last one Step, so delays
 * written as multiples of Step say which frame a call belongs to. Callbacks made by Note add their
 * names to one shared list, which a test compares with the order it expects. Tweens[0] is the list
 * that the ordinary frame pass walks through.
 */
namespace Tavrin.Tests;

public sealed class TweenRunnerTests : IDisposable
{
    // A sixteenth of a second is exact in binary, so frames can be counted.
    private const float Step = 1f / 16;

    private readonly FrameworkHarness engine = new() { FrameTime = Step };
    private readonly List<string> events = [];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Passes_run_physics_first_and_late_last_and_a_tween_started_in_its_own_pass_joins_it()
    {
        Tween.NextFrame(Note("late"), 0, method: UpdateMethod.LateFrame);
        // Started inside the frame pass, the chained call joins the end of that pass, after the
        // call already queued there, and its whole Step is counted at once. The physics pass of
        // this frame is over by then, so the other one waits for the next frame.
        Tween.DelayedCall(Step, () =>
        {
            Tween.DelayedCall(Step, Note("chained"));
            Tween.NextFrame(Note("next physics"), 0, method: UpdateMethod.FixedStep);
        });
        Tween.NextFrame(Note("frame"), 0);
        Tween.NextFrame(Note("a frame later"));
        Tween.NextFrame(Note("physics"), 1, method: UpdateMethod.FixedStep);

        engine.Frames();
        Assert.Equal(["physics", "frame", "chained", "late"], events);
        engine.Frames();
        Assert.Equal(["next physics", "a frame later"], events[4..]);
    }

    [Fact]
    public void A_delay_uses_up_whole_passes_marks_precede_the_write_and_the_end_value_is_exact()
    {
        // The delay of 1.5 steps takes two whole passes. The value then stands at 1/2.5, 2/2.5 and
        // 3/2.5 of the way: 4, 8 and an overshoot of 12, after which the exact 10 is written. The
        // mark at 0.5 is passed on the way to 8 and called before it; the one at 0.9 falls in the
        // pass that overshoots the end and is left out.
        Tween.DoFloat(0, 10, 2.5f * Step, value => events.Add($"{value:0}"), delay: 1.5f * Step)
            .OnTimeReached(0.5f, Note("half")).OnTimeReached(0.9f, Note("skipped")).OnComplete(Note("done"));

        engine.Frames(2);
        Assert.Empty(events);
        engine.Frames(4);
        Assert.Equal(["4", "half", "8", "12", "10", "done"], events);
    }

    [Fact]
    public void Stopped_time_freezes_scaled_tweens_only()
    {
        Clock.TimeScale = 0;
        Tween.NextFrame(Note("scaled"), 0);
        Tween.DelayedCall(2 * Step, Note("unscaled"), unscaledTime: true);

        engine.Frames(5);

        Assert.Equal(["unscaled"], events);
    }

    [Fact]
    public void A_tween_without_duration_completes_in_a_frame_without_time()
    {
        Tween.DoFloat(0, 1, 0, value => Assert.Equal(1, value)).OnComplete(Note("done"));

        Runtime.Frame(0);

        Assert.Equal(["done"], events);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_once_and_the_pass_goes_on()
    {
        Tween.DoFloat(0, 1, 9, _ => throw new InvalidOperationException("boom"));
        Tween.DelayedCall(Step, () => throw new InvalidOperationException("boom"));
        Tween.DelayedCall(Step, Note("survivor"));

        engine.Frames();
        Assert.Equal(["survivor"], events);
        engine.Frames(3);

        // One error for each thrower. A tween kept in the list after its setter threw would log
        // again on each of the four frames.
        Assert.Equal(2, engine.Errors.Count());
        engine.ExpectError("boom");
    }

    [Fact]
    public void Killed_and_orphaned_tweens_leave_silently_and_the_rest_keep_their_order()
    {
        var doomed = new Entity("Doomed").Spawn();
        var first = Tween.DelayedCall(3 * Step, Note("first"))!;
        doomed.Node.DOScale(2, Step).OnComplete(Note("orphan"));
        var killed = Tween.DelayedCall(Step, Note("killed"));
        var paused = Tween.DoFloat(0, 1, 9, _ => { }, delay: 9).Pause().OnComplete(Note("paused"));

        doomed.Destroy();
        Assert.True(killed.KillActive());
        Assert.False(killed.KillActive());
        engine.Frames(2);
        var last = Tween.DelayedCall(Step, Note("last"))!;
        Assert.Equal([first, paused, last], Tween.Tweens[0].Tweens);

        // Cuts short both the pause and the delay of 9 seconds, but the callback waits for the
        // next pass, which is why it comes after the first call.
        paused.Complete();
        engine.Frames();
        Assert.Equal(["first", "paused", "last"], events);
    }

    [Theory]
    [InlineData("waits", 1)]
    [InlineData("completes", 1)]
    [InlineData("kills one", 0)]
    public void A_collection_calls_back_once_when_all_its_members_have_completed(string caller, int calls)
    {
        var collection = Tween.BeginTweenCaseCollection();
        // Belongs to the collection because it starts between Begin and End; the 99-second call
        // below starts after End and must not hold the collection up.
        var quick = Tween.DelayedCall(Step, null);
        Tween.DelayedCall(3 * Step, null);
        Tween.EndTweenCaseCollection();
        Tween.DelayedCall(99, null);
        collection.OnComplete(Note("all"));

        if (caller == "completes") collection.Complete();
        if (caller == "kills one") quick.KillActive();
        engine.Frames(2);
        Assert.Equal(caller == "completes", events.Count > 0);
        engine.Frames(2);
        Assert.Equal(calls, events.Count);
    }

    [Fact]
    public void A_full_list_grows_with_a_warning_and_its_passes_allocate_nothing()
    {
        var node = new Entity("Spinner").Spawn().Node;
        for (var i = 0; i < 301; i++) node.DOScale(2, 99).SetEasing(Ease.Type.BackOut);
        // Lets the tweens start and the code warm up before the measuring. Advance is then called
        // directly, so that the count covers the tween pass alone.
        engine.Frames(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tween.Tweens[0].Advance(Step, Step);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Single(engine.Lines, line => line.Contains("Current size - 350."));
    }

    private SimpleCallback Note(string name) => () => events.Add(name);
}
