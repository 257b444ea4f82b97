using Brix.Engine.Platform;
using Hexlume.Audio;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.App.Flow;
using Tolvane.Game.App.Menu;
using Tolvane.Game.Ui.Account.Profile;
using Tolvane.Game.Ui.Account.SignIn;
using Tolvane.Network.Credentials;

namespace Tolvane.Journeys;

static class AccountJourneys
{
    [Journey("account")]
    static void AGuestRegistersChangesTheAvatarLogsOutAndComesBack(Player player)
    {
        player.StartAtLesson(null);
        player.Sees(Text("PhysicalCardsPopup.Description"));
        player.Click("Close");
        var cards = CardIds();
        player.Click("Avatar", "New player", "Sign up with Email");

        player.Type("NAME", "M");
        Next("marla@");
        Next("abc");
        Next("abd");
        player.Click("Sign up");
        var form = Player.Find<PopupManager>()!.GetPopUp<RegisterPopupMediator>()!.View;
        RegisterPopupView.FormRow[] rows = [form.PublicName, form.Email, form.Password, form.PasswordConfirm];
        Assert.All(rows, row => Assert.False(row.Valid));
        Assert.Equal(["M", "marla@", "abc", "abd"], rows.Select(row => row.Input.Text));
        player.Picture("refused");

        // A blank typed at the end of the password is dropped at sign-up.
        var typed = Player.Password + " ";
        player.Type("NAME", Player.Name);
        Next(Player.Email);
        Next(typed);
        Next(typed);
        player.Click("Sign up");
        player.Click("Accept");
        player.Sees(Text("UI.REGISTER_FORM.SIGNUP_SUCCESS"));
        player.Click("OK");
        Assert.False(Session.Active.User.IsAnonymous);
        // The new account has bought no cards either, and hears of the printed ones once.
        player.Sees(Text("PhysicalCardsPopup.Description"));
        player.Click("Close");

        // The guest's cards stay, and registering adds a hero and its weapons.
        Assert.Subset(CardIds().ToHashSet(), cards.ToHashSet());
        cards = CardIds();

        OpenTheProfile(player);
        // The address is not confirmed until the link that sign-up sent is followed.
        Assert.Equal(SignupStatus.Pending, Session.Active.SignupStatus);
        player.Sees(Text("UI.USER_INFO.EMAIL_STATUS_PENDING"), "Verify Email");
        // A new account's spells are not yet open, and the count of them says so.
        player.Sees(Text("UI.USER_INFO.SPELLS_LOCKED_LABEL", ("value", Player.Find<IPlayersPathModel>()!.GetRequiredTrophies(GameFeature.Spells))));
        player.Picture("profile");
        // No e-mail leaves the server, and the player is told where the confirmation waits instead.
        player.Click("Verify Email");
        player.Sees(Text("UI.REGISTER_FORM.CONFIRMATION_SENT"));
        player.Picture("confirmation-sent");
        SignInJourneys.SaysWhereTheMailWent(player, Text("UI.REGISTER_FORM.CONFIRMATION_SENT"), "Confirm your e-mail address");
        player.Click("OK");

        // Following the link confirms the address, and the profile says so once the server's next answer brings the news.
        FollowTheLastLink(player, "Confirm your e-mail address");
        player.Click("PlayerAvatar");
        player.Click("Hollin");
        player.Picture("avatars");
        player.Click("Confirm");
        player.WaitFor("the new avatar", () => Session.Active.User.AvatarID == "Hollin");
        player.Sees(Text("UI.USER_INFO.EMAIL_STATUS_VALID"));
        player.SeesNo("Verify Email");
        Assert.Equal(SignupStatus.Confirmed, Session.Active.SignupStatus);
        player.Picture("new-avatar");

        // The game starts again for a newcomer, who is welcomed with the way back in.
        player.Click("Log Out");
        player.Sees("Welcome!");
        Assert.True(Session.Active.User.IsAnonymous);
        Assert.False(EmailCredentials.HasCredentials);

        player.Tolerate("HTTP response code = 603");
        player.Click("Login");
        player.Type("Email", Player.Email);
        player.Type("Password", "not-the-password");
        player.Click("Sign in");
        player.Sees(Text("RESULT_STATUS_MESSAGE.Fail.603"));
        player.Click("OK");
        // Typed again as at sign-up, it still lets the player in, and it is kept for the next start as it was typed.
        player.Type("Email", $" {Player.Email} ");
        player.Type("Password", typed);
        player.Click("Sign in");
        player.SeesNo("Sign in");
        Assert.Equal((Player.Email, typed), EmailCredentials.FromPlayerPrefs() is { } stored ? (stored.Email, stored.Password) : default);
        player.Sees(Player.Name);
        Assert.Equal(cards, CardIds());
        Assert.Equal("Hollin", Session.Active.User.AvatarID);
        player.Picture("back");

        // During a lesson of the menu the account button opens the profile as a popup.
        Player.Find<PopupManager>()!.ShowPopUp<UserProfilePopupMediator>();
        player.Sees("Bosses beaten");
        player.Picture("profile-popup");
        player.Click("Close");
        player.SeesNo("Bosses beaten");

        // The next start signs in with what was kept.
        player.Restart();
        player.Sees(Player.Name);
        Assert.False(Session.Active.User.IsAnonymous);

        // What the keyboard does after the first field.
        void Next(string text)
        {
            UserInput.PressKey(EditKey.Tab);
            UserInput.PressKey(EditKey.SelectAll);
            UserInput.TypeText(text);
            player.Wait(0.1f);
        }
    }

    [Journey("two-accounts")]
    static void AnotherAccountOnTheSameMachineFindsOnlyItsOwn(Player player)
    {
        const string email = "ottilie@example.org", password = "pebbles-and-moss";
        player.Admin.CreateAccount("Ottilie", email, password).FinishTutorial().SetWallet(777, 15).SetDailyReward(0, claimed: true)
            .RecordEvents(UserEvents.CARDS_BOUGHT);
        player.StartRegistered(silver: 1250, arrange: account => account.Befriend("Wren").MailChests("wooden"));
        // Marla plays without music and without hints.
        player.Click("Settings", "MusicSwitch", "BookSwitch");
        player.Picture("marla-settings");
        player.PressBack();
        Assert.Equal((false, false), Switches());

        SignInAsAnother(player, email, password);
        player.Sees("Ottilie", "777");
        player.Picture("ottilie");
        Assert.Equal("Ottilie", Session.Active.User.PublicName);
        Assert.Empty(Session.Active.Inbox.GetMessagesOfType<RewardMessage>());
        Assert.Equal((true, true), Switches());
        player.Click("Friends");
        player.SeesNo("Wren");
        player.Picture("ottilie-friends");

        // The next start is Ottilie's, and Marla, signing in again, finds hers as she left them.
        player.Restart();
        player.Sees("Ottilie", "777");
        SignInAsAnother(player, Player.Email, Player.Password);
        player.Sees(Player.Name, "1250");
        Assert.Equal((false, false), Switches());
        player.Click("Settings");
        player.Picture("marla-settings-again");
        player.PressBack();
        Assert.NotEmpty(Session.Active.Inbox.GetMessagesOfType<RewardMessage>());
        player.Picture("marla-again");

        static (bool Music, bool Hints) Switches() => (AudioManager.Instance.MusicOn, Player.Find<IHintsManager>()!.HintsOn);
    }

    /// <summary>Logs out from home and signs in with another account on the same machine, as a second player of the household would.</summary>
    internal static void SignInAsAnother(Player player, string email, string password)
    {
        OpenTheProfile(player);
        player.Click("Log Out");
        player.Sees("Welcome!");
        player.Click("Login");
        player.Type("Email", email);
        player.Type("Password", password);
        player.Click("Sign in");
        player.SeesNo("Sign in");
    }

    /// <summary>Opens the link of the newest mail of that subject in the server's outbox, as its reader would.</summary>
    static void FollowTheLastLink(Player player, string subject)
    {
        var mail = Directory.GetFiles(player.OutboxFolder, "*-email.txt").Order().Select(File.ReadAllText).Last(mail => mail.Contains(subject));
        var link = mail.Split('\n').Last(line => line.StartsWith("http", StringComparison.Ordinal));
        using var client = new System.Net.Http.HttpClient();
        Assert.True(client.GetAsync(link).GetAwaiter().GetResult().IsSuccessStatusCode, $"{link} was refused");
    }

    static string[] CardIds() => [.. Session.Active.Cards.AllCards.Select(card => card.InstanceID).Order()];

    static void OpenTheProfile(Player player) => player.Click("Avatar", "Profile");
}
