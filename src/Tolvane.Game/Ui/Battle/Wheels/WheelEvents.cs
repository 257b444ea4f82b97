namespace Tolvane.Game.Ui.Battles.Wheels;

/// <summary>The player has tried to drag a wheel whose weapon costs more energy than is left.</summary>
public sealed class NotEnoughEnergyToSpinEvent : AbstractEvent;

/// <summary>The player has tried to drag a wheel whose weapon cannot be spun now, such as a broken one.</summary>
public sealed class UnusableWeaponFlickedEvent(Hero.CannotAttackWithWeaponReason reason) : AbstractEvent
{
    public Hero.CannotAttackWithWeaponReason Reason => reason;
}

public sealed class OwnerActionButtonsAnimCompleteEvent : AbstractEvent;

public sealed class OpenEmoticonMenuEvent : AbstractEvent;

public sealed class OpenSpellsInventoryEvent(bool isOwner) : AbstractEvent
{
    public bool IsOwner => isOwner;
}

public sealed class GachaRouletteSpinnedEvent(float speed) : AbstractEvent
{
    public float Speed => speed;
}

/// <summary>Something has happened to one slot of a wheel.</summary>
public abstract class WheelSlotEvent(int index) : AbstractEvent
{
    public int Index => index;
}

public sealed class WeaponEffectPointerDownEvent(int index) : WheelSlotEvent(index);

public sealed class WeaponEffectPointerUpEvent(int index) : WheelSlotEvent(index);

/// <summary>A developer has pointed at a slot. No wheel obeys: the rules alone draw the slot.</summary>
public sealed class CurrentSpinCheatedEvent(int index) : WheelSlotEvent(index);

/// <inheritdoc cref="CurrentSpinCheatedEvent"/>
public sealed class CurrentSpellSpinCheatedEvent(int index) : WheelSlotEvent(index);
