/*
 * Runs floating texts, particle effects, an explosion into pieces and buttons standing in the
 * world, and checks the timed ones at set moments. A stage node at the origin carries the
 * controllers and objects, so local and world positions agree under it. The controllers hand out
 * texts and particles from pools, and two of the tests ask a second time to see the same instance
 * come back.
 */
namespace Tavrin.Tests;

public sealed class EffectTests : IDisposable
{
    private static readonly Curve Grow = Curve.Through((0, 0), (1, 1));
    private static readonly Vector3 Spot = new(4, 0, 2);

    private readonly FrameworkHarness engine = new();
    private readonly Node stage = new Entity("Stage").Spawn().Node;

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("plain", 2, 2)]
    [InlineData("hit", 0, 1)]
    [InlineData("upgrade", 2, 2)]
    public void A_floating_text_plays_to_its_end_even_when_it_was_taken_back_early_last_time(string kind, float rise, float scale)
    {
        stage.Add(new FloatingTextController(new FloatingTextCase(kind, new Template(kind, () => FloatingText(kind))))).Init();
        var first = FloatingTextController.SpawnFloatingText(kind)!;
        engine.Seconds(0.6);
        // Takes the text back 0.6 seconds into its one-second run. If that run were still going,
        // it would end 0.4 seconds into the next one and hide the text, which the check at 0.9
        // seconds would show.
        FloatingTextController.Unload();

        var text = FloatingTextController.SpawnFloatingText(kind, "+5", Spot, scaleMultiplier: 2)!;
        var ends = 0;
        text.OnAnimationCompleted += () => ends++;
        engine.Seconds(0.9);
        Assert.Equal((first, "+5", true), (text, text.TextRef.Text, text.Entity.IsActive));

        engine.Seconds(0.2);
        Assert.Equal((1, false), (ends, text.Entity.IsActive));
        Assert.Equal((Spot.SetY(rise), new Vector3(scale)), (text.TextRef.Node.Position, text.TextRef.Node.Scale));
        Assert.Null(FloatingTextController.SpawnFloatingText("unknown"));
    }

    [Fact]
    public void A_pooled_burst_appears_where_it_is_put_and_is_reused_once_it_has_died_down()
    {
        StartParticles(rate: 0);
        var ends = 0;

        var puff = ParticlesController.PlayParticle("puff")!.SetTarget(stage, Spot).SetOnDisabled(() => ends++);

        var view = new View();
        // Drawn before any frame has run, so the burst of one particle must be out at once and
        // already stand at its target.
        puff.Effect.Draw(view);
        Assert.Equal(Spot, Assert.Single(view.Meshes).World.Translation);
        engine.Seconds(0.7);
        Assert.Equal((1, null), (ends, puff.Effect.Node.Parent));
        Assert.Same(puff.Effect, ParticlesController.PlayParticle("puff")!.Effect);

        Assert.Null(ParticlesController.PlayParticle("smoke"));
        engine.ExpectError("Particle with type smoke is missing!");
    }

    [Fact]
    public void An_endless_effect_starts_after_its_delay_and_stops_after_its_duration()
    {
        StartParticles(rate: 10);

        // The two seconds count from the call and take in the delay. The effect is silent at 0.45,
        // emits at 1.95 and has stopped by 2.2; counted from the start of emission, it would have
        // run until 2.5.
        var effect = ParticlesController.PlayParticle("puff", delay: 0.5f)!.SetDuration(2).Effect;

        engine.Seconds(0.45);
        Assert.False(effect.IsEmitting);
        engine.Seconds(1.5);
        Assert.True(effect.IsEmitting);
        engine.Seconds(0.25);
        Assert.Equal((false, true), (effect.IsEmitting, effect.Entity.IsActive));
    }

    [Theory]
    [InlineData(0.4, false)]
    [InlineData(0.7, true)]
    public void Pieces_fly_from_the_epicenter_and_shrink_and_can_be_put_back_at_any_time(double seconds, bool callsBack)
    {
        var (solid, broken) = (stage.AddChild("Solid").Entity, stage.AddChild("Broken"));
        Node[] pieces = [broken.AddChild("Centre"), broken.AddChild("Side", 2 * Vector3.UnitX)];
        pieces.ForEach(piece => piece.Add(new RigidBody()).Entity.Add(new BoxCollider()));
        var explosion = stage.Add(new FracturedExplosion { SolidObject = solid, FracturedObject = broken.Entity });
        explosion.Init();
        var hasCalledBack = false;

        // The callback comes between 0.4 and 0.7 seconds, so restoring after 0.4 has to cancel it.
        // The centre piece sits at the epicenter and is not pushed sideways, while the other goes
        // from x = 2 to somewhere between 3 and 5.
        explosion.Explode(() => hasCalledBack = true);
        engine.Seconds(seconds);
        Assert.Equal((false, 0), (solid.IsActive, pieces[0].Position.X));
        Assert.InRange(pieces[1].Position.X, 3, 5);
        Assert.All(pieces, piece => Assert.InRange(piece.LocalScale.X, 0, 0.6f));

        explosion.Restore();
        engine.Seconds(1);
        Assert.Equal((callsBack, true, false), (hasCalledBack, solid.IsActive, pieces[1].Entity.IsActive));
        Assert.Equal((2 * Vector3.UnitX, Vector3.One), (pieces[1].Position, pieces[1].LocalScale));
    }

    [Fact]
    public void The_nearest_world_button_under_the_pointer_is_the_one_pressed()
    {
        stage.Add(new Camera());
        List<float> clicks = [];
        // The farther button is added first, so the nearer one cannot win merely by coming first.
        var (_, near) = (AddButton(distance: 20), AddButton(distance: 10));
        var middle = new PointerEvent(Screen.Size / 2);

        Assert.False(WorldSpaceRaycaster.Raycast(Vector2.Zero));
        Assert.True(WorldSpaceRaycaster.Raycast(middle.Position));
        // A raycast from a bare position leads to a click by itself within two frames. One from a
        // pointer event clicks on OnPointerUp, and a second release adds nothing.
        engine.Frames(2);
        Assert.Equal([10], clicks);

        near.SetActive(false);
        Assert.True(WorldSpaceRaycaster.Raycast(middle));
        WorldSpaceRaycaster.OnPointerUp(middle);
        WorldSpaceRaycaster.OnPointerUp(middle);
        Assert.Equal([10, 20], clicks);

        Entity AddButton(float distance)
        {
            // At a scale of 0.01 the 200 by 100 rect is 2 by 1 units in the world, and a ray
            // through the screen's corner misses it.
            var rect = UIRect.Create("Button", stage).Place(Anchor.Center, 0, 0, 200, 100);
            (rect.LocalPosition, rect.LocalScale) = (Vector3.UnitZ * distance, new Vector3(0.01f));
            rect.Add(new Canvas { IsInWorld = true });
            rect.Add(new Button());
            rect.Add(new WorldSpaceButton()).AddOnClickListener(() => clicks.Add(distance));
            return rect.Entity;
        }
    }

    // Each kind lasts a second.
    private static Entity FloatingText(string kind)
    {
        var root = UIRect.Create(kind);
        var label = root.Child("Text").Add(new Label());
        var rise = 2 * Vector3.UnitY;
        // The times are chosen to end together: the hit waits 0.2, plays for 0.3 and goes after
        // another 0.5, which makes the same second as Time = 1 in the others.
        root.Add<Component>(kind switch
        {
            "plain" => new FloatingTextBehavior { TextRef = label, Offset = rise, Time = 1, ScaleTime = 0.5f, ScaleCurve = Grow },
            "hit" => new FloatingTextHitBehavior
            {
                TextRef = label,
                StartScale = 2,
                Delay = 0.2f,
                Time = 0.3f,
                ScaleTime = 0.3f,
                DisableDelay = 0.5f,
            },
            _ => new FloatingTextUpgradesBehavior
            {
                TextRef = label,
                Offset = rise,
                Time = 1,
                ScaleTime = 0.5f,
                ScaleCurve = Grow,
                FadeTime = 1,
                ContainerNode = label.Node,
                ContainerGroup = label.Node.Add(new UIGroup()),
                IconImage = new Image(),
            },
        });
        return root.Entity;
    }

    /// <summary>
    /// A rate of 0 leaves a single burst that dies down; a higher one keeps emitting until it is
    /// stopped.
    /// </summary>
    private void StartParticles(float rate)
    {
        var settings = new ParticleSettings(new Mesh([], []), [Color.White]) { Burst = 1, Rate = rate };
        var template = new Template("Puff", () => new Entity("").Add(new ParticleEffect(settings)).Entity);
        stage.Add(new ParticlesController(new Particle("puff", template))).Init();
    }
}
