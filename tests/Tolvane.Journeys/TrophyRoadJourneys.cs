using Hexlume.Managers.Popup;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Account.Features;
using Tolvane.Game.Ui.Account.PlayerScreen;
using Tolvane.Game.Ui.Account.TrophyRoad;
using Tolvane.Game.Ui.Battles.Results;
using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Network;

namespace Tolvane.Journeys;

static class TrophyRoadJourneys
{
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("trophy-road")]
    static void AWinWalksThePinOnAndALevelGivesItsRewardsOnce(Player player)
    {
        // One win short of the winning streak's level.
        var account = player.StartRegistered(arrange: account => account.SetTrophies(29).ArmHeroes());
        WinADuel(player);

        player.WaitFor("the trophy road", () => Replaying && Scenes.FindComponent<PlayerScreenView>() != null);
        player.Wait(2.5f);
        player.Picture("walking");
        player.Sees("Unlocked Feature", "Winning Streak");
        player.SeesNo(Text("UI.PLAYER_PATH.LOCKED_FEATURE_TROPHIES"));
        player.Picture("feature");
        player.Click("Close");
        player.WaitFor("the end of the walk", () => !Replaying);
        player.Picture("road");

        // Far enough for the first avatars, as if more duels had been won elsewhere.
        account.SetTrophies(40, claimed: false);
        player.Restart();
        OpenTheRoad(player);
        player.WaitFor("the end of the walk", () => !Replaying, 60);
        player.Picture("reached");
        // The player's trophies sit on their avatar, no wider than it, so that they never read as a level's beside it.
        var pin = Scenes.FindComponent<PlayerPinView>()!;
        var (count, frame) = (pin.TrophiesTxt.Node.Parent!.ScreenRect, pin.AvatarBg.Node.ScreenRect);
        Assert.True(count.Overlaps(frame) && count.Left >= frame.Left && count.Right <= frame.Right,
            $"the pin's trophies at {count} stand apart from its avatar at {frame}");

        // What lies ahead can be looked at, but not taken.
        player.Click("60");
        // Locked treasures say what brings them, beside the trophies that they take.
        player.Sees("Locked Treasures", "Iron Chest", Text("UI.PLAYER_PATH.LOCKED_TREASURES_TROPHIES"), "60");
        player.Picture("treasures");
        player.Click("Close");
        player.Click("72");
        // The locked one says what opens it, beside the trophies that it takes.
        player.Sees("Locked Feature", "Classic League", Text("UI.PLAYER_PATH.LOCKED_FEATURE_TROPHIES"), "72");
        player.Picture("locked-feature");
        player.Click("Close");

        // Level 7 ends the first page; the pin stands where the second begins.
        player.Click("Previous");
        player.Picture("first-page");
        player.Click("Claim");
        player.Wait(1);
        player.Click("Claim");
        player.Wait(1.5f);
        player.Picture("chest");
        player.Click("Continue");
        player.Sees("Unlocked Avatars");
        player.Click("Avatar1");
        player.Picture("avatars");
        player.Click("Choose");
        player.SeesNo("Unlocked Avatars");
        Assert.Contains(Session.Active.UnlockedAvatars, avatar => avatar == "GoblinRaider");
        player.Picture("claimed");

        player.Restart();
        OpenTheRoad(player);
        player.Wait(2);
        Assert.False(Replaying);
        Assert.Null(Player.Find<PopupManager>()!.GetPopUp<FeatureUnlockPopupMediator>());
        player.Picture("again");
        player.Click("Previous");
        player.SeesNo("Claim");
    }

    /// <summary>The road holds the player still while it replays.</summary>
    static bool Replaying => Player.Find<PopupManager>()!.GetPopUp<TouchBlockingPopupMediator>() != null;

    static void OpenTheRoad(Player player)
    {
        player.Click("Avatar");
        player.Sees("Progress");
    }

    static void WinADuel(Player player)
    {
        player.Click("DUEL");
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(ResultStatus.OpponentLeft));
        player.Sees("VICTORY");
        player.WaitFor("the way out", () => Popups.GetPopUp<BattleResultPopupMediator>() is { } result
            && (result.View.ContinueButton.Node.ActiveInHierarchy || result.View.OpenChestButton.Node.ActiveInHierarchy));
        player.Picture("won");
        // Chests come with some wins only, and a win without one says so.
        var chest = Popups.GetPopUp<BattleResultPopupMediator>()!.View.OpenChestButton.Node.ActiveInHierarchy;
        if (chest)
            player.SeesNo(Text("UI.BATTLE_RESULT.NO_CHEST"));
        else
            player.Sees(Text("UI.BATTLE_RESULT.NO_CHEST"));
        player.PressBack();
        for (var clicks = 0; player.State is BattleState && clicks < 12; clicks++)
        {
            if (Array.Find(["Claim", "Continue"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
            player.Wait(1);
        }
    }
}
