namespace Tolvane.Domain.Model.Collectibles;

/// <summary>Orders effect types for the card screens: special effects first, the plain hit last.</summary>
public sealed class WeaponEffectComparer : IComparer<WeaponEffectType>
{
    public int Compare(WeaponEffectType x, WeaponEffectType y) => Position(y).CompareTo(Position(x));

    internal static int Position(WeaponEffectType type) => type switch
    {
        WeaponEffectType.HitHero => 1,
        WeaponEffectType.HitHeroRepeated => 2,
        WeaponEffectType.ComboHit => 3,
        WeaponEffectType.HitWeapon => 4,
        WeaponEffectType.CrunchWeapon => 5,
        WeaponEffectType.HitAnything => 6,
        WeaponEffectType.Block => 7,
        WeaponEffectType.Heal => 8,
        WeaponEffectType.AddEnergy => 9,
        WeaponEffectType.CumulativeAttack => 10,
        _ => 11,
    };
}

/// <summary>Orders effect types by the same table as <see cref="WeaponEffectComparer"/>.</summary>
public sealed class WeaponEffectValueComparer : IComparer<WeaponEffectType>
{
    public int Compare(WeaponEffectType x, WeaponEffectType y) =>
        WeaponEffectComparer.Position(y).CompareTo(WeaponEffectComparer.Position(x));
}
