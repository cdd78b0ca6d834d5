/*
 * Builds the store page as a tree of rectangles under the UI root, then adds the components that
 * run it. UIStore receives the parts it drives, DoubleClickGuard holds back the pointer, and
 * RoomBelowList shows or hides the street. The skin, timer and video cards go into one scrolled
 * column in that order, and the last two need the coin panel's rectangle, so the store component
 * is made before them.
 */
namespace Tavrin;

/// <summary>The layout of the store page: a shop front, with the offers under its awning.</summary>
public static class StorePage
{
    private const int BelowTheBanner = 4;

    public static void AddTo(UIRect root, GameData data)
    {
        var page = root.AddModalPage("Store Page").DimBeside();
        var backdrop = page.AddPage("Backdrop", BelowTheBanner);
        backdrop.Add(new Image { Color = Color.Parse("#ffedcb") });

        var safeArea = page.Child("Safe Area");
        var viewport = safeArea.Child("Offers").Stretch(top: 200, bottom: Widgets.BannerHeight);
        viewport.Add(new RaycastGraphics());
        viewport.Add(new Mask());
        var content = viewport.Child("Content");
        (content.AnchorMin, content.Pivot) = (Anchor.TopLeft, Anchor.Top);
        viewport.Add(new ScrollView(content) { Vertical = true });

        safeArea.Child("Awning").Place(Anchor.Top, 0, -150, Screen.Width, 300).Icon("awning");
        safeArea.PageTitle("STORE");

        var store = page.Add(new UIStore
        {
            SafeArea = safeArea,
            Layout = content.Add(new VerticalLayout { Padding = new Padding(Top: 136), Spacing = 32 }),
            CoinsUI = safeArea.CoinPanel(),
            CloseButton = safeArea.CloseButton(),
        });
        // The group covers only the viewport, so the close button stays outside it. The shield
        // hangs on the root because it must outlast the closed page.
        var guard = page.Add(new DoubleClickGuard(viewport.Add(new UIGroup()), afterShield: root.AddShield()));

        var offers = data.Offers;
        // Throws a DataException unless the skin store sells this skin for coins above the offer's
        // price: an offer at 300 needs a product at 301 or more.
        var product = offers.Skin.ProductIn(data.SkinStore);
        // The id may belong to either database, so cars are tried first and environments second;
        // if neither knows it, the picture is null.
        var picture = data.CarSkins.GetSkinData(product.SkinId) is { } skin
            ? SkinPictures.LineUp(skin, OfferCards.SkinPictureSize)
            : data.EnvironmentSkins.GetSkinData(product.SkinId)?.Preview;
        var skinOffer = OfferCards.AddSkin(content, offers.Skin, product, picture);
        page.Add(new RoomBelowList(content, AddStreet(backdrop)));

        // The other offers move up into its place.
        skinOffer.RewardReceived += guard.RaiseShield;
        OfferCards.AddTimer(content, offers.Timer, store.CoinsUI.Rect);
        OfferCards.AddVideo(content, offers.Video, store.CoinsUI.Rect);
    }

    /// <summary>Fills the room below the offers: once the one-time offer has gone, or on a tall screen.</summary>
    private static UIRect AddStreet(UIRect backdrop)
    {
        // Its top is 40 + 840 = 880 above the backdrop's bottom edge, and RoomBelowList hides it
        // when a shown offer reaches below that.
        var street = backdrop.Child("Street").Place(Anchor.Bottom, 0, 40, 1400, 840, pivot: Anchor.Bottom);
        street.Icon("ad-street");
        street.Child("Car").Place(Anchor.Bottom, -160, 240, 396, 220).Icon("car-side-red");
        return street;
    }
}
