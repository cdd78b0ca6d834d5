/*
 * Builds the cards of the store page's offers inside a list that the caller passes in. The three
 * public methods start from AddCard; the timer and video offers reach it through AddCoinCard,
 * which also puts the coin reward on the card, while AddSkin adds its own skin reward. The card
 * itself carries both the reward and the holder that ties it to the offer's id and button, and the
 * reward is added before the holder.
 */
using Tavrin.SkinStore;

namespace Tavrin;

/// <summary>The layouts of the store page's offers.</summary>
public static class OfferCards
{
    /// <summary>
    /// The camera that takes the picture should use this shape too: the image keeps its aspect, so
    /// one of another ratio than 940 to 420 leaves part of the window bare.
    /// </summary>
    public static readonly Vector2 SkinPictureSize = new(940, 420);

    /// <summary>
    /// The product supplies the name, the currency and the old price, the offer the title and the
    /// new price. A null picture goes to the Image as it is. The holder is returned so that the
    /// caller can work with it.
    /// </summary>
    public static RewardsHolder AddSkin(UIRect list, SkinOffer offer, SkinStoreProductData product, Picture? picture)
    {
        var card = AddCard(list, "Skin Offer", 700, Palette.Violet);
        var window = card.Child("Window").Place(Anchor.Top, 0, -300, SkinPictureSize.X, SkinPictureSize.Y);
        window.Rays(600, alpha: 0.5f);
        window.Child("Picture").Add(new Image(picture) { KeepsAspect = true });
        card.Child("Title").Place(Anchor.Top, 0, -70, 620, 90).Headline(offer.Title, 64).Color = Palette.Yellow;

        var badge = card.Child("Discount").Place(Anchor.TopRight, -78, -72, 200, 208);
        badge.Icon("badge");
        // Multiplying by 100 before dividing keeps the percentage when prices are whole numbers: a
        // cost of 500 and an offer of 350 give 100 * 150 / 500, shown as -30%. The cost is the
        // divisor, so it must not be zero.
        badge.Child("Text").Stretch(34, 0, 34, 8).Caption($"-{100 * (product.Cost - offer.Price) / product.Cost}%", 52);

        AddLine(card, product.Name, 68, x: 50, y: 134, width: 430);
        AddLine(card, "A new look for your lot", 36, x: 50, y: 70, width: 430);

        var oldPrice = card.Child("Old Price").Place(Anchor.BottomRight, -410, 112, 124, 70);
        oldPrice.Caption($"{product.Cost}", 58);
        // Four units wider than the old price's box and tilted by 14 degrees, so that it crosses
        // the number out.
        var stroke = oldPrice.Child("Stroke").Place(Anchor.Center, 0, 0, 128, 6);
        stroke.Image("pill", Palette.Red);
        stroke.LocalEuler = new Vector3(0, 0, 14);

        var button = AddButton(card, "Buy Button", "green");
        var face = button.Rect.Face();
        var coin = face.Child("Coin").Place(Anchor.Center, -68, 0, 72, 72).Icon("coin");
        var price = face.Child("Price").Place(Anchor.Center, 40, 0, 130, 80).Caption("", 58);
        var priceButton = button.Rect.Add(new UICurrencyButton(button, price, coin, face.Add(new UIGroup()))
        {
            ActiveButtonSprite = Sprite.Load("button-green"),
            DisabledButtonSprite = Sprite.Load("button-grey"),
        });

        card.Add(new SkinReward(offer.SkinId) { DisableIfSkinIsUnlocked = true });
        // Only the offer's price is charged; the product's cost serves the badge and the
        // crossed-out number.
        var cost = new CurrencyPrice(product.Currency, offer.Price);
        return card.Add(new CurrencyRewardsHolder(offer.Id, priceButton, cost) { DisableAfterPurchase = true });
    }

    public static void AddTimer(UIRect list, TimerOffer offer, UIRect coinPanel)
    {
        var card = AddCoinCard(list, "Timer Offer", offer, Palette.Blue, coinPanel);
        var button = AddButton(card, "Claim Button", "green");
        // The button's only label. It starts empty and is handed to the holder along with the
        // minutes and both button sprites.
        var text = button.Rect.Face().Child("Time").Place(Anchor.Center, 0, 0, 275, 80).Caption("", 56);
        card.Add(new TimerRewardsHolder(offer.Id, button, text, offer.Minutes)
        {
            ButtonSprites = (Sprite.Load("button-green"), Sprite.Load("button-grey")),
        });
    }

    public static void AddVideo(UIRect list, CoinOffer offer, UIRect coinPanel)
    {
        var card = AddCoinCard(list, "Video Offer", offer, Color.Parse("#22b8a0"), coinPanel);
        var button = AddButton(card, "Watch Button", "orange");
        var face = button.Rect.Face();
        face.Child("Icon").Place(Anchor.Left, 56, 0, 60, 60).Icon("icon-video");
        face.Child("Text").Stretch(left: 96, right: 24).Caption("WATCH", 42);
        card.Add(new AdsRewardsHolder(offer.Id, button));
    }

    /// <summary>
    /// Returns a card that has its reward but no button and no holder yet; the caller adds both.
    /// The coinPanel is needed only for the reward's Cloud, together with the card's picture.
    /// </summary>
    private static UIRect AddCoinCard(UIRect list, string name, CoinOffer offer, Color color, UIRect coinPanel)
    {
        var card = AddCard(list, name, 320, color);
        var picture = card.Child("Picture").Place(Anchor.Left, 180, 6, 280, 240);
        picture.Rays(330, alpha: 0.7f);
        picture.Child("Icon").Icon(offer.Picture.Name);
        AddLine(card, offer.Title, 60, x: 360, y: 240, width: 560);

        // The amount label starts empty and travels with the data and its format, by which 150
        // coins would read +150.
        var coins = new CurrencyReward.CurrencyData(CurrencyType.Coins, offer.Coins)
        {
            CurrencyImage = card.Child("Coin").Place(Anchor.BottomLeft, 402, 112, 88, 88).Icon("coin"),
            AmountText = card.Child("Amount").Place(Anchor.BottomLeft, 545, 112, 170, 100).Headline("", 76),
            TextFormating = "+{0}",
        };
        card.Add(new CurrencyReward(coins) { Cloud = new(CurrencyType.Coins, picture, coinPanel) });
        return card;
    }

    /// <summary>
    /// Cards differ in height and colour but get the same position, so spreading them out is left
    /// to the list.
    /// </summary>
    private static UIRect AddCard(UIRect list, string name, float height, Color color)
    {
        var card = list.Child(name).Place(Anchor.Top, 0, 0, 980, height);
        card.Image("card", color);
        return card;
    }

    /// <summary>
    /// The pivot is at the left, so x is the line's left edge and y the middle of its height. The
    /// size is both the font's and the box's height: the skin card's lines at 134 and 70, sized 68
    /// and 36, span 100 to 168 and 52 to 88, and do not touch.
    /// </summary>
    private static void AddLine(UIRect card, string text, float size, float x, float y, float width)
    {
        var line = card.Child("Line").Place(Anchor.BottomLeft, x, y, width, size, pivot: Anchor.Left);
        line.Caption(text, size).Alignment = TextAlignment.Left;
    }

    private static Button AddButton(UIRect card, string name, string color) =>
        card.Child(name).Place(Anchor.BottomRight, -180, 106, 280, 132).Button(color);
}
