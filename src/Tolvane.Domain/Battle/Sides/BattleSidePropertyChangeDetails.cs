/*
 * Describes one change of a battle side and puts it into words. ToString passes the user, the
 * property, both values and the text from ReasonText to a shared formatter; ReasonText picks its
 * verb by property, direction and reason.
 */
namespace Tolvane.Domain.Battles;

public sealed class BattleSidePropertyChangeDetails(
    BattleSide side, BattleSide.Property property, object? newValue, object? oldValue, object? reason)
    : GenericPropertyChangeDetails<BattleSide, BattleSide.Property>(side, property, newValue, oldValue, reason)
{
    public BattleSide BattleSide => Subject;

    public string ReasonText()
    {
        var value = NewValue<object?>();
        // Only an int can rise, so for a state or a hero the old value isn't read as an int.
        // Energy going from 8 to 10 gives "charged by ".
        var rose = value is int count && count > OldValue<int>();
        var text = BattleUtils.ToStringBattleObject(Reason);
        // The first matching arm wins, so the narrower ones must stand above the general arms for
        // the same property.
        var verb = Property switch
        {
            _ when Reason is Battle => "",
            BattleSide.Property.State when value is BattleSide.State.StoppedAttacker => "stopped by ",
            BattleSide.Property.CurrentEnergy or BattleSide.Property.CurrentAttackTurns => rose ? "charged by " : "used by ",
            BattleSide.Property.DeployedHeroesCount => rose ? "deployed by " : "removed by ",
            BattleSide.Property.ActiveHero => value is null ? "killed by " : "selected by ",
            BattleSide.Property.TotalStoredDefenseValue when Reason is IEnumerable<StoredWeapon> =>
                rose ? "stored to defense " : "activating defense ",
            BattleSide.Property.TotalStoredDefenseValue or BattleSide.Property.StoredWeaponsCount => rose ? "stored " : "unstored ",
            BattleSide.Property.State => "",
            _ => throw new NotImplementedException($"Unknown reason text for {Property} / {value} / {text}"),
        };
        return verb + text;
    }

    public override string ToString() =>
        BattleUtils.ChangeText(BattleSide.User.UserID, Property, OldValue<object?>(), NewValue<object?>(), ReasonText());
}
