/*
 * Lays the banner's texts and pictures out on a canvas that outlives the scene, and returns it
 * unspawned, for the caller to spawn.
 */
namespace Tavrin.Engine;

/// <summary>The strip along the bottom: above the game and its HUD, below the pages. It swallows presses.</summary>
internal static class AdBanner
{
    private const int SortingOrder = 5;
    private const float Height = 124;

    public static Entity Build(AdSettings settings)
    {
        var root = AdParts.Root("Ad Banner", SortingOrder);
        // The offset places the strip's middle, so half the height, 62, sets its lower edge on the
        // screen's bottom and its top at 124.
        var strip = root.Child("Strip").Place(Anchor.Bottom, 0, Height / 2, Screen.Width, Height).Shape("ad-banner");

        strip.At("Car", -410, -3, 180, 100).Picture("car-side-yellow");
        strip.At("Title", 10, 19, 600, 56).Lettering(settings.Banner.Title, 44).Alignment = TextAlignment.Left;
        strip.At("Text", 10, -30, 600, 40).Lettering(settings.Banner.Text, 31).Alignment = TextAlignment.Left;
        strip.At("Coins", 350, -2, 140, 108).Picture("coins-small");
        strip.At("Badge", 484, 22, 72, 44).Badge(settings.Badge);
        return root.Entity;
    }
}
