/*
 * Turns lock passwords into salted PBKDF2 secrets and checks passwords against them. Hash makes
 * the secret, FromStored upgrades what a file holds, and Matches derives the hash again with the
 * salt taken from the secret. TryParse decides for both whether a string has the form that Hash
 * produces.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace Quorvane;

/// <summary>What a building keeps in place of its lock's password: a salted one-way hash.</summary>
public static class LockSecret
{
    private const string Prefix = "$pbkdf2$";
    private const int SaltSize = 16;
    private const int HashSize = 32;
    /// <summary>
    /// Neither this count nor the sizes are written into the secret, so changing one makes existing
    /// secrets fail to match.
    /// </summary>
    private const int Iterations = 100_000;

    /// <summary>The secret for a password; empty for no password.</summary>
    public static string Hash(string? password)
    {
        if (string.IsNullOrEmpty(password))
            return "";

        // A fresh salt each time gives two locks with the same password different secrets.
        byte[] salt = RandomNumberGenerator.GetBytes(SaltSize);
        return Prefix + Convert.ToBase64String([.. salt, .. Derive(password, salt)]);
    }

    /// <summary>Older files hold the password itself.</summary>
    public static string FromStored(string? stored) => TryParse(stored, out _) ? stored : Hash(stored);

    /// <summary>
    /// Without a secret, only an empty password matches; a non-empty string that does not parse
    /// matches nothing.
    /// </summary>
    public static bool Matches(string? secret, string? password) => TryParse(secret, out byte[] parts)
        ? CryptographicOperations.FixedTimeEquals(parts.AsSpan(SaltSize), Derive(password ?? "", parts.AsSpan(0, SaltSize)))
        : string.IsNullOrEmpty(secret) && string.IsNullOrEmpty(password);

    private static bool TryParse([NotNullWhen(true)] string? secret, out byte[] parts)
    {
        // Salt and hash take 16 + 32 = 48 bytes. Longer data does not fit the buffer and shorter
        // data fails the length check.
        parts = new byte[SaltSize + HashSize];
        return secret != null && secret.StartsWith(Prefix, StringComparison.Ordinal)
            && Convert.TryFromBase64String(secret[Prefix.Length..], parts, out int length) && length == parts.Length;
    }

    private static byte[] Derive(string password, ReadOnlySpan<byte> salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashSize);
}
