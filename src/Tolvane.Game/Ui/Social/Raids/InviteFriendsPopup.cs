/*
 * Lets the player pick several friends from a virtual list and hands the chosen users to a
 * callback. The popup mediator loads the friends and the limit in Init, checks each change of
 * selection against that limit, and keeps the counter and the button in step with it. The caller
 * supplies the callback through SetOnInvite before the player confirms; the popup itself sends no
 * invitations. Row mediators only display a friend and a checkmark, while the selection is held by
 * the list.
 */
namespace Tolvane.Game.Ui.Social.Raids;

public sealed class InviteFriendsPopupView : ListContainerView
{
    public required Button CloseButton { get; init; }
    public required KitButton InviteButton { get; init; }
    public required Label SelectedCountText { get; init; }
    public required Label Title { get; init; }

    /// <summary>The invitation's label takes two lines, which at a button's usual size would fill its whole face.</summary>
    const float TwoLines = FontSizes.Body;

    [Template("Prefabs/UI/Popups/InviteFriendsPopup")]
    static Node Build()
    {
        // The well around the list is 648 high, so that an inset of 4 at top and bottom leaves the
        // list its 640.
        var list = Kit.VirtualList(FriendInviteItemView.Height).Sized(Kit.PopupWidth - 88, 640);
        var empty = Kit.Ink("UI.SOCIAL_RAIDS.INVITE.NO_FRIENDS").Fill().Inactive().Under(list.Node);
        return Kit.Popup(
                null,
                Kit.Well(list.Node.Fill(4)).Sized(Kit.PopupWidth - 88, 648),
                Kit.Ink().OneLine().Sized(Kit.PopupWidth - 88, 40).As(out var count),
                Kit.Button(Tone.Green, null, 360, 110).As(out var invite).Configure(button => button.Label.FontSize = TwoLines))
            .Titled(out var title)
            .Closable(out var close)
            .With(new InviteFriendsPopupView
            {
                ContentsParent = list.ScrollView.Content,
                ItemPrefab = Template.At(FriendInviteItemView.TemplatePath),
                ListScroller = list,
                EmptyContent = empty,
                CloseButton = close,
                InviteButton = invite,
                SelectedCountText = count,
                Title = title,
            });
    }
}

/// <summary>The organiser of a raid chooses the friends to invite, up to the day's allowance.</summary>
public sealed class InviteFriendsPopupMediator : VirtualListPopupMediator<InviteFriendsPopupView, FriendInviteItemMediator, FriendDataProvider>
{
    [Inject] readonly FriendsModel _friends = null!;

    /// <summary>
    /// Largest number of friends that may be selected at once. A missing parameter gives 0, and
    /// then each pick is undone and the button stays disabled.
    /// </summary>
    int _maxInvites;
    Action<List<User>>? _onInvite;

    public override void Init()
    {
        base.Init();
        (Multiselect, Unselectable) = (true, true);
        AttachButtonListener(View.InviteButton, Invite);
        _maxInvites = World.Current.Parameters.GetIntOrNull("rules", "raids", "maxInvitesPerDay") ?? 0;
        View.Title.Text = SocialRaidListItemMediator.Text("INVITE.TITLE", "Invite friends");
        View.InviteButton.Label.Text = SocialRaidListItemMediator.Text("INVITE.BUTTON", "Invite\nselected friends");
        // The selection modes and the limit are set before the rows arrive, and UpdateButtons
        // follows by hand because nothing has been picked yet: with a limit of 5 it shows
        // "Selected 0/5" and a disabled button.
        SetData(_friends.GetFriendProviders());
        UpdateButtons();
    }

    /// <summary>
    /// Replaces any earlier callback. Without one, confirming just closes the popup.
    /// </summary>
    public void SetOnInvite(Action<List<User>> onInvite) => _onInvite = onInvite;

    /// <summary>A pick beyond the allowance is taken back at once.</summary>
    protected override void SelectionUpdated(int index)
    {
        base.SelectionUpdated(index);
        // The base class has already counted the new pick. With a limit of 3, a fourth pick makes
        // the count 4 and is taken back, leaving the 3 that the counter already shows.
        if (SelectedItemIndexes.Count > _maxInvites)
            UnselectItemAt(index);
        else
            UpdateButtons();
    }

    void UpdateButtons()
    {
        // Interactable blocks the press and the grayscale shows it, so both follow the same flag.
        bool any = SelectedItemIndexes.Count > 0;
        View.InviteButton.Interactable = any;
        Utils.EnableGrayscaleForButton(View.InviteButton, !any);
        View.SelectedCountText.Text = SocialRaidListItemMediator.Text("INVITE.SELECTED_COUNT", "Selected {value}/{max}")
            .FormatWith("value", SelectedItemIndexes.Count).FormatWith("max", _maxInvites);
    }

    void Invite()
    {
        // Sorting the indexes gives the friends in list order whatever the order of picking: picks
        // 5 and 2 yield rows 2 and 5. ToList copies the users now, before closing the popup can
        // affect the selection or the data.
        var chosen = SelectedItemIndexes.Order().Select(index => DataProviders[index].User).ToList();
        // Held in a local so that the call after Close does not depend on the popup's state. The
        // callback runs last, when it can open other UI without this popup being closed over it.
        var onInvite = _onInvite;
        Close();
        onInvite?.Invoke(chosen);
    }
}

public sealed class FriendInviteItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/FriendInviteItem";
    /// <summary>
    /// The virtual list spaces its rows by this value and the row is built to it, so both must use
    /// the same constant.
    /// </summary>
    public const float Height = 120;

    public required Label Nickname { get; init; }
    public required Node Checkmark { get; init; }
    public required Image AvatarIcon { get; init; }
    public required Image AvatarBg { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var avatarBg = Kit.Surface(Kit.Icon("AvatarBg0")).Named("Avatar").Sized(92);
        var avatar = Kit.Picture($"{AssetConsts.PLAYER_AVATAR_SPRITES_ROOT}NoID", 78).Under(avatarBg.Node);
        var face = Kit.Panel(Tone.Blue).Named("Face").Fill(new Edges(Gap.Tight, 4)).InRow(Gap.Normal, new Edges(12, 0, 20, 4));
        face.Clickable(out var select).Containing(
            avatarBg.Node,
            Kit.Text(null, FontSizes.Body, Alignment.Left).Literal().Flexible().As(out var name),
            Kit.Well(Kit.Picture(Glyphs.Check, 48).Tinted(Tone.Green.Light()).AsNode(out var check)).Sized(60));
        return new Node("FriendInvite", face.Node).DockTop(Height).With(new FriendInviteItemView
        {
            SelectButton = select,
            Nickname = name,
            Checkmark = check,
            AvatarIcon = avatar,
            AvatarBg = avatarBg,
        });
    }
}

public sealed class FriendInviteItemMediator : ListItemMediator<FriendInviteItemView, FriendDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _playersPath = null!;

    public override void SetData(FriendDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var friend = dataProvider.User;
        // A row starts unchecked when it is given a friend, so a mark from an earlier friend does
        // not remain; SetSelected shows it.
        View.Checkmark.SetActive(false);
        View.Nickname.Text = friend.PublicName;
        View.AvatarIcon.Sprite = _assets.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + friend.AvatarID);
        // The background sprite is chosen by the index derived from the friend's claimed level:
        // index 2 gives "AvatarBg2". A sprite must exist for each index that can be returned.
        View.AvatarBg.Sprite = _sprites.GetUiCommonSprite($"AvatarBg{_playersPath.GetAvatarGloryIndex(friend.ClaimedLevel)}");
    }

    public override void SetSelected(bool selected)
    {
        base.SetSelected(selected);
        View.Checkmark.SetActive(selected);
    }
}
