/*
 * Builds a showroom once, then has Animate turn the rays and bring in the cars as the card ages.
 * Build must run first, for it fills the fields that Animate reads. The button answers false,
 * which Advertising ignores: closing only puts off the next interstitial.
 */
namespace Tavrin.Engine;

/// <summary>A showroom in which three cars pop up. It can be closed at once.</summary>
internal sealed class InterstitialCard(AdSettings settings) : AdCard("Interstitial", stopsTime: true)
{
    private UIRect rays = null!;
    private UIRect[] cars = [];

    protected override void Build(UIRect root)
    {
        root.Backdrop("ad-showroom");
        rays = root.At("Rays", 0, 110, 750, 750).Shape("rays", Color.White with { A = 0.4f });
        rays.LocalScale = new Vector3(2);
        root.At("Stage", 0, -130, 1000, 380).Shape("ad-stage");
        cars =
        [
            root.At("Van", -225, 70, 414, 230).Picture("car-side-blue"),
            root.At("Taxi", 225, 70, 414, 230).Picture("car-side-yellow"),
            root.At("Car", 0, -50, 594, 330).Picture("car-side-red"),
        ];

        root.At("Title", 0, 540, 940, 170).Outlined(settings.Interstitial.Title, 124);
        root.At("Text", 0, -460, 860, 160).Lettering(settings.Interstitial.Text, 54);
        AnswerButton(root.At("Continue", 0, -700, 560, 180), "green", false).Lettering(settings.InterstitialButton, 68);
        AddCorners(root, settings.Badge);
    }

    protected override void Animate()
    {
        // A turn takes 36 seconds. The remainder is taken before the cast, so the angle stays
        // small: at age 40, -400 becomes -40.
        rays.LocalEuler = new Vector3(0, 0, (float)(-10 * Age % 360));
        // The delays follow the array's order: 0.1, 0.22 and 0.34.
        for (var i = 0; i < cars.Length; i++) cars[i].LocalScale = new Vector3(AdParts.Pop(Age, 0.1f + 0.12f * i, 0.35f));
    }
}
