using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>The window and its OpenGL context. Use it only from the main thread.</summary>
public sealed unsafe class DesktopWindow : IDisposable
{
    public const string Title = "Clear the Lot";

    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;

    /// <exception cref="PlatformException"/>
    public DesktopWindow(Vector2Int? size = null)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw PlatformException.NoDisplay(SDL_GetError());

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        var (width, height) = size ?? new Vector2Int(540, 960);
        window = SDL_CreateWindow(Title, width, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        context = window == null ? null : SDL_GL_CreateContext(window);
        if (context == null) throw PlatformException.NoOpenGL(SDL_GetError());

        GL = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL GL { get; }

    public Letterbox Letterbox
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(window, &width, &height);
            return new Letterbox(new Vector2(width, height));
        }
    }

    public void Present() => SDL_GL_SwapWindow(window);

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }
}
