namespace Tolvane.Domain.Meta.Social;

/// <summary>Which ranking a list shows: the world's, one country's, the friends' or the league's. Travels as its member name.</summary>
public enum LeaderboardType
{
    Global,
    Cs,
    De,
    Sk,
    At,
    Si,
    It,
    Hu,
    Gr,
    FriendsGlobal,
    FriendsCurrent,
    Cohort,
}
