/*
 * Defines the template from which the skin store's grid makes its cells: a masked picture in a
 * frame, a name, and the marks for the product's states. The marks are all built into the cell and
 * handed to UISkinItem with the picture, labels and colours, so the layout holds no product data.
 * AddTag draws the pill the marks share, and Squash shapes the bounce.
 */
using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>The layout of a product's cell in the skin store.</summary>
public static class SkinCell
{
    /// <summary>
    /// The store page's grid uses it as well, and its width of three columns depends on it.
    /// </summary>
    public static readonly Vector2 Size = new(296, 384);

    public static readonly Template Template = new("Skin Cell", () =>
    {
        var cell = UIRect.Create("Skin Cell");
        cell.Image("card");

        // The window shows the middle of the picture, and more of it in a wider cell.
        var window = cell.Child("Window").Stretch(13, 13, 13, 153);
        window.Add(new Mask());
        // A picture of 960 by 600 becomes 480 by 300 here, while the window is 270 by 218, so the
        // mask cuts it on all sides.
        var picture = window.Child("Picture").Place(Anchor.Center, 0, 0, 480, 480 * SkinPictures.Size.Y / SkinPictures.Size.X);
        cell.Child("Frame").Stretch(bottom: 140).Image("frame");

        // The tags of Owned, Dummy, Cost and Selection lie on the same spot, so they are
        // alternatives and not meant to show together.
        var owned = cell.Child("Owned");
        AddTag(owned, Color.Parse("#e2f0ff")).Child("Text").Text("SELECT", 36).Color = Color.Parse("#2477d4");

        var dummy = cell.Child("Dummy");
        AddTag(dummy, Color.Parse("#eceff6")).Child("Text").Text("SOON", 36).Color = Palette.Slate;

        var cost = cell.Child("Cost");
        var price = AddTag(cost, Color.White);
        var padlock = cost.Child("Padlock").Place(Anchor.TopRight, -50, -50, 56, 56);
        padlock.Image("pill", Palette.Ink with { A = 0.55f });
        padlock.Child("Icon").Stretch(11, 10, 11, 12).Icon("icon-lock");

        var selection = cell.Child("Selection").Stretch(-7, -7, -7, -7);
        selection.Image("outline", Palette.Yellow);
        // Stretching in by 7 undoes the outline's 7 outwards, which brings this tag level with the
        // others.
        var inUse = AddTag(selection.Child("In Use").Stretch(7, 7, 7, 7), Palette.Green);
        inUse.Child("Icon").Place(Anchor.Center, -74, 0, 42, 42).Icon("icon-check");
        inUse.Child("Text").Place(Anchor.Center, 24, 0, 140, 60).Caption("IN USE", 36);

        return cell.Add(new UISkinItem
        {
            Button = cell.Add(new Button()),
            ProductMaskImage = window.Add(new Image()),
            ProductImage = picture.Add(new Image { KeepsAspect = true }),
            NameText = cell.Child("Name").Place(Anchor.Bottom, 0, 122, Size.X - 50, 56).Text("", 40),
            OwnedMark = owned.Entity,
            DummyMark = dummy.Entity,
            CostOutline = cost.Entity,
            SelectionOutline = selection.Entity,
            CostBackground = price.Entity.Get<Image>(),
            CurrencyImage = price.Child("Icon").Place(Anchor.Center, -52, 0, 52, 52).Icon("coin"),
            CostText = price.Child("Price").Place(Anchor.Center, 32, 0, 110, 60).Caption("", 44),
            InGamePurchaseTypeBackColor = Palette.Ink,
            RewardedPurchaseTypeBackColor = Palette.Orange,
            AvailableCostColor = Color.White,
            NotAvailableCostColor = Color.Parse("#ff8d85"),
            Bounce = new SimpleBounce
            {
                BounceDuration = 0.3f,
                BounceScaleX = Squash(1.06f),
                BounceScaleY = Squash(0.94f),
                BounceScaleZ = Squash(1),
            },
        }).Entity;
    });

    /// <summary>
    /// Goes from 1 to the peak, then half as far to the other side, and back to 1. A peak of 1.06
    /// is followed by 0.97 and one of 0.94 by 1.03, so width and height move against each other; a
    /// peak of 1 stays flat.
    /// </summary>
    private static Curve Squash(float peak) => Curve.Through((0, 1), (0.3f, peak), (0.65f, 1 + (1 - peak) / 2), (1, 1));

    /// <summary>
    /// Measured from the parent's bottom edge, so the parent has to share the cell's rectangle for
    /// the tags to line up.
    /// </summary>
    private static UIRect AddTag(UIRect parent, Color color)
    {
        var tag = parent.Child("Tag").Place(Anchor.Bottom, 0, 58, 244, 66);
        tag.Image("pill", color);
        return tag;
    }
}
