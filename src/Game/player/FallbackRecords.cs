namespace Wyrmhold.Game.Player;

/// <summary>Supplies the records that a battle needs when its scene was started without the title.</summary>
static class FallbackRecords
{
    const string NodeName = "data";

    public static Node Holder => Scenes.Find(NodeName) ?? new Node(NodeName);

    public static void Add<T>() where T : Component, new() => Holder.GetOrAdd<T>();
}
