using System.Security.Cryptography;
using System.Text;

namespace Tolvane.Server.Cards;

/// <summary>Card ids and printed codes: base-62 texts whose digit sum, modulo 61, tells the client what they stand for.</summary>
static class Codes
{
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    const int Modulus = 61;
    const int RewardSum = 41;
    const int SecretLength = 19;
    const int PrintedHeroSum = 1, PrintedWeaponSum = 13;

    /// <summary>Whoever knows a printed card's id can claim the card, so it is a secret; other ids only have to differ.</summary>
    public static string ForCard(CardKind kind, Realization realization, Random random) => realization == Realization.Printed
        ? WithSum(Secrets.New(SecretLength), kind == CardKind.Hero ? PrintedHeroSum : PrintedWeaponSum)
        : WithSum(Draw(random, 11), kind == CardKind.Hero ? 11 : 23);

    /// <summary>Whether an id has the shape of a printed card's: what the client reads from an alias too.</summary>
    public static bool IsPrinted(string id) =>
        id.Length == SecretLength + 1 && id.All(char.IsAsciiLetterOrDigit) && Sum(id) is PrintedHeroSum or PrintedWeaponSum;

    /// <summary>
    /// A printed code's stand-in: a keyed hash of it, of the same length and digit sum, so that it reads as the same kind of card, and
    /// only whoever holds the key can tell which code it stands for.
    /// </summary>
    public static string Alias(byte[] key, string code)
    {
        var hash = HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(code));
        var digits = string.Create(SecretLength, hash, (span, bytes) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = Alphabet[bytes[i] % Alphabet.Length];
        });
        return WithSum(digits, Sum(code));
    }

    public static string ForReward() => WithSum(Secrets.New(SecretLength), RewardSum);

    public static string Draw(Random random, int length) => random.GetString(Alphabet, length);

    /// <summary>A code may be scanned bare or at the end of a link.</summary>
    public static string FromScan(string text) => text[(text.LastIndexOf('/') + 1)..].Trim();

    static string WithSum(string code, int sum) => code + Alphabet[((sum - Sum(code)) % Modulus + Modulus) % Modulus];

    static int Sum(string code) => code.Sum(digit => Alphabet.IndexOf(digit)) % Modulus;
}
