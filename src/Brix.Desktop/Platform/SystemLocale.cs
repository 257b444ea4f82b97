using Quorrel.Localization;
using static SDL.SDL3;

namespace Brix.Desktop.Platform;

public static unsafe class SystemLocale
{
    /// <summary>The first of the user's preferred languages that the engine knows.</summary>
    public static SystemLanguage Language()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var language = SystemLanguage.Unknown;
        for (var i = 0; locales is not null && i < count && language == SystemLanguage.Unknown; i++)
        {
            language = FromCode(PtrToStringUTF8(locales[i]->language));
        }

        SDL_free((nint)locales);
        return language;
    }

    /// <summary>The country of the user's first preferred locale, in capitals, or null when it names none.</summary>
    public static string? Region()
    {
        int count;
        var locales = SDL_GetPreferredLocales(&count);
        var region = locales is not null && count > 0 ? PtrToStringUTF8(locales[0]->country) : null;
        SDL_free((nint)locales);
        return string.IsNullOrEmpty(region) ? null : region.ToUpperInvariant();
    }

    /// <summary>Reads a code such as "cs", "de-AT" or "sk_SK.UTF-8".</summary>
    public static SystemLanguage FromCode(string? code) => code?.Split('-', '_', '.')[0].ToLowerInvariant() switch
    {
        "en" => SystemLanguage.English,
        "cs" => SystemLanguage.Czech,
        "sk" => SystemLanguage.Slovak,
        "de" => SystemLanguage.German,
        "el" => SystemLanguage.Greek,
        "hu" => SystemLanguage.Hungarian,
        "it" => SystemLanguage.Italian,
        "sl" => SystemLanguage.Slovenian,
        _ => SystemLanguage.Unknown,
    };
}
