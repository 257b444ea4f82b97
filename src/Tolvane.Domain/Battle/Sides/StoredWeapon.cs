namespace Tolvane.Domain.Battles;

public interface IWithDurability
{
    /// <summary>The least damage that breaks it.</summary>
    int EffectiveDurability { get; }
}

/// <summary>A weapon that lies on the table under the effect that it landed on.</summary>
public sealed class StoredWeapon : IWithDurability
{
    public StoredWeapon(Weapon weapon, int index, int storedRound)
    {
        weapon.ThrowIfNull(nameof(weapon));
        index.ThrowIfOutOfRange(0, WeaponEffect.WheelSize, nameof(index));
        Weapon = weapon;
        StoredIndex = index;
        StoredRound = storedRound;
    }

    public Weapon Weapon { get; }
    public int StoredIndex { get; }
    public int StoredRound { get; }
    public WeaponEffect StoredEffect => Weapon.SelectEffect(StoredIndex);

    // A hit that a spell has turned into a block has a durability, but may have no upgrade to it.
    public int EffectiveDurability => StoredEffect.EffectiveDurability ?? StoredEffect.Durability!.Value;

    /// <summary>Knocks the weapon off the table, unless the damage is below its durability. The weapon itself stays whole.</summary>
    /// <returns>How much of the damage was used up.</returns>
    public int Damage(int? damage, BattleSide equipper, object? reason)
    {
        var durability = EffectiveDurability;
        if (damage < durability)
            return damage.Value;
        equipper.UnstoreWeapon(this, reason);
        return durability;
    }

    public int Destroy(BattleSide equipper, object? reason) => Damage(null, equipper, reason);

    public override bool Equals(object? obj) => obj is StoredWeapon other && StoredIndex == other.StoredIndex && Weapon == other.Weapon;

    public override int GetHashCode() => ((Weapon.GetHashCode() ^ 0xCC6D9) * 523) ^ (StoredIndex + 1);

    public override string ToString() => $"[{Weapon.CardName}@{StoredIndex}: {StoredEffect}]";
}
