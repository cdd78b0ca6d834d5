/*
 * Builds one canvas holding a toast and a loading card, and hands their parts to a SystemMessage
 * on the root. Build is passed to the template as a function, and StartScene publishes that
 * template before it reads the module settings.
 */
namespace Tavrin;

/// <summary>The look of <see cref="SystemMessage"/>: a dark toast, and a spinner on a card that blocks the screen.</summary>
public static class SystemMessagesLayout
{
    /// <summary>
    /// Higher than the loading screen's 2000, so that messages are sorted above it.
    /// </summary>
    private const int SortingOrder = 2100;

    public static Template Template { get; } = new("System Messages", Build);

    private static Entity Build()
    {
        var root = UIRect.Create("System Messages");
        root.Add(new Canvas { SortingOrder = SortingOrder });
        root.Add(new HitTester());
        root.Add(new UIScaler());

        var toast = root.Child("Message").Place(Anchor.Bottom, 0, 480, 900, 190);
        toast.Image("rounded", Palette.Ink.SetAlpha(0.94f));

        var loading = root.Child("Loading");
        // Unlike the icons, this image does not turn the pointer off, which lets it block what
        // lies beneath.
        loading.Add(new Image { Color = Palette.Ink.SetAlpha(0.7f), Bleeds = true });
        var card = loading.Child("Card").Place(Anchor.Center, 0, 0, 640, 440);
        card.Image("panel");
        var spinner = card.Child("Spinner").Place(Anchor.Center, 0, 62, 170, 170);
        spinner.Icon("icon-spinner").Color = Palette.Blue;
        var status = card.Child("Status").Place(Anchor.Center, 0, -96, 520, 80);

        // Added last, since it takes rectangles and labels built above.
        root.Add(new SystemMessage
        {
            MessagePanelRect = toast,
            MessageText = toast.Child("Text").Stretch(left: 40, right: 40).Add(new Label("", 48) { Wraps = true }),
            LoadingPanelObject = loading.Entity,
            LoadingStatusText = status.Add(new Label(GameLoading.DefaultMessage, 52) { Color = Palette.Ink }),
            LoadingIconRect = spinner,
        });
        return root.Entity;
    }
}
