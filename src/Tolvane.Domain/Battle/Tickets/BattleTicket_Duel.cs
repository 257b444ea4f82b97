/*
 * Describes a duel between the signed-in user's hero and another user's hero, built from values
 * handed in, with the seed feeding the random source. The live variant fixes the battle type to
 * VS_Player, adds a side id and returns its own result class. Results are requested through
 * CreateResult in the base class, which checks the battle and then calls the CreateResultImpl
 * override.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A duel that the server has set up.</summary>
public class BattleTicket_Duel(
    long seed, string duelID, string? duelKey, BattleType battleType, bool playerGoesFirst, HeroCard playerHero, HeroCard opponentHero,
    int playerHealthModifier, int opponentHealthModifier) : CommonBattleTicket(seed)
{
    /// <summary>
    /// The null checks sit in property initializers, which run before the base constructor, so a
    /// missing id or card fails while the ticket is being built and not later in battle.
    /// </summary>
    public string DuelID { get; } = duelID ?? throw new ArgumentNullException(nameof(duelID));
    public string? DuelKey { get; } = duelKey;
    public HeroCard PlayerHeroCard { get; } = playerHero ?? throw new ArgumentNullException(nameof(playerHero));
    public HeroCard OpponentHeroCard { get; } = opponentHero ?? throw new ArgumentNullException(nameof(opponentHero));
    public int PlayerHeroInitialHealthModifier { get; } = playerHealthModifier;
    public int OpponentHeroInitialHealthModifier { get; } = opponentHealthModifier;

    public override BattleType BattleType => battleType;
    public override bool IsPlayerGoingFirst => playerGoesFirst;
    /// <summary>
    /// The user comes from the active session, not from the card's owner; only the opponent's side
    /// reads the owner.
    /// </summary>
    public override BattleSideVSInfo PlayerVSInfo => SignedInUserWith(PlayerHeroCard);
    /// <summary>
    /// Relies on the opponent's card having an owner: the exclamation mark only quiets the compiler
    /// and checks nothing at run time.
    /// </summary>
    public override BattleSideVSInfo EnemyVSInfo => new(OpponentHeroCard.Owner!, OpponentHeroCard);

    protected override BattleResult CreateResultImpl(Battle battle) => new BattleResult_Duel(battle);

    protected override string ToStringImpl() =>
        $"[BattleTicket_Duel {DuelID}, seed={RandomizerSeed}, player={PlayerHeroCard.InstanceID}, opponent={OpponentHeroCard.InstanceID}]";
}

/// <summary>A live duel. Both clients get the same seed and play the battle in lockstep.</summary>
public sealed class BattleTicket_PvpDuel : BattleTicket_Duel
{
    /// <remarks>The duel's own values are checked before the side's id.</remarks>
    public BattleTicket_PvpDuel(
        long seed, string duelID, string? duelKey, string sideID, bool playerGoesFirst, HeroCard playerHero, HeroCard opponentHero,
        int playerHealthModifier, int opponentHealthModifier)
        : base(
            seed, duelID, duelKey, BattleType.VS_Player, playerGoesFirst, playerHero, opponentHero, playerHealthModifier,
            opponentHealthModifier) =>
        SideID = sideID ?? throw new ArgumentNullException(nameof(sideID));

    public string SideID { get; }
    public User Opponent => OpponentHeroCard.Owner!;

    /// <summary>
    /// Replaces the plain duel result, so CreateResult yields the live kind even when called
    /// through a BattleTicket_Duel reference.
    /// </summary>
    protected override BattleResult CreateResultImpl(Battle battle) => new BattleResult_PvpDuel(battle);
}
