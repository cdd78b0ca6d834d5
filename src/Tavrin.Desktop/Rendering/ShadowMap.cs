using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>The height of the topmost thing in each ray of sunlight. It is kept, and mended where something has moved.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly GL gl;
    private readonly uint framebuffer;
    private readonly Damage damage;
    private ShadowFit? drawnFit;

    public ShadowMap(GL gl, Vector2Int size)
    {
        (this.gl, framebuffer, Texture) = (gl, gl.GenFramebuffer(), new GLTexture(gl, size, holdsDepth: true));
        gl.DrawInto(framebuffer, size.ToArea());
        Texture.Attach(FramebufferAttachment.DepthAttachment);
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);

        // The rim stays clear for good, so that whatever lies beyond the map is in the sun.
        gl.Scissor(size.ToArea());
        gl.Clear(ClearBufferMask.DepthBufferBit);
        damage = new Damage(new Area(1, 1, size.X - 2, size.Y - 2));
    }

    public GLTexture Texture { get; }

    public Vector2 Texels => Texture.Size.ToArea().Size;

    /// <returns>False when the map lies elsewhere than before, so that every shadow has changed a little.</returns>
    public bool Update(View view, List<MeshDraw> changes, ShadowFit fit, MeshPainter painter)
    {
        var (toMap, isInPlace) = (fit.ToMap, fit == drawnFit);
        var toTexels = toMap * Matrix4x4.CreateScale(new Vector3(Texels, 1));
        drawnFit = fit;

        damage.Regions.Clear();
        if (!isInPlace) damage.AddAll();
        foreach (var draw in changes)
            if (draw.CastsShadow) damage.Add(ClipBox.Of(draw, toTexels).Bounds);

        gl.DrawInto(framebuffer, Texture.Size.ToArea());
        foreach (var region in damage.Regions)
        {
            gl.Scissor(region);
            gl.Clear(ClearBufferMask.DepthBufferBit);
            foreach (ref var draw in CollectionsMarshal.AsSpan(view.Meshes))
                if (draw.CastsShadow && ClipBox.Of(draw, toTexels).Touches(region)) painter.DrawShadow(draw, toMap);
        }

        return isInPlace;
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        Texture.Dispose();
    }
}
