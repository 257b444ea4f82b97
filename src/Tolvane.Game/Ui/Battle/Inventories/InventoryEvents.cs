/*
 * Carries what the inventories' tiles and drawers ask of the rest of the battle screen, with
 * payloads fixed at construction, so that a sender needs no reference to the panels that respond.
 */
namespace Tolvane.Game.Ui.Battles.Inventories;

public sealed class ShowWeaponInfoEvent(Weapon weaponData) : AbstractEvent
{
    public Weapon WeaponData => weaponData;
}

public sealed class HideWeaponInfoEvent : AbstractEvent;

public sealed class ShowSpellDetailEvent(Spell spell, bool isOwner) : AbstractEvent
{
    public Spell Spell => spell;
    public bool IsOwner => isOwner;
}

public sealed class HideSpellDetailEvent : AbstractEvent;

/// <summary>Shows or hides the hero panels and the round display.</summary>
public sealed class ShowHudEvent(bool show) : AbstractEvent
{
    public bool Show => show;
}
