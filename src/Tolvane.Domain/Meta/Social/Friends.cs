namespace Tolvane.Domain.Meta.Social;

/// <summary>
/// The player's friends, the requests waiting for the player's answer and those the player sent that wait for the other's, and the
/// duel record against each friend.
/// </summary>
public sealed class Friends(
    IEnumerable<User>? confirmed = null,
    IEnumerable<User>? requests = null,
    IEnumerable<KeyValuePair<string, DuelBalance?>>? balance = null,
    IEnumerable<User>? sent = null)
{
    private readonly List<User> _confirmed = [.. confirmed ?? []];
    private readonly List<User> _requests = [.. requests ?? []];
    private readonly List<User> _sent = [.. sent ?? []];
    private readonly Dictionary<string, DuelBalance?> _friendsBalance = new(balance ?? []);

    public delegate void ChangeHandler(ChangeDetails change);

    public event ChangeHandler? Changed;

    public enum Property
    {
        TotalCount,
        ConfirmedCount,
        RequestsCount,
    }

    public IReadOnlyList<User> ConfirmedFriends => _confirmed;

    public IReadOnlyList<User> FriendRequests => _requests;

    /// <summary>The players whom the player asked to be friends, who have not answered yet.</summary>
    public IReadOnlyList<User> SentRequests => _sent;

    /// <summary>By the friend's user id.</summary>
    public IReadOnlyDictionary<string, DuelBalance?> FriendsBalance => _friendsBalance;

    public int TotalCount => _confirmed.Count + _requests.Count;

    public static Friends CreateEmpty() => new();

    public void AddFriends(Friends newFriends)
    {
        _confirmed.AddRange(newFriends._confirmed);
        _requests.AddRange(newFriends._requests);
        _sent.AddRange(newFriends._sent);
        foreach (var (userID, duels) in newFriends._friendsBalance)
        {
            _friendsBalance.Add(userID, duels);
        }
    }

    /// <summary>
    /// Replaces everything. Both counts are announced even when unchanged, since the people may differ. A friend who stays keeps the
    /// online status last heard, which the update does not carry.
    /// </summary>
    public void UpdateFriends(Friends? updated)
    {
        if (updated is null)
        {
            return;
        }

        var (oldConfirmed, oldRequests) = (_confirmed.Count, _requests.Count);
        var statuses = _confirmed.Where(friend => friend.UserID is not null).GroupBy(friend => friend.UserID!)
            .ToDictionary(same => same.Key, same => same.First().OnlineStatus);
        _confirmed.Clear();
        _requests.Clear();
        _sent.Clear();
        _friendsBalance.Clear();
        AddFriends(updated);
        UpdateFriendsOnlineStatus(statuses);
        Changed?.Invoke(new ChangeDetails(this, Property.ConfirmedCount, _confirmed.Count, oldConfirmed, updated));
        Changed?.Invoke(new ChangeDetails(this, Property.RequestsCount, _requests.Count, oldRequests, updated));
    }

    public void UpdateFriendsOnlineStatus(IReadOnlyDictionary<string, OnlineStatus> statusByUserId)
    {
        foreach (var friend in _confirmed)
        {
            if (friend.UserID is { } id && statusByUserId.TryGetValue(id, out var status))
            {
                friend.UpdateOnlineStatus(status);
            }
        }
    }

    public override string ToString() => $"[Friends: F={_confirmed.Count}, Rq={_requests.Count}]";

    public sealed class ChangeDetails(Friends friends, Property property, int newValue, int oldValue, object? reason)
        : GenericPropertyChangeDetails<Friends, Property>(friends, property, newValue, oldValue, reason)
    {
        public Friends Friends => Subject;
    }
}
