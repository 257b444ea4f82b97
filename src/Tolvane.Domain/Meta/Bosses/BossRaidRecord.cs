/*
 * Holds what one hero did to the boss in one battle: health before and after, weapons destroyed
 * and rounds played. CreateEmpty makes the placeholder for a starting battle, Create the result of
 * a fought one, and Load a stored one; all three pass the constructor's checks. The raid reads its
 * last record to learn how the boss stands, and the rating methods compare the damage with the
 * hero's even share.
 */
namespace Tolvane.Domain.Meta.Bosses;

/// <summary>The outcome of one battle of a dungeon raid.</summary>
public sealed class BossRaidRecord
{
    private BossRaidRecord(
        Boss boss, string heroIID, int initialBossHealth, int finalBossHealth, IEnumerable<string> destroyedWeapons, int playerRounds)
    {
        // A boss already at zero cannot be fought again. This also means that a placeholder, whose
        // final health equals its initial health, never counts as a victory.
        initialBossHealth.ThrowIfLess(1, nameof(initialBossHealth));
        playerRounds.ThrowIfLess(0, nameof(playerRounds));
        ArgumentNullException.ThrowIfNull(destroyedWeapons);
        Boss = boss ?? throw new ArgumentNullException(nameof(boss));
        AttackingHeroInstanceID = heroIID;
        InitialBossHealth = initialBossHealth;
        FinalBossHealth = finalBossHealth;
        // Copied and evaluated here, so the list stays as it was at the end of the battle even if
        // the weapons change later.
        FinalBossDestroyedWeapons = [.. destroyedWeapons];
        PlayerRounds = playerRounds;
    }

    public Boss Boss { get; }

    public string AttackingHeroInstanceID { get; }

    /// <summary>Null when the record was stored and the player no longer has the hero.</summary>
    public HeroCard? AttackingHero
    {
        // A found card is kept; a failed lookup is not, so the next read tries again.
        get => field ??= Session.Active.Cards.GetCard(CardType.HeroCard, AttackingHeroInstanceID) as HeroCard;
        private init;
    }

    public int PlayerRounds { get; }

    public int InitialBossHealth { get; }

    public int FinalBossHealth { get; }

    /// <summary>Instance ids.</summary>
    public IReadOnlyList<string> FinalBossDestroyedWeapons { get; }

    /// <summary>
    /// Below 1 rather than equal to 0, so a final blow that takes health under zero also counts.
    /// </summary>
    public bool IsVictoriousBattle => FinalBossHealth < 1;

    /// <summary>
    /// Negative for damage: from 1000 down to 700 gives -300.
    /// </summary>
    public int BossHealthChange => FinalBossHealth - InitialBossHealth;

    /// <summary>The placeholder of a battle that is starting: no rounds, and the boss as it stands.</summary>
    public static BossRaidRecord CreateEmpty(BattleTicket_Dungeon ticket)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        var raid = ticket.BossRaid;
        return Of(ticket, raid.CurrentBossHealth, raid.CurrentBossHealth, raid.CurrentBossDestroyedWeapons, playerRounds: 0);
    }

    public static BossRaidRecord Create(BattleTicket_Dungeon ticket, BattleSide_DungeonBoss bossSide, int playerRounds)
    {
        ArgumentNullException.ThrowIfNull(ticket);
        ArgumentNullException.ThrowIfNull(bossSide);
        var destroyed = bossSide.Hero.EquippedWeapons.Where(weapon => weapon.CurrentState == Weapon.State.Destroyed);
        return Of(ticket, bossSide.InitialBossHealth, bossSide.Hero.CurrentHealth, destroyed.Select(w => w.InstanceID), playerRounds);
    }

    public static BossRaidRecord Load(
        Boss boss, CardRef heroRef, int initialBossHealth, int finalBossHealth, IEnumerable<string> destroyedWeaponsIIDs,
        int playerRounds) =>
        new(boss, heroRef?.InstanceID ?? throw new ArgumentException("hero or heroRef must be non-null"), initialBossHealth,
            finalBossHealth, destroyedWeaponsIIDs, playerRounds);

    /// <summary>The band of ten per cent that a rating factor falls in, as a text key.</summary>
    public static string RatingTextKey(double ratingFactor)
    {
        // Cuts down to a full ten: -300 against a share of -250 is 1.2, which becomes 120. A
        // factor that is not finite counts as 0 and lands in the lowest band.
        var percent = double.IsFinite(ratingFactor) ? Math.Truncate(ratingFactor * 10) * 10 : 0;
        // Compares the cut value, so 1.49 gives "140%" and 1.5 gives ">=150%".
        return percent switch
        {
            < 30 => "<30%",
            < 150 => $"{(int)percent}%",
            _ => ">=150%",
        };
    }

    /// <summary>The hero's damage against an even split of the boss's health: 1 is exactly its share.</summary>
    public double GetRatingFactor(BossRaid raid) => BossHealthChange / raid.ExpectedHealthLossPerHero;

    public string RatingText(BossRaid raid)
    {
        var key = RatingTextKey(GetRatingFactor(raid));
        // The key itself is shown when no text exists for it. A hero the player no longer has is
        // worded as male.
        return Texts.GetText("dungeon", "battle_rating", key).OrDefault(key)
            .FormatWithOption("h", (AttackingHero?.Gender ?? Gender.Male).TextOptionIndex())
            .FormatWithOption("b", Boss.HeroPreview.Gender.TextOptionIndex())
            .FormatWith("boss", Boss.HeroPreview.GivenName)
            .FormatWith("boss:acc", Boss.HeroPreview.GivenNameAccusative);
    }

    public override bool Equals(object? obj) =>
        obj is BossRaidRecord other
        && AttackingHeroInstanceID == other.AttackingHeroInstanceID
        && PlayerRounds == other.PlayerRounds
        && FinalBossHealth == other.FinalBossHealth;

    /// <summary>
    /// Uses the same three fields as Equals, so equal records hash alike; overflow simply wraps.
    /// </summary>
    public override int GetHashCode() =>
        unchecked((AttackingHeroInstanceID.GetHashCode() * 99073) + (PlayerRounds * 7621) + FinalBossHealth + 102738701);

    public override string ToString() =>
        $"[Hero={AttackingHeroInstanceID}, Rounds={PlayerRounds}, " +
        $"BossHP={InitialBossHealth}{BossHealthChange.ToStringWithSign()}->{FinalBossHealth}, " +
        $"BossDWs=[{string.Join(", ", FinalBossDestroyedWeapons)}]]";

    /// <summary>
    /// Sets AttackingHero from the ticket, so these records need no card lookup, unlike those made
    /// by Load.
    /// </summary>
    private static BossRaidRecord Of(
        BattleTicket_Dungeon ticket, int initial, int final, IEnumerable<string> destroyed, int playerRounds) =>
        new(ticket.BossDetail.Boss, ticket.PlayerHeroCard.InstanceID, initial, final, destroyed, playerRounds)
        {
            AttackingHero = ticket.PlayerHeroCard,
        };
}
