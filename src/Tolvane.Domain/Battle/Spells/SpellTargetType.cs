/*
 * Names the four kinds of spell target and tells whose side a target is on and whether it is a
 * hero or a weapon. Symbol links the enum to the data: templates hold the symbol,
 * GetSpellTargetType turns it back into a value, and the display text is looked up by it.
 */
namespace Tolvane.Domain.Battles;

public enum SpellTargetType { HeroCaster, HeroOpponent, WeaponCaster, WeaponOpponents }

public static class SpellTargetTypeExtensions
{
    public static string Symbol(this SpellTargetType type) => type switch
    {
        SpellTargetType.HeroCaster => "CastH",
        SpellTargetType.HeroOpponent => "OppH",
        SpellTargetType.WeaponCaster => "CastW",
        SpellTargetType.WeaponOpponents => "OppW",
        _ => throw new NotSupportedEnumValueException<SpellTargetType>(type),
    };

    public static bool TargetsOpponent(this SpellTargetType type) =>
        type is SpellTargetType.HeroOpponent or SpellTargetType.WeaponOpponents;

    /// <summary>
    /// The opposite of TargetsOpponent for these four values. A fifth would have to be added to one
    /// of the two, as a value in neither list answers false to both.
    /// </summary>
    public static bool TargetsMe(this SpellTargetType type) => type is SpellTargetType.HeroCaster or SpellTargetType.WeaponCaster;

    public static bool TargetsWeapon(this SpellTargetType type) => type is SpellTargetType.WeaponCaster or SpellTargetType.WeaponOpponents;

    public static bool TargetsHero(this SpellTargetType type) => type is SpellTargetType.HeroCaster or SpellTargetType.HeroOpponent;

    public static string Name(this SpellTargetType type) =>
        Texts.GetText("UI", "BATTLE", "SPELL_TARGETS", type.Symbol()).OrDefault(type.Symbol());
}

public static class ParametersSpellExtensions
{
    public static SpellTargetType GetSpellTargetType(this Parameters parameters, params ReadOnlySpan<object?> path) =>
        Enums.GetValue<SpellTargetType>(parameters.GetString(path)!, SpellTargetTypeExtensions.Symbol);
}
