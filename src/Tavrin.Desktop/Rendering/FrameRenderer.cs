using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Draws a <see cref="DrawList"/> into the window. All that it holds is freed with the window's context.</summary>
public sealed class FrameRenderer
{
    private static readonly Color Bars = Color.Parse("#1b2140");

    private static readonly Matrix4x4 ScreenToClip =
        Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);

    private readonly GL gl;
    private readonly ViewRenderer world;
    private readonly PictureCache pictures;
    private readonly QuadRenderer quads;
    private GLTexture? scene;

    public FrameRenderer(GL gl)
    {
        this.gl = gl;
        var painter = new MeshPainter(gl);
        world = new ViewRenderer(gl, painter, showsGround: true);
        pictures = new PictureCache(gl, new ViewRenderer(gl, painter, showsGround: false));
        quads = new QuadRenderer(gl);
    }

    /// <param name="viewport">The window's pixels that show the game's screen; see <see cref="Letterbox"/>.</param>
    public void Draw(DrawList list, Area viewport)
    {
        var size = new Vector2Int((int)viewport.Size.X, (int)viewport.Size.Y);
        if (scene?.Size != size)
        {
            scene?.Dispose();
            scene = new GLTexture(gl, size);
        }

        gl.Enable(EnableCap.ScissorTest);
        world.Draw(list.View, scene);
        var whole = new Quad(null, Matrix4x4.Identity, Screen.Size, 1, Color.White, Screen.Area, 1);
        quads.Add(whole, Matrix4x4.CreateScale(Screen.Width, Screen.Height, 1) * ScreenToClip, scene);
        Add(list.View.Quads, list.View.ViewProjection, viewport.Size);
        Add(list.Overlay, ScreenToClip, viewport.Size);

        gl.DrawInto(framebuffer: 0, viewport);
        gl.Disable(EnableCap.ScissorTest);
        gl.ClearColor(Bars);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.Enable(EnableCap.ScissorTest);
        quads.Flush(viewport);
        gl.Disable(EnableCap.ScissorTest);
        pictures.EndFrame();
    }

    private void Add(List<Quad> list, Matrix4x4 toClip, Vector2 viewport)
    {
        foreach (var quad in list)
        {
            var placement = Placement.Of(quad, toClip, viewport);
            quads.Add(quad, placement.Transform, quad.Picture == null ? null : pictures.TextureOf(quad, placement));
        }
    }
}
