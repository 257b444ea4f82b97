/*
 * Reads the tables that limit levels and upgrades: bonus and weapon caps, the books and anvils per
 * maximum power, and the slots and bonuses of each level. Each public reader takes the node of its
 * own table and returns a finished object, with no state kept. Names in the JSON are matched to
 * enum members through their long symbols. Most keys must match exactly and be present; the level
 * table is looser and goes through AnyCase.
 */
namespace Tolvane.Domain.Json;

/// <summary>The level and upgrade tables of the world.</summary>
public static class JSONWorld
{
    public static class Deserialization
    {
        /// <summary>
        /// Each weapon effect must give a cap for all of these flows; other flows in the JSON are
        /// ignored.
        /// </summary>
        private static readonly WeaponEffectFlow[] UpgradableFlows =
            [WeaponEffectFlow.Go, WeaponEffectFlow.Optional, WeaponEffectFlow.Stop];

        /// <exception cref="ArgumentNullException">There is no table, as when its path is missing from the world.</exception>
        public static HeroUpgradeCaps HeroUpgradeCapsFromJSON(JSONValue? json)
        {
            json.ThrowIfAbsent(nameof(json));
            return new(
                json.Required("bonuses").Object.ToDictionary(cap => GetBonusIconFromString(cap.Key), cap => cap.Value.NumberInt),
                json.Required("energy").NumberInt);
        }

        /// <summary>
        /// Compares with the long symbol, not with the member's C# name. A null symbol is reported
        /// as a missing bonus icon type.
        /// </summary>
        public static BonusIcon GetBonusIconFromString(string? symbol) =>
            Enums.GetValue<BonusIcon>(symbol ?? throw JSONDeserializationExtensions.Missing("BonusIcon type"), icon => icon.LongSymbol());

        /// <inheritdoc cref="HeroUpgradeCapsFromJSON"/>
        public static Dictionary<WeaponEffectType, IReadOnlyDictionary<WeaponEffectFlow, int>> WeaponUpgradeCapsFromJSON(JSONValue? json)
        {
            json.ThrowIfAbsent(nameof(json));
            // Two keys that lead to the same effect type make ToDictionary throw.
            return json.Object.ToDictionary(
                caps => Enums.GetValue<WeaponEffectType>(caps.Key, type => type.LongSymbol()),
                caps => WeaponFlowCaps(caps.Value));
        }

        /// <inheritdoc cref="HeroUpgradeCapsFromJSON"/>
        public static IReadOnlyDictionary<int, int> StackedBooksFromJSON(JSONValue? json) => AmountsByMaxPower(json, "books");

        /// <inheritdoc cref="HeroUpgradeCapsFromJSON"/>
        public static IReadOnlyDictionary<int, int> StackedAnvilsFromJSON(JSONValue? json) => AmountsByMaxPower(json, "anvils");

        /// <summary>Keys match in any letter case, and a missing limit is 0.</summary>
        public static LevelValuesProgress LevelValuesProgressFromJSON(JSONValue json)
        {
            var levels = AnyCase(json, "Levels") ?? throw new JSONException("Missing key 'Levels'");
            // Levels keep the order of the array, so a level is known by its place alone.
            return new LevelValuesProgress([.. levels.Array.Select(level => new LevelValues(
                AnyCase(level, nameof(LevelValues.WeaponSlots)).MaybeInt(0),
                AnyCase(level, nameof(LevelValues.WeaponStars)).MaybeInt(0),
                AnyCase(level, nameof(LevelValues.SpellSlots)).MaybeInt(0),
                AnyCase(level, nameof(LevelValues.HealthBonus)).MaybeInt(0),
                AnyCase(level, nameof(LevelValues.UpgradeCap)).MaybeInt(0)))]);
        }

        private static IReadOnlyDictionary<WeaponEffectFlow, int> WeaponFlowCaps(JSONValue json) =>
            UpgradableFlows.ToDictionary(flow => flow, flow => json.Required(flow.LongSymbol()).NumberInt);

        /// <summary>
        /// Each row gives one pair: a max_power of 5 with 2 books becomes 5 → 2. Rows keep their
        /// order in the table, and a max_power that occurs twice throws.
        /// </summary>
        private static System.Collections.Generic.OrderedDictionary<int, int> AmountsByMaxPower(JSONValue? json, string amountKey)
        {
            json.ThrowIfAbsent(nameof(json));
            return new(json.Array.Select(row => KeyValuePair.Create(row.Required("max_power").NumberInt, row.Required(amountKey).NumberInt)));
        }

        /// <summary>
        /// With no match, FirstOrDefault returns a default pair whose Value is null, the usual sign
        /// of a missing key. If keys differ just in letter case, the first one wins.
        /// </summary>
        private static JSONValue? AnyCase(JSONValue json, string key) =>
            json.Object.FirstOrDefault(member => member.Key.Equals(key, StringComparison.OrdinalIgnoreCase)).Value;
    }
}
