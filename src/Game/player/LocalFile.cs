using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Player;

/// <summary>The enciphered record files in the data folder, under one of the two keys.</summary>
sealed class LocalFile(bool useSoftKey)
{
    /// <summary>Files that belong to the device and can be read before any login.</summary>
    public static readonly LocalFile Device = new(useSoftKey: true);

    /// <summary>Files under the key that the login hands out.</summary>
    public static readonly LocalFile Account = new(useSoftKey: false);

    public static string PathOf(string name) => Application.DataFolder + name;

    public void Save(string path, object record) => JData._SaveJsonFile(path, record, useSoftKey: useSoftKey);

    /// <summary>Null for a missing file, and also for one that is damaged, locked or another account's.</summary>
    public T? Load<T>(string path) where T : class
    {
        try
        {
            return JData._LoadJsonFile<T>(path, useSoftKey: useSoftKey);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save file {Path.GetFileName(path)} cannot be opened: {error.Message}");
            return null;
        }
    }

    /// <summary>For files whose reader starts over when one is damaged: null only for a missing file.</summary>
    /// <exception cref="InvalidDataException">The file is there and cannot be read.</exception>
    public T? LoadIntact<T>(string path) where T : class => JData.IsExistsFile(path)
        ? Load<T>(path) ?? throw new InvalidDataException($"The save file {Path.GetFileName(path)} is unreadable.")
        : null;
}
