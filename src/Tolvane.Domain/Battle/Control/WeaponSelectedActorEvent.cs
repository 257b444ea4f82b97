namespace Tolvane.Domain.Battles;

/// <summary>An actor has chosen the weapon that its hero holds, the local player's or the opponent's.</summary>
public sealed class WeaponSelectedActorEvent(Weapon weapon, bool isOwner) : AbstractEvent
{
    public Weapon Weapon => weapon;
    public bool IsOwner => isOwner;
}
