/*
 * Decides which language's texts a device gets, and maps that language to its text code and
 * culture. One table drives it: OrFallback turns Slovak into Czech and other languages without a
 * row into English, after which Code and CultureInfo can read the row.
 */
using Quorrel.Utils;

namespace Quorrel.Localization;

/// <summary>The languages of a device that the game tells apart.</summary>
public enum SystemLanguage
{
    Unknown,
    Czech,
    English,
    German,
    Greek,
    Hungarian,
    Italian,
    Slovak,
    Slovenian,
}

public static class Languages
{
    public const SystemLanguage Default = SystemLanguage.English;

    /// <summary>
    /// The code names the text file and goes into the download address, the culture formats dates.
    /// They can differ: Greek is "GR" but "el-GR".
    /// </summary>
    static readonly System.Collections.Generic.OrderedDictionary<SystemLanguage, (string Code, string Culture)> Table = new()
    {
        [SystemLanguage.Czech] = ("CS", "cs-CZ"),
        [SystemLanguage.English] = ("EN", "en-US"),
        [SystemLanguage.German] = ("DE", "de-DE"),
        [SystemLanguage.Greek] = ("GR", "el-GR"),
        [SystemLanguage.Hungarian] = ("HU", "hu-HU"),
        [SystemLanguage.Italian] = ("IT", "it-IT"),
        [SystemLanguage.Slovenian] = ("SI", "sl-SI"),
    };

    /// <summary>
    /// Has to stay below Table: static initializers run in textual order.
    /// </summary>
    public static IReadOnlyList<SystemLanguage> Supported { get; } = [.. Table.Keys];

    public static bool IsSupported(this SystemLanguage language) => Table.ContainsKey(language);

    /// <summary>The language whose texts a device of this language is shown.</summary>
    public static SystemLanguage OrFallback(this SystemLanguage language) =>
        language.IsSupported() ? language : language == SystemLanguage.Slovak ? SystemLanguage.Czech : Default;

    public static string Code(this SystemLanguage language) => Row(language).Code;

    public static string? Code(this SystemLanguage? language) => language?.Code();

    public static System.Globalization.CultureInfo CultureInfo(this SystemLanguage language) => new(Row(language).Culture);

    /// <summary>
    /// Unknown and Slovak have no row and throw, so a raw device language goes through OrFallback
    /// first.
    /// </summary>
    static (string Code, string Culture) Row(SystemLanguage language) =>
        Table.TryGetValue(language, out var row) ? row : throw new NotSupportedEnumValueException<SystemLanguage>(language);
}
