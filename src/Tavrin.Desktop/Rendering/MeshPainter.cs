using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Draws single meshes, lit or as shadows. Its shaders are compiled on first use, behind the loading screen.</summary>
internal sealed class MeshPainter(GL gl)
{
    // At noon these add up to a level surface's own colour, and leave a shadow two thirds of it.
    private const float SunStrength = 0.66f;
    private const float SkyStrength = 0.6f;
    private const float GroundStrength = 0.5f;

    // In units of height.
    private const float ShadowBias = 0.02f;

    // The engine's depth runs from 0 and OpenGL's from -1.
    private static readonly Matrix4x4 ToSignedDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    private readonly MeshBuffers buffers = new(gl);

    private ShaderProgram Shadow => field ??= new ShaderProgram(gl, "Shadow");

    private ShaderProgram Lit => field ??= new ShaderProgram(gl, "Lit");

    public void DrawShadow(in MeshDraw draw, in Matrix4x4 toMap)
    {
        Shadow.Use();
        Shadow.Set("toShadowMap", draw.World * toMap);
        buffers.Draw(draw.Mesh, draw.World);
    }

    /// <summary>Sets the camera and the light for the calls of <see cref="DrawLit"/> that follow.</summary>
    public void BeginLit(View view, ShadowMap shadows, ShadowFit fit)
    {
        shadows.Texture.Bind();
        Lit.Use();
        Lit.Set("viewProjection", view.ViewProjection * ToSignedDepth);
        Lit.Set("eye", view.Eye);
        Lit.Set("toShadowMap", Matrix4x4.CreateTranslation(0, ShadowBias, 0) * fit.ToMap);
        Lit.Set("shadowBlur", new Vector2(fit.BlurInTexels) / shadows.Texels);
        Lit.Set("shadowOffset", fit.Penumbra);
        Lit.Set("toSun", -view.Lighting.Direction.Normalized());
        Lit.Set("sun", Linear(view.Lighting.Sun) * SunStrength);
        Lit.Set("sky", Linear(view.Lighting.Sky) * SkyStrength);
        Lit.Set("ground", Linear(view.Lighting.Ground) * GroundStrength);
    }

    public void DrawLit(in MeshDraw draw)
    {
        if (!Matrix4x4.Invert(draw.World, out var inverse)) return;

        Lit.Set("world", draw.World);
        Lit.Set("forNormals", Matrix4x4.Transpose(inverse));
        Lit.Set("paintAndGrey", draw.Paint.Channels with { W = draw.Grey });
        Lit.Set("shine", draw.Shine.Channels.AsVector3());
        buffers.Draw(draw.Mesh, draw.World);
    }

    private static Vector3 Linear(Color color) => (color * color).Channels.AsVector3();
}
