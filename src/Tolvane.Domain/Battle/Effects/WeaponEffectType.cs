/*
 * Holds the fixed facts about each kind of wheel slot: its symbols, its icon, the rule groups it
 * belongs to and the range its value may take. Symbols and icon come from a table row found by the
 * enum member's number; the rest are pattern matches on the type. The value range is built in
 * layers: RequiresValue and RequiresNonPositiveValue decide MinValue and MaxValue, and Constrain
 * clamps with those two. No method keeps state, so they can be called in any order.
 */
using Icon = Tolvane.Domain.Battles.BonusIcon;

namespace Tolvane.Domain.Battles;

/// <summary>What a wheel slot does. The types from <see cref="Erased"/> on are never printed on cards; only spells make them.</summary>
public enum WeaponEffectType
{
    /// <summary>
    /// The order carries meaning. A member's number is its row index in Table, and IsHit takes in
    /// the run from HitAnything to CumulativeAttack, so a member inserted there counts as a hit
    /// unless it is excluded by name.
    /// </summary>
    AddEnergy, HitAnything, HitWeapon, HitHero, HitHeroRepeated, ComboHit, Block, Heal, CrunchWeapon, VampireBite, CurseWeapon,
    HitDouble, Trap, CumulativeAttack,
    Erased, DrainEnergy, DrainHealth, DrainSpins, DestroySelf,
}

public static class WeaponEffectTypeExtensions
{
    /// <summary>
    /// Rows must stand in enum order, because nothing in a row says which type it belongs to. Heal
    /// is number 7, for instance, and so reads the eighth row, "H". A new member needs its row at
    /// the same position.
    /// </summary>
    static readonly (string Symbol, string LongSymbol, Icon Icon)[] Table =
    [
        ("E", "add-energy", Icon.AddEnergy),
        ("A", "hit-anything", Icon.HitAnything),
        ("AW", "hit-weapon", Icon.HitWeapon),
        ("AH", "hit-hero", Icon.HitHero),
        ("AHP", "hit-hero-repeated", Icon.HitHeroRepeated),
        ("C", "combo", Icon.ComboHit),
        ("D", "block", Icon.Block),
        ("H", "heal", Icon.Heal),
        ("CW", "crunch-weapon", Icon.CrunchWeapon),
        ("VB", "vampire-bite", Icon.VampireBite),
        ("AWX", "curse-weapon", Icon.CurseWeapon),
        ("A2", "hit-double", Icon.HitDouble),
        ("TR", "trap", Icon.Trap),
        ("CA", "cumulative-attack", Icon.CumulativeAttack),
        ("erased", "erased", Icon.Erased),
        ("drain-energy", "drain-energy", Icon.DrainEnergy),
        ("drain-health", "drain-health", Icon.DrainHealth),
        ("drain-spins", "drain-spins", Icon.DrainSpins),
        ("destroy-self", "destroy-self", Icon.DestroySelf),
    ];

    public static string Symbol(this WeaponEffectType type) => Row(type).Symbol;

    /// <summary>The form used on the wire and in text keys.</summary>
    public static string LongSymbol(this WeaponEffectType type) => Row(type).LongSymbol;

    /// <summary>
    /// Tests the range before calling Row, so an undefined type raises NotImplementedException here
    /// and not the exception that Row throws.
    /// </summary>
    public static Icon BonusIcon(this WeaponEffectType type) =>
        (uint)type < Table.Length ? Row(type).Icon : throw new NotImplementedException($"No icon assigned to WeaponEffectType {type}");

    public static string Name(this WeaponEffectType type) => Texts.GetText("effects", type.LongSymbol()).OrDefault(type.LongSymbol());

    /// <summary>Whether spinning it lays the weapon on the table, from where it acts later.</summary>
    public static bool IsStorable(this WeaponEffectType type) =>
        type is WeaponEffectType.HitHeroRepeated or WeaponEffectType.ComboHit or WeaponEffectType.Block or WeaponEffectType.Trap
            or WeaponEffectType.CumulativeAttack;

    /// <summary>
    /// The range covers ComboHit, Trap and CumulativeAttack too, so these count as hits although
    /// they are storable. AddEnergy lies before it and the spell-made types after it.
    /// </summary>
    public static bool IsHit(this WeaponEffectType type) =>
        type is (>= WeaponEffectType.HitAnything and <= WeaponEffectType.CumulativeAttack)
            and not (WeaponEffectType.Block or WeaponEffectType.Heal);

    public static bool IsHeal(this WeaponEffectType type) => type == WeaponEffectType.Heal;

    public static bool IsDefense(this WeaponEffectType type) => type == WeaponEffectType.Block;

    public static bool IsSimpleWeaponHit(this WeaponEffectType type) =>
        type is WeaponEffectType.HitWeapon or WeaponEffectType.CrunchWeapon or WeaponEffectType.CurseWeapon;

    public static int PartsCount(this WeaponEffectType type) => type == WeaponEffectType.HitDouble ? 2 : 1;

    public static bool RequiresValue(this WeaponEffectType type) => type is not (WeaponEffectType.Erased or WeaponEffectType.DestroySelf);

    public static bool RequiresNonPositiveValue(this WeaponEffectType type) =>
        type is WeaponEffectType.CrunchWeapon or WeaponEffectType.DrainEnergy or WeaponEffectType.DrainHealth
            or WeaponEffectType.DrainSpins;

    /// <summary>
    /// Splits the types that carry a value into two groups without overlap. Erased and DestroySelf
    /// belong to neither.
    /// </summary>
    public static bool RequiresNonNegativeValue(this WeaponEffectType type) => type.RequiresValue() && !type.RequiresNonPositiveValue();

    /// <summary>
    /// Null means that the type carries no value, not that it has no limit. CrunchWeapon runs from
    /// int.MinValue to 0, HitHero from 0 to int.MaxValue.
    /// </summary>
    public static int? MinValue(this WeaponEffectType type) =>
        !type.RequiresValue() ? null : type.RequiresNonPositiveValue() ? int.MinValue : 0;

    /// <summary>
    /// Together with MinValue this drives Constrain: for CrunchWeapon -3 stays and 2 becomes 0, for
    /// HitHero -2 becomes 0, and for Erased both null bounds turn into 0, so the result is 0.
    /// </summary>
    public static int? MaxValue(this WeaponEffectType type) =>
        !type.RequiresValue() ? null : type.RequiresNonPositiveValue() ? 0 : int.MaxValue;

    /// <summary>Holds a value between the type's minimum and maximum.</summary>
    public static int Constrain(this WeaponEffectType type, int value) => Math.Clamp(value, type.MinValue() ?? 0, type.MaxValue() ?? 0);

    /// <summary>
    /// The cast to uint turns a negative number into a very large one, so a single comparison
    /// rejects values below and above the table.
    /// </summary>
    static (string Symbol, string LongSymbol, Icon Icon) Row(WeaponEffectType type) =>
        (uint)type < Table.Length ? Table[(int)type] : throw new NotSupportedEnumValueException<WeaponEffectType>(type);
}
