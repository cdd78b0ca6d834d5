using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Draws a view's meshes, lit and shadowed, into a texture.</summary>
internal sealed class ViewRenderer(GL gl, MeshBuffers meshes, bool showsGround)
{
    // At noon these add up to a level surface's own colour, and leave a shadow two thirds of it.
    private const float SunStrength = 0.76f;
    private const float SkyStrength = 0.6f;
    private const float GroundStrength = 0.36f;

    private const float ShadowBias = 0.02f;
    private const float ShadowOffsetInTexels = 1.8f;

    private static readonly Matrix4x4 ToSignedDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    private ShadowMap? shadows;
    private SampleBuffer? samples;

    private ShaderProgram ShadowShader => field ??= new ShaderProgram(gl, "Shadow");

    private ShaderProgram LitShader => field ??= new ShaderProgram(gl, "Lit");

    public void Draw(View view, uint texture, Vector2Int size)
    {
        if (samples?.Size != size || shadows == null)
        {
            samples?.Dispose();
            shadows?.Dispose();
            samples = new SampleBuffer(gl, size);
            shadows = new ShadowMap(gl, new Vector2Int(Math.Clamp(size.X * 3 / 2, 256, 2048), Math.Clamp(size.Y * 5 / 4, 256, 2048)));
        }

        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);

        var texels = shadows.Size.ToVector2();
        var fit = showsGround ? ShadowFit.ToGround(view, texels) : ShadowFit.ToMeshes(view, texels);
        shadows.Draw(view, fit.ToMap, ShadowShader, meshes);

        samples.Bind();
        var background = view.Background.Premultiplied();
        gl.ClearColor(background.X, background.Y, background.Z, background.W);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        gl.BindTexture(TextureTarget.Texture2D, shadows.Texture);
        SetUpLight(view, fit, texels);

        // What stands goes first, so that the ground behind it is never shaded.
        foreach (ref var draw in CollectionsMarshal.AsSpan(view.Meshes))
            if (draw.CastsShadow) Draw(draw);
        foreach (ref var draw in CollectionsMarshal.AsSpan(view.Meshes))
            if (!draw.CastsShadow) Draw(draw);

        samples.Resolve(texture);
    }

    private static Vector3 Linear(Color color) => (color * color).Channels.AsVector3();

    private void SetUpLight(View view, ShadowFit fit, Vector2 texels)
    {
        var texel = fit.Ground.Size / texels;
        LitShader.Use();
        LitShader.Set("viewProjection", view.ViewProjection * ToSignedDepth);
        LitShader.Set("eye", view.Eye);
        LitShader.Set("toShadowMap", fit.ToMap * Matrix4x4.CreateTranslation(0, 0, -ShadowBias / (fit.Highest - fit.Lowest)));
        LitShader.Set("shadowTexel", Vector2.One / texels);
        LitShader.Set("shadowOffset", ShadowOffsetInTexels * MathF.Max(texel.X, texel.Y));
        LitShader.Set("toSun", -view.Lighting.Direction.Normalized());
        LitShader.Set("sun", Linear(view.Lighting.Sun) * SunStrength);
        LitShader.Set("sky", Linear(view.Lighting.Sky) * SkyStrength);
        LitShader.Set("ground", Linear(view.Lighting.Ground) * GroundStrength);
    }

    private void Draw(in MeshDraw draw)
    {
        if (!Matrix4x4.Invert(draw.World, out var inverse)) return;

        LitShader.Set("world", draw.World);
        LitShader.Set("forNormals", Matrix4x4.Transpose(inverse));
        LitShader.Set("paintAndGrey", draw.Paint.Channels with { W = draw.Grey });
        LitShader.Set("shine", draw.Shine.Channels.AsVector3());
        meshes.Draw(draw.Mesh, draw.World);
    }
}
