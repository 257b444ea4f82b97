/*
 * Lists country codes as constants and picks one of them for a device language.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>The countries that the game knows, spelt as the server spells them.</summary>
public static class CountryCode
{
    public const string CS = "cs";
    public const string SK = "sk";
    public const string DE = "de";
    public const string AT = "at";
    public const string IT = "it";
    public const string SI = "si";
    public const string HU = "hu";
    public const string GR = "gr";

    /// <summary>
    /// Null and any language without its own arm give CS, so the result is never null. A language
    /// cannot tell countries that share it apart: German gives DE, not AT.
    /// </summary>
    public static string GetCountryCodeByLang(SystemLanguage? language) => language switch
    {
        SystemLanguage.German => DE,
        SystemLanguage.Greek => GR,
        SystemLanguage.Hungarian => HU,
        SystemLanguage.Italian => IT,
        SystemLanguage.Slovenian => SI,
        _ => CS,
    };
}
