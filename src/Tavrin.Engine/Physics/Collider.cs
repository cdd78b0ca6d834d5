using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Tavrin.Engine;

/// <summary>For a component on the entity of a body. Both calls come once, on entry, at the end of a physics step.</summary>
public interface IContactListener
{
    void OnContact(Collider other);

    void OnTriggerEntered(Collider trigger);
}

/// <summary>A shape that takes part in physics while it runs and has a size. It follows its node's place and scale.</summary>
public abstract class Collider : Component
{
    private protected const float Thinnest = 0.01f;

    // A falling body is stopped just short of what it hits, so for it this near counts as touching.
    private const float Skin = 0.05f;

    private (Matrix4x4 Matrix, Vector3 Center, Vector3 Size) synced;

    public Vector3 Center { get; set; }

    /// <summary>A trigger reports what enters it and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body on this entity or above it. Only a collider with a body looks for contacts.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>The entity that contacts report and are reported to: the body's, else the collider's own.</summary>
    public Entity Owner => Body?.Entity ?? Entity;

    internal JitterBody? Proxy { get; private set; }

    internal List<Collider> Touching { get; } = [];

    internal bool IsSimulated => Body is { IsPlaced: false };

    internal RigidBodyShape Shape => Proxy!.Shapes[0];

    internal JBoundingBox Reach =>
        new(Shape.WorldBoundingBox.Min - new JVector(Skin), Shape.WorldBoundingBox.Max + new JVector(Skin));

    private protected abstract Vector3 LocalSize { get; }

    /// <summary>Whatever this collider still touches is reported to it anew in the next step.</summary>
    public void ForgetContacts() => Touching.Clear();

    /// <summary>The distance along the ray to this collider, or null when the ray misses it.</summary>
    public float? Raycast(Ray ray, float maxDistance)
    {
        Sync();
        return Proxy != null && Shape.RayCast(ray.Origin, ray.Direction, out _, out var distance) && distance <= maxDistance
            ? distance
            : null;
    }

    internal bool Touches(Collider other)
    {
        var (a, b) = (Proxy!, other.Proxy!);
        if (!IsSimulated || other.IsTrigger)
            return NarrowPhase.Overlap(Shape, other.Shape, a.Orientation, b.Orientation, a.Position, b.Position);

        return !NarrowPhase.Distance(Shape, other.Shape, a.Orientation, b.Orientation, a.Position, b.Position,
            out _, out _, out _, out var gap) || gap < Skin;
    }

    /// <summary>Hands the node's placement to the simulation if anyone has changed it.</summary>
    internal void Sync()
    {
        if (!IsRunning || synced == (Node.WorldMatrix, Center, LocalSize)) return;

        var scale = Vector3.Abs(Node.Scale);
        if (!Vector3.GreaterThanAll(scale, new Vector3(1e-3f)))
        {
            Leave();
            return;
        }

        if (Proxy == null) Join();
        Resize(Shape, Vector3.Max(LocalSize * scale, new Vector3(Thinnest)));
        Proxy!.Orientation = Quaternion.Normalize(Node.Rotation);
        Proxy.Position = Node.ToWorld(Center);
        synced = (Node.WorldMatrix, Center, LocalSize);
    }

    /// <summary>Moves the body's node to where the simulation has taken it.</summary>
    internal void Follow()
    {
        Body!.Node.Rotation = Proxy!.Orientation;
        Body.Node.Position += (Vector3)Proxy.Position - Node.ToWorld(Center);
        synced.Matrix = Node.WorldMatrix;
    }

    private protected abstract RigidBodyShape CreateShape();

    private protected abstract void Resize(RigidBodyShape shape, Vector3 size);

    protected override void OnEnabled()
    {
        Body = Entity.FindInParents<RigidBody>();
        Physics.Colliders.Add(this);
    }

    protected override void OnDisabled()
    {
        Physics.Colliders.Remove(this);
        Leave();
    }

    private void Join()
    {
        Proxy = Physics.Simulation.CreateRigidBody();
        Proxy.Tag = this;
        Proxy.Position = Node.Position;
        Proxy.AddShape(CreateShape());

        if (Body is { IsPlaced: false }) Body.Configure(Proxy);
        else Proxy.MotionType = MotionType.Static;
    }

    private void Leave()
    {
        if (Proxy != null) Physics.Simulation.Remove(Proxy);
        (Proxy, synced) = (null, default);
        Touching.Clear();
    }
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override Vector3 LocalSize => Size;

    private protected override RigidBodyShape CreateShape() => new BoxShape(Vector3.Max(Size, new Vector3(Thinnest)));

    private protected override void Resize(RigidBodyShape shape, Vector3 size) => ((BoxShape)shape).Size = size;
}

public sealed class SphereCollider(float radius) : Collider
{
    private protected override Vector3 LocalSize => new(radius);

    private protected override RigidBodyShape CreateShape() => new SphereShape(radius);

    private protected override void Resize(RigidBodyShape shape, Vector3 size) => ((SphereShape)shape).Radius = size.X;
}
