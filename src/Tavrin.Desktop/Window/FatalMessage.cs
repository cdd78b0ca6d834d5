using System.Text;
using SDL;
using static SDL.SDL3;

namespace Tavrin.Desktop;

/// <summary>Tells the player why the game cannot run.</summary>
internal static class FatalMessage
{
    // Some 640 pixels in the font of the box on X11.
    private const int LineLength = 64;

    /// <returns>True, for an exception filter.</returns>
    public static unsafe bool Shown(string message)
    {
        Terminal.WriteLine(message, isError: true);

        // A game started from a desktop has no terminal, and would vanish without a word. The box waits until it is closed.
        // SDL needs no window for it, and shows none where no display can, as with no display or its offscreen driver.
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, DesktopWindow.Title, InLines(message), null);
        return true;
    }

    // The box on X11 breaks no line, and grows as wide as its longest: a sentence with a path in it ran off both sides of the
    // screen, and so did a path longer than a line.
    private static string InLines(string message)
    {
        var (lines, length) = (new StringBuilder(), 0);
        foreach (var word in message.Split(' '))
        {
            foreach (var (i, piece) in Pieces(word).Index())
            {
                var gap = i == 0 && length > 0 ? 1 : 0;
                if (length > 0 && length + gap + piece.Length > LineLength)
                {
                    lines.Append('\n');
                    length = 0;
                }
                else if (gap > 0)
                {
                    lines.Append(' ');
                    length++;
                }

                lines.Append(piece);
                length += piece.Length;
            }
        }

        return lines.ToString();
    }

    // A word longer than a line is broken after a folder's separator where it has one, and else where the line is full.
    private static IEnumerable<string> Pieces(string word)
    {
        while (word.Length > LineLength)
        {
            var cut = word.LastIndexOfAny(['/', '\\'], LineLength - 1) + 1;
            if (cut == 0) cut = LineLength;
            yield return word[..cut];
            word = word[cut..];
        }

        yield return word;
    }
}
