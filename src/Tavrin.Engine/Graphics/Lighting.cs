namespace Tavrin.Engine;

/// <summary>One sun, and ambient light that comes from the sky above and the ground below.</summary>
/// <param name="Direction">The way the sunlight travels; of any length.</param>
public sealed record Lighting(Vector3 Direction, Color Sun, Color Sky, Color Ground)
{
    public static readonly Lighting Noon =
        new(new Vector3(0.5f, -1, 0.35f), Color.Parse("#fff1d6"), Color.Parse("#c3d6ff"), Color.Parse("#d8c3ae"));
}

/// <summary>Lights every view that draws its entity.</summary>
public sealed class Sun(Lighting lighting) : Renderer
{
    public override void Draw(View view) => view.Lighting = lighting;
}
