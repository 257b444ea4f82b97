namespace Tolvane.Domain.Model.Collectibles;

/// <summary>Card codes are base-62 texts whose checksum tells their kind. Only the server can tell whether one is genuine.</summary>
public static class IIDUtils
{
    public const string BASE62_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>Each letter of <see cref="BASE62_ALPHABET"/> and its place in it.</summary>
    public static readonly IReadOnlyDictionary<char, int> BASE62_ALPHABET_VALUES =
        BASE62_ALPHABET.Select((character, value) => (character, value)).ToDictionary(pair => pair.character, pair => pair.value);

    public const int BASE = 62;
    public const int IID_CHECKSUM_MOD = BASE - 1;

    public static int C2N(char character) => BASE62_ALPHABET_VALUES.TryGetValue(character, out var value)
        ? value
        : throw new FormatException($"Unknown QRABC character: '{character}'");

    /// <summary>The value of a base-62 text, wrapping round on overflow.</summary>
    public static long LongFromBase62(string text62)
    {
        ArgumentNullException.ThrowIfNull(text62);
        return text62.Aggregate(0L, (value, character) => unchecked(value * BASE + C2N(character)));
    }

    public static int CalculateIIDChecksum(string iid)
    {
        ArgumentNullException.ThrowIfNull(iid);
        return iid.Aggregate(0, (checksum, character) => (checksum * BASE + C2N(character)) % IID_CHECKSUM_MOD);
    }

    public static CardType CardTypeFromIID(string iid) => CalculateIIDChecksum(iid) switch
    {
        1 or 11 => CardType.HeroCard,
        13 or 23 => CardType.WeaponCard,
        var checksum => throw new NotSupportedException($"Unknown IID checksum for [{iid}]: {checksum}"),
    };
}
