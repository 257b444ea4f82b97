/*
 * Holds the outcomes of battles against raid bosses. The dungeon kind builds its record while it
 * is constructed and hands it to the raid when applied; the social kind reads its figures from the
 * ticket and keeps the empty ApplyResult of the base.
 */
namespace Tolvane.Domain.Battles;

public sealed class BattleResult_Dungeon(Battle battle, BattleTicket_Dungeon ticket, DateTimeOffset? finishedTime = null)
    : BattleResult(battle, finishedTime)
{
    public BossRaid BossRaid { get; } = Checked(battle, ticket).BossRaid;

    /// <summary>
    /// BossRaid must stay above this, since its initialiser checks battle and ticket first. The
    /// cast throws unless the enemy side is a BattleSide_DungeonBoss.
    /// </summary>
    public BossRaidRecord RaidRecord { get; } =
        BossRaidRecord.Create(ticket, (BattleSide_DungeonBoss)battle.EnemySide, battle.PlayerRoundsFinishedCount);

    public int BossHealthChange => RaidRecord.BossHealthChange;
    public int FinalBossHealth => RaidRecord.FinalBossHealth;
    public HeroCard? AttackingHero => RaidRecord.AttackingHero;

    public string RatingText() => RaidRecord.RatingText(BossRaid);

    public override void ApplyResult() => BossRaid.AddBattleRecord(RaidRecord);

    public override string ToString() => $"[BattleResult_Dungeon: Raid={BossRaid}, Record={RaidRecord}]";
}

public sealed class BattleResult_SocialRaid(Battle battle, BattleTicket_SocialRaid ticket, DateTimeOffset? finishedTime = null)
    : BattleResult(battle, finishedTime)
{
    readonly BattleTicket_SocialRaid _ticket = Checked(battle, ticket);

    public SocialRaid SocialRaid => _ticket.SocialRaid;
    public HeroCard AttackingHero => _ticket.PlayerHeroCard;
    public int DamageDone => _ticket.DamageDone;
    public bool PlayerLeft => _ticket.PlayerLeft;

    public override string ToString() => $"[BattleResult_SocialRaid: SocialRaid={SocialRaid}]";
}
