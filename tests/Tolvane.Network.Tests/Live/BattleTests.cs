/*
 * Plays duels, dungeon raids and boss raids against the live server and checks what client and
 * server hold afterwards. The constructor arms the account on the server before it signs in, so
 * the first session already has the cards. A battle starts locally from a ticket, is ended
 * outright with FinishBattle, and its outcome reaches the server through a separate command.
 * _account shows the server's side and Me the client's, so comparing them shows whether a reply
 * was taken over.
 */
using Tolvane.Server;

namespace Tolvane.Network.Tests.Live;

public sealed class BattleTests : LiveTest
{
    readonly ManagedAccount _account;

    public BattleTests()
    {
        _account = NewAccount("Ann").GiveCards("MossDruid", "Sword_Saber", "Wand_Fern", "Wand_Pyro").ArmHeroes();
        Start("Ann");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADuelAgainstAGhostMovesTheTrophies(bool won)
    {
        int trophies = _account.Trophies;
        var ticket = Run(Connection.GetDuelTicket(Hero, null, isFakePvp: true));
        var battle = StartBattle(ticket);
        // A lost duel is left on the server before the local battle ends as a defeat, so both
        // sides agree on the outcome.
        if (!won)
            Run(Connection.LeaveDuel(ticket));
        battle.FinishBattle(enemyLost: won);

        var result = (BattleResult_Duel)battle.Result!;
        var finish = result.GetEvaluation(isFakePvp: true, classified: true);
        // The finishing command is made once. A second call with the opposite flags returns the
        // same instance, so the flags of the first call are the ones sent, as the two arguments
        // checked below confirm.
        Assert.Same(finish, result.GetEvaluation(isFakePvp: false, classified: false));
        var report = Assert.IsAssignableFrom<Command_AbstractDuelFinish<BattleResult_Duel, BattleResultEvaluation_Pvp>>(finish);
        Assert.Equal((ticket.DuelID, ticket.DuelKey, false), (report.DuelID, report.DuelKey, report.AllowWorldUpdate));
        var arguments = report.GetArguments()!;
        // Joining the keys checks their order as well as their names.
        Assert.Equal("duel duel_key result log extra_coins is_fake_pvp classified", string.Join(' ', arguments.Keys));
        Assert.Equal((true, true), (arguments["is_fake_pvp"], arguments["classified"]));
        var evaluation = Run(finish);

        Assert.Equal(won, evaluation.XPGain > 0 && evaluation.Trohpies > 0);
        Assert.Equal(_account.Trophies, Me.User.Trophies);
        // A defeat only has to leave the trophies no higher than before, so an unchanged count
        // passes too.
        Assert.Equal(won, _account.Trophies > trophies);
    }

    [Fact]
    public void ADungeonRaidSurvivesARestartAndPaysForTheFirstVictory()
    {
        var boss = Dungeon.BossesSequence[0];
        string id = Me.DungeonProgress.StartRaid(boss).RaidID;
        // The raid was started in the client's session alone. It has to be sent before Start signs
        // in again, because the new session is filled from the server.
        Run(Connection.UpdateDungeonProgress());
        Start("Ann");
        var raid = Me.DungeonProgress.CurrentRaid!;
        Assert.Equal(id, raid.RaidID);

        var hero = raid.AvailableHeroes[0];
        var battle = StartBattle(raid.CreateBattleTicket(hero));
        battle.FinishBattle(enemyLost: true);
        battle.Result!.ApplyResult();
        Assert.NotEmpty(Run(Connection.BossDuelFinish(raid, hero.InstanceID, bossDefeated: true)).RaidPrizes);
        Run(Connection.UpdateDungeonProgress());
        Start("Ann");

        Assert.True(Me.DungeonProgress.IsBossCleared(boss));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    [InlineData(12)]
    public void TheOpponentsOfferedAtEachStrengthCanEnterABattle(int heroLevel)
    {
        // Only the server's account changes here and no command runs, so the client's list stays
        // as it is while the loop walks it.
        foreach (var hero in Me.Cards.HeroCards)
            _account.SetHeroLevel(hero.InstanceID, heroLevel);

        // Each round resets the raid and asks for a new ticket, so a level meets up to twenty
        // bosses and twenty ghosts instead of one of each.
        for (int i = 0; i < 20; i++)
        {
            var raid = Run(Connection.BossRaidDetail($"{Run(Connection.ResetRaid()).BossID}"));
            Assert.Equal(raid.MaxHealth, StartBattle(new BattleTicket_SocialRaid(1, raid, Hero)).EnemyHero.CurrentHealth);
            Assert.NotEmpty(StartBattle(Run(Connection.GetDuelTicket(Hero, null, isFakePvp: true))).EnemyHero.EquippedWeapons);
        }
    }

    [Fact]
    public void ARaidIsOrganisedFoughtAndPaid()
    {
        _account.Befriend(NewAccount("Bob").Uid!);
        var offered = Run(Connection.ListBossRaids()).DailyRaid!;
        var raid = Run(Connection.ResetRaid());
        Assert.NotEqual(offered.BossName, raid.BossName);
        string id = $"{raid.BossID}";
        var heroes = Me.Cards.HeroCardsWithWeapons.Take(raid.HeroesLimit).ToList();
        Assert.True(Run(Connection.JoinBossRaid(id, heroes.Select(hero => hero.InstanceID))).EnteredRaid);
        // The heroes were picked before the join, so the lock must show on cards the test already
        // held.
        Assert.All(heroes, hero => Assert.True(hero.LockedInBossRaid));
        Run(Connection.InviteToRaid(id, ["Bob"]));

        string fighter = heroes[0].InstanceID;
        raid = Run(Connection.BossRaidDetail(id));
        int health = Run(Connection.BossRaidStart(id, fighter)).Health;
        Assert.Equal(health, StartBattle(raid.CreateBattleTicket(heroes[0])).EnemyHero.CurrentHealth);
        Run(Connection.BossRaidHit(fighter, -5, id));
        Assert.Equal(health - 5, Run(Connection.BossRaidCheck(id)).Health);
        // The two hits add up to the whole health. With 100 health, -5 leaves 95 and 5 - 100 = -95
        // leaves 0, which matches the -100 reported on finishing.
        Run(Connection.BossRaidHit(fighter, 5 - health, id));
        var evaluation = Run(Connection.BossRaidFinish(id, fighter, -health, playerLeft: false));

        Assert.Equal(SocialRaidStatus.Defeated, evaluation.Raid!.Status);
        Assert.NotEmpty(Me.Inbox.GetMessagesOfType<RaidMessage>());
        Assert.Contains(Run(Connection.ListBossRaids()).RaidsHistory, past => past.BossID == raid.BossID);
    }

    [Fact]
    public void ARaidsResultAveragesTheOtherHeroesHitsWithoutThisBattles()
    {
        var raid = Run(Connection.ResetRaid());
        string id = $"{raid.BossID}";
        var heroes = Me.Cards.HeroCardsWithWeapons.Take(raid.HeroesLimit).Select(hero => hero.InstanceID).ToList();
        // The averages below need exactly one other hero, so the raid has to admit two.
        Assert.Equal(2, heroes.Count);
        Assert.True(Run(Connection.JoinBossRaid(id, heroes)).EnteredRaid);

        // The first hero has nobody to be averaged with and gets 0. The second gets 10, the first
        // one's hit alone; counting its own 5 as well would give 7.5.
        Assert.Equal(0, Fight(heroes[0], 10));
        Assert.Equal(10, Fight(heroes[1], 5));

        // Damage is given as a positive number and sent as a negative change of health. The hero
        // must start before hitting, and the finish repeats the sum of the hits, here a single
        // one.
        float Fight(string hero, int damage)
        {
            Run(Connection.BossRaidStart(id, hero));
            Run(Connection.BossRaidHit(hero, -damage, id));
            return Run(Connection.BossRaidFinish(id, hero, -damage, playerLeft: false)).AverageDamage;
        }
    }
}
