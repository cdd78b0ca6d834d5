/*
 * Shorthands for OpenGL calls and small conversions that the renderers share, taking areas and
 * colours as the rest of the code holds them; fractions of a pixel are cut off.
 */
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

internal static class RenderingExtensions
{
    public static void DrawInto(this GL gl, uint framebuffer, Area pixels)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport((int)pixels.Min.X, (int)pixels.Min.Y, (uint)pixels.Size.X, (uint)pixels.Size.Y);
    }

    public static void Scissor(this GL gl, Area pixels) =>
        gl.Scissor((int)pixels.Min.X, (int)pixels.Min.Y, (uint)pixels.Size.X, (uint)pixels.Size.Y);

    public static void ClearColor(this GL gl, Color color)
    {
        var channels = color.Premultiplied();
        gl.ClearColor(channels.X, channels.Y, channels.Z, channels.W);
    }

    public static Area ToArea(this Vector2Int size) => new(0, 0, size.X, size.Y);

    public static Bounds Union(this Bounds a, Bounds b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    /// <summary>
    /// A is set to 1 first so that alpha scales the fourth channel once: 0.5 stays 0.5 instead of
    /// becoming 0.25.
    /// </summary>
    public static Vector4 Premultiplied(this Color color) => (color with { A = 1 }).Channels * Math.Clamp(color.A, 0, 1);
}
