/*
 * Exercises what sets the kinds of battle apart, along with their tickets, results, scripted
 * random numbers and icon mappings. A battle starts from a ticket through DuelDriver.Start, is
 * driven to its end, and leaves a result whose concrete type depends on the ticket. Tests of a
 * plain duel use Begin from the base class instead, which has to run before Battle, Me or Foe is
 * read, because Battle is null until then. Rules that a test needs changed are put in place with
 * ChangeWorld before the battle starts.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class BattleModeTests : BattleTest
{
    [Fact]
    public void ARaidBossSharesItsHealthAndOnlyThePlayerSuffersTheGrowingSuddenDeath()
    {
        ChangeWorld("battle", "{'max_energy':9,'sudden_death_round':2,'sudden_death_dmg_increase_round':4,'sudden_death_health_loss':2}");
        // The boss's card comes from HeroWith with 30 health, while the raid says 80 of 500. The
        // battle must take the raid's figures, so the two are kept far apart here.
        var raid = new SocialRaid
        {
            BossID = 7,
            BossName = "Boss",
            CardID = "Hollin",
            HeroCard = HeroWith("boss", "AHg1"),
            Health = 80,
            MaxHealth = 500,
            Rewards = [],
        };
        var battle = DuelDriver.Start(new BattleTicket_SocialRaid(1, raid, HeroWith("me", "AHg1")));
        var losses = new List<int?>();
        // StartRound runs once as the initializer, and later rounds are reached only by jumping
        // two at a time. That gives five readings before the loop stops at a round of 10 or more.
        for (battle.StartRound(); battle.Round < 10; battle.IncreaseRoundBy(2))
            losses.Add(battle.PlayerSide.SuddenDeathHealthLoss);
        // The loop has left the battle one jump past the last reading of 4, where the loss has
        // grown to 5. That takes the player from 30 to 25, while the boss stays at 80.
        battle.PerformSuddenDeath();

        Assert.Equal([2, 2, 2, 3, 4], losses);
        Assert.Equal((25, 80, 500), (battle.PlayerHero.CurrentHealth, battle.EnemyHero.CurrentHealth, battle.EnemyHero.MaxHealth));
        Assert.Same(raid.EnemyUser, battle.EnemySide.User);

        // The hit takes the boss's remaining 80 health. It comes from "friend", yet the battle
        // ends with the local player as winner, since the boss's health is shared.
        battle.ApplyBossRaidHit(new SocialRaidHit("friend", -80, null, null), null);
        Assert.True(Assert.IsType<BattleResult_SocialRaid>(battle.Result).IsPlayerWinner);
    }

    [Fact]
    public void ATutorialFinishesItsLessonOnceAndGivesHintsOnlyAfterItsScript()
    {
        var duel = TutorialAcademy.LoadDuels().First(duel => duel.Lesson == TutorialLesson.MonkeyBattle);
        var script = new BattleScript("script", HeroWith("me", "AHg1"), HeroWith("foe", "AHg1"), true, false, null, [], "Done", "", null);

        // Plays one whole tutorial battle on the same duel and script. Nothing but what an earlier
        // call left behind can make a later call answer differently.
        bool WinForTheFirstTime()
        {
            var battle = DuelDriver.Start(new BattleTicket_Tutorial(duel, new TutorialScriptPlayer(script)));
            Assert.Null(battle.PlayerHero.ActiveWeapon);
            Assert.False(battle.CanShowGeneralHints());
            battle.IgnoreScript();
            Assert.True(battle.CanShowGeneralHints());

            // The order matters: FinishBattle provides the result, and ApplyResult has to run on
            // it so that the next call finds the lesson already finished.
            battle.FinishBattle(enemyLost: true);
            battle.Result!.ApplyResult();
            return ((BattleResult_Tutorial)battle.Result).FirstTimeFinished;
        }

        // Tuple elements are evaluated from left to right, so the first element is the first win
        // and the second is the repeat.
        Assert.Equal((true, false), (WinForTheFirstTime(), WinForTheFirstTime()));
    }

    [Fact]
    public void AScriptedSourceGivesItsQueueThenFailsUntilTheScriptIsLeft()
    {
        var source = new ScriptedRandomizer();
        source.AddRange([4, 7]);
        Assert.Equal((4, 7), (source.NextInt(9), source.NextInt(9)));
        Assert.Equal("no more ints queued in ScriptedRandomizer", Assert.Throws<InvalidOperationException>(() => source.NextInt()).Message);

        // A 4 is queued again so that the script is not empty when it is left. The next draw must
        // equal the first draw of a fresh SeedRandomizer with the same seed, so the queued 4 is
        // passed over and the earlier scripted draws have not advanced the seeded sequence.
        source.Add(4);
        source.IgnoreScript();
        var seeded = new SeedRandomizer(source.Seed);
        Assert.Equal(seeded.NextInt(), source.NextInt());
    }

    [Fact]
    public void AScriptedBattleDrawsItsSpellsInBookOrderWithoutTouchingTheScript()
    {
        var duel = TutorialAcademy.LoadDuels().First(duel => duel.Lesson == TutorialLesson.MonkeyBattle);
        var script = new BattleScript("script", HeroWith("me", "AHg1"), HeroWith("foe", "AHg1"), true, false, null, [], "Done", "", null);
        var battle = DuelDriver.Start(new BattleTicket_Tutorial(duel, new TutorialScriptPlayer(script)));
        var card = TestCards.NewHero(TestCards.HeroData("reader") with { XP = 22000 }, TestCards.NewWeapon());
        card.EquippedSpells.AddRange([Spell.Create(SpellType.Fireball, 1), Spell.Create(SpellType.Energizer, 1)]);
        // This hero is built separately on the player's side, because the card in the script has
        // no spells added to it.
        var hero = new Hero(card, battle.PlayerSide);
        // Taken after the setup, so that only draws made by shuffling and drawing spells could
        // change the count.
        var before = battle.Randomizer.GeneratedCount;

        hero.ShuffleSpells(battle);
        hero.DrawNextSpell(null);
        hero.DrawNextSpell(null);

        Assert.Equal(before, battle.Randomizer.GeneratedCount);
        // The sequences are compared in order, so a shuffle that swapped Fireball and Energizer
        // would fail here.
        Assert.Equal(card.EquippedSpells, hero.DrawnSpells);
    }

    [Fact]
    public void BothHeroesDeadInTheFirstRoundIsADrawInRoundNought()
    {
        Begin("AHg1");
        // The heroes die one after the other, but the outcome must still be a draw rather than a
        // win for whoever fell last.
        Me.SetCurrentHealth(0, null);
        Foe.SetCurrentHealth(0, null);

        var result = Assert.IsType<BattleResult_Duel>(Battle.Result);
        // Begin has already started a round, yet Rounds is 0, because no round was completed.
        Assert.Equal((BattleWinner.Draw, false, false, 0), (result.Winner, result.IsPlayerWinner, result.IsOpponentWinner, result.Rounds));
        Assert.Equal("(waiting)", result.EvaluationText);

        // Counts how often the factory runs. The first call keeps its pending object, so the
        // second returns that same object without calling its own factory, and the count stays at
        // 1.
        var asked = 0;
        var first = result.GetEvaluation(() => new Pending(++asked));
        Assert.Same(first, result.GetEvaluation(() => new Pending(++asked)));
        // Asking for the evaluation moves the text from "(waiting)" to "(loading)". It stays there
        // because Pending has neither a status nor a result.
        Assert.Equal((1, "(loading)"), (asked, result.EvaluationText));
    }

    [Fact]
    public void OnlyTheBattlesOwnTicketMakesItsResult()
    {
        Begin("AHg1");
        Battle.FinishBattle(enemyLost: true);
        // Carries the same seed, ID and cards as the ticket made by Begin. It is refused all the
        // same, so matching contents are not enough to make a result.
        var twin = new BattleTicket_Duel(1, "duel", null, BattleType.VS_AI, true, Me.Card, Foe.Card, 0, 0);

        var error = Assert.Throws<TolvaneException>(() => twin.CreateResult(Battle));
        Assert.StartsWith("Battle ticket mismatch! ([BattleTicket_Duel duel, seed=1", error.Message);
        Assert.IsType<BattleResult_Duel>(Battle.Ticket.CreateResult(Battle));
    }

    [Fact]
    public void TicketsRefuseWhatTheyCannotDoWithout()
    {
        var hero = HeroWith("me", "AHg1");
        var raid = new SocialRaid { BossID = 7, BossName = "Boss", CardID = "Hollin", HeroCard = hero, Rewards = [] };
        var script = new TutorialScriptPlayer(new BattleScript("s", hero, hero, true, false, null, [], "", "", null));
        // Each entry pairs by position with a parameter name in the assertion below, so both lists
        // must change together. The last two entries also pass null as the fourth argument, but
        // the names expected are duelID and opponentHero.
        Action[] made =
        [
            () => _ = new BattleTicket_SocialRaid(1, null!, hero),
            () => _ = new BattleTicket_SocialRaid(1, raid, null!),
            () => _ = new BattleTicket_Dungeon(1, null!, hero),
            () => _ = new BattleTicket_Tutorial(null!, script),
            () => _ = new BattleTicket_PvpDuel(1, null!, null, null!, true, hero, hero, 0, 0),
            () => _ = new BattleTicket_PvpDuel(1, "duel", null, null!, true, hero, null!, 0, 0),
        ];
        Assert.Equal(
            ["socialRaid", "playerHeroCard", "bossRaid", "tutorialDuel", "duelID", "opponentHero"],
            made.Select(make => Assert.Throws<ArgumentNullException>(make).ParamName));
    }

    [Fact]
    public void ResultsRefuseAMissingBattleOrTicket()
    {
        var hero = HeroWith("me", "AHg1");
        var raid = new SocialRaid { BossID = 7, BossName = "Boss", CardID = "Hollin", HeroCard = hero, Rewards = [] };
        var script = new TutorialScriptPlayer(new BattleScript("s", hero, hero, true, false, null, [], "", "", null));
        var scripted = new BattleTicket_Scripted(script);
        var social = new BattleTicket_SocialRaid(1, raid, hero);
        Begin("AHg1");
        // Begin must come first, since the lambdas read Battle when they run. The dungeon entry
        // with two nulls expects "battle", which fixes the order of the checks: battle before
        // ticket.
        Action[] made =
        [
            () => _ = new BattleResult_Duel(null!),
            () => _ = new BattleResult_Scripted(null!, scripted),
            () => _ = new BattleResult_Scripted(Battle, null!),
            () => _ = new BattleResult_Tutorial(Battle, null!),
            () => _ = new BattleResult_SocialRaid(null!, social),
            () => _ = new BattleResult_SocialRaid(Battle, null!),
            () => _ = new BattleResult_Dungeon(null!, null!),
            () => _ = new BattleResult_Dungeon(Battle, null!),
        ];
        Assert.Equal(
            ["battle", "battle", "ticket", "ticket", "battle", "ticket", "battle", "ticket"],
            made.Select(make => Assert.Throws<ArgumentNullException>(make).ParamName));
    }

    /// <summary>
    /// An evaluation that never arrives: with Status and Result both null, the result that holds it
    /// keeps reporting that it is loading.
    /// </summary>
    sealed class Pending(int number) : IPendingResult<BattleResultEvaluation_Pvp?>
    {
        public int Number { get; } = number;
        public ResultStatus? Status => null;
        public BattleResultEvaluation_Pvp? Result => null;
    }

    [Fact]
    public void IconsEffectsAndRulesMapOntoEachOther()
    {
        // A round trip over the whole enum, so a new effect type without an icon that leads back
        // to it fails here.
        Assert.All(Enum.GetValues<WeaponEffectType>(), type => Assert.Equal(type, type.BonusIcon().GetWeaponEffectType()));
        // ComboBonus is left out, so its mapping is not covered by this round trip.
        Assert.All(Enum.GetValues<RuleType>().Except([RuleType.ComboBonus]), rule => Assert.Equal(rule, rule.BonusIcon().GetRuleType()));
        // Counts distinct symbols rather than icons: two icons sharing a symbol add only one, and
        // an icon with a new symbol raises the total above 21.
        Assert.Equal(21, Enum.GetValues<BonusIcon>().Select(icon => icon.LongSymbol()).Distinct().Count());
        Assert.Equal([RuleType.VampireBite, RuleType.CurseWeapon, RuleType.NightAttack], RuleSet.Duskmere.AllSetRules());
        Assert.Equal(5, Enum.GetValues<BonusIcon>().Count(icon => icon.SimilarTo(BonusIcon.UniversalBonus)));
    }
}
