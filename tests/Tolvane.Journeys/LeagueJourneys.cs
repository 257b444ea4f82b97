/*
 * Drives the league screens through the running game in two journeys, each starting its own
 * player. The longer one depends on its order: a second account scores and is befriended, a duel
 * is played, the lists are visited in one popup, and only then is the week skipped and the game
 * restarted so that the prize mail can be opened. Weekly looks that mail up in the active
 * session's inbox, and the journey polls it both for the mail's arrival and for its going.
 */
using Hexlume.Managers.Popup;
using Quorrel.Localization;
using Tolvane.Domain.Meta.Mail;
using Tolvane.Domain.Model.Leagues;
using Tolvane.Game.Ui.Social.Leaderboards;

namespace Tolvane.Journeys;

static class LeagueJourneys
{
    [Journey("leagues")]
    static void AfterADuelTheLeagueShowsThePlayerAndTheWeekEndsWithPrizes(Player player)
    {
        var ottilie = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial();
        ottilie.ScoreInLeague("WEEKLY", 7);
        var marla = player.StartRegistered(arrange: account => account.SetLevel(20).Befriend(ottilie.Uid!));
        DuelJourneys.PlayDuel(player);

        player.Click("Global");
        var popup = Player.Find<PopupManager>()!.GetPopUp<LeaderboardsPopupMediator>()!;
        // More than one row is needed, and the pattern also fails while no tab or another kind of
        // tab is current.
        player.WaitFor("the cohort", () => popup.CurrentTab is LeagueListTabMediator { DataProviders.Count: > 1 });
        player.Sees(TextBefore("UI.LEAGUE.LEAGUE_TITLE", "week-start"));
        var league = (LeagueListTabMediator)popup.CurrentTab!;
        // FindIndex gives -1 when no row is the player's, so 0, the top row, still passes.
        var mine = league.DataProviders.ToList().FindIndex(row => row.Record.IsMine);
        Assert.True(mine >= 0);
        Assert.NotNull(league.GetMediatorAt(mine));
        player.Picture("league");

        player.Click("Global");
        // The world's dozens of computer players are counted with the form for five and more.
        player.Sees(Plural("pl:players", 5));
        player.Picture("global");
        player.Click("Country");
        player.WaitFor("the country's list", () => popup.CurrentTab is GlobalListTabMediator { View.Busy.ActiveSelf: false });
        player.Picture("country");
        player.Click("Friends");
        player.Sees("Ottilie");
        player.Picture("friends");
        player.PressBack();

        // A good week for Marla ends while she is away.
        marla.ScoreInLeague("WEEKLY", 400);
        player.Skip(TimeSpan.FromDays(7));
        // Set before the restart, so that no daily reward is left to claim when the menu returns.
        marla.SetDailyReward(1, claimed: true);
        player.Restart();
        player.Click("Inbox");
        player.WaitFor("the league's result", () => Weekly() != null);
        var result = Weekly()!;
        Assert.True(result.HasChestReward);
        player.Picture("result-mail");
        player.Click(result.Title, "Open");
        player.Picture("result");
        player.Click("Open");
        // Weekly is asked afresh on each poll, since result keeps its reference after the message
        // leaves the inbox.
        player.WaitFor("the chests", () => Weekly() == null);
        player.Picture("prizes");
    }

    /// <summary>
    /// The featured players are computer players who pass for people: their names are the same in every language, and what is told of
    /// them is in the player's language.
    /// </summary>
    [Journey("featured-player")]
    static void AFeaturedPlayerIsToldOfInThePlayersLanguage(Player player)
    {
        player.Language = SystemLanguage.Greek;
        player.StartRegistered(arrange: account => account.SetLevel(20).ScoreInLeague("WEEKLY", 7));
        player.Click("Global");
        FeaturedPlayerView? card = null;
        // The condition also assigns card, and passes over views whose name is still empty.
        player.WaitFor("a featured player", () => (card = Sight.ShownNodes().Select(node => node.Get<FeaturedPlayerView>()).OfType<FeaturedPlayerView>()
            .FirstOrDefault(view => view.NameLabel.Text.Length > 0)) != null);
        Assert.Contains(card!.NameLabel.Text, new[] { "Thunder Toad", "Moonmoth", "Queen Quince" });
        player.ClickAt(card.OpenButton.Node.ScreenRect.Center);

        var details = Player.Find<PopupManager>()!.GetPopUp<FeaturedPlayerPopupMediator>()!;
        player.Sees(card.NameLabel.Text);
        // The shown name is itself the last part of the text's key.
        Assert.Equal(Text($"UI.LEAGUE.FEATURED_PLAYER.INFO.{card.NameLabel.Text}"), details.View.InfoLabel.Text);
        player.Picture("details");
    }

    /// <summary>
    /// Gives null when there is no weekly message, and throws if there are two.
    /// </summary>
    static CohortFinishedMessage? Weekly() =>
        Session.Active.Inbox.GetMessagesOfType<CohortFinishedMessage>().SingleOrDefault(message => message.CohortType == CohortType.WEEKLY);
}
