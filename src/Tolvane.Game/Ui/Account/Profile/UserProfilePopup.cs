using Tolvane.Game.Ui.Account.Avatars;

namespace Tolvane.Game.Ui.Account.Profile;

public sealed class UserProfilePopupView : View
{
    public required ProfileWidgets Profile { get; init; }
    public required IReadOnlyList<Button> CloseBtns { get; init; }

    /// <summary>The player's id, as a friend would type it to add them.</summary>
    public Label FriendIdValue => Profile.PlayerId;

    [Template("Prefabs/UI/Popups/UserProfilePopup")]
    static Node Build()
    {
        var content = ProfileWidgets.Build(572, out var profile);
        return Kit.Popup("UI.PLAYER_SCREEN.PROFILE", content).Closable(out var close).Dismissable(out var veil)
            .With(new UserProfilePopupView { Profile = profile, CloseBtns = [close, veil] });
    }
}

/// <summary>The profile as a popup, which the account button opens while a lesson of the menu keeps the player screen shut.</summary>
public sealed class UserProfilePopupMediator : PopupMediator<UserProfilePopupView>
{
    [Inject] readonly Injector _injector = null!;

    ProfilePresenter _profile = null!;

    public override void Init()
    {
        base.Init();
        _profile = new ProfilePresenter(View.Profile);
        _injector.InjectInto(_profile);
        _profile.Init((button, action) => AttachButtonListener(button, action));
        _eventManager.AddListener<AvatarChangedEvent>(AvatarChangedHandler);
    }

    public override void Destroy()
    {
        _eventManager.RemoveListener<AvatarChangedEvent>(AvatarChangedHandler);
        _profile.Destroy();
        base.Destroy();
    }

    void AvatarChangedHandler(AvatarChangedEvent e) => _profile.LoadAvatarImage(e.AvatarName);
}
