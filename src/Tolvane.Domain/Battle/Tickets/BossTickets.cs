/*
 * Sets up battles of the signed-in user's hero against a boss, with the player going first. The
 * dungeon ticket takes its enemy from the raid's boss detail and counts as VS_AI; the social raid
 * ticket has a battle type of its own. The latter also changes during the battle, as it gathers
 * damage and the player's leaving. Both pass themselves to their result object, which can thus
 * read what the ticket holds.
 */
namespace Tolvane.Domain.Battles;

public sealed class BattleTicket_Dungeon(long seed, BossRaid bossRaid, HeroCard playerHeroCard) : CommonBattleTicket(seed)
{
    public BossRaid BossRaid { get; } = bossRaid ?? throw new ArgumentNullException(nameof(bossRaid));
    public HeroCard PlayerHeroCard { get; } = playerHeroCard ?? throw new ArgumentNullException(nameof(playerHeroCard));
    public BossDetail BossDetail => BossRaid.BossDetail;

    public override BattleType BattleType => BattleType.VS_AI;
    public override bool IsPlayerGoingFirst => true;
    public override BattleSideVSInfo PlayerVSInfo => SignedInUserWith(PlayerHeroCard);
    public override BattleSideVSInfo EnemyVSInfo => new(BossDetail.EnemyUser, BossDetail.BossHeroCard);

    protected override BattleResult CreateResultImpl(Battle battle) => new BattleResult_Dungeon(battle, this);

    protected override string ToStringImpl() => $"[BattleTicket_Dungeon {BossDetail.Boss.BossID}, seed={RandomizerSeed}]";
}

public sealed class BattleTicket_SocialRaid(long seed, SocialRaid socialRaid, HeroCard playerHeroCard) : CommonBattleTicket(seed)
{
    public SocialRaid SocialRaid { get; } = socialRaid ?? throw new ArgumentNullException(nameof(socialRaid));
    public HeroCard PlayerHeroCard { get; } = playerHeroCard ?? throw new ArgumentNullException(nameof(playerHeroCard));

    /// <summary>The sum of the changes that the player made to the boss's health: negative when the boss was hurt.</summary>
    public int DamageDone { get; private set; }

    /// <summary>
    /// Starts as false and is set from outside; the result receives this ticket and so has access
    /// to the flag.
    /// </summary>
    public bool PlayerLeft { get; set; }

    public override BattleType BattleType => BattleType.VS_SocialBoss;
    public override bool IsPlayerGoingFirst => true;
    public override BattleSideVSInfo PlayerVSInfo => SignedInUserWith(PlayerHeroCard);
    /// <summary>
    /// The raid must have its hero card by the time this is read: BattleSideVSInfo reads the card's
    /// experience in its constructor, so a null card throws here and not when the ticket is
    /// created.
    /// </summary>
    public override BattleSideVSInfo EnemyVSInfo => new(SocialRaid.EnemyUser, SocialRaid.HeroCard!);

    /// <summary>
    /// Takes a signed change of health and keeps a running sum: -30 followed by a heal of +10
    /// leaves DamageDone at -20.
    /// </summary>
    public void AddDamage(int damage) => DamageDone += damage;

    protected override BattleResult CreateResultImpl(Battle battle) => new BattleResult_SocialRaid(battle, this);

    protected override string ToStringImpl() => $"[BattleTicket_SocialRaid {SocialRaid.BossID}, seed={RandomizerSeed}]";
}
