using Svg.Skia;

namespace Tavrin.Desktop;

/// <summary>
/// The first sprite costs half a second and the first text a tenth, nearly all of it in compiling their libraries. Dummies
/// pay for that on idle cores, while the window opens and the settings are read.
/// </summary>
public static class WarmUp
{
    private const string Drawing = """
        <svg xmlns="http://www.w3.org/2000/svg" width="9" height="9" viewBox="0 0 9 9">
          <defs><linearGradient id="a"><stop offset="0" stop-color="#fff"/></linearGradient></defs>
          <g transform="rotate(9)" stroke="#fff">
            <path d="M0 0c1 2 3 4 5 6z" fill="url(#a)"/><rect width="9" height="9" rx="1"/>
          </g>
        </svg>
        """;

    public static void Begin()
    {
        _ = Task.Run(() => SKSvg.CreateFromSvg(Drawing).Dispose());
        _ = Task.Run(() => new Label("Warm").PreferredWidth);
    }
}
