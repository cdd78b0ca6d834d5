using System.Runtime.InteropServices;

namespace Tavrin.Engine;

/// <summary>
/// Looks along its node's forward axis. The first running camera without a target fills the screen, and its view runs on
/// to the window's edges.
/// </summary>
public sealed class Camera : Component
{
    private const float Near = 1, Far = 250;

    // How long a shadow can be, as a multiple of the height of what throws it.
    private const float ShadowReach = 0.8f;

    private readonly Plane[] sides = new Plane[6];

    public static Camera? Main => World.Find<Camera>(static camera => camera.Target == null);

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Half the height of a view without perspective; at 0 the view has perspective.</summary>
    public float OrthographicSize { get; set; }

    public Color Background { get; set; } = Color.Clear;

    /// <summary>In game pixels.</summary>
    public Vector2 PixelSize { get; init; } = Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>A camera with a target draws into that, and sees only the entities under its own root.</summary>
    public RenderTexture? Target { get; set; }

    public Matrix4x4 ViewProjection
    {
        get
        {
            var view = Matrix4x4.CreateLookToLeftHanded(Node.Position, Node.Forward, Angles.Turn(Vector3.UnitY, Node.Rotation));
            return view * (OrthographicSize > 0
                ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, Near, Far)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), Aspect, Near, Far));
        }
    }

    /// <summary>As <see cref="ViewProjection"/>, but into the whole window when this camera fills the screen.</summary>
    public Matrix4x4 SeenProjection => Target == null ? ViewProjection * Screen.ToWindowClip : ViewProjection;

    /// <summary>In game pixels, which lie outside the screen for what is seen in the window beside it.</summary>
    public Vector2 ToScreen(Vector3 worldPoint)
    {
        var clip = Vector4.Transform(worldPoint, ViewProjection);
        return (clip.AsVector2() / clip.W + Vector2.One) * PixelSize / 2;
    }

    /// <summary>As <see cref="ToScreen"/>, but a point behind the camera is first brought one unit in front of it.</summary>
    public Vector2 ToScreenInFront(Vector3 worldPoint)
    {
        var depth = Vector3.Dot(Node.Forward, worldPoint - Node.Position);
        return ToScreen(worldPoint + Node.Forward * MathF.Max(0, 1 - depth));
    }

    /// <summary>
    /// The point that is seen at a screen point, also one outside the screen, and lies the given depth in front of the camera.
    /// </summary>
    public Vector3 ToWorld(Vector2 screenPoint, float depth)
    {
        var halfHeight = OrthographicSize > 0 ? OrthographicSize : depth * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);
        var offset = (2 * screenPoint / PixelSize - Vector2.One) * new Vector2(Aspect, 1) * halfHeight;
        return Node.Position + Vector3.Transform(new Vector3(offset, depth), Node.Rotation);
    }

    public Ray RayThrough(Vector2 screenPoint)
    {
        var origin = ToWorld(screenPoint, 0);
        return new Ray(origin, Vector3.Normalize(ToWorld(screenPoint, Far) - origin));
    }

    /// <summary>A still picture of what stands under this camera's root, which need not be in the world.</summary>
    public RenderTexture Photograph()
    {
        var photo = new RenderTexture(PixelSize);
        DrawInto(photo);
        return photo;
    }

    /// <summary>Whether the mesh, or a shadow that it may throw, could be in view.</summary>
    internal bool Sees(Mesh mesh, Matrix4x4 world)
    {
        FindSides(SeenProjection);
        return IsWithinSides(mesh, world);
    }

    internal void Fill(View view)
    {
        Aim(view, SeenProjection);
        foreach (var root in World.Roots) Collect(root, view);
        Cull(view);
    }

    protected override void OnLateFrame()
    {
        if (Target is { IsReleased: false }) DrawInto(Target);
    }

    private static void Collect(Entity entity, View view)
    {
        if (!entity.IsActiveSelf || entity.IsDestroyed || entity.Node is UIRect) return;

        var first = view.Meshes.Count;
        var lag = Vector3.Zero;
        foreach (var component in entity.ComponentList)
        {
            if (component is Renderer { Enabled: true } renderer) renderer.Draw(view);
            else if (component is RigidBody body) lag = body.DrawingLag;
        }

        foreach (var child in entity.Node.ChildList) Collect(child.Entity, view);

        if (lag == Vector3.Zero) return;
        foreach (ref var draw in CollectionsMarshal.AsSpan(view.Meshes)[first..])
            draw.World *= Matrix4x4.CreateTranslation(lag);
    }

    private void DrawInto(RenderTexture texture)
    {
        texture.View.Clear();

        // A picture keeps its own shape, whatever the window's.
        Aim(texture.View, ViewProjection);
        Collect(Node.Root.Entity, texture.View);
        texture.Revision++;
    }

    private void Aim(View view, Matrix4x4 projection)
    {
        (view.ViewProjection, view.Eye) = (projection, Node.Position);
        (view.Background, view.Lighting) = (Background, Lighting.Noon);
    }

    private void Cull(View view)
    {
        FindSides(view.ViewProjection);
        var kept = 0;
        for (var i = 0; i < view.Meshes.Count; i++)
            if (IsWithinSides(view.Meshes[i].Mesh, view.Meshes[i].World)) view.Meshes[kept++] = view.Meshes[i];
        view.Meshes.RemoveRange(kept, view.Meshes.Count - kept);
    }

    private void FindSides(Matrix4x4 viewProjection)
    {
        var m = Matrix4x4.Transpose(viewProjection);
        ReadOnlySpan<Vector4> planes = [m.W + m.X, m.W - m.X, m.W + m.Y, m.W - m.Y, m.Z, m.W - m.Z];
        for (var i = 0; i < sides.Length; i++) sides[i] = Plane.Normalize(new Plane(planes[i]));
    }

    private bool IsWithinSides(Mesh mesh, Matrix4x4 world)
    {
        var center = Vector3.Transform(mesh.Bounds.Center, world);
        var half = mesh.Bounds.Size / 2;
        var extent = Vector3.Abs(world.X.AsVector3()) * half.X + Vector3.Abs(world.Y.AsVector3()) * half.Y
            + Vector3.Abs(world.Z.AsVector3()) * half.Z;
        if (extent == Vector3.Zero) return false;

        foreach (var side in sides)
        {
            var reach = Vector3.Dot(Vector3.Abs(side.Normal), extent) + 2 * extent.Y * ShadowReach;
            if (Plane.DotCoordinate(side, center) < -reach) return false;
        }

        return true;
    }
}
