namespace Tolvane.Game.BattleControl.Actors;

// What the actors have decided. The sub-states apply it; the screen and the tutorial follow it.

public sealed class TurnActionDecidedEvent(AttackerChoice choice, float? speed) : AbstractEvent
{
    public AttackerChoice Choice => choice;

    /// <summary>How fast the wheel was let go; null when no hand has spun it.</summary>
    public float? Speed => speed;
}

/// <summary>The target of any action: a spin, a bonus, a stored attack or a combo.</summary>
public sealed class AttackActionTargetDecidedEvent(ActionTarget actionTarget) : AbstractEvent
{
    public ActionTarget ActionTarget => actionTarget;
}

/// <summary>
/// The player's time for a target ran out, and the action was let go in the player's place, as its way out. A combo let go so
/// strikes nothing and stays stored.
/// </summary>
public sealed class TimedOutActionLetGoEvent(bool isCombo = false) : AbstractEvent
{
    public bool IsCombo => isCombo;
}

public sealed class DefenseDecidedEvent(IEnumerable<StoredWeapon>? usedDefenseWeapons) : AbstractEvent
{
    public IReadOnlyList<StoredWeapon> UsedDefenseWeapons { get; } = [.. usedDefenseWeapons ?? []];
    public bool UseDefense => UsedDefenseWeapons.Count > 0;
}

public sealed class ComboTriggerDecidedEvent(IEnumerable<IGroupableWeaponEffect>? triggeredCombos) : AbstractEvent
{
    public IReadOnlyList<IGroupableWeaponEffect>? TriggeredCombos { get; } = triggeredCombos?.ToArray();
    public bool UseCombo => TriggeredCombos is [_, ..];
}

public sealed class SpellSelectedActorEvent(Spell spell, bool isOwner) : AbstractEvent
{
    public Spell Spell => spell;
    public bool IsOwner => isOwner;
}

public sealed class OpenWeaponInventoryActorEvent(bool isOwner, bool lockInventory) : AbstractEvent
{
    public bool IsOwner => isOwner;
    public bool LockInventory => lockInventory;
}

public sealed class CloseWeaponInventoryActorEvent(bool isOwner, bool unlockInventory) : AbstractEvent
{
    public bool IsOwner => isOwner;
    public bool UnlockInventory => unlockInventory;
}

public sealed class CloseSpellInventoryActorEvent : AbstractEvent;

public sealed class CloseEmoticonMenuActorEvent : AbstractEvent;
