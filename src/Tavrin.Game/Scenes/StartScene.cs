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

        // The picture keeps its shape in the column and goes on beyond it, so that it covers a window of any shape. The label
        // stands on the picture's lawn, which is left plain for it.
        var picture = screen.Child("Background").Place(Anchor.Center, 0, 0, Screen.Width, Screen.Height);
        screen.Add(new LoadingGraphics
        {
            CanvasScaler = screen.Add(new UIScaler()),
            BackgroundImage = picture.Add(new Image(Sprite.Load("loading")) { Bleeds = true }),
            LoadingText = picture.Child("Loading Text").Place(Anchor.Bottom, 0, 190, 900, 120).Headline("", 76),
        });
        return screen.Entity;
    }
}
