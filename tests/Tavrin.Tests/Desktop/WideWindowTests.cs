/*
 * Checks how a window of any shape is split into the screen and the world round it. A test gives a
 * Letterbox the window's size in pixels and puts the resulting area, in game units, into the
 * static Screen.Window, after which drawing, layout and presses go by it. Drawn then takes a fresh
 * DrawList, and CoverAt works out from its overlay quads how much of the world is hidden at a
 * point. Several tests measure first in the plain column and compare after the window has changed,
 * so the order of those two steps matters.
 */
using Tavrin.Desktop;
using static Tavrin.Tests.GameHarness;
using static Tavrin.TutorialInfo;

namespace Tavrin.Tests;

/// <summary>
/// A window of another shape than 9:16: the world framed in the column in its middle and seen out to its edges, and the screen
/// the column, or in a taller window the whole window.
/// </summary>
public sealed class WideWindowTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1500, 900)]
    [InlineData(2560, 1080)]
    [InlineData(500, 1100)]
    [InlineData(540, 961)]
    [InlineData(1778, 1000)]
    public void The_screen_is_the_largest_column_that_fits_and_the_window_runs_on_round_it(int width, int height)
    {
        // ToGame takes pixels counted down from the window's top, while the viewport is counted up
        // from its bottom, hence the height minus Y in the calls below. The column's lower left
        // corner is the game's zero, so whatever lies left of it has a negative X.
        var letterbox = new Letterbox(new Vector2(width, height));
        var (screen, window) = (letterbox.Viewport, letterbox.Window);

        Assert.True(screen.Size.X == width || screen.Size.Y == height);
        // The tolerance leaves room for whole pixels: at 1778 x 1000 the exact width is 562.5, and
        // 562 or 563 gives 0.562 or 0.563 against 0.5625.
        Assert.Equal(9 / 16f, screen.Size.X / screen.Size.Y, 0.005f);
        var size = new Vector2(width, height);
        AssertClose(Vector2.Zero, letterbox.ToGame(new Vector2(screen.Min.X, height - screen.Min.Y), size));
        AssertClose(Screen.Size, letterbox.ToGame(new Vector2(screen.Max.X, height - screen.Max.Y), size));
        AssertClose(window.Min, letterbox.ToGame(new Vector2(0, height), size));
        AssertClose(window.Max, letterbox.ToGame(new Vector2(width, 0), size));
        // Clip space runs from -1 to 1 over the whole window, not over the column, or nothing
        // could be drawn beside the screen.
        AssertClose(-Vector2.One, Vector4.Transform(window.Min, letterbox.ToClip).AsVector2());
        AssertClose(Vector2.One, Vector4.Transform(window.Max, letterbox.ToClip).AsVector2());

        // The screen is more than the column wherever the window has a row of pixels above or below it, and only there.
        Screen.Window = window;
        Assert.Equal(screen.Size.Y < height, Screen.Area != Screen.Column);
        // Screen.Window is static and outlives the test, so it is put back for whichever test
        // reads it next.
        Screen.Window = Screen.Column;
    }

    [Fact]
    public void The_view_reaches_the_window_s_corners_at_the_screen_s_scale_and_the_pointer_s_rays_meet_it_there()
    {
        using var game = Playing(Lot(8, 12).Car("sedan", 3, 7));
        game.Seconds(1);
        var camera = CustomCameraController.MainCamera;
        var board = camera.ToScreen(LevelController.CurrentLevel.Center);
        var list = new DrawList();
        Runtime.Draw(list);
        // Kept as a number, because the same list takes the second drawing.
        var meshesOnTheScreen = list.View.Meshes.Count;

        Screen.Window = new Letterbox(new Vector2(2560, 1080)).Window;
        Runtime.Draw(list);

        // Compared exactly: widening the window may add world at the sides but must not move or
        // scale what the column shows.
        Assert.Equal(board, camera.ToScreen(LevelController.CurrentLevel.Center));
        Assert.True(list.View.Meshes.Count > meshesOnTheScreen, "Nothing is drawn beside the screen.");
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
        {
            var ray = camera.RayThrough(Screen.Window.Min + corner * Screen.Window.Size);
            // The point where the ray meets the ground, Y = 0. From a height of 10 with a
            // direction of -0.5 in Y, 10 / -0.5 is -20, so the point lies 20 directions along the
            // ray.
            var ground = ray.Origin - ray.Direction * (ray.Origin.Y / ray.Direction.Y);
            var clip = Vector4.Transform(ground, list.View.ViewProjection);
            // A corner from 0 to 1 becomes -1 to 1, and dividing by W undoes the perspective. The
            // ray and the drawing thus have to agree on where a corner is, or a press would land
            // beside what is seen.
            AssertClose(2 * corner - Vector2.One, clip.AsVector2() / clip.W);
        }
    }

    [Theory]
    [InlineData(1500, 900, true)]
    [InlineData(540, 960, false)]
    public void A_car_drawn_beside_the_screen_is_swiped_there_when_the_window_shows_it(int width, int height, bool moves)
    {
        using var game = Playing(Lot(8, 12).Car("sedan", 3, 7));
        game.Seconds(1);
        Screen.Window = new Letterbox(new Vector2(width, height)).Window;

        // The camera looks past the board, which is then drawn to the left of the screen.
        CustomCameraController.Position += new Vector3(14, 0, 0);
        // Measured against the 1500 x 900 window in both cases, so that the car stands at the same
        // place beside the screen and only the window's shape decides whether the swipe reaches
        // it.
        Assert.InRange(Swipes.RoofOf(Car(0)).X, new Letterbox(new Vector2(1500, 900)).Window.Min.X + 100, -100);
        game.Swipe(car: 0, SwipeDirection.Top);
        game.Frames(10);

        Assert.Equal(moves, !Car(0).IsParked);
    }

    [Fact]
    public void A_card_dims_the_whole_window_and_takes_the_presses_beside_the_screen()
    {
        using var game = new GameHarness([], level: null).UntilTitle();
        // The card comes once the loading screen has gone, and fades in.
        game.Until(() => Harness.IsShown("Accept"));
        game.Seconds(1);
        Screen.Window = new Letterbox(new Vector2(1920, 820)).Window;
        var beside = new Vector2(Screen.Window.Min.X + 40, 900);

        var list = new DrawList();
        Runtime.Draw(list);
        // Single also fails on a second such quad, which would darken the world twice. An X below
        // zero means that the quad starts left of the screen.
        var dim = Assert.Single(list.Overlay, quad => quad.Picture == null && Vector2.Transform(Vector2.Zero, quad.Transform).X < 0);
        AssertClose(Screen.Window.Max, Vector2.Transform(Vector2.One, dim.Transform));
        // A quad of the right size would still end at the screen's edge if its clip were only the
        // screen.
        Assert.Equal(Screen.Window, dim.Clip);

        game.Tap(beside);
        // The tap changed nothing while the card was up. The same tap after Accept starts the
        // game, which shows that it was the card that held the first one and not the place of the
        // tap.
        Assert.True(GameController.StartStage);
        game.Tap("Accept");
        game.Seconds(1);
        game.Tap(beside);
        game.UntilPlaying();
    }

    [Theory]
    [InlineData(1920, 820)]
    [InlineData(500, 1100)]

    // One pixel taller than the column, which is put at the window's bottom.
    [InlineData(540, 961)]
    public void The_loading_screen_and_the_pages_cover_the_world_out_to_the_window_s_edges(int width, int height)
    {
        using var game = new GameHarness([Lot(8, 12).Car("sedan", 3, 7)]);
        // Set before the first frame, while the loading screen is still up.
        Screen.Window = new Letterbox(new Vector2(width, height)).Window;
        game.Frames(1);
        AssertCovered("the loading screen", 1);

        game.UntilTitle().Open("Skins");
        AssertCovered("the skins page", 0.65f);
        game.TapTab(1).Seconds(0.5);
        AssertCovered("its second tab", 0.65f);
        game.Close().Open("Store");
        AssertCovered("the store page", 0.65f);

        // A card's dim is as dark beside the screen as on it, where it is all that covers the world.
        game.Close().Open("Settings");
        // A point close to the screen's left edge, clear of the card. Its cover serves as both the
        // least and the most allowed, so the dim beside the screen may differ from it by 0.01 at
        // the most.
        var onScreen = CoverAt(Drawn(), new Vector2(5, 1200));
        AssertCovered("the settings card", onScreen, most: onScreen);

        // Points all round the screen, out to the window's edges.
        static void AssertCovered(string what, float least, float most = 1)
        {
            // The grid runs over 21 steps each way. Taking one unit off the size and adding half a
            // unit keeps its outer points inside the window: over a width of 2000 they run from
            // 0.5 to 1999.5.
            var list = Drawn();
            var beside = from i in Enumerable.Range(0, 21)
                         from j in Enumerable.Range(0, 21)
                         let point = Screen.Window.Min + new Vector2(i, j) / 20 * (Screen.Window.Size - Vector2.One) + new Vector2(0.5f)
                         where !Screen.Area.Contains(point)
                         select point;
            var wrong = beside.Where(point => CoverAt(list, point) is var cover && (cover < least - 0.01f || cover > most + 0.01f))
                .ToList();
            Assert.True(wrong.Count == 0, $"Beside {what}, {wrong.Count} points are covered otherwise, such as {wrong.FirstOrDefault()}.");
        }
    }

    [Fact]
    public void The_dim_beside_the_skins_page_fades_in_and_out_with_the_sky_that_covers_the_screen()
    {
        using var game = AtTitle(Lot(8, 12).Car("sedan", 3, 7));
        Screen.Window = new Letterbox(new Vector2(1920, 820)).Window;
        var beside = new Vector2(Screen.Window.Min.X + 40, 900);

        game.Tap("Skins Button");
        AssertFadingTogether();
        game.Tap("Close Button");
        AssertFadingTogether();

        // Frame by frame, or the world beside the screen is dark while the screen's own sky has not come or has gone.
        void AssertFadingTogether()
        {
            // The fade is compared at each of these frames, since a check at its end alone would
            // miss a dim that comes early or late.
            for (var frame = 0; frame < 45; frame++)
            {
                game.Frames(1);
                var list = Drawn();
                // The sky is a picture that holds both far corners of the screen, and the
                // strongest one counts. Before it comes and after it goes there is none, and Max
                // would throw on an empty sequence without the default of 0.
                var sky = list.Overlay.Where(quad => quad.Picture != null && SquareOf(quad) is var square
                        && square.Contains(Screen.Area.Min) && square.Contains(Screen.Area.Max - Vector2.One))
                    .Select(quad => quad.Tint.A).DefaultIfEmpty(0).Max();
                // With the sky at half its strength, the dim beside the screen has to be at half
                // of its own.
                Assert.Equal(Palette.Dim.A * sky, CoverAt(list, beside), 0.01f);
            }
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1500, 900)]
    [InlineData(500, 1100)]
    [InlineData(450, 1200)]
    public void The_HUD_and_the_banner_keep_to_the_window_s_top_and_bottom_at_the_column_s_scale(int width, int height)
    {
        using var game = AtTitle(Lot(8, 12).Car("sedan", 3, 7));
        string[] top = ["Level", "Settings Button", "Replay Button", "Skip Button"], bottom = ["Skins Button", "Store Button", "Strip"];
        // Taken before the window changes, as the places to expect.
        var inColumn = Places();

        Screen.Window = new Letterbox(new Vector2(width, height)).Window;
        // The list is dropped; the drawing is run for its effect on the game before the places are
        // read again.
        Drawn();

        // The window's whole pixels may leave the screen's edge within one of the window's.
        var pixel = Screen.Window.Size.Y / height;
        // Both lists come from the same names in the same order, so Zip pairs each piece with
        // itself.
        foreach (var (expected, actual) in inColumn.Zip(Places()))
            Assert.True(Vector4.Distance(expected.Place, actual.Place) <= pixel + 0.01f, $"{actual.Name} is at {actual.Place}, not {expected.Place}.");

        // Each piece's left and its distance from the window's edge that it keeps to, with its size. The banner's bottom is
        // at the window's.
        (string Name, Vector4 Place)[] Places() =>
        [
            .. top.Select(name => (name, Place(name, Screen.Window.Max.Y, area => area.Max.Y))),
            .. bottom.Select(name => (name, Place(name, Screen.Window.Min.Y, area => area.Min.Y))),
        ];

        static Vector4 Place(string name, float edge, Func<Area, float> side)
        {
            var rect = Harness.Shown(name);
            var area = Area.Between(rect.ToWorld(new Vector3(rect.Area.Min, 0)).AsVector2(), rect.ToWorld(new Vector3(rect.Area.Max, 0)).AsVector2());
            // The distance is signed: a piece whose top is at 1880 under an edge at 1920 gives
            // -40, and still does when the edge rises to 2400 and the piece to 2360.
            return new Vector4(area.Min.X, side(area) - edge, area.Size.X, area.Size.Y);
        }
    }

    [Theory]
    [InlineData(500, 1100)]
    [InlineData(450, 1200)]
    public void In_a_tall_window_a_page_covers_all_of_it_the_store_s_list_is_taller_and_a_card_stays_in_the_middle(int width, int height)
    {
        using var game = AtTitle(Lot(8, 12).Car("sedan", 3, 7));
        game.Open("Store");
        var listInColumn = Harness.Shown("Offers").Size.Y;

        Screen.Window = new Letterbox(new Vector2(width, height)).Window;
        AssertCovered("the store page", 1);
        // All the height that the window has over the column goes to the list, give or take two
        // window pixels.
        Assert.Equal(listInColumn + Screen.Window.Size.Y - Screen.Height, Harness.Shown("Offers").Size.Y, 2 * Screen.Window.Size.Y / height);
        game.Close().Open("Skins");
        AssertCovered("the skins page", 1);
        game.TapTab(1).Seconds(0.5);
        AssertCovered("its second tab", 1);

        game.Close().Open("Settings");
        var dim = CoverAt(Drawn(), new Vector2(5, 1200));
        // Without this a dim of zero would let the next check pass with nothing covered.
        Assert.InRange(dim, 0.25f, 1);
        AssertCovered("the settings card", dim);
        Assert.Equal(Screen.Column.Center, Harness.Shown("Panel").WorldCenter.AsVector2());

        static void AssertCovered(string what, float least)
        {
            var list = Drawn();
            // Unlike the grid for wide windows, this one takes in the screen too, with twice as
            // many steps along the height.
            var points = from i in Enumerable.Range(0, 21)
                         from j in Enumerable.Range(0, 41)
                         select Screen.Window.Min + new Vector2(i / 20f, j / 40f) * (Screen.Window.Size - Vector2.One) + new Vector2(0.5f);
            var bare = points.Where(point => CoverAt(list, point) < least - 0.01f).ToList();
            Assert.True(bare.Count == 0, $"Under {what}, {bare.Count} points show the world, such as {bare.FirstOrDefault()}.");
        }
    }

    [Fact]
    public void The_store_s_list_scrolled_in_the_column_shows_its_top_once_the_window_is_too_tall_to_scroll_it()
    {
        using var game = AtTitle(Lot(8, 12).Car("sedan", 3, 7));
        game.Open("Store");
        var list = Harness.Shown("Offers").Entity.Get<ScrollView>();
        list.NormalizedPosition = Vector2.Zero;
        // Makes sure that the list really was scrolled away from its top, or the check at the end
        // would prove nothing.
        Assert.True(list.Content.AnchoredPosition.Y > 100);

        Screen.Window = new Letterbox(new Vector2(360, 1400)).Window;
        Drawn();
        game.Frames(1);

        Assert.Equal(Vector2.Zero, list.Content.AnchoredPosition);
    }

    [Theory]
    [InlineData(500, 1100)]
    [InlineData(360, 1400)]
    public void In_a_tall_window_the_settings_card_slides_in_and_out_by_the_bottom_edge_as_in_the_column(int width, int height)
    {
        // Each size gets a game of its own, and 540 x 960 is the plain column to compare with.
        var (inColumn, inWindow) = (Slide(540, 960), Slide(width, height));

        // Below zero means that the card's top is under the bottom edge, so the card neither pops
        // up in view nor vanishes in view.
        Assert.True(inWindow is { First: < 0, Last: < 0 }, $"The card is seen first {inWindow.First} and last {inWindow.Last} above the bottom.");
        Assert.Equal(inColumn.Hidden, inWindow.Hidden, tolerance: 1);

        // The card's top above the screen's bottom edge at each frame that shows it, and once it has gone.
        static (float First, float Last, float Hidden) Slide(int width, int height)
        {
            using var game = AtTitle(Lot(8, 12).Car("sedan", 3, 7));
            Screen.Window = new Letterbox(new Vector2(width, height)).Window;
            // Found through the page's children, because it is also measured while it is hidden.
            var card = UIController.GetPage<UISettings>().Entity.Rect.Children.Single(child => child.Entity.Name == "Panel").Entity.Rect;
            var shown = new List<float>();
            game.Tap("Settings Button");
            Sample();
            game.Tap("Close Button");
            Sample();
            return (shown[0], shown[^1], Top());

            void Sample()
            {
                // 0.4 * 60 makes 24 frames for each slide. The top is noted before the frame moves
                // on, so the list starts with the card as the tap left it.
                for (var frames = 0; frames < 0.4 * 60; frames++)
                {
                    if (Harness.IsShown(card.Entity)) shown.Add(Top());
                    game.Frames(1);
                }
            }

            // Measured from the screen's own bottom, which lies below zero in a tall window: with
            // the edge at -200, a top at -210 gives -10.
            float Top() => card.ToWorld(new Vector3(card.Area.Max, 0)).Y - Screen.Area.Min.Y;
        }
    }

    // The hand is placed once a stroke, and fades in where it was placed.
    [Fact]
    public void The_tutorial_s_hand_stays_on_its_car_while_the_window_changes_shape()
    {
        using var game = Playing(Lot(10, 12).Car("sedan", 4, 5).Step(0, SwipeDirection.Top));
        var hand = TutorialController.PointerImage.Node;
        var start = hand.Position;

        // Taller, wider, taller again and back to the column. The hand is compared with its first
        // place each time, so small shifts cannot add up unseen.
        foreach (var (width, height) in new[] { (360, 1400), (2000, 500), (300, 1000), (540, 960) })
        {
            Screen.Window = new Letterbox(new Vector2(width, height)).Window;
            game.Frames(2);
            Drawn();
            Assert.True(Vector3.Distance(start, hand.Position) < 1, $"In {width} x {height} the hand is at {hand.Position}, not {start}.");
        }
    }

    /// <summary>
    /// Each call fills a new list, so quads of an earlier drawing are not counted again. Two plain
    /// quads of alpha 0.5 over one point leave 0.5 * 0.5 clear, a cover of 0.75.
    /// </summary>
    private static DrawList Drawn()
    {
        var list = new DrawList();
        Runtime.Draw(list);
        return list;
    }

    // A picture counts as whole.
    private static float CoverAt(DrawList list, Vector2 point) => 1 - list.Overlay
        .Where(quad => quad.Clip.Contains(point) && SquareOf(quad).Contains(point))
        .Aggregate(1f, (clear, quad) => clear * (1 - (quad.Picture == null ? quad.Tint.A : 1)));

    private static Area SquareOf(Quad quad)
    {
        // A mirrored quad has its corners the other way round, so they are sorted: X from 300 to
        // 100 becomes 100 to 300. Two opposite corners describe a quad that is moved, scaled or
        // mirrored, but not one that is turned.
        var (min, max) = (Vector2.Transform(Vector2.Zero, quad.Transform), Vector2.Transform(Vector2.One, quad.Transform));
        return Area.Between(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    [Fact]
    public void The_skins_photographed_while_the_game_starts_in_a_wide_window_keep_their_shape()
    {
        Assert.Equal(PhotographsIn(Screen.Area), PhotographsIn(new Letterbox(new Vector2(2560, 1080)).Window));

        static Matrix4x4[] PhotographsIn(Area window)
        {
            using var game = new GameHarness([Lot(8, 12).Car("sedan", 3, 7)]);
            // Has to come before the run to the title, during which the photographs are taken.
            Screen.Window = window;
            game.UntilTitle();
            var skins = SkinController.Instance.GetProvider<CarSkinsDatabase>()!.Skins;
            // The matrices are copied into an array while the game still runs, as it is disposed
            // on return.
            return [.. skins.Select(skin => ((RenderTexture)skin.Preview!).View.ViewProjection)];
        }
    }

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{actual} is not {expected}.");
}
