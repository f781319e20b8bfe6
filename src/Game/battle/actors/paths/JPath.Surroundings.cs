using Wyrmhold.Game.Battle.Conductor;

namespace Wyrmhold.Game.Entity;

// The free cells round a cell, from which wanderers, summons and drops pick their places.
public sealed partial class JPath
{
    public delegate bool IsTile(int x, int y);

    /// <summary>Row by row from the bottom left, without the middle.</summary>
    public List<Vec2> GetAroundTileWorldPos(int x, int y, int dist, bool isUnreachable = false, List<Cell>? excepts = null)
    {
        List<Vec2> places = [];
        AddFreePlaces(places, new Cell(x, y), dist, isUnreachable, excepts);
        return places;
    }

    /// <summary>The same into the caller's list, for a wanderer that may ask in every frame.</summary>
    public void AddFreePlaces(List<Vec2> places, Cell middle, int dist, bool isUnreachable, List<Cell>? excepts = null)
    {
        for (int y = middle.Y - dist; y <= middle.Y + dist; y++)
        {
            for (int x = middle.X - dist; x <= middle.X + dist; x++)
            {
                var cell = new Cell(x, y);
                bool isBlocked = isUnreachable ? IsStandTile(x, y) : HasTile(x, y);
                if (cell != middle && !isBlocked && IsOpendTile(x, y) && excepts?.Contains(cell) != true)
                    places.Add(CellToWall(cell));
            }
        }
    }

    /// <summary>Only cells well inside the view; when there is none, the given cell moved to the view's edge.</summary>
    [Uncalled("The free tiles around a cell that the camera sees; no movement asks for them yet.")]
    public List<Vec2> GetAroundTileBaseCameraIn(int x, int y, int dist, bool isUnreachable = false, List<Cell>? excepts = null)
    {
        List<Vec2> places = [];
        AddFreePlacesInView(places, new Cell(x, y), dist, isUnreachable, excepts);
        return places;
    }

    /// <summary>The same into the caller's list, for a wanderer that may ask in every frame.</summary>
    public void AddFreePlacesInView(List<Vec2> places, Cell middle, int dist, bool isUnreachable, List<Cell>? excepts = null)
    {
        var view = InnerView();
        int first = places.Count;
        AddFreePlaces(places, middle, dist, isUnreachable, excepts);
        int kept = first;
        for (int i = first; i < places.Count; i++)
        {
            if (IsInside(view, maps[0].WorldToCell(places[i]) - tileTemp))
                places[kept++] = places[i];
        }

        places.RemoveRange(kept, places.Count - kept);
        if (kept == first)
            places.Add(CellToWall(new Cell(Maths.Clamp(middle.X, view.Min.X, view.Max.X), Maths.Clamp(middle.Y, view.Min.Y, view.Max.Y))));
    }

    public List<Vec2> GetAroundTileWorldFixedPos(int x, int y, int dist, List<Cell>? excepts = null) =>
        [CellToWall(new Cell(x + dist, y - dist))];

    public bool IsOutofCameraRange(Vec2 basePos) => !IsInside(InnerView(), maps[0].WorldToCell(basePos));

    static bool IsInside((Cell Min, Cell Max) view, Cell cell) =>
        cell.X > view.Min.X && cell.X < view.Max.X && cell.Y > view.Min.Y && cell.Y < view.Max.Y;

    (Cell Min, Cell Max) InnerView()
    {
        var view = CameraMain.Instance.OrthographicBounds(CameraMain.Instance.Camera);
        var border = new Cell(1, 1);
        return (maps[0].WorldToCell(view.Min) + border, maps[0].WorldToCell(view.Max) - border);
    }
}
