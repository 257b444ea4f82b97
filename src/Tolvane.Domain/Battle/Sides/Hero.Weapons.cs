/*
 * Decides which of a hero's weapons can be used and holds the one in hand. CanAttackWithWeapon is
 * the central test: the lists of activable weapons filter by it, and WhyNoWeaponIsReady sums up
 * its reasons over all the weapons. Setting ActiveWeapon validates the weapon, moves the
 * subscription from the old one to the new and takes a stored weapon off the table. While a weapon
 * is active, its own changes are passed on as changes of the hero.
 */
namespace Tolvane.Domain.Battles;

public sealed partial class Hero
{
    public enum CannotAttackWithWeaponReason
    {
        NoWeapon, NotOwner, Destroyed, BeingRepaired, Cursed, BeingUncursed, NotEnoughEnergy, NotEnoughAction,
    }

    public IReadOnlyList<Weapon> EquippedWeapons => Weapons;
    public IReadOnlyList<Weapon> IntactWeapons => WeaponsInState(Weapon.State.Intact);
    public IReadOnlyList<Weapon> DestroyedWeapons => WeaponsInState(Weapon.State.Destroyed);
    public IReadOnlyList<Weapon> CursedWeapons => WeaponsInState(Weapon.State.Cursed);
    public IReadOnlyList<WeaponType> WeaponProficiency => Card.WeaponProficiency;

    /// <summary>The weapons that the hero can attack with now.</summary>
    public IReadOnlyList<Weapon> ActivableWeapons => Array.FindAll(Weapons, CanAttackWithWeapon);

    public bool HasAnyActivableWeapon => Array.Exists(Weapons, CanAttackWithWeapon);
    public IReadOnlyList<Weapon> ActivableNonActiveWeapons => [.. ActivableWeapons.Where(weapon => weapon != ActiveWeapon)];
    public bool HasAnyActivableNonActiveWeapon => ActivableNonActiveWeapons.Count > 0;

    /// <summary>The weapon in the hero's hands. Taking up a stored weapon takes it off the table.</summary>
    public Weapon? ActiveWeapon
    {
        get;
        set
        {
            var old = field;
            if (value == old)
                return;
            // Validation comes before the assignment, so a refused weapon leaves the old one in
            // hand. Null is accepted and empties the hands.
            if (value is not null)
                ValidateActiveWeapon(value);

            field = value;
            Notify(Property.ActiveWeapon, value, old, null);
            old?.PropertyChanged -= OnActiveWeaponChanged;
            value?.PropertyChanged += OnActiveWeaponChanged;
            // Unstoring comes after the subscription, so that OnActiveWeaponChanged can pass on
            // the change of state.
            if (value?.CurrentState == Weapon.State.Stored)
                BattleSide.UnstoreWeapon(value, null);
        }
    }

    /// <summary>
    /// -1 while no weapon is active.
    /// </summary>
    public int ActiveWeaponIndex => Array.IndexOf(Weapons, ActiveWeapon);

    internal Weapon[] Weapons { get; }

    public bool IsEquippedWith(Weapon weapon) => weapon.BattleSide == BattleSide;

    public bool IsProficientWithWeapon(Weapon weapon) => Card.IsProficientWith(weapon.WeaponType);

    public bool CanAttackWithWeapon(Weapon? weapon) => CanAttackWithWeapon(weapon, out _);

    public bool CanAttackWithWeapon(Weapon? weapon, out CannotAttackWithWeaponReason? reason)
    {
        // The first arm that matches gives the reason, and null must come first because the later
        // arms read the weapon. A stored weapon has no arm of its own and can attack if energy and
        // turns suffice. With no attack turns left, a weapon whose turn cost is enchanted down to
        // 0 still passes.
        reason = weapon switch
        {
            null => CannotAttackWithWeaponReason.NoWeapon,
            _ when !IsEquippedWith(weapon) => CannotAttackWithWeaponReason.NotOwner,
            { CurrentState: Weapon.State.Destroyed } => CannotAttackWithWeaponReason.Destroyed,
            { CurrentState: Weapon.State.BeingRepaired } => CannotAttackWithWeaponReason.BeingRepaired,
            { CurrentState: Weapon.State.Cursed } => CannotAttackWithWeaponReason.Cursed,
            { CurrentState: Weapon.State.BeingUncursed } => CannotAttackWithWeaponReason.BeingUncursed,
            _ when BattleSide.CurrentEnergy < weapon.ActionCost(this) => CannotAttackWithWeaponReason.NotEnoughEnergy,
            _ when BattleSide.CurrentAttackTurns < 1 && weapon.TurnCost >= 1 => CannotAttackWithWeaponReason.NotEnoughAction,
            _ => null,
        };
        return reason is null;
    }

    /// <summary>
    /// What keeps the hero's weapons from being spun when energy is not it: a weapon under repair, or one that is cursed or whose curse
    /// is lifting. The side names any hero without a weapon to spin short of energy, though such a weapon may cost less than it holds.
    /// Null while some weapon can be spun, or lacks energy, or none is left but broken ones.
    /// </summary>
    public CannotAttackWithWeaponReason? WhyNoWeaponIsReady()
    {
        CannotAttackWithWeaponReason? waiting = null;
        // False sorts before true, so the active weapon is looked at first and its reason wins
        // over those of the others, which keep their order.
        foreach (var weapon in ActiveWeapon is { } active ? Weapons.OrderBy(weapon => weapon != active) : Weapons.AsEnumerable())
        {
            CanAttackWithWeapon(weapon, out var reason);
            switch (reason)
            {
                // One weapon that is ready or only short of energy settles the answer, whatever
                // was found before.
                case null or CannotAttackWithWeaponReason.NotEnoughEnergy:
                    return null;
                case CannotAttackWithWeaponReason.BeingRepaired or CannotAttackWithWeaponReason.Cursed or CannotAttackWithWeaponReason.BeingUncursed:
                    // Keeps the first reason found; a destroyed weapon matches no case and is
                    // passed over.
                    waiting ??= reason;
                    break;
            }
        }

        return waiting;
    }

    internal Weapon[] WeaponsInState(Weapon.State state) => Array.FindAll(Weapons, weapon => weapon.CurrentState == state);

    /// <summary>
    /// Stops at the first match and builds no array, unlike WeaponsInState.
    /// </summary>
    internal bool HasWeaponInState(Weapon.State state)
    {
        foreach (var weapon in Weapons)
        {
            if (weapon.CurrentState == state)
                return true;
        }
        return false;
    }

    void ValidateActiveWeapon(Weapon weapon)
    {
        // A stored weapon passes, because the setter takes it off the table afterwards.
        var problem = !IsEquippedWith(weapon) ? "not in their EquippedWeapons."
            : weapon.Unusable ? $"{weapon.CurrentState} (must be Intact)"
            : null;
        if (problem is not null)
            throw new TolvaneException($"Hero {GivenName} cannot set {weapon.CardName} as active weapon because it is {problem}");
    }

    /// <summary>
    /// A weapon reports only its state and its enchantments, so whatever is not the state counts as
    /// enchantments.
    /// </summary>
    void OnActiveWeaponChanged(WeaponPropertyChangeDetails change) => Notify(
        change.Property == Weapon.Property.State ? Property.ActiveWeaponState : Property.ActiveWeaponEnchantments,
        change.NewValue<object>(), change.OldValue<object>(), change.Reason);
}
