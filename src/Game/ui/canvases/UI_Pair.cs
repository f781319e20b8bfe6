namespace Wyrmhold.Game.UI;

/// <summary>A named part of a scene's interface.</summary>
public sealed class UI_Pair
{
    public string key = "";
    public Node o = null!;

    /// <summary>Refills a lookup from a scene's list. A name that occurs twice is an error.</summary>
    public static void Index(List<UI_Pair> pairs, Dictionary<string, Node> lookup)
    {
        lookup.Clear();
        foreach (UI_Pair pair in pairs)
            lookup.Add(pair.key, pair.o);
    }
}
