/*
 * Builds the requests about other players: finding them, friendships and invites, online status,
 * cohorts, leagues and leaderboards. The user search and the four friendship steps pass a command
 * type and a user id to Command_UserAction and add only a weight; the rest derive from Command and
 * make their own arguments. None of them sets AllowWorldUpdate here.
 */
namespace Tolvane.Network.Commands;

public sealed class Command_UserFind(string userID) : Command_UserAction<User>(CommandType.UserFind, userID)
{
    public override int? Weight => 1;
}

/// <summary>
/// A null user turns into a null id instead of a NullReferenceException. The ! only quiets the
/// compiler and checks nothing; the same holds for the confirm, refuse and remove commands.
/// </summary>
public sealed class Command_FriendRequest(User user) : Command_UserAction<User>(CommandType.FriendRequest, user?.UserID!)
{
    public override int? Weight => 2;
}

public sealed class Command_FriendConfirm(User user) : Command_UserAction<User>(CommandType.FriendConfirm, user?.UserID!)
{
    public override int? Weight => 2;
}

public sealed class Command_FriendRefuse(User user) : Command_UserAction<None>(CommandType.FriendRefuse, user?.UserID!)
{
    public override int? Weight => 1;
}

public sealed class Command_FriendRemove(User user) : Command_UserAction<None>(CommandType.FriendRemove, user?.UserID!)
{
    public override int? Weight => 2;
}

public sealed class Command_FriendGetOpponents(string userID) : Command<IEnumerable<HeroCard>>(CommandType.FriendGetOpponents)
{
    /// <summary>
    /// Fails at construction, with the name userID, when the id is null.
    /// </summary>
    public string UserID { get; } = Shared.Given(userID);

    public override int? Weight => null;

    public override Arguments? GetArguments() => new() { ["uid"] = UserID };
}

public sealed class Command_FriendInviteCreate() : Command<FriendInvite>(CommandType.FriendInviteCreate)
{
    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

public sealed class Command_FriendInviteUse(FriendInvite invite) : Command<None>(CommandType.FriendInviteUse)
{
    public FriendInvite FriendInvite { get; } = Shared.Given(invite);

    public override int? Weight => null;

    /// <summary>
    /// Token is read from the invite at each call, not at construction.
    /// </summary>
    public override Arguments? GetArguments() => new() { ["fit"] = FriendInvite.Token };
}

public sealed class Command_FriendStatus(IEnumerable<long> friendKeys) : Command<Dictionary<string, OnlineStatus>>(CommandType.FriendStatus)
{
    /// <summary>
    /// Asked with long keys but answered with a dictionary keyed by strings, so a caller cannot
    /// look up a status with the very value it sent.
    /// </summary>
    readonly Arguments _arguments = new() { ["friends"] = Shared.Given(friendKeys) };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_CohortDetail(string cohortType) : Command<Cohort>(CommandType.CohortDetail)
{
    readonly Arguments _arguments = new() { ["league_type"] = cohortType };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_UserLeaderboardGetFriends(string cohortType) : Command<FriendLeaderboards>(CommandType.FriendLeaderboard)
{
    readonly Arguments _arguments = new() { ["league_type"] = cohortType };

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_GlobalLeaderboards(string cohortType, LeaderboardType type) : Command<GlobalLeaderboard>(CommandType.GlobalLeaderboard)
{
    /// <summary>
    /// ToString supplies the text under country, so anything that alters that text, such as a
    /// renamed value, alters the request.
    /// </summary>
    readonly Arguments _arguments = new() { ["country"] = type.ToString(), ["league_type"] = cohortType };

    public LeaderboardType GlobalType => type;

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_UserLeaderboardGetLeague(string? leagueID) : Command<League>(CommandType.UserLeaderboardGetLeague)
{
    public string? LeagueID => leagueID;

    public override int? Weight => null;

    public override Arguments? GetArguments() => new Arguments().Optional("league", LeagueID);
}
