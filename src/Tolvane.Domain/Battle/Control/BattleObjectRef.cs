/*
 * Translates battle objects into a type with a text value, and back into the objects of whichever
 * battle is given. The From methods write the value and Get reads it, so both must change together
 * when a format changes. Get searches the battle as it stands at that moment: the attacker, the
 * season and the stored weapons all matter, and a reference may stop resolving as play goes on.
 * Lookups that find no object throw, except that a season-bonus reference may yield an empty list.
 */
using System.Globalization;

namespace Tolvane.Domain.Battles;

public enum BattleObjectType { None, Hero, Weapon, StoredWeapon, Spell, BattleSide, StopDiscard, SeasonBonus, TrapTrigger }

/// <summary>Names a battle object so that another client, or a script, can find it in its own battle.</summary>
public sealed record BattleObjectRef(BattleObjectType Type, string? Value = null)
{
    /// <summary>
    /// Must not occur in a weapon's InstanceID: GetStoredWeapon accepts exactly two parts.
    /// </summary>
    public const char SEPARATOR = ':';

    public static BattleObjectRef FromNone() => new(BattleObjectType.None);

    /// <summary>
    /// Kept apart from FromNone because Get answers with None.EmptyTarget here and with None.Target
    /// there.
    /// </summary>
    public static BattleObjectRef FromTrapTrigger() => new(BattleObjectType.TrapTrigger);

    /// <summary>
    /// Needs no value: Get looks for the attacker's unused bonus of this type in the current
    /// season.
    /// </summary>
    public static BattleObjectRef FromStopDiscard(BonusStopDiscard bonus) => new(BattleObjectType.StopDiscard);

    /// <summary>
    /// The null check also serves FromActionTarget, which passes null when the tagged kind and the
    /// object disagree.
    /// </summary>
    public static BattleObjectRef FromHero(Hero hero) =>
        new(BattleObjectType.Hero, (hero ?? throw new ArgumentNullException(nameof(hero))).InstanceID);

    public static BattleObjectRef FromWeapon(Weapon weapon) =>
        new(BattleObjectType.Weapon, (weapon ?? throw new ArgumentNullException(nameof(weapon))).InstanceID);

    /// <summary>
    /// Weapon "w7" at index 2 becomes "w7:2". The index lets the receiver notice that its own
    /// battle has the weapon in another place.
    /// </summary>
    public static BattleObjectRef FromStoredWeapon(StoredWeapon storedWeapon)
    {
        ArgumentNullException.ThrowIfNull(storedWeapon);
        return new(BattleObjectType.StoredWeapon, $"{storedWeapon.Weapon.InstanceID}{SEPARATOR}{storedWeapon.StoredIndex}");
    }

    public static BattleObjectRef FromSpell(Spell spell) =>
        new(BattleObjectType.Spell, (spell ?? throw new ArgumentNullException(nameof(spell))).SpellID);

    /// <summary>
    /// A side has no id here and goes by its hero's. Hero and side references thus carry the same
    /// value, and only Type tells them apart.
    /// </summary>
    public static BattleObjectRef FromBattleSide(BattleSide side) =>
        new(BattleObjectType.BattleSide, (side ?? throw new ArgumentNullException(nameof(side))).Hero.InstanceID);

    /// <summary>
    /// The id says neither whose bonus it is nor which of several equal ones, hence the list that
    /// Get returns.
    /// </summary>
    public static BattleObjectRef FromSeasonBonus(IBonus bonus) => new(BattleObjectType.SeasonBonus, bonus.BonusID);

    /// <summary>Goes by the kind that the target is tagged with; an object of another kind counts as missing.</summary>
    public static BattleObjectRef FromActionTarget(ActionTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Cast with "as" below, so a Weapon tagged as Hero turns into null and FromHero reports
        // ArgumentNullException.
        var aim = target.Target;
        return target.TargetType switch
        {
            ActionTargetType.None => FromNone(),
            ActionTargetType.Hero => FromHero((aim as Hero)!),
            ActionTargetType.Weapon => FromWeapon((aim as Weapon)!),
            ActionTargetType.StoredWeapon => FromStoredWeapon((aim as StoredWeapon)!),
            ActionTargetType.BattleSide => FromBattleSide((aim as BattleSide)!),
            ActionTargetType.StopDiscard => FromStopDiscard((aim as BonusStopDiscard)!),
            ActionTargetType.TrapTrigger => FromTrapTrigger(),
            _ => throw new NotSupportedEnumValueException<ActionTargetType>(target.TargetType),
        };
    }

    /// <summary>
    /// Goes by the runtime type, unlike FromActionTarget. Null stays null and means that no object
    /// was given, while None.Target becomes a real reference to nothing. Season bonuses other than
    /// BonusStopDiscard are refused; FromSeasonBonus is for them.
    /// </summary>
    public static BattleObjectRef? FromBattleObject(object? obj) => obj switch
    {
        null => null,
        None when None.Target.Equals(obj) => FromNone(),
        Hero hero => FromHero(hero),
        Weapon weapon => FromWeapon(weapon),
        StoredWeapon stored => FromStoredWeapon(stored),
        BattleSide side => FromBattleSide(side),
        Spell spell => FromSpell(spell),
        BonusStopDiscard bonus => FromStopDiscard(bonus),
        _ => throw new BattleReferenceException($"unsupported object to convert to BattleObjectRef: {obj}"),
    };

    /// <summary>Finds the object. A season-bonus reference gives a list: every bonus of the season, on either side, with that id.</summary>
    public object Get(Battle battle) => Type switch
    {
        BattleObjectType.None => None.Target,
        BattleObjectType.TrapTrigger => None.EmptyTarget,
        BattleObjectType.Hero => BattleReferenceUtils.FindHero(battle, Value),
        BattleObjectType.Weapon => BattleReferenceUtils.FindWeapon(battle, Value),
        BattleObjectType.StoredWeapon => GetStoredWeapon(battle),
        BattleObjectType.Spell => BattleReferenceUtils.FindSpell(battle, Value),
        BattleObjectType.BattleSide => BattleReferenceUtils.FindBattleSide(battle, Value),
        BattleObjectType.StopDiscard =>
            battle.AttackingHero.UnusedSeasonBonusOfType<BonusStopDiscard>(battle.RoundSeason)
            ?? throw new BattleReferenceException("stop-discard bonus not found"),
        BattleObjectType.SeasonBonus =>
            battle.AttackingHero.SeasonBonuses(battle.RoundSeason).Concat(battle.DefendingHero.SeasonBonuses(battle.RoundSeason))
                .Where(bonus => bonus.BonusID == Value).ToList(),
        _ => throw new NotSupportedEnumValueException<BattleObjectType>(Type),
    };

    public override string ToString() => $"[{Type}:{Value}]";

    /// <summary>
    /// "w7:2" is looked up as weapon w7 at expected index 2. Null, "w7", "w7:x" and "w7:2:1" all
    /// fail the pattern or the parse and throw. The invariant culture makes the text read alike on
    /// every client.
    /// </summary>
    StoredWeapon GetStoredWeapon(Battle battle) =>
        Value?.Split(SEPARATOR) is [var iid, var index] && int.TryParse(index, CultureInfo.InvariantCulture, out var storedIndex)
            ? BattleReferenceUtils.FindStoredWeapon(battle, iid, storedIndex)
            : throw new BattleReferenceException($"stored weapon not found: {Value}");
}
