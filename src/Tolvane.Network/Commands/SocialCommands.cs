namespace Tolvane.Network.Commands;

public sealed class Command_UserFind(string userID) : Command_UserAction<User>(CommandType.UserFind, userID, weight: 1);

public sealed class Command_FriendRequest(User user) : Command_UserAction<User>(CommandType.FriendRequest, user?.UserID!, weight: 2);

public sealed class Command_FriendConfirm(User user) : Command_UserAction<User>(CommandType.FriendConfirm, user?.UserID!, weight: 2);

public sealed class Command_FriendRefuse(User user) : Command_UserAction<None>(CommandType.FriendRefuse, user?.UserID!, weight: 1);

public sealed class Command_FriendRemove(User user) : Command_UserAction<None>(CommandType.FriendRemove, user?.UserID!, weight: 2);

public sealed class Command_FriendGetOpponents(string userID)
    : Command<IEnumerable<HeroCard>>(CommandType.FriendGetOpponents, weight: null, new() { ["uid"] = Shared.Given(userID) })
{
    public string UserID => userID;
}

public sealed class Command_FriendInviteCreate() : Command<FriendInvite>(CommandType.FriendInviteCreate, weight: null);

public sealed class Command_FriendInviteUse(FriendInvite invite)
    : Command<None>(CommandType.FriendInviteUse, weight: null, new() { ["fit"] = Shared.Given(invite).Token })
{
    public FriendInvite FriendInvite => invite;
}

public sealed class Command_FriendStatus(IEnumerable<long> friendKeys)
    : Command<Dictionary<string, OnlineStatus>>(
        CommandType.FriendStatus, weight: null, new() { ["friends"] = Shared.Given(friendKeys) });

public sealed class Command_CohortDetail(string cohortType)
    : Command<Cohort>(CommandType.CohortDetail, weight: null, new() { ["league_type"] = cohortType });

public sealed class Command_UserLeaderboardGetFriends(string cohortType)
    : Command<FriendLeaderboards>(CommandType.FriendLeaderboard, weight: null, new() { ["league_type"] = cohortType });

public sealed class Command_GlobalLeaderboards(string cohortType, LeaderboardType type) : Command<GlobalLeaderboard>(
    CommandType.GlobalLeaderboard, weight: null, new() { ["country"] = type.ToString(), ["league_type"] = cohortType })
{
    public LeaderboardType GlobalType => type;
}

public sealed class Command_UserLeaderboardGetLeague(string? leagueID)
    : Command<League>(CommandType.UserLeaderboardGetLeague, weight: null, new Arguments().Optional("league", leagueID))
{
    public string? LeagueID => leagueID;
}
