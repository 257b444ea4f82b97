/*
 * Exercises the parts that many screens share: the main and battle menus, signing in and out,
 * small popups, held tooltips, slideshows and videos. Each journey starts its own session, opens
 * popups through the popup manager or hangs widgets on a parent, acts by clicks, holds and the
 * back key, and then compares counters, popup state or the session. Several end by checking that
 * no popup is left in front. Those about lasting effects restart the game first, so that they read
 * stored values and not the ones in memory. The sign-in journey swaps a service in the injector
 * before it opens the menu.
 */
using Brix.Engine.Resources;
using Hexlume.Audio;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Hexlume.ViewUtils;
using Tolvane.Art.Ui;
using Tolvane.Client.Account;
using Tolvane.Client.Services;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model;
using Tolvane.Game.App.Flow;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.Guides;
using Tolvane.Game.Ui.Common.Inputs;
using Tolvane.Game.Ui.Common.LastAttempt;
using Tolvane.Game.Ui.Common.Settings;
using Tolvane.Game.Ui.Common.Tooltips;
using Tolvane.Network;
using Tolvane.Network.Credentials;

namespace Tolvane.Journeys;

static class CommonUiJourneys
{
    /// <summary>
    /// Looked up at each use, so no journey keeps hold of a manager from before a restart.
    /// </summary>
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("settings")]
    static void ASettingLastsAndEscapeClosesOnlyTheNewestPopup(Player player)
    {
        player.StartRegistered();
        // A registered player is offered the services and the game's site; a service that cannot be reached here says so when pressed.
        // No motor to shake and no community page without an address are offered.
        var menu = Popups.ShowPopUp<MainMenuPopupMediator>();
        menu.ShowMainMenu();
        player.Sees("Music", "Connect", "Web", Text("UI.PAUSE_MENU.CHECK_OUT"));
        foreach (var absent in new[] { "Vibration", "Discord" })
            player.SeesNo(absent);
        // The panel is taller with the account section than without it; the guest's journey
        // expects the plain height instead.
        Assert.Equal(MainMenuPopupMediator.AccountPanelHeight, menu.View.SettingsPanel.Height);
        player.Picture("registered");
        // Run before and after the music is switched, so that the same switch is measured with
        // each of its two words.
        SwitchWordsKeepClearOfTheirKnobs();
        player.Click("MusicSwitch");
        player.Wait(0.3f);
        SwitchWordsKeepClearOfTheirKnobs();
        player.Click("ConnectGOOGLE");
        player.Sees(UnavailableSignIn.Reason);
        // Two presses in this order: the first dismisses the message that lies on top, the second
        // closes the menu under it.
        player.Click("OK", "Close");

        // The world names a community page for the player's country, and that one is offered and opened.
        World.Current.Parameters.GetJSON("discordLink").AddField(Session.Active.User.CountryCode!, "https://chat.tolvane.test/");
        // A new menu, since the address was added after the first one had been filled.
        menu = Popups.ShowPopUp<MainMenuPopupMediator>();
        menu.ShowMainMenu();
        // The community button has to fit into the same height as before.
        Assert.Equal(MainMenuPopupMediator.AccountPanelHeight, menu.View.SettingsPanel.Height);
        player.Click("Discord");
        player.Picture("community");
        Assert.Equal(["https://chat.tolvane.test/"], player.Browser.Opened);

        // Buys a product that the store does not know, so that the refusal comes back as an error
        // message over the open menu.
        Player.Find<ICommandRunner>()!.RunCommand(Network.Server.Connection.BuyInAppConsumable("no.such.product", "receipt", "android"));
        player.Sees(Text("UI.MESSAGE_TITLE.OOPS"), Text("RESULT_STATUS_MESSAGE.InAppRejectedByStore"));
        player.Picture("refused");
        player.Click("OK", "Close");
        Assert.Null(Popups.Frontmost);

        player.Restart();
        // Music was switched off above and the sound effects were left alone, so after the restart
        // the one must still be off and the other on.
        Assert.Equal((false, true), (AudioManager.Instance.MusicOn, AudioManager.Instance.SFXOn));
    }

    /// <summary>Each switch's word, on or off, leaves a gap before the knob, in whatever language: it reads as a word, not as part of the knob.</summary>
    static void SwitchWordsKeepClearOfTheirKnobs()
    {
        var switches = Sight.ShownNodes().Select(node => node.Get<ToggleSwitchView>()).OfType<ToggleSwitchView>().ToList();
        // Without this, a screen with no switches would pass the loop below unchecked.
        Assert.NotEmpty(switches);
        foreach (var view in switches)
        {
            var knob = view.SwitchHandle.Node.ScreenRect;
            // The word is sought under the knob's parent. Single also demands that exactly one
            // label is shown there, so a switch showing both words, or neither, fails.
            var word = view.SwitchHandle.Node.Parent!.SelfAndDescendants().Select(node => node.Get<Label>())
                .Single(label => label is { IsShown: true } && Sight.ShownNodes().Contains(label.Node))!;
            var box = word.Node.ScreenRect;
            // Measured from whichever side the word is on: a word from 20 to 44 and a knob from 50
            // to 70 leave 50 - 44 = 6. If they overlap, the result is negative and fails too.
            var gap = box.Center.X < knob.Center.X ? knob.Left - box.Right : box.Left - knob.Right;
            Assert.True(gap >= 3, $"{view.Node.Name}'s word \"{word.PlainText}\" comes within {gap:0.#} px of its knob.");
        }
    }

    [Journey("settings-guest")]
    static void AGuestHasNoAccountToConnectServicesTo(Player player)
    {
        // Starts without registering, which is what makes this player a guest.
        player.StartAtLesson(null);
        var menu = Popups.ShowPopUp<MainMenuPopupMediator>();
        menu.ShowMainMenu();
        player.Sees("Music");
        player.SeesNo("Connect");
        player.SeesNo(Text("UI.PAUSE_MENU.CHECK_OUT"));
        Assert.Equal(MainMenuPopupMediator.PlainPanelHeight, menu.View.SettingsPanel.Height);
    }

    [Journey("battle-menu")]
    static void LeavingABattleHasToBeConfirmed(Player player)
    {
        // A single trophy, less than the two that a lobby duel costs, so that the prompt below has
        // to name the smaller number.
        player.StartRegistered(arrange: account => account.SetTrophies(1));
        var exits = 0;
        Player.Find<EventManager>()!.AddListener<ExitBattleEvent>(_ => exits++);

        Popups.ShowTopPopUp<MainMenuPopupMediator>().ShowBattleMenu();
        player.Picture("paused");
        player.Click("Main menu");
        player.Picture("prompt");
        player.Sees("Do you really want to exit this battle?");
        // The number in the duel's prompt is not known here, so the text up to its placeholder is
        // what must be absent.
        player.SeesNo(TextBefore("UI.PAUSE_MENU.EXIT_PVP_PROMPT", "count"));
        player.Click("No", "Settings");
        player.Picture("settings");
        player.SeesNo("Connect");
        player.PressBack();
        // Neither refusing the prompt nor leaving the settings by the back key may count as an
        // exit, and the whole menu must be gone afterwards.
        Assert.Equal((0, null), (exits, Popups.Frontmost));

        // Leaving a duel of the lobby costs two trophies, or what is left of them, and the prompt says how many.
        var user = Player.Find<UserModel>()!;
        (user.BattleType, user.PvpType) = (Domain.Battles.BattleType.VS_Player, PVPBattleType.Lobby);
        Popups.ShowTopPopUp<MainMenuPopupMediator>().ShowBattleMenu();
        player.Click("Main menu");
        // The cost of 2 is limited to the 1 trophy that the player has.
        player.Sees(Text("UI.PAUSE_MENU.EXIT_PVP_PROMPT", ("count", 1)));
        player.Click("Yes");
        Assert.Equal(1, exits);
    }

    [Journey("sign-in-services")]
    static void GivingUpTheLastCredentialsCancelsTheAccountAndRestarts(Player player)
    {
        player.StartRegistered();
        Injector.Instance.Unmap<IFacebookSignIn>();
        Injector.Instance.MapValue<IFacebookSignIn>(new WillingSignIn());
        // A new mapping does not reach an object that already exists, so the manager has to be
        // injected again to receive the willing service.
        Injector.Instance.InjectInto(FacebookManager.Instance);
        var account = Session.Active.User.UserID;

        Popups.ShowPopUp<MainMenuPopupMediator>().ShowMainMenu();
        // The same button connects and disconnects. Each pair gives the label it then carries and
        // whether credentials are stored. The odd number of presses leaves the player connected,
        // which the next steps need.
        foreach (var (label, stored) in new[] { ("Log Out", true), ("Connect", false), ("Log Out", true) })
        {
            player.Click("ConnectFACEBOOK");
            player.WaitFor("the server's answer", () => FacebookCredentials.HasCredentials == stored);
            player.Sees(label);
        }

        var emailGone = false;
        // With the e-mail address given up, Facebook holds the last credentials, so the next press
        // has to ask for confirmation first.
        Player.Find<UserModel>()!.Logout(CredentialsType.Email, force: false, _ => emailGone = true, null);
        player.WaitFor("the e-mail address to be given up", () => emailGone);
        player.Click("ConnectFACEBOOK");
        player.Sees(Text("UI.SOCIAL.LOGOUT_CONFIRM_TEXT"));
        player.Picture("last");
        player.Click("ButtonLeft");
        player.Sees("Account Canceled");
        player.Picture("canceled");
        Assert.False(FacebookCredentials.HasCredentials || EmailCredentials.HasCredentials);

        var restarts = 0;
        // Counted from here on, so that just the restart which follows the canceled account is
        // included.
        Player.Find<EventManager>()!.AddListener<RestartAppEvent>(_ => restarts++);
        player.PressBack();
        player.Wait(1);
        player.WaitForMenu();
        Assert.Equal(1, restarts);
        // A different id shows that the game began a new account instead of signing in to the
        // canceled one.
        Assert.NotEqual(account, Session.Active.User.UserID);
    }

    [Journey("small-popups")]
    static void TheSmallPopupsCloseByTheirButtons(Player player)
    {
        player.StartRegistered();
        var wentShopping = false;
        var poor = Popups.ShowPopUp<NotEnoughCurrencyPopupMediator>();
        poor.SetDescription("You need 40 more gold for that.");
        poor.SetButton("Buy gold", () => wentShopping = true);
        player.Picture("currency");
        player.Click("Buy gold");

        var text = Popups.ShowPopUp<TextPopupMediator>();
        text.SetTitle("Sudden death");
        text.SetDescription("After two full days, both heroes start to lose health.");
        player.Picture("text");
        player.Click("OK");

        Popups.ShowPopUp<QRCodePopupMediator>().ShowQr("Tolvane");
        player.Picture("code");
        player.Click("Close");

        // The waiting cover lasts as long as this block; disposing of it takes the cover away
        // again.
        using (Player.Find<INetworkUi>()!.ShowLoading())
        {
            player.Wait(1);
            player.Picture("waiting");
        }

        Assert.Equal((true, null), (wentShopping, Popups.Frontmost));
    }

    [Journey("held-widgets")]
    static void HoldingAWidgetShowsWhatItHasToSay(Player player)
    {
        // The two wands differ in tokens, 1 and 2, so that one of them is on its last use and the
        // other is not.
        player.StartRegistered(arrange: account => account.Equip(
            account.SelectedHero, account.GiveCard("Wand_Thorns", tokens: 1), account.GiveCard("Wand_Diamond", tokens: 2)));
        var panel = Kit.Popup("UI.FILTERS.TITLE",
            Kit.Space(200),
            LastAttemptButtonView.Create().As(out var view),
            DoubleSlider.Create().Configure(slider => slider.Max = 10).As(out var range),
            Kit.Button(Tone.Blue).Named("Tip").With(new TooltipController { Text = "A tooltip with a line long enough to be wrapped." }));
        // The panel is already built, and the template merely hands it over, so it can be
        // instantiated just once.
        new Template("Widgets", () => panel).Instantiate(Player.Find<BaseViewSettings>()!.TopPopupsParent);
        range.SetSliderValues(3, 8);
        var button = Player.Find<UIManager>()!.AttachUIMediator<LastAttemptButtonMediator>(view);
        button.Refresh(Session.Active.Cards.SelectedHeroCard!, 1);

        player.Hold("LastAttemptButton", () =>
        {
            player.Picture("last-attempt");
            // With the limit of 1 passed to Refresh, the wand with one token is listed and the one
            // with two is left out.
            Assert.Equal((1, 0), (Player.CountOf("Thorn Wand"), Player.CountOf("Diamond Wand")));
        });
        player.SeesNo("Thorn Wand");
        player.Hold("Tip", () =>
        {
            player.Sees("A tooltip");
            player.Picture("tooltip");
        });

        // The only removed id, 8, does not match the weapon's id 7, so there is nothing to list
        // and the button's content stays hidden.
        button.FillRemovedWeapons([new("Old Saber", "Sword_Saber", "7")], ["8"]);
        Assert.False(view.LastAttemptObject.ActiveSelf);
        // A weapon whose catalogue id has no icon is listed by its name alone, and a row reused for a weapon with an icon shows it.
        player.Tolerate("Content/Weapons/Icons/NoSuchWeapon");
        // The id " 7 " still has to match 7 despite its spaces, while 8 belongs to no weapon and
        // adds no row.
        button.FillRemovedWeapons([new("Old Saber", "Sword_Saber", "7"), new("Lost Blade", "NoSuchWeapon", "9")], ["8", " 7 ", "9"]);
        player.Hold("LastAttemptButton", () =>
        {
            player.Sees("Old Saber", "Lost Blade");
            player.Picture("last-attempt-without-icon");
            Assert.Equal([true, false], Rows().Select(row => row.Icon.Node.ActiveSelf && row.Icon.Sprite != null));
        });
        // The saber now comes last among the weapons, but its id still comes first. The expected
        // icons, shown and then hidden, follow the ids.
        button.FillRemovedWeapons([new("Lost Blade", "NoSuchWeapon", "9"), new("Old Saber", "Sword_Saber", "7")], ["7", "9"]);
        player.Hold("LastAttemptButton", () => Assert.Equal([true, false], Rows().Select(row => row.Icon.Node.ActiveSelf)));

        // Searches afresh at each call and skips inactive rows, which may remain in the scene when
        // the list is not held open.
        IEnumerable<LastAttemptListItemView> Rows() => Scenes.FindComponents<LastAttemptListItemView>().Where(row => row.Node.ActiveInHierarchy);
    }

    [Journey("slideshows")]
    static void EverySlideshowCanBePagedThroughAndATutorialOneFinishesItsLesson(Player player)
    {
        player.StartRegistered();
        // The lesson must be open at the start, or finding it finished at the end would prove
        // nothing.
        Assert.DoesNotContain(TutorialLesson.BattleInfoSlideshow, Session.Active.TutorialProgress.FinishedLessons);
        foreach (var type in Enum.GetValues<SlideshowType>())
        {
            var slideshow = Popups.ShowPopUp<InfoSlideshowMediator>();
            slideshow.SetSlideshow(type);

            // The duel's slide shows what a win gives, as the home's figure under DUEL does.
            if (type == SlideshowType.MenuInfo)
                player.Sees("+2");
            // The back arrow is hidden on the first slide and shown on the second. Going there and
            // back also leaves the slideshow on its first slide for the loop below.
            Assert.False(slideshow.View.BackArrow.ActiveSelf);
            player.Click("Next");
            Assert.True(slideshow.View.BackArrow.ActiveSelf);
            player.Click("Previous");
            Assert.False(slideshow.View.BackArrow.ActiveSelf);
            // Presses the back key until the slideshow has destroyed itself, so the number of
            // slides need not be known. A slideshow that never closed would keep the loop running.
            for (var slide = 1; !slideshow.Destroyed; slide++)
            {
                player.Picture($"{type}-{slide}");
                player.PressBack();
            }
        }

        // Leaves time for the finished lessons to be stored, since the restart drops what the
        // running game remembers.
        player.Wait(5);
        player.Restart();
        Assert.Contains(TutorialLesson.BattleInfoSlideshow, Session.Active.TutorialProgress.FinishedLessons);
        Assert.Contains(TutorialLesson.MenuInfoSlideshow, Session.Active.TutorialProgress.FinishedLessons);
    }

    [Journey("videos")]
    static void AVideoReportsEachEndAndItsClosing(Player player)
    {
        player.StartRegistered();
        foreach (var name in new[] { "ScanningVideo", "OrderingVideo" })
        {
            List<string> reports = [];
            var video = Popups.ShowPopUp<VideoPlayerPopupMediator>();
            video.SetVideo(name, () => reports.Add("closed"), () => reports.Add("ended"));
            // Each round takes about 1.5 + 1.4 = 2.9 seconds and looks at the bar after the first
            // part. The clip therefore has to end in the second part of a round: one of 5 seconds
            // is checked at 1.5 and 4.4 and ends before 5.8, but one of 4 seconds would be found
            // full at 4.4.
            for (var shot = 1; reports.Count == 0; shot++)
            {
                player.Wait(1.5f);
                // The bar runs with the clip, and is full only at its end.
                Assert.InRange(video.View.ProgressBar.FillAmount, 0.01f, 0.99f);
                player.Picture($"{name}-{shot}");
                player.Wait(1.4f);
            }

            player.Click("Play");
            player.WaitFor("the second end", () => reports.Count == 2);
            player.Click("Close");
            // Replaying reports a second end, and the closing is reported once, after both.
            Assert.Equal(["ended", "ended", "closed"], reports);
        }

        // Closed between the clip's first picture and the lifting of its cover.
        Popups.ShowPopUp<VideoPlayerPopupMediator>().SetVideo("ScanningVideo");
        player.PressBack();

        // Without sound effects the clips play silent.
        AudioManager.Instance.SFXOn = false;
        var silent = Popups.ShowPopUp<VideoPlayerPopupMediator>();
        silent.SetVideo("OrderingVideo");
        Assert.True(silent.View.Player.IsMuted);
        player.PressBack();
    }

    /// <summary>
    /// Signs in at once and without a dialog, so the journey needs no real service; the failure
    /// action is not called.
    /// </summary>
    sealed class WillingSignIn : IFacebookSignIn
    {
        public ProviderProfile? Profile { get; private set; }

        /// <summary>
        /// The profile is assigned before onSuccess runs, so code called from there already finds
        /// it in Profile.
        /// </summary>
        public void SignIn(Action<ProviderProfile> onSuccess, Action<string> onFail) =>
            onSuccess(Profile = new("10203040506070", Player.Email));

        public void SignOut() => Profile = null;
    }
}
