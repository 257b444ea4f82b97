namespace Tolvane.Domain.Meta.Social;

/// <summary>The player's friends, the requests waiting for an answer, and the duel record against each friend.</summary>
public sealed class Friends(
    IEnumerable<User>? confirmed = null,
    IEnumerable<User>? requests = null,
    IEnumerable<KeyValuePair<string, DuelBalance?>>? balance = null)
{
    private readonly List<User> _confirmed = [.. confirmed ?? []];
    private readonly List<User> _requests = [.. requests ?? []];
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

    /// <summary>By the friend's user id.</summary>
    public IReadOnlyDictionary<string, DuelBalance?> FriendsBalance => _friendsBalance;

    public int TotalCount => _confirmed.Count + _requests.Count;

    public static Friends CreateEmpty() => new();

    public void AddFriends(Friends newFriends)
    {
        _confirmed.AddRange(newFriends._confirmed);
        _requests.AddRange(newFriends._requests);
        foreach (var (userID, duels) in newFriends._friendsBalance)
        {
            _friendsBalance.Add(userID, duels);
        }
    }

    /// <summary>Replaces everything. Both counts are announced even when unchanged, since the people may differ.</summary>
    public void UpdateFriends(Friends? updated)
    {
        if (updated is null)
        {
            return;
        }

        var (oldConfirmed, oldRequests) = (_confirmed.Count, _requests.Count);
        _confirmed.Clear();
        _requests.Clear();
        _friendsBalance.Clear();
        AddFriends(updated);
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
