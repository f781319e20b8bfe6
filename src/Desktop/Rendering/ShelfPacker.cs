namespace Wyrmhold.Desktop;

/// <summary>Hands out rectangles of a square page, in rows of about equal height.</summary>
sealed class ShelfPacker(int side)
{
    const int HeightStep = 16;

    readonly List<Shelf> shelves = [];
    int usedHeight;

    /// <summary>The pixels below the last shelf, which any picture that fits the page can still take.</summary>
    public long RoomBelow => (long)(side - usedHeight) * side;

    public (int X, int Y)? Take(int width, int height)
    {
        Shelf? shelf = shelves.Where(s => s.Height >= height && s.UsedWidth + width <= side).MinBy(s => s.Height);
        int snugHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        if ((shelf == null || shelf.Height > snugHeight * 3 / 2) && usedHeight + snugHeight <= side)
        {
            shelves.Add(shelf = new Shelf(usedHeight, snugHeight));
            usedHeight += snugHeight;
        }

        if (shelf == null)
            return null;

        shelf.UsedWidth += width;
        return (shelf.UsedWidth - width, shelf.Y);
    }

    sealed record Shelf(int Y, int Height)
    {
        public int UsedWidth { get; set; }
    }
}
