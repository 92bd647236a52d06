namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Places rectangles on fixed-size pages in rows (shelves), in the order they come, never moving
/// one once placed: how glyphs find room in an atlas that fills as texts first show them. Each
/// rectangle asks for a row height (its font size's), and shares shelves only with rectangles
/// that asked for the same, so glyphs of every size can fill one page without small ones
/// wasting tall rows.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int y, int height, int x)> _shelves = new();
    private int _nextRow;

    public ShelfPacker(int pageWidth, int pageHeight)
    {
        this.pageWidth = pageWidth;
        this.pageHeight = pageHeight;
    }

    public int pageWidth { get; }

    public int pageHeight { get; }

    /// <summary>How many pages have been opened; the first place opens the first.</summary>
    public int pages { get; private set; }

    /// <summary>Where a rectangle goes: its page and its top left corner there; false when it is larger than a page.</summary>
    /// <param name="rowHeight">The height a new shelf for it takes, unless the rectangle itself is taller.</param>
    public bool TryPlace(int width, int height, int rowHeight, out int page, out int x, out int y)
    {
        (page, x, y) = (pages - 1, 0, 0);
        if (width > pageWidth || height > pageHeight)
            return false;
        var shelfHeight = Math.Max(height, Math.Min(rowHeight, pageHeight));
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.height == shelfHeight && shelf.x + width <= pageWidth)
            {
                (x, y) = (shelf.x, shelf.y);
                _shelves[i] = shelf with { x = shelf.x + width };
                return true;
            }
        }
        if (pages == 0 || _nextRow + shelfHeight > pageHeight)
        {
            // the page in use is full to its foot: later rectangles go on a fresh one
            pages++;
            _shelves.Clear();
            _nextRow = 0;
        }
        (page, x, y) = (pages - 1, 0, _nextRow);
        _shelves.Add((_nextRow, shelfHeight, width));
        _nextRow += shelfHeight;
        return true;
    }
}
