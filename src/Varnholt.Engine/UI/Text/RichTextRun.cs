using System.Globalization;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

public enum RichTextRunKind
{
    Text,
    Sprite,
    LineBreak,
}

/// <summary>
/// One piece of a parsed rich text: characters in one colour, an inline sprite, or a line break.
/// A null colour means the text's own colour (so fading the text needs no new parse).
/// </summary>
/// <param name="text">The characters of a text run, the sprite's name of a sprite run, empty for a line break.</param>
/// <param name="tint">For a sprite: true when it takes the current text colour instead of keeping its own.</param>
public readonly record struct RichTextRun(RichTextRunKind kind, string text, Color? color, bool tint)
{
    public static RichTextRun Characters(string text, Color? color = null) => new(RichTextRunKind.Text, text, color, false);

    public static RichTextRun Sprite(string name, bool tint = false, Color? color = null) => new(RichTextRunKind.Sprite, name, color, tint);

    public static RichTextRun LineBreak => new(RichTextRunKind.LineBreak, "", null, false);

    /// <summary>A short form for logs and tests: "text", [Sprite], [Sprite tint], ⏎, each with #RRGGBBAA when coloured.</summary>
    public override string ToString()
    {
        var body = kind switch
        {
            RichTextRunKind.Text => $"\"{text}\"",
            RichTextRunKind.Sprite => tint ? $"[{text} tint]" : $"[{text}]",
            _ => "⏎",
        };
        return color is { } c ? body + Hex(c) : body;
    }

    private static string Hex(Color c) =>
        string.Create(CultureInfo.InvariantCulture, $"#{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}{Byte(c.a):X2}");

    private static int Byte(float channel) => (int)MathF.Round(Mathf.Clamp01(channel) * 255f);
}
