/*
 * Checks how a raid battle exchanges boss damage with the server. The constructor starts the
 * battle first, because the manager's Init needs its enemy side, and passes this class as the
 * display, which records what it is told in _shown. Check answers the open request with a hit by
 * another raider, whereas Boss.Hit and Boss.Heal make local changes that may have to be reported.
 */
namespace Tolvane.Network.Tests.Scripted;

public sealed class RaidChannelTests : ScriptedTest, IRaidHitsDisplay
{
    /// <summary>
    /// High enough to survive the small hits, low enough that 999 fells the boss.
    /// </summary>
    const int FullHealth = 20;

    readonly List<string> _shown = [];
    readonly BattleTicket_SocialRaid _ticket;
    readonly Battle _battle;
    readonly SocialRaidEventsManager _manager;

    public RaidChannelTests()
    {
        SignIn();
        var raid = new SocialRaid
        {
            BossID = 42,
            BossName = "Boss",
            CardID = "Hollin",
            HeroCard = NewHero("boss"),
            Health = FullHealth,
            MaxHealth = FullHealth,
            Rewards = [],
        };
        _ticket = new BattleTicket_SocialRaid(1, raid, NewHero("me"));
        _battle = StartBattle(_ticket);

        _manager = Injected(new SocialRaidEventsManager(_ticket));
        CoroutineManager.Instance.RunCoroutine(_manager.ReceiveCoroutine());
        _manager.Init(_battle.EnemySide, this);
    }

    Hero Boss => _battle.EnemyHero;

    [Fact]
    public void OtherRaidersHitsAreAppliedAndOnlyOwnOnesAreReported()
    {
        Check(-3);
        Assert.Equal(FullHealth - 3, Boss.CurrentHealth);
        Assert.Equal(["Ann -3", "sync"], _shown);

        // A hit without a reason is not reported: the next request holds just the -5 and the +2
        // made with the battle as reason.
        Boss.Hit(1, reason: null);
        Boss.Hit(5, _battle);
        Boss.Heal(2, _battle);

        Assert.Equal($"[{Hit(-5)},{Hit(2)}]", CommandsOf(NextCall()));
        // The own changes add up as -5 + 2 = -3. Counting Ann's -3 and the hit without a reason as
        // well would give -7.
        Assert.Equal(-3, _ticket.DamageDone);

        static string Hit(int change) => $"{{'command':'BossRaidHit','data':{{'hero':'me','health_change':{change},'boss_id':'42'}}}}";
    }

    [Fact]
    public void ChecksStartAtOnceAndRepeatEveryFifteenSeconds()
    {
        // The two calls are the sign-in and the first check. After its answer, 14.5 seconds stay
        // short of the interval and 4 more pass it.
        Host.Advance(0.3f);
        Assert.Equal(2, Calls.Count);
        Check(-1);

        Host.Advance(14.5f);
        Assert.Equal(2, Calls.Count);
        Host.Advance(4);

        Assert.Equal(3, Calls.Count);
    }

    [Fact]
    public void AStoppedChannelSendsNoFurtherCheck()
    {
        Check(-1);
        _manager.StopReceiving();
        // Longer than the fifteen seconds between checks, so a channel still running would show a
        // third call.
        Host.Advance(20);

        Assert.Equal(2, Calls.Count);
        Assert.False(Connection.HasPendingCommands);
    }

    [Fact]
    public void HitsThatArriveAfterADefeatAreDropped()
    {
        // The check must be open before the battle is lost; otherwise the hit would not arrive
        // after the defeat.
        NextCall();
        _battle.FinishBattle(enemyLost: false);

        Check(-999);
        Host.Advance(20);

        Assert.Equal(FullHealth, Boss.CurrentHealth);
        Assert.False(Connection.HasPendingCommands);
    }

    [Fact]
    public void AChannelNeedsItsBattlesTicket()
    {
        Assert.Equal("ticket", Assert.Throws<ArgumentNullException>(() => new SocialRaidEventsManager(null!)).ParamName);
        Assert.Equal("ticket", Assert.Throws<ArgumentNullException>(() => new PvpEventsReceiver(null!)).ParamName);
    }

    [Theory]
    [InlineData(ResultStatus.BossRaidDefeated, ResultStatus.BossRaidDefeated)]
    [InlineData(ResultStatus.UnknownBossId, null)]
    public void AFailedCheckEndsTheBattle(ResultStatus status, ResultStatus? reason)
    {
        AnswerWith(CommandType.BossRaidCheck, status);
        Host.Advance(20);

        Assert.Equal([reason], Exits);
        Assert.False(Connection.HasPendingCommands);
    }

    /// <summary>
    /// A timed-out raid ends the battle without a dialog and a plain failure adds one. With the
    /// boss already felled by 999, the refusal has no effect on either count.
    /// </summary>
    [Theory]
    [InlineData(1, ResultStatus.BossRaidTimeouted, 1, 0)]
    [InlineData(1, ResultStatus.Fail, 1, 1)]
    [InlineData(999, ResultStatus.Fail, 0, 0)]
    public void ARefusedHitEndsTheBattleUnlessTheBossIsDown(int damage, ResultStatus status, int exits, int dialogs)
    {
        // Answers the open check first, so that the next request to be answered is the one
        // carrying the hit.
        Check(-1);

        Boss.Hit(damage, _battle);
        AnswerWith(CommandType.BossRaidHit, status);

        Assert.Equal((exits, dialogs), (Exits.Count, Ui.Dialogs.Count));
    }

    void IRaidHitsDisplay.ShowBossRaidHit(SocialRaidHit hit) => _shown.Add($"{hit.Name} {hit.HealthChange}");

    void IRaidHitsDisplay.SilentSyncEnemyHp() => _shown.Add("sync");

    /// <summary>
    /// The 'health' of 1 differs from the real value on purpose of the checks: after a change of -3
    /// the boss must stand at 17, so the events count and not this number.
    /// </summary>
    void Check(int change) =>
        AnswerWith(CommandType.BossRaidCheck, data: $"{{'health':1,'events':[{{'uid':'ann','name':'Ann','health_change':{change}}}]}}");
}
