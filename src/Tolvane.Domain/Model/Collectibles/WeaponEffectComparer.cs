namespace Tolvane.Domain.Model.Collectibles;

/// <summary>Orders effect types for the card screens: special effects first, the plain hit last.</summary>
public sealed class WeaponEffectComparer : IComparer<WeaponEffectType>
{
    public int Compare(WeaponEffectType x, WeaponEffectType y) => Position(y).CompareTo(Position(x));

    private static int Position(WeaponEffectType type) => type switch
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
