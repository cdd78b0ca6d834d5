using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>The height of the topmost thing in each ray of sunlight.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly GL gl;
    private readonly uint framebuffer;

    public unsafe ShadowMap(GL gl, Vector2Int size)
    {
        (this.gl, Size) = (gl, size);
        Texture = gl.NewTexture(size, InternalFormat.DepthComponent32f, PixelFormat.DepthComponent, PixelType.Float);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        framebuffer = gl.NewFramebuffer();
        gl.FramebufferTexture(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, Texture, 0);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
    }

    public Vector2Int Size { get; }

    public uint Texture { get; }

    public void Draw(View view, Matrix4x4 toMap, ShaderProgram shader, MeshBuffers meshes)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)Size.X, (uint)Size.Y);
        gl.Clear(ClearBufferMask.DepthBufferBit);

        // The rim stays clear, so that whatever lies beyond the map is in the sun.
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(1, 1, (uint)Size.X - 2, (uint)Size.Y - 2);
        shader.Use();
        foreach (ref var draw in CollectionsMarshal.AsSpan(view.Meshes))
        {
            if (!draw.CastsShadow) continue;

            shader.Set("toShadowMap", draw.World * toMap);
            meshes.Draw(draw.Mesh, draw.World);
        }

        gl.Disable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(Texture);
    }
}
