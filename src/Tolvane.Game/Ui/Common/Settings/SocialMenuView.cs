namespace Tolvane.Game.Ui.Common.Settings;

/// <summary>The sign-in services that can be attached to the account, and the links to the game's community.</summary>
public sealed class SocialMenuView : View
{
    public required Button FacebookButton { get; init; }
    public required Button WebButton { get; init; }
    public required Button InstagramButton { get; init; }
    public required Button DiscordButton { get; init; }
    public required GlyphixButtonView ConnectToFacebook { get; init; }
    public required GlyphixButtonView ConnectToGoogle { get; init; }

    /// <summary>Services that no device of this build reaches; never shown.</summary>
    public required GlyphixButtonView ConnectToGameCenter { get; init; }
    public required GlyphixButtonView ConnectToApple { get; init; }

    /// <summary>The line that sets the panel off from the settings above it.</summary>
    public required Node Divider { get; init; }

    /// <summary>The panel of the services and the links.</summary>
    public required Node ButtonsPanel { get; init; }

    /// <summary>The row of services, each a slot with its name and its connect button.</summary>
    public required Node Services { get; init; }

    /// <summary>The caption over the links, and their row.</summary>
    public required Node CheckOut { get; init; }
    public required Node Links { get; init; }

    public void InitSocialButtons(bool platformLoggedIn, bool fcbLoggedIn)
    {
        ConnectToFacebook.SetLabel(LabelFor(fcbLoggedIn && FacebookCredentials.HasCredentials));
        var platformConnected = platformLoggedIn && PlatformCredentials.HasCredentials;
        ConnectToGoogle.SetLabel(LabelFor(platformConnected));
        ConnectToGameCenter.SetLabel(
            platformConnected ? Texts.GetText("UI", "SOCIAL", "ACHIEVEMENTS").OrDefault("Achievements") : LabelFor(connected: false));

        static string LabelFor(bool connected) => connected
            ? Texts.GetText("UI", "USER_INFO", "LOGOUT").OrDefault("Log Out")
            : Texts.GetText("UI", "MAIN_MENU", "CONNECT").OrDefault("Connect");
    }

    /// <summary>Shows or hides the account's buttons with their panel. Which services and links are offered is the panel's own.</summary>
    public void ShowSocialButtons(bool state)
    {
        ButtonsPanel.SetActive(state);
        Divider.SetActive(state);
        ConnectToFacebook.Node.SetActive(state);
        ConnectToGoogle.Node.SetActive(state);
        ConnectToGameCenter.Node.SetActive(false);
        ConnectToApple.Node.SetActive(false);
    }

    /// <summary>Offers the community pages that the world has an address for: the others could not be opened.</summary>
    public void ShowCommunityLinks(bool facebookPage, bool instagram, bool discord)
    {
        FacebookButton.Node.SetActive(facebookPage);
        InstagramButton.Node.SetActive(instagram);
        DiscordButton.Node.SetActive(discord);
    }

    internal static SocialMenuView Build(out Label checkOut) =>
        Kit.Column(
                new Image { Sprite = Sprite.White, Color = Palette.Ink with { A = 0.3f } }.OnNode("Divider").Sized(520, 3).AsNode(out var divider),
                Kit.Column(
                        Kit.Row(
                                Service("FACEBOOK", out var connectFacebook), Service("GOOGLE", out var connectGoogle),
                                Kit.Button(Tone.Blue, null, 240, 70).Named("ConnectGAME_CENTER").Inactive().AsView().As(out var connectGameCenter),
                                Kit.Button(Tone.Blue, null, 240, 70).Named("ConnectAPPLE").Inactive().AsView().As(out var connectApple))
                            .InRow(Gap.Tight).AsNode(out var services),
                        Kit.Ink(size: FontSizes.Small).As(out checkOut),
                        Kit.Row(
                            Link("Globe", "WEB", out var web),
                            Link("Friends", "FACEBOOK", out var facebook),
                            Link("Camera", "INSTAGRAM", out var instagram),
                            Link("Chat", "DISCORD", out var discord)).InRow(Gap.Tight).AsNode(out var links))
                    .Named("ButtonsPanel").InColumn(Gap.Tight).AsNode(out var panel))
            .Named("Social").InColumn(Gap.Tight)
            .Add(new SocialMenuView
            {
                FacebookButton = facebook,
                WebButton = web,
                InstagramButton = instagram,
                DiscordButton = discord,
                ConnectToFacebook = connectFacebook,
                ConnectToGoogle = connectGoogle,
                ConnectToGameCenter = connectGameCenter,
                ConnectToApple = connectApple,
                Divider = divider,
                ButtonsPanel = panel,
                Services = services,
                CheckOut = checkOut.Node,
                Links = links,
            });

    static Node Service(string key, out GlyphixButtonView connect) =>
        Kit.Slot(
                Kit.Ink($"UI.SETTINGS_MENU.SERVICES.{key}", FontSizes.Small),
                Kit.Button(Tone.Blue, null, 240, 70).Named($"Connect{key}").AsView().As(out connect))
            .Sized(282, 120).InColumn(4);

    static Node Link(string icon, string key, out KitButton button) =>
        Kit.IconButton(Tone.Violet, Kit.Icon(icon), 88, $"UI.SETTINGS_MENU.SERVICES.{key}").Sized(137, 95).As(out button);
}
