using System.Numerics;
using Raylib_cs;
using Varnholt.Engine.UI;

namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Draws a laid-out rich text: each character run glyph by glyph, pen positions taken from the
/// same measuring atlas the layout used (so lines end where layout said), glyph pictures from
/// the atlas that suits the size on screen; inline sprites fill their square boxes.
/// </summary>
internal sealed class TextDrawer
{
    private readonly FontFace _face;
    private readonly TextureCache _textures;

    public TextDrawer(FontFace face, TextureCache textures)
    {
        _face = face;
        _textures = textures;
    }

    public void Draw(Text text, float groupAlpha, ScreenFit fit)
    {
        if (text.rectTransform is not { } rt || text.text.Length == 0)
            return;
        var layout = text.layout;
        var toWindow = CanvasSpace.LocalToWindow(rt.localToWorldMatrix, fit);
        var lineSize = layout.fontSize * FontFace.LineHeightPerEm;
        // how tall a line shows on screen picks the atlas
        var screenScale = new Vector2(toWindow.M21, toWindow.M22).Length();
        var atlas = _face.ForPixelSize(lineSize * screenScale);
        // by index: a foreach over the read-only list would box its enumerator every draw
        for (var i = 0; i < layout.runs.Count; i++)
        {
            var run = layout.runs[i];
            var color = Colors.ToRay(text.DrawColor(run, groupAlpha));
            if (color.A == 0)
                continue;
            switch (run.kind)
            {
                case RichTextRunKind.Sprite:
                    DrawInlineSprite(run, toWindow, color);
                    break;
                case RichTextRunKind.Text:
                    DrawCharacters(run, lineSize, atlas, toWindow, color);
                    break;
            }
        }
    }

    private void DrawCharacters(TextLayoutRun run, float lineSize, IFontAtlas atlas, Matrix3x2 toWindow, Color color)
    {
        var k = lineSize / atlas.baseSize;
        var pad = atlas.padding;
        var pen = run.rect.xMin;
        var top = run.rect.yMax;
        foreach (var rune in run.text.EnumerateRunes())
        {
            var codepoint = rune.Value;
            var (texture, rec, offsetX, offsetY) = codepoint is ' ' or '\t' ? default : atlas.Glyph(codepoint);
            if (texture.Id != 0)
            {
                var x0 = pen + (offsetX - pad) * k;
                var y1 = top - (offsetY - pad) * k;
                var x1 = x0 + (rec.Width + 2 * pad) * k;
                var y0 = y1 - (rec.Height + 2 * pad) * k;
                var uvMin = new Vector2((rec.X - pad) / texture.Width, (rec.Y - pad) / texture.Height);
                var uvMax = new Vector2((rec.X + rec.Width + pad) / texture.Width, (rec.Y + rec.Height + pad) / texture.Height);
                Primitives.Quad(texture,
                    Vector2.Transform(new Vector2(x0, y0), toWindow), Vector2.Transform(new Vector2(x0, y1), toWindow),
                    Vector2.Transform(new Vector2(x1, y1), toWindow), Vector2.Transform(new Vector2(x1, y0), toWindow),
                    uvMin, uvMax, color);
            }
            pen += _face.Advance(codepoint, lineSize);
        }
    }

    private void DrawInlineSprite(TextLayoutRun run, Matrix3x2 toWindow, Color color)
    {
        var r = run.rect;
        var (bottomLeft, topLeft, topRight) = (Vector2.Transform(r.min, toWindow), Vector2.Transform(new Vector2(r.xMin, r.yMax), toWindow), Vector2.Transform(r.max, toWindow));
        Primitives.Quad(_textures.Get(run.text, PictureSpan.OfQuad(bottomLeft, topLeft, topRight, Vector2.Zero, Vector2.One)),
            bottomLeft, topLeft, topRight, Vector2.Transform(new Vector2(r.xMax, r.yMin), toWindow),
            color);
    }
}
