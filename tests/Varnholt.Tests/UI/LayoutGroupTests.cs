/*
 * Checks grid and horizontal layout groups, and the content size fitter, by comparing where
 * children end up on the canvas with corners worked out by hand. A test builds its objects under a
 * fresh canvas, sets the group's options, then either steps one frame or calls LayoutRebuilder to
 * lay out at once, and only then reads rectangles. Corners turns those rectangles into a string in
 * child order, so a wrong order fails as well as a wrong place. Canvas y grows upwards, so the top
 * row has the largest y.
 */
using System.Globalization;
using System.Numerics;
using Varnholt.Engine.UI;

namespace Varnholt.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>A 400 × 400 grid at the canvas's bottom left, 100-pixel cells 10 apart, 5 pixels of padding all round.</summary>
    private static (GridLayoutGroup grid, List<RectTransform> cells) Grid(int cellCount)
    {
        var grid = UiKit.Rect("grid", UiKit.Canvas().transform, 0f, 0f, 400f, 400f).gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100f, 100f);
        grid.spacing = new Vector2(10f, 10f);
        grid.padding = new RectOffset(5, 5, 5, 5);
        var cells = Enumerable.Range(0, cellCount).Select(i => UiObjects.Create($"cell{i}", grid.transform)).ToList();
        return (grid, cells);
    }

    /// <summary>
    /// Writes the bottom-left corner of each cell in the order given. The invariant culture keeps
    /// the decimal point the same on every machine, since the expected strings are literal.
    /// </summary>
    private static string Corners(IEnumerable<RectTransform> cells) =>
        string.Join(" ", cells.Select(c => string.Create(CultureInfo.InvariantCulture, $"({c.canvasRect.x},{c.canvasRect.y})")));

    /// <summary>
    /// The first top-left cell is at x = 5 and y = 400 - 5 - 100 = 295, and cells step by 100 + 10
    /// = 110. The start corner only changes the filling order inside the block, which itself stays
    /// at the upper left: three columns from the right start at 5 + 2 × 110 = 225, not at the
    /// grid's far edge. Two columns give three rows, 320 high, so the lowest row is at 400 - 5 -
    /// 320 = 75. Flexible fits three columns into the 390 pixels inside the padding.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal,
        "(5,295) (115,295) (225,295) (5,185) (115,185)")]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, GridLayoutGroup.Corner.UpperRight, GridLayoutGroup.Axis.Horizontal,
        "(225,295) (115,295) (5,295) (225,185) (115,185)")]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 2, GridLayoutGroup.Corner.LowerLeft, GridLayoutGroup.Axis.Horizontal,
        "(5,75) (115,75) (5,185) (115,185) (5,295)")]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Vertical,
        "(5,295) (5,185) (115,295) (115,185) (225,295)")]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal,
        "(5,295) (115,295) (225,295) (5,185) (115,185)")]
    [InlineData(GridLayoutGroup.Constraint.Flexible, 1, GridLayoutGroup.Corner.UpperLeft, GridLayoutGroup.Axis.Horizontal,
        "(5,295) (115,295) (225,295) (5,185) (115,185)")]
    public void Grid_places_cells_by_constraint_corner_and_axis(
        GridLayoutGroup.Constraint constraint, int count, GridLayoutGroup.Corner corner, GridLayoutGroup.Axis axis, string expected)
    {
        var engine = new TestEngine();
        var (grid, cells) = Grid(5);
        grid.constraint = constraint;
        grid.constraintCount = count;
        grid.startCorner = corner;
        grid.startAxis = axis;

        engine.loop.StepFrames(1);

        Assert.Equal(expected, Corners(cells));
        Assert.All(cells, c => Assert.Equal(new Vector2(100f, 100f), c.rect.size));
    }

    /// <summary>
    /// Only two cells count, so the block is 210 wide although three columns are allowed. Centred
    /// in the 390 pixels inside the padding it starts at 5 + (390 - 210) / 2 = 95, and vertically
    /// at 5 + (390 - 100) / 2 = 150. No frame is stepped, so the forced rebuild alone must place
    /// the cells.
    /// </summary>
    [Fact]
    public void Grid_centres_a_short_row_skips_inactive_children_and_lays_out_at_once_when_asked()
    {
        var engine = new TestEngine();
        var (grid, cells) = Grid(3);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.childAlignment = TextAnchor.MiddleCenter;
        cells[1].gameObject.SetActive(false);

        LayoutRebuilder.ForceRebuildLayoutImmediate(grid.rectTransform!);

        Assert.Equal("(95,150) (205,150)", Corners(new[] { cells[0], cells[2] }));
    }

    /// <summary>
    /// Seven cells in three columns need three rows. The pivot is the top-left corner, held at y =
    /// 1000, so the grid grows downwards: the first cell is at 1000 - 5 - 100 = 895 and the seventh
    /// two rows lower, at 895 - 220 = 675.
    /// </summary>
    [Fact]
    public void A_size_fitter_grows_the_grid_to_its_rows()
    {
        var engine = new TestEngine();
        var (grid, cells) = Grid(7);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        var rt = grid.rectTransform!;
        rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(0f, 1000f);
        grid.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        engine.loop.StepFrames(1);

        Assert.Equal(5f + 3f * 110f - 10f + 5f, rt.rect.height);
        Assert.Equal("(5,895) (5,675)", Corners(new[] { cells[0], cells[6] }));
    }

    [Fact]
    public void A_size_fitter_sizes_a_text_to_its_preferred_size()
    {
        var engine = new TestEngine();
        var text = UiKit.Rect("label", UiKit.Canvas().transform, 0f, 0f, 10f, 10f).gameObject.AddComponent<Text>();
        text.fontSize = 40f;
        text.text = "<sprite name=\"Coin\">123";
        var fitter = text.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        LayoutRebuilder.ForceRebuildLayoutImmediate(text.rectTransform!);

        Assert.Equal(new Vector2(110f, 50f), text.rectTransform!.rect.size);
    }

    /// <summary>
    /// The widths 50, 100 and 100 with two gaps of 20 take 290 of the 500 pixels inside the
    /// padding, leaving 210. Centred, the row starts at 10 + 105 = 115. With forced expansion each
    /// child's slot gains 210 / 3 = 70, so the slots start at 10, 10 + 120 + 20 = 150 and 150 + 170
    /// + 20 = 340. The top padding puts y at 400 - 20 - 50 = 330.
    /// </summary>
    [Theory]
    [InlineData(false, TextAnchor.UpperLeft, "(10,330) (80,330) (200,330)")]
    [InlineData(false, TextAnchor.MiddleCenter, "(115,175) (185,175) (305,175)")]
    [InlineData(true, TextAnchor.UpperLeft, "(10,330) (150,330) (340,330)")]
    public void A_horizontal_group_puts_children_side_by_side(bool forceExpand, TextAnchor alignment, string expected)
    {
        var engine = new TestEngine();
        var row = UiKit.Rect("row", UiKit.Canvas().transform, 0f, 0f, 520f, 400f).gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(10, 10, 20, 20);
        row.spacing = 20f;
        row.childAlignment = alignment;
        row.childForceExpandWidth = forceExpand;
        row.childForceExpandHeight = false;
        var buttons = new[] { 50f, 100f, 100f }.Select((w, i) =>
        {
            var rt = UiObjects.Create($"button{i}", row.transform);
            rt.sizeDelta = new Vector2(w, 50f);
            return rt;
        }).ToList();

        engine.loop.StepFrames(1);

        Assert.Equal(expected, Corners(buttons));
    }
}
