using System.Globalization;
using System.Text;

namespace Tavrin;

/// <summary>
/// Finds the save's parts in its text by their own shapes, wherever they stand, so that damage to one part, to the frame
/// around them or to their order costs no other.
/// </summary>
internal static class SaveText
{
    // Each with its byte order mark, which is taken off before the text is read.
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(true, throwOnInvalidBytes: true);
    private static readonly Encoding StrictUtf16 = new UnicodeEncoding(false, true, throwOnInvalidBytes: true);
    private static readonly Encoding StrictUtf16BigEndian = new UnicodeEncoding(true, true, throwOnInvalidBytes: true);

    /// <summary>The text, as an editor may have saved it: UTF-8 with or without a byte order mark, or UTF-16.</summary>
    /// <param name="isExact">False where bytes that are no text had to be replaced.</param>
    public static string Decode(ReadOnlySpan<byte> bytes, out bool isExact)
    {
        var encoding = bytes switch
        {
            [0xEF, 0xBB, 0xBF, ..] => StrictUtf8,
            [0xFF, 0xFE, ..] => StrictUtf16,
            [0xFE, 0xFF, ..] => StrictUtf16BigEndian,
            _ when ZerosAt(bytes, 1) > bytes.Length / 4 => StrictUtf16,
            _ when ZerosAt(bytes, 0) > bytes.Length / 4 => StrictUtf16BigEndian,
            _ => StrictUtf8,
        };
        bytes = bytes[(bytes.StartsWith(encoding.Preamble) ? encoding.Preamble.Length : 0)..];

        try
        {
            isExact = true;
            return encoding.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            isExact = false;
            return Encoding.GetEncoding(encoding.CodePage).GetString(bytes);
        }
    }

    /// <summary>Every object of a whole number and a text, such as {"hash":5,"json":"..."}, in the order found.</summary>
    /// <param name="isExact">Whether the text was decoded without replacements; if not, a text holding one is left out.</param>
    public static List<(int Hash, string Json)> Entries(string text, bool isExact)
    {
        var entries = new List<(int, string)>();
        var ends = ListEnds(text);
        for (var at = text.IndexOf('{'); at >= 0; at = text.IndexOf('{', at + 1))
        {
            var end = at;
            if (Entry(text, ends, ref end) is not var (hash, json)) continue;

            if (isExact || !json.Contains('\uFFFD')) entries.Add((hash, json));
            at = end - 1;
        }

        return entries;
    }

    /// <summary>The first value of a member of the frame, such as "gameTime": 12.5, or null where none can be read.</summary>
    public static string? FrameValue(string text, string name)
    {
        var key = $"\"{name}\"";
        for (var at = text.IndexOf(key, StringComparison.Ordinal);
            at >= 0;
            at = text.IndexOf(key, at + 1, StringComparison.Ordinal))
        {
            var end = at + key.Length;
            if (!Expect(text, ref end, ':')) continue;

            Space(text, ref end);
            if (end < text.Length && text[end] == '"' && String(text, ref end) is { } value) return value;
            if (Number(text, ref end) is { } number) return number;
        }

        return null;
    }

    // By its names where they are whole, and else by shape alone: one whole number and one text.
    private static (int Hash, string Json)? Entry(string text, int[] ends, ref int at)
    {
        var members = new List<(string Name, object? Value)>();
        for (at++; members.Count == 0 || text[at - 1] == ','; at++)
        {
            Space(text, ref at);
            if (String(text, ref at) is not { } name || !Expect(text, ref at, ':')) return null;

            Space(text, ref at);
            members.Add((name, Value(text, ends, ref at)));
            Space(text, ref at);
            if (at >= text.Length || text[at] is not (',' or '}')) return null;
        }

        var named = (members.Find(member => member.Name == "hash").Value, members.Find(member => member.Name == "json").Value);
        var (digits, json) = named is (string, JsonText) ? named
            : members is [var (_, first), var (_, second)]
                ? (first as string ?? second as string, first as JsonText ?? second as JsonText)
            : (null, null);
        var isHash = int.TryParse(digits as string, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var hash);
        return isHash && json is JsonText { Value: var value } ? (hash, value) : null;
    }

    /// <summary>A <see cref="JsonText"/>, the digits of a whole number, or null for any other value, which is skipped.</summary>
    private static object? Value(string text, int[] ends, ref int at)
    {
        if (at >= text.Length) return null;
        if (text[at] == '"') return String(text, ref at) is { } value ? new JsonText(value) : null;
        if (text[at] is '[' or '{') return Skip(ends, ref at);
        if (char.IsAsciiLetter(text[at]))
        {
            while (at < text.Length && char.IsAsciiLetter(text[at])) at++;
            return null;
        }

        return Number(text, ref at) is { } digits && digits.All(letter => letter == '-' || char.IsAsciiDigit(letter))
            ? digits
            : null;
    }

    // A list or an object that does not end whole leaves the reader at its bracket, where no member can end.
    private static object? Skip(int[] ends, ref int at)
    {
        if (ends[at] > 0) at = ends[at];
        return null;
    }

    /// <summary>
    /// Where each list and object ends, as read in one pass from the start: past its closing bracket, -1 where it does not
    /// end whole, and 0 for a bracket inside a text.
    /// </summary>
    /// <remarks>
    /// Counting through a list wherever a candidate entry holds one would count through the rest of a deeply nested file at
    /// every brace. A candidate that meets a list inside a text of this pass stands out of step with it, where a quote
    /// is missing, and is given up there; no entry of the game holds a list.
    /// </remarks>
    private static int[] ListEnds(string text)
    {
        var ends = new int[text.Length];
        var open = new Stack<int>();
        for (var at = 0; at < text.Length;)
        {
            var (from, letter) = (at, text[at]);
            if (letter == '"' && String(text, ref at) != null) continue;

            if (letter is '"' or '\\')
            {
                // Neither a text that no writer writes nor a backslash between texts can stand in a whole list.
                while (open.TryPop(out var list)) ends[list] = -1;
                at = PastText(text, from);
                continue;
            }

            if (letter is '[' or '{') open.Push(at);
            else if (letter is ']' or '}' && open.TryPop(out var list)) ends[list] = at + 1;
            at++;
        }

        while (open.TryPop(out var list)) ends[list] = -1;
        return ends;
    }

    // Past the quote that ends a text begun before this point, or past a backslash between texts.
    private static int PastText(string text, int at)
    {
        if (text[at] == '\\') return at + 1;

        for (at++; at < text.Length && text[at] != '"'; at++)
            if (text[at] == '\\') at++;
        return at + 1;
    }

    /// <summary>A JSON string from its opening quote. Null for one that breaks off or holds what no writer writes.</summary>
    private static string? String(string text, ref int at)
    {
        if (at >= text.Length || text[at] != '"') return null;

        var value = new StringBuilder();
        for (at++; at < text.Length; at++)
        {
            var letter = text[at];
            if (letter == '"')
            {
                at++;
                return Writable(value.ToString());
            }

            if (letter < ' ') return null;
            if (letter != '\\')
            {
                value.Append(letter);
                continue;
            }

            if (++at >= text.Length) return null;
            switch (text[at])
            {
                case var plain when "\"\\/".Contains(plain): value.Append(plain); break;
                case 'b': value.Append('\b'); break;
                case 'f': value.Append('\f'); break;
                case 'n': value.Append('\n'); break;
                case 'r': value.Append('\r'); break;
                case 't': value.Append('\t'); break;
                case 'u' when at + 4 < text.Length
                    && ushort.TryParse(
                        text.AsSpan(at + 1, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var unit):
                    value.Append((char)unit);
                    at += 4;
                    break;
                default: return null;
            }
        }

        return null;
    }

    // A lone half of a surrogate pair cannot be written as UTF-8, so no save holds one.
    private static string? Writable(string value)
    {
        try
        {
            StrictUtf8.GetByteCount(value);
            return value;
        }
        catch (EncoderFallbackException)
        {
            return null;
        }
    }

    private static string? Number(string text, ref int at)
    {
        var start = at;
        while (at < text.Length && (char.IsAsciiDigit(text[at]) || "+-.eE".Contains(text[at]))) at++;
        var isWhole = at > start && (at == text.Length || !char.IsAsciiLetter(text[at]));
        return isWhole ? text[start..at] : null;
    }

    private static bool Expect(string text, ref int at, char letter)
    {
        Space(text, ref at);
        if (at >= text.Length || text[at] != letter) return false;

        at++;
        return true;
    }

    private static void Space(string text, ref int at)
    {
        while (at < text.Length && text[at] is ' ' or '\t' or '\n' or '\r') at++;
    }

    private static int ZerosAt(ReadOnlySpan<byte> bytes, int parity)
    {
        var zeros = 0;
        for (var i = parity; i < bytes.Length; i += 2) zeros += bytes[i] == 0 ? 1 : 0;
        return zeros;
    }

    // Tells a text member from the digits of a number, which are kept as text until the member's name is known.
    private sealed record JsonText(string Value);
}
