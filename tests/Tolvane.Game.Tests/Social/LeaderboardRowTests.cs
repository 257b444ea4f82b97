/*
 * Checks how a leaderboard row states a place and how a cohort gets its title. Two of the tests
 * call static functions with made-up records and cohorts, so they need no widget. The medal test
 * builds the row's view from its template and sets places on it directly, without a mediator.
 */
using Brix.Engine.Resources;
using Tolvane.Domain.Model.Leagues;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.Social.Leaderboards;

namespace Tolvane.Game.Tests.Social;

public sealed class LeaderboardRowTests : WidgetTest
{
    static readonly User Someone = new("ann", "Ann", null, null, FriendshipStatus.Friend);

    /// <summary>
    /// The row's index decides up to 99: index 99 shows 100 though the record says 250. From index
    /// 100 the record's own place is shown, null included.
    /// </summary>
    [Theory]
    [InlineData(0, 57, 1)]
    [InlineData(3, 57, 4)]
    [InlineData(99, 250, 100)]
    [InlineData(100, 1234, 1234)]
    [InlineData(119, null, null)]
    public void TheFirstHundredAreNumberedAndTheRestShowTheirOwnPlace(int index, int? recordPlace, int? shown) =>
        Assert.Equal(shown, LeaderboardRecordListItemMediator.PlaceOf(new LeagueLeaderboard.Record(Someone, recordPlace), index));

    [Theory]
    [InlineData(2, true, "")]
    [InlineData(4, false, "4")]
    [InlineData(1234, false, "1234")]
    [InlineData(null, false, "")]
    public void APlaceIsAMedalANumberOrNothing(int? place, bool medal, string number)
    {
        var row = Template.At(LeaderboardListItemView.TemplatePath).Instantiate<LeaderboardListItemView>(Canvas.CreateRoot().Node);
        // Place 7 goes in first, so a number left over from it would fail the medal and null
        // cases.
        row.SetPosition(7);
        row.SetPosition(place);
        Assert.Equal(medal, row.ImgMedal.Node.ActiveSelf);
        Assert.Equal(number, row.PlayerPosition.Text);
    }

    /// <summary>
    /// A hyphen splits a long id after two characters and a sixth is dropped, so AB123X becomes
    /// AB-123, while AB1 stays whole.
    /// </summary>
    [Theory]
    [InlineData("AB123X", CohortType.WEEKLY, 0, "Sprout League AB-123")]
    [InlineData("AB1", CohortType.WEEKLY, 3, "Silver League AB1")]
    [InlineData(null, CohortType.TOP12, 5, "Diamond League")]
    [InlineData("QW987", CohortType.DRAFT, 2, "Draft QW-987")]
    [InlineData("QW987", CohortType.WEEKLY, -1, "League QW-987")]
    public void ACohortIsNamedByItsLeagueAndItsId(string? id, CohortType type, int tier, string name)
    {
        var cohort = new Cohort(id, new ScoringPeriod(default, default), [], null, new LeagueLeaderboard([]), type, tier);
        Assert.Equal(name, LeagueListTabMediator.LeagueNameOf(cohort));
    }
}
