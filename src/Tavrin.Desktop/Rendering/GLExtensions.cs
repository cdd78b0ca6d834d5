/*
 * Shortens OpenGL calls shared by drawing code and converts sizes and colours for it. The makers
 * return raw ids, which the caller must keep and delete. SetTexture changes whichever 2D texture
 * is bound, so NewTexture binds its own first.
 */
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

internal static class GLExtensions
{
    /// <summary>Makes a smooth texture with clamped edges, and leaves it bound.</summary>
    public static unsafe uint NewTexture(this GL gl, Vector2Int size, InternalFormat stored = InternalFormat.Rgba8,
        PixelFormat format = PixelFormat.Rgba, PixelType type = PixelType.UnsignedByte)
    {
        var texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        // Null reserves the room without filling it, so the pixels are undefined until drawn or
        // uploaded.
        gl.TexImage2D(TextureTarget.Texture2D, 0, stored, (uint)size.X, (uint)size.Y, 0, format, type, null);
        // OpenGL's default filter expects mipmaps, and with only level 0 the texture would be
        // incomplete.
        gl.SetTexture(TextureParameterName.TextureMinFilter, GLEnum.Linear);
        gl.SetTexture(TextureParameterName.TextureWrapS, GLEnum.ClampToEdge);
        gl.SetTexture(TextureParameterName.TextureWrapT, GLEnum.ClampToEdge);
        return texture;
    }

    public static void SetTexture(this GL gl, TextureParameterName parameter, GLEnum value) =>
        gl.TexParameter(TextureTarget.Texture2D, parameter, (int)value);

    /// <summary>Makes a framebuffer and leaves it bound.</summary>
    public static uint NewFramebuffer(this GL gl)
    {
        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        return framebuffer;
    }

    /// <summary>
    /// The casts drop fractions, so the area should already be in whole pixels.
    /// </summary>
    public static void SetViewport(this GL gl, Area pixels) =>
        gl.Viewport((int)pixels.Min.X, (int)pixels.Min.Y, (uint)pixels.Size.X, (uint)pixels.Size.Y);

    public static void SetScissor(this GL gl, Area pixels) =>
        gl.Scissor((int)pixels.Min.X, (int)pixels.Min.Y, (uint)pixels.Size.X, (uint)pixels.Size.Y);

    public static Vector2 ToVector2(this Vector2Int size) => new(size.X, size.Y);

    /// <summary>
    /// Alpha is clamped but the colour channels are not: (1, 0.5, 0) at alpha 0.5 becomes (0.5,
    /// 0.25, 0, 0.5).
    /// </summary>
    public static Vector4 Premultiplied(this Color color) =>
        new Vector4(color.R, color.G, color.B, 1) * Math.Clamp(color.A, 0, 1);
}
