/*
 * Draws scenes of the headless engine into a real window on a virtual X display and judges the
 * pixels read back from OpenGL. A test builds a scene or plays a game, and Shot then lays out the
 * window, has Runtime fill the draw list, lets a FrameRenderer draw it and returns the bytes.
 * Those are RGBA with the bottom row first, which the index sums in the tests rely on. A test that
 * changes the window's size has to resize and present before it takes a shot. Most comparisons
 * allow a small difference in colour, so that rounding does not fail them.
 */
using SDL;
using Silk.NET.OpenGL;
using Tavrin.Desktop;

namespace Tavrin.Tests;

/// <summary>The renderer in this process, on frames of the headless engine.</summary>
public sealed class RenderingTests : IDisposable
{
    private const int Width = 270, Height = 480;

    /// <summary>
    /// xUnit makes a new instance for each test, so no window, renderer or display is carried from
    /// one test to the next. The display is made by its initialiser, before the constructor's body
    /// needs its name.
    /// </summary>
    private readonly VirtualDisplay display = new();
    private readonly DesktopWindow window;
    private readonly FrameRenderer renderer;
    /// <summary>
    /// One list serves the shots of a test: Runtime.Draw writes the scene into it and the renderer
    /// reads it straight after.
    /// </summary>
    private readonly DrawList list = new();

    public RenderingTests()
    {
        // The driver and the display have to be set before the window is made, since SDL reads
        // them when its video starts. Set later, they would leave the window on whatever display
        // the machine has.
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "x11");
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, overwrite: 1);
        window = new DesktopWindow(new Vector2Int(Width, Height));
        renderer = new FrameRenderer(window.GL);
    }

    public void Dispose()
    {
        // The reverse of the order of making: the window goes while SDL still runs, and SDL lets
        // go of its X connection while the display is still there.
        window.Dispose();
        SDL3.SDL_Quit();
        display.Dispose();
    }

    [WindowFact]
    public void Drawing_only_what_changed_gives_the_picture_of_drawing_everything()
    {
        using var game = GameHarness.Playing(GameHarness.Lot(8, 12).Car("sedan", 3, 7));
        // This first shot gives the long-lived renderer a picture from before the move, so that
        // the later ones have something to differ from.
        Shot(renderer);
        game.Swipe(car: 0, TutorialInfo.SwipeDirection.Top);

        // The car drives off with its dust, and the coins rain.
        for (var moment = 0; moment < 12; moment++)
        {
            for (var i = 0; i < 4; i++)
            {
                game.Frames(7);
                Shot(renderer);
            }

            // No frame runs between the two shots, so both show the same moment. The new renderer
            // has no earlier picture to build on and must draw everything, which makes it the
            // measure for the one that has followed the game for 28 frames a round.
            var difference = Shot(renderer).Zip(Shot(new FrameRenderer(window.GL)), (a, b) => Math.Abs(a - b));
            Assert.Equal(0, difference.Count(step => step > 8));
        }

        // Proves that the 12 * 4 * 7 = 336 frames reached the win; without it the test could pass
        // on a scene where little had changed.
        Assert.True(GameController.WinStage);
    }

    [WindowFact]
    public void At_noon_level_ground_shows_its_own_colour_and_a_shadow_a_cool_two_thirds_of_it()
    {
        using var engine = new Harness();
        var camera = LookDownOnGround();
        AddSquare(halfSide: 1, height: 6);

        var shot = Shot(renderer);

        // The ground's vertex colour is 200 / 255, so an unshaded channel should read about 200.
        Assert.All(SeenAt(new Vector3(-4, 0, -4)), channel => Assert.InRange(channel, 195, 210));
        // The square is centred over the origin at height 6, so its shadow is looked for 6 times
        // the light's sideways direction away. Two thirds of 200 is 133, the middle of the green
        // range, and blue well above red is what makes the shadow cool.
        var shadow = SeenAt(new Vector3(Lighting.Noon.Direction.X, 0, Lighting.Noon.Direction.Z) * 6);
        Assert.InRange(shadow[1], 125, 140);
        Assert.True(shadow[2] > shadow[0] + 20);

        byte[] SeenAt(Vector3 point)
        {
            // ToScreen answers in the game's screen units, which Width / Screen.Width turns into
            // pixels. Its Y serves as the row as it stands, as both count from the bottom.
            var pixel = camera.ToScreen(point) * Width / Screen.Width;
            return shot.AsSpan(4 * ((int)pixel.Y * Width + (int)pixel.X), 3).ToArray();
        }
    }

    [WindowFact]
    public void A_wide_window_drawn_in_strips_shows_its_middle_as_a_narrow_one_drawn_whole_does()
    {
        using var engine = new Harness();
        LookDownOnGround();

        // Low enough to throw no shadow, whose map would differ with the window; its slanting edges cross the seam.
        AddSquare(halfSide: 4, height: 0.1f, turn: 45, new Vector3(0.9f, 0.3f, 0.2f));

        // The wide one is drawn in two strips that meet in the middle of the screen, the narrow one in a single one.
        var (narrow, wide) = (new Vector2Int(540, 480), new Vector2Int(1100, 480));
        var (whole, inStrips) = (ShotIn(narrow), ShotIn(wide));

        // The margin is (1100 - 540) / 2 = 280, so column 270 of the narrow picture lies on the
        // seam at column 550 of the wide one.
        var margin = (wide.X - narrow.X) / 2;
        var differing = Enumerable.Range(0, narrow.X * narrow.Y).Count(pixel =>
        {
            var (x, y) = (pixel % narrow.X, pixel / narrow.X);
            // Pixel 541 of the narrow picture is x 1, y 1, and its partner starts at byte 4 *
            // (1100 + 1 + 280) = 5524 of the wide one.
            var (at, there) = (4 * pixel, 4 * (y * wide.X + x + margin));
            return Enumerable.Range(0, 3).Sum(channel => Math.Abs(whole[at + channel] - inStrips[there + channel])) > 8;
        });
        Assert.Equal(0, differing);

        byte[] ShotIn(Vector2Int size)
        {
            // The drawable takes its new size at the next swap.
            window.Resize(size);
            window.Present();
            return Shot(renderer, size);
        }
    }

    [WindowFact]
    public void A_window_dragged_through_twenty_sizes_is_drawn_at_each_without_a_forced_collection_and_then_given_one()
    {
        using var game = GameHarness.Playing(GameHarness.Lot(8, 12).Car("sedan", 3, 7));
        Shot(renderer);
        using var collections = new ForcedCollections();
        foreach (var step in Enumerable.Range(1, 20))
        {
            // The drawable takes its new size at the next swap.
            var size = new Vector2Int(Width + 13 * step, Height + 7 * step);
            window.Resize(size);
            window.Present();
            Shot(renderer, size);
            game.Frames(1);
        }

        // Checked before the size settles, so that a collection made during the drag is not
        // mistaken for the one expected after it.
        Assert.Equal(0, collections.Count());

        // Once the size has settled, the old sizes' garbage is given back.
        for (var i = 0; i < 40; i++) Shot(renderer, new Vector2Int(Width + 13 * 20, Height + 7 * 20));
        // The 40 shots keep the last size, 530 x 620, and exactly one collection is allowed: none
        // would leave the garbage, and a second would mean that a settled window goes on
        // collecting.
        Assert.Equal(1, collections.Count());
    }

    [WindowFact]
    public void A_picture_that_stands_between_pixels_is_shown_as_sharp_as_it_was_painted()
    {
        using var engine = new Harness();
        var sprite = Sprite.Load("loading");
        var canvas = UIRect.Create("Canvas");
        canvas.Add(new Canvas());
        // The offset is in screen units and comes to no whole number of pixels. The expected
        // picture below is painted without it, so the renderer has to round it away; blending
        // between neighbouring pixels would blur the edges and break the limit of 1.
        canvas.Child("Picture").Place(Anchor.Center, 1.3f, -1.7f, Screen.Width, Screen.Height).Add(new Image(sprite));
        canvas.Entity.Spawn();

        // Rasterise gives the top row first and ReadPixels the bottom one, so the rows of 4 *
        // Width bytes are turned round while the pixels within a row keep their order.
        var bottomRowFirst = sprite.Rasterise(Screen.Size, Width, Height).Chunk(4 * Width).Reverse().SelectMany(row => row);

        Assert.InRange(Shot(renderer).Zip(bottomRowFirst, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
    }

    [WindowTheory]
    [InlineData(Width, Height, 3 * Width)]
    [InlineData(900, 1600, 4200)]
    public void A_picture_that_bleeds_goes_on_beyond_the_screen_and_is_not_stretched_on_it(int width, int height, int wideWidth)
    {
        using var engine = new Harness();
        var canvas = UIRect.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Child("Picture").Add(new Image(Sprite.Load("loading")) { Bleeds = true });
        canvas.Entity.Spawn();

        // The second wide window is wider than 4096 pixels, beyond which most pictures are never painted.
        var (narrow, wide) = (new Vector2Int(width, height), new Vector2Int(wideWidth, height));
        var (alone, inWide) = (ShotIn(narrow), ShotIn(wide));

        // For the first case the margin is (810 - 270) / 2 = 270, and for the second (4200 - 900)
        // / 2 = 1650.
        var margin = (wide.X - width) / 2;
        var differing = Enumerable.Range(0, width * height).Count(pixel =>
        {
            var (at, there) = (4 * pixel, 4 * (pixel / width * wide.X + pixel % width + margin));
            return Enumerable.Range(0, 3).Sum(channel => Math.Abs(alone[at + channel] - inWide[there + channel])) > 8;
        });

        // A picture painted larger goes a little otherwise along a few of its shapes' rims: a stretched one, everywhere.
        Assert.InRange(differing, 0, width * height / 1000);

        // Sky to the top of the window's edges, and grass at their foot.
        foreach (var x in new[] { 0, wide.X - 1 })
        {
            // Row height - 1 is the top of the picture and row 0 its foot. The slices run on to
            // the end of the array, but only their first three bytes, one pixel's colour, are
            // used.
            var (top, foot) = (inWide[(4 * ((height - 1) * wide.X + x))..], inWide[(4 * x)..]);
            Assert.True(top[2] > 200 && top[0] < 120, $"The top of the edge at {x} is {top[0]}, {top[1]}, {top[2]}.");
            Assert.True(foot[1] > foot[0] + 40 && foot[1] > foot[2] + 20, $"The foot of the edge at {x} is {foot[0]}, {foot[1]}, {foot[2]}.");
        }

        byte[] ShotIn(Vector2Int size)
        {
            // The drawable takes its new size at the next swap.
            window.Resize(size);
            window.Present();
            return Shot(renderer, size);
        }
    }

    [WindowFact]
    public void A_window_wider_than_the_graphics_can_draw_shows_the_world_in_its_middle_where_the_pointer_meets_it()
    {
        using var engine = new Harness();

        // A colour that nothing else has fills the world's view out to where the ground ends.
        LookDownOnGround().Background = new Color(1, 0, 1);
        AddSquare(halfSide: 4, height: 0.1f, turn: 45, new Vector3(0.9f, 0.3f, 0.2f));
        var alone = Shot(renderer);

        // No window can be wider than X's coordinates reach.
        var size = new Vector2(Math.Min(window.GL.GetInteger(GetPName.MaxTextureSize) + 2 * Width, short.MaxValue), Height);
        window.Resize(new Vector2Int((int)size.X, Height));
        window.Present();
        // Shot is not used here: it makes a letterbox from the size alone and reads the whole
        // picture, while this test needs the window's own letterbox and reads just three strips.
        var letterbox = window.Letterbox;
        Screen.Window = letterbox.Window;
        Runtime.Draw(list);
        renderer.Draw(list, letterbox);
        var middle = Read(((int)size.X - Width) / 2, Width);
        // Column 0 lies outside the drawn part if that is narrower than the window, and the other
        // is the last column drawn.
        var (blank, lastDrawn) = (Read(0, 1), Read((int)letterbox.Drawn.Max.X - 1, 1));
        Assert.Equal(GLEnum.NoError, window.GL.GetError());

        Assert.Equal(0, middle.Zip(alone, (a, b) => Math.Abs(a - b)).Count(step => step > 8));
        Assert.Equal([0xff, 0, 0xff], lastDrawn[..3]);
        // Origin.X is above 0 only if the window is wider than what is drawn. Where short.MaxValue
        // cut the size down, there may be no blank side to look at.
        if (letterbox.Origin.X > 0) Assert.Equal([0x1b, 0x21, 0x40], blank[..3]);
        AssertClose(Screen.Size / 2, letterbox.ToGame(size / 2, size));
        // The pointer's Y runs downwards, so the foot of the window is Height, and the left foot
        // of the drawn part must meet the lowest corner of the game's window.
        AssertClose(letterbox.Window.Min, letterbox.ToGame(new Vector2(letterbox.Origin.X, Height), size));

        byte[] Read(int x, int width)
        {
            var pixels = new byte[4 * width * Height];
            window.GL.ReadPixels(x, 0, (uint)width, Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
            return pixels;
        }

        static void AssertClose(Vector2 expected, Vector2 actual) =>
            Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected}, but was {actual}.");
    }

    [WindowTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_world_reaches_every_edge_of_a_wide_or_a_tall_window_round_the_smallest_and_the_largest_board(int scenery)
    {
        // 7:3 and 3:7, and 4:1 and 1:4, the widest and the tallest windows that see no end to the world.
        Vector2Int[] shapes = [new(420, 180), new(180, 420), new(960, 240), new(240, 960)];
        foreach (var (width, height) in new[] { (8, 8), (20, 28) })
        {
            using var game = GameHarness.AtTitle(GameHarness.Lot(width, height).Car("sedan", 0, 0));
            var skins = SkinController.Instance;
            skins.UnlockSkin(skins.GetProvider<EnvironmentSkinsDatabase>()!.Skins[scenery], select: true);
            // The chosen scenery gets two frames to take its place before the first shot.
            game.Frames(2);

            // A colour that nothing in the world has.
            CustomCameraController.MainCamera.Background = new Color(1, 0, 1);
            AssertFilled("the title");
            game.StartPlaying().Seconds(1);
            AssertFilled("play");
            game.Swipe(car: 0, TutorialInfo.SwipeDirection.Top).UntilChoice().Seconds(1);
            AssertFilled("the win");

            void AssertFilled(string stage)
            {
                foreach (var size in shapes)
                {
                    // The drawable takes its new size at the next swap.
                    window.Resize(size);
                    window.Present();
                    var pixels = Shot(renderer, size);
                    var (right, top) = (size.X - 1, size.Y - 1);
                    // The rim is the bottom and top rows and the left and right columns. Corners
                    // come up twice, which can raise the number in the message but never turns
                    // zero into something else.
                    var rim = Enumerable.Range(0, size.X).SelectMany(x => new[] { (x, 0), (x, top) })
                        .Concat(Enumerable.Range(0, size.Y).SelectMany(y => new[] { (0, y), (right, y) }));
                    var bare = rim.Count(pixel => IsBare(pixels.AsSpan(4 * (pixel.Item2 * size.X + pixel.Item1), 3)));
                    Assert.True(bare == 0, $"{bare} pixels of the rim of {size} are bare at {stage} round {width} x {height}.");
                }
            }
        }

        // Loose limits round pure magenta, 255, 0, 255, so that a slightly altered background
        // still counts as bare.
        static bool IsBare(ReadOnlySpan<byte> pixel) => pixel[0] > 200 && pixel[1] < 60 && pixel[2] > 200;
    }

    private static Camera LookDownOnGround()
    {
        // From 30 up and tilted down by 60 degrees, the view's middle meets the ground 30 / tan
        // 60° = 17.3 further on, which from Z -17 is close to the origin, where the tests put
        // their squares.
        var camera = new Entity("Camera").Spawn().Add(new Camera());
        (camera.Node.Position, camera.Node.Euler) = (new Vector3(0, 30, -17), new Vector3(60, 0, 0));
        AddSquare(halfSide: 50, height: 0);
        return camera;
    }

    private static void AddSquare(float halfSide, float height, float turn = 0, Vector3? colour = null)
    {
        var corners = new Vector3[] { new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1) }.Select(corner =>
        {
            // The corner is turned about the Y axis first and only then lifted to its height. With
            // halfSide 4 and a turn of 45 the corners come to lie on the axes, about 5.7 from the
            // middle.
            var turned = Vector3.Transform(corner * halfSide, Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(turn)));
            return new Vertex(turned with { Y = height }, Vector3.UnitY, colour ?? new Vector3(200f / 255), 0, 0, 0);
        });
        // The two triangles share the diagonal from corner 0 to corner 2, and their winding faces
        // up, as the normal does; a change in the order of the corners has to keep that.
        new Entity("Square").Spawn().Add(new MeshRenderer(new Mesh([.. corners], [0, 1, 2, 0, 2, 3])));
    }

    private byte[] Shot(FrameRenderer by) => Shot(by, new Vector2Int(Width, Height));

    /// <summary>
    /// The size must be the one that the drawable already has, because nothing here resizes the
    /// window.
    /// </summary>
    private byte[] Shot(FrameRenderer by, Vector2Int size)
    {
        var (width, height) = (size.X, size.Y);
        var letterbox = new Letterbox(new Vector2(width, height));
        // Set before Runtime.Draw, so that the scene is laid out for this window and not for that
        // of the shot before.
        Screen.Window = letterbox.Window;
        Runtime.Draw(list);
        by.Draw(list, letterbox);
        var pixels = new byte[4 * width * height];
        // Read straight after the draw, with no Present between, as a swap may leave the back
        // buffer's content undefined.
        window.GL.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        Assert.Equal(GLEnum.NoError, window.GL.GetError());
        return pixels;
    }
}
