namespace Tavrin.Desktop;

/// <summary>The parts of an image that must be drawn again, as a few rectangles of whole pixels.</summary>
internal sealed class Damage(Area image)
{
    // A rectangle more costs about as much as drawing this share of the image needlessly.
    private const float Overhead = 0.02f;

    public List<Area> Regions { get; } = [];

    public void AddAll()
    {
        Regions.Clear();
        Regions.Add(image);
    }

    /// <param name="pixels">May reach beyond the image, even endlessly.</param>
    public void Add(Bounds pixels)
    {
        var region = Area.Between(
            Vector2.Max(Vector2.Round(pixels.Min.AsVector2()) - Vector2.One, image.Min),
            Vector2.Min(Vector2.Round(pixels.Max.AsVector2()) + Vector2.One, image.Max));
        if (PixelsIn(region) is not > 0) return;

        for (var i = 0; i < Regions.Count; i++)
        {
            var both = Area.Between(Vector2.Min(region.Min, Regions[i].Min), Vector2.Max(region.Max, Regions[i].Max));
            if (PixelsIn(both) > PixelsIn(region) + PixelsIn(Regions[i]) + Overhead * PixelsIn(image)) continue;

            // The larger rectangle may now be worth joining to one that was passed over.
            Regions.RemoveAt(i);
            (region, i) = (both, -1);
        }

        Regions.Add(region);
    }

    private static float PixelsIn(Area area) => area.Size.X * area.Size.Y;
}
