/*
 * Checks social raids: reading them from server JSON, ordering their heroes, deciding who may
 * fight or enter, running their clock and building them directly. Raid wraps a few keys in a raid
 * detail result, while RaidJson writes one entry of a raid list, and the Raiders fragment can be
 * spliced into either. GiveHero puts a card with a chosen id in the player's hands, so that it can
 * be matched with the raid hero of the same id.
 */
namespace Tolvane.Domain.Tests.Meta;

public sealed class SocialRaidTests : MetaTest
{
    /// <summary>
    /// A run of keys without outer braces, to be spliced into a raid object. Damage is written as a
    /// negative number, so -9 is the strongest blow. "idle" and "ready" have not fought yet.
    /// </summary>
    private const string Raiders = """
        'hero_rewards':{'rewarded':['golden']},
        'players_list':[
          {'uid':'ann','name':'Ann','heroes_list':[
            {'iid':'idle','name':'I'},
            {'iid':'weak','name':'W','boss_fought':true,'damage_done':-5},
            {'iid':'rewarded','name':'R','boss_fought':true,'damage_done':-2},
            {'iid':'best','name':'B','boss_fought':true,'damage_done':-1,'top_hero':true}]},
          {'uid':'me','name':'Me','heroes_list':[
            {'iid':'ready','name':'Y'},
            {'iid':'strong','name':'S','boss_fought':true,'damage_done':-9}]}]
        """;

    /// <summary>
    /// While the raid runs, the player's unfought hero leads, followed by the top hero, the
    /// rewarded one, the others by damage (9 before 5) and Ann's unfought hero. Once the boss is
    /// defeated, "ready" loses its lead and falls behind "idle", and the health of 40 reads as 0.
    /// </summary>
    [Theory]
    [InlineData("IN_PROGRESS", "ready best rewarded strong weak idle", 40)]
    [InlineData("DEFEATED", "best rewarded strong weak idle ready", 0)]
    public void StatusDecidesTheOrderOfHeroesAndTheHealth(string status, string order, int health)
    {
        var raid = Raid($"'status':'{status}','health':40,{Raiders}");

        Assert.Equal(order, string.Join(' ', raid.RaidHeroes.Select(hero => hero.InstanceID)));
        Assert.Equal((health, true), (raid.Health, raid.EnteredRaid));
    }

    /// <summary>
    /// Holding the card is not enough, as GiveHero hands the player each of these ids. The raid's
    /// own list decides whether the hero is in it, has fought and belongs to the player.
    /// </summary>
    [Theory]
    [InlineData("stranger", "not in raid")]
    [InlineData("strong", "already fought boss")]
    [InlineData("idle", "is not mine")]
    public void OnlyThePlayersFreshHeroesMayFight(string id, string reason)
    {
        var raid = Raid($"'hero':{HeroJson("boss")},'weapons':[{WeaponJson("club")}],{Raiders}");

        Assert.Equal($"hero {id} {reason}", Assert.Throws<InvalidOperationException>(() => raid.CreateBattleTicket(GiveHero(id))).Message);
        // The boss was sent with the id "boss", but its card carries the raid's name as its id.
        Assert.Equal("Grump", raid.CreateBattleTicket(GiveHero("ready")).SocialRaid.HeroCard!.InstanceID);
    }

    /// <summary>
    /// The limit is in hours, so 1.5 is 90 minutes. The rows fit a clock standing at 10:00: a start
    /// at 09:00 leaves 90 - 60 = 30, and one at 08:00 would leave -30 but is held at 0. Without a
    /// start the full limit remains, unless the raid has timed out.
    /// </summary>
    [Theory]
    [InlineData("'status':'OPEN'", 90)]
    [InlineData("'status':'TIMEOUTED'", 0)]
    [InlineData("'started':'2030-03-05T09:00:00.000+00:00'", 30)]
    [InlineData("'started':'2030-03-05T08:00:00.000+00:00'", 0)]
    public void TimeRunsFromTheStartAndStopsAtZero(string keys, int minutes) =>
        Assert.Equal(TimeSpan.FromMinutes(minutes), Raid($"'time_limit':1.5,{keys}").TimeLeft);

    /// <summary>
    /// The hero is at level 1 and comes from Verdmoor. Both level limits include their own value,
    /// the 9 in MinLevel(1,9) has no effect, and an unknown origin bars nobody.
    /// </summary>
    [Theory]
    [InlineData("'MinLevel(1,9)','MaxLevel(1)'", true)]
    [InlineData("'MinLevel(2)'", false)]
    [InlineData("'MaxLevel(0)'", false)]
    [InlineData("'MinLevel(1)','OriginProhibited(VERDMOOR)'", false)]
    [InlineData("'OriginProhibited(moon)'", true)]
    public void HeroMustMeetEveryCondition(string conditions, bool admitted) =>
        Assert.Equal(admitted, Raid($"'conditions':[{conditions}]").HeroCanEnter(GiveHero("h")));

    [Theory]
    [InlineData("MinLevel", typeof(ArgumentException))]
    [InlineData("MinLevel()", typeof(FormatException))]
    [InlineData("Tall(1)", typeof(KeyNotFoundException))]
    public void MalformedConditionsAreRefused(string text, Type error) => Assert.Throws(error, () => EnterCondition.Create(text));

    [Fact]
    public void ARaidHerosSkinNeedsACard() => Assert.Throws<ArgumentNullException>("cardID", () => SocialRaidHero.GetDefaultSkin((string)null!));

    /// <summary>
    /// The presence of 'hero_rewards', even empty, makes the id a required key; otherwise a missing
    /// id reads as null. The expected value "iid" marks the row that must throw.
    /// </summary>
    [Theory]
    [InlineData("", "{'iid':'x'}", "x")]
    [InlineData("", "{}", null)]
    [InlineData("'hero_rewards':{},", "{'iid':'x','name':'X'}", "x")]
    [InlineData("'hero_rewards':{},", "{'name':'X'}", "iid")]
    public void ARaidHeroNeedsNoNameAndAnIdOnlyWhereRewardsAreKeyedByIt(string rewards, string hero, string? read)
    {
        string Read() => Raid($"{rewards}'players_list':[{{'uid':'ann','heroes_list':[{hero}]}}]").RaidHeroes.Single().InstanceID!;

        if (read == "iid")
            Assert.Contains("'iid'", Assert.Throws<JSONException>(Read).Message);
        else
            Assert.Equal(read, Read());
    }

    /// <summary>
    /// The list a raid stands in outweighs its players: the invite holds the same Raiders as the
    /// daily raid yet reads as not entered, and the past raid has no players yet reads as entered.
    /// </summary>
    [Fact]
    public void RaidListsAreReadWhenWalkedAndMarkWhetherThePlayerTookPart()
    {
        var list = Result<ListRaidsData>(CommandType.ListBossRaids, $$"""
            {'daily_raid':{{RaidJson("daily", Raiders)}},'raid_invites':[{{RaidJson("invite", Raiders)}}],
             'my_raids':[{{RaidJson("mine", "'status':'IN_PROGRESS'")}},{'cid':'nameless'}],'raids_history':[{{RaidJson("past", "")}}]}
            """);

        Assert.Equal(("daily", true), (list.DailyRaid!.BossName, list.DailyRaid.EnteredRaid));
        Assert.Equal(("invite", false), (list.RaidInvites.Single().BossName, list.RaidInvites.Single().EnteredRaid));
        Assert.Equal(("past", true), (list.RaidsHistory.Single().BossName, list.RaidsHistory.Single().EnteredRaid));
        Assert.NotSame(list.RaidsHistory.Single(), list.RaidsHistory.Single());
        Assert.Equal(("mine", true), (list.MyRaids.First().BossName, list.MyRaids.First().EnteredRaid));
        // First() above stopped before the nameless entry; a walk to the end reaches it and
        // throws.
        Assert.Contains("'name'", Assert.Throws<JSONException>(() => list.MyRaids.ToList()).Message);
    }

    [Fact]
    public void ARaidAndItsHeroesKeepTheSkinsOfTheWorldTheyWereBuiltUnder()
    {
        var built = new SocialRaid(
            9, 0, 0, 0, null, null, 0, 0, 0, 0, 0, 0, null, [], null, null, false, null, "Salamander", null, "Boss", null, 0, null);
        var listed = new SocialRaid { BossID = 9, BossName = "Boss", CardID = "Salamander", Rewards = [] };
        var raider = new User("ann", "Ann", null, null, FriendshipStatus.Friend);
        var heroes = new[]
        {
            new SocialRaidHero(raider, "h1", 0, false, "Salamander", "H", new HeroRating(0, RatingRank.Min), null, false, null),
            new SocialRaidHero { User = raider, CardID = "Salamander", Rating = new HeroRating(0, RatingRank.Min) },
        };

        // Has to come after the raids and heroes are built: they took "red" at that point, and a
        // lookup made after this line would give "green".
        ChangeWorld("heroes/Salamander", "{'default-skin': 'green'}");

        Assert.All([built, listed], raid => Assert.Equal(("red", "red"), (raid.Skin, raid.Params?.GetJSON("default-skin").MaybeString())));
        Assert.All(heroes, hero => Assert.Equal("red", hero.Skin));
    }

    [Fact]
    public void ARaidAndItsHeroesCanBeBuiltFromTheirFieldsInTheServersOrder()
    {
        var me = new User("me", "Me", null, null, FriendshipStatus.Myself);
        var hero = new SocialRaidHero(me, "h1", -7, true, "Coryphor", "H", new HeroRating(0, RatingRank.Min), null, true, [ChestType.Golden]);
        var raid = new SocialRaid(
            9, BossRaidDifficulty.Expert, SocialRaidStatus.InProgress, SocialRaidType.Social, null, null, 30, 1.5f, 50, 2, 1, 3,
            null, [ChestType.Wooden], null, null, false, null, "Coryphor", "skin-b", "Grump", [hero], 7, me);

        Assert.Equal((7, true, false, true), (hero.DamageDone, hero.HasRewards, hero.CanUseHero, raid.OrganizedByMe));
        // EnteredRaid follows the false passed to the constructor, even though the hero in the
        // list is the player's and has fought.
        Assert.Equal((30, 50, 6, 0, true, false), (raid.Health, raid.MaxHealth, raid.TotalBattles, raid.BattlesLeft, raid.EnteredRaid, raid.HasConditions));
        Assert.Equal(("skin-b", "userBoss-9", "Grump", TimeSpan.FromHours(1.5)), (raid.Skin, raid.EnemyUser.UserID, raid.EnemyUser.PublicName, raid.TimeLeft));

        (Action Build, string Parameter)[] missing =
        [
            (() => _ = new SocialRaid(9, 0, 0, 0, null, null, 0, 0, 0, 0, 0, 0, null, null!, null, null, false, null, "c", null, "b", null, 0, null), "rewards"),
            (() => _ = new SocialRaid(9, 0, 0, 0, null, null, 0, 0, 0, 0, 0, 0, null, [], null, null, false, null, null!, null, "b", null, 0, null), "cardID"),
            (() => _ = new SocialRaid(9, 0, 0, 0, null, null, 0, 0, 0, 0, 0, 0, null, [], null, null, false, null, "c", null, null!, null, 0, null), "bossName"),
            (() => _ = new SocialRaidHero(null!, "h", 0, false, "c", "H", hero.Rating, null, false, null), "user"),
            (() => _ = new SocialRaidHero(me, "h", 0, false, "c", null!, hero.Rating, null, false, null), "name"),
            (() => _ = new SocialRaidHero(me, "h", 0, false, "c", "H", null!, null, false, null), "rating"),
        ];
        // The other nulls in these calls are accepted, so the parameter name in the exception
        // shows which one was refused.
        Assert.All(missing, check => Assert.Throws<ArgumentNullException>(check.Parameter, check.Build));
    }

    private static string RaidJson(string name, string keys) =>
        $"{{'name':'{name}','cid':'Coryphor','difficulty':'NOVICE','rewards':['wooden']{(keys.Length > 0 ? "," : "")}{keys}}}";

    private static SocialRaid Raid(string keys) => Result<SocialRaid>(
        CommandType.BossRaidDetail, $"{{'raid':{{'name':'Grump','cid':'Coryphor','difficulty':'NOVICE','rewards':['wooden'],{keys}}}}}");
}
