using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>
/// Draws a view's meshes, lit and shadowed, into a texture. The camera mostly stands still over a town that does too, so
/// given the same texture as last time it draws only round the meshes that have changed, and where their shadows fall.
/// </summary>
internal sealed class ViewRenderer(GL gl, MeshPainter painter, bool showsGround)
{
    private readonly ViewHistory history = new();
    private (SampleBuffer Samples, ShadowMap Shadows, Damage Damage)? buffers;
    private GLTexture? lastTarget;

    public void Draw(View view, GLTexture target)
    {
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);

        var (samples, shadows, damage) = BuffersOf(target.Size);
        var fit = showsGround ? ShadowFit.ToGround(view, shadows.Texels) : ShadowFit.ToMeshes(view, shadows.Texels);
        var toPixels = view.ViewProjection * Matrix4x4.CreateTranslation(1, 1, 0)
            * Matrix4x4.CreateScale(target.Size.X / 2f, target.Size.Y / 2f, 1);

        history.Advance(view);
        var areShadowsInPlace = shadows.Update(view, history.Changes, fit, painter);

        damage.Regions.Clear();
        if (!areShadowsInPlace || !history.HasSameSetting || target != lastTarget) damage.AddAll();
        foreach (var draw in history.Changes) damage.Add(ReachOf(draw, fit, toPixels));
        lastTarget = target;

        gl.ClearColor(view.Background);
        if (view.Meshes.Count > 0) painter.BeginLit(view, shadows, fit);
        foreach (var strip in samples.Strips)
        {
            samples.Bind(strip);
            foreach (var damaged in damage.Regions)
            {
                var region = damaged.Intersect(strip);
                if (region.Size.X * region.Size.Y == 0) continue;

                samples.Scissor(region, strip);
                gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);

                // The ground goes first: it has few triangles and most of the pixels, which fill while the rest is being sent.
                foreach (var stands in (ReadOnlySpan<bool>)[false, true])
                    foreach (ref var draw in CollectionsMarshal.AsSpan(view.Meshes))
                        if (draw.CastsShadow == stands && ClipBox.Of(draw, toPixels).Touches(region)) painter.DrawLit(draw);
            }

            foreach (var damaged in damage.Regions) samples.Resolve(damaged.Intersect(strip), strip, target);
        }
    }

    // A shadow lies between the mesh and the mesh's image on the lowest ground, as the sun projects it.
    private static Bounds ReachOf(in MeshDraw draw, ShadowFit fit, in Matrix4x4 toPixels)
    {
        if (!draw.CastsShadow) return ClipBox.Of(draw, toPixels).Bounds;

        // It is widened once by the filter, and once by slopes that look it up outside themselves.
        var (bounds, spread) = (ClipBox.Of(draw, Matrix4x4.Identity).Bounds, new Vector3(2 * fit.Penumbra));
        bounds = new Bounds(bounds.Min - spread, bounds.Max + spread);
        return ClipBox.Of(bounds, toPixels).Bounds.Union(ClipBox.Of(bounds, fit.ToLowest * toPixels).Bounds);
    }

    private (SampleBuffer, ShadowMap, Damage) BuffersOf(Vector2Int size)
    {
        if (buffers is { } kept && kept.Samples.Size == size) return kept;

        // A texel is then about as large as a pixel on the board.
        var texels = new Vector2Int(Math.Clamp(size.X * 3 / 2, 256, 2560), Math.Clamp(size.Y * 5 / 4, 256, 2560));
        var (samples, shadows) = (buffers?.Samples, buffers?.Shadows);
        if (samples?.TryTake(size) != true)
        {
            samples?.Dispose();
            samples = new SampleBuffer(gl, size);
        }

        if (shadows?.Texture.Size != texels)
        {
            shadows?.Dispose();
            shadows = new ShadowMap(gl, texels);
        }

        buffers = (samples, shadows, new Damage(size.ToArea()));
        return buffers.Value;
    }
}
