/*
 * Checks the tweens that nodes, images and renderers start, and the bounces, UI animations and
 * behaviours that animate a node. Frames last a sixteenth of a second, which adds up exactly in
 * binary, so a test can stop a tween right at its middle. Simple motions are rows in one table,
 * and a single theory starts each, reads it halfway and reads it again at the end. The other tests
 * set up their own case on the shared node, which starts at scale 1.
 */
namespace Tavrin.Tests;

public sealed class TweenFactoryTests : IDisposable
{
    /// <summary>
    /// Has to stand above the table, since static fields are initialised from top to bottom and the
    /// table copies this value.
    /// </summary>
    private static readonly Vector3 Far = new(5, 6, 7);
    private static readonly Curve Swell = Curve.Through((0, 1), (0.5f, 2), (1, 1));

    // Each takes a second, on a node that stands at (1, 2, 3) in the world under a parent at (1, 0, 0).
    private static readonly Dictionary<string, Motion> Motions = new()
    {
        ["move"] = new(n => n.DOMove(Far, 1), n => n.Position, new(3, 4, 5), Far),
        ["move x"] = new(n => n.DOMoveX(5, 1), n => n.Position, new(3, 2, 3), new(5, 2, 3)),
        ["move xz"] = new(n => n.DOMoveXZ(5, 7, 1), n => n.Position, new(3, 2, 5), new(5, 2, 7)),
        ["local move"] = new(n => n.DOLocalMove(Far, 1), n => n.Position, new(3.5f, 4, 5), new(6, 6, 7)),
        ["local move z"] = new(n => n.DOLocalMoveZ(7, 1), n => n.Position, new(1, 2, 5), new(1, 2, 7)),
        ["eased scale"] = new(n => n.DOScale(5, 1).SetEasing(Ease.Type.QuadIn), n => n.LocalScale, new(2), new(5)),
        ["scale y"] = new(n => n.DOScaleY(3, 1), n => n.LocalScale, new(1, 2, 1), new(1, 3, 1)),
        ["push"] = new(n => n.DOPushScale(4, 1, 0.25f, 0.75f), n => n.LocalScale, new(3), new(1)),
        ["ping-pong"] = new(n => n.DOPingPongScale(2, 4, 1, default, default), n => n.LocalScale, new(4), new(2)),
        ["long way round"] = new(n => n.DORotate(Vector3.UnitY * 300, 1), n => n.Euler, new(0, 150, 0), new(0, 300, 0)),
        ["local euler"] = new(n => n.DOLocalRotate(Vector3.UnitZ * 90, 1), n => n.Euler, new(0, 0, 45), new(0, 0, 90)),
        ["spin"] = new(n => n.DORotateConstant(Vector3.UnitY * 80, 1), n => n.Euler, new(0, 40, 0), new(0, 80, 0)),
        ["look"] = new(n => n.DOLookAt(new(9, 2, 3), 1), n => n.Euler, new(0, 45, 0), new(0, 90, 0)),
        ["look 2d"] = new(n => n.DOLookAt2D(new(-9, 2, 3), LookAtType.Up, 1), n => n.Euler, new(0, 0, 45), new(0, 0, 90)),
        ["arc"] = new(n => n.DOBezierMove(new(9, 2, 3), 4, 2, 0, 1), n => n.Position, new(5, 4, 2), new(9, 2, 3)),
        ["arc back"] = new(n => n.DOBezierMove(new(1, 2, -5), 0, 2, 2, 1), n => n.Position, new(0, 2, -2), new(1, 2, -5)),
        ["cubic"] = new(n => n.DOBezierMove(Far, Far, Far, 1), n => n.Position, new(4.5f, 5.5f, 6.5f), Far),
    };

    private readonly FrameworkHarness engine = new() { FrameTime = 1.0 / 16 };
    private readonly Node node = new Entity("Stage").Spawn().Node.AddChild("Arm", Vector3.UnitX).AddChild("Node", new(0, 2, 3));

    public static TheoryData<string> MotionNames => [.. Motions.Keys];

    public void Dispose() => engine.Dispose();

    [Theory]
    [MemberData(nameof(MotionNames))]
    public void A_node_passes_the_right_middle_and_ends_on_the_result(string name)
    {
        var motion = Motions[name];

        var tween = motion.Start(node);

        engine.Seconds(0.5);
        Assert.Equal(motion.Middle, Vector3.Round(motion.Read(node) * 100) / 100);
        engine.Seconds(0.5);
        Assert.Equal(motion.End, Vector3.Round(motion.Read(node) * 100) / 100);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_fade_starts_from_the_value_at_the_call_and_keeps_a_colour_set_meanwhile()
    {
        var image = UIRect.Create("Image", node).Add(new Image());
        // The start alpha of 1 is taken here. After a second the delay has used half, so the fade
        // is halfway and shows 0.5; starting from the 0.1 set below would give 0.05.
        image.DOFade(0, 1, delay: 0.5f);

        image.Color = new Color(1, 0, 0, 0.1f);
        engine.Seconds(1);

        Assert.Equal(new Color(1, 0, 0, 0.5f), image.Color);
    }

    [Fact]
    public void Two_tweens_on_one_renderer_keep_each_others_overrides()
    {
        var renderer = node.Add(new MeshRenderer(new Mesh([], [])));
        // Each tween has its own block, yet halfway both values must show: red at 0.5 on its way
        // from 0 to 1, the float at 2 on its way to 4. Replacing the renderer's overrides with one
        // block would lose the other value.
        renderer.DOPropertyBlockColor(PropertyId.Color, new PropertyBlock(), Color.White, 1);
        renderer.DOPropertyBlockFloat(PropertyId.GrayscaleIntensity, new PropertyBlock(), 4, 1);
        engine.Seconds(0.5);

        var shown = new PropertyBlock();
        renderer.GetOverrides(shown);
        Assert.Equal((0.5f, 2), (shown.GetColor(PropertyId.Color).R, shown.GetFloat(PropertyId.GrayscaleIntensity)));
    }

    [Fact]
    public void A_wait_lasts_as_long_as_its_animation()
    {
        var animator = node.Add(new Animator(new AnimationClip("Hop", Swell, Vector3.UnitY, Vector3.Zero)));
        animator.SetTrigger(Animator.IdOf("Hop"));
        var wait = animator.WaitForEnd();

        engine.Until(() => wait.IsCompleted);

        Assert.Equal(1, Clock.Time, 0.1);
    }

    [Fact]
    public void A_follower_runs_until_it_has_caught_its_target()
    {
        var target = node.Parent!.AddChild("Target", new(0, 2, 5));
        target.DOLocalMoveZ(9, 2);
        // Both move at 2 units a second, so the gap of 2 stays until the target stops after two
        // seconds. The follower is then at z = 7 and needs one more second to reach 9: still
        // running at 2.5, done by 3.1.
        var chase = node.DoFollow(target, speed: 2, minimumDistance: 0);

        engine.Seconds(2.5);
        Assert.True(chase.IsActive);
        engine.Seconds(0.6);
        Assert.Equal((target.Position, true), (node.Position, chase.IsCompleted));
    }

    [Fact]
    public void A_restarted_bounce_drops_its_first_callback()
    {
        var bounce = new SimpleBounce { BounceDuration = 1, BounceScaleX = Swell, BounceScaleY = Swell, BounceScaleZ = Swell };
        List<int> calls = [];
        bounce.Init(node);

        bounce.Bounce(() => calls.Add(1));
        engine.Seconds(0.25);
        // Restarts a quarter of the way in. The peak of 2 has to come half a second after this
        // call and the end a full second after it, so the curve must begin again.
        bounce.Bounce(() => calls.Add(2));
        engine.Seconds(0.5);
        Assert.Equal(new Vector3(2), node.LocalScale);
        engine.Seconds(0.5);
        Assert.Equal([2], calls);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1e7f)] // Too steep for any scan to match.
    public void A_juicy_bounce_deepens_when_retriggered_and_starts_afresh_after_its_end(float peakX)
    {
        var x = Curve.Through((0, 1), (0.5f, peakX), (1, 1));
        var bounce = new JuicyBounce { BounceDuration = 1, BounceScaleX = x, BounceScaleY = Swell, BounceScaleZ = Swell };
        bounce.Init(node);

        bounce.Bounce();
        engine.Frames(3);
        bounce.Bounce();
        // The expected peak is 2 to the power 1.05, about 2.07, and the tolerance is tight enough
        // to tell it from a plain 2.
        Assert.Equal(MathF.Pow(2, 1.05f), TallestInASecond(), 0.02);

        // The second just measured has let the bounce run out, so this one is plain again. The
        // height is read on Y, which even the steep X curve must leave alone.
        bounce.Bounce();
        Assert.Equal(2, TallestInASecond());
    }

    [Fact]
    public void Showing_pops_through_the_multiplier_and_hiding_at_once_cuts_it_short()
    {
        var animation = new UIScaleAnimation(node);
        List<string> calls = [];

        animation.Show(1.5f, duration: 0.5f / 0.64f, onCompleted: () => calls.Add("shown"));
        Assert.Equal(Vector3.Zero, node.LocalScale);
        engine.Seconds(0.5);
        Assert.Equal(1.5f, node.LocalScale.X, 1e-3);

        animation.Hide(immediately: true, onCompleted: () => calls.Add("hidden"));
        engine.Seconds(1);
        Assert.Equal(Vector3.Zero, node.LocalScale);
        Assert.Equal(["hidden"], calls);
    }

    [Fact]
    public void A_fade_in_starts_from_nothing_and_runs_while_the_game_is_paused()
    {
        Clock.TimeScale = 0;

        new UIFadeAnimation(UIRect.Create("Page", node)).Show(duration: 1);
        engine.Seconds(0.25);

        Assert.Equal(0.25f, World.Find<UIGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(LoopType.Repeat, TweenTargetType.To, 3, 3)]
    [InlineData(LoopType.Yoyo, TweenTargetType.To, 2, 1)]
    [InlineData(LoopType.Yoyo, TweenTargetType.From, 2, 3)]
    [InlineData(LoopType.Increment, TweenTargetType.To, 3, 7)]
    public void A_behaviour_runs_its_loops_and_stops(LoopType loop, TweenTargetType type, int loops, float end)
    {
        // From a scale of 1 to a target of 3, Repeat ends each loop on 3. Two yoyo loops go 1, 3,
        // 1, or 3, 1, 3 when the target is the starting point. Three increments add 2 each and
        // reach 7.
        node.Add(new ScaleTweenBehavior { Duration = 0.5f, Target = new(3), Type = type, LoopType = loop, LoopAmount = loops });

        engine.Seconds(3);

        Assert.Equal(new Vector3(end), node.LocalScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1f / 16)]
    public void An_endless_loop_no_longer_than_a_frame_runs_once_a_frame(float duration)
    {
        // As good as endless, yet a fault fails the test rather than hanging it.
        node.Add(new ScaleTweenBehavior
        {
            Duration = duration,
            Target = new(2),
            Type = TweenTargetType.To,
            LoopType = LoopType.Increment,
            LoopAmount = 1000,
        });

        // Each loop adds 1 to a scale of 1, so four frames give 5. With no duration, a loop that
        // restarted within its own pass would run many times in one frame.
        engine.Frames(4);

        Assert.Equal(new Vector3(5), node.LocalScale);
    }

    /// <summary>
    /// Steps the engine while it looks: Max draws the sixteen items one by one, and each runs a
    /// frame before reading the scale. A call therefore also lets a one-second bounce finish.
    /// </summary>
    private float TallestInASecond() => Enumerable.Range(0, 16).Max(_ =>
    {
        engine.Frames();
        return node.LocalScale.Y;
    });

    /// <summary>
    /// Middle and End are what Read gives after half a second and after a second. The cubic curve
    /// has its last three points on Far, so its middle is an eighth of the start and seven eighths
    /// of Far: x = 1/8 + 35/8 = 4.5. The arc's control point, 4 up, lifts the middle by half of
    /// that, from 2 to 4.
    /// </summary>
    private sealed record Motion(Func<Node, TweenCase> Start, Func<Node, Vector3> Read, Vector3 Middle, Vector3 End);
}
