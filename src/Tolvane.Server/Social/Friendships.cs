/*
 * Keeps friend lists and pending requests in step on both players' sides. A request is stored with
 * the asked player, mirrored in the asker's AskedFriends, and mailed under a topic made from the
 * asker's id, by which it is later found or withdrawn. Begin clears requests in both directions
 * before it adds the friends, and End removes both entries. FindPlayer may return null for the
 * other side, which is then skipped. Changed players are flagged with Changes.Friends.
 */
namespace Tolvane.Server.Social;

/// <summary>A friend, and how the duels against them went.</summary>
sealed class Friend
{
    public long Id { get; set; }
    public int Won { get; set; }
    public int Lost { get; set; }
    public int Drawn { get; set; }

    public JsonObject Balance() => new() { ["won"] = Won, ["lost"] = Lost, ["draw"] = Drawn };
}

/// <summary>Making and ending friendships. Two players always list each other; a computer player keeps no list.</summary>
static class Friendships
{
    /// <summary>
    /// Limits both a friend list and the requests waiting for one player.
    /// </summary>
    public const int MaxFriends = 200;

    public static Friend? FindFriend(this Player player, long id) => player.Friends.Find(friend => friend.Id == id);

    public static bool IsFriendOf(this Player player, long id) => player.FindFriend(id) is not null;

    /// <summary>
    /// Checks neither for an existing friendship nor for an earlier request, so the caller must do
    /// so first, as FriendRequest does.
    /// </summary>
    public static void Request(Transaction tx, Profile requester, Player asked)
    {
        Refusal.If(asked.FriendRequests.Count >= MaxFriends, Status.UserCannotReceive);
        asked.FriendRequests.Add(requester.Id);
        asked.Changes |= Changes.Friends;
        // The asker's list may already name this player, hence the check against a second entry.
        if (tx.Store.FindPlayer(requester.Id) is { } asking && !asking.AskedFriends.Contains(asked.Id))
        {
            asking.AskedFriends.Add(asked.Id);
            asking.Changes |= Changes.Friends;
        }

        Mailbox.Send(
            tx, asked, "FriendRequest", new JsonObject { ["requester"] = UserForms.Public(tx, requester, asked) }, Topic(requester.Id));
    }

    /// <summary>Whether the mail of a request to the player is still in the player's mailbox, to be answered.</summary>
    public static bool IsMailed(Transaction tx, Player player, long requesterId) => Mailbox.Holds(tx, player, Topic(requesterId));

    /// <summary>Forgets a request to the player, on both sides.</summary>
    /// <returns>Whether there was such a request.</returns>
    public static bool DropRequest(Transaction tx, Player player, long requesterId)
    {
        // The mail goes even when no request is stored, so none is left behind to be answered.
        Mailbox.Withdraw(tx, player, Topic(requesterId));
        player.Changes |= Changes.Friends;
        if (tx.Store.FindPlayer(requesterId) is { } requester && requester.AskedFriends.Remove(player.Id))
            requester.Changes |= Changes.Friends;
        // The result speaks only of the player's own list, not of the requester's AskedFriends.
        return player.FriendRequests.Remove(requesterId);
    }

    /// <returns>The other player, unless it is a computer player.</returns>
    public static Player? Begin(Transaction tx, Player player, long otherId)
    {
        Refusal.If(otherId == player.Id, Status.CannotFriendSelf);
        Refusal.If(player.IsFriendOf(otherId), Status.AlreadyFriends);
        var other = tx.Store.FindPlayer(otherId);
        Add(player, otherId);
        if (other is not null)
            Add(other, player.Id);
        return other;

        void Add(Player holder, long friendId)
        {
            // The 200th friend still fits and the 201st is refused. The limit holds for both
            // players, so a full list on either side refuses the friendship.
            Refusal.If(holder.Friends.Count >= MaxFriends, Status.UserCannotReceive);
            // Add runs once for each side, so requests that crossed are both dropped. This call
            // also sets Changes.Friends for the holder, which Add therefore does not do itself.
            DropRequest(tx, holder, friendId);
            holder.Friends.Add(new Friend { Id = friendId });
        }
    }

    /// <summary>
    /// Ending a friendship that does not exist removes nothing and does not fail. Pending requests
    /// stay as they are.
    /// </summary>
    public static void End(Transaction tx, Player player, long otherId)
    {
        Remove(player, otherId);
        Remove(tx.Store.FindPlayer(otherId), player.Id);

        static void Remove(Player? holder, long friendId)
        {
            holder?.Friends.RemoveAll(friend => friend.Id == friendId);
            // For a null holder the whole assignment is skipped.
            holder?.Changes |= Changes.Friends;
        }
    }

    public static JsonObject Form(Transaction tx, Player player)
    {
        // Made a list because it is read twice below. Its ids come from player.Friends, so
        // FindFriend cannot return null for the balance.
        var friends = tx.Profiles(player.Friends.Select(friend => friend.Id)).ToList();
        return new JsonObject
        {
            ["friends"] = friends.Select(friend => UserForms.Public(tx, friend, player)).ToJson(),
            ["received"] = tx.Profiles(player.FriendRequests).Select(requester => UserForms.Public(tx, requester, player)).ToJson(),
            ["sent"] = tx.Profiles(player.AskedFriends).Select(asked => UserForms.Public(tx, asked, player)).ToJson(),
            ["friends_balance"] = friends.ToJson(friend => friend.PublicUid, friend => player.FindFriend(friend.Id)!.Balance()),
        };
    }

    /// <summary>
    /// Holds the requester's id alone, so it identifies a request only within the asked player's
    /// mailbox.
    /// </summary>
    static string Topic(long requesterId) => Mailbox.FriendRequestTopic(requesterId);
}
