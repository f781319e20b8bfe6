/*
 * Loads a JSON object of strings into memory on construction and answers reads from there. Changes
 * touch only memory and raise a flag; Save writes the whole dictionary if the flag is up, and
 * Dispose does the same but logs a disk error instead of throwing it.
 */
using System.Globalization;
using System.Text.Json;
using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Keeps the preferences in one JSON file, which is also saved when the game ends.</summary>
public sealed class FilePreferences(string path) : IPreferences, IDisposable
{
    readonly Dictionary<string, string> values = Read(path);
    bool changed;

    public bool Has(string key) => values.ContainsKey(key);

    /// <summary>
    /// A missing key and text that is not a whole number both give absent.
    /// </summary>
    public int GetInt(string key, int absent = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out int value) ? value : absent;

    public string GetString(string key, string absent = "") => values.GetValueOrDefault(key) ?? absent;

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void SetString(string key, string value)
    {
        values[key] = value;
        changed = true;
    }

    /// <summary>
    /// The or keeps an earlier unsaved change pending when this key did not exist.
    /// </summary>
    public void Delete(string key) => changed |= values.Remove(key);

    public void DeleteAll()
    {
        values.Clear();
        changed = true;
    }

    public void Save()
    {
        if (!changed)
            return;

        // Writing beside the file and then moving over it keeps the old preferences whole if the
        // write fails. The flag drops last, so a failed save is tried again by the next one.
        File.WriteAllText(path + ".tmp", JsonSerializer.Serialize(values));
        File.Move(path + ".tmp", path, overwrite: true);
        changed = false;
    }

    /// <summary>The game is closing and has nobody left to tell, so a disk that refuses the file costs only what changed.</summary>
    public void Dispose()
    {
        try
        {
            Save();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences cannot be saved: {error.Message}");
        }
    }

    static Dictionary<string, string> Read(string path)
    {
        try
        {
            // A file that holds only a JSON null counts as empty.
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? [] : [];
        }
        catch (JsonException error)
        {
            Log.Warning($"The preferences cannot be read and are set aside: {error.Message}");
            // Moved away so that the next save does not overwrite the unreadable text.
            File.Move(path, path + ".bad", overwrite: true);
            return [];
        }
    }
}
