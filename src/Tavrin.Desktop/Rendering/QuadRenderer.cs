/*
 * Add only records a quad; Flush draws the list in the order of the calls, so the rearmost quad
 * must be added first. Flush sets depth test, culling and blending itself, since ViewRenderer.Draw
 * leaves them the other way round. It then empties the list for the next frame.
 */
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Collects a frame's quads, and then blends them into the window from back to front.</summary>
internal sealed class QuadRenderer
{
    private readonly GL gl;
    private readonly ShaderProgram shader;
    /// <summary>
    /// Core OpenGL needs a vertex array bound to draw, even though no vertex data is read from it.
    /// </summary>
    private readonly uint noVertices;
    private readonly GLTexture white;
    private readonly List<(Quad Quad, Matrix4x4 Transform, GLTexture Texture)> layers = [];

    public QuadRenderer(GL gl)
    {
        this.gl = gl;
        shader = new ShaderProgram(gl, "Quad");
        noVertices = gl.GenVertexArray();
        white = new GLTexture(gl, new Vector2Int(1, 1));
        white.Upload([255, 255, 255, 255]);
    }

    /// <param name="texture">Null for a plain colour.</param>
    public void Add(in Quad quad, in Matrix4x4 transform, GLTexture? texture) =>
        layers.Add((quad, transform, texture ?? white));

    public void Flush(Letterbox letterbox)
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(noVertices);
        shader.Use();

        var (screen, drawn) = (letterbox.Viewport.Min + letterbox.Origin, letterbox.Drawn);
        foreach (var (quad, transform, texture) in layers)
        {
            // Rounded as Placement rounds corners, so that half pixels go the same way: 10.5
            // becomes 10.51 and then 11.
            var (min, max) = (Placement.Round(quad.Clip.Min * letterbox.Scale), Placement.Round(quad.Clip.Max * letterbox.Scale));
            gl.Scissor(Area.Between(screen + min, screen + max).Intersect(drawn));
            texture.Bind();
            shader.Set("transform", transform);
            shader.Set("tint", quad.Tint.Premultiplied());
            shader.Set("fill", quad.Fill);
            // OpenGL stores the bottom row of a drawn view first, so only a Painting sets this.
            shader.Set("isTopRowFirst", quad.Picture is Painting ? 1 : 0);
            gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        }

        layers.Clear();
    }
}
