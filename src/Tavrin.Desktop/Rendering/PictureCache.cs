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
    public uint TextureOf(in Quad quad, Placement placement)
    {
        var key = new Key(quad.Picture!, placement.Pixels, quad.Density);
        if (!entries.TryGetValue(key, out var entry)) entries[key] = entry = new Entry(gl.NewTexture(key.Pixels));

        entry.LastShown = frame;
        if (entry.Revision != key.Picture.Revision)
        {
            (entry.Revision, entry.HasMipmaps) = (key.Picture.Revision, false);
            Fill(entry.Texture, key, quad.Size);
            gl.BindTexture(TextureTarget.Texture2D, entry.Texture);
            gl.SetTexture(TextureParameterName.TextureMinFilter, GLEnum.Linear);
        }

        if (placement.IsShrunk && !entry.HasMipmaps)
        {
            entry.HasMipmaps = true;
            gl.BindTexture(TextureTarget.Texture2D, entry.Texture);
            gl.GenerateMipmap(TextureTarget.Texture2D);
            gl.SetTexture(TextureParameterName.TextureMinFilter, GLEnum.LinearMipmapLinear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, -0.5f);
        }

        return entry.Texture;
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
            if (entry.LastShown >= keptSince && key.Picture is not RenderTexture { IsReleased: true }) continue;

            gl.DeleteTexture(entry.Texture);
            entries.Remove(key);
        }

        frame++;
    }

    private void Fill(uint texture, Key key, Vector2 size)
    {
        var (width, height) = key.Pixels;
        switch (key.Picture)
        {
            case RenderTexture photo:
                photographer.Draw(photo.View, texture, key.Pixels);
                break;
            case Painting painting:
                gl.BindTexture(TextureTarget.Texture2D, texture);
                gl.TexSubImage2D<byte>(TextureTarget.Texture2D, 0, 0, 0, (uint)width, (uint)height, PixelFormat.Rgba,
                    PixelType.UnsignedByte, painting.Rasterise(size, width, height));
                break;
        }
    }

    // The density tells apart two layouts of a sliced sprite that come to the same pixels.
    private readonly record struct Key(Picture Picture, Vector2Int Pixels, float Density);

    private sealed class Entry(uint texture)
    {
        public uint Texture => texture;

        public int? Revision { get; set; }

        public bool HasMipmaps { get; set; }

        public long LastShown { get; set; }
    }
}
