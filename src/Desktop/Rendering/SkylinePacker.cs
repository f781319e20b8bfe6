namespace Wyrmhold.Desktop;

/// <summary>
/// Hands out rectangles of a square page by its skyline: the lowest edge, column by column, below which everything is taken. A
/// rectangle goes where its top would lie lowest, the leftmost such place first, so that pictures of any height fill the gaps that
/// others left beside them. Rows of one height for all, as shelves are, stop at the first tall picture that finds no row, with
/// a third or more of the page empty when tall and short pictures come mixed, as a scene's do.
/// </summary>
sealed class SkylinePacker(int side)
{
    /// <summary>The skyline from left to right: where each stretch begins, how wide it is and how far down it is taken.</summary>
    readonly List<Stretch> skyline = [new(0, side, 0)];

    long taken;

    /// <summary>The pixels below the skyline, which no rectangle has taken or passed over yet.</summary>
    public long RoomBelow => (long)side * side - taken;

    public (int X, int Y)? Take(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > side || height > side)
            return null;
        (int Index, int Y, int Bottom)? best = null;
        for (int i = 0; i < skyline.Count && skyline[i].X + width <= side; i++)
        {
            int y = Top(i, width);
            if (y + height <= side && (best is null || y + height < best.Value.Bottom))
                best = (i, y, y + height);
        }
        if (best is not (var (index, top, _)))
            return null;
        int x = skyline[index].X;
        Raise(index, x, width, top + height);
        return (x, top);
    }

    /// <summary>How far down the stretches under a rectangle from stretch <paramref name="first"/> reach, at the most.</summary>
    int Top(int first, int width)
    {
        int top = 0;
        for (int i = first, end = skyline[first].X + width; i < skyline.Count && skyline[i].X < end; i++)
            top = Math.Max(top, skyline[i].Y);
        return top;
    }

    /// <summary>Lays the rectangle's bottom over the stretches it covers, counting what they leave below it as taken too.</summary>
    void Raise(int first, int x, int width, int y)
    {
        int end = x + width;
        int last = first;
        for (; last < skyline.Count && skyline[last].X < end; last++)
        {
            Stretch under = skyline[last];
            taken += (long)(Math.Min(under.End, end) - under.X) * (y - under.Y);
        }
        // The last stretch covered may reach past the rectangle: its rest stays.
        Stretch tail = skyline[last - 1];
        skyline.RemoveRange(first, last - first);
        skyline.Insert(first, new Stretch(x, width, y));
        if (tail.End > end)
            skyline.Insert(first + 1, new Stretch(end, tail.End - end, tail.Y));
        Merge(Math.Max(first - 1, 0), first + 2);
    }

    /// <summary>Joins neighbouring stretches of one height between the two indices.</summary>
    void Merge(int from, int to)
    {
        for (int i = Math.Min(to, skyline.Count - 1); i > from; i--)
        {
            if (skyline[i].Y == skyline[i - 1].Y)
            {
                skyline[i - 1] = skyline[i - 1] with { Width = skyline[i - 1].Width + skyline[i].Width };
                skyline.RemoveAt(i);
            }
        }
    }

    readonly record struct Stretch(int X, int Width, int Y)
    {
        public int End => X + Width;
    }
}
