/*
 * Keeps a raid battle in step with the server in both directions. Init subscribes to the boss's
 * health, and each local change is sent as a hit and added to the ticket. ReceiveCoroutine, which
 * the caller has to run, polls for the other raiders' hits, applies them to the battle and shows
 * them on the screen. Hits applied this way carry this object as their reason, so they are not
 * reported back. Destroy ends the polling and the subscription.
 */
using System.Collections;

namespace Tolvane.Network.Channels;

/// <summary>Where a raid battle shows what the other raiders do.</summary>
public interface IRaidHitsDisplay
{
    void ShowBossRaidHit(SocialRaidHit hit);

    void SilentSyncEnemyHp();
}

/// <summary>Keeps a battle against a shared boss in step: it reports the local player's hits and fetches everybody else's.</summary>
public sealed class SocialRaidEventsManager : Actor
{
    /// <summary>
    /// 150 ticks of 0.1 seconds put about 15 seconds between checks.
    /// </summary>
    const int TICKS_BETWEEN_CHECKS = 150;
    const float WAIT_BETWEEN_TICKS = 0.1f;

    readonly BattleTicket_SocialRaid _ticket;

    public SocialRaidEventsManager(BattleTicket_SocialRaid ticket)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        _ticket = ticket;
    }

    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly Battle _battle = null!;

    Hero? _boss;
    IRaidHitsDisplay? _screen;

    int _currentTicksBetweenChecks;

    public bool IsReceiving { get; private set; }

    string BossID => $"{_ticket.SocialRaid.BossID}";

    public void Init(BattleSide battleSide, IRaidHitsDisplay screen)
    {
        (_boss, _screen) = (battleSide.Hero, screen);
        _boss.PropertyChanged += HeroPropertyChanged;
    }

    public void StopReceiving() => IsReceiving = false;

    public void RemovePropertyChangeHandler() => _boss?.PropertyChanged -= HeroPropertyChanged;

    public void Destroy()
    {
        StopReceiving();
        RemovePropertyChangeHandler();
    }

    public IEnumerator ReceiveCoroutine()
    {
        var tick = Wait.Seconds(WAIT_BETWEEN_TICKS);
        IsReceiving = true;
        // Starts at the full count so that the first check does not wait a whole interval.
        _currentTicksBetweenChecks = TICKS_BETWEEN_CHECKS;
        yield return null;
        while (IsReceiving)
        {
            // A stopped channel sends no further check.
            while (IsReceiving && (!Server.Connection.IsOnline() || _battle.IsFinished || _currentTicksBetweenChecks < TICKS_BETWEEN_CHECKS))
            {
                // The count also rises while offline, so after a long break the next check goes
                // out as soon as the connection is back.
                _currentTicksBetweenChecks++;
                yield return tick;
            }

            if (!IsReceiving)
                yield break;
            _currentTicksBetweenChecks = 0;
            var check = Server.Connection.BossRaidCheck(BossID);
            yield return Wait.Until(() => check.Status != ResultStatus.Waiting);

            // Hits that arrive after the end could kill the boss and turn a loss into a draw.
            if (!_battle.IsFinished)
                ProcessBossRaidCheckResultData(check);

            if (!IsReceiving)
                yield break;
            yield return null;
        }
    }

    void ProcessBossRaidCheckResultData(Command<SocialRaidCheckData> check)
    {
        if (check.Result is { Hits.Count: > 0 } data)
        {
            foreach (var hit in data.Hits)
            {
                _battle.ApplyBossRaidHit(hit, reason: this);
                _screen?.ShowBossRaidHit(hit);
            }

            _screen?.SilentSyncEnemyHp();
        }
        else if (check.Result == null && check.Status != ResultStatus.Success)
        {
            IsReceiving = false;
            Logger.LogNetworking($"ReceiveCoroutine() - BossRaidCheck error {check.Status}");
            ExitBattle(check.Status);
        }
    }

    void HeroPropertyChanged(HeroPropertyChangeDetails change)
    {
        // Only health changes with a reason other than this object are reported; without the last
        // test, fetched hits would be sent again as the player's own.
        if (change.Property != Hero.Property.CurrentHealth || change.Reason == null || change.Reason == this)
            return;

        // Damage is negative: from 500 to 420 gives -80.
        int healthChange = change.NewValue<int>() - change.OldValue<int>();
        _commandRunner.RunCommand(
            Server.Connection.BossRaidHit(_ticket.PlayerHeroCard.InstanceID, healthChange, BossID),
            errorHandler: hit => _boss!.CurrentHealth <= 0 || ExitBattle(hit.Status));
        // Counted at once, whatever the server replies.
        _ticket.AddDamage(healthChange);
    }

    /// <summary>Returns whether the status is a regular end of the raid.</summary>
    bool ExitBattle(ResultStatus status)
    {
        bool isRaidOver = status is ResultStatus.BossRaidTimeouted or ResultStatus.BossRaidDefeated;
        if (isRaidOver)
            DispatchEvent(new ExitBattleResultEvent(status));
        else
            DispatchEvent(new ExitBattleEvent());
        return isRaidOver;
    }
}
