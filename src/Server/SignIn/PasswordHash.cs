/*
 * Turns a password into text fit for storage and checks a later attempt against it. Of draws a
 * fresh salt and writes the iteration count and salt beside the hash; Matches reads both back and
 * repeats the derivation.
 */
using System.Globalization;
using System.Security.Cryptography;

namespace Wyrmhold.Server;

/// <summary>Salted PBKDF2 hashes, stored as "iterations.salt.hash" so that the cost can rise later.</summary>
static class PasswordHash
{
    const int Iterations = 210_000;
    const int SaltLength = 16;
    /// <summary>
    /// Matches derives this many bytes, so changing it makes every hash stored earlier fail.
    /// </summary>
    const int HashLength = 32;

    public static string Of(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltLength);
        return $"{Iterations}.{Convert.ToBase64String(salt)}.{Convert.ToBase64String(Derive(password, salt, Iterations))}";
    }

    public static bool Matches(string stored, string password)
    {
        string[] parts = stored.Split('.');
        // Uses the stored count, not the constant.
        byte[] actual = Derive(password, Convert.FromBase64String(parts[1]), int.Parse(parts[0], CultureInfo.InvariantCulture));
        return CryptographicOperations.FixedTimeEquals(actual, Convert.FromBase64String(parts[2]));
    }

    static byte[] Derive(string password, byte[] salt, int iterations) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashLength);
}
