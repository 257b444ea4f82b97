/*
 * Defines one slot of a wheel: its fixed data, and the abstract rules for targets, blocking,
 * boosting and the attack. A choice comes from PossibleTargets, is judged by IsTargetValid and
 * carried out by PerformAttack, with partIndex telling the steps of a multi-part effect apart.
 * Since a slot does not change, enchanting makes a copy through Create, which leads to the factory
 * in WeaponEffectImpl. Neither construction nor Create checks the data against the type; that
 * happens only when Validate is called.
 */
namespace Tolvane.Domain.Battles;

/// <summary>
/// One immutable slot of a weapon's wheel. Equality ignores the slot and the upgrades, so the rules match effects by identity.
/// </summary>
public abstract class WeaponEffect(
    int index, WeaponEffectFlow flow, int? value, int? upgradedValue, int? durability, int? upgradedDurability, bool enchanted) : ITargeted
{
    /// <summary>The number of slots on every wheel, a weapon's or a spell's.</summary>
    public const int WheelSize = 9;

    public abstract WeaponEffectType Type { get; }
    public abstract bool IsMagical { get; }

    public int Index { get; } = index;
    public WeaponEffectFlow Flow { get; } = flow;
    public bool IsEnchanted { get; } = enchanted;
    public int? Durability { get; } = durability;
    public int? UpgradedDurability { get; } = upgradedDurability;

    public bool HasValue => value.HasValue;
    /// <summary>
    /// Reads as 0 for a type that needs no value. For a type that needs one, a null throws
    /// InvalidOperationException, so test HasValue first on an effect that has not been validated.
    /// </summary>
    public int Value => Type.RequiresValue() ? value!.Value : 0;
    public int UpgradedValue => upgradedValue!.Value;
    /// <summary>
    /// Adds the upgrade to the base value: 3 with an upgrade of 1 gives 4.
    /// </summary>
    public virtual int EffectiveValue => Type.RequiresValue() ? value!.Value + UpgradedValue : 0;

    public bool HasDurability => Durability.HasValue;
    /// <summary>
    /// Goes by the data, while ValidateDurability asks the type; the two agree once an effect has
    /// passed validation.
    /// </summary>
    public bool IsStorable => HasDurability;
    /// <summary>
    /// The sum is null as soon as either part is null, so an effect without durability has none
    /// even if it carries a durability upgrade.
    /// </summary>
    public int? EffectiveDurability => Durability + UpgradedDurability;

    public bool IsHit => Type.IsHit();
    public bool IsHeal => Type.IsHeal();
    public bool IsDefense => Type.IsDefense();
    public int PartsCount => Type.PartsCount();
    public virtual bool CanDiscardInEndPhase => false;

    public static WeaponEffect Create(
        int index, WeaponEffectType type, WeaponEffectFlow flow, int value, int upgradedValue, int? durability, int? upgradedDurability,
        bool enchanted) =>
        WeaponEffectImpl.Create(index, type, flow, value, upgradedValue, durability, upgradedDurability, enchanted);

    public abstract IEnumerable<object> PossibleTargets(Battle battle, int partIndex);

    public abstract bool IsTargetValid(Battle battle, int? totalValue, object target, int partIndex);

    /// <returns>How much of the total value was used up; null when nothing was attacked.</returns>
    public abstract int? PerformAttack(Battle battle, int? totalValue, object? target, int partIndex);

    public abstract bool IsBlockable(Battle battle, object? target, int partIndex);

    public abstract bool CanBeBoostedDuringRoundPhase(bool isAttacker, Battle.RoundPhase phase);

    public WeaponEffect EnchantedCopyWithNewValue(int newValue, int newUpgradedValue) =>
        Create(Index, Type, Flow, newValue, newUpgradedValue, Durability, UpgradedDurability, enchanted: true);

    /// <summary>
    /// Keeps the slot index and both upgrades, so the new value must be given without its upgrade
    /// or that would count twice. Create throws NotImplementedException for a type it has no case
    /// for, such as Erased.
    /// </summary>
    public WeaponEffect EnchantedCopyWithNewType(WeaponEffectType newType, WeaponEffectFlow newFlow, int newValue, int? newDurability) =>
        Create(Index, newType, newFlow, newValue, UpgradedValue, newDurability, UpgradedDurability, enchanted: true);

    public WeaponEffect EnchantedCopyWithNewFlow(WeaponEffectFlow newFlow) => EnchantedCopyWithNewType(Type, newFlow, Value, Durability);

    public void Validate()
    {
        ValidateValue();
        ValidateDurability();
    }

    public virtual string FormatValue() => HasValue ? $"{EffectiveValue}" : "";

    /// <summary>
    /// Enchantment is left out as well, so an enchanted copy with the same type, flow, value and
    /// durability equals its source.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is WeaponEffect other && Type == other.Type && Flow == other.Flow && Durability == other.Durability
        && HasValue == other.HasValue && (!HasValue || Value == other.Value);

    /// <summary>
    /// Uses only what Equals compares, so equal effects share a hash. Mixing in the index, an
    /// upgrade or the enchantment would break lookups in sets and dictionaries.
    /// </summary>
    public override int GetHashCode()
    {
        var hash = (((int)Type + 1) ^ 5161) * 419;
        hash = (((int)Flow + 1) ^ hash) * 311;
        hash = (hash ^ (Value + 1009)) * 347;
        return hash ^ (Durability ?? 1);
    }

    public override string ToString() => ToString(includeIndex: false);

    /// <summary>
    /// With value 3 upgraded by 1, flow Stop, durability 2 upgraded by 1 and slot 5, the text is
    /// the type's symbol followed by "s4&lt;3&gt;[5]", with a leading "*" if enchanted.
    /// </summary>
    public string ToString(bool includeIndex) =>
        (IsEnchanted ? "*" : "") + Type.Symbol() + Flow.Symbol() + FormatValue()
        + (HasDurability ? $"<{EffectiveDurability}>" : "") + (includeIndex ? $"[{Index}]" : "");

    protected virtual void ValidateValue()
    {
        var type = Type;
        if (!type.RequiresValue() && HasValue)
            throw new TolvaneException($"WeaponEffect of type {type} must not contain a value! (was {Value})");
        if (type.RequiresValue() && !HasValue)
            throw new TolvaneException($"WeaponEffect of type {type} must contain a value! (was null)");
        // Comparing a null value gives false, so this check and the next pass over effects without
        // one. Both test the base value, before any upgrade.
        if (value < 0 && type.RequiresNonNegativeValue())
            throw new TolvaneException($"WeaponEffect of type {type} must have value >= 0 (was {Value})");
        if (value > 0 && type.RequiresNonPositiveValue())
            throw new TolvaneException($"WeaponEffect of type {type} must have value <= 0 (was {Value})");
    }

    protected virtual void ValidateDurability()
    {
        var storable = Type.IsStorable();
        if (storable && !HasDurability)
            throw new TolvaneException($"WeaponEffect of type {Type} must have durability specified! (had null)");
        if (!storable && HasDurability)
            throw new TolvaneException($"WeaponEffect of type {Type} cannot have durability! (had {Durability})");
        // A null durability passes here; for storable types it has been caught above. The upgrade
        // is not counted, so it cannot make up for a base of 0.
        if (Durability <= 0)
            throw new TolvaneException($"Durability must be > 0 (was {Durability})");
    }
}
