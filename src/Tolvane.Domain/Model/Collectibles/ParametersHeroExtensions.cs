/*
 * Turns texts of a hero's world data into enum values, with body and gender compared by their own
 * symbols.
 */
namespace Tolvane.Domain.Model.Collectibles;

/// <summary>Reads a hero's presentation data from the world.</summary>
public static class ParametersHeroExtensions
{
    public static HeroBodyClass GetHeroBodyClass(this Parameters pars, params ReadOnlySpan<object?> path) =>
        Enums.GetValue<HeroBodyClass>(pars.GetString(path)!, body => body.Symbol());

    public static Gender GetGender(this Parameters pars, params ReadOnlySpan<object?> path) =>
        Enums.GetValue<Gender>(pars.GetString(path)!, gender => gender.Symbol());

    /// <summary>
    /// Passes no symbol function, so how names match is left to Enums.GetValue.
    /// </summary>
    public static Voice GetVoice(this Parameters pars, params ReadOnlySpan<object?> path) => Enums.GetValue<Voice>(pars.GetString(path)!);
}
