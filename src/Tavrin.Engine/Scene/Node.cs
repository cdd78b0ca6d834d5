namespace Tavrin.Engine;

/// <summary>An entity's place: in the hierarchy, and in space relative to its parent.</summary>
public class Node
{
    private Matrix4x4 worldMatrix;
    private bool isStale = true;

    // Euler angles cannot be recovered exactly from a rotation, so the last ones set are kept beside it.
    private (Quaternion Rotation, Vector3 Euler) lastEuler = (Quaternion.Identity, Vector3.Zero);

    internal Node()
    {
    }

    public Entity Entity { get; internal set; } = null!;

    public Node? Parent { get; private set; }

    public Node Root => Parent?.Root ?? this;

    public IReadOnlyList<Node> Children => ChildList;

    public virtual Vector3 LocalPosition { get; set => Change(ref field, value); }

    public Quaternion LocalRotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    /// <summary>Degrees; reads back as it was set, brought into [0, 360).</summary>
    public Vector3 LocalEuler
    {
        get => EulerOf(LocalRotation);
        set
        {
            LocalRotation = Angles.ToRotation(value);
            lastEuler = (LocalRotation, Angles.Wrap(value));
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <inheritdoc cref="LocalEuler"/>
    public Vector3 Euler
    {
        get => EulerOf(Rotation);
        set
        {
            Rotation = Angles.ToRotation(value);
            lastEuler = (Rotation, Angles.Wrap(value));
        }
    }

    /// <summary>The product of the scales from the root down; exact unless an uneven scale has a turned child.</summary>
    public Vector3 Scale => Parent == null ? LocalScale : Parent.Scale * LocalScale;

    public Vector3 Forward => Angles.Turn(Vector3.UnitZ, Rotation);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (!isStale) return worldMatrix;

            var local = Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation);
            local.Translation = LocalPosition;
            worldMatrix = Parent == null ? local : local * Parent.WorldMatrix;
            isStale = false;
            return worldMatrix;
        }
    }

    internal List<Node> ChildList { get; } = [];

    /// <summary>Adds a component to this node's entity.</summary>
    public T Add<T>(T component) where T : Component => Entity.Add(component);

    /// <summary>Makes a child entity at the given local position.</summary>
    public Node AddChild(string name, Vector3 position = default, float yaw = 0) =>
        new Entity(name, new Node { LocalPosition = position, LocalEuler = new Vector3(0, yaw, 0) }, this).Node;

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>Under a scale of zero every point is the origin.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>Makes this node the parent's last child, or a root when there is no parent.</summary>
    public void SetParent(Node? parent, bool keepWorldPlacement = true)
    {
        var (position, rotation, scale) = (Position, Rotation, Scale);
        var wasInWorld = Entity.IsInWorld;

        Detach();
        Parent = parent;
        parent?.ChildList.Add(this);
        Invalidate();

        if (keepWorldPlacement)
        {
            (Position, Rotation) = (position, rotation);
            var parentScale = parent?.Scale ?? Vector3.One;
            if (parentScale.X * parentScale.Y * parentScale.Z != 0) LocalScale = scale / parentScale;
        }

        if (parent == null && wasInWorld) World.AddRoots(Entity);
        else Entity.Refresh(Entity);
    }

    internal void Detach()
    {
        Parent?.ChildList.Remove(this);
        Parent = null;
        World.RemoveRoot(Entity);
    }

    private protected void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;

        field = value;
        Invalidate();
    }

    private void Invalidate()
    {
        // Children are never fresher than their parent, so a stale node has nobody left to tell.
        if (isStale) return;

        isStale = true;
        foreach (var child in ChildList) child.Invalidate();
    }

    private Vector3 EulerOf(Quaternion rotation) => rotation == lastEuler.Rotation ? lastEuler.Euler : Angles.ToEuler(rotation);
}
