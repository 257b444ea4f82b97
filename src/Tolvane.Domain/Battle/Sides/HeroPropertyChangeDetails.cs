/*
 * Describes one change to a hero and puts its cause into words. ReasonText picks the wording from
 * the property, the old and new values and the type of the reason. ToString combines that wording
 * with the hero's name and both values.
 */
namespace Tolvane.Domain.Battles;

public sealed class HeroPropertyChangeDetails(Hero hero, Hero.Property property, object? newValue, object? oldValue, object? reason)
    : GenericPropertyChangeDetails<Hero, Hero.Property>(hero, property, newValue, oldValue, reason)
{
    public Hero Hero => Subject;

    public string? ReasonText()
    {
        var (value, old) = (NewValue<object?>(), OldValue<object?>());
        // Only a whole number can rise; for states, weapons and lists of bonuses this is false,
        // and the old value is not read as an int. Health going from 10 to 14 rises and so reads
        // as healing.
        var rose = value is int count && count > OldValue<int>();
        var reason = BattleUtils.ToStringBattleObject(Reason);
        // The order of the arms matters: a change caused by the battle itself gets its plain
        // reason whatever the property, and a sequence of stored weapons must be tried before the
        // general arm for stored defense. An immediate repair, from Destroyed to Intact, matches
        // no pair and gets the plain reason.
        return Property switch
        {
            _ when Reason is Battle => reason,
            Hero.Property.CurrentHealth => (rose ? "healing by " : "damage from ") + reason,
            Hero.Property.State when value is Hero.State.Dead => "killed by " + reason,
            Hero.Property.ActiveWeapon => null,
            Hero.Property.ActiveWeaponState => (old, value) switch
            {
                (_, Weapon.State.Destroyed) => "destroyed by " + reason,
                (Weapon.State.Destroyed, Weapon.State.BeingRepaired) => "repaired by " + reason,
                (Weapon.State.BeingRepaired, Weapon.State.Intact) => "repair finished",
                (_, Weapon.State.Stored) => "stored by " + reason,
                (Weapon.State.Stored, Weapon.State.Intact) => "unstored by " + reason,
                _ => reason,
            },
            Hero.Property.ActiveWeaponEnchantments => rose ? "enchantment added" : "enchantment removed / expired",
            Hero.Property.TotalStoredDefenseValue when Reason is IEnumerable<StoredWeapon> =>
                (rose ? "stored to defense " : "activating defense ") + reason,
            Hero.Property.TotalStoredDefenseValue or Hero.Property.StoredWeaponsCount => (rose ? "stored " : "unstored ") + reason,
            Hero.Property.SpellsCount => (rose ? "new spells " : "removed spells ") + reason,
            Hero.Property.MagicalEffectsCount => (rose ? "new effects " : "removed effects ") + reason,
            Hero.Property.UsedUpBoosts when Reason is WeaponAction => "used for action " + reason,
            Hero.Property.UsedUpBoosts when Reason is not null => "?????? " + Reason.GetType().FullName,
            _ => reason,
        };
    }

    public override string ToString() =>
        BattleUtils.ChangeText(Hero.GivenName, Property, OldValue<object?>(), NewValue<object?>(), ReasonText());
}
