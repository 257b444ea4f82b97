/*
 * Puts the profile into a scrolling tab and leaves its contents to a ProfilePresenter. Init
 * creates the presenter, injects its services and only then calls its Init, which needs them at
 * once. Destroy unsubscribes from the inbox and ends the presenter before the base class cleans
 * up.
 */
namespace Tolvane.Game.Ui.Account.Profile;

public sealed class PlayerProfileTabView : View
{
    public const string TemplatePath = "Prefabs/UI/Player/PlayerProfileTab";

    public required ProfileWidgets Profile { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var content = ProfileWidgets.Build(690, out var profile);
        var scroll = Kit.Scroll(content).Fill();
        return new Node("PlayerProfileTab", scroll.Node).Fill().With(new PlayerProfileTabView { Profile = profile });
    }
}

/// <summary>The profile as the player screen's second tab. It follows the mail, where a confirmation of the e-mail sign-in may arrive.</summary>
public sealed class PlayerProfileTabMediator : TabMediator<PlayerProfileTabView>
{
    [Inject] readonly Injector _injector = null!;

    ProfilePresenter _profile = null!;
    Inbox? _inbox;

    public override void Init()
    {
        base.Init();
        _profile = new ProfilePresenter(View.Profile);
        _injector.InjectInto(_profile);
        _profile.Init((button, action) => AttachButtonListener(button, action));
        AttachButtonListener(View.Profile.PlayerAvatarBtn, () => _profile.ProcessAvatarBtn(_profile.LoadAvatarImage));
        // The inbox is kept in a field so that Destroy unsubscribes from this same object, even if
        // another session is active by then.
        _inbox = Session.Active.Inbox;
        _inbox.Changed += OnInboxChanged;
    }

    public override void Destroy()
    {
        _inbox?.Changed -= OnInboxChanged;
        _profile.Destroy();
        base.Destroy();
    }

    void OnInboxChanged(Inbox.ChangeDetails change)
    {
        // InitEmailStatus marks the confirmations as read, so a count that falls to zero is no
        // news and is passed over.
        if (change.Property == Inbox.Property.UnreadEmailCredentialConfirmedCount && change.NewNumber > 0)
            _profile.InitEmailStatus();
    }
}
