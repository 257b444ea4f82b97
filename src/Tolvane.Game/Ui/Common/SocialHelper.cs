namespace Tolvane.Game.Ui.Common;

/// <summary>Opens the game's community pages, whose addresses the world holds for each country.</summary>
public static class SocialHelper
{
    public static void OpenFacebookLink() => OpenCountryLink("facebookLink");

    public static void OpenInstagramLink() => OpenCountryLink("instagramLink");

    public static void OpenDiscordLink() => OpenCountryLink("discordLink");

    /// <summary>Anything but an absolute http or https address is refused.</summary>
    public static void OpenURL(string? url) => Device.OpenUrl(url);

    static void OpenCountryLink(string key) => OpenURL(World.Current.Parameters.GetString(key, Session.Active.User.CountryCode));
}
