using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Draws a <see cref="DrawList"/> into the window. All that it holds is freed with the window's context.</summary>
public sealed class FrameRenderer
{
    // Seen only before the first scene has a view.
    private static readonly Color Backdrop = Color.Parse("#1b2140");

    // A drag changes the size at nearly every frame, and a full collection in each would make it stutter.
    private const int FramesToSettle = 30;

    private readonly GL gl;
    private readonly ViewRenderer world;
    private readonly PictureCache pictures;
    private readonly QuadRenderer quads;
    private GLTexture? scene;

    // Frames drawn since the size last changed, or null once the garbage of that change has been given back.
    private int? framesAtSize;

    public FrameRenderer(GL gl)
    {
        this.gl = gl;
        var painter = new MeshPainter(gl);
        world = new ViewRenderer(gl, painter, showsGround: true);
        pictures = new PictureCache(gl, new ViewRenderer(gl, painter, showsGround: false));
        quads = new QuadRenderer(gl);
    }

    public void Draw(DrawList list, Letterbox letterbox)
    {
        var size = new Vector2Int((int)letterbox.Pixels.X, (int)letterbox.Pixels.Y);
        if (scene is { } drawn && drawn.Size != size)
        {
            // All that was made for the old size goes before anything is made for the new one.
            drawn.Dispose();
            pictures.Clear();
            (scene, framesAtSize) = (null, 0);
        }
        else if (++framesAtSize == FramesToSettle)
        {
            // Pictures painted at the old sizes have left garbage, whose room the heap would otherwise keep.
            Runtime.GiveBackMemory();
            framesAtSize = null;
        }

        scene ??= new GLTexture(gl, size);

        gl.Enable(EnableCap.ScissorTest);
        world.Draw(list.View, scene);
        var whole = new Quad(null, Matrix4x4.Identity, Screen.Size, 1, Color.White, letterbox.Window, 1);
        quads.Add(whole, Matrix4x4.CreateScale(2, 2, 1) * Matrix4x4.CreateTranslation(-1, -1, 0), scene);
        Add(list.View.Quads, list.View.ViewProjection, letterbox);
        Add(list.Overlay, letterbox.ToClip, letterbox);

        gl.DrawInto(framebuffer: 0, letterbox.Drawn);
        gl.Disable(EnableCap.ScissorTest);
        gl.ClearColor(Backdrop);
        gl.Clear(ClearBufferMask.ColorBufferBit);
        gl.Enable(EnableCap.ScissorTest);
        quads.Flush(letterbox);
        gl.Disable(EnableCap.ScissorTest);
        pictures.EndFrame();
    }

    private void Add(List<Quad> list, Matrix4x4 toClip, Letterbox letterbox)
    {
        foreach (var quad in list)
        {
            var placement = Placement.Of(quad, toClip, letterbox);
            quads.Add(quad, placement.Transform, quad.Picture == null ? null : pictures.TextureOf(quad, placement));
        }
    }
}
