using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Collects a frame's quads, and then blends them into the window from back to front.</summary>
internal sealed class QuadRenderer
{
    private readonly GL gl;
    private readonly ShaderProgram shader;
    private readonly uint noVertices;
    private readonly GLTexture white;
    private readonly List<Layer> layers = [];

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
        layers.Add(new Layer(texture ?? white, transform, quad.Tint.Premultiplied(), quad.Clip, quad.Fill, quad.Picture is Painting));

    public void Flush(Area viewport)
    {
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(noVertices);
        shader.Use();

        var scale = viewport.Size / Screen.Size;
        foreach (var layer in layers)
        {
            var (min, max) = (Placement.Round(layer.Clip.Min * scale), Placement.Round(layer.Clip.Max * scale));
            gl.Scissor(Area.Between(viewport.Min + min, viewport.Min + max));
            layer.Texture.Bind();
            shader.Set("transform", layer.Transform);
            shader.Set("tint", layer.Tint);
            shader.Set("fill", layer.Fill);
            shader.Set("isTopRowFirst", layer.IsTopRowFirst ? 1 : 0);
            gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        }

        layers.Clear();
    }

    private readonly record struct Layer(GLTexture Texture, Matrix4x4 Transform, Vector4 Tint, Area Clip, float Fill, bool IsTopRowFirst);
}
