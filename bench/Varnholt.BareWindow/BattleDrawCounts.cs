/*
 * Draws a synthetic frame whose quad, text and character counts come from a DrawCounts. The
 * constructor makes textures, encoded strings and one shared quad size up front, so Draw only
 * submits work. Draw lays down the depth-tested quads first, then flat quads, then texts. Raylib's
 * window must be open before construction, since textures and the default font need its graphics
 * context, and Dispose has to run before that window closes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Varnholt.BareWindow;

/// <summary>
/// A frame with the battle's draw counts and nothing else of the game: checkered pictures in
/// place of the art, raylib's own font in place of the game's, quads on a grid that overlap
/// about as the game's do.
/// </summary>
internal sealed unsafe class BattleDrawCounts : IDisposable
{
    private const int Pictures = 8;

    private readonly DrawCounts _counts;
    private readonly int _width;
    private readonly int _height;
    private readonly Texture2D[] _pictures = new Texture2D[Pictures];
    private readonly IntPtr[] _texts;
    private readonly Font _font = Raylib.GetFontDefault();
    private readonly float _side;

    public BattleDrawCounts(DrawCounts counts, int width, int height)
    {
        (_counts, _width, _height) = (counts, width, height);
        for (var i = 0; i < Pictures; i++)
        {
            var image = Raylib.GenImageChecked(128, 128, 16 + 8 * i, 16 + 8 * i, new Color(200, 60 + 20 * i, 60, 255), new Color(240, 240, 240, 200));
            _pictures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(_pictures[i], TextureFilter.Bilinear);
        }
        // the characters shared out among the texts, each encoded once so no frame marshals a string
        _texts = new IntPtr[counts.texts];
        for (var i = 0; i < counts.texts; i++)
        {
            // Differences of running totals hand out the rounding remainder, so the lengths add up
            // to exactly glyphs. With 78 glyphs and 49 texts, the first gets 78/49 - 0 = 1 and the
            // second 156/49 - 78/49 = 3 - 1 = 2. The long casts keep the product from overflowing.
            var length = (int)((long)(i + 1) * counts.glyphs / counts.texts - (long)i * counts.glyphs / counts.texts);
            _texts[i] = Marshal.StringToCoTaskMemUTF8(new string(Enumerable.Range(0, length).Select(k => (char)('A' + (i + k) % 26)).ToArray()));
        }
        // Equal squares share the fill: 340,000 pixels over 53 + 65 quads gives a side of about
        // 53.7. Max avoids dividing by zero when only texts are drawn.
        _side = MathF.Sqrt(counts.fill / (float)Math.Max(1, counts.meshes + counts.quads));
    }

    public void Draw(int frame)
    {
        var wobble = frame % 60 * 0.2f;
        if (!_counts.flushPerMesh)
            DepthTest(true);
        for (var i = 0; i < _counts.meshes; i++)
        {
            if (_counts.flushPerMesh)
                DepthTest(true);
            // Depth runs from -0.05 towards -0.95, giving each quad its own z for the depth test
            // to compare.
            DepthQuad(_pictures[i % Pictures], Place(i, _counts.meshes) + new Vector2(wobble, 0f), -0.05f - 0.9f * i / Math.Max(1, _counts.meshes));
            if (_counts.flushPerMesh)
                DepthTest(false);
        }
        if (!_counts.flushPerMesh)
            DepthTest(false);
        // the interface's pictures, a change of picture every third one
        for (var i = 0; i < _counts.quads; i++)
        {
            var at = Place(i, _counts.quads) + new Vector2(0f, wobble);
            var picture = _pictures[i / 3 % Pictures];
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), new Rectangle(at.X, at.Y, _side, _side), Vector2.Zero, 0f, new Color(255, 255, 255, 230));
        }
        for (var i = 0; i < _texts.Length; i++)
            Raylib.DrawTextEx(_font, (sbyte*)_texts[i], new Vector2(30 + i % 4 * 120, 20 + i * (_height - 60) / _texts.Length), 28f, 2f, Color.RayWhite);
    }

    private static void DepthTest(bool on)
    {
        // Batched vertices are drawn with the state in force at the flush, so pending ones must go
        // out before the state changes. Flushing per mesh therefore costs two calls here for each
        // quad, against two for the whole group.
        Rlgl.DrawRenderBatchActive();
        if (on)
        {
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
    }

    private void DepthQuad(Texture2D picture, Vector2 at, float z)
    {
        // Makes room for all four vertices first, so the batch can't fill up halfway through a
        // quad.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(picture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(at.X, at.Y, z);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(at.X, at.Y + _side, z);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(at.X + _side, at.Y + _side, z);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(at.X + _side, at.Y, z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Spread over the window on a grid.</summary>
    private Vector2 Place(int i, int of)
    {
        var columns = Math.Max(1, (int)MathF.Floor(_width / (_side * 0.9f)));
        // Rounds up so a partly filled last row counts: 53 quads in 11 columns take 5 rows.
        var rows = Math.Max(1, (of + columns - 1) / columns);
        return new Vector2(i % columns * (_width - _side) / Math.Max(1, columns - 1), i / columns * (_height - _side) / Math.Max(1, rows - 1));
    }

    public void Dispose()
    {
        foreach (var picture in _pictures)
            Raylib.UnloadTexture(picture);
        // The strings live in unmanaged memory, which the garbage collector does not reclaim.
        foreach (var text in _texts)
            Marshal.FreeCoTaskMem(text);
    }
}
