/*
 * Drives the duel popup in a running game and checks which heroes it offers and which battle comes
 * of a choice. Each journey first creates a second account through the player's admin, since its
 * id is needed to befriend it while the player's own account is arranged. Popups are opened
 * straight through the popup manager instead of by clicks from home. Choices are then made by
 * clicks on the screen, while the ids behind the rows are read from the popup's tabs. Both end by
 * comparing the battle's ticket with the hero that was picked.
 */
using Hexlume.Managers.Popup;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.BattleControl;
using Tolvane.Game.Ui.Battles.Duels;
using Tolvane.Game.Ui.Common.FriendTile;

namespace Tolvane.Journeys;

static class DuelPopupJourneys
{
    /// <summary>
    /// Looked up again at each use, so no manager is held from before the game has started.
    /// </summary>
    static PopupManager Popups => Player.Find<PopupManager>()!;

    [Journey("duel-popups")]
    static void AFriendsHeroIsChosenToFightAndTheBattleHeroIsChanged(Player player)
    {
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial();
        // Filled in by the arrange callback, which must have run by the time StartRegistered
        // returns: the id is what later tells the chosen card from the player's others.
        string owl = "";
        player.StartRegistered(arrange: account =>
        {
            owl = account.GiveCard("StarOwl");
            account.ArmHeroes();
            account.Befriend(ottilie.Uid!);
        });
        // Kept from before the choice. Had the owl been selected from the start, finding it
        // selected afterwards would prove nothing, so the two ids are also required to differ.
        var selected = Session.Active.Cards.SelectedHeroCard!;

        // The battle hero is chosen among the favourites; the popup closes with the choice.
        Popups.ShowPopUp<HeroSelectionPopupMediator>();
        player.Sees("Choose hero");
        player.Wait(0.5f);
        player.Picture("hero-selection");
        var chooser = Popups.GetPopUp<HeroSelectionPopupMediator>()!;
        // The row is found by its card's id, so the order of the favourites does not matter. A row
        // without a hero card gives null, which never equals the owl's id.
        int index = chooser.FindItemIndexByCustom((row, id) => row.HeroCard?.InstanceID == id, owl);
        Assert.True(index >= 0);
        player.ClickAt(chooser.GetMediatorAt(index)!.UIgo.ScreenRect.Center);
        player.WaitFor("the popup to close", () => Popups.GetPopUp<HeroSelectionPopupMediator>() == null);
        Assert.Equal(owl, Session.Active.Cards.SelectedHeroCard!.InstanceID);
        Assert.NotEqual(selected.InstanceID, Session.Active.Cards.SelectedHeroCard!.InstanceID);

        // The duel popup shows the battle hero over two tabs; the preselection offers the heroes of the players nearest in trophies.
        Popups.ShowPopUp<DuelPopupMediator>();
        player.Sees("PRESELECTION", "FRIENDS");
        var popup = Popups.GetPopUp<DuelPopupMediator>()!;
        var offered = (HeroDuelPreselectionTabMediator)popup.CurrentTab!;
        player.WaitFor("the offered heroes", () => offered.DataProviders.Count > 0);
        // Exactly one hero may be offered, and it must be the one that Ottilie has selected, not
        // just any card of hers.
        Assert.Equal(ottilie.SelectedHero, Assert.Single(offered.DataProviders).HeroCard!.InstanceID);
        player.Wait(0.5f);
        // Each tile says whose hero it is: the player's own over the tabs, and the other player's by name.
        player.Sees(Text("UI.DUEL.YOUR_HERO"));
        var offeredTile = offered.GetMediatorAt(0)!.View;
        Assert.Equal("Ottilie", Assert.IsType<DuelOpponentHeroListItemView>(offeredTile).OwnerName.Text);
        player.Sees("Ottilie");
        player.Picture("preselection");
        player.Click("FRIENDS");
        player.Sees("Ottilie");
        // Picking a friend leads on to their heroes, and the rows' arrows point onward.
        var friendRows = Scenes.Roots.SelectMany(root => root.GetAllInChildren<FriendListItemView>()).Where(row => row.Node.ActiveInHierarchy);
        // The query runs only here, once her name has been seen on the friends tab, so it takes
        // the rows shown at this moment.
        Assert.All(friendRows, row => Assert.True(FriendJourneys.PointsOnward(row), $"{row.Name.Text}'s row points down, to a menu it has not"));
        player.Picture("friends");
        player.Click("Ottilie");
        // The friends tab holds a container with tabs of its own: the list of friends at index 0,
        // and the chosen friend's heroes beyond it.
        var container = ((FriendDuelTabMediator)popup.CurrentTab!).Container;
        var heroes = (FriendHeroSelectionTabMediator)container.CurrentTab!;
        player.WaitFor("Ottilie's heroes", () => heroes.DataProviders.Count > 0);
        Assert.All(heroes.DataProviders, row => Assert.Equal(ottilie.Uid, row.HeroCard!.Owner?.UserID));
        player.Wait(0.5f);
        player.Picture("friend-heroes");

        // Back leads from her heroes to the friends, then to the first tab, and then out.
        player.PressBack();
        // The first press moves only the inner level: the container falls back to 0 while the
        // popup stays on tab 1, FRIENDS. The second takes the popup from 1 to 0, and the third
        // closes it.
        Assert.Equal(0, container.TabIndex);
        Assert.Equal(1, popup.TabIndex);
        player.PressBack();
        Assert.Equal(0, popup.TabIndex);
        player.PressBack();
        player.WaitFor("the popup to close", () => Popups.GetPopUp<DuelPopupMediator>() == null);

        // Her hero, played by the computer, is fought in a duel.
        popup = Popups.ShowPopUp<DuelPopupMediator>();
        player.Click("FRIENDS");
        player.Click("Ottilie");
        // The popup has been closed and shown again, so its tabs are fetched anew.
        container = ((FriendDuelTabMediator)popup.CurrentTab!).Container;
        heroes = (FriendHeroSelectionTabMediator)container.CurrentTab!;
        player.WaitFor("Ottilie's heroes", () => heroes.DataProviders.Count > 0);
        // This time the way back is the button on the screen, which must also end at the list of
        // friends. Choosing her again then has to fill the same heroes tab.
        player.Click("Back");
        Assert.Equal(0, container.TabIndex);
        player.Click("Ottilie");
        player.WaitFor("Ottilie's heroes", () => heroes.DataProviders.Count > 0);
        var theirs = heroes.DataProviders[0].HeroCard!;
        player.ClickAt(heroes.GetMediatorAt(0)!.UIgo.ScreenRect.Center);
        player.WaitFor("the battle", () => player.State is BattleState);
        var ticket = (BattleTicket_Duel)((BattleState)player.State!).Battle.Ticket;
        Assert.Equal(BattleType.VS_AI, ticket.BattleType);
        Assert.Equal(theirs.CardID, ticket.OpponentHeroCard.CardID);
        // The player's side is checked by instance, which shows that the hero chosen in the first
        // popup is the one that fights.
        Assert.Equal(owl, ticket.PlayerHeroCard.InstanceID);
        player.Wait(3);
        player.Picture("battle");
    }

    /// <summary>A friend's printed hero is shown and fought under an id of its own kind that is not the code under its scratch-off.</summary>
    [Journey("printed-friend-hero")]
    static void AFriendsPrintedHeroIsFoughtWithoutItsCodeEverShown(Player player)
    {
        // The code also serves as the card's id when Ottilie selects it below, so it is the very
        // value that must not turn up among the ids the player's game receives.
        var code = player.Admin.IssueCardCode("StarOwl");
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial().ClaimPrint(code);
        // Selecting the printed hero makes it the one that the preselection offers.
        ottilie.ArmHeroes().Select(code);
        player.StartRegistered(arrange: account => account.ArmHeroes().Befriend(ottilie.Uid!));

        var popup = Popups.ShowPopUp<DuelPopupMediator>();
        var offered = (HeroDuelPreselectionTabMediator)popup.CurrentTab!;
        player.WaitFor("the offered heroes", () => offered.DataProviders.Count > 0);
        var shown = Assert.Single(offered.DataProviders).HeroCard!;
        Assert.Equal(("StarOwl", CardRealization.Printed), (shown.CardID, shown.Realization));
        Assert.NotEqual(code, shown.InstanceID);

        player.Click("FRIENDS");
        player.Click("Ottilie");
        var heroes = (FriendHeroSelectionTabMediator)((FriendDuelTabMediator)popup.CurrentTab!).Container.CurrentTab!;
        player.WaitFor("Ottilie's heroes", () => heroes.DataProviders.Count > 0);
        // Checks each hero in her list, not only the printed one.
        Assert.DoesNotContain(code, heroes.DataProviders.Select(row => row.HeroCard!.InstanceID));
        // Looks for the offer's id in the list, so both places must name the card alike; IndexOf
        // gives -1 if they do not.
        var index = heroes.DataProviders.Select(row => row.HeroCard!.InstanceID).ToList().IndexOf(shown.InstanceID);
        Assert.True(index >= 0, "her printed hero is listed under the id that the offer showed");
        player.Wait(0.5f);
        player.Picture("friend-heroes");

        player.ClickAt(heroes.GetMediatorAt(index)!.UIgo.ScreenRect.Center);
        player.WaitFor("the battle", () => player.State is BattleState);
        var ticket = (BattleTicket_Duel)((BattleState)player.State!).Battle.Ticket;
        // The ticket must carry the id that was shown. As that id was found to differ from the
        // code, the code is not the opponent's id in the battle either.
        Assert.Equal((BattleType.VS_AI, shown.InstanceID), (ticket.BattleType, ticket.OpponentHeroCard.InstanceID));
        Assert.Equal(CardRealization.Printed, ticket.OpponentHeroCard.Realization);
        player.Wait(3);
        player.Picture("battle");
    }
}
