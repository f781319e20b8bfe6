namespace Wyrmhold.Engine;

/// <summary>Which scales an emitter obeys.</summary>
public enum ParticleScaling
{
    /// <summary>Everything grows with the node and its ancestors.</summary>
    Hierarchy,

    /// <summary>Everything grows with the node's own scale only.</summary>
    Local,

    /// <summary>Only the area where particles start grows; their size and speed stay.</summary>
    Shape,
}
