using SDL;
using Silk.NET.OpenGL;
using Tavrin.Desktop;

namespace Tavrin.Tests;

/// <summary>The renderer in this process, on frames of the headless engine.</summary>
public sealed class RenderingTests : IDisposable
{
    private const int Width = 270, Height = 480;

    private readonly VirtualDisplay display = new();
    private readonly DesktopWindow window;
    private readonly FrameRenderer renderer;
    private readonly DrawList list = new();

    public RenderingTests()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_VIDEO_DRIVER, "x11");
        SDL3.SDL_setenv_unsafe("DISPLAY", display.Name, overwrite: 1);
        window = new DesktopWindow(new Vector2Int(Width, Height));
        renderer = new FrameRenderer(window.GL);
    }

    public void Dispose()
    {
        window.Dispose();
        SDL3.SDL_Quit();
        display.Dispose();
    }

    [WindowFact]
    public void Drawing_only_what_changed_gives_the_picture_of_drawing_everything()
    {
        using var game = GameHarness.Playing(GameHarness.Lot(8, 12).Car("sedan", 3, 7));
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

            var difference = Shot(renderer).Zip(Shot(new FrameRenderer(window.GL)), (a, b) => Math.Abs(a - b));
            Assert.Equal(0, difference.Count(step => step > 8));
        }

        Assert.True(GameController.WinStage);
    }

    [WindowFact]
    public void At_noon_level_ground_shows_its_own_colour_and_a_shadow_a_cool_two_thirds_of_it()
    {
        using var engine = new Harness();
        var camera = new Entity("Camera").Spawn().Add(new Camera());
        (camera.Node.Position, camera.Node.Euler) = (new Vector3(0, 30, -17), new Vector3(60, 0, 0));
        AddSquare(halfSide: 50, height: 0);
        AddSquare(halfSide: 1, height: 6);

        var shot = Shot(renderer);

        Assert.All(SeenAt(new Vector3(-4, 0, -4)), channel => Assert.InRange(channel, 195, 210));
        var shadow = SeenAt(new Vector3(Lighting.Noon.Direction.X, 0, Lighting.Noon.Direction.Z) * 6);
        Assert.InRange(shadow[1], 125, 140);
        Assert.True(shadow[2] > shadow[0] + 20);

        byte[] SeenAt(Vector3 point)
        {
            var pixel = camera.ToScreen(point) * Width / Screen.Width;
            return shot.AsSpan(4 * ((int)pixel.Y * Width + (int)pixel.X), 3).ToArray();
        }

        static void AddSquare(float halfSide, float height)
        {
            var corners = new Vector3[] { new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1) }.Select(corner =>
                new Vertex((corner * halfSide) with { Y = height }, Vector3.UnitY, new Vector3(200f / 255), 0, 0, 0));
            new Entity("Square").Spawn().Add(new MeshRenderer(new Mesh([.. corners], [0, 1, 2, 0, 2, 3])));
        }
    }

    [WindowFact]
    public void A_picture_that_stands_between_pixels_is_shown_as_sharp_as_it_was_painted()
    {
        using var engine = new Harness();
        var sprite = Sprite.Load("loading");
        var canvas = UIRect.Create("Canvas");
        canvas.Add(new Canvas());
        canvas.Child("Picture").Place(Anchor.Center, 1.3f, -1.7f, Screen.Width, Screen.Height).Add(new Image(sprite));
        canvas.Entity.Spawn();

        var bottomRowFirst = sprite.Rasterise(Screen.Size, Width, Height).Chunk(4 * Width).Reverse().SelectMany(row => row);

        Assert.InRange(Shot(renderer).Zip(bottomRowFirst, (a, b) => Math.Abs(a - b)).Max(), 0, 1);
    }

    private byte[] Shot(FrameRenderer by)
    {
        Runtime.Draw(list);
        by.Draw(list, new Letterbox(new Vector2(Width, Height)));
        var pixels = new byte[4 * Width * Height];
        window.GL.ReadPixels(0, 0, Width, Height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        Assert.Equal(GLEnum.NoError, window.GL.GetError());
        return pixels;
    }
}
