namespace Wyrmhold.Game.Player;

/// <summary>Says what each key of a reply section does to a record.</summary>
sealed class SectionReader<TRecord> : Dictionary<string, Action<TRecord, object?>>
{
    /// <summary>Applies the known keys in the section's own order. A bad value throws, and the keys before it stay applied.</summary>
    public void Apply(TRecord record, Dictionary<string, object?>? section)
    {
        if (section == null)
            return;

        foreach (var (key, value) in section)
        {
            if (TryGetValue(key, out var apply))
                apply(record, value);
        }
    }
}
