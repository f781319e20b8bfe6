namespace Wyrmhold.Engine;

/// <summary>Sizes its own box to what the label or layout on the same node asks for. The box grows away from its pivot.</summary>
public sealed class Fitter : Arranger
{
    public bool Width;
    public bool Height;

    internal bool Fits(Axis axis) => axis == Axis.Horizontal ? Width : Height;

    internal override void Arrange(Axis axis, bool force)
    {
        if (Fits(axis) && Node.Parent?.GetEnabled<Layout>()?.Sizes(Node, axis) != true && Layouts.Preferred(Node, axis) is { } length)
            Node.Box.Size = Node.Box.Size.With(axis, length);
    }
}
