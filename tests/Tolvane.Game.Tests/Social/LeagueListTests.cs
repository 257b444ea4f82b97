/*
 * Drives the league and friends lists through their mediators, built from templates on a fresh
 * canvas. The league test feeds made-up rows to the tab and reads back which indexes it selected
 * by itself. The friends test switches between two lists and reads the buttons' animator states
 * and sprite tones, which settle only after the data has come and a frame has passed.
 */
using Brix.Engine.Animation;
using Brix.Engine.Resources;
using Tolvane.Art.Ui;
using Tolvane.Client.Social;
using Tolvane.Domain.Meta.Social;
using Tolvane.Domain.Model.Leagues;
using Tolvane.Game.Ui.Social.Leaderboards;

namespace Tolvane.Game.Tests.Social;

public sealed class LeagueListTests : GameTest
{
    /// <summary>
    /// The two divider flags mark a row as the edge of a zone. The list type and cohort type go on
    /// the provider, not the record, and they decide whether the flags count.
    /// </summary>
    static LeaderboardRecordProvider Row(string name, int place, bool up = false, bool down = false, LeaderboardType type = LeaderboardType.Cohort,
        CohortType cohort = CohortType.WEEKLY) =>
        new(new LeagueLeaderboard.Record(new User(name, name, null, null, FriendshipStatus.Stranger), place, 10, ascDivider: up, descDivider: down), false)
        {
            TypeOfLeaderboard = type,
            TypeOfCohort = cohort,
        };

    /// <summary>
    /// Indexes count from zero, so 1 and 3 are Bo, with the upper divider, and Di, with the lower
    /// one. A draft cohort or a friends list selects nothing, although its rows carry the same
    /// flags.
    /// </summary>
    [Theory]
    [InlineData(LeaderboardType.Cohort, CohortType.WEEKLY, new[] { 1, 3 })]
    [InlineData(LeaderboardType.Cohort, CohortType.TOP12, new[] { 1, 3 })]
    [InlineData(LeaderboardType.Cohort, CohortType.DRAFT, new int[0])]
    [InlineData(LeaderboardType.FriendsCurrent, CohortType.WEEKLY, new int[0])]
    public void TheRowsAtTheEdgesOfTheZonesSelectThemselvesInALeagueList(LeaderboardType type, CohortType cohort, int[] selected)
    {
        var tab = Get<UIManager>().CreateUIMediator<LeagueListTabMediator>(new Template("LeagueListTab", LeagueListTabView.Build), Canvas.CreateRoot().Node)!;
        tab.SetData(
        [
            Row("Ann", 1, type: type, cohort: cohort),
            Row("Bo", 2, up: true, type: type, cohort: cohort),
            Row("Cy", 3, type: type, cohort: cohort),
            Row("Di", 4, down: true, type: type, cohort: cohort),
            Row("Ed", 5, type: type, cohort: cohort),
        ]);

        // Sorting first keeps the check independent of the order in which the selection is
        // enumerated.
        Assert.Equal(selected, tab.SelectedItemIndexes.Order());

        // Shown again, the list keeps those rows selected and no others.
        tab.SetData(tab.DataProviders);
        Assert.Equal(selected, tab.SelectedItemIndexes.Order());
    }

    [Fact]
    public void TheFriendsTabsButtonsShowTheChosenListInGoldThroughTheirAnimators()
    {
        var tab = Get<UIManager>().CreateUIMediator<FriendsListTabMediator>(new Template("FriendsListTab", FriendsListTabView.Build), Canvas.CreateRoot().Node)!;
        tab.CohortType = CohortType.WEEKLY;
        var buttons = new[] { tab.View.CurrentLeagueBtn, tab.View.GlobalBtn };

        // Global is chosen twice, with the current league between, so each button is seen both
        // gaining and losing the gold.
        foreach (var (type, chosen) in new[] { (LeaderboardType.FriendsGlobal, 1), (LeaderboardType.FriendsCurrent, 0), (LeaderboardType.FriendsGlobal, 1) })
        {
            tab.SetLeaderBoardType(type);
            // A second showing answers from the model's cache at once; the animators take their triggers at the next frame.
            Player.WaitFor("the friends", () => !tab.View.Busy.ActiveSelf);
            Player.Wait(0.1f);
            // State and tone are both checked, since an animator could reach TabOn while the
            // button kept its old sprite.
            Assert.Equal([chosen == 0 ? "TabOn" : "TabOff", chosen == 1 ? "TabOn" : "TabOff"], buttons.Select(button => button.Node.Require<Animator>().CurrentState.Name));
            Assert.Equal<Tone?>([chosen == 0 ? Tone.Gold : Tone.Blue, chosen == 1 ? Tone.Gold : Tone.Blue], buttons.Select(button => Skins.GroundOf(button.Image!.Sprite)));
        }

        // Hidden and shown again, as when the player comes back from another tab, the animators start over and the buttons keep their look.
        tab.SetActive(false);
        tab.SetActive(true);
        Player.Wait(0.1f);
        Assert.Equal<Tone?>([Tone.Blue, Tone.Gold], buttons.Select(button => Skins.GroundOf(button.Image!.Sprite)));
    }
}
