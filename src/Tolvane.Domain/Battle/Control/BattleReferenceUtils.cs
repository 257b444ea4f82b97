/*
 * Finds heroes, sides, weapons and spells of a battle by their ids, in two layers. The extension
 * methods search and answer null when nothing matches, which suits callers that can go on without
 * the object. BattleReferenceUtils calls them and turns that null into a BattleReferenceException,
 * as BattleObjectRef needs. A null id is a different error in both layers and gives
 * ArgumentNullException.
 */
using System.Runtime.CompilerServices;

namespace Tolvane.Domain.Battles;

/// <summary>Lookups over both sides of a battle, the player's first. They give null for what is not there.</summary>
public static class BattleExtensions
{
    public static BattleSide? GetBattleSideByHeroIID(this Battle battle, string uid)
    {
        Check(battle, uid);
        return battle.PlayerHero.InstanceID == uid ? battle.PlayerSide : battle.EnemyHero.InstanceID == uid ? battle.EnemySide : null;
    }

    public static Hero? GetHeroByIID(this Battle battle, string iid)
    {
        Check(battle, iid);
        // Goes through the side, so an unknown id gives a null side and then a null hero.
        return battle.GetBattleSideByHeroIID(iid)?.Hero;
    }

    public static Weapon? GetWeaponByIID(this Battle battle, string iid)
    {
        Check(battle, iid);
        // The state of the weapon is not tested, which lets FindStoredWeapon use this lookup to
        // report on a weapon that is not stored.
        return battle.PlayerHero.EquippedWeapons.Concat(battle.EnemyHero.EquippedWeapons).FirstOrDefault(weapon => weapon.InstanceID == iid);
    }

    public static StoredWeapon? GetStoredWeaponByIID(this Battle battle, string iid)
    {
        Check(battle, iid);
        // Matches the id of the weapon inside, since that is what a stored-weapon reference
        // carries.
        return battle.PlayerSide.StoredWeapons.Concat(battle.EnemySide.StoredWeapons).FirstOrDefault(stored => stored.Weapon.InstanceID == iid);
    }

    /// <summary>Looks among the attacker's uncast spells.</summary>
    public static Spell? GetSpellByID(this Battle battle, string spellID)
    {
        Check(battle, spellID);
        // The list may hold null entries. A null entry yields a null id, which cannot equal the
        // checked spellID, so it is skipped.
        return battle.AttackingHero.UncastSpells.FirstOrDefault(spell => spell?.SpellID == spellID);
    }

    /// <summary>
    /// The compiler fills keyName with the caller's argument text, so the exception names "uid" or
    /// "spellID" rather than "key".
    /// </summary>
    static void Check(Battle battle, string key, [CallerArgumentExpression(nameof(key))] string? keyName = null)
    {
        ArgumentNullException.ThrowIfNull(battle);
        ArgumentNullException.ThrowIfNull(key, keyName);
    }
}

/// <summary>The lookups behind references. They throw for what is not there.</summary>
public static class BattleReferenceUtils
{
    /// <summary>
    /// Separates two failures: a reference without an id gives ArgumentNullException, an id that
    /// matches neither hero gives BattleReferenceException.
    /// </summary>
    public static Hero FindHero(Battle battle, string? iid) =>
        battle.GetHeroByIID(iid ?? throw new ArgumentNullException(nameof(iid), "hero IID missing"))
        ?? throw new BattleReferenceException($"hero not found: {iid}");

    public static Weapon FindWeapon(Battle battle, string? iid) =>
        battle.GetWeaponByIID(iid ?? throw new ArgumentNullException(nameof(iid), "weapon IID missing"))
        ?? throw new BattleReferenceException($"weapon not found: {iid}");

    public static Spell FindSpell(Battle battle, string? spellID) =>
        battle.GetSpellByID(spellID ?? throw new ArgumentNullException(nameof(spellID), "spell ID missing"))
        ?? throw new BattleReferenceException($"spell not found: {spellID}");

    /// <summary>
    /// Expects the InstanceID of the side's hero, as written by FromBattleSide.
    /// </summary>
    public static BattleSide FindBattleSide(Battle battle, string? uid) =>
        battle.GetBattleSideByHeroIID(uid ?? throw new ArgumentNullException(nameof(uid), "battle side UID missing"))
        ?? throw new BattleReferenceException($"battle side not found: {uid}");

    public static StoredWeapon FindStoredWeapon(Battle battle, string? iid, int? expectedIndex)
    {
        var stored = battle.GetStoredWeaponByIID(iid ?? throw new ArgumentNullException(nameof(iid), "stored weapon IID missing"));
        if (stored is null)
        {
            // Searches again among the equipped weapons only to word the error: a weapon that
            // exists but is not stored is reported with its state, which helps to tell a stale
            // reference from a wrong id.
            throw new BattleReferenceException(battle.GetWeaponByIID(iid) is { } weapon
                ? $"weapon is not stored: {iid} (state={weapon.CurrentState})"
                : $"stored weapon not found: {iid}");
        }

        // Null skips the index check. Otherwise finding the weapon is not enough: expecting index
        // 2 when it lies at 1 throws, because the two battles then disagree.
        return expectedIndex is null || expectedIndex == stored.StoredIndex
            ? stored
            : throw new BattleReferenceException($"expected stored index: {expectedIndex}, actual stored index: {stored.StoredIndex}");
    }
}
