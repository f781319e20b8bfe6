namespace Wyrmhold.Engine;

/// <summary>What a track changes about its bone or node. Each is written as an attribute of the same name.</summary>
internal enum Aspect
{
    Move,
    X,
    Y,
    Turn,
    Scale,
    Alpha,
    Color,
    Piece,
    Size,
    Active,
}
