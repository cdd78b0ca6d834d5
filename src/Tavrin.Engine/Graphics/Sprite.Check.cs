using System.Xml;

namespace Tavrin.Engine;

public sealed partial class Sprite
{
    private const int MostDepth = 32;

    // Some fifteen times the fullest picture of the game, which SVG's library reads in a few tenths of a second.
    private const int MostDrawn = 50_000, TooMany = MostDrawn + 1;

    /// <summary>
    /// Why the SVG library should not be given the file, or null. It follows a link out of the file, over the network too, and
    /// spells out every use of an element anew, so a few hundred bytes that use each other in turn would take it minutes and
    /// gigabytes, and elements nested some thousands deep hold it up as long.
    /// </summary>
    private static string? FaultOf(string svg)
    {
        var elements = new List<(string? Uses, List<int> Children)>();
        var (ids, open) = (new Dictionary<string, int>(), new Stack<int>());
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, IgnoreComments = true };
        using (var reader = XmlReader.Create(new StringReader(svg), settings))
        {
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.EndElement) open.Pop();
                if (reader.NodeType != XmlNodeType.Element) continue;

                if (reader.LocalName == "image") return "It holds an image, which the game does not draw.";
                if (open.Count == MostDepth) return $"Its elements are nested more than {MostDepth} deep.";

                var link = reader.GetAttribute("href") ?? reader.GetAttribute("href", "http://www.w3.org/1999/xlink");
                if (link is { } && !link.StartsWith('#')) return $"It links to '{link}', outside itself.";
                if (reader.GetAttribute("id") is { } id && !ids.TryAdd(id, elements.Count))
                    return $"The id '{id}' is given twice.";

                if (open.TryPeek(out var parent)) elements[parent].Children.Add(elements.Count);
                elements.Add((link?[1..], []));
                if (!reader.IsEmptyElement) open.Push(elements.Count - 1);
            }
        }

        // Each element draws itself, its children and what it uses. One that is met again while it is counted uses itself.
        var drawn = new int?[elements.Count];
        int Count(int at, int depth)
        {
            if (drawn[at] is { } known) return known;
            if (depth > 2 * MostDepth) return TooMany;

            drawn[at] = TooMany;
            var (uses, children) = elements[at];
            var count = 1 + (uses != null && ids.TryGetValue(uses, out var used) ? Count(used, depth + 1) : 0);
            foreach (var child in children) count = Math.Min(count + Count(child, depth + 1), TooMany);
            return (drawn[at] = Math.Min(count, TooMany)).Value;
        }

        return Count(0, 0) < TooMany ? null : $"It would draw more than {MostDrawn} elements, or uses itself.";
    }
}
