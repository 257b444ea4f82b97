/*
 * Carries player input from the user interface to `OwnerActor`, whose `Init` registers one guarded
 * listener for each event type. The guard is checked when an event arrives, and input that fails
 * it is dropped, not queued. The events hold only data, so rules such as whether a spell can be
 * cast are checked in the handlers.
 */
namespace Tolvane.Game.BattleControl.Actors;

// What the player does in the battle's user interface. The local actor decides whether it counts.

public sealed class WeaponRouletteSpinnedEvent(float speed) : AbstractEvent
{
    /// <summary>
    /// Travels with the attack choice; the weapon does not, as the handler takes the hero's active
    /// one.
    /// </summary>
    public float Speed => speed;
}

public sealed class SpellRouletteSpinnedEvent(float speed, Spell spell) : AbstractEvent
{
    public float Speed => speed;
    public Spell Spell => spell;
}

public sealed class RepairWeaponSelectedEvent(Weapon weapon) : AbstractEvent
{
    public Weapon Weapon => weapon;
}

public sealed class UncurseWeaponSelectedEvent : AbstractEvent;

public sealed class SkipButtonPressedEvent : AbstractEvent;

public sealed class ScreenClickedUiEvent : AbstractEvent;

/// <summary>
/// Answers a combo's target as well as an attack's.
/// </summary>
public sealed class AttackActionTargetDecidedUIEvent(ActionTarget actionTarget) : AbstractEvent
{
    public ActionTarget ActionTarget => actionTarget;
}

public sealed class DefenseDecidedUIEvent(bool useDefense, IReadOnlyList<StoredWeapon>? usedDefenseWeapons = null) : AbstractEvent
{
    /// <summary>
    /// False makes the listener pass on an empty defence, whatever weapons are listed; true with
    /// null weapons does the same.
    /// </summary>
    public bool UseDefense => useDefense;
    public IReadOnlyList<StoredWeapon>? UsedDefenseWeapons => usedDefenseWeapons;
}

public sealed class ComboTriggerDecidedUIEvent(IEnumerable<IGroupableWeaponEffect>? triggeredCombos) : AbstractEvent
{
    /// <summary>
    /// Copied at construction, so a lazy sequence runs once and later changes to the source don't
    /// show.
    /// </summary>
    public IReadOnlyList<IGroupableWeaponEffect>? TriggeredCombos { get; } = triggeredCombos?.ToArray();
    public bool UseCombo => TriggeredCombos is [_, ..];
}

public sealed class WeaponSelectedUiEvent(Weapon weapon, bool isOwner) : AbstractEvent
{
    public Weapon Weapon => weapon;
    public bool IsOwner => isOwner;
}

public sealed class SpellSelectedUiEvent(Spell spell, bool isOwner) : AbstractEvent
{
    public Spell Spell => spell;
    public bool IsOwner => isOwner;
}

public sealed class OpenWeaponInventoryUiEvent(bool isOwner) : AbstractEvent
{
    public bool IsOwner => isOwner;
}

public sealed class CloseWeaponInventoryUiEvent(bool isOwner) : AbstractEvent
{
    public bool IsOwner => isOwner;
}

public sealed class EmoticonPressedEvent(Emoticon emoticon) : AbstractEvent
{
    public Emoticon Emoticon => emoticon;
}
