/*
 * Ties a battle side to a single hero, built from a card, deployed at once and watched for its
 * death. The hero's changes come back through OnHeroChanged, which turns a death into a drop of
 * the count of deployed heroes from 1 to 0. The scripted variant can withhold the starting weapon.
 */
namespace Tolvane.Domain.Battles;

/// <summary>A side that fights with one hero and has lost when that hero dies.</summary>
public class BattleSide_Single : BattleSide
{
    readonly int _suddenDeathHealthLoss;

    public BattleSide_Single(Battle battle, HeroCard heroCard, int initialHealthModifier)
        : base(battle, (heroCard ?? throw new ArgumentNullException(nameof(heroCard))).Owner!, initialHealthModifier)
    {
        _suddenDeathHealthLoss = World.Current.Parameters.GetInt(Battle.ParamsKey.BATTLE, Battle.ParamsKey.SUDDEN_DEATH_HEALTH_LOSS);
        Hero = new Hero(heroCard, this);
        Hero.Deploy(battle);
        Hero.PropertyChanged += OnHeroChanged;
    }

    public sealed override Hero Hero { get; }
    public override Weapon? InitialEquippedWeapon => Hero.EquippedWeapons[0];

    /// <summary>
    /// Adds one health for every two full rounds since the increase began. With start 10, round 15
    /// adds 5 / 2 = 2 and round 11 adds nothing; Math.Max keeps the rounds before the start from
    /// lowering the loss.
    /// </summary>
    public override int? SuddenDeathHealthLoss =>
        _suddenDeathHealthLoss + (Battle.SuddenDeathDmgIncreaseRound is { } start ? Math.Max(0, (Battle.Round - start) / 2) : 0);

    public override string ToString() =>
        $"[BSS {User.UserID}: Hero={Hero}, Energy={CurrentEnergy}{(MaxEnergy is { } max ? $"/{max}" : "")}]";

    protected override void PerformSuddenDeathImpl(int damage, object? reason) => Hero.Hit(damage, reason);

    void OnHeroChanged(HeroPropertyChangeDetails change)
    {
        if (change.Property == Hero.Property.State && change.NewValue<Hero.State>() == Hero.State.Dead)
            Notify(Property.DeployedHeroesCount, 0, 1, change.Reason);
    }
}

public sealed class BattleSide_Scripted(Battle battle, HeroCard heroCard, int initialHealthModifier, bool equipWeapons)
    : BattleSide_Single(battle, heroCard, initialHealthModifier)
{
    /// <summary>
    /// The hero keeps its weapons even when this is null.
    /// </summary>
    public override Weapon? InitialEquippedWeapon => equipWeapons ? base.InitialEquippedWeapon : null;
}
