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
        (resolved, framebuffer) = (gl.GenFramebuffer(), gl.NewFramebuffer());
        (color, depth) = (gl.GenRenderbuffer(), gl.GenRenderbuffer());
        if (!Allocate(Math.Min(WantedSamples, gl.GetInteger((GetPName)GLEnum.MaxSamples))) && !Allocate(samples: 0))
            throw PlatformException.NoOpenGL($"it cannot draw {size.X} x {size.Y} pixels");
    }

    public Vector2Int Size { get; }

    public void Bind()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Size.X, (uint)Size.Y);
    }

    /// <summary>Averages the samples into a texture of the same size, which is then the one drawn into.</summary>
    public void Resolve(uint texture)
    {
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolved);
        gl.FramebufferTexture(FramebufferTarget.DrawFramebuffer, FramebufferAttachment.ColorAttachment0, texture, 0);
        gl.BlitFramebuffer(0, 0, Size.X, Size.Y, 0, 0, Size.X, Size.Y, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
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
