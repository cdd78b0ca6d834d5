/*
 * Plays a scripted scene for RewardedVideoLength and answers true at its end. Build keeps the
 * moving parts in fields, and Animate works out each position from the age alone, so uneven frames
 * add up no error.
 */
namespace Tavrin.Engine;

/// <summary>A van brings a gift through town while a countdown runs. Its answer is whether it was watched to the end.</summary>
internal sealed class RewardedVideoCard(AdSettings settings) : AdCard("Rewarded Video", stopsTime: true)
{
    // The street's picture joins itself at this width.
    private const float StreetWidth = 1200;
    private const float StreetSpeed = 520;

    private UIRect street = null!, van = null!, gift = null!, taxi = null!;
    private Image bar = null!;
    private Label countdown = null!;
    private int secondsShown;

    protected override void Build(UIRect root)
    {
        root.Backdrop("ad-town");
        street = root.At("Street", 0, 0, 0, 0);
        street.At("Near", 0, -10, StreetWidth + 4, 720).Shape("ad-street");
        // One width to the right, this copy fills the gap that opens as the pair slides left. The
        // 4 extra units overlap the seam.
        street.At("Next", StreetWidth, -10, StreetWidth + 4, 720).Shape("ad-street");

        taxi = root.At("Taxi", 0, 0, 324, 180).Picture("car-side-yellow");
        taxi.LocalScale = new Vector3(-1, 1, 1);
        van = root.At("Van", 0, 0, 504, 280);
        van.At("Glow", -60, 200, 480, 480).Shape("rays");
        gift = van.Child("Gift").Place(Anchor.Top, -60, -44, 260, 220, Anchor.Bottom).Picture("gift");
        van.Child("Body").Picture("car-side-blue");

        root.At("Title", 0, 560, 960, 160).Outlined(settings.RewardedVideo.Title, 108);
        root.At("Text", 0, -680, 960, 80).Lettering(settings.RewardedVideo.Text, 46);

        var track = root.At("Track", 59, -540, 740, 72).Shape("pill", AdParts.Ink);
        bar = track.Child("Bar").Stretch(10, 10, 10, 10).Add(new Image(Sprite.Load("pill")) { Color = AdParts.Yellow });
        countdown = track.At("Countdown", -410, 0, 156, 156).Medal(Color.Parse("#ff8f3c")).Child("Seconds").Lettering("", 88);
        AddCorners(root, settings.Badge);
    }

    protected override void Animate()
    {
        // Small, for the card closes when the video ends.
        var age = (float)Age;
        // Min gives exactly 1 once the length is reached, so the equality test that closes the
        // card can rely on it.
        var progress = MathF.Min(1, age / settings.RewardedVideoLength);
        bar.FillAmount = progress;

        // Rounded up and kept from 0: with 0.8 seconds left it shows 1, and still 1 at the very
        // end.
        var seconds = Math.Max(1, (int)MathF.Ceiling(settings.RewardedVideoLength - age));
        // Sets the text only when the number changes. The field starts at 0, which is never a
        // count, so the first frame writes it.
        if (seconds != secondsShown) countdown.Text = $"{secondsShown = seconds}";

        // At age 3 the street has gone 1560, which wraps to an offset of -360.
        street.AnchoredPosition = new Vector2(-(age * StreetSpeed % StreetWidth), 0);
        // Runs from 1500 down to -900, then starts again, about every 2.7 seconds.
        taxi.AnchoredPosition = new Vector2(1500 - age * 1.7f * StreetSpeed % 2400, -95);
        van.AnchoredPosition = new Vector2(float.Lerp(-230, 230, progress), -195 + 5 * MathF.Abs(MathF.Sin(9 * age)));
        gift.LocalEuler = new Vector3(0, 0, 3 * MathF.Sin(7 * age));

        if (progress == 1) Close(true);
    }
}
