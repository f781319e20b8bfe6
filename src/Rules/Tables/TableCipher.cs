using System.Security.Cryptography;
using System.Text;

namespace Wyrmhold.Rules;

/// <summary>The cipher of the table files: DES-CBC with the key as its own vector. It hides spoilers, not secrets.</summary>
public static class TableCipher
{
    public static byte[] Encrypt(byte[] plain, string keyText)
    {
        using var des = Create(keyText);
        return des.EncryptCbc(plain, des.Key);
    }

    /// <summary>Deciphers a file into text: UTF-8, unless a byte-order mark names another encoding.</summary>
    /// <exception cref="CryptographicException">The bytes were not made with this key, or are cut short.</exception>
    public static string Decrypt(byte[] file, string keyText)
    {
        using var des = Create(keyText);
        // Deciphered into an array of its own and unpadded here: the library's padded deciphering borrows an array as large as the
        // file from the runtime's shared pool, which then stays on each worker thread that read a table for half a minute or more.
        var plain = new byte[file.Length];
        int written = des.DecryptCbc(file, des.Key, plain, PaddingMode.None);
        var unpadded = new MemoryStream(plain, 0, UnpaddedLength(plain.AsSpan(0, written)), writable: false);
        using var reader = new StreamReader(unpadded, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The MD5 digest by which table files are compared, as 32 upper-case hexadecimal digits.</summary>
    public static string Checksum(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    /// <summary>How much of a deciphered file is the text: each of the last N bytes holds N, for an N from 1 to a block.</summary>
    /// <exception cref="CryptographicException">The padding is not of that form.</exception>
    static int UnpaddedLength(ReadOnlySpan<byte> plain)
    {
        const int BlockSize = 8;
        int padding = plain.IsEmpty ? 0 : plain[^1];
        if (padding is < 1 or > BlockSize || padding > plain.Length || plain[^padding..].ContainsAnyExcept((byte)padding))
            throw new CryptographicException("The table file's padding is invalid: it was not made with this key, or is damaged.");

        return plain.Length - padding;
    }

    static DES Create(string keyText)
    {
        var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(keyText);
        return des;
    }
}
