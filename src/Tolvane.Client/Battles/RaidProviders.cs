/*
 * Wraps bosses, raids, their heroes, entry conditions and ranged rewards as items for lists.
 * Heroes build on HeroCardDataProvider and are never marked as new.
 */
namespace Tolvane.Client.Battles;

public class BossDataProvider(Boss boss) : IListItemDataProvider
{
    public Boss Boss { get; set; } = boss;
}

/// <summary>
/// The boss is taken from the raid once, during construction. Assigning BossRaid later leaves Boss
/// unchanged, so both have to be set together.
/// </summary>
public sealed class BossRaidDataProvider(BossRaid raid) : BossDataProvider(raid.BossDetail.Boss)
{
    public BossRaid BossRaid { get; set; } = raid;
}

public sealed class BossRaidHeroDataProvider(BossRaid raid, HeroCard hero) : HeroCardDataProvider(hero, isNew: false)
{
    public BossRaid BossRaid { get; set; } = raid;
}

public sealed class SocialRaidDataProvider(SocialRaid raid) : IListItemDataProvider
{
    public SocialRaid Raid { get; set; } = raid;
}

public sealed class SocialRaidHeroDataProvider(SocialRaidHero? raidHero, SocialRaid raid, HeroCard? heroCard)
    : HeroCardDataProvider(heroCard, isNew: false)
{
    public SocialRaidHero? SocialRaidHero { get; set; } = raidHero;
    public SocialRaid Raid { get; set; } = raid;
    /// <summary>
    /// Read from Raid each time, so it follows both a change of status and a newly assigned raid.
    /// </summary>
    public SocialRaidStatus RaidStatus => Raid.Status;
}

public sealed class EnterConditionDataProvider(EnterCondition condition) : IListItemDataProvider
{
    public EnterCondition Condition { get; set; } = condition;
}

public sealed class RangedRewardDataProvider(RangedReward rangedReward) : IListItemDataProvider
{
    public RangedReward RangedReward { get; set; } = rangedReward;
}
