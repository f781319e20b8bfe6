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
        var plain = new MemoryStream(des.DecryptCbc(file, des.Key));
        using var reader = new StreamReader(plain, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The MD5 digest by which table files are compared, as 32 upper-case hexadecimal digits.</summary>
    public static string Checksum(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    static DES Create(string keyText)
    {
        var des = DES.Create();
        des.Key = Encoding.ASCII.GetBytes(keyText);
        return des;
    }
}
