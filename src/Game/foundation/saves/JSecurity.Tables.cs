using System.Diagnostics.CodeAnalysis;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

// The cipher and the checksums of the table files.
public sealed partial class JSecurity
{
    public static readonly Dictionary<string, string> TableMd5File = [];

    public static string TableKey => Host.Settings.Keys.Table;

    /// <summary>Patches are kept by app version, so that an update starts again from its own tables.</summary>
    public static string PatchDirParent => "v" + UntypedJson.Text(AppVersion.Installed);

    /// <summary>Deciphers a built-in resource.</summary>
    public static string DecryptFileForRead(string sInputFilename) => TableCipher.Decrypt(BuiltIn.Bytes(sInputFilename), TableKey);

    /// <summary>Deciphers a file of the data folder, or gives nothing when there is no such file.</summary>
    public static string? DecryptFileForTextFile(string sInputFilename, string? prefixDir = null) =>
        ReadDataFile(sInputFilename, prefixDir) is { } bytes ? TableCipher.Decrypt(bytes, TableKey) : null;

    [Uncalled("Enciphers a table file, an authoring aid the game itself never needs.")]
    public static void EncryptFile(string sInputFilename, string sOutputFilename) =>
        File.WriteAllBytes(sOutputFilename, TableCipher.Encrypt(File.ReadAllBytes(sInputFilename), TableKey));

    [Uncalled("Deciphers a table file to text, an authoring aid the game itself never needs.")]
    public static void DecryptFileForWrite(string sInputFilename, string sOutputFilename) =>
        File.WriteAllText(sOutputFilename, TableCipher.Decrypt(File.ReadAllBytes(sInputFilename), TableKey));

    [Uncalled("The MD5 of bytes as text, for the table checksums, which nothing calls yet.")]
    public static string MakeMD5(byte[] bytes) => TableCipher.Checksum(bytes);

    [Uncalled("The MD5 of a built-in file, for the table checksum log, which nothing calls yet.")]
    public static string MakeHashCodeForFileMD5(string fileName) => MakeMD5(BuiltIn.Bytes(fileName));

    [Uncalled("The MD5 of a saved file; no patch step verifies saved files.")]
    public static string MakeHashCodeForPersistentFileMD5(string fileName, string? prefixDir = null) =>
        ReadDataFile(fileName, prefixDir) is { } bytes ? MakeMD5(bytes) : "";

    /// <summary>An MS-NRBF stream of a text, or of any other object's JSON text.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    [Uncalled("Serializes an object for the table checksums, which nothing calls yet.")]
    public static byte[]? ObjectToByteArray(object? obj) => obj == null ? null : SaveStream.Wrap(obj as string ?? Json.ToJson(obj));

    static byte[]? ReadDataFile(string fileName, string? prefixDir) =>
        JData._LoadFileBytes(Path.Join(Application.DataFolder, prefixDir, fileName));
}
