using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>
/// Colour and depth to draw meshes into, with four samples to a pixel where the driver has them. A large image is drawn a
/// strip at a time into one strip's worth of samples, for those of a whole wide window would take tens of megabytes.
/// </summary>
internal sealed class SampleBuffer : IDisposable
{
    private const int WantedSamples = 4;

    // A strip has at most the pixels of a 540 x 960 window, which is then drawn in one.
    private const int MostPixels = 540 * 960;

    // Samples kept for a window of another size may hold this many more pixels than its strips need.
    private const float MostSpare = 1.5f;

    private readonly GL gl;
    private readonly uint framebuffer, resolved, color, depth;
    private readonly Vector2Int room;

    public SampleBuffer(GL gl, Vector2Int size)
    {
        (this.gl, Size, Strips) = (gl, size, StripsOf(size));
        var strip = Strips[0].Size;
        room = new Vector2Int((int)strip.X, (int)strip.Y);
        (resolved, framebuffer) = (gl.GenFramebuffer(), gl.GenFramebuffer());
        (color, depth) = (gl.GenRenderbuffer(), gl.GenRenderbuffer());
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        if (!Allocate(Math.Min(WantedSamples, gl.GetInteger((GetPName)GLEnum.MaxSamples))) && !Allocate(samples: 0))
            throw PlatformException.NoOpenGL($"it cannot draw {strip.X} x {strip.Y} pixels");

        bool Allocate(int samples)
        {
            Attach(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
            Attach(depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
            return gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) == GLEnum.FramebufferComplete;

            void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
            {
                gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
                gl.RenderbufferStorageMultisample(
                    RenderbufferTarget.Renderbuffer, (uint)samples, format, (uint)strip.X, (uint)strip.Y);
                gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
            }
        }
    }

    /// <summary>Of the whole image, in whose pixels the strips and regions are given.</summary>
    public Vector2Int Size { get; private set; }

    /// <summary>Side by side along the image's longer side, they cover it.</summary>
    public Area[] Strips { get; private set; }

    /// <summary>
    /// Takes an image of another size if its strips fit in these samples, as they mostly do while a window is dragged to a
    /// new size: samples made anew would come on top of the old ones, whose memory the driver keeps.
    /// </summary>
    public bool TryTake(Vector2Int size)
    {
        var strips = StripsOf(size);
        var strip = strips[0].Size;
        if (strip.X > room.X || strip.Y > room.Y || room.X * room.Y > MostSpare * strip.X * strip.Y) return false;

        (Size, Strips) = (size, strips);
        return true;
    }

    /// <summary>Draws into the samples the part of the image that a strip covers.</summary>
    public void Bind(Area strip)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(-(int)strip.Min.X, -(int)strip.Min.Y, (uint)Size.X, (uint)Size.Y);
    }

    /// <summary>Limits drawing to a region within the strip that is bound.</summary>
    public void Scissor(Area region, Area strip) => gl.Scissor(region with { Min = region.Min - strip.Min });

    /// <summary>Averages a region of the strip that was drawn into the same region of a texture of the image's size.</summary>
    public void Resolve(Area region, Area strip, GLTexture texture)
    {
        var (left, bottom, right, top) = ((int)region.Min.X, (int)region.Min.Y, (int)region.Max.X, (int)region.Max.Y);
        var (x, y) = ((int)strip.Min.X, (int)strip.Min.Y);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolved);
        texture.Attach(FramebufferAttachment.ColorAttachment0);
        gl.Scissor(region);
        gl.BlitFramebuffer(left - x, bottom - y, right - x, top - y, left, bottom, right, top,
            ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers([framebuffer, resolved]);
        gl.DeleteRenderbuffers([color, depth]);
    }

    private static Area[] StripsOf(Vector2Int size)
    {
        var isAcross = size.X >= size.Y;
        var side = Math.Max(1, isAcross ? size.X : size.Y);
        var count = Math.Max(1, Math.Ceiling((double)size.X * size.Y / MostPixels));
        var length = (int)Math.Ceiling(side / count);
        return [.. Enumerable.Range(0, (side + length - 1) / length).Select(i =>
        {
            var (start, end) = (i * length, Math.Min(side, (i + 1) * length));
            return isAcross ? new Area(start, 0, end - start, size.Y) : new Area(0, start, size.X, end - start);
        })];
    }
}
