/*
 * Gives each friendship status a fixed text symbol. They are spelt out because two differ from the
 * member names: Stranger gives none and Myself gives self.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>What a user is to the signed-in player.</summary>
public enum FriendshipStatus { Unknown, Stranger, Friend, Myself, Robot }

public static class FriendshipStatusExtensions
{
    /// <summary>
    /// A new status needs its own arm here, or it throws.
    /// </summary>
    public static string Symbol(this FriendshipStatus status) => status switch
    {
        FriendshipStatus.Unknown => "unknown",
        FriendshipStatus.Stranger => "none",
        FriendshipStatus.Friend => "friend",
        FriendshipStatus.Myself => "self",
        FriendshipStatus.Robot => "robot",
        _ => throw new NotSupportedEnumValueException<FriendshipStatus>(status),
    };
}
