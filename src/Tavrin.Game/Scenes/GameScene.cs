/*
 * Assembles the game scene's root entities from the loaded data. The board panels and the UI come
 * first, because the constructors of GameController and LevelController take them. BuildCamera,
 * BuildUI and BuildTutorial each make one root, and Build returns them all in the order in which
 * they are to be created.
 */
using Tavrin.SkinStore;

namespace Tavrin;

public static class GameScene
{
    /// <summary>The roots are created in this order: the game controller needs the camera, and the pages its services.</summary>
    public static Entity[] Build(GameData data)
    {
        var (startPanel, winPanel) = (BoardPanels.BuildTitle(), BoardPanels.BuildWin());
        SkinPictures.Illustrate(data);
        var ui = BuildUI(data);

        var music = new Entity("Music");
        music.Add(new SoundSource { Clip = SoundClip.Load("music") });

        var scripts = new Entity("Scripts Holder");
        // The MusicSource joins the Music entity here, after the SoundSource that it already
        // carries.
        scripts.Add(new GameController(data, ui, music.Add(new MusicSource())));
        scripts.Add(new LevelController(startPanel, winPanel));
        scripts.Add(new SkinController { Handler = new SkinsHandler(data.CarSkins, data.EnvironmentSkins) });
        scripts.Add(new SkinStoreController(data.SkinStore));

        var ads = new Entity("Ads Manager");
        ads.Add(new ZorvMobileAdsManager());

        // The camera is built only now but stands first; its place in this array counts, not when
        // it was built.
        return [BuildCamera(), music, scripts, ui.Entity, BuildTutorial(data.Tutorials), startPanel.Entity, winPanel.Entity, ads];
    }

    private static Entity BuildCamera()
    {
        var camera = new Entity("Main Camera");
        camera.Node.Euler = new Vector3(60, 0, 0);
        camera.Add(new Camera { FieldOfView = 48, Background = Palette.Slate });
        camera.Add(new CustomCameraController());
        return camera;
    }

    private static UIController BuildUI(GameData data)
    {
        var root = UIRect.Create("UI");
        root.Add(new Canvas());
        root.Add(new UIScaler());
        root.Add(new HitTester());

        var touchArea = root.Child("Touch Area");
        touchArea.Add(new RaycastGraphics { Bleeds = true });
        touchArea.Add(new UITouchHandler());

        GamePage.AddTo(root);
        SettingsPage.AddTo(root, data.Settings);
        SkinStorePage.AddTo(root);
        StorePage.AddTo(root, data);
        // Added last, when all the pages are already under the root.
        return root.Add(new UIController());
    }

    private static Entity BuildTutorial(TutorialDatabase tutorials)
    {
        var root = UIRect.Create("Tutorial");
        // The canvas starts disabled, so the hand stays unseen until the canvas is enabled.
        var canvas = root.Add(new Canvas { SortingOrder = 2, Enabled = false });
        // A share of the hand's size, from its bottom left: 70 of 200 units across and about 230
        // of 240 up. As the pivot, it makes the fingertip, not the picture's centre, land on the
        // point shown.
        var fingertip = new Vector2(0.35f, 0.96f);

        // It is placed at a screen point, and kept from the screen's middle, which stays where it is when the window changes
        // shape; the screen's edges move.
        var hand = root.Child("Pointer").Place(Anchor.Center, 0, 0, 200, 240, pivot: fingertip).Icon("hand");
        return root.Add(new TutorialController(tutorials, canvas, hand)).Entity;
    }
}
