namespace Tolvane.Game.Ui.Social.Raids;

public sealed class SocialRaidAttackTabView : TabView
{
    public const string TemplatePath = "Prefabs/UI/SocialRaids/SocialRaidAttackTab";

    public required SocialRaidDetailPanelView SocialRaidDetailPanel { get; init; }
    public required KitButton InviteButton { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var panel = SocialRaidDetailPanelView.Build();
        var invite = Kit.Button(Tone.Green, null, 220, 60, Kit.Icon("Friends"));

        // Beside the heading of the heroes, below the boss.
        float top = 8 + SocialRaidDetailPanelView.HeroesTop - 12;
        return new Node("Attack", panel.Node.Fill(0, 8, 0, 0), invite.Node.Pin(Alignment.TopRight, -Gap.Normal, -top))
            .Fill()
            .With(new SocialRaidAttackTabView { SocialRaidDetailPanel = panel, InviteButton = invite });
    }
}

/// <summary>The raid that the player is in: a tile of one of the player's heroes that is still to fight starts a battle.</summary>
public sealed class SocialRaidAttackTabMediator : TabMediator<SocialRaidAttackTabView>
{
    [Inject] readonly ICommandRunner _runner = null!;
    [Inject] readonly PopupManager _popups = null!;

    SocialRaidDetailPanelMediator? _panel;
    SocialRaid? _raid;

    /// <summary>Where the hero list reports the tile that was chosen.</summary>
    public EventManager? EventBus => _panel?.EventBus;

    public override void Init()
    {
        _panel = UIManager.AttachUIMediator<SocialRaidDetailPanelMediator>(View.SocialRaidDetailPanel.Node);
        AttachButtonListener(View.InviteButton, OpenInvites);
        CheckInviteButton();
        View.InviteButton.Label.Text = SocialRaidListItemMediator.Text("BUTTONS.INVITE", "Invite");
        base.Init();
    }

    public void SetRaidData(SocialRaid raid)
    {
        _raid = raid;
        _panel?.SetRaidData(raid);
        CheckInviteButton();
    }

    public HeroCardDataProvider? GetDataproviderAt(int index) => _panel?.GetDataproviderAt(index);

    public override void Destroy()
    {
        _panel?.Destroy();
        base.Destroy();
    }

    /// <summary>Only the organiser invites, while the raid goes on, once a day.</summary>
    void CheckInviteButton() => View.InviteButton.Node.SetActive(
        _raid is { OrganizedByMe: true, Status: SocialRaidStatus.Open or SocialRaidStatus.InProgress } && !Session.Active.User.DailyInvitesSent);

    void OpenInvites()
    {
        if (_raid is not { } raid)
            return;

        var popup = _popups.ShowPopUp<InviteFriendsPopupMediator>();
        popup.SetOnInvite(friends => _runner.RunCommand(
            Server.Connection.InviteToRaid(SocialRaidsScreenMediator.BossId(raid), friends.Select(friend => friend.UserID)),
            _ =>
            {
                CheckInviteButton();
                TellWhereFriendsFindIt();
            },
            _ =>
            {
                CheckInviteButton();
                return false;
            },
            showNetLoading: true));
    }

    /// <summary>The invited friends hear of the raid nowhere but on their own raids page, so the organiser is told where.</summary>
    void TellWhereFriendsFindIt() => _popups.ShowMessage("SUCESS", SocialRaidListItemMediator
        .Text("INVITE.SENT", "Invitation sent! Your friends find this raid under {tab}.")
        .FormatWith("tab", SocialRaidListItemMediator.Text("NEW_RAIDS.TITLE", "New raids")));
}
