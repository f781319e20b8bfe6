namespace Wyrmhold.Engine;

/// <summary>A component that <see cref="Layouts"/> runs before drawing, to size or place boxes.</summary>
public abstract class Arranger : Component
{
    /// <summary>Where it runs in a pass: parents before children, and a node's own size before its content.</summary>
    internal int Rank { get; private set; }

    internal abstract void Arrange(Axis axis, bool force);

    /// <summary>Arranges, and logs a failure against this component instead of losing the frame.</summary>
    internal void ArrangeGuarded(Axis axis)
    {
        try
        {
            Arrange(axis, force: false);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    protected override void OnShow()
    {
        OnReparent();
        Layouts.Add(this);
    }

    protected override void OnReparent()
    {
        Rank = this is Fitter ? 0 : 1;
        for (var node = Node.Parent; node is not null; node = node.Parent)
            Rank += 2;
        Layouts.OrderChanged();
    }

    protected override void OnHide() => Layouts.Remove(this);
}
