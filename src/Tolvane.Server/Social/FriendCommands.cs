using Tolvane.Server.Duels;

namespace Tolvane.Server.Social;

/// <summary>Finding players and becoming their friend.</summary>
static class FriendCommands
{
    /// <summary>An idle client calls every ten seconds.</summary>
    public static readonly TimeSpan OnlineFor = TimeSpan.FromSeconds(45);

    const int MaxOpponents = 20;

    [Command(Registered = true)]
    public static Outcome UserFind(Call call) => User(call, Named(call));

    [Command(Registered = true)]
    public static Outcome FriendRequest(Call call)
    {
        var (tx, player, _, _) = call;
        var asked = Named(call);
        Refusal.If(asked.Id == player.Id, Status.CannotFriendSelf);
        Refusal.If(player.IsFriendOf(asked.Id), Status.AlreadyFriends);

        // A computer player always agrees, and so does someone who has asked first.
        if (asked.IsRival || player.FriendRequests.Contains(asked.Id))
            return Accept(call, asked);

        var other = tx.Store.Player(asked.Id);
        if (other.FriendRequests.Contains(player.Id))
        {
            // Reading all mail deletes an unanswered request's mail: the request would wait for an answer that can never come, and
            // could not be sent again. Asking again then sends it anew.
            Refusal.If(Friendships.IsMailed(tx, other, player.Id), Status.AwaitingConfirmation);
            Friendships.DropRequest(tx, other, player.Id);
        }

        Friendships.Request(tx, player.Profile, other);
        return User(call, asked);
    }

    [Command(Registered = true)]
    public static Outcome FriendConfirm(Call call)
    {
        var requester = Named(call);
        Refusal.If(call.Player.IsFriendOf(requester.Id), Status.AlreadyFriends);
        Refusal.Unless(call.Player.FriendRequests.Contains(requester.Id), Status.NotRequested);
        return Accept(call, requester);
    }

    [Command(Registered = true)]
    public static Outcome FriendRefuse(Call call) =>
        Friendships.DropRequest(call.Tx, call.Player, Named(call).Id) ? Status.Success : Status.NotRequested;

    [Command(Registered = true)]
    public static Outcome FriendRemove(Call call)
    {
        Friendships.End(call.Tx, call.Player, NamedFriend(call).Id);
        return Status.Success;
    }

    [Command(Registered = true)]
    public static Outcome FriendInviteCreate(Call call) => InviteForm(call.Tx, IssueInvite(call.Tx, call.Player.Id), call.Player.Profile, call.Player);

    /// <summary>The code of an invitation from the player, which makes whoever scans it within a week a friend.</summary>
    public static string IssueInvite(Transaction tx, long issuerId) =>
        Tokens.Issue(tx, TokenPurpose.FriendInvite, issuerId, TimeSpan.FromDays(7), Codes.ForReward);

    [Command(Registered = true)]
    public static Outcome FriendInviteUse(Call call) => UseInvite(call.Tx, call.Player, call.Args.Text("fit")) ? Status.Success : Status.NotFound;

    /// <summary>Befriends the player who issued the invitation, who is told by mail.</summary>
    public static bool UseInvite(Transaction tx, Player player, string token)
    {
        if (Tokens.Find(tx, TokenPurpose.FriendInvite, token) is not { } issuerId)
            return false;

        var issuer = Friendships.Begin(tx, player, issuerId)!;
        Mailbox.Send(tx, issuer, "FriendAdd", new JsonObject { ["requester"] = UserForms.Public(tx, player.Profile, issuer) });
        return true;
    }

    /// <summary>Whether a friend's game has called lately. Computer players never are.</summary>
    public static bool IsOnline(Transaction tx, Profile profile) =>
        !profile.IsRival && Session.LastSeen(tx, profile.Id) is { } seen && tx.Now - seen < OnlineFor;

    /// <summary>Computer players are never online, since they cannot play a live duel.</summary>
    [Command(RefusalData = """{"friends":{}}""")]
    public static Outcome FriendStatus(Call call)
    {
        var (tx, player, args, _) = call;
        var friends = tx.Profiles(args.Numbers("friends").Distinct().Where(player.IsFriendOf)).ToList();
        var lastSeen = Session.LastSeen(tx, [.. friends.Where(friend => !friend.IsRival).Select(friend => friend.Id)]);
        tx.Store.ReadPlayers(lastSeen.Where(seen => tx.Now - seen.Value < OnlineFor).Select(seen => seen.Key));
        return new JsonObject { ["friends"] = friends.ToJson(friend => friend.PublicUid, Presence) };

        JsonObject Presence(Profile friend)
        {
            var seen = friend.IsRival
                ? Calendar.DayStart(tx.Today).AddHours(friend.Id % 24)
                : lastSeen.TryGetValue(friend.Id, out var time) ? time : (DateTimeOffset?)null;
            var online = !friend.IsRival && tx.Now - seen < OnlineFor;
            return new JsonObject { ["is_online"] = online, ["in_battle"] = online && tx.Store.Player(friend.Id).Duel is not null }
                .With("last_online", seen is { } last ? Wire.Time(last) : null);
        }
    }

    /// <summary>The friend's heroes that the computer can play in a practice duel.</summary>
    [Command(Registered = true)]
    public static Outcome FriendGetOpponents(Call call)
    {
        var (tx, player, _, _) = call;
        var friend = NamedFriend(call);
        var heroes = tx.Store.FindPlayer(friend.Id) is { } owner
            ? owner.Heroes.Where(hero => hero is { Hidden: false, Weapons.Count: > 0 }).Take(MaxOpponents)
                .Select(hero => Loadout.Of(owner, hero))
            : [];
        return new JsonObject { ["opponents"] = heroes.Select(loadout => loadout.OpponentForm(tx, friend, player)).ToJson() };
    }

    public static JsonObject InviteForm(Transaction tx, string token, Profile issuer, Player viewer) =>
        new() { ["token"] = token, ["issuer"] = UserForms.Public(tx, issuer, viewer) };

    static Outcome Accept(Call call, Profile requester)
    {
        Accept(call.Tx, call.Player, requester);
        return User(call, requester);
    }

    /// <summary>Befriends the requester, who is told by mail.</summary>
    public static void Accept(Transaction tx, Player player, Profile requester)
    {
        if (Friendships.Begin(tx, player, requester.Id) is { } other)
            Mailbox.Send(tx, other, "FriendConfirm", new JsonObject { ["confirmer"] = UserForms.Public(tx, player.Profile, other) });
    }

    static Profile Named(Call call) => call.Tx.Profile(call.Args.Text("uid"));

    static Profile NamedFriend(Call call) =>
        Named(call) is var profile && call.Player.IsFriendOf(profile.Id) ? profile : throw new Refusal(Status.NotFriend);

    static JsonObject User(Call call, Profile profile) => new() { ["user"] = UserForms.Public(call.Tx, profile, call.Player) };
}
