/*
 * Sends upgrades of heroes, weapons and spells to the server and announces their outcome. Most
 * methods only build a command and pass it to Improve, which raises a specific report event and
 * then a general change event. Spells and potions use the caller's callbacks instead, and two
 * methods work out how many anvils a weapon can still take.
 */
namespace Tolvane.Client.Collection;

// The server works out every upgrade; its answer has changed the session's cards by the time a callback runs.
public sealed partial class CardsModel
{
    public void UpgradeHero(string heroID, int[] energy, int[] bonuses) =>
        Improve<HeroStatsUpgradedEvent, HeroDataChangedEvent>(Server.Connection.UpgradeHero(heroID, energy, bonuses));

    public void StackHero(string heroID, string stackID) =>
        Improve<HeroCardStackedEvent, HeroDataChangedEvent>(Server.Connection.StackHero(heroID, stackID));

    public void ResetHeroUpgrade(string heroID) =>
        Improve<HeroStatsResettedEvent, HeroDataChangedEvent>(Server.Connection.ResetHeroUpgrade(heroID));

    public void ConsumeHero(string heroID, string consumedID) =>
        Improve<TemporaryHeroConsumedEvent, HeroDataChangedEvent>(Server.Connection.ConsumeHero(heroID, consumedID));

    public void UpgradeWeapon(string weaponID, int[] upgrades) =>
        Improve<WeaponStatsUpgradedEvent, WeaponDataChangedEvent>(Server.Connection.UpgradeWeapon(weaponID, upgrades));

    public void StackWeapon(string weaponID, string stackID) =>
        Improve<WeaponCardStackedEvent, WeaponDataChangedEvent>(Server.Connection.StackWeapon(weaponID, stackID));

    public void ResetWeaponUpgrade(string weaponID) =>
        Improve<WeaponStatsResettedEvent, WeaponDataChangedEvent>(Server.Connection.ResetWeaponUpgrade(weaponID));

    public void ConsumeWeapon(string weaponID, string consumedID) =>
        Improve<TemporaryWeaponConsumedEvent, WeaponDataChangedEvent>(Server.Connection.ConsumeWeapon(weaponID, consumedID));

    public void ForgeWeapon(string weaponID, Consumable potion) =>
        Improve<AnvilConsumedEvent, WeaponDataChangedEvent>(Server.Connection.ForgeWeapon(weaponID, potion.Type));

    /// <summary>
    /// Raises no event of its own; the success callback has to refresh whatever shows the spell.
    /// </summary>
    public void LevelUpSpell(Spell spell, Action<Command<None>>? success) =>
        _commandRunner.RunCommand(Server.Connection.LevelUpSpell(spell), success);

    public void DrinkPotion(HeroCard hero, Consumable potion, Action<Command<None>>? success, Func<Command<None>?, bool>? failed)
    {
        if (potion.CanBeAppliedTo(hero))
        {
            _commandRunner.RunCommand(Server.Connection.DrinkPotion(hero, potion.Type), success, failed, showNetLoading: true);
        }
        else
        {
            // No command is sent for a potion that does not fit the hero. The callback gets null
            // in place of a command and must allow for it.
            failed?.Invoke(null);
        }

        // Raised in both branches, outside the command's callbacks.
        DispatchEvent(new HeroDataChangedEvent());
    }

    /// <summary>
    /// Adds up the caps listed for each effect's type and flow; a pair missing from the table adds
    /// 0. A CrunchWeapon effect with a value of zero or more is left out, while a negative one
    /// counts.
    /// </summary>
    public int GetUpgradeCapOfWeapon(WeaponCard weapon) => weapon.Effects
        .Where(effect => effect is not { Type: WeaponEffectType.CrunchWeapon, Value: >= 0 })
        .Sum(effect => Data.WeaponUpgradeCaps.GetValueOrDefault(effect.Type)?.GetValueOrDefault(effect.Flow) ?? 0);

    /// <summary>
    /// The smaller of the room left and CurrentAnvilCount: cap 5, 3 used and 4 at hand give 2. A
    /// weapon already above its cap gives 0, not a negative number.
    /// </summary>
    public int GetAvailableAnvil(WeaponCard weapon)
    {
        var cap = GetUpgradeCapOfWeapon(weapon);
        return weapon.UsedAnvils > cap ? 0 : (cap - weapon.UsedAnvils).AtMost(weapon.CurrentAnvilCount);
    }

    /// <summary>
    /// The type arguments name the events, and both are created without arguments, so they do not
    /// say which card changed.
    /// </summary>
    private void Improve<TReport, TChanged>(Command<None> command)
        where TReport : AbstractEvent, new() where TChanged : AbstractEvent, new() =>
        _commandRunner.RunCommand(
            command,
            _ =>
            {
                DispatchEvent(new TReport());
                DispatchEvent(new TChanged());
            },
            showNetLoading: true);
}
