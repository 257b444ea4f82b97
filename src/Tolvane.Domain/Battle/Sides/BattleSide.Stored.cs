/*
 * Keeps the weapons that a side has stored on the table and answers what they can do: defend,
 * spring as traps, join combos or attack again. StoreWeapon and UnstoreWeapons are the ways in and
 * out; the other Unstore methods pick entries for the latter. Both change the list and the
 * weapon's own state together, then raise PropertyChanged for the figures that moved. Attacks used
 * in a round go into a second list, which MarkStoredAttackUsed fills and ResetStoredAttacks
 * empties.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Battles;

public abstract partial class BattleSide
{
    readonly List<StoredWeapon> _storedWeapons = [];
    /// <summary>
    /// An entry stays here until ResetStoredAttacks, even if its weapon is unstored first.
    /// </summary>
    readonly List<StoredWeapon> _usedStoredAttacks = [];

    /// <summary>The weapons on the table, in the order in which they were stored.</summary>
    public IReadOnlyList<StoredWeapon> StoredWeapons => _storedWeapons;

    /// <summary>The permanent and cumulative attacks that have had their turn in this round.</summary>
    public IReadOnlyList<StoredWeapon> UsedStoredAttacks => _usedStoredAttacks;

    public IReadOnlyList<StoredWeapon> StoredDefenses => StoredOfType(WeaponEffectType.Block);
    public IReadOnlyList<StoredWeapon> StoredTraps => StoredOfType(WeaponEffectType.Trap);
    public IReadOnlyList<StoredWeapon> StoredComboAttacks => StoredOfType(WeaponEffectType.ComboHit);
    public IReadOnlyList<StoredWeapon> UnusedPermaAttacks => StoredOfType(WeaponEffectType.HitHeroRepeated, onlyUnused: true);

    /// <summary>
    /// An attack stored in round 3 first appears here in round 4, because the stored round must be
    /// lower than the current one.
    /// </summary>
    public IReadOnlyList<StoredWeapon> UnusedCumulativeAttacks =>
        StoredOfType(WeaponEffectType.CumulativeAttack, onlyUnused: true, storedBefore: Battle.Round);

    public int TotalStoredDefenseValue => StoredDefenses.Sum(defense => defense.StoredEffect.EffectiveValue);
    public bool HasAnyStoredDefenses => StoredDefenses.Count > 0;
    public bool HasAnyUnusedPermaAttacks => UnusedPermaAttacks.Count > 0;
    public bool HasAnyUnusedCumulativeAttacks => UnusedCumulativeAttacks.Count > 0;

    /// <summary>The effects of the stored combos, then the season's combo triggers.</summary>
    public IReadOnlyList<IGroupableWeaponEffect> Combos =>
    [
        .. StoredComboAttacks.Select(combo => (IGroupableWeaponEffect)combo.StoredEffect),
        .. Hero.SeasonBonuses(Battle.RoundSeason).OfType<BonusComboTrigger>(),
    ];

    /// <summary>A combo needs two parts, and at least one of them must be a weapon.</summary>
    public bool CanTriggerCombos => StoredComboAttacks.Count > 0 && Combos.Count >= 2;

    public bool HasDecidedComboAttacks { get; set; }
    public bool ShouldDecideCombos => !HasDecidedComboAttacks && CanTriggerCombos;

    public void StoreActiveWeapon(WeaponEffect effect) => StoreWeapon(Hero.ActiveWeapon!, effect);

    public void StoreWeapon(Weapon weapon, WeaponEffect effect)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (weapon.CurrentState != Weapon.State.Intact)
            throw new TolvaneException($"Cannot store weapon that is currently {weapon.CurrentState}");
        if (!Hero.IsEquippedWith(weapon))
            throw new TolvaneException($"Cannot store {weapon}, because it is not equipped by the active hero {Hero}");
        // The entry keeps just the effect's index, so an effect of another weapon would silently
        // turn into whatever this weapon has at that index.
        if (!effect.Equals(weapon.SelectEffect(effect.Index)))
            throw new TolvaneException($"Cannot store {weapon} with {effect}, because it isn't this weapon's effect.");

        var before = Tally();
        var entry = new StoredWeapon(weapon, effect.Index, Battle.Round);
        _storedWeapons.Add(entry);
        weapon.Store(effect);
        NotifyStoredChanges(before, entry);
        // Cleared last, after the listeners have run, and just when the stored weapon is the
        // active one.
        if (Hero.ActiveWeapon == weapon)
            Hero.ActiveWeapon = null;
    }

    public void UnstoreWeapons(IEnumerable<StoredWeapon> storedWeapons, object? reason)
    {
        // The caller may pass StoredWeapons, which is the live list, and removing from it during
        // the walk would throw. The copy also runs a lazy query once.
        StoredWeapon[] entries = [.. storedWeapons];
        // Every entry is checked before the first change, so a bad one leaves the table as it was.
        foreach (var storedWeapon in entries)
        {
            ArgumentNullException.ThrowIfNull(storedWeapon);
            if (storedWeapon.Weapon.CurrentState != Weapon.State.Stored)
                throw new TolvaneException($"Cannot unstore weapon that is not stored: {storedWeapon.Weapon}");
        }

        var before = Tally();
        // All the entries leave the list before any weapon is unstored, so code that runs from
        // Unstore doesn't find half of the batch still on the table.
        foreach (var entry in entries)
            _storedWeapons.Remove(entry);
        foreach (var entry in entries)
            entry.Weapon.Unstore(reason);
        // One pair of notices covers the batch: unstoring the only two defenses, worth 3 and 4,
        // reports 7 to 0 and not two steps.
        NotifyStoredChanges(before, reason);
    }

    public void UnstoreWeapon(StoredWeapon storedWeapon, object? reason) => UnstoreWeapons([storedWeapon], reason);

    public void UnstoreWeapon(Weapon weapon, object? reason) => UnstoreWeapon(FindStoredWeapon(weapon), reason);

    /// <summary>
    /// Matched by reference, because two weapons may carry equal effects.
    /// </summary>
    public void UnstoreWeaponWithEffect(WeaponEffect effect, object? reason) => UnstoreWeapon(
        _storedWeapons.Find(entry => ReferenceEquals(entry.StoredEffect, effect))
        ?? throw new TolvaneException($"Can't unstore weapon with {effect} because there is no such weapon"),
        reason);

    public void UnstoreAllCombos(object? reason) => UnstoreWeapons(StoredComboAttacks, reason);

    /// <summary>
    /// Season triggers taken from Combos match no stored entry and are passed over.
    /// </summary>
    public void UnstoreCombos(IEnumerable<IGroupableWeaponEffect> groupedEffects, object? reason) => UnstoreWeapons(
        StoredComboAttacks.Where(combo => groupedEffects.Any(effect => ReferenceEquals(effect, combo.StoredEffect))), reason);

    /// <summary>
    /// A weapon stored by another side passes the state check, and then First throws
    /// InvalidOperationException.
    /// </summary>
    public StoredWeapon FindStoredWeapon(Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return weapon.CurrentState == Weapon.State.Stored
            ? _storedWeapons.First(entry => entry.Weapon == weapon)
            : throw new TolvaneException($"Cannot get stored weapon for {weapon}, because it is not Stored, but {weapon.CurrentState}");
    }

    public void MarkStoredAttackUsed(StoredWeapon storedAttack)
    {
        if (storedAttack.StoredEffect.Type is not (WeaponEffectType.HitHeroRepeated or WeaponEffectType.CumulativeAttack))
        {
            throw new TolvaneException(
                $"Cannot mark stored weapon {storedAttack} as used stored attack, because it is not of Type "
                + $"{WeaponEffectType.HitHeroRepeated} or {WeaponEffectType.CumulativeAttack}");
        }
        _usedStoredAttacks.Add(storedAttack);
    }

    public void ResetStoredAttacks() => _usedStoredAttacks.Clear();

    public bool TrapCanBeTriggered(ICardAction action) => TrapCanBeTriggered(action, out _, out _);

    /// <summary>Whether the strongest trap, with its boosts, is a match for the action. Then all the traps go off.</summary>
    public bool TrapCanBeTriggered(
        ICardAction action, [NotNullWhen(true)] out StoredWeapon[]? traps, [NotNullWhen(true)] out IWeaponEffectBoost[]? bonuses)
    {
        (traps, bonuses) = (null, null);
        // Just the first part of an action, with a value of 1 or more, can spring traps.
        if (StoredTraps is not [_, ..] stored || action is not { TotalValue: >= 1 and var value, PartIndex: 0 })
            return false;

        var trap = StrongestEffect(stored);
        // Boosts are picked for the strongest trap alone. With traps of 2 and 5 and a boost of 1,
        // an action of 6 springs both, while one of 7 springs neither.
        var boosts = Hero.UsableWeaponEffectBoosts(trap, Battle.RoundSeason, isAttacker: false, Battle.CurrentRoundPhase);
        if (trap.EffectiveValue + boosts.Sum(boost => boost.EffectiveValue) < value)
            return false;

        (traps, bonuses) = ([.. stored], [.. boosts]);
        return true;
    }

    /// <summary>Uses up the boosts of the traps that the action springs.</summary>
    /// <returns>The traps, or null when none goes off.</returns>
    public StoredWeapon[]? TriggerStoredTraps(ICardAction action)
    {
        if (action.SelectedTarget is BonusStopDiscard || None.Target.Equals(action.SelectedTarget))
            return null;
        if (!TrapCanBeTriggered(action, out var traps, out var bonuses))
            return null;
        // The same entries in the same order give the same strongest effect, so the boosts are
        // used up on the effect they were chosen for.
        Hero.UseUpBonuses(bonuses, StrongestEffect(traps));
        return traps;
    }

    /// <summary>Adds what an enemy can aim at besides the hero: the intact weapons, then the stored ones.</summary>
    internal void AddExposedWeaponsTo(List<object> targets)
    {
        foreach (var weapon in Hero.Weapons)
        {
            if (weapon.CurrentState == Weapon.State.Intact)
                targets.Add(weapon);
        }
        targets.AddRange(_storedWeapons);
    }

    /// <summary>
    /// Callers must pass at least one entry, as MaxBy gives null for none. On a tie the first
    /// stored wins.
    /// </summary>
    static WeaponEffect StrongestEffect(IEnumerable<StoredWeapon> entries) =>
        entries.Select(entry => entry.StoredEffect).MaxBy(effect => effect.EffectiveValue)!;

    IReadOnlyList<StoredWeapon> StoredOfType(WeaponEffectType type, bool onlyUnused = false, int storedBefore = int.MaxValue)
    {
        List<StoredWeapon>? found = null;
        foreach (var entry in _storedWeapons)
        {
            if (entry.StoredEffect.Type == type && entry.StoredRound < storedBefore && !(onlyUnused && _usedStoredAttacks.Contains(entry)))
                (found ??= []).Add(entry);
        }
        return found ?? (IReadOnlyList<StoredWeapon>)[];
    }

    (int Count, int Defense) Tally() => (_storedWeapons.Count, TotalStoredDefenseValue);

    void NotifyStoredChanges((int Count, int Defense) before, object? reason)
    {
        // Notify drops a figure that hasn't changed, so storing a trap reports the count alone.
        Notify(Property.StoredWeaponsCount, _storedWeapons.Count, before.Count, reason);
        Notify(Property.TotalStoredDefenseValue, TotalStoredDefenseValue, before.Defense, reason);
    }
}
