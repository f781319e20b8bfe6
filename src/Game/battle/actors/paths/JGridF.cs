namespace Wyrmhold.Game.Entity;

/// <summary>One cell of a path search, with its cost so far (g), the estimate of the rest (h) and their sum (f).</summary>
public sealed class JGridF
{
    public int x;
    public int y;
    public int g;
    public int h;
    public int f;
    public int parent_x;
    public int parent_y;

    /// <summary>Its search has closed it: its cost is final.</summary>
    public bool closed;

    public static JGridF Create(int x, int y, int parentX, int parentY)
    {
        var node = JGridPool.Pop();
        node.Init(x, y);
        node.SetParent(parentX, parentY);
        return node;
    }

    public void Init(int x, int y)
    {
        (this.x, this.y) = (x, y);
        g = h = f = parent_x = parent_y = 0;
        closed = false;
    }

    public void SetParent(int x, int y) => (parent_x, parent_y) = (x, y);

    public void SetFGH(int g, int h) => (this.g, this.h, f) = (g, h, g + h);

    public void UpdateFGH(int g) => SetFGH(g, h);

    public bool IsMe(int x, int y) => this.x == x && this.y == y;
}
