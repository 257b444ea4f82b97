namespace Tolvane.Game.Ui.Social.Friends;

static class FriendRows
{
    /// <summary>
    /// Takes in the friends as the model has them now, row for row, so that no row is made again, and shows the statuses that came.
    /// A change in the number of friends has already set the list's data anew.
    /// </summary>
    public static void ShowStatuses<TView>(
        this ListBaseMediator<TView, FriendListItemMediator, FriendDataProvider> list, IReadOnlyList<FriendDataProvider> fresh,
        Dictionary<string, OnlineStatus> statuses)
        where TView : ListContainerView
    {
        for (int i = 0; i < Math.Min(fresh.Count, list.DataProviders.Count); i++)
            list.DataProviders[i] = fresh[i];
        foreach (var row in list.ItemMediators)
        {
            if (statuses.TryGetValue(row.FriendId, out var status))
                row.SetOnlineStatus(status);
        }
    }
}
