using Hexlume.Audio;
using Hexlume.Managers.Popups;
using Hexlume.Mvcs;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Game.Ui.Common.Guides;
using Tolvane.Game.Ui.Common.Settings;
using Tolvane.Network;

namespace Tolvane.Journeys;

static class CommonUiJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("settings")]
    static void ASettingLastsAndEscapeClosesOnlyTheNewestPopup(Player player)
    {
        player.StartRegistered();
        Popups.ShowPopUp<MainMenuPopupMediator>().ShowMainMenu();
        player.Click("MusicSwitch", "Web", "Discord");
        player.Picture("registered");
        Assert.Equal(2, player.Browser.Opened.Count);

        player.Click("ConnectFACEBOOK");
        player.Sees("not available on this device");
        player.PressBack();
        player.SeesNo("not available on this device");
        Assert.IsType<MainMenuPopupMediator>(Popups.Frontmost);

        Player.Find<ICommandRunner>()!.RunCommand(Network.Server.Connection.BuyInAppConsumable("no.such.product", "receipt", "android"));
        player.Sees("Oops", Quorrel.Localization.Texts.GetText("RESULT_STATUS_MESSAGE.InAppRejectedByStore").Get());
        player.Picture("refused");
        player.Click("OK", "Close");
        Assert.Null(Popups.Frontmost);

        player.Restart();
        Assert.Equal((false, true), (AudioManager.Instance.MusicOn, AudioManager.Instance.SFXOn));
    }

    [Journey("battle-menu")]
    static void LeavingABattleHasToBeConfirmed(Player player)
    {
        player.StartRegistered();
        var exits = 0;
        Player.Find<EventManager>()!.AddListener<ExitBattleEvent>(_ => exits++);

        Popups.ShowTopPopUp<MainMenuPopupMediator>().ShowBattleMenu();
        player.Picture("paused");
        player.Click("Main menu");
        player.Picture("prompt");
        player.Click("No", "Settings");
        player.Picture("settings");
        player.SeesNo("Connect");
        player.PressBack();
        Assert.Equal((0, null), (exits, Popups.Frontmost));
    }

    [Journey("slideshows")]
    static void EverySlideshowCanBePagedThroughAndATutorialOneFinishesItsLesson(Player player)
    {
        player.StartRegistered();
        foreach (var type in Enum.GetValues<SlideshowType>())
        {
            var slideshow = Popups.ShowPopUp<InfoSlideshowMediator>();
            slideshow.SetSlideshow(type);
            player.Click("Next", "Previous");
            for (var slide = 1; !slideshow.Destroyed; slide++)
            {
                player.Picture($"{type}-{slide}");
                player.PressBack();
            }
        }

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
            Popups.ShowPopUp<VideoPlayerPopupMediator>().SetVideo(name, () => reports.Add("closed"), () => reports.Add("ended"));
            for (var shot = 1; reports.Count == 0; shot++)
            {
                player.Wait(1.5f);
                player.Picture($"{name}-{shot}");
                player.Wait(1.4f);
            }

            player.Click("Play");
            player.WaitFor("the second end", () => reports.Count == 2);
            player.Click("Close");
            Assert.Equal(["ended", "ended", "closed"], reports);
        }

        // Closed between the clip's first picture and the lifting of its cover.
        Popups.ShowPopUp<VideoPlayerPopupMediator>().SetVideo("ScanningVideo");
        player.PressBack();
    }
}
