namespace Wyrmhold.Game.UI;

/// <summary>
/// What the lobby's screens make of the tamers' and dragons' figures; the battle's factory, which knows the skeletons, provides it.
/// </summary>
public interface ITamerFigures
{
    /// <summary>The factory of the scene, set while it lives.</summary>
    static ITamerFigures? Current { get; set; }

    /// <summary>The pace of a tamer's figure on a screen, slower than in battle.</summary>
    const float CHAR_ANIMATION_TIMESCALE = 0.3f;

    /// <summary>The looks a tamer's asset lists, in its order: a costume id ("0" for its own look) and its skeleton, if any.</summary>
    IReadOnlyList<(string Cid, SkeletonModel? Model)> Looks(string hid);

    /// <summary>A figure of the tamer on a screen, dressed as the costume, or in its own look when the asset has none for it.</summary>
    Skeleton MakeForScreen(string hid, string cid, Node parent, float scale);

    /// <summary>A tamer's battle figure for a stage in the world, in its worn costume, playing "idle".</summary>
    Skeleton MakeForStage(string hid, Node parent);

    /// <summary>Dresses a figure made here in the pictures of those parts over its own.</summary>
    void Dress(Skeleton figure, List<int> parts);

    /// <summary>A dragon of table "pet" on a screen.</summary>
    Skeleton MakeDragonForScreen(string pid, Node parent);

    /// <summary>A tamer's battle figure in its own look that strolls about the lobby's backdrop, drawn in the layer and order given.</summary>
    Skeleton MakeHeroSkelAnimForLobby(string hid, Node parent, string sortingLayer, int order);

    /// <summary>A tamer's battle figure in its own look, drawn in the layer and order given.</summary>
    Skeleton MakeHeroSpine(string hid, Node parent, string sortingLayer, int order, bool IsEvent = false);

    /// <summary>A tamer's battle figure dressed as the costume, or in its own look for none.</summary>
    Skeleton MakeHeroSpine(string hid, string? cid, Node parent, string sortingLayer, int order, bool IsEvent = false);

    /// <summary>A tamer of the table on a screen; a costume's row shows that costume.</summary>
    Skeleton MakeHeroSpineForUI(string hid, Node parent, float scale = 1f, string tableName = "hero");

    Skeleton MakeHeroSpineForUI(string hid, string? cid, Node parent, float scale = 1f, string tableName = "hero");

    Skeleton MakeHeroSpineForUI(string hid, SkeletonModel dataAsset, Node parent, float scale = 1f, string tableName = "hero");
}
