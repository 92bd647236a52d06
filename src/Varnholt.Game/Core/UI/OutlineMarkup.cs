using System.Text;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// The rewrites an outline makes of its label's mark-up: colour tags taken out (&lt;#RGB&gt; to
/// &lt;#RRGGBBAA&gt;, &lt;color&gt;, and their closing tags), and sprites given the outline's tint. A
/// scan of the text, not a regular expression: the regular expression engine alone held about
/// 1 MB of a battle's memory for these two.
/// </summary>
internal static class OutlineMarkup
{
    private const string SpriteStart = "<sprite name=\"";
    private const string Tint = " tint=1";

    /// <summary>The text without its colour tags; the same string when it has none.</summary>
    public static string WithoutColourTags(string text) => Rewrite(text, ColourTagLength, static (_, _) => { });

    /// <summary>Every sprite tag as &lt;sprite name="…" tint=1&gt;, so it is drawn in the text's colour.</summary>
    public static string WithTintedSprites(string text) => Rewrite(text, SpriteTagLength, static (into, tag) =>
    {
        var name = tag[SpriteStart.Length..tag.IndexOf('"', SpriteStart.Length)];
        into.Append(SpriteStart).Append(name).Append('"').Append(Tint).Append('>');
    });

    /// <summary>Replaces each tag the matcher finds (its length at a '&lt;', else 0), scanning left to right.</summary>
    private static string Rewrite(string text, Func<string, int, int> tagLength, Action<StringBuilder, string> replace)
    {
        StringBuilder? rewritten = null;
        var copied = 0;
        for (var at = text.IndexOf('<'); at >= 0 && at < text.Length; at = text.IndexOf('<', at))
        {
            var length = tagLength(text, at);
            if (length == 0)
            {
                at++;
                continue;
            }
            rewritten ??= new StringBuilder(text.Length);
            rewritten.Append(text, copied, at - copied);
            replace(rewritten, text.Substring(at, length));
            at += length;
            copied = at;
        }
        return rewritten == null ? text : rewritten.Append(text, copied, text.Length - copied).ToString();
    }

    private static int ColourTagLength(string text, int at)
    {
        var i = at + 1;
        if (i < text.Length && text[i] == '/')
            i++;
        if (text.AsSpan(i).StartsWith("color>"))
            return i + 6 - at;
        if (i >= text.Length || text[i] != '#')
            return 0;
        var digits = 0;
        while (i + 1 + digits < text.Length && char.IsAsciiHexDigit(text[i + 1 + digits]))
            digits++;
        var end = i + 1 + digits;
        return digits is >= 3 and <= 8 && end < text.Length && text[end] == '>' ? end + 1 - at : 0;
    }

    private static int SpriteTagLength(string text, int at)
    {
        if (!text.AsSpan(at).StartsWith(SpriteStart))
            return 0;
        var quote = text.IndexOf('"', at + SpriteStart.Length);
        if (quote < 0)
            return 0;
        if (text.AsSpan(quote + 1).StartsWith(Tint + ">"))
            return quote + Tint.Length + 2 - at;
        return quote + 1 < text.Length && text[quote + 1] == '>' ? quote + 2 - at : 0;
    }
}
