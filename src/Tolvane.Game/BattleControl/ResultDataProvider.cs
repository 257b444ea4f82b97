namespace Tolvane.Game.BattleControl;

/// <summary>What the result popup shows. It copies the values from before the battle, which the server's answer changes.</summary>
public sealed class ResultDataProvider(
    long origXP, HeroRating origRating, IEnumerable<WeaponCard> equippedWeapons, bool hasTrophyBoost, int origPlayerLevel)
{
    public required BattleResult Result { get; set; }

    /// <summary>Null when the server has refused a duel's result.</summary>
    public BattleResultEvaluation? ResultData { get; set; }

    /// <summary>The earlier high score on a dungeon boss.</summary>
    public int? OrigBossScore { get; init; }

    public long OrigXP => origXP;
    public HeroRating OrigRating { get; } = new(origRating.Points, origRating.Rank);
    public bool HasTrophyBoost => hasTrophyBoost;
    public int OrigPlayerLevel => origPlayerLevel;

    public IReadOnlyList<LastAttemptDataProvider> EquippedWeapons { get; } =
        [.. equippedWeapons.Select(weapon => new LastAttemptDataProvider(weapon.CardName, weapon.CardID, weapon.InstanceID))];
}
