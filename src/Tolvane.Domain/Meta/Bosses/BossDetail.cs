namespace Tolvane.Domain.Meta.Bosses;

/// <summary>All that a battle against a dungeon boss needs.</summary>
public sealed class BossDetail(Boss boss, HeroCard bossHero, BossScoringRules scoringRules, User enemyUser)
{
    public Boss Boss => boss;

    public HeroCard BossHeroCard => bossHero;

    public BossScoringRules ScoringRules => scoringRules;

    public User EnemyUser => enemyUser;

    /// <summary>The round from which sudden death applies.</summary>
    public required int SuddenDeathStart
    {
        get;
        set
        {
            value.ThrowIfLess(1, nameof(SuddenDeathStart));
            field = value;
        }
    }

    public bool IsBossImmuneToSuddenDeath { get; set; }

    public bool HeroesStartWithSecondaryHealth { get; set; }

    public IEnumerable<string> SpecialRulesTexts
    {
        get
        {
            if (IsBossImmuneToSuddenDeath)
            {
                yield return "sd-immune";
            }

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
