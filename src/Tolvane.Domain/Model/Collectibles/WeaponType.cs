namespace Tolvane.Domain.Model.Collectibles;

/// <summary>What a weapon is to the rules; heroes are proficient with types.</summary>
public enum WeaponType { Sword, Axe, Bow, Wand }

public static class WeaponTypeExtensions
{
    public static string Symbol(this WeaponType type) => type.ToString()[..1];

    public static string LongSymbol(this WeaponType type) => type.ToString().ToLowerInvariant();
}
