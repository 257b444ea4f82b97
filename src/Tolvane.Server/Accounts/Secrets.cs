using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Identity;

namespace Tolvane.Server.Accounts;

/// <summary>Random texts that grant something to whoever knows them.</summary>
static class Secrets
{
    public static string New(int length = 32) => RandomNumberGenerator.GetString(Codes.Alphabet, length);

    public static byte[] Hash(string secret) => SHA256.HashData(Encoding.UTF8.GetBytes(secret));
}

/// <summary>Password hashing. It is slow on purpose, so it never runs inside a transaction.</summary>
static class Passwords
{
    static readonly PasswordHasher<string> Hasher = new();
    static readonly Lazy<string> Decoy = new(() => Hash(Secrets.New()));

    public static bool IsAcceptable(string password) => password.Length is >= 6 and <= 256;

    public static string Hash(string password) => Hasher.HashPassword("", password);

    /// <param name="hash">Null for an unknown account, which then takes as long to refuse as a wrong password.</param>
    public static bool Verify(string? hash, string password) =>
        Hasher.VerifyHashedPassword("", hash ?? Decoy.Value, password) != PasswordVerificationResult.Failed;
}
