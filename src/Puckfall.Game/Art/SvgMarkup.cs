/*
 * Turns a string of tags into a tree of SvgElement records that a painter can walk. Parse scans
 * the string once with the Tag regex and keeps open elements on a stack: an opening tag is pushed,
 * a self-closed one joins its parent at once, and a closing tag pops its element and hands it to
 * the parent. Elements without a parent form the returned list, and input the regex can't account
 * for raises a FormatException.
 */
using System.Text.RegularExpressions;

namespace Puckfall.Game.Art;

/// <summary>An element of the art's SVG: its tag, attributes and children.</summary>
internal sealed record SvgElement(string Tag, IReadOnlyDictionary<string, string> Attributes, IReadOnlyList<SvgElement> Children)
{
    public string? this[string attribute] => Attributes.TryGetValue(attribute, out var v) ? v : null;
}

/// <summary>
/// Reads the little SVG the art is written in (elements with single-quoted attributes, no text or entities):
/// no XML stack, so the first sprite costs no more than the others.
/// </summary>
internal static partial class SvgMarkup
{
    public static IReadOnlyList<SvgElement> Parse(string body)
    {
        var stack = new Stack<(string Tag, Dictionary<string, string> Attributes, List<SvgElement> Children)>();
        var top = new List<SvgElement>();
        var at = 0;
        foreach (Match tag in Tag().Matches(body))
        {
            // Matches skips what it can't match, so the gap since the last tag is checked here; a
            // double-quoted attribute, for example, stops its tag from matching and is caught here
            // or after the loop.
            if (body.AsSpan(at, tag.Index - at).Trim().Length > 0) throw Unreadable(body, at);
            at = tag.Index + tag.Length;
            var name = tag.Groups["name"].Value;
            var children = stack.Count > 0 ? stack.Peek().Children : top;
            if (tag.Groups["close"].Success)
            {
                if (stack.Count == 0 || stack.Peek().Tag != name) throw Unreadable(body, tag.Index);
                var (openTag, attributes, own) = stack.Pop();
                (stack.Count > 0 ? stack.Peek().Children : top).Add(new SvgElement(openTag, attributes, own));
                continue;
            }
            var attrs = new Dictionary<string, string>(StringComparer.Ordinal);
            // A repeated attribute keeps its last value.
            foreach (Match a in Attribute().Matches(tag.Groups["attributes"].Value)) attrs[a.Groups["key"].Value] = a.Groups["value"].Value;
            if (tag.Groups["empty"].Value == "/") children.Add(new SvgElement(name, attrs, []));
            else stack.Push((name, attrs, new List<SvgElement>()));
        }
        if (stack.Count > 0 || body.AsSpan(at).Trim().Length > 0) throw Unreadable(body, at);
        return top;
    }

    private static FormatException Unreadable(string body, int at) =>
        new($"SVG art unreadable at {at}: {body[at..Math.Min(body.Length, at + 60)]}");

    [GeneratedRegex(@"<(?<close>/)?(?<name>[A-Za-z]+)(?<attributes>(?:\s+[A-Za-z-]+\s*=\s*'[^']*')*)\s*(?<empty>/?)>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"(?<key>[A-Za-z-]+)\s*=\s*'(?<value>[^']*)'")]
    private static partial Regex Attribute();
}
