/*
 * Names the kinds of battle and builds the text keys for each from its lower-case name.
 */
namespace Tolvane.Domain.Model.Progression;

/// <summary>
/// BattlesCount uses these values as array indexes, so they must run from 0 without gaps.
/// </summary>
public enum BattleCountType { Lobby, Tournament, Friend, Boss }

public static class BattleCountTypeExtensions
{
    /// <summary>
    /// Without the test, an undefined value would turn into its number as text.
    /// </summary>
    public static string Symbol(this BattleCountType type) =>
        Enum.IsDefined(type) ? type.ToString().ToLowerInvariant() : throw new NotSupportedEnumValueException<BattleCountType>(type);

    /// <summary>The key of the count on the wire.</summary>
    public static string ID(this BattleCountType type) => $"{type.Symbol()}_duel_count";

    /// <summary>
    /// Lobby gives "pl:lobby_duel_count", and the genitive key adds ":gen".
    /// </summary>
    public static string PluralKey(this BattleCountType type) => $"pl:{type.ID()}";

    public static string PluralGenitiveKey(this BattleCountType type) => $"{type.PluralKey()}:gen";

    public static string ToString(this BattleCountType type, int count) => $"{type.Symbol()}{count}";
}
