namespace Tolvane.Domain.Battles;

public sealed partial class Battle
{
    /// <summary>The first round of sudden death; null when the battle has none.</summary>
    public int? SuddenDeathRound { get; private set; }

    /// <summary>The round from which the sudden-death loss grows.</summary>
    public int? SuddenDeathDmgIncreaseRound { get; private set; }

    /// <summary>
    /// Made anew at every death, which is how a draw comes about. So read it after the step that ends the battle, not in the event.
    /// </summary>
    public BattleResult? Result { get; private set; }

    public int? RoundsUntilSuddenDeath => SuddenDeathRound is { } start ? Math.Max(start - Round, 0) : null;

    public bool IsStartingPenaltyApplicable() =>
        Round == 0 && (FirstSide.InitialHealthModifier != 0 || SecondSide.InitialHealthModifier != 0);

    public void ApplyStartingPenalty()
    {
        ApplyStartingPenalty(AttackingSide);
        ApplyStartingPenalty(DefendingSide);
    }

    public void ApplyStartingPenalty(BattleSide side)
    {
        ArgumentNullException.ThrowIfNull(side);
        if (side.InitialHealthModifier != 0)
            side.Hero.AddToCurrentHealth(side.InitialHealthModifier, this);
    }

    public bool IsSuddenDeathRound() => Round >= SuddenDeathRound && IsNewSeason;

    public bool IsSuddenDeathStartRound() => Round == SuddenDeathRound;

    public void StartSuddenDeath() => NotifyBattleEvent(EventType.SuddenDeathStarted, this);

    public void PerformSuddenDeath()
    {
        NotifyBattleEvent(EventType.WillPerformSuddenDeath, this);

        // A lone survivor loses its health first, so that the result holds its final value.
        var (earlier, later) = Survives(SecondSide) && !Survives(FirstSide) ? (SecondSide, FirstSide) : (FirstSide, SecondSide);
        earlier.PerformSuddenDeath(this);
        later.PerformSuddenDeath(this);
        NotifyBattleEvent(EventType.DidPerformSuddenDeath, this);

        static bool Survives(BattleSide side) => side.Hero.CurrentHealth > (side.SuddenDeathHealthLoss ?? 0);
    }

    /// <summary>Ends the battle from outside, as when the opponent has left.</summary>
    public void FinishBattle(bool enemyLost)
    {
        (enemyLost ? EnemyHero : PlayerHero).SetCurrentHealth(0, null);
        Finish();
    }

    /// <summary>Applies another raider's hit to the shared boss.</summary>
    public void ApplyBossRaidHit(SocialRaidHit hit, object? reason)
    {
        if (Ticket is not BattleTicket_SocialRaid)
            throw new BattleException(this, $"Can only apply boss hit in BattleTicket_SocialRaid. This is {Ticket}");
        EnemyHero.AddToCurrentHealth(hit.HealthChange, reason);
    }

    static void OnHeroChanged(HeroPropertyChangeDetails change)
    {
        if (change.Property != Hero.Property.CurrentHealth)
            return;
        if (change.NewValue<int>() <= 0)
            change.Hero.Kill(change.Reason);
        else if (change.OldValue<int>() <= 0)
            change.Hero.Revive(change.Reason);
    }

    void OnSideChanged(BattleSidePropertyChangeDetails change)
    {
        if (change.Property == BattleSide.Property.DeployedHeroesCount && change.NewValue<int>() == 0)
            Finish();
    }

    void Finish()
    {
        Result = Ticket.CreateResult(this);
        CurrentState = State.Finished;
    }
}
