namespace Tolvane.Domain.Battles;

public enum BattleWinner { Player, Enemy, Draw }

/// <summary>The outcome of a finished battle.</summary>
public abstract class BattleResult
{
    protected BattleResult(Battle battle, DateTimeOffset? finishedTime)
    {
        ArgumentNullException.ThrowIfNull(battle);
        Ticket = battle.Ticket;
        BattleFinishedTime = finishedTime ?? Clock.Instance.Now;
        ExtraCoins = battle.PlayerSide.CurrentExtraCoinsBonus;
        Winner = (battle.PlayerSide.IsDead, battle.EnemySide.IsDead) switch
        {
            (false, true) => BattleWinner.Player,
            (true, false) => BattleWinner.Enemy,
            (true, true) => BattleWinner.Draw,
            _ => throw new TolvaneException("Neither battle side is dead!"),
        };
        Rounds = battle.Round;
        Log = battle.BattleLog;
    }

    public IBattleTicket Ticket { get; }
    public DateTimeOffset BattleFinishedTime { get; }
    public BattleWinner Winner { get; }

    /// <summary>The index of the last round, counted from 0.</summary>
    public int Rounds { get; }

    public BattleLog Log { get; }
    public int ExtraCoins { get; }

    public bool IsPlayerWinner => Winner == BattleWinner.Player;
    public bool IsOpponentWinner => Winner == BattleWinner.Enemy;
    public bool IsDraw => Winner == BattleWinner.Draw;

    /// <summary>Records the outcome locally, in the modes that keep progress on the client.</summary>
    public virtual void ApplyResult() { }

    /// <summary>
    /// Checks the arguments of a kind of result before its own initialisers read them, which happens before this class's constructor.
    /// </summary>
    protected static T Checked<T>(Battle battle, T ticket) where T : class
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(ticket);
        return ticket;
    }
}

public abstract class BattleResult_Single(Battle battle, DateTimeOffset? finishedTime) : BattleResult(battle, finishedTime)
{
    public HeroCard PlayerHeroCard { get; } = (battle ?? throw new ArgumentNullException(nameof(battle))).PlayerHero.Card;
    public int PlayerFinalHealth { get; } = battle.PlayerHero.CurrentHealth;
    public HeroCard EnemyHeroCard { get; } = battle.EnemyHero.Card;
    public int EnemyFinalHealth { get; } = battle.EnemyHero.CurrentHealth;
    public HeroCard WinningHeroCard => IsPlayerWinner ? PlayerHeroCard : EnemyHeroCard;
}
