using System.Security.Cryptography;
using System.Text.Json;

namespace Wyrmhold.Game;


/// <summary>The enciphered record files in the data folder, under one of the two keys.</summary>
sealed class LocalFile(bool useSoftKey)
{
    /// <summary>Files that belong to the device and can be read before any login.</summary>
    public static readonly LocalFile Device = new(useSoftKey: true);

    /// <summary>Files under the key that the login hands out.</summary>
    public static readonly LocalFile Account = new(useSoftKey: false);

    public static string PathOf(string name) => App.DataFolder + name;

    public void Save(string path, object record) => JData._SaveJsonFile(path, record, true, useSoftKey, false);

    /// <summary>Null for a missing file; throws for an unreadable one.</summary>
    public T? Load<T>(string path) where T : class, new() => JData._LoadJsonFile<T>(path, true, useSoftKey);

    /// <summary>Null for a missing file, and also for one that is damaged or was written by another account.</summary>
    public T? LoadOrSkip<T>(string path) where T : class, new()
    {
        try
        {
            return Load<T>(path);
        }
        catch (Exception error) when (IsUnreadable(error))
        {
            Log.Warning($"Ignoring the unreadable file {Path.GetFileName(path)}: {error.Message}");
            return null;
        }
    }

    static bool IsUnreadable(Exception error) =>
        error is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or CryptographicException
            or JsonException;
}
