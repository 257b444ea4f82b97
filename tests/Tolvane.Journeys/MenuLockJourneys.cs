using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Client.Progress;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Game.App.Flow;
using Tolvane.Game.App.Home;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Account.Onboarding;

namespace Tolvane.Journeys;

/// <summary>What the onboarding keeps shut, and how it says what opens it.</summary>
static class MenuLockJourneys
{
    /// <summary>What the lock says while this many duels are still to be fought.</summary>
    internal static string LockMessage(int duelsLeft) => Text(
        "tutorials.not_enough_battles.description", ("count", duelsLeft), ("pl:lobby_duel_count", Plural("pl:lobby_duel_count", duelsLeft)));

    /// <summary>What home says of the grey pages while this many duels are still to be fought.</summary>
    internal static string HomeLock(int duelsLeft) => Text(
        "UI.MAIN_MENU.MENU_LOCK", ("count", duelsLeft), ("pl:lobby_duel_count", Plural("pl:lobby_duel_count", duelsLeft)));

    [Journey("menu-lock-words")]
    static void TheLockSaysHowManyDuelsOpenTheMenuAndTheAccountPromisesNothingThatItKeepsShut(Player player)
    {
        // Every lesson is done; the two starting duels are still to be fought.
        player.StartAtLesson(null);
        var model = Player.Find<TutorialModel>()!;
        Assert.True(model.BlockButtonsForTutorial);
        ClosePopups(player);
        // Home says what the grey pages wait for before any of them is tapped.
        player.Sees(HomeLock(model.StartingBattlesAmount));
        player.Picture("home-locked");

        player.Click("Market");
        player.Sees(LockMessage(model.StartingBattlesAmount));
        player.Picture("lock");
        player.Click("Next");
        player.WaitFor("the lock to close", () => Player.Find<PopupManager>()!.Frontmost == null);

        // An account is asked for while the duels are still ahead: it says when the rest opens.
        Player.Find<EventManager>()!.DispatchEvent(new UserNotLoggedInEvent());
        var accountLock = Text("UI.REGISTRATION_POPUP.MESSAGE2_LOCKED", ("count", 2), ("pl:lobby_duel_count", Plural("pl:lobby_duel_count", 2)));
        player.Sees(accountLock);
        player.SeesNo(Text("UI.REGISTRATION_POPUP.MESSAGE2"));
        // It names the same pages as home's line, and no others.
        Assert.EndsWith(HomeLock(2), accountLock);
        player.Picture("register-locked");
        player.Click("Close");

        player.Admin.LastActive.SetLobbyDuels(model.StartingBattlesAmount);
        player.Restart();
        Assert.False(Player.Find<TutorialModel>()!.BlockButtonsForTutorial);
        player.SeesNo(HomeLock(1));
        Player.Find<EventManager>()!.DispatchEvent(new UserNotLoggedInEvent());
        player.Sees(Text("UI.REGISTRATION_POPUP.MESSAGE2"));
        player.Picture("register-open");
    }

    /// <summary>Closes what the home screen greets with, such as the printed cards.</summary>
    internal static void ClosePopups(Player player)
    {
        var popups = Player.Find<PopupManager>()!;
        for (var presses = 0; presses < 5 && popups.Frontmost != null; presses++)
            player.PressBack();
        Assert.Null(popups.Frontmost);
    }

    [Journey("menu-lesson-plus")]
    static void TheGoldPlusIsGreyWhileAMenuLessonOrTheLockHoldsItAndSaysWhy(Player player)
    {
        player.StartAtLesson(TutorialLesson.CardsEquip);
        player.Sees(Text("tutorials.cards-equip.1"));
        player.Wait(1);
        Assert.True(Greyed(), "The gold \"+\" stands in colour under a lesson that points at the cards.");
        player.Picture("lesson");

        // Once the lesson is over the lock holds the "+", which says what opens it: the three lessons' duels and the two starting ones.
        player.Admin.LastActive.FinishLessons([TutorialLesson.CardsEquip.Symbol()]);
        player.Restart();
        Assert.True(Player.Find<TutorialModel>()!.BlockButtonsForTutorial);
        Assert.True(Greyed());
        ClosePopups(player);
        player.Click("BuyGold");
        player.Sees(LockMessage(5));
        player.Picture("locked");

        static bool Greyed() => Sight.ShownNodes().Select(node => node.Get<TopMenuView>()).OfType<TopMenuView>().Single()
            .InAppHardButton.TargetGraphic?.Material == Material.Grayscale;
    }
}
