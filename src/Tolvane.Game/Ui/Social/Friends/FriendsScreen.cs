using Tolvane.Game.Ui.Common.Dialogs;
using Tolvane.Game.Ui.Common.FriendTile;

namespace Tolvane.Game.Ui.Social.Friends;

public sealed class FriendScreenView : ListContainerTabView
{
    public required Label Title { get; init; }
    public required Node Legend { get; init; }
    public required Label PlayerId { get; init; }
    public required TextField AddFriendInput { get; init; }
    public required Label PlaceHolder { get; init; }
    public required KitButton AddFriendButton { get; init; }
    public required Node LoadingIcon { get; init; }
    public required Button QrButton { get; init; }

    /// <summary>Who was asked to be a friend and has not answered yet, under the rows; the rows make room for it while it shows.</summary>
    public required Label Waiting { get; init; }
    public required Node Rows { get; init; }

    /// <summary>Shows these lines, one under the other, or hides them when there are none.</summary>
    public void ShowWaiting(IReadOnlyList<string> lines)
    {
        Waiting.Text = string.Join("\n", lines);
        Waiting.Node.SetActive(lines.Count > 0);
        Waiting.Node.Height = WaitingHeight * Math.Max(lines.Count, 1);
        Rows.SetOffsets(new(0, lines.Count == 0 ? 0 : WaitingHeight * lines.Count + Gap.Tight), Vector2.Zero);
    }

    [Template("Prefabs/UI/Screens/FriendsScreen")]
    static Node Build()
    {
        var field = Kit.Field().Flexible().Sized(0, 84).As(out var input);
        var search = Kit.Row(
                field,
                new Node("Busy", DialogFrame.BusySign(64)).Sized(64).Inactive().AsNode(out var loading),
                Kit.Button(Tone.Green, null, 262, 84, Kit.Icon("Search")).Named("AddFriend").As(out var add))
            .InRow(Gap.Tight).Sized(0, 92);
        var ownId = Kit.Row(
                Kit.Caption("UI.FRIEND_MANAGER.YOUR_ID", Alignment.Left).OneLine(),
                Kit.Text(null, FontSizes.Heading, Alignment.Left).Tinted(Tone.Gold.Light()).OneLine().Flexible().As(out var playerId),
                Kit.IconButton(Tone.Violet, Kit.Icon("Scan"), 84, "UI.FRIEND_MANAGER.QR_BUTTON").Named("Qr").As(out var qr))
            .InRow(Gap.Normal).Sized(0, 96);
        var top = Kit.Panel(Tone.Night, ownId, search).Named("Finder").DockTop(230, Kit.HeaderHeight + Gap.Normal, Gap.Normal)
            .InColumn(Gap.Tight, new Edges(24, 18));
        var list = Kit.VirtualList(FriendListItemView.Height, FriendListItemView.SelectedHeight).As(out var scroller);
        var empty = Kit.Caption("UI.FRIEND_MANAGER.NO_CONTENT_FRIENDS").Named("Empty").Pin(Alignment.Top, 0, -80).Sized(600, 80).Inactive();
        // What the signs of a friend's row count, above the first row.
        var legend = Kit.Caption("UI.FRIEND_MANAGER.BALANCE_LEGEND").Named("Legend")
            .DockTop(LegendHeight, Kit.HeaderHeight + 246 + Gap.Normal, Gap.Normal).Inactive();
        var waiting = Kit.Caption(null).Named("Waiting").DockBottom(WaitingHeight).Inactive();
        var rows = new Node("Rows", list.Node.Fill()).Fill();
        var body = new Node("Friends", rows, empty, waiting)
            .Fill(Gap.Normal, Kit.HeaderHeight + 246 + Gap.Normal + LegendHeight, Gap.Normal, MainMenuView.Height + Gap.Normal);
        return new Node("FriendsScreen", Kit.Backdrop(), Kit.Header("UI.FRIEND_MANAGER.TITLE", out var title), top, legend, body)
            .Fill()
            .With(new FriendScreenView
            {
                Title = title,
                PlayerId = playerId,
                AddFriendInput = input,
                PlaceHolder = (Label)input.Placeholder!,
                AddFriendButton = add,
                LoadingIcon = loading,
                QrButton = qr,
                ContentsParent = scroller.ScrollView.Content,
                ItemPrefab = Template.At(FriendListItemView.TemplatePath),
                ListScroller = scroller,
                EmptyContent = empty,
                Legend = legend.Node,
                Waiting = waiting,
                Rows = rows,
            });
    }

    const float LegendHeight = 76;
    const float WaitingHeight = 76;
}

/// <summary>
/// The player's friends, with the duels against each and whether they are online; a friend can be added by id or by a code to scan.
/// The online statuses are asked for again five seconds after each answer, for as long as the page shows.
/// </summary>
public sealed class FriendsScreenMediator : VirtualListMediator<FriendScreenView, FriendListItemMediator, FriendDataProvider>, ISubScreen
{
    const float StatusRefreshSeconds = 5;

    [Inject] readonly FriendsModel _friendsModel = null!;
    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;

    Action<Dictionary<string, OnlineStatus>>? _statusCallback;
    Routine? _pendingRefresh;
    bool _active = true;

    /// <summary>Whether the statuses are being asked for, or will be again after the delay.</summary>
    bool _following;

    public override void Init()
    {
        EnableHidingByCanvas();
        Unselectable = true;
        _statusCallback = OnStatusesArrived;
        View.AddFriendButton.Label.Text = Texts.GetText("UI", "FRIEND_MANAGER", "ADD_FRIEND").OrDefault("Add friend");
        _eventManager.AddListener<ConfirmedFriendsChangedEvent>(OnFriendsChanged);
        if (View.EmptyContent?.Get<Label>() is { } empty)
            empty.Text = Texts.GetText("UI", "FRIEND_MANAGER", "NO_CONTENT_FRIENDS").OrDefault("No Friends");
        AttachButtonListener(View.AddFriendButton, () => FindFriend(View.AddFriendInput.Text));
        // Enter in the field does what the button would, unless a search is already on its way.
        View.AddFriendInput.Submitted.Add(id =>
        {
            if (View.AddFriendButton.Interactable)
                FindFriend(id);
        });
        AttachButtonListener(View.QrButton, () => _popups.ShowPopUp<FriendQRPopupMediator>());
        View.PlaceHolder.Text = Texts.GetText("UI", "FRIEND_MANAGER", "FRIEND_ID_INPUT").OrDefault("Enter friend ID");
        View.Title.Text = Texts.GetText("UI", "FRIEND_MANAGER", "TITLE").OrDefault("FRIENDS");
        View.PlayerId.Text = Session.Active.User.UserID;
        base.Init();
        SetData(_friendsModel.GetFriendProviders());
        RefreshOnlineStatus();
        EventBus.AddListener<ListItemActionSelectedEvent>(OnRowAction);
    }

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        _active = value;
        if (value)
            RefreshOnlineStatus();
        else
        {
            CancelRefresh();
            _following = false;
        }
    }

    public override void Destroy()
    {
        CancelRefresh();
        _statusCallback = null;
        _eventManager.RemoveListener<ConfirmedFriendsChangedEvent>(OnFriendsChanged);
        base.Destroy();
    }

    public void HandleBackButton()
    {
    }

    public override void SetData(IList<FriendDataProvider> dataProviders)
    {
        View.Legend.SetActive(dataProviders.Count > 0);
        // Requests to the player are answered in the mail; a player who opens this page first hears where they wait.
        List<string> lines = [];
        if (_friendsModel.GetReceivedRequests() is { Count: > 0 } asking)
            lines.Add(Texts.GetText("UI", "FRIEND_MANAGER", "REQUESTS_IN_MAIL").OrDefault("Friend requests in the mail: {names}").FormatWith("names", Names(asking)));
        if (_friendsModel.GetSentRequests() is { Count: > 0 } waited)
            lines.Add(Texts.GetText("UI", "FRIEND_MANAGER", "WAITING_FOR_ANSWER").OrDefault("No answer yet from {names}").FormatWith("names", Names(waited)));
        View.ShowWaiting(lines);
        base.SetData(dataProviders);
    }

    static string Names(IEnumerable<User> users) => string.Join(", ", users.Select(user => RichText.Escape(user.PublicName)));

    protected override FriendListItemMediator CreateItemMediator(int index, Template template, Node parent)
    {
        var row = base.CreateItemMediator(index, template, parent);
        row.EnableMultiSelectionMenu();
        return row;
    }

    void OnFriendsChanged(ConfirmedFriendsChangedEvent e)
    {
        SetData(_friendsModel.GetFriendProviders());

        // The statuses stopped being asked for while there was nobody to ask about: the first friend would stay grey until the page
        // was shown again, under a legend that says what green means.
        if (_active && !_following)
            RefreshOnlineStatus();
    }

    void RefreshOnlineStatus()
    {
        // A refresh armed earlier would start a second loop beside this one, and its handle would be lost.
        CancelRefresh();
        _following = DataProviders.Count > 0;
        if (!_following)
            return;
        long[] keys = [.. DataProviders.Select(row => row.User.UserKey).OfType<long>()];
        _friendsModel.RefreshFriendsOnlineStatus(keys, statuses => _statusCallback?.Invoke(statuses));
    }

    void OnStatusesArrived(Dictionary<string, OnlineStatus> statuses)
    {
        this.ShowStatuses(_friendsModel.GetFriendProviders(), statuses);
        if (_active)
        {
            CancelRefresh();
            _pendingRefresh = _coroutines.DelayedCall(StatusRefreshSeconds, RefreshOnlineStatus);
        }
        else
        {
            _following = false;
        }
    }

    void CancelRefresh()
    {
        _coroutines.KillCoroutine(_pendingRefresh);
        _pendingRefresh = null;
    }

    void OnRowAction(ListItemActionSelectedEvent e)
    {
        if (GetDataproviderAt(e.ItemIndex) is not { } row || e.ActionDataProvider is not FriendMenuDataProvider action)
            return;

        if (action.ActionId == FriendActionId.DuelInvite)
            DispatchEvent(new SendPvpInviteEvent(row.User.UserID));
        else if (action.ActionId == FriendActionId.Remove)
            AskToRemove(row.User);
        Log.Warning($"<color=\"aqua\">Friend action selected. Friend: {row.User.UserName} Action: {action.Label}</color>");
    }

    void AskToRemove(User friend)
    {
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetDescription(Texts.GetText("UI", "FRIEND_MANAGER", "REMOVE_FRIEND").OrDefault("Do you really want to remove {name}?")
            .FormatWith("name", RichText.Escape(friend.PublicName)));
        dialog.SetButtons(Utils.GetButtonText("CANCEL"), null, Utils.GetButtonText("OK"),
            () => _friendsModel.RemoveFriend(friend, _ => SetData(_friendsModel.GetFriendProviders())));
    }

    // The id goes as typed: the server finds it in any case and with or without blanks.
    void FindFriend(string userId)
    {
        Utils.SetButtonInteractible(View.AddFriendButton, false);
        View.LoadingIcon.SetActive(true);
        _friendsModel.FindFriend(userId, Found, _ =>
        {
            _popups.ShowMessage(null, Texts.GetText("UI", "FRIEND_MANAGER", "USER_NOT_FOUND").OrDefault("User not found"));
            SearchEnded();
            return true;
        });

        void Found(User user)
        {
            if (user.FriendshipStatus == FriendshipStatus.Stranger)
            {
                _popups.ShowPopUp<FriendRequestDialogPopupMediator>().SetUser(user);
            }
            else
            {
                var text = Texts.GetText("UI", "FRIEND_MANAGER", "FIND_STATUS_MESSAGE", user.FriendshipStatus.Symbol())
                    .OrDefault($"{user.FriendshipStatus}");
                _popups.ShowMessage(null, text.FormatWith("name", RichText.Escape(user.PublicName)));
            }

            SearchEnded();
        }
    }

    void SearchEnded()
    {
        View.AddFriendInput.Text = "";
        Utils.SetButtonInteractible(View.AddFriendButton, true);
        View.LoadingIcon.SetActive(false);
    }
}
