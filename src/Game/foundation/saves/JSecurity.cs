/*
 * Turns text into Base64 of AES-CBC ciphertext and back, for the records that Json stores
 * enciphered. EncryptStr and DecryptStr choose the soft or the account's key text, and _Encrypt
 * and _Decrypt build the same cipher from it. Reading needs the key text used in writing, so
 * useSoftKey must match.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

/// <summary>Holds the key texts and enciphers the save files with them.</summary>
public sealed partial class JSecurity : SingletonAllTime<JSecurity>
{
    const int KeySize = 16;

    /// <summary>The key text of the files that belong to the account. Every login replaces it.</summary>
    public string Key = Host.Settings.Keys.Instance;

    public static string _GetKey() => Instance.Key;

    public static string _GetSoftKey() => Host.Settings.Keys.Soft;

    [return: NotNullIfNotNull(nameof(str))]
    public static string? EncryptStr(string? str, bool useSoftKey = false) => str == null ? null : _Encrypt(str, KeyText(useSoftKey));

    [return: NotNullIfNotNull(nameof(str))]
    public static string? DecryptStr(string? str, bool useSoftKey = false) => str == null ? null : _Decrypt(str, KeyText(useSoftKey));

    public static string _Encrypt(string textToEncrypt, string key)
    {
        using var aes = CreateCipher(key);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(textToEncrypt), aes.Key));
    }

    /// <summary>
    /// Throws FormatException on bad Base64 and CryptographicException on bad padding;
    /// JData._LoadJsonFile catches both.
    /// </summary>
    public static string _Decrypt(string textToDecrypt, string key)
    {
        using var aes = CreateCipher(key);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(textToDecrypt), aes.Key));
    }

    static string KeyText(bool useSoftKey) => useSoftKey ? _GetSoftKey() : _GetKey();

    static Aes CreateCipher(string keyText)
    {
        byte[] key = Encoding.UTF8.GetBytes(keyText);
        // Longer key texts are cut and shorter ones zero-padded: 10 bytes gain six zeros. The
        // result doubles as the IV, which must be 16 bytes.
        Array.Resize(ref key, KeySize);
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }
}
