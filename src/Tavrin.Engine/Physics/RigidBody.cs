using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Tavrin.Engine;

/// <summary>Something that moves. A simulated body has one collider, on its own entity.</summary>
public sealed class RigidBody : Component
{
    private Vector3 pendingForce, beforeStep, afterStep;

    /// <summary>Moved by setting its position: it reports contacts but is never pushed.</summary>
    public bool IsPlaced { get; init; }

    public float Mass { get; init; } = 1;

    public float Bounciness { get; init; }

    /// <summary>The share of its speed that it loses in a second, roughly.</summary>
    public float Drag { get; init; }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>
    /// Frames and steps do not line up, so a body is drawn between its last two places, or it would judder. Whoever
    /// has moved it since the step is taken at their word.
    /// </summary>
    internal Vector3 DrawingLag =>
        Node.Position == afterStep ? (beforeStep - afterStep) * (1 - Clock.StepFraction) : Vector3.Zero;

    /// <summary>Pushes the body during the next step.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    internal void BeginStep() => beforeStep = Node.Position;

    internal void EndStep() => afterStep = Node.Position;

    internal void Configure(JitterBody proxy)
    {
        proxy.SetMassInertia(Mass);
        proxy.Restitution = Bounciness;
        proxy.Damping = (Drag * Clock.PhysicsStep, proxy.Damping.angular);
        proxy.EnableCcd = true;
    }

    internal void Drive(JitterBody proxy)
    {
        proxy.Velocity = Velocity + pendingForce * (Clock.PhysicsStep / Mass);
        proxy.AngularVelocity = AngularVelocity;
        pendingForce = Vector3.Zero;
    }

    internal void Follow(JitterBody proxy) => (Velocity, AngularVelocity) = (proxy.Velocity, proxy.AngularVelocity);

    protected override void OnDisabled() => pendingForce = beforeStep = afterStep = Vector3.Zero;
}

/// <summary>Pushes a body in every step.</summary>
public sealed class ConstantForce(RigidBody body) : Component
{
    public Vector3 Force { get; set; }

    protected override void OnPhysicsStep() => body.AddForce(Force);
}
