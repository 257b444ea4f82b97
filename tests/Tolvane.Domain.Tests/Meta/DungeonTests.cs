/*
 * Exercises the dungeon from loading bosses to raids, scores, entry conditions, hint texts and the
 * merging of a server's state. A raid test gives the player heroes, starts a raid through
 * Progress, asks it for a battle ticket and then adds a record of the battle, which the Record
 * helper mostly makes up instead of fighting it out. The order matters: a ticket already uses its
 * hero up, and Record takes the boss health at the moment it is called. ServerCopy plays the
 * server by sending the progress through JSON and back.
 */
using Tolvane.Domain.Tests.Battles;

namespace Tolvane.Domain.Tests.Meta;

public sealed class DungeonTests : MetaTest
{
    private DungeonProgress Progress => Player.DungeonProgress;

    /// <summary>
    /// Defeating the boss at index 1 is what opens the one at index 2 in the raid tests.
    /// </summary>
    private static Boss First => Dungeon.GetBossByIndex(1);

    [Fact]
    public void EveryShippedBossLoadsAsItsPreviewPromises() => Assert.All(Dungeon.BossesSequence, boss =>
    {
        // The preview is held by the boss itself, while the hero comes from a separately loaded
        // detail, so the two can drift apart when boss data is edited.
        var (preview, hero) = (boss.HeroPreview, Dungeon.LoadBossDetail(boss).BossHeroCard);
        Assert.Equal(
            (preview.GivenName, preview.InitialHealth, preview.WeaponsCount, preview.SpellsCount),
            (hero.GivenName, hero.UpgradedHealthPrimary, hero.EquippedWeaponCards.Count, hero.EquippedSpells.Count));
        // A brace left in the hint would be a placeholder that was not filled in.
        Assert.DoesNotContain("{", boss.EntryConditionsHintText(9));
        Assert.Empty(Problems);
    });

    [Fact]
    public void RaidCarriesWoundsAndBrokenWeaponsToTheNextHeroAndScoresAllRounds()
    {
        var (a, b) = (GiveHero("a"), GiveHero("b"));
        var raid = Progress.StartRaid(First);
        var broken = raid.BossDetail.BossHeroCard.EquippedWeaponCards.First().InstanceID;

        // The first ticket carries the raid's own seed, and the one after a recorded battle
        // carries seed + 1, so successive battles do not repeat the same random sequence.
        Assert.Equal(raid.Seed, raid.CreateBattleTicket(a).RandomizerSeed);
        raid.AddBattleRecord(Record(raid, a, bossHealth: 8, rounds: 4, broken));
        var ticket = raid.CreateBattleTicket(b);
        var battle = new Battle { PlayerActor = new SilentActor(), EnemyActor = new SilentActor() };
        battle.InitBattle(ticket);
        battle.StartBattle();
        // No round is played here. The record is taken right after the start, so its 8 health and
        // its broken weapon can only have been carried over from the first hero's battle.
        var secondBattle = BossRaidRecord.Create(ticket, (BattleSide_DungeonBoss)battle.EnemySide, 1);
        Assert.Equal((raid.Seed + 1, 8), (ticket.RandomizerSeed, secondBattle.InitialBossHealth));
        Assert.Equal([broken], secondBattle.FinalBossDestroyedWeapons);
        Assert.False(Progress.IsBossOpen(Dungeon.GetBossByIndex(2)));
        raid.AddBattleRecord(Record(raid, b, bossHealth: 0, rounds: 2, broken));

        // The rounds of both heroes count, 4 + 2 = 6, not just those of the winner.
        var score = raid.BossDetail.ScoringRules.BaseScore + 6 * raid.BossDetail.ScoringRules.PerRound;
        Assert.Equal((BossRaid.State.BossDefeated, score, 2), (raid.CurrentState, raid.FinalScore, raid.RecordsSequence.Count));
        // Hero b's score text is the health taken from the boss in that battle: from 8 down to 0
        // gives "-8".
        Assert.Equal(
            (BossRaid.HeroState.Dead, BossRaid.HeroState.Winner, "-8"),
            (raid.GetHeroState(a), raid.GetHeroState(b), raid.GetHeroScoreText(b)));
        // Exactly one message is expected for the whole raid, so neither the start nor the first,
        // lost battle may send one.
        Assert.Equal([$"dungeon {score}"], Sent);
        Assert.True(Progress.IsBossOpen(Dungeon.GetBossByIndex(2)));
        Assert.Equal(Progress.ToJSON().ToString(), ServerCopy().ToJSON().ToString());
    }

    [Fact]
    public void TheBossStartsWithItsLostWeaponsBrokenInTheOrderThatTheRaidListsThem()
    {
        var (a, b) = (GiveHero("a"), GiveHero("b"));
        var raid = Progress.StartRaid(First);
        var weapons = raid.BossDetail.BossHeroCard.EquippedWeaponCards.ToArray();
        // The ids run against the equipped order, with one the boss does not carry in between.
        // This shows that the raid's list sets the order and that an unknown id is skipped without
        // stopping the rest.
        string[] lost = [weapons[1].InstanceID, "no-longer-carried", weapons[0].InstanceID];
        raid.CreateBattleTicket(a);
        raid.AddBattleRecord(Record(raid, a, bossHealth: 8, rounds: 4, lost));

        var battle = new Battle { PlayerActor = new SilentActor(), EnemyActor = new SilentActor() };
        battle.InitBattle(raid.CreateBattleTicket(b));
        List<string> broken = [];
        // The handlers must be attached between InitBattle, after which the enemy hero can be
        // reached, and StartBattle, during which the weapons break; attached later, they would
        // miss the changes.
        foreach (var weapon in battle.EnemyHero.EquippedWeapons)
            weapon.PropertyChanged += change => broken.Add($"{change.Weapon.InstanceID} {change.NewValue<Weapon.State>()}");
        battle.StartBattle();

        Assert.Equal([$"{lost[0]} Destroyed", $"{lost[2]} Destroyed"], broken);
    }

    [Fact]
    public void AbandonedBattleUsesTheHeroUpButOnlyAFoughtOneEndsTheRaid()
    {
        var hero = GiveHero("a");
        var raid = Progress.StartRaid(First);
        List<BossRaid.Property> announced = [];
        raid.Changed += change => announced.Add(change.Property);

        // Asking for the ticket is enough to mark the hero Dead, which is why a second request for
        // the same hero is refused below.
        raid.CreateBattleTicket(hero);
        Assert.Equal("HeroState AvailableHeroCount HeroScore CurrentBossHealth", string.Join(' ', announced));
        Assert.Equal(
            "hero a is not available, but Dead", Assert.Throws<InvalidOperationException>(() => raid.CreateBattleTicket(hero)).Message);
        Assert.Equal("record", Assert.Throws<ArgumentNullException>(() => raid.AddBattleRecord(null!)).ParamName);
        // The clock moves on first so that the check on UpdatedTime can tell a new stamp from the
        // old one. The record with the unknown hero is refused, yet the raid's time has moved to
        // the present.
        Time.Advance(TimeSpan.FromMinutes(1));
        var gone = BossRaidRecord.Load(First, new CardRef(CardType.HeroCard, "gone"), raid.CurrentBossHealth, 1, [], 1);
        Assert.Equal("record.AttackingHero", Assert.Throws<ArgumentNullException>(() => raid.AddBattleRecord(gone)).ParamName);
        Assert.Equal(Clock.Instance.Now, raid.UpdatedTime);

        // The only hero is spent and the boss still has 3 health, so the raid is lost. The final
        // score is then 0, whatever the five rounds.
        raid.AddBattleRecord(Record(raid, hero, bossHealth: 3, rounds: 5));
        Assert.Equal((BossRaid.State.PlayerDefeated, 0), (raid.CurrentState, raid.FinalScore));
        Assert.False(Progress.IsBossOpen(Dungeon.GetBossByIndex(2)));

        Progress.ClearCurrentRaid();
        Assert.Equal("No raid to clear", Assert.Throws<InvalidOperationException>(Progress.ClearCurrentRaid).Message);
        // The value 7 has no name in the enum, as the message printing the bare number shows.
        // Clearing refuses such a state and leaves the raid in place.
        Progress.CurrentRaid = BossRaid.Load("r", raid.BossDetail, 1, [], (BossRaid.State)7, [], null, null);
        Assert.Equal("Raid in state 7 cannot be cleared", Assert.Throws<InvalidOperationException>(Progress.ClearCurrentRaid).Message);
        Assert.NotNull(Progress.CurrentRaid);
    }

    [Fact]
    public void ServersRaidIsMergedOnlyWhenNewerAndScoresOnlyWhenBetter()
    {
        GiveHero("a");
        var raid = Progress.StartRaid(First);
        Progress.UpdateScore(First, 500, null);
        // The copy has the same time as the local raid and the same score, so there is nothing to
        // take over and Update returns false.
        Assert.False(Progress.Update(ServerCopy(), overwrite: false));
        Assert.Throws<ArgumentNullException>(() => raid.Update(null!));

        var newer = ServerCopy();
        // Without this step the surrender would carry the same time as the local raid and would
        // not count as newer.
        Time.Advance(TimeSpan.FromSeconds(1));
        newer.CurrentRaid!.Surrender();
        Assert.True(Progress.Update(newer, overwrite: false));
        // The newer state is written into the existing raid object, so references and Changed
        // handlers held elsewhere stay valid.
        Assert.Same(raid, Progress.CurrentRaid);
        // A surrendered raid has no final score at all, unlike a defeated one, which has 0.
        Assert.Equal((BossRaid.State.PlayerSurrendered, null), (raid.CurrentState, raid.FinalScore));

        // The server's 400 does not replace the local 500, and the 7 points of an unknown boss do
        // not enter the total, which stays 500 and not 507. The missing raid drops the local one,
        // which is already surrendered.
        Progress.Update(new DungeonProgress(new Dictionary<string, int> { [First.BossID] = 400, ["gone"] = 7 }, null), overwrite: false);
        Assert.Equal((500, null), (Progress.TotalScore, Progress.CurrentRaid));
    }

    [Fact]
    public void StoredRaidReadsItsBattlesWhenItFirstNeedsThem()
    {
        var health = First.HeroPreview.InitialHealth;
        BossRaid Stored(string battles) => JSONDungeon.Deserialization.BossRaidFromJSON(Parse(
            $"{{'rid':'r','bid':'{First.BossID}','state':'in-progress','entering':['a','b'],'battles':[{battles}]}}"))!;

        var raid = Stored($"{{'hero':'a','boss_hp':{health - 3},'rounds':2}},{{'hero':'b','boss_hp':{health - 5},'rounds':1}}");
        // The stored battles hold only the health after each one. The health before it is chained:
        // the first starts from the preview's full health, the second from what the first left.
        Assert.Equal(
            [(health, health - 3), (health - 3, health - 5)],
            raid.RecordsSequence.Select(record => (record.InitialBossHealth, record.FinalBossHealth)));

        // The battle lacks 'rounds', yet loading the raid and reading its id succeed; the fault
        // surfaces only when the boss health needs the battles.
        var broken = Stored("{'hero':'a','boss_hp':1}");
        Assert.Equal("r", broken.RaidID);
        Assert.Contains("'rounds'", Assert.Throws<JSONException>(() => broken.CurrentBossHealth).Message);
    }

    [Fact]
    public void MostExperiencedHeroesEnterPrintedOnesFirst()
    {
        GiveHero("a", "'xp':50");
        GiveHero("b", "'xp':80,'card_type':'digital'");
        GiveHero("c", "'xp':80");

        // Heroes b and c tie at 80 experience and the printed c goes before the digital b; a, with
        // 50, falls to the maximum of two.
        Assert.Equal("cb", Entering(1, 2, Origin.None));
        // With no maximum nobody is cut, and the heroes come in the order abc, not by experience.
        Assert.Equal("abc", Entering(2, null, Origin.Verdmoor));
        // No hero is from Cogshire, so the count of 0 misses the minimum of 1 and is reported in
        // the exception.
        Assert.Equal(
            0, Assert.Throws<BossEntryConditions.NotEnoughHeroesException>(() => Entering(1, 2, Origin.Cogshire)).ActualHeroesCount);

        static string Entering(int min, int? max, Origin origin) =>
            string.Concat(new BossEntryConditions(min, max, 1, origin).SelectPlayerHeroCards().Select(hero => hero.InstanceID));
    }

    [Fact]
    public void BossesAndTheirRulesCheckTheirArguments()
    {
        // These valid parts are shared so that a case below can spoil a single argument, and the
        // ParamName then tells which check refused it.
        var conditions = new BossEntryConditions(1, null, 1, Origin.None);
        var (preview, stars) = (First.HeroPreview, First.StarsScoring);
        var detail = Dungeon.LoadBossDetail(First);
        var (hero, rules, enemy) = (detail.BossHeroCard, detail.ScoringRules, detail.EnemyUser);
        var heroRef = new CardRef(CardType.HeroCard, "h");
        (Action Act, string Parameter)[] cases =
        [
            (() => _ = new Boss(null!, 1, preview, conditions, stars), "bossID"),
            (() => _ = new Boss("b", 1, null!, conditions, stars), "preview"),
            (() => _ = new Boss("b", 1, preview, null!, stars), "entryConditions"),
            (() => _ = new Boss("b", 1, preview, conditions, null!), "starsScoring"),
            (() => _ = new BossHeroPreview(null!, "c", Origin.Neutral, CardRarity.Rare, 10, 0, 1, 0, preview.Rating), "bossID"),
            (() => _ = new BossHeroPreview("b", null!, Origin.Neutral, CardRarity.Rare, 10, 0, 1, 0, preview.Rating), "cardID"),
            (() => _ = new BossDetail(null!, hero, rules, enemy) { SuddenDeathStart = 1 }, "boss"),
            (() => _ = new BossDetail(First, null!, rules, enemy) { SuddenDeathStart = 1 }, "bossHero"),
            (() => _ = new BossDetail(First, hero, null!, enemy) { SuddenDeathStart = 1 }, "scoringRules"),
            (() => _ = new BossDetail(First, hero, rules, null!) { SuddenDeathStart = 1 }, "enemyUser"),
            (() => BossRaid.Load(null!, detail, 1, [], BossRaid.State.InProgress, [], null, null), "raidID"),
            (() => BossRaid.Load("r", null!, 1, [], BossRaid.State.InProgress, [], null, null), "bossDetail"),
            (() => BossRaidRecord.Load(null!, heroRef, 10, 5, [], 1), "boss"),
            (() => BossRaidRecord.Load(First, heroRef, 0, 0, [], 1), "initialBossHealth"),
            (() => BossRaidRecord.Load(First, heroRef, 10, 5, null!, 1), "destroyedWeapons"),
            (() => BossRaidRecord.Load(First, heroRef, 10, 5, [], -1), "playerRounds"),
            (() => BossRaidRecord.CreateEmpty(null!), "ticket"),
            (() => _ = new DungeonProgress(null!, null), "highScores"),
            (() => conditions.CanHeroEnter(null!), "heroCard"),
            (() => _ = new BossEntryConditions.NotEnoughHeroesException(null!, 0), "conditions"),
            (() => _ = new BossEntryConditions.NotEnoughHeroesException(conditions, -1), "actualHeroesCount"),
            (() => _ = new BossEntryConditions(0, null, 1, Origin.None), "minHeroCount"),
            (() => _ = new BossEntryConditions(2, 1, 1, Origin.None), "maxHeroCount"),
            (() => _ = new BossEntryConditions(null, 0, 1, Origin.None), "maxHeroCount"),
        ];
        // ThrowsAny also accepts the subclasses of ArgumentException, since null and out-of-range
        // arguments need not raise the same type. A maximum below the minimum is blamed on
        // maxHeroCount.
        foreach (var (act, parameter) in cases)
            Assert.Equal(parameter, Assert.ThrowsAny<ArgumentException>(act).ParamName);

        (Action Act, string Message)[] unnamed =
        [
            (() => BossRaid.Start(detail, null!), "enteringHeroes or enteringHeroesRefs must be non-null"),
            (() => BossRaid.Load("r", detail, 1, null!, BossRaid.State.InProgress, [], null, null),
                "enteringHeroes or enteringHeroesRefs must be non-null"),
            (() => BossRaidRecord.Load(First, null!, 10, 5, [], 1), "hero or heroRef must be non-null"),
        ];
        // Throws demands ArgumentException itself, not a subclass, and the exact message shows
        // that no parameter name is attached.
        foreach (var (act, message) in unnamed)
            Assert.Equal(message, Assert.Throws<ArgumentException>(act).Message);

        // Building a new node from the text keeps the removals away from the loaded one. With both
        // keys gone, the error names 'scoring', so that key is required before 'rules'.
        var bare = JSONValue.Build(BuiltInData.Load(Dungeon.GetBossFilename(First)).ToString());
        bare.Object.Remove("scoring");
        bare.Object.Remove("rules");
        Assert.Equal("Missing key 'scoring'", Assert.Throws<JSONException>(() => JSONDungeon.Deserialization.BossDetailFromJSON(bare, First)).Message);
    }

    [Theory]
    [InlineData(0, "You have none yet.")]
    [InlineData(1, "You have only 1 so far.")]
    [InlineData(3, "You have 3, so you are ready.")]
    [InlineData(5, "You have 5, so you are ready. Your best 3 will go in.")]
    public void HintStatesTheConditionsAndHowThePlayerStands(int eligible, string standing)
    {
        // At least 2 and at most 3 heroes may enter. One eligible hero is therefore too few, 3 are
        // ready with nothing to add, and 5 are ready with a note that the best 3 go in.
        var conditions = new BossEntryConditions(2, 3, 4, Origin.Cogshire);
        var builder = new BossEntryConditions.HintTextBuilder(conditions, First, eligible);
        var lines = conditions.HintText(First, eligible).Split('\n');

        Assert.Equal((conditions, First, eligible), (builder.Conditions, builder.Boss, builder.EnterableCount));
        Assert.Equal(string.Join('\n', lines), builder.Build());
        Assert.Contains("2 armed heroes that are level 4 or higher and are from Cogshire", lines[0]);
        Assert.Equal(standing, lines[1]);
    }

    /// <summary>
    /// With bounds at 500 and 800, a score of 499 earns one star and 500 already two. No score and
    /// a score of 0 both earn none.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(499, 1)]
    [InlineData(500, 2)]
    [InlineData(800, 3)]
    public void StarBandsIncludeTheirLowerBound(int? score, int stars) => Assert.Equal(stars, new BossStarsScoring(500, 800).Stars(score));

    [Theory]
    [InlineData(0.29, "<30%")]
    [InlineData(double.PositiveInfinity, "<30%")]
    [InlineData(1.0, "100%")]
    [InlineData(1.49, "140%")]
    [InlineData(1.55, ">=150%")]
    public void RatingFallsInABandThatHasAText(double factor, string key)
    {
        // Factors are cut down to whole tens of percent, not rounded, so 1.49 gives "140%". The
        // ends are open bands, and infinity lands in the lowest one, not the highest.
        Assert.Equal(key, BossRaidRecord.RatingTextKey(factor));
        // The key doubles as a lookup into the texts, so changing a band's name means changing its
        // text entry too.
        Assert.True(Texts.GetText("dungeon", "battle_rating", key).IsFound);
    }

    [Theory]
    [InlineData("..")]
    [InlineData("../world")]
    [InlineData("/etc/passwd")]
    [InlineData(@"a\b")]
    public void IdsThatWouldLeaveTheirFolderAreRefused(string id)
    {
        // The constructor accepts such an id; the refusal comes only when a loader is asked for
        // the data behind it.
        var boss = new Boss(id, null, First.HeroPreview, First.EntryConditions, First.StarsScoring);

        Assert.Throws<ArgumentException>(() => Dungeon.LoadBossDetail(boss));
        Assert.Throws<ArgumentException>(() => TutorialAcademy.LoadMenuTutorialDetail(new MenuTutorial(id, null)));
        Assert.Throws<ArgumentException>(() => TutorialAcademy.LoadBattleTipScript(id));
    }

    [Fact]
    public void BossesRaidsAndRecordsHashByTheirOwnFormulas()
    {
        var hero = GiveHero("a");
        var raid = Progress.StartRaid(First);
        var record = Record(raid, hero, bossHealth: 7, rounds: 3);

        // String hash codes differ from one .NET process to the next, so the expected values are
        // worked out here and cannot be constants. In the record's formula 3 is the rounds and 7
        // the boss's final health; unchecked lets the products wrap on overflow.
        Assert.Equal(
            (unchecked((First.BossID.GetHashCode() * 7297) + 7829),
                $"{First.BossID}:{raid.Seed}".GetHashCode(),
                unchecked((hero.InstanceID.GetHashCode() * 99073) + (3 * 7621) + 7 + 102738701)),
            (First.GetHashCode(), raid.GetHashCode(), record.GetHashCode()));
    }

    /// <summary>
    /// Going through the text gives objects that share nothing with the local progress, so a test
    /// can change the copy without touching the player's.
    /// </summary>
    private DungeonProgress ServerCopy() =>
        JSONDungeon.Deserialization.DungeonProgressFromJSON(Parse(Progress.ToJSON().ToString()))!;

    /// <summary>
    /// The starting health is read from the raid at the call, so a record has to be built after the
    /// previous one was added, or the chain of boss health breaks.
    /// </summary>
    private static BossRaidRecord Record(BossRaid raid, HeroCard hero, int bossHealth, int rounds, params string[] broken) =>
        BossRaidRecord.Load(First, new CardRef(CardType.HeroCard, hero.InstanceID), raid.CurrentBossHealth, bossHealth, broken, rounds);
}
