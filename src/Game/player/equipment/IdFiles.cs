using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>Reads and writes the id lists that equipment and costumes keep on the device.</summary>
static class IdFiles
{
    const int MostWornItems = 6;

    public static void Save(string path, IEnumerable<string> ids) =>
        LocalFile.Account.Save(path, new EquippedIds { ids = [.. ids] });

    public static void SaveWornSet(string path, List<string> ids)
    {
        bool isTooMany = ids.Count > MostWornItems;
        if (isTooMany)
            JLog.Warning("can not save equipment state");

        Save(path, isTooMany ? [] : ids);
    }

    /// <summary>The ids of a file; null when it is missing or unreadable.</summary>
    public static List<string>? Load(string path) => LocalFile.Account.Load<EquippedIds>(path)?.ids.ToList();

    /// <summary>Replaces a list of marks with the saved one, when there is one.</summary>
    public static void LoadMarks(string path, List<string> marks)
    {
        if (Load(path) is { } saved)
            marks.ReplaceWith(saved);
    }
}
