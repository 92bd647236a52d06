namespace Varnholt.Desktop.Rendering;

/// <summary>
/// Places rectangles on fixed-size pages in rows (shelves), in the order they come, never moving
/// one once placed: how glyphs find room in an atlas that fills as texts first show them.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<(int y, int height, int x)> _shelves = new();
    private readonly int _rowHeight;
    private int _nextRow;

    /// <param name="rowHeight">The height a new shelf takes unless a taller rectangle opens it.</param>
    public ShelfPacker(int pageWidth, int pageHeight, int rowHeight)
    {
        this.pageWidth = pageWidth;
        this.pageHeight = pageHeight;
        _rowHeight = rowHeight;
    }

    public int pageWidth { get; }

    public int pageHeight { get; }

    /// <summary>How many pages have been opened; the first place opens the first.</summary>
    public int pages { get; private set; }

    /// <summary>Where a rectangle goes: its page and its top left corner there; false when it is larger than a page.</summary>
    public bool TryPlace(int width, int height, out int page, out int x, out int y)
    {
        (page, x, y) = (pages - 1, 0, 0);
        if (width > pageWidth || height > pageHeight)
            return false;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (height <= shelf.height && shelf.x + width <= pageWidth)
            {
                (x, y) = (shelf.x, shelf.y);
                _shelves[i] = shelf with { x = shelf.x + width };
                return true;
            }
        }
        var rowHeight = Math.Max(height, Math.Min(_rowHeight, pageHeight));
        if (pages == 0 || _nextRow + rowHeight > pageHeight)
        {
            // the page in use is full to its foot: later rectangles go on a fresh one
            pages++;
            _shelves.Clear();
            _nextRow = 0;
        }
        (page, x, y) = (pages - 1, 0, _nextRow);
        _shelves.Add((_nextRow, rowHeight, width));
        _nextRow += rowHeight;
        return true;
    }
}
