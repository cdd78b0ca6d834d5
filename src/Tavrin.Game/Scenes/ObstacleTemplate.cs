namespace Tavrin;

public static class ObstacleTemplate
{
    private static readonly Curve Wobble = Curve.Through((0, 0), (0.06f, 1), (0.18f, -0.5f), (0.3f, 0.2f), (0.42f, 0));

    public static Template Create(Obstacle type, Scenery.ObstacleLook look, Color[] debris, GameConfigurations configurations)
    {
        var chips = Chips(debris);

        // Hit on one side, the obstacle gives way a little, and is squashed along the hit and so grows taller.
        AnimationClip[] clips = [.. ObstacleCollisionAnimation.Triggers.Select(hit => new AnimationClip(
            hit.Trigger, Wobble, Shift: -0.12f * hit.Side, Stretch: 0.18f * Vector3.UnitY - 0.08f * Vector3.Abs(hit.Side)))];

        return new Template(type.Id, () =>
        {
            var obstacle = new Entity(type.Id) { Layer = PhysicsHelper.LAYER_OBSTACLE };
            var body = obstacle.Node.AddChild("Collidable Part");
            var model = body.AddChild("Model");
            var box = obstacle.Add(SolidBox(type));
            var particle = obstacle.Node.AddChild("Hit", new Vector3(0, 0.8f, 0)).Add(new ParticleEffect(chips));

            // A gate's plate is part of the floor and stays put. The gate starts open, for a car may be standing on it.
            (type.IsGate ? obstacle.Node : model).Add(new MeshRenderer(look.Model));
            var open = ObstacleController.OpenPosition(configurations.GateMovement);
            var barrier = look.Barrier == null ? null : model.AddChild("Barrier", open).Add(new MeshRenderer(look.Barrier)).Node;
            box.Enabled = !type.IsGate;

            obstacle.Add(new ObstacleController
            {
                CollidablePart = body,
                BlockingCollider = box,
                CollisionAnimation = model.Add(new ObstacleCollisionAnimation(model.Add(new Animator(clips)))),
                CollisionParticle = obstacle.Add(new ObstacleCollisionParticle(particle)),
                MovablePart = barrier,
                MovementData = configurations.GateMovement,
            });
            return obstacle;
        });
    }

    /// <summary>A twentieth of a cell inside the footprint, so that things in neighbouring cells do not touch.</summary>
    public static BoxCollider SolidBox(ElementType type) =>
        new() { Size = new Vector3(type.Size.X - 0.1f, 1.5f, type.Size.Y - 0.1f), Center = new Vector3(0, 0.75f, 0) };

    public static ParticleSettings Chips(Color[] colors) => new(Mesh.Load("effects/chip"), colors)
    {
        Burst = 10,
        Lifetime = 0.55f,
        Size = 0.55f,
        Velocity = new Vector3(0, 8, 1),
        Scatter = 5,
        Gravity = 28,
    };
}
