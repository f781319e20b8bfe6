using System.Security.Cryptography;
using System.Text.Json;

namespace Wyrmhold.Game.Common;

/// <summary>Keeps one record in each file of the data folder.</summary>
public static class JData
{
    /// <summary>Appended to the name of a file that could not be read, which is kept for a bug report.</summary>
    public const string SetAsideSuffix = ".bad";

    const string UnfinishedSuffix = ".tmp";

    public static void _SaveJsonFile(string path, object obj, bool ecnrypt = true, bool useSoftKey = false, bool pretty = false)
    {
        byte[] bytes = SaveStream.Wrap(Json.ToJson(obj, ecnrypt, useSoftKey, pretty));

        // The old file stays whole until the new one is safely on disk, and a disk that fills up midway keeps no half of it.
        string unfinished = path + UnfinishedSuffix;
        try
        {
            using (var file = File.Create(unfinished))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(unfinished, path, overwrite: true);
        }
        catch (IOException)
        {
            File.Delete(unfinished);
            throw;
        }
    }

    /// <summary>Gives nothing for a missing file, and for a damaged or foreign one, which is set aside.</summary>
    public static T? _LoadJsonFile<T>(string path, bool decrypt = true, bool useSoftKey = false)
    {
        if (_LoadFileBytes(path) is not { } bytes)
            return default;

        try
        {
            return Json.FromJson<T>(SaveStream.Unwrap(bytes), decrypt, useSoftKey);
        }
        catch (Exception error) when (error is FormatException or CryptographicException or JsonException)
        {
            Log.Warning($"The save file {Path.GetFileName(path)} cannot be read and is set aside: {error.Message}");
            File.Move(path, path + SetAsideSuffix, overwrite: true);
            return default;
        }
    }

    public static byte[]? _LoadFileBytes(string path) => IsExistsFile(path) ? File.ReadAllBytes(path) : null;

    public static bool IsExistsFile(string path) => File.Exists(path);

    public static void DeleteFile(string path)
    {
        if (IsExistsFile(path))
            File.Delete(path);
    }

    /// <summary>Deletes the files directly in the data folder. Its subfolders stay.</summary>
    public static void DeleteAllFile(string exceptFileName = "")
    {
        var folder = new DirectoryInfo(Application.DataFolder);
        folder.Attributes = FileAttributes.Normal;
        foreach (var file in folder.GetFiles())
        {
            file.Attributes = FileAttributes.Normal;
            if (file.Name != exceptFileName)
                file.Delete();
        }
    }
}
