/*
 * Reads the price list of spell level-ups from the current world's parameters and looks costs up
 * by level. Callers go through Instance, which keeps one list and builds a new one when the
 * current world changes.
 */
namespace Tolvane.Domain.Battles;

public abstract partial class Spell
{
    /// <summary>What each level-up of a spell costs in the current world.</summary>
    public sealed class Levels
    {
        public const int MIN_LEVEL = 1;

        static Levels? _instance;

        readonly World _world;
        readonly LevelUpValues[] _levelUpValues;

        Levels(World world)
        {
            _world = world;
            _levelUpValues =
            [
                .. world.Parameters.GetList("spells", "level-ups")
                    .Select(costs => new LevelUpValues(costs.GetInt("cards"), costs.GetInt("silver"), costs.GetInt("gold"))),
            ];
        }

        public static Levels Instance => _instance?._world == World.Current ? _instance : _instance = new Levels(World.Current);

        /// <summary>
        /// Each entry is the step out of one level, so four entries give five levels.
        /// </summary>
        public int MAX_LEVEL => _levelUpValues.Length + 1;

        /// <returns>The costs of leaving the level; null at the highest one.</returns>
        public LevelUpValues? ValuesForLevel(int level)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(level, MIN_LEVEL);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(level, MAX_LEVEL);
            // Level 1 is paid for by entry 0; the highest level has no entry, so it must be caught
            // before the lookup.
            return level == MAX_LEVEL ? null : _levelUpValues[level - 1];
        }

        public int? LevelUpCardsRequired(int level) => ValuesForLevel(level)?.Cards;

        public int? LevelUpSoftCurrencyRequired(int level) => ValuesForLevel(level)?.Soft;

        public int? LevelUpHardCurrencyRequired(int level) => ValuesForLevel(level)?.Hard;

        public sealed record LevelUpValues(int Cards, int Soft, int Hard);
    }
}
