namespace Tavrin;

/// <summary>
/// Paints bay lines along the far edge of a parking strip, whose own space is the unit square. The material's tiling is the
/// number of bays, and its blend fades the lines into the floor.
/// </summary>
public sealed class ParkingPattern(Mesh slab, Material material, Color lineColor) : Renderer
{
    // In cells, whatever the strip's scale.
    private const float LineWidth = 0.13f, LineLength = 2.6f, Inset = 0.55f, Lift = 0.02f;

    public override void Draw(View view)
    {
        var blend = material.GetFloat(EnvironmentController.BLEND_ID);
        if (blend >= 1) return;

        var bays = material.GetVector(EnvironmentController.TILING_ID).X;
        var color = Color.Lerp(lineColor, material.GetColor(PropertyId.Color), blend);
        var size = new Vector3(LineWidth, 1, LineLength) / Node.LocalScale;
        for (var bay = 1; bay < bays; bay++)
        {
            var corner = new Vector3(bay / bays - size.X / 2, Lift, 1 - Inset / Node.LocalScale.Z - size.Z);
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(corner) * Node.WorldMatrix;
            view.Meshes.Add(new MeshDraw(slab, world, color, CastsShadow: false));
        }
    }
}
