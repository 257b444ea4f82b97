/*
 * Gives each weapon body a lower-case symbol, reads a body from parameters by that symbol, and
 * supplies the body a weapon type has by default.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>The shape that a weapon is shown and held in.</summary>
public enum WeaponBodyClass { Sword, Axe, Bow, Wand, Crossbow, Gun }

public static class WeaponBodyClassExtensions
{
    public static string Symbol(this WeaponBodyClass body) => body.ToString().ToLowerInvariant();

    /// <summary>
    /// Crossbow and Gun are not reached from here, as no weapon type maps to them; a weapon gets
    /// them through its parameters.
    /// </summary>
    public static WeaponBodyClass DefaultBodyClass(this WeaponType type) => type switch
    {
        WeaponType.Sword => WeaponBodyClass.Sword,
        WeaponType.Axe => WeaponBodyClass.Axe,
        WeaponType.Bow => WeaponBodyClass.Bow,
        WeaponType.Wand => WeaponBodyClass.Wand,
        _ => throw new NotSupportedEnumValueException<WeaponType>(type),
    };
}

public static class WeaponParametersExtensions
{
    public static WeaponBodyClass GetWeaponBodyClass(this Parameters pars, params ReadOnlySpan<object?> path) =>
        Enums.GetValue<WeaponBodyClass>(pars.GetString(path)!, body => body.Symbol());
}
