namespace Wyrmhold.Engine;

/// <summary>What a clone does with a value that it meets in a field, by the value's class.</summary>
internal enum ValueHandling
{
    /// <summary>The copy shares it: a plain value, an asset, a node or component outside the copied tree, or a class of the framework.</summary>
    Kept,

    /// <summary>A list or an array, copied with each of its items.</summary>
    Items,

    /// <summary>A plain record of ours, copied field by field.</summary>
    Fields,
}
