/*
 * Enchantments that change the slots of a weapon's wheel. Each Apply receives one effect and
 * returns either that same effect or another in its place, and EnchantmentsCollection chains the
 * calls, so an enchantment works on the result of those attached before it. The selective one
 * fixes its slots when it is made, the two predicate-based ones test each effect anew on every
 * call, and the replacing one keeps a ready effect per slot, to which Spread can add.
 */
namespace Tolvane.Domain.Battles;

/// <summary>Lets a spell change the wheel slots that were picked when it was cast.</summary>
public sealed class Enchantment_Selective : Enchantment<WeaponEffect>
{
    readonly Spell_SelectiveEnchanter _spell;
    /// <summary>
    /// Holds positions and not effects, so Apply recognises a slot by its Index even when an
    /// earlier enchantment has changed the effect in it.
    /// </summary>
    readonly int[] _indexes;

    public Enchantment_Selective(Battle battle, Spell_SelectiveEnchanter spell, Weapon targetWeapon, int durationInSpins, bool isRandom)
        : base(spell, null, durationInSpins)
    {
        _spell = spell;
        var candidates = targetWeapon.Effects.Where(spell.EffectPredicate).ToList();
        // Fewer slots may match than the spell wants: with an EffectsCount of 3 and 2 candidates,
        // both are taken.
        var count = Math.Min(spell.EffectsCount, candidates.Count);
        // The choice that is not random takes the highest effective values. The sort is stable, so
        // among equals the one listed first in the weapon's effects wins.
        _indexes = isRandom
            ? [.. battle.Randomizer.Choose(candidates.Select(effect => effect.Index), count)]
            : [.. candidates.OrderByDescending(effect => effect.EffectiveValue).Take(count).Select(effect => effect.Index)];
    }

    public override WeaponEffect Apply(WeaponEffect item) => _indexes.Contains(item.Index) ? _spell.ApplyEnchantment(item) : item;
}

/// <summary>Raises or lowers the values of a weapon's effects. A loss comes out of the upgrade first.</summary>
public sealed class Enchantment_WeaponBoost(Spell cause, Func<WeaponEffect, bool> predicate, int bonus, int? rounds, int? spins)
    : Enchantment<WeaponEffect>(cause, rounds, spins)
{
    public Func<WeaponEffect, bool> Predicate { get; } = predicate;
    public int Bonus { get; } = bonus;

    public override WeaponEffect Apply(WeaponEffect item)
    {
        if (item.IsMagical || !Predicate(item))
            return item;
        var upgrade = item.UpgradedValue;
        // The limit applies to the total, and the upgrade is then taken out again so that it stays
        // separate. For a hit with an effective value of 5, an upgrade of 2 and a bonus of 3, the
        // total of 8 is stored as 6 plus 2.
        if (Bonus >= 0)
            return item.EnchantedCopyWithNewValue(item.Type.Constrain(item.EffectiveValue + Bonus) - upgrade, upgrade);

        // With a value of 4, an upgrade of 2 and a bonus of -3, the upgrade gives up 2 and the
        // value only 1, leaving 3 and 0. An upgrade of 5 would absorb the whole loss and keep 2.
        var lostUpgrade = Math.Clamp(upgrade, 0, -Bonus);
        return item.EnchantedCopyWithNewValue(item.Type.Constrain(item.Value + Bonus + lostUpgrade), upgrade - lostUpgrade);
    }
}

public sealed class Enchantment_SetEffectValue(Spell cause, Func<WeaponEffect, bool> predicate, int value, int? rounds, int? spins)
    : Enchantment<WeaponEffect>(cause, rounds, spins)
{
    public Func<WeaponEffect, bool> Predicate { get; } = predicate;
    public int Value { get; } = value;

    /// <summary>
    /// Value goes in as given, without Constrain, and the upgrade is carried over beside it.
    /// </summary>
    public override WeaponEffect Apply(WeaponEffect item) =>
        Predicate(item) ? item.EnchantedCopyWithNewValue(Value, item.UpgradedValue) : item;
}

/// <summary>
/// LeftOrRight and RightOrLeft fill one slot: the side named first, or the other when that one is
/// already replaced.
/// </summary>
public enum SpreadDirection { None, Left, Right, LeftOrRight, RightOrLeft, Both }

/// <summary>Replaces whole wheel slots, and can spread to their neighbours.</summary>
public abstract class Enchantment_IndexReplacement : Enchantment<WeaponEffect>
{
    protected Enchantment_IndexReplacement(Spell cause, IEnumerable<int> indexes, Func<int, WeaponEffect> effectFactory, int? spins)
        : base(cause, null, spins)
    {
        // Must be stored before the loop, because Fill calls the factory.
        EffectFactory = effectFactory;
        foreach (var index in indexes)
            Fill(index);
    }

    /// <summary>
    /// One entry per wheel position; null means that the slot keeps the effect it had.
    /// </summary>
    public WeaponEffect?[] ReplacedEffects { get; } = new WeaponEffect?[WeaponEffect.WheelSize];
    public Func<int, WeaponEffect> EffectFactory { get; }
    public virtual SpreadDirection SpreadDirection => SpreadDirection.None;

    public override WeaponEffect Apply(WeaponEffect item) => ReplacedEffects[item.Index] ?? item;

    public void Spread(int index)
    {
        var left = GameLogicUtils.Left(index, 1);
        var right = GameLogicUtils.Right(index, 1);
        // If both neighbours are already replaced, LeftOrRight ends up at the right one, where
        // Fill changes nothing.
        int[] slots = SpreadDirection switch
        {
            SpreadDirection.None => [],
            SpreadDirection.Left => [left],
            SpreadDirection.Right => [right],
            SpreadDirection.LeftOrRight => [ReplacedEffects[left] is null ? left : right],
            SpreadDirection.RightOrLeft => [ReplacedEffects[right] is null ? right : left],
            SpreadDirection.Both => [left, right],
            _ => throw new NotSupportedEnumValueException<SpreadDirection>(SpreadDirection),
        };
        Array.ForEach(slots, Fill);
    }

    /// <summary>
    /// The factory runs only for a slot that is still empty, so repeated indexes and repeated
    /// spreading leave the first replacement in place, and Apply keeps returning the same object.
    /// </summary>
    void Fill(int index) => ReplacedEffects[index] ??= EffectFactory(index);
}
