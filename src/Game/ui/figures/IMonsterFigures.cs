namespace Wyrmhold.Game.UI;

/// <summary>What the screens make of the monsters' figures; the battle's enemy factory, which knows the skeletons, provides it.</summary>
public interface IMonsterFigures
{
    /// <summary>The factory of the scene, set while it lives.</summary>
    static IMonsterFigures? Current { get; set; }

    /// <summary>An enemy's figure for a screen, where its place in the tree decides what it is drawn over.</summary>
    Skeleton MakeEnemySpine(string eid, Node parent, string sortingLayer = "UI", int order = 0);
}
