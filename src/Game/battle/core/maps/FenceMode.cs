namespace Wyrmhold.Game.Battle.Core;

/// <summary>The shape of a chapter's map and boss room: the "mode" column of the chapter table.</summary>
public enum FenceMode
{
    None,
    Common,
    Horizontal,
    Vertical,
    Infinite,
    BossBattle,
}
