using Brix.Engine.Resources;
using Tolvane.Client.Social;
using Tolvane.Domain.Meta.Social;
using Tolvane.Domain.Model.Leagues;
using Tolvane.Game.Ui.Social.Leaderboards;

namespace Tolvane.Game.Tests.Social;

public sealed class LeagueListTests : GameTest
{
    static LeaderboardRecordProvider Row(string name, int place, bool up = false, bool down = false, LeaderboardType type = LeaderboardType.Cohort,
        CohortType cohort = CohortType.WEEKLY) =>
        new(new LeagueLeaderboard.Record(new User(name, name, null, null, FriendshipStatus.Stranger), place, 10, ascDivider: up, descDivider: down), false)
        {
            TypeOfLeaderboard = type,
            TypeOfCohort = cohort,
        };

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

        Assert.Equal(selected, tab.SelectedItemIndexes.Order());

        // Shown again, the list keeps those rows selected and no others.
        tab.SetData(tab.DataProviders);
        Assert.Equal(selected, tab.SelectedItemIndexes.Order());
    }
}
