namespace Wyrmhold.Game.UI;

/// <summary>What the screens make of the dragons' figures; the battle's dragon factory, which knows the skeletons, provides it.</summary>
public interface IDragonFigures
{
    /// <summary>The factory of the scene, set while it lives.</summary>
    static IDragonFigures? Current { get; set; }

    /// <summary>A dragon of table "pet" on a screen, with a renderer that turns it when asked for one.</summary>
    Skeleton MakePetSpine(string pid, Node parent, string sortingLayer = "UI", int order = 0, bool makeSpineRenderer = false);

    /// <summary>A dragon of table "pet" that strolls about the lobby's backdrop as its row tunes it.</summary>
    ILobbyPawn MakePetSkelAnim(string pid, Node parent, string sortingLayer, int order);
}
