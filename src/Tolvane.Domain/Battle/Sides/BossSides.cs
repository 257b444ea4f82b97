namespace Tolvane.Domain.Battles;

public sealed class BattleSide_DungeonPlayer(Battle battle, BattleTicket_Dungeon ticket)
    : BattleSide_Single(battle, ticket.PlayerHeroCard, 0)
{
    public override int InitialHeroHealth { get; } =
        (ticket.BossDetail.HeroesStartWithSecondaryHealth ? ticket.PlayerHeroCard.HealthSecondary : null)
        ?? ticket.PlayerHeroCard.UpgradedHealthPrimary;

    public override int? MaxHeroHealth => InitialHeroHealth;
}

public sealed class BattleSide_SocialRaidPlayer(Battle battle, BattleTicket_SocialRaid ticket)
    : BattleSide_Single(battle, ticket.PlayerHeroCard, 0);

/// <summary>A boss, whose health carries over from one battle of a raid to the next.</summary>
public abstract class BattleSide_Boss(Battle battle, HeroCard heroCard, int initialHealth, int maxHealth, bool suddenDeathImmune)
    : BattleSide_Single(battle, heroCard, 0)
{
    public int InitialBossHealth { get; } = initialHealth;
    public int MaxBossHealth { get; } = maxHealth;
    public bool IsBossImmuneToSuddenDeath { get; } = suddenDeathImmune;

    public sealed override int InitialHeroHealth => InitialBossHealth;
    public sealed override int? MaxHeroHealth => MaxBossHealth;
    public sealed override int? SuddenDeathHealthLoss => IsBossImmuneToSuddenDeath ? null : base.SuddenDeathHealthLoss;
}

/// <summary>Starts with the weapons broken that it lost in the raid's earlier battles.</summary>
public sealed class BattleSide_DungeonBoss(Battle battle, BattleTicket_Dungeon ticket) : BattleSide_Boss(
    battle, ticket.BossDetail.BossHeroCard, ticket.BossRaid.CurrentBossHealth, ticket.BossDetail.BossHeroCard.UpgradedHealthPrimary,
    ticket.BossDetail.IsBossImmuneToSuddenDeath)
{
    readonly string[] _initialDestroyedWeapons = [.. ticket.BossRaid.CurrentBossDestroyedWeapons];

    protected internal override void Initialized()
    {
        // In the raid's order; an id listed twice, or of a weapon the boss no longer carries, breaks nothing more.
        foreach (var id in _initialDestroyedWeapons)
            Hero.IntactWeapons.FirstOrDefault(weapon => weapon.InstanceID == id)?.Destroy(this);
    }
}

public sealed class BattleSide_SocialRaidBoss(Battle battle, BattleTicket_SocialRaid ticket)
    : BattleSide_Boss(battle, ticket.SocialRaid.HeroCard!, ticket.SocialRaid.Health, ticket.SocialRaid.MaxHealth, suddenDeathImmune: true);
