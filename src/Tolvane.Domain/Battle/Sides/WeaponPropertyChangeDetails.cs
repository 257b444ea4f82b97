/*
 * Describes one change of a weapon's property as a line of text, turning the untyped reason into
 * readable words.
 */
using System.Collections;

namespace Tolvane.Domain.Battles;

public sealed class WeaponPropertyChangeDetails(Weapon weapon, Weapon.Property property, object? newValue, object? oldValue, object? reason)
    : GenericPropertyChangeDetails<Weapon, Weapon.Property>(weapon, property, newValue, oldValue, reason)
{
    public Weapon Weapon => Subject;

    /// <summary>
    /// A string is also an IEnumerable, so the exclusion keeps it whole instead of splitting it
    /// into characters.
    /// </summary>
    public string ReasonText() => Reason switch
    {
        null => "no reason",
        Battle => "rules",
        Hero hero => hero.GivenName,
        IEnumerable items and not string => $"[{string.Join(", ", items.Cast<object?>())}]",
        _ => $"{Reason}",
    };

    public override string ToString() =>
        BattleUtils.ChangeText(Weapon.CardName, Property, OldValue<object?>(), NewValue<object?>(), ReasonText());
}
