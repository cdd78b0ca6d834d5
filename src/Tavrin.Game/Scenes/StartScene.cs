namespace Tavrin;

/// <summary>The first scene: the services, and the loading screen that covers the game scene's arrival.</summary>
public static class StartScene
{
    private const int LoadingScreenOrder = 2000;

    public static Entity[] Build()
    {
        // The module settings name these, so they are published before those are read.
        Template.Publish(SystemMessagesLayout.Template, CoinTemplate.Create());

        var dispatcher = new Entity("Event Dispatcher").Add(new EventDispatcher());
        var initializer = new Entity("Initializer");
        initializer.Add(new Initializer(ProjectInitSettings.Read("modules.json"), dispatcher));
        return [initializer, dispatcher.Entity, LoadingScreen()];
    }

    private static Entity LoadingScreen()
    {
        var screen = UIRect.Create("Loading Screen");
        screen.Add(new Canvas { SortingOrder = LoadingScreenOrder });
        screen.Add(new HitTester());
        screen.Add(new LoadingGraphics
        {
            CanvasScaler = screen.Add(new UIScaler()),
            // The picture goes on beyond the screen, so that it covers a window of any shape.
            BackgroundImage = screen.Child("Background").Add(new Image(Sprite.Load("loading")) { Bleeds = true }),
            LoadingText = screen.Child("Loading Text").Place(Anchor.Bottom, 0, 190, 900, 120).Headline("", 76),
        });
        return screen.Entity;
    }
}
