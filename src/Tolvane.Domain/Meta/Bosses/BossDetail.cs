/*
 * Bundles a boss, its hero card, the scoring rules and the enemy user with the special rules of
 * the battle. The four parts come through the constructor and must not be null, while the rules
 * are set by property, SuddenDeathStart being mandatory in the initializer. SpecialRulesTexts is
 * computed from those properties, so it follows later changes.
 */
namespace Tolvane.Domain.Meta.Bosses;

/// <summary>All that a battle against a dungeon boss needs.</summary>
public sealed class BossDetail(Boss boss, HeroCard bossHero, BossScoringRules scoringRules, User enemyUser)
{
    public Boss Boss { get; } = boss ?? throw new ArgumentNullException(nameof(boss));

    public HeroCard BossHeroCard { get; } = bossHero ?? throw new ArgumentNullException(nameof(bossHero));

    public BossScoringRules ScoringRules { get; } = scoringRules ?? throw new ArgumentNullException(nameof(scoringRules));

    public User EnemyUser { get; } = enemyUser ?? throw new ArgumentNullException(nameof(enemyUser));

    /// <summary>The round from which sudden death applies.</summary>
    public required int SuddenDeathStart
    {
        get;
        set
        {
            // Round 1 is the earliest start, meaning sudden death from the outset; 0 or less
            // throws and leaves the old value in place.
            value.ThrowIfLess(1, nameof(SuddenDeathStart));
            field = value;
        }
    }

    public bool IsBossImmuneToSuddenDeath { get; set; }

    public bool HeroesStartWithSecondaryHealth { get; set; }

    /// <summary>
    /// Yields short codes in a fixed order. An immune boss with start 8 and secondary health gives
    /// "sd-immune", "sd-start=8", "secondary-health".
    /// </summary>
    public IEnumerable<string> SpecialRulesTexts
    {
        get
        {
            if (IsBossImmuneToSuddenDeath)
            {
                yield return "sd-immune";
            }

            // Yielded unconditionally, so the sequence is never empty.
            yield return $"sd-start={SuddenDeathStart}";
            if (HeroesStartWithSecondaryHealth)
            {
                yield return "secondary-health";
            }
        }
    }

    public override string ToString() =>
        $"[BossDetail: Boss={Boss}, Hero={BossHeroCard}, Scoring={ScoringRules}, User={EnemyUser}, " +
        $"Rules=[{string.Join(", ", SpecialRulesTexts)}]]";
}
