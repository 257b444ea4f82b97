using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Game.Ui.Account.SignIn;
using Tolvane.Network.Credentials;

namespace Tolvane.Journeys;

static class SignInJourneys
{
    [Journey("register")]
    static void AGuestRegistersFromTheWelcome(Player player)
    {
        player.Launch();
        player.Sees("Welcome!");
        player.PressBack();
        player.Picture("welcome");
        player.Click("Login", "New player");
        player.Picture("methods");

        // That is said before any form asks for a name.
        SaysNoServiceCanBeReached(player, "Sign up with Google", "Sign up with Facebook", "Sign up with Email");
        player.SeesNo(Text("UI.REGISTER_FORM.NAME_LABEL"));

        player.Click("Sign up with Email");
        player.Type("NAME", Player.Name);
        player.Type("EMAIL", Player.Email);
        TypePasswords("abc   ");
        player.Click("Sign up");
        // Six were typed, so the refusal says that the blanks at the ends are not counted.
        player.Sees("The password needs at least 6 characters; spaces at its ends do not count.");
        player.Picture("refused");

        // The warning goes once what it names has been put right; Enter in the form signs up as the button does.
        TypePasswords($"{Player.Password} ");
        player.SeesNo(Text("UI.REGISTER_FORM.PASSWORD_DESCRIPTION"));
        player.Picture("put-right");
        player.PressEnter();
        player.Picture("consent");
        player.Click("Accept");
        player.Sees(Text("UI.REGISTER_FORM.SIGNUP_SUCCESS"));
        player.Picture("done");
        // Signing up sends the confirmation, and the address waits for it as the profile says: the message tells where the link is.
        SaysWhereTheMailWent(player, Text("UI.REGISTER_FORM.SIGNUP_SUCCESS"), "Confirm your e-mail address");
        // Where a platform sign-in is active too, the same sign-up says the same of its link.
        SaysWhereTheMailWent(player, Text("UI.REGISTER_FORM.SIGNUP_EMAIL_SUCCESS"), "Confirm your e-mail address");
        player.SeesNo("Sign in");
        Assert.Equal(Player.Password, EmailCredentials.FromPlayerPrefs()?.Password);

        player.Restart();
        Assert.False(Session.Active.User.IsAnonymous);

        void TypePasswords(string text)
        {
            player.Type("PASSWORD", text);
            player.Type("PASSWORD_CONFIRM", text);
        }
    }

    [Journey("sign-up-country")]
    static void TheCountryOfTheSystemIsOfferedFirstWhereItsLanguageNamesNone(Player player)
    {
        // The language chooses where it names a country; elsewhere the country of the system's locale does, if it is offered.
        foreach (var (language, region, country) in new[]
        {
            (SystemLanguage.English, "AT", "AT"), (SystemLanguage.German, "AT", "DE"), (SystemLanguage.English, "GB", "CS"),
        })
        {
            (player.Language, player.Region) = (language, region);
            if (player.State == null)
                player.Start();
            else
                player.Restart();
            var form = Player.Find<PopupManager>()!.ShowTopPopUp<RegisterPopupMediator>();
            form.SetState(RegisterPopupMediator.FlowState.Register);
            player.Click("Sign up with Email");
            player.Sees(Text($"UI.REGISTER_FORM.COUNTRY.{country}"));
            player.Picture($"{language}-{region}");
            form.Close();
        }
    }

    [Journey("login")]
    static void AWrongPasswordIsRefusedAndTheRightOneOpensTheAccount(Player player)
    {
        player.Admin.CreateAccount(Player.Name, Player.Email, Player.Password)
            .FinishTutorial().SetWallet(1250, 0).SetDailyReward(0, claimed: true);
        player.Launch();
        player.Click("Login");

        SaysNoServiceCanBeReached(player, "Login with Google", "Login with Facebook", "Sign in");

        player.Type("Email", $" {Player.Email} ");
        player.Click("forgotten password");
        player.Picture("reset");
        player.Click("Reset");
        player.Sees(Text("UI.LOGIN_FORM.RESET_SUCCESS", ("0", Player.Email)));
        player.Picture("reset-sent");
        SaysWhereTheMailWent(player, Text("UI.LOGIN_FORM.RESET_SUCCESS"), "Choose a new password");
        player.Click("OK");
        player.Picture("form");

        player.Tolerate("HTTP response code = 603");
        player.Type("Password", "not-the-password");
        player.Click("Sign in");
        player.Picture("wrong");
        player.Sees(Text("RESULT_STATUS_MESSAGE.Fail.603"));
        player.Click("OK");
        Assert.False(EmailCredentials.HasCredentials);

        player.Type("Password", Player.Password);
        player.PressEnter();
        player.SeesNo("Sign in");
        player.Sees(Player.Name, "1250");
        player.Picture("home");
        Assert.Equal(Player.Email, EmailCredentials.StoredEmail);
    }

    /// <summary>
    /// Neither outside service can be reached from here, and the popup says so rather than doing nothing, then stands as it was.
    /// </summary>
    static void SaysNoServiceCanBeReached(Player player, string google, string facebook, string stillShown)
    {
        foreach (var service in new[] { google, facebook })
        {
            player.Click(service);
            player.Sees(Text("UI.SOCIAL.UNAVAILABLE"));
            player.Picture(service);
            player.Click("OK");
            player.Sees(stillShown);
        }
    }

    /// <summary>
    /// No e-mail leaves the server: what the player is told says, as to a player rather than to whoever looks after the machine, who can
    /// pass the link on, and not where on the server it lies; and the mail is there.
    /// </summary>
    internal static void SaysWhereTheMailWent(Player player, string told, string subject)
    {
        var english = Assert.Single(Translations.InEnglish(told).Distinct());
        Assert.Contains("whoever runs the server", english);
        Assert.DoesNotMatch(@"(?i)outbox|folder", english);
        HasMailed(player, subject);
    }

    static void HasMailed(Player player, string subject)
    {
        var mails = Directory.GetFiles(player.OutboxFolder, "*-email.txt").Select(File.ReadAllText);
        Assert.Contains(mails, mail => mail.StartsWith($"To: {Player.Email}\n", StringComparison.Ordinal) && mail.Contains(subject));
    }
}
