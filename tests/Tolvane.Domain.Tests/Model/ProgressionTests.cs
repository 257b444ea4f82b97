/*
 * Checks the arithmetic that turns experience into levels and limits, and rating points into
 * ranks, along with streak bonuses and a timed discount. The expected numbers depend on the small
 * rule tables the constructor puts into force through ChangeWorld. Some tests replace a table
 * again, and values read afterwards must follow the new one.
 */
namespace Tolvane.Domain.Tests.Model;

public sealed class ProgressionTests : DomainTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so these tables are in force before every
    /// one of them.
    /// </summary>
    public ProgressionTests()
    {
        // The keys differ in casing on purpose: weaponSlots and WEAPONSLOTS must both be read, as
        // the 2 and 3 expected further down show. There are three levels but only two limit
        // entries.
        ChangeWorld("rules/experience", """
            {'levels': [{'xp': 0}, {'xp': 100}, {'xp': 300}],
             'limits': {'levels': [{'weaponSlots': 2, 'SpellSlots': 1}, {'WEAPONSLOTS': 3, 'SpellSlots': 1, 'UpgradeCap': 4}]}}
            """);
        ChangeWorld("rules/rating", """
            {'rank_elasticity': 30,
             'ranks': [{'name': 'a', 'points': 0}, {'name': 'b', 'points': 100},
                       {'name': 'c', 'points': 250}, {'name': 'd', 'points': 500}]}
            """);
    }

    /// <summary>
    /// Progress is the share of the way between two thresholds: 250 XP gives (250 - 100) / (300 -
    /// 100) = 0.75. The last level has no next threshold, so its progress is null, not 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0.0)]
    [InlineData(99, 1, 0.99)]
    [InlineData(100, 2, 0.0)]
    [InlineData(250, 2, 0.75)]
    [InlineData(300, 3, null)]
    public void PointsGiveTheLevel(long xp, int level, double? progress)
    {
        var experience = new Experience(xp);
        Assert.Equal((level, progress), (experience.Level, experience.LevelUpProgress));
    }

    [Fact]
    public void TheLevelTableIsKeptUntilAnotherWorldComesIntoForce()
    {
        var table = Experience.LevelCalculation.GetLoaded();
        Assert.Same(table, Experience.LevelCalculation.GetLoaded());

        ChangeWorld("rules/experience/levels", "[{'xp': 0}, {'xp': 50}]");

        Assert.NotSame(table, Experience.LevelCalculation.GetLoaded());
        Assert.Equal((2, 50L), (Experience.LevelCalculation.MAX_HERO_LEVEL, Experience.LevelCalculation.LAST_LEVEL_XP));
        Assert.Equal(2, new Experience(60).Level);
    }

    [Fact]
    public void AChangeOfLevelLimitsListsEachLimitInTheOrderGiven()
    {
        var change = new LevelValuesChange(3, [new(LevelValuesChange.ChangeProperty.SpellsCountLimit, 2), new(LevelValuesChange.ChangeProperty.Mana, 1)]);

        Assert.Equal("[Lv 3: SpellsCountLimit 2 | Mana 1 | ]", change.ToString());
    }

    /// <summary>
    /// Going from 10 to 400 XP skips level 2 and gives one notice per changed value. Level 3 takes
    /// the last limit entry, and the missing UpgradeCap counts as 0. SpellSlots stays 1 and is not
    /// mentioned. The drop to 50 XP is applied silently.
    /// </summary>
    [Fact]
    public void AGainIsAnnouncedOnceForEachValueAndALossNotAtAll()
    {
        var experience = new Experience(10, Archetype.Tank);
        var heard = new List<string>();
        experience.Changed += change => heard.Add($"{change.Property} {change.OldValue<object>()}>{change.NewValue<object>()}");

        experience.Update(new Experience(400));
        experience.Update(new Experience(50));

        Assert.Equal(["XP 10>400", "Level 1>3", "WeaponsCountLimit 2>3", "UpgradeCap 0>4"], heard);
        Assert.Equal((1, 2), (experience.Level, experience.LevelValues!.WeaponSlots));
    }

    /// <summary>
    /// With an elasticity of 30, b starts at 70 and c at 220, but the top rank d still needs its
    /// full 500.
    /// </summary>
    [Theory]
    [InlineData(69, "a")]
    [InlineData(70, "b")]
    [InlineData(230, "c")]
    [InlineData(499, "c")]
    [InlineData(500, "d")]
    public void EveryRankButTheTopReachesBelowItsMinimum(int points, string rank) => Assert.Equal(rank, RatingRank.FromPoints(points).Name);

    /// <summary>
    /// The zone below c runs from 220 to 250, so 235 gives 15 / 30 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(235, 3, true, 0.5f)]
    [InlineData(250, 3, false, 1f)]
    [InlineData(0, 1, false, 0f)]
    [InlineData(490, 4, false, 0f)]
    public void RedZoneProgressIsAlwaysANumber(int points, int rank, bool inRedZone, float progress)
    {
        var rating = new HeroRating(points, RatingRank.GetValue(rank));
        Assert.Equal((inRedZone, progress), (rating.IsInRedZone(), rating.RankUpProgressInRedZoneByPoints(points)));
    }

    /// <summary>
    /// A streak reads the entry one past its own number: streak 1 gives the third entry, 1. Streaks
    /// 3 and 4 would run off the table and get the last entry.
    /// </summary>
    [Fact]
    public void ALongStreakKeepsTheLastBonus()
    {
        ChangeWorld("rules/winning_streak", "[0, 0, 1, 2]");
        Assert.Equal([0, 1, 2, 2, 2], Enumerable.Range(0, 5).Select(streak => new WinningStreak(streak).GetWinStreakTrophyBonus()));
    }

    /// <summary>
    /// The end time itself is already outside the discount, so it is inactive after exactly 48
    /// hours. The applied event ends it at once.
    /// </summary>
    [Fact]
    public void TheFirstCardDiscountEndsOnTheHourOrWhenUsed()
    {
        ChangeWorld("physicalInApps/firstCardDiscount", "{'duration': 48}");
        UserEvents Events(params string[] keys) => new(keys.ToDictionary(key => key, _ => (DateTimeOffset?)Clock.Instance.Now));
        var granted = Events(UserEvents.FIRST_CARD_DISCOUNT);

        Assert.Equal(Clock.Instance.Now.AddHours(48), granted.FirstCardDiscountEndTime);
        Assert.False(Events(UserEvents.FIRST_CARD_DISCOUNT, UserEvents.FIRST_CARD_DISCOUNT_APPLIED).FirstCardDiscountActive);
        Time.Advance(TimeSpan.FromHours(48));
        Assert.False(granted.FirstCardDiscountActive);
    }
}
