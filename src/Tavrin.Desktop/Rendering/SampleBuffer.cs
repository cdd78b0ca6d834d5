using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Colour and depth to draw meshes into, with four samples to a pixel where the driver has them.</summary>
internal sealed class SampleBuffer : IDisposable
{
    private const int WantedSamples = 4;

    private readonly GL gl;
    private readonly uint framebuffer, resolved, color, depth;

    public SampleBuffer(GL gl, Vector2Int size)
    {
        (this.gl, Size) = (gl, size);
        (resolved, framebuffer) = (gl.GenFramebuffer(), gl.GenFramebuffer());
        (color, depth) = (gl.GenRenderbuffer(), gl.GenRenderbuffer());
        Bind();
        if (!Allocate(Math.Min(WantedSamples, gl.GetInteger((GetPName)GLEnum.MaxSamples))) && !Allocate(samples: 0))
            throw PlatformException.NoOpenGL($"it cannot draw {size.X} x {size.Y} pixels");
    }

    public Vector2Int Size { get; }

    public void Bind() => gl.DrawInto(framebuffer, Size.ToArea());

    /// <summary>Averages a region's samples into a texture of the same size. Drawing must have ended.</summary>
    public void Resolve(Area region, GLTexture texture)
    {
        var (left, bottom, right, top) = ((int)region.Min.X, (int)region.Min.Y, (int)region.Max.X, (int)region.Max.Y);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolved);
        texture.Attach(FramebufferAttachment.ColorAttachment0);
        gl.Scissor(region);
        gl.BlitFramebuffer(left, bottom, right, top, left, bottom, right, top, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffers([framebuffer, resolved]);
        gl.DeleteRenderbuffers([color, depth]);
    }

    private bool Allocate(int samples)
    {
        Attach(color, InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        Attach(depth, InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment);
        return gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) == GLEnum.FramebufferComplete;

        void Attach(uint buffer, InternalFormat format, FramebufferAttachment attachment)
        {
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)samples, format, (uint)Size.X, (uint)Size.Y);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        }
    }
}
