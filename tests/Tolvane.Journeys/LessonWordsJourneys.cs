using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Game.App.Home;
using Tolvane.Game.BattleControl;
using Tolvane.Game.Ui.Account.Onboarding;
using Tolvane.Game.Ui.Account.PlayerScreen;
using Tolvane.Game.Ui.BattleScreens.Hints;
using Tolvane.Game.Ui.BattleScreens.Hud;
using Tolvane.Network.Credentials;

namespace Tolvane.Journeys;

/// <summary>A lesson that asks for a tap or a hold is taken at its word, on the thing that it names.</summary>
static class LessonWordsJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("panel-tips")]
    static void TheTipsOnTheHeroesPicturesAskForTheGestureThatOpensTheirCards(Player player)
    {
        player.StartAtLesson(TutorialLesson.RebelBattle);
        MenuLockJourneys.ClosePopups(player);
        player.Click("DUEL");
        var guide = new OnboardingJourneys.Guide(player);
        guide.FollowUntil("the duel", () => player.State is BattleState);
        var state = (BattleState)player.State!;
        guide.FollowUntil("the end of the script", () => state.IsResultReached || !state.Battle.IsScripted);

        // Each tip names the picture of one side's panel.
        var panels = new Dictionary<string, string>
        {
            [Text("tutorials.tips.hero-portrait-hero-panel.1")] = "OwnerHeroPanel",
            [Text("tutorials.tips.opponent-hero-panel.1")] = "OpponentHeroPanel",
        };
        var followed = new List<string>();
        string? told = null;

        void OnTip()
        {
            if (Popups.GetPopUp<TutorialModalPopupMediator>()?.View.DescriptionText.PlainText is { } text && panels.ContainsKey(text))
            {
                told = text;
                player.Picture($"tip-{panels[text]}");
            }
        }

        // Once the tip has gone, its words are done as they say: a hold keeps the card open while held, a tap opens it for good.
        void Follow()
        {
            player.Wait(0.3f);
            if (told is not { } text || Popups.GetPopUp<TutorialModalPopupMediator>() != null)
                return;
            told = null;
            var picture = Sight.ShownNodes().Single(node => node.Name.StartsWith(panels[text], StringComparison.Ordinal)).Get<HeroPanelView>()!.DetailPointer.Node;
            var name = panels[text];
            // The gesture is read from the English words; the other languages say what they do.
            if (Texts.LoadedLanguage != SystemLanguage.English || text.Contains("hold", StringComparison.OrdinalIgnoreCase))
            {
                player.HoldAt(picture.ScreenRect.Center, () =>
                {
                    player.Wait(0.5f);
                    var card = Popups.GetPopUp<MagicalBonusesListPopupMediator>();
                    Assert.True(card != null, $"Holding {name}'s picture, as \"{text}\" asks, opens no card.");
                    // The card stays open only while held, so it says itself what its power badge counts; a lesson's hero has no
                    // relative power, and then neither the badge nor those words show.
                    if (card.View.PowerGlow.Node.ActiveInHierarchy)
                        player.Sees(Text("UI.CARD_DETAIL.POWER_RANKING"));
                    else
                        player.SeesNo(Text("UI.CARD_DETAIL.POWER_RANKING"));
                    player.Picture(name);
                });
            }
            else
            {
                player.ClickAt(picture.ScreenRect.Center);
                player.Wait(0.5f);
                Assert.True(Popups.GetPopUp<MagicalBonusesListPopupMediator>() != null, $"A tap on {name}'s picture, as \"{text}\" asks, opens no card.");
                Popups.GetPopUp<MagicalBonusesListPopupMediator>()!.Close();
            }

            player.WaitFor("the card to close", () => Popups.GetPopUp<MagicalBonusesListPopupMediator>() == null);
            followed.Add(text);
        }

        new DuelJourneys.Duelist(player, state, pause: Follow, onTip: OnTip).PlayToTheEnd();
        Assert.Equal(panels.Keys.Order(), followed.Order());
    }

    [Journey("trophy-road-lesson")]
    static void TheTrophyRoadLessonOpensTheRoadAtATapOnThePlayersPicture(Player player)
    {
        // A player who signed up during the lessons, with the trophy road's lesson next.
        player.Admin.CreateAccount(Player.Name, Player.Email, Player.Password)
            .FinishLessons(TutorialAcademy.StartLessonsSequence.TakeWhile(lesson => lesson != TutorialLesson.PlayerPath).Select(lesson => lesson.Symbol()))
            .SetDailyReward(0, claimed: true);
        EmailCredentials.SaveCredentials(Player.Email, Player.Password);
        player.Start();
        player.Sees(Text("tutorials.player-path.1"));
        player.Picture("lesson");

        var picture = Sight.ShownNodes().Select(node => node.Get<TopMenuView>()).OfType<TopMenuView>().Single().AvatarImage.Node;
        player.ClickAt(picture.ScreenRect.Center);
        player.WaitFor("the trophy road", () => Scenes.FindComponent<PlayerScreenView>() != null);
        player.Sees(Text("tutorials.player-path.2"));
        player.Picture("road");
    }

    [Journey("hints-tip")]
    static void TheTipThatSaysTipsCanBeSwitchedOffNamesTheSwitchInTheSettings(Player player)
    {
        player.StartAtLesson(null);
        MenuLockJourneys.ClosePopups(player);
        DuelJourneys.StartDuel(player);
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        string? told = null;
        new DuelJourneys.Duelist(player, (BattleState)player.State!, onTip: () =>
        {
            if (Popups.GetPopUp<TutorialModalPopupMediator>()?.View.DescriptionText.PlainText is { } text
                && text == Text("tutorials.tips.hide-tips.1"))
            {
                told = text;
                player.Picture("tip");
            }
        }).PlayToTheEnd();
        Assert.NotNull(told);

        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null);
        DuelJourneys.LeaveResult(player);
        MenuLockJourneys.ClosePopups(player);
        player.Click("Settings");
        var hints = Text("UI.SETTINGS_MENU.HINTS").Trim();
        player.Sees(hints);
        player.Picture("settings");
        Assert.True(told.Contains(hints, StringComparison.CurrentCultureIgnoreCase), $"\"{told}\" does not name the settings' switch \"{hints}\".");

        // The tips switch themselves off once the first duels are behind, and the tip has said so, or Settings would show them off
        // as if the player had done it.
        if (Texts.LoadedLanguage == SystemLanguage.English)
            Assert.Contains("switch themselves off", told, StringComparison.Ordinal);
        player.PressBack();
        var model = Player.Find<TutorialModel>()!;
        player.Admin.LastActive.SetLobbyDuels(model.StartingBattlesAmount + 1);
        player.Restart();
        MenuLockJourneys.ClosePopups(player);
        Assert.True(Player.Find<IHintsManager>()!.HintsOn);
        DuelJourneys.StartDuel(player);
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        Assert.False(Player.Find<IHintsManager>()!.HintsOn);
    }
}
