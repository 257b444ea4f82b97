using System.CommandLine.Parsing;
using System.Globalization;
using Brix.Desktop.Platform;
using Quorrel.Localization;

namespace Tolvane.Desktop;

/// <summary>Reads the values that the game's command line and the studio's share.</summary>
public static class CommandLineValues
{
    /// <summary>Reads a size such as 540x960, each side from 180 to 8192.</summary>
    public static (int Width, int Height)? Size(string text)
    {
        static int? Side(string side) => int.TryParse(side, CultureInfo.InvariantCulture, out var n) && n is >= 180 and <= 8192 ? n : null;

        return text.Split('x').Select(Side).ToArray() is [{ } width, { } height] ? (width, height) : null;
    }

    /// <summary>Reads a language by the game's own code, as its text folders are named (GR, SI), or by a locale's (el, de-AT).</summary>
    public static SystemLanguage? Language(string code) =>
        Languages.Supported.FirstOrDefault(language => string.Equals(language.Code(), code, StringComparison.OrdinalIgnoreCase)) is not SystemLanguage.Unknown
            and var own ? own
        : SystemLocale.FromCode(code) is not SystemLanguage.Unknown and var known ? known : null;

    /// <summary>Parses an option's one token, or adds an error that names what was expected.</summary>
    public static T? Read<T>(ArgumentResult result, Func<string, T?> parse, string expected)
    {
        var text = result.Tokens[0].Value;
        var value = parse(text);
        if (value is null)
            result.AddError($"'{text}' is not {expected}.");
        return value;
    }
}
