namespace Tolvane.Domain.Battles;

/// <summary>A hero's season bonus, or a magical one that a spell has put on the hero.</summary>
public interface IBonus
{
    int Value { get; }
    int EffectiveValue { get; }
    int UpgradedValue { get; }
    string ValueText { get; }
    BonusIcon BonusIcon { get; }
    BonusIconPosition BonusIconPosition { get; }
    bool IsMagical { get; }

    /// <summary>Names the bonus to the other client. Bonuses of the same icon and value share it.</summary>
    string BonusID { get; }
}

public interface ITargeted
{
    IEnumerable<object> PossibleTargets(Battle battle, int partIndex);
}

/// <summary>A bonus that the hero performs as an action of its own.</summary>
public interface IBonusAction : IBonus, ITargeted
{
    string Symbol { get; }

    int GetCurrentEffectiveValue(Battle battle);

    bool CanBeBlocked(Battle battle, object? target);

    bool IsTargetValid(Battle battle, object target);

    void PerformAction(Battle battle, int totalValue, object? target);
}

/// <summary>A bonus that adds its value to a weapon effect.</summary>
public interface IWeaponEffectBoost : IBonus
{
    bool IsAppliableToEffect(WeaponEffect effect, bool isAttacker, Battle.RoundPhase phase);
}

/// <summary>Something that can take part in a combo attack.</summary>
public interface IGroupableWeaponEffect
{
    int EffectiveValue { get; }
    WeaponEffectType Type { get; }
}

/// <summary>A target that takes over the action aimed at it.</summary>
public interface ISpecialTarget
{
    void PerformAttack(ICardAction targetingAction, Battle battle);

    bool CanBeBlocked(ICardAction targetingAction);

    bool IsValid(ICardAction targetingAction);
}
