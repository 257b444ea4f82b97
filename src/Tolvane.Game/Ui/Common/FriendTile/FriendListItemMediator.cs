namespace Tolvane.Game.Ui.Common.FriendTile;

/// <summary>
/// A friend's tile. With <see cref="EnableMultiSelectionMenu"/> it offers to remove or to challenge them when selected; a computer
/// player takes no challenge, and is only offered to be removed.
/// </summary>
public class FriendListItemMediator : MultiActionListItemMediator<FriendListItemView, FriendDataProvider, FriendMenuDataProvider>
{
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    Sprite? _defaultAvatar;
    bool _isMultiSelectionEnabled;

    /// <summary>Empty until a friend is bound.</summary>
    public string FriendId => DataProvider?.User.UserID ?? "";

    public override void Init()
    {
        _defaultAvatar = View.Icon.Sprite;
        base.Init();
    }

    public override void SetData(FriendDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var friend = dataProvider.User;
        View.SetName(friend.PublicName);
        View.SetBalance(dataProvider.Balance);
        int glory = _playerPathModel.GetAvatarGloryIndex(friend.ClaimedLevel);
        View.AvatarBg.Sprite = _spriteAtlasManager.GetUiCommonSprite($"AvatarBg{glory}");

        // The id is another player's choice, so an unknown one is no error of ours.
        View.Icon.Sprite = ResourceLibrary.Load<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + friend.AvatarID) ?? _defaultAvatar;
        View.SelectButton?.Interactable = true;
        SetOnlineStatus(friend.OnlineStatus);
        if (_isMultiSelectionEnabled)
            SetActions();
    }

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        View.ArrowButton.SetActive(View.SelectedGraphicBg is not { ActiveSelf: true });
    }

    public void EnableMultiSelectionMenu()
    {
        _isMultiSelectionEnabled = true;
        SetActions();
    }

    void SetActions() => SetActionData(DataProvider?.User.FriendshipStatus == FriendshipStatus.Robot
        ? [CreateAction(FriendActionId.Remove, "Delete", "red")]
        : [CreateAction(FriendActionId.Remove, "Delete", "red"), CreateAction(FriendActionId.DuelInvite, "Equip", "blue")]);

    public void SetOnlineStatus(OnlineStatus status) => View.SetOnlineStatus(status);

    public void SetStyle(FriendListItemStyle style) => View.SetStyle(style);

    protected override void UpdateSelectionUi()
    {
        if (_isMultiSelectionEnabled)
            base.UpdateSelectionUi();
    }

    FriendMenuDataProvider CreateAction(FriendActionId action, string icon, string color) => new(
        Texts.GetListMenuText(Texts.Keys.ListItems.FRIEND, $"{action}").OrDefault($"{action}"),
        action,
        _spriteAtlasManager.GetUiCommonSprite(icon),
        _spriteAtlasManager.GetMainButton(color));
}

/// <summary>A friend to pick for a duel. It never opens.</summary>
public sealed class DuelFriendListItemMediator : FriendListItemMediator
{
    public override void Init()
    {
        SetStyle(FriendListItemStyle.Duel);
        base.Init();
    }

    protected override void UpdateSelectionUi()
    {
    }
}

/// <summary>A friend shown alone, as a button.</summary>
public sealed class FriendPanelItemMediator : FriendListItemMediator
{
    public override void Init()
    {
        SetStyle(FriendListItemStyle.FriendPanel);
        base.Init();
    }
}
