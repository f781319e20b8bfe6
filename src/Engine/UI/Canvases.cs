/*
 * Keeps the list that canvases join in OnShow and leave in OnHide, to fit them together and to
 * order them.
 */
namespace Wyrmhold.Engine;

/// <summary>The canvases that are shown.</summary>
internal static class Canvases
{
    static readonly List<Canvas> Running = [];

    public static void Add(Canvas canvas) => Running.Add(canvas);

    public static void Remove(Canvas canvas) => Running.Remove(canvas);

    public static void Fit()
    {
        for (int i = 0; i < Running.Count; i++)
            Running[i].Fit();
    }

    public static List<Canvas> FrontToBack()
    {
        // Comparing b with a puts the highest first; equal layer and order fall back to the larger
        // InstanceId.
        Running.Sort(static (a, b) => Order(b).CompareTo(Order(a)));
        // This is the live list, not a copy, so showing or hiding a canvas during a foreach breaks
        // the loop.
        return Running;
    }

    static (int Layer, int Order, int Age) Order(Canvas canvas) => ((int)canvas.PaintLayer, canvas.PaintOrder, canvas.InstanceId);
}
