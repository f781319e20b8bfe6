namespace Wyrmhold.Game.Player;

/// <summary>The five loadout presets, whose numbering and matching worn equipment and worn dragons share.</summary>
static class Presets
{
    public const int Count = 5;

    /// <summary>The slot of the set that changed since the last battle start, and the answer when no preset matches.</summary>
    public const int ChangedSet = -1;

    public static IEnumerable<int> Slots => Enumerable.Range(0, Count);

    public static string PathOf(string fileName, int slot) => LocalFile.PathOf(slot == ChangedSet ? fileName : fileName + slot);

    /// <summary>The preset that holds what is worn, preferring the one in use.</summary>
    public static int FindMatch<TId>(List<TId> worn, Func<int, List<TId>?> load)
    {
        int current = JOption.Instance.Option.equippedPresetIdx;
        if (load(current)?.TakeWhile(worn.Contains).Count() == worn.Count)
            return current;

        foreach (int slot in Slots)
        {
            List<TId> ids = load(slot) ?? [];
            if (ids.Count == worn.Count && ids.TrueForAll(worn.Contains))
                return slot;
        }

        return ChangedSet;
    }
}
