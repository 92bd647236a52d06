using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.UI;

namespace Varnholt.Game.Core.UI;

/// <summary>
/// Copies of a label drawn just behind it, a few pixels off each way, so a number reads on any
/// background: dark behind plain (white) text, light behind text that carries its own colour,
/// such as the dark red of a hit. The copies follow the label's text (without its colour tags),
/// place and fade; their sprites are drawn in the outline's colour.
/// </summary>
public sealed class TextOutline : Behaviour
{
    public Text? source;
    public Text?[] copies = [];

    /// <summary>Each copy's offset from the label, in canvas pixels.</summary>
    public Vector2[] offsets = [];

    public Color plainOutline = Color.black;
    public Color colouredOutline = Color.white;

    private string? _seen;
    private string _copyText = "";
    private Color _outline;

    // what the copies were last given: only this component writes them, so while the label keeps
    // its text, colour and place they already stand right (damage numbers rest hidden most frames)
    private string? _placedText;
    private Color _placedColour;
    private Vector3 _placedAt;
    private Text?[]? _placedCopies;
    private Vector2[]? _placedOffsets;

    protected override void LateUpdate()
    {
        if (source == null)
            return;
        // the mark-up is rewritten only when the label's text changes, not every frame
        if (!ReferenceEquals(_seen, source.text))
        {
            _seen = source.text;
            var plain = OutlineMarkup.WithoutColourTags(_seen);
            _outline = plain.Length == _seen.Length ? plainOutline : colouredOutline;
            // sprites in the copies take the outline's colour, so they are outlined too
            _copyText = OutlineMarkup.WithTintedSprites(plain);
        }
        var text = _copyText;
        var colour = _outline with { a = _outline.a * source.color.a };
        var at = source.transform.position;
        if (ReferenceEquals(text, _placedText) && colour == _placedColour && at == _placedAt
            && ReferenceEquals(copies, _placedCopies) && ReferenceEquals(offsets, _placedOffsets))
            return;
        for (var i = 0; i < copies.Length; i++)
        {
            var copy = copies[i];
            if (copy == null)
                continue;
            copy.text = text;
            copy.color = colour;
            var offset = i < offsets.Length ? offsets[i] : Vector2.Zero;
            copy.transform.position = at + new Vector3(offset, 0f);
        }
        (_placedText, _placedColour, _placedAt, _placedCopies, _placedOffsets) = (text, colour, at, copies, offsets);
    }
}
