namespace Tolvane.Domain.Battles;

public enum BattleActionType { WeaponAction, HeroAction, SpellAction }

/// <summary>
/// One step against one target. Select the target, add the defences or neutralise it, perform it once, then ask for a next part.
/// </summary>
public interface ICardAction
{
    Battle Battle { get; }
    BattleActionType ActionType { get; }
    Hero SourceHero { get; }
    BonusIcon BonusIcon { get; }

    /// <summary>The value before boosts and blocking; null when the effect has no value.</summary>
    int? BasicEffectValue { get; }

    /// <summary>The value that will be applied; null when the effect has no value.</summary>
    int? TotalValue { get; }

    IReadOnlyList<object> PossibleTargets { get; }

    /// <summary>The possible targets that are valid now, or <see cref="None.Target"/> alone when none is.</summary>
    IReadOnlyList<object> ValidTargets { get; }

    object? SelectedTarget { get; set; }
    bool IsTargetingWeaponsOnly { get; }
    bool CanBeCurrentlyBlocked { get; }

    /// <summary>The attacker's boosts and the defender's block boosts that their owners have chosen to save.</summary>
    IReadOnlyList<IBonus> DisabledBonuses { get; }

    int BlockedValue { get; }
    int BlockedValueFlat { get; }
    int BlockedValueBonus { get; }

    /// <summary>The defender's boosts that went into the latest defence.</summary>
    IReadOnlyList<IBonus> BlockBonuses { get; }

    int PartIndex { get; }
    bool HasNextPart { get; }

    void EnableBonus(IBonus bonus, bool enable);

    void Defend(StoredWeapon storedWeapon);

    /// <summary>Marks the action as caught by a trap.</summary>
    void Neutralize();

    void PerformAction();

    WeaponAction? CreateNextPart();
}

public static class CardActionExtensions
{
    public static WeaponEffectFlow Flow(this ICardAction? action) => (action as WeaponAction)?.Effect.Flow ?? WeaponEffectFlow.Stop;

    public static bool IsHit(this ICardAction action) =>
        action is WeaponAction attack ? attack.Effect.IsHit : action.BonusIcon is BonusIcon.HitHero or BonusIcon.NightAttack;

    public static bool IsHeal(this ICardAction action) => action.BonusIcon == BonusIcon.Heal;

    public static bool IsDefense(this ICardAction action) => action.BonusIcon == BonusIcon.Block;

    public static bool IsMagical(this ICardAction action) => action is WeaponAction { Effect.IsMagical: true };

    public static bool IsAutomatic(this ICardAction action) => action.BonusIcon == BonusIcon.ExtraCoins;

    public static bool IsActivePermaAttack(this ICardAction action) =>
        action is WeaponAction { Weapon.CurrentState: Weapon.State.Stored, BonusIcon: BonusIcon.HitHeroRepeated };

    public static bool IsSeasonalBonusAttack(this ICardAction action) => action is HeroAction { BonusAction: SeasonBonusAction };
}
