namespace Wyrmhold.Engine;

/// <summary>Content that knows how much room it wants. Its height may depend on its present width.</summary>
public interface IMeasurable
{
    float Measure(Axis axis);

    /// <summary>Whether its template gave it no length, so that a row or column should ask for one.</summary>
    bool IsUnsized(Axis axis);
}
