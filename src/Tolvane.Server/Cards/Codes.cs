namespace Tolvane.Server.Cards;

/// <summary>Card ids and printed codes: base-62 texts whose digit sum, modulo 61, tells the client what they stand for.</summary>
static class Codes
{
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    const int Modulus = 61;
    const int RewardSum = 41;
    const int SecretLength = 19;

    /// <summary>Whoever knows a printed card's id can claim the card, so it is a secret; other ids only have to differ.</summary>
    public static string ForCard(CardKind kind, Realization realization, Random random) => realization == Realization.Printed
        ? WithSum(Secrets.New(SecretLength), kind == CardKind.Hero ? 1 : 13)
        : WithSum(Draw(random, 11), kind == CardKind.Hero ? 11 : 23);

    public static string ForReward() => WithSum(Secrets.New(SecretLength), RewardSum);

    public static string Draw(Random random, int length) => random.GetString(Alphabet, length);

    /// <summary>A code may be scanned bare or at the end of a link.</summary>
    public static string FromScan(string text) => text[(text.LastIndexOf('/') + 1)..].Trim();

    static string WithSum(string code, int sum) =>
        code + Alphabet[((sum - code.Sum(digit => Alphabet.IndexOf(digit))) % Modulus + Modulus) % Modulus];
}
