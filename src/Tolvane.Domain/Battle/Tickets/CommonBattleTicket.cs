/*
 * Defines the contract of a battle ticket and the base class that the modes build on. The base
 * class owns the random source and guards the creation of results, while subclasses supply the
 * type, the sides, the result and the debug text through abstract members.
 */
namespace Tolvane.Domain.Battles;

/// <summary>Everything that fixes one battle before it starts: its mode, its heroes, its random source and who goes first.</summary>
public interface IBattleTicket
{
    IRandomizer Randomizer { get; }
    BattleType BattleType { get; }
    bool IsPlayerGoingFirst { get; }
    BattleSideVSInfo PlayerVSInfo { get; }
    BattleSideVSInfo EnemyVSInfo { get; }

    BattleResult CreateResult(Battle battle);
}

public abstract class CommonBattleTicket(IRandomizer randomizer) : IBattleTicket
{
    protected CommonBattleTicket(long seed) : this(new SeedRandomizer(seed)) { }

    public IRandomizer Randomizer { get; } = randomizer ?? throw new ArgumentNullException(nameof(randomizer));
    /// <summary>
    /// Null when the random source is not a SeedRandomizer; subclasses of it, such as
    /// ScriptedRandomizer, do give their seed.
    /// </summary>
    public long? RandomizerSeed => (Randomizer as SeedRandomizer)?.Seed;

    public abstract BattleType BattleType { get; }
    public abstract bool IsPlayerGoingFirst { get; }
    public abstract BattleSideVSInfo PlayerVSInfo { get; }
    public abstract BattleSideVSInfo EnemyVSInfo { get; }

    /// <summary>
    /// Refuses a battle that was started with another ticket, since the result would otherwise mix
    /// one battle's outcome with another's setup. Subclasses override CreateResultImpl and so can't
    /// skip this check.
    /// </summary>
    public BattleResult CreateResult(Battle battle) =>
        battle.Ticket == this
            ? CreateResultImpl(battle)
            : throw new TolvaneException($"Battle ticket mismatch! ({this} vs {battle.Ticket})");

    public sealed override string ToString() => ToStringImpl();

    /// <summary>
    /// Needs an active session at the time of the call; without one it throws, even if the ticket
    /// was created while signed in.
    /// </summary>
    protected static BattleSideVSInfo SignedInUserWith(HeroCard heroCard) => new(Session.Active!.User, heroCard);

    protected abstract BattleResult CreateResultImpl(Battle battle);

    protected abstract string ToStringImpl();
}

/// <summary>What the versus screen shows of one side.</summary>
public sealed class BattleSideVSInfo(User user, HeroCard heroCard)
{
    public User User { get; } = user;
    public HeroCard HeroCard { get; } = heroCard;
    /// <summary>
    /// Copied when the object is built, so Level, which is worked out from this copy, stays the
    /// same if the card gains experience afterwards.
    /// </summary>
    public long XP { get; } = heroCard.Experience.XP;
    public int Level => Experience.LevelCalculation.LevelFromXP(XP);
}
