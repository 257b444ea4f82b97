namespace Tolvane.Domain.Tests.Model;

public sealed class LeagueTests : DomainTest
{
    [Theory]
    [InlineData(2, 4, "AASSD")]
    [InlineData(3, 1, "AAASS")]
    [InlineData(0, 2, "AAAAA")]
    public void DividersMakeTheZonesAndTheUnrankedPlayerKeepsTheFirst(int lastPromoted, int lastStaying, string zones)
    {
        var board = new LeagueLeaderboard(Enumerable.Range(1, 5).Select(place => new LeagueLeaderboard.Record(
            new User($"u{place}", "Rival", null, null, FriendshipStatus.Unknown), place,
            ascDivider: place == lastPromoted, descDivider: place == lastStaying)));

        Assert.Equal(zones + "A", string.Concat(board.Records.Select(row => row.ActualLeagueState.ToString()[0])));
        Assert.Same(Player.User, board.MyRecord!.User);
        Assert.Equal(" / 6", board.MyPositionText);
    }

    [Fact]
    public void AUserWithoutLeagueDataCanBeAskedAndUpdated()
    {
        var user = Player.User;
        Assert.Null(user.GetLeaguePosition(CohortType.WEEKLY));
        Assert.True(user.HeroCanParticipateInTop12("Hollin"));

        user.UpdateLeagueTier(3, CohortType.WEEKLY);
        user.UpdateLeagueTier(4, CohortType.WEEKLY);
        Assert.Equal(4, Assert.Single(user.LeagueTiers!).Value);
        Assert.Null(user.GetLeagueTier(CohortType.DRAFT));
    }

    [Theory]
    [InlineData(11, "new", true)]
    [InlineData(12, "new", false)]
    [InlineData(5, "3", false)]
    public void TwelveHeroesMayEnterTheTopTwelveOnceEach(int used, string hero, bool allowed)
    {
        Player.User.UpdateLeagueParticipatedHeroes([.. Enumerable.Range(0, used).Select(id => $"{id}")], CohortType.TOP12);
        Assert.Equal(allowed, Player.User.HeroCanParticipateInTop12(hero));
    }

    [Fact]
    public void LeagueRecordsNameWhatTheyMiss()
    {
        var board = new LeagueLeaderboard([]);
        var period = new ScoringPeriod(Clock.Instance.Now, Clock.Instance.Now.AddDays(7));
        (Func<object> Build, string Parameter)[] cases =
        [
            (() => new League(null!, "Bronze", period, RatingRank.Min, [], board), "lid"),
            (() => new League("l", null!, period, RatingRank.Min, [], board), "name"),
            (() => new League("l", "Bronze", null!, RatingRank.Min, [], board), "period"),
            (() => new League("l", "Bronze", period, null!, [], board), "rank"),
            (() => new League("l", "Bronze", period, RatingRank.Min, null!, board), "prizes"),
            (() => new League("l", "Bronze", period, RatingRank.Min, [], null!), "leaderboard"),
            (() => new LeaguePrize(null!), "currencyAmount"),
            (() => new LeagueLeaderboard(null!), "records"),
            (() => new GlobalLeaderboard(null!, board, 0), "leaderboardTrophy"),
            (() => new GlobalLeaderboard(board, null!, 0), "leaderboardBestPosition"),
            (() => new FriendLeaderboards(null!, board), "currentCohortLeaderboard"),
            (() => new FriendLeaderboards(board, null!), "overallLeaderboard"),
        ];
        foreach (var (build, parameter) in cases)
            Assert.Equal(parameter, Assert.Throws<ArgumentNullException>(build).ParamName);
    }

    [Theory]
    [InlineData("", "False False 0")]
    [InlineData("'asc_divider':true,'desc_divider':true,'matches':4", "True True 4")]
    [InlineData("'asc_divider':'true'", null)]
    [InlineData("'desc_divider':null", null)]
    [InlineData("'matches':'4'", null)]
    [InlineData("'matches':null", null)]
    public void ALeagueRowsMissingFlagsAndMatchesFallBackButPresentOnesMustHaveTheirType(string keys, string? expected)
    {
        var json = Parse($"{{'uid':'u','name':'U','pos':1,'tp':9{(keys.Length > 0 ? "," : "")}{keys}}}");
        string Read()
        {
            var row = JSONNetwork.Deserialization.LeagueLeaderboardRecordFromJSON(json);
            return $"{row.AscDiv} {row.DescDiv} {row.BattlesCount}";
        }

        if (expected is null)
            Assert.Throws<JSONException>(() => Read());
        else
            Assert.Equal(expected, Read());
    }

    [Theory]
    [InlineData("", false)]
    [InlineData(",'in_battle':true", true)]
    [InlineData(",'in_battle':'true'", null)]
    [InlineData(",'in_battle':null", null)]
    public void AFriendIsOutOfBattleUnlessTheStatusSaysSoWithABool(string keys, bool? inBattle)
    {
        var json = Parse($"{{'ann':{{'is_online':true{keys}}}}}");
        bool Read() => JSONNetwork.Deserialization.FriendOnlineStatusFromJSON(json)["ann"].IsInBattle;

        if (inBattle is { } expected)
            Assert.Equal(expected, Read());
        else
            Assert.Throws<JSONException>(() => Read());
    }

    [Fact]
    public void ALeaguePrizeIsItsAmount()
    {
        var prize = new LeaguePrize(Currency.Hard, 50);
        Assert.Equal(new LeaguePrize(new CurrencyAmount(Currency.Hard, 50)), prize);
        Assert.Equal(new CurrencyAmount(Currency.Hard, 50).GetHashCode(), prize.GetHashCode());
        Assert.Equal("Hard", prize.ToString());
    }
}
