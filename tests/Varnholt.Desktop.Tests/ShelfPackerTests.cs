/*
 * Checks where ShelfPacker puts rectangles: inside a page, apart from each other, in rows kept by
 * size, with a new page once one is full. One test holds the rules over a seeded mix, and the
 * others pin exact positions or a refusal on small pages.
 */
using Varnholt.Desktop.Rendering;

namespace Varnholt.Desktop.Tests;

public sealed class ShelfPackerTests
{
    [Fact]
    public void Glyphs_of_mixed_sizes_fill_pages_without_overlapping_and_stay_inside_them()
    {
        var packer = new ShelfPacker(128, 64);
        var random = new Random(3);
        var placed = new List<(int page, int x, int y, int w, int h)>();
        for (var i = 0; i < 200; i++)
        {
            // Heights reach 29 while the size passed along is only 10 or 20, so a rectangle may be
            // taller than its nominal size.
            var (w, h) = (random.Next(1, 40), random.Next(1, 30));
            Assert.True(packer.TryPlace(w, h, random.Next(1, 3) * 10, out var page, out var x, out var y));
            Assert.InRange(x, 0, 128 - w);
            Assert.InRange(y, 0, 64 - h);
            // Strict comparisons let neighbours touch edge to edge; only shared pixels count as
            // overlap.
            foreach (var other in placed.Where(o => o.page == page))
                Assert.False(x < other.x + other.w && other.x < x + w && y < other.y + other.h && other.y < y + h, $"#{i} overlaps");
            placed.Add((page, x, y, w, h));
        }
        Assert.True(packer.pages > 1);
        // Pages are numbered from 0 without gaps, and each one holds at least one rectangle.
        Assert.Equal(Enumerable.Range(0, packer.pages), placed.Select(p => p.page).Distinct().Order());
    }

    [Fact]
    public void A_row_fills_from_the_left_and_a_full_page_opens_the_next()
    {
        var packer = new ShelfPacker(30, 40);

        // Three 10-wide pieces fill a row and two 20-high rows fill the page, so the seventh opens
        // page 1.
        var spots = Enumerable.Range(0, 7).Select(_ => packer.TryPlace(10, 20, 20, out var page, out var x, out var y) ? (page, x, y) : (-1, -1, -1)).ToArray();

        Assert.Equal(new[] { (0, 0, 0), (0, 10, 0), (0, 20, 0), (0, 0, 20), (0, 10, 20), (0, 20, 20), (1, 0, 0) }, spots);
    }

    [Fact]
    public void Sizes_keep_to_their_own_rows_on_a_shared_page()
    {
        var packer = new ShelfPacker(30, 60);

        (int page, int x, int y) Place(int size) => packer.TryPlace(10, size, size, out var page, out var x, out var y) ? (page, x, y) : (-1, -1, -1);

        // The fourth call returns to the tall row at x 10, and the last finds its row full at x 30
        // and opens another at y 40.
        var spots = new[] { Place(30), Place(10), Place(10), Place(30), Place(10), Place(10), Place(10) };

        // the small glyphs open a row of their own under the tall one instead of filling its row
        Assert.Equal(new[] { (0, 0, 0), (0, 0, 30), (0, 10, 30), (0, 10, 0), (0, 20, 30), (0, 0, 40), (0, 10, 40) }, spots);
    }

    [Theory]
    [InlineData(31, 10)]
    [InlineData(10, 41)]
    public void A_rectangle_larger_than_a_page_has_no_place(int width, int height)
    {
        // Each case is one pixel too large in one direction, and the refusal must not leave an
        // empty page behind.
        var packer = new ShelfPacker(30, 40);

        Assert.False(packer.TryPlace(width, height, 20, out _, out _, out _));
        Assert.Equal(0, packer.pages);
    }
}
