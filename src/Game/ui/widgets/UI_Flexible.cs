using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.UI;

/// <summary>Takes the width that its neighbours leave on the canvas, within limits.</summary>
[Uncalled("A layout aid for templates; none uses it yet.")]
public sealed class UI_Flexible : Component
{
    public float MaxWidth;
    public float MinWidth;
    public List<Node> Others = [];

    /// <summary>Below the least width, narrow the grid's cells instead of overflowing.</summary>
    public bool FlexibleGridLayout;
    public Grid? GridLayout;
    public int GridLayoutItemInOneRow;

    protected override void OnCreate()
    {
        float width = Math.Min(MaxWidth, JApp.GetRealWidth() - Others.Sum(other => other.Box.Width));
        if (width < MinWidth && FlexibleGridLayout)
            GridLayout!.CellSize = GridLayout.CellSize.WithX(width / GridLayoutItemInOneRow);
        else
            width = Math.Max(width, MinWidth);
        Node.Box.Width = width;
    }
}
