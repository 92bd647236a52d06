using System.Numerics;
using Varnholt.Desktop.Rendering;

namespace Varnholt.Desktop.Tests;

public sealed class PictureSizeTests
{
    [Theory]
    // drawn at least as large as the file, or just below it: the whole file
    [InlineData(256, 256, 300f, 300f, 0)]
    [InlineData(256, 256, 129f, 20f, 0)]
    // exactly half, and anything down to the smallest size kept
    [InlineData(256, 256, 128f, 128f, 1)]
    [InlineData(256, 256, 100f, 96f, 1)]
    [InlineData(256, 256, 14f, 14f, 2)]
    [InlineData(256, 256, 0f, 0f, 2)]
    // a wide picture halves while both sides still cover their spans
    [InlineData(1024, 256, 200f, 10f, 2)]
    [InlineData(1024, 256, 10f, 100f, 1)]
    // small files are never halved
    [InlineData(64, 64, 1f, 1f, 0)]
    [InlineData(16, 16, 1f, 1f, 0)]
    public void A_picture_is_loaded_at_the_smallest_halving_that_covers_its_span(int width, int height, float spanX, float spanY, int level)
    {
        Assert.Equal(level, PictureLevel.ToLoad(width, height, new Vector2(spanX, spanY)));
    }

    [Fact]
    public void The_span_of_a_turned_mirrored_quad_is_its_side_lengths()
    {
        // a 100 x 40 picture turned a quarter and mirrored across: bottom left, top left, top right
        var span = PictureSpan.OfQuad(new Vector2(500f, 500f), new Vector2(540f, 500f), new Vector2(540f, 600f),
            new Vector2(1f, 0f), new Vector2(0f, 1f));

        Assert.Equal(100f, span.X, 3);
        Assert.Equal(40f, span.Y, 3);
    }

    [Fact]
    public void The_span_of_a_part_of_a_picture_is_that_of_the_whole()
    {
        // a sliced border: a tenth of the picture's width shown 30 pixels wide, its full height 50 tall
        var span = PictureSpan.OfTriangle(new Vector2(0f, 50f), new Vector2(0f, 0f), new Vector2(30f, 0f),
            new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(0.1f, 0f));

        Assert.Equal(300f, span.X, 3);
        Assert.Equal(50f, span.Y, 3);
    }

    [Fact]
    public void A_triangle_whose_uvs_lie_on_a_line_asks_for_nothing()
    {
        var span = PictureSpan.OfTriangle(new Vector2(0f, 0f), new Vector2(10f, 0f), new Vector2(10f, 10f),
            new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));

        Assert.Equal(Vector2.Zero, span);
    }
}
