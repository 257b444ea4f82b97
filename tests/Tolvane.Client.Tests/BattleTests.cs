/*
 * Plays duels and boss fights through the client's models and checks that tickets, evaluations and
 * prizes are each given only once. The constructor prepares a player past the tutorial and
 * collects every announced ticket. A test enters a battle, Play drives the newest ticket's battle
 * to its end, and the result service then evaluates the outcome. Entering must therefore come
 * before Play, which has no ticket otherwise.
 */
using Tolvane.Domain.Tests.Battles;

namespace Tolvane.Client.Tests;

public sealed class BattleTests : ClientTest
{
    private readonly List<DuelTicketReadyEvent> _tickets;

    public BattleTests()
    {
        Account.FinishTutorial();
        Register();
        _tickets = Listen<DuelTicketReadyEvent>();
    }

    private static IDuelModel Duels => Get<IDuelModel>();

    [Fact]
    public void DoubleTapAsksForOneTicketAndARefusalFreesTheModel()
    {
        var unarmed = Account.GiveCard("Rovoza");
        Sync();
        // The server refuses this hero. That the next EnterBattle sends a request shows that the
        // refusal did not leave the model waiting.
        Duels.EnterBattle(Hero(unarmed), null);
        AssertSent("DuelStart");
        AssertErrorShown();

        Duels.EnterBattle(Selected, null);
        Duels.EnterBattle(Selected, null);
        AssertSent("DuelStart");
        Assert.Single(_tickets);
    }

    [Fact]
    public void ATicketIsStillOnItsWayWhileItIsAnnounced()
    {
        // This listener enters again from within the announcement. The attempt must be ignored, or
        // each ticket would ask for the next without end. The entry made after the announcement is
        // accepted.
        Get<EventManager>().AddListener<DuelTicketReadyEvent>(_ => Duels.EnterBattle(Selected, null));

        Duels.EnterBattle(Selected, null);
        AssertSent("DuelStart");
        Assert.Single(_tickets);

        Duels.EnterBattle(Selected, null);
        AssertSent("DuelStart");
    }

    [Fact]
    public void DuelIsEvaluatedOnceHoweverOftenItIsAskedFor()
    {
        // Recording starts after the constructor's registration, so the names matched below belong
        // to the duel alone.
        var events = AnalyticsTests.Record();
        Get<UserModel>().BattleType = BattleType.VS_GhostPlayer;
        Duels.EnterBattle(Selected, null, isFakePvp: true);
        AssertSent("DuelStart");
        var before = Selected.Experience.XP;

        var battle = Play();
        List<BattleResultEvaluation?> evaluations = [];
        Get<IBattleResultService>().GetBattleResultData(battle.Result, evaluations.Add, null);
        // The second request returns the very same object and sends no further DuelFinish, so the
        // experience is added once.
        Get<IBattleResultService>().GetBattleResultData(battle.Result, evaluations.Add, null);

        AssertSent("DuelFinish");
        Assert.Same(evaluations[0], evaluations[1]);
        // Without this the equation below would also hold for a gain of 0.
        Assert.True(Selected.Experience.XP > before);
        Assert.Equal(before + evaluations[0]!.XPGain, Selected.Experience.XP);

        Dispatch(new BattleCompletedEvent(battle));
        Assert.Matches(
            "^duelBattleStarted ghostPvpBattleStarted .*duelBattleCompleted fb_mobile_search ghostPvpBattleCompleted$", events.Take());
        Assert.Equal(
            [
                "roundNumber", "playerPermaWeapons", "playerTempWeapons", "enemyPermaWeapons", "enemyTempWeapons", "playerHeroLevel",
                "enemyHeroLevel", "playerHeroSkillPointsUsed", "enemyHeroSkillPointsUsed", "playerHeroTemporaryTokens", "heroIsTemporary",
                "won", "battleTime", "heroIsTired",
            ],
            events.Last.Keys.Take(14));
    }

    [Fact]
    public void OnlyTheFirstDefeatOfABossEarnsItsPrizes()
    {
        Account.SetLevel(10).SetHeroLevel(Selected.InstanceID, 20);
        Sync();
        var dungeon = Get<IDungeonModel>();
        Assert.Null(dungeon.GetBossRaidHeroesProvider());

        Assert.NotEmpty(DefeatFirstBoss().RaidPrizes);
        // The raid is cleared so that the same boss can be started afresh. The second win still
        // brings an evaluation, but its prizes are empty.
        Player.DungeonProgress.ClearCurrentRaid();
        Assert.Empty(DefeatFirstBoss().RaidPrizes);
        var score = dungeon.GetScore();
        Restart();
        Assert.True(score > 0);
        // The model is fetched anew after the restart, so the score must have survived outside the
        // old one.
        Assert.Equal(score, Get<IDungeonModel>().GetScore());

        BattleResultEvaluation_Dungeon DefeatFirstBoss()
        {
            Player.DungeonProgress.StartRaid(
                dungeon.GetBossesDataProvider().First(row => Player.DungeonProgress.IsBossOpen(row.Boss)).Boss);
            dungeon.EnterBattle(Selected);
            var result = Play().Result!;
            Assert.True(result.IsPlayerWinner);

            BattleResultEvaluation? evaluation = null;
            Get<IBattleResultService>().GetBattleResultData(result, answer => evaluation = answer, null);
            Settle();
            return Assert.IsType<BattleResultEvaluation_Dungeon>(evaluation);
        }
    }

    [Fact]
    public void AWeaponRowTakesTheHerosProficiencyBeforeItsOwnerAndHashesTheOwnerFirst()
    {
        // Built positionally, as the battle screens' callers are written: weapon, proficiency, owner, enabled.
        var proficient = new WeaponDataProvider(null, true, false, true);
        var owners = new WeaponDataProvider(null, false, true, true);
        var disabledTwin = new WeaponDataProvider(null, false, true, false);

        Assert.Equal((true, false), (proficient.IsHeroEficient, proficient.IsOwnerWeapon));
        // The owner flag weighs 397 and proficiency 1, while the null weapon adds nothing: owner
        // false and proficient true give 1, the reverse gives 397. Enabled is left out of the hash
        // but not of Equals, so the twins below share a hash and still differ.
        Assert.Equal((1, 397), (proficient.GetHashCode(), owners.GetHashCode()));
        Assert.Equal(owners.GetHashCode(), disabledTwin.GetHashCode());
        Assert.False(owners.Equals(disabledTwin));
    }

    /// <summary>
    /// Announces the start but not the completion; a test that needs BattleCompletedEvent
    /// dispatches it itself, after the evaluation.
    /// </summary>
    private Battle Play()
    {
        var battle = DuelDriver.Start(_tickets[^1].Ticket);
        Dispatch(new BattleStartedEvent(battle));
        new DuelDriver(battle, new RandomDecider(1)).PlayToTheEnd();
        return battle;
    }
}
