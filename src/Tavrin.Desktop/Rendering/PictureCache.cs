using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>Pictures as textures, one for each size at which they are shown. Those no longer shown are given up.</summary>
internal sealed class PictureCache(GL gl, ViewRenderer photographer)
{
    // A page that is opened again within a minute or so finds its pictures waiting, as far as the budget allows.
    private const int FramesKept = 3600;
    private const long SparePixels = 8_000_000;

    private readonly Dictionary<Key, Entry> entries = [];
    private long frame;

    /// <summary>Paints or draws the picture if need be, which may change any state of OpenGL.</summary>
    public GLTexture TextureOf(in Quad quad, Placement placement)
    {
        var key = new Key(quad.Picture!, placement.Pixels, quad.Density, quad.ShownArea);
        if (!entries.TryGetValue(key, out var entry)) entries[key] = entry = new Entry(new GLTexture(gl, key.Pixels));

        entry.LastShown = frame;
        var texture = entry.Texture;
        if (entry.Revision != key.Picture.Revision)
        {
            (entry.Revision, texture.HasMipmaps) = (key.Picture.Revision, false);
            if (key.Picture is RenderTexture photo) photographer.Draw(photo.View, texture);
            else ((Painting)key.Picture).Rasterise(quad.Size, key.Shown, texture.Size.X, texture.Size.Y, texture.Upload);
        }

        texture.HasMipmaps |= placement.IsShrunk;
        return texture;
    }

    /// <summary>Gives up every picture: the window has a new size, at which each would be painted again.</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values) entry.Texture.Dispose();
        entries.Clear();
    }

    public void EndFrame()
    {
        var (spare, oldest) = (0L, frame);
        foreach (var (key, entry) in entries)
        {
            if (entry.LastShown == frame) continue;

            spare += key.Pixels.X * key.Pixels.Y;
            oldest = Math.Min(oldest, entry.LastShown);
        }

        // Over the budget, the older half of the time goes.
        var keptSince = spare > SparePixels ? (oldest + frame + 1) / 2 : frame - FramesKept;
        foreach (var (key, entry) in entries)
        {
            if (entry.LastShown >= keptSince && !key.Picture.IsReleased) continue;

            entry.Texture.Dispose();
            entries.Remove(key);
        }

        frame++;
    }

    // The density tells apart two layouts of a sliced sprite that come to the same pixels.
    private readonly record struct Key(Picture Picture, Vector2Int Pixels, float Density, Area Shown);

    private sealed class Entry(GLTexture texture)
    {
        public GLTexture Texture => texture;

        public int? Revision { get; set; }

        public long LastShown { get; set; }
    }
}
