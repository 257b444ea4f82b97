namespace Tolvane.Game.Ui.Common;

/// <summary>
/// Opens the game's web pages, whose addresses the world holds: its web site under "webSite", and its community pages for each
/// country. A community page that the world has no address for fails as the world's lookup does; the menu offers only those it has.
/// </summary>
public static class SocialHelper
{
    public const string WebSiteKey = "webSite";
    public const string FacebookLinkKey = "facebookLink";
    public const string InstagramLinkKey = "instagramLink";
    public const string DiscordLinkKey = "discordLink";

    public static void OpenFacebookLink() => OpenCountryLink(FacebookLinkKey);

    public static void OpenInstagramLink() => OpenCountryLink(InstagramLinkKey);

    public static void OpenDiscordLink() => OpenCountryLink(DiscordLinkKey);

    /// <summary>Whether the address is one that would be opened.</summary>
    public static bool CanOpen(string? url) => Device.TryParseWebAddress(url, out _);

    /// <summary>The game's web site, or null when the world names none.</summary>
    public static string? WebSite => World.Current.Parameters.GetJSON(WebSiteKey) is { IsString: true } site ? site.String : null;

    /// <summary>Anything but an absolute http or https address is not opened, and the player hears that the page has none.</summary>
    public static void OpenURL(string? url)
    {
        if (CanOpen(url))
            Device.OpenUrl(url);
        else
            Injector.Instance.Find<PopupManager>()?.ShowMessage(
                "NEUTRAL", Texts.GetText("UI", "SOCIAL", "NO_ADDRESS").OrDefault("No web address has been set up for this link yet."), onTop: true);
    }

    /// <summary>The address that a text holds, or the game's web site where the texts hold none.</summary>
    public static string? TextLink(MaybeText address) => address.IsFound ? address.Get() : WebSite;

    /// <summary>Opens the address that a text holds, or the game's web site where the texts hold none.</summary>
    public static void OpenTextLink(MaybeText address) => OpenURL(TextLink(address));

    /// <summary>The address that the world holds under the key for the player's country, or null.</summary>
    public static string? CountryLink(string key) =>
        Session.Active.User.CountryCode is { } country && World.Current.Parameters.GetJSON(key, country) is { IsString: true } link
            ? link.String
            : null;

    /// <exception cref="ParametersException">The world holds no address under the key for the player's country; nothing is opened.</exception>
    static void OpenCountryLink(string key) => OpenURL(World.Current.Parameters.GetString(key, Session.Active.User.CountryCode));
}
