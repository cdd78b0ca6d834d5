namespace Tavrin.Engine;

/// <summary>One frame as plain data. A host draws the view, then the overlay, and reuses the list for the next frame.</summary>
public sealed class DrawList
{
    public View View { get; } = new();

    /// <summary>The screen's UI from back to front, in game pixels.</summary>
    public List<Quad> Overlay { get; } = [];

    internal void Clear()
    {
        View.Clear();
        Overlay.Clear();
    }
}

/// <summary>What one camera sees.</summary>
public sealed class View
{
    /// <summary>
    /// From the world to clip space: row vectors, left-handed, depth from 0 to 1. The screen's view covers the whole window.
    /// </summary>
    public Matrix4x4 ViewProjection { get; internal set; } = Matrix4x4.Identity;

    public Vector3 Eye { get; internal set; }

    /// <summary>May be transparent when the view goes into a texture.</summary>
    public Color Background { get; internal set; }

    public Lighting Lighting { get; internal set; } = Lighting.Noon;

    /// <summary>All opaque. What lies far outside the view is already left out.</summary>
    public List<MeshDraw> Meshes { get; } = [];

    /// <summary>UI that stands in the world, from back to front. It is drawn over the meshes, whatever their depth.</summary>
    public List<Quad> Quads { get; } = [];

    internal void Clear()
    {
        Meshes.Clear();
        Quads.Clear();
    }
}

/// <param name="Paint">Multiplies the mesh's painted parts.</param>
/// <param name="Shine">Added to the surface's colour.</param>
/// <param name="Grey">From 0, full colour, to 1, none.</param>
public record struct MeshDraw(Mesh Mesh, Matrix4x4 World, Color Paint, bool CastsShadow, Color Shine = default, float Grey = 0);

/// <summary>A picture, or a plain colour when there is none, on the unit square. The picture's top is at y = 1.</summary>
/// <param name="Transform">
/// From the unit square to game pixels, which reach past the screen into the window, or to the world in <see cref="View.Quads"/>.
/// </param>
/// <param name="Size">The size at which the picture is laid out, in its canvas's units.</param>
/// <param name="Density">Game pixels to a unit while nothing is being scaled, and so how sharp the picture needs to be.</param>
/// <param name="Clip">In game pixels; nothing is drawn outside it.</param>
/// <param name="Fill">How much of the square is drawn, from the left.</param>
/// <param name="Shown">
/// The part of the laid-out picture that the square shows, from its bottom left, when that is not the whole of it: a picture
/// that bleeds shows what it holds beyond its edges.
/// </param>
public readonly record struct Quad(
    Picture? Picture, Matrix4x4 Transform, Vector2 Size, float Density, Color Tint, Area Clip, float Fill, Area? Shown = null)
{
    /// <summary>The part of the laid-out picture that the square shows.</summary>
    public Area ShownArea => Shown ?? new Area(Vector2.Zero, Size);
}
