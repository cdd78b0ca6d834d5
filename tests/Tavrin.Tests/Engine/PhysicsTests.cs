/*
 * Checks contacts, layers, triggers and raycasts with boxes placed in a running scene. Box builds
 * each entity and gives it a Listener, whose Met list records the names of what it touches, in
 * order. The contact tests move nodes or set a velocity, let the harness run frames and then read
 * Met or a position; the raycast test queries the boxes without running a frame.
 */
namespace Tavrin.Tests;

public sealed class PhysicsTests : IDisposable
{
    private readonly Harness engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Placed_bodies_hear_of_a_contact_once_and_are_not_pushed_apart()
    {
        var (a, b) = (Box("a", 0, new RigidBody { IsPlaced = true }), Box("b", 5, new RigidBody { IsPlaced = true }));
        var wall = Box("wall", -5);
        engine.Frames();

        // At half a unit apart the boxes overlap. Ten frames of lasting overlap must still leave
        // one entry in each list and both X values exactly as they were set.
        b.Node.Position = new Vector3(0.5f, 0, 0);
        engine.Frames(10);
        Assert.Equal(["b"], a.Met);
        Assert.Equal(["a"], b.Met);
        Assert.Equal((0, 0.5f), (a.Node.Position.X, b.Node.Position.X));

        a.Node.Position = new Vector3(-4.5f, 0, 0);
        engine.Frames(10);
        Assert.Equal(["a"], wall.Met);
    }

    [Fact]
    public void Nothing_is_met_on_another_layer_at_zero_scale_or_once_destroyed()
    {
        var mover = Box("mover", 0, new RigidBody { IsPlaced = true });
        Box("other layer", 0).Entity.Layer = 3;
        Box("shrunk", 0).Node.LocalScale = Vector3.Zero;
        Box("destroyed", 0).Entity.Destroy();
        engine.Frames(3);
        Assert.Empty(mover.Met);

        // The boxes all share one spot, so only the layer pair kept this one out. Once the pair is
        // allowed, the contact is reported without anything having moved.
        Physics.LetMeet(Layers.Default, 3);
        engine.Frames();
        Assert.Equal(["other layer"], mover.Met);
    }

    [Fact]
    public void A_fast_body_falls_through_a_trigger_and_comes_to_rest_on_the_floor()
    {
        Box("floor", 0).Entity.Get<BoxCollider>().Size = new Vector3(50, 1, 50);
        var trigger = Box("hoop", 0);
        trigger.Node.Position = new Vector3(0, 5, 0);
        trigger.Entity.Get<BoxCollider>().IsTrigger = true;
        var body = Box("body", 0, new RigidBody { Velocity = new Vector3(0, -50, 0) });
        body.Node.Position = new Vector3(0, 20, 0);

        engine.Seconds(2);

        // The floor's top is at 0.5 and the body reaches 0.5 below its centre, so it rests at Y =
        // 1.
        Assert.Equal(["trigger hoop", "floor"], body.Met);
        Assert.Equal(1, body.Node.Position.Y, 0.05);
    }

    [Fact]
    public void A_screen_ray_finds_the_nearest_collider_of_its_layer_under_the_point()
    {
        var camera = new Entity("Camera").Spawn().Add(new Camera());
        (camera.Node.Position, camera.Node.Euler) = (new Vector3(20, 1, 0.2f), new Vector3(0, -90, 0));
        Box("far", 0);
        var near = Box("near", 3);
        Box("other layer", 6).Entity.Layer = 3;

        var ray = camera.RayThrough(camera.ToScreen(Vector3.Zero));

        // Yaw -90 looks along negative X from x = 20. The box at 6 is closer but on layer 3, so
        // the ray hits the face of near at 3.5, about 16.5 away: within 200 but beyond 10.
        Assert.Equal(near.Entity, Physics.Raycast(ray, 200, Layers.Default)?.Owner);
        Assert.Null(Physics.Raycast(ray, 10, Layers.Default));
    }

    private static Listener Box(string name, float x, RigidBody? body = null)
    {
        var entity = new Entity(name);
        entity.Node.Position = new Vector3(x, 0, 0);
        if (body != null) entity.Add(body);
        entity.Add(new BoxCollider());
        return entity.Spawn().Add(new Listener());
    }

    private sealed class Listener : Component, IContactListener
    {
        public List<string> Met { get; } = [];

        public void OnContact(Collider other) => Met.Add(other.Owner.Name);

        public void OnTriggerEntered(Collider trigger) => Met.Add($"trigger {trigger.Owner.Name}");
    }
}
