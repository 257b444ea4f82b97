/*
 * Asks the player to confirm a friendship and passes the answer to FriendsModel. The opener calls
 * SetUser for a player found by id or SetInvite for a scanned invitation, and that choice decides
 * which request Confirm makes. Confirm listens for the matching finished event, sends the request
 * and locks the buttons; Finished then closes the popup. Both requests share Finished and
 * StopWaiting.
 */
using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Game.Ui.Social.Friends;

public sealed class FriendRequestDialogPopupView : View
{
    public required Label TitleText { get; init; }
    public required Label Description { get; init; }
    /// <summary>Not every template shows the player's own picture; the background is always there.</summary>
    public Image? PlayerIcon { get; init; }
    public required Image AvatarBg { get; init; }
    public required Label PlayerName { get; init; }
    public required KitButton YesButton { get; init; }
    public required KitButton NoButton { get; init; }
    public required Node LoadingIcon { get; init; }

    public void SetAvatar(Sprite? icon, Sprite? background)
    {
        // A view built without the picture skips this assignment, and the background is still set.
        PlayerIcon?.Sprite = icon;
        AvatarBg.Sprite = background;
    }

    [Template("Prefabs/UI/Popups/FriendRequestDialogPopup")]
    static Node Build() =>
        Kit.Popup("UI.FRIEND_MANAGER.ADD_FRIEND",
                Kit.Surface(Kit.Icon("AvatarBg0"), Kit.Picture($"{AssetConsts.PLAYER_AVATAR_SPRITES_ROOT}NoID", 150).As(out var icon))
                    .Sized(176).As(out var background),
                Kit.Ink(null, FontSizes.Heading).Literal().Sized(520, 50).As(out var name),
                Kit.Ink(null, FontSizes.Body).Sized(520, 0).As(out var description),
                new Node("Busy", DialogFrame.BusySign(84)).Sized(84).Inactive().AsNode(out var loading),
                Kit.Row(
                    Kit.Button(Tone.Blue, "UI.BUTTONS.NO", 240).Named("No").As(out var no),
                    Kit.Button(Tone.Green, "UI.BUTTONS.YES", 240).Named("Yes").As(out var yes)).InRow(Gap.Wide))
            .Titled(out var title)
            .With(new FriendRequestDialogPopupView
            {
                TitleText = title,
                Description = description,
                PlayerIcon = icon,
                AvatarBg = background,
                PlayerName = name,
                YesButton = yes,
                NoButton = no,
                LoadingIcon = loading,
            });
}

/// <summary>Asks whether to befriend a player found by id, or the one whose invitation was scanned, and asks the server.</summary>
public sealed class FriendRequestDialogPopupMediator : PopupMediator<FriendRequestDialogPopupView>
{
    [Inject] readonly FriendsModel _friendsModel = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    /// <summary>
    /// Null until SetUser or SetInvite is called, and until then Confirm does nothing.
    /// </summary>
    User? _user;
    /// <summary>
    /// Set only by SetInvite. When present, Confirm accepts this invitation instead of sending a
    /// new friendship request.
    /// </summary>
    FriendInvite? _invite;

    public override void Init()
    {
        AttachButtonListener(View.NoButton, Close);
        AttachButtonListener(View.YesButton, Confirm);
        View.YesButton.Label.Text = Texts.GetText("UI", "BUTTONS", "YES").OrDefault("YES");
        View.NoButton.Label.Text = Texts.GetText("UI", "BUTTONS", "NO").OrDefault("NO");
        View.TitleText.Text = Texts.GetText("UI", "FRIEND_MANAGER", "ADD_FRIEND").OrDefault("Add Friend");
        base.Init();
    }

    public override void Destroy()
    {
        // If the popup goes before the answer comes, the listener must go too, or Finished would
        // later work on a destroyed view.
        StopWaiting();
        base.Destroy();
    }

    public void SetUser(User user)
    {
        _user = user;
        ShowPlayer(user);
        View.Description.Text = Texts.GetText("UI", "FRIEND_MANAGER", "ADD_FRIEND_CONFIRM").OrDefault("Do you want to add this player?");
    }

    public void SetInvite(FriendInvite invite)
    {
        _invite = invite;
        _user = invite.Issuer;
        ShowPlayer(invite.Issuer);
        // The name is escaped here because it becomes part of a formatted text, where markup in it
        // would take effect. The PlayerName label is built as literal and gets the name unchanged.
        View.Description.Text = Texts.GetText("UI", "FRIEND_MANAGER", "FRIEND_INVITE_MESSAGE").OrDefault("Invitation by {name}")
            .FormatWith("name", RichText.Escape(invite.Issuer.PublicName));
    }

    void ShowPlayer(User user)
    {
        View.PlayerName.Text = user.PublicName;
        // The picture follows the player's AvatarID, while the background follows the claimed
        // level: a glory index of 2, for example, asks for the sprite "AvatarBg2".
        View.SetAvatar(
            ResourceLibrary.Load<Sprite>(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + user.AvatarID),
            _sprites.GetUiCommonSprite($"AvatarBg{_playerPathModel.GetAvatarGloryIndex(user.ClaimedLevel)}"));
    }

    void Confirm()
    {
        if (_user == null)
            return;

        if (_invite != null)
        {
            // Listening begins before the request is made, so that an answer raised during the
            // call itself is not missed.
            _eventManager.AddListener<AcceptFriendInviteFinishedEvent>(Finished);
            _friendsModel.AcceptFriendInvite(_invite);
        }
        else
        {
            _eventManager.AddListener<SendFriendshipRequestFinishedEvent>(Finished);
            _friendsModel.SendFriendshipRequest(_user);
        }

        View.LoadingIcon.SetActive(true);
        // Both buttons are locked during the wait, so a second click can neither repeat the
        // request nor close the popup with No.
        Utils.DisableButtonWithGrayscale(View.YesButton);
        Utils.DisableButtonWithGrayscale(View.NoButton);
    }

    /// <summary>
    /// Takes the base event type so that it can serve both kinds of finished event. It does not
    /// look at the outcome: the popup closes whichever way the request ended.
    /// </summary>
    void Finished(AbstractEvent _)
    {
        StopWaiting();
        View.LoadingIcon.SetActive(false);
        Close();
    }

    /// <summary>
    /// Takes off both listeners without checking which one Confirm added; Destroy also calls it
    /// when none was.
    /// </summary>
    void StopWaiting()
    {
        _eventManager.RemoveListener<AcceptFriendInviteFinishedEvent>(Finished);
        _eventManager.RemoveListener<SendFriendshipRequestFinishedEvent>(Finished);
    }
}
