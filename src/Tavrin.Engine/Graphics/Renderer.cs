namespace Tavrin.Engine;

/// <summary>A component that adds something to a camera's view. It may be drawn without ever having been created.</summary>
public abstract class Renderer : Component
{
    public abstract void Draw(View view);
}

public sealed class MeshRenderer(Mesh mesh, Material? material = null) : Renderer
{
    // Anything flatter and lower lies on the ground, where its shadow would only cost time.
    private const float LowestCaster = 0.25f;

    private readonly PropertyBlock overrides = new();

    public Mesh Mesh => mesh;

    public Material Material { get; set; } = material ?? new Material(Color.White);

    /// <summary>Whether the screen shows any of it, or could show its shadow.</summary>
    public bool IsVisible => IsRunning && Camera.Main?.Sees(mesh, Node.WorldMatrix) == true;

    /// <summary>Copies this renderer's own property values into the block.</summary>
    public void GetOverrides(PropertyBlock block) => block.CopyFrom(overrides);

    /// <summary>Gives this renderer alone the block's values, in place of its material's.</summary>
    public void SetOverrides(PropertyBlock block) => overrides.CopyFrom(block);

    /// <summary>Changes one of this renderer's own values and keeps the rest. The block ends up holding them all.</summary>
    public void SetOverride(PropertyBlock block, int id, Vector4 value)
    {
        GetOverrides(block);
        block.Set(id, value);
        SetOverrides(block);
    }

    public override void Draw(View view) => view.Meshes.Add(new MeshDraw(
        mesh,
        Node.WorldMatrix,
        Paint: new Color(Read(PropertyId.Color)),
        CastsShadow: MathF.Max(mesh.Bounds.Max.Y, Node.Position.Y) > LowestCaster,
        Shine: new Color(Read(PropertyId.Albedo)),
        Grey: Read(PropertyId.GrayscaleIntensity).X));

    private Vector4 Read(int id) => (overrides.Has(id) ? overrides : Material).GetVector(id);
}
