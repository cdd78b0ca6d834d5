using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Pixels on the graphics card, read smoothly and with clamped edges.</summary>
internal sealed class GLTexture : IDisposable
{
    private readonly GL gl;
    private readonly uint id;

    public unsafe GLTexture(GL gl, Vector2Int size, bool holdsDepth = false)
    {
        (this.gl, id, Size) = (gl, gl.GenTexture(), size);
        var (stored, format) = holdsDepth
            ? (InternalFormat.DepthComponent16, PixelFormat.DepthComponent)
            : (InternalFormat.Rgba8, PixelFormat.Rgba);

        Bind();
        gl.TexImage2D(TextureTarget.Texture2D, 0, stored, (uint)size.X, (uint)size.Y, 0, format, PixelType.UnsignedByte, null);
        Set(TextureParameterName.TextureMinFilter, GLEnum.Linear);
        Set(TextureParameterName.TextureWrapS, GLEnum.ClampToEdge);
        Set(TextureParameterName.TextureWrapT, GLEnum.ClampToEdge);
        if (holdsDepth) Set(TextureParameterName.TextureCompareMode, GLEnum.CompareRefToTexture);
    }

    public Vector2Int Size { get; }

    /// <summary>Setting it makes smaller copies of the present pixels; clear it when those change.</summary>
    public bool HasMipmaps
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            Bind();
            Set(TextureParameterName.TextureMinFilter, value ? GLEnum.LinearMipmapLinear : GLEnum.Linear);
            if (!value) return;

            // Leaning towards the larger copy keeps shrunken text crisp.
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, -0.5f);
            gl.GenerateMipmap(TextureTarget.Texture2D);
        }
    }

    public void Bind() => gl.BindTexture(TextureTarget.Texture2D, id);

    public void Upload(ReadOnlySpan<byte> rgba)
    {
        var (width, height) = ((uint)Size.X, (uint)Size.Y);
        Bind();
        gl.TexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, width, height, PixelFormat.Rgba, PixelType.UnsignedByte, rgba);
    }

    /// <summary>Makes it a part of the framebuffer that is being drawn into.</summary>
    public void Attach(FramebufferAttachment attachment) =>
        gl.FramebufferTexture(FramebufferTarget.DrawFramebuffer, attachment, id, 0);

    public void Dispose() => gl.DeleteTexture(id);

    private void Set(TextureParameterName parameter, GLEnum value) =>
        gl.TexParameter(TextureTarget.Texture2D, parameter, (int)value);
}
