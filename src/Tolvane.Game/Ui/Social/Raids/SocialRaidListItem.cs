/*
 * Builds a raid tile and fills it from a raid's data. Build lays out the nodes and hands the parts
 * that change to SocialRaidListItemView; SocialRaidListItemMediator then writes a raid into them
 * through SetData. Two kinds of switch decide what shows: a style turns whole containers on or
 * off, while the raid's data turns on the flags and messages inside them, so something nested
 * shows only when both agree. SetData puts the style back to None and may choose Ended itself, so
 * a caller that wants another style has to call SetPanel after it.
 */
using Tolvane.Game.Ui.Social.Dungeon;

namespace Tolvane.Game.Ui.Social.Raids;

/// <summary>
/// Each style stands for a set of nodes that SocialRaidListItemView.Hidden lists. None lists
/// nothing and has to stay 0, because a new view's Style starts at the enum's zero value.
/// </summary>
public enum SocialRaidListViewStyle
{
    None = 0,
    VS = 1,
    Ended = 2,
    Detail = 3,
}

/// <summary>A social raid's tile: its boss, its health, time, players and battles, who invited the player, and its chests.</summary>
public sealed class SocialRaidListItemView : SelectionListItemBaseView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/SocialRaidListItem";
    public const float Height = 214;

    /// <summary>
    /// Also sets where the text begins: the details start at 140 + 34 = 174 from the left edge.
    /// </summary>
    const float PortraitSize = 140;

    public required ProgressBarView TimeBar { get; init; }
    public required Label Health { get; init; }
    public required Label HeroesLimit { get; init; }
    public required Label PlayersText { get; init; }
    public required Label HeroesText { get; init; }
    public required RarityDisplay RarityDisplay { get; init; }
    public required Node AvatarStats { get; init; }
    public required Node PanelStats { get; init; }
    public required Node DefeatedCross { get; init; }
    public required Node RaidStatus { get; init; }
    public required Label RaidStatusText { get; init; }
    /// <summary>
    /// The style VS switches this container and raid.HasConditions switches ConditionsFlag inside
    /// it, so neither has to know the other's state.
    /// </summary>
    public required Node ConditionsContainer { get; init; }
    public required Node ConditionsFlag { get; init; }
    public required Label ConditionsLabel { get; init; }
    public required Node InvitationFlagsContainer { get; init; }
    public required Node PublicBossFlag { get; init; }
    public required Label PublicBossFlagLabel { get; init; }
    public required Node SocialBossFlag { get; init; }
    public required Label SocialBossFlagLabel { get; init; }
    public required Image SocialBossFlagAvatar { get; init; }
    public required Node CantStartPanel { get; init; }
    public required Node CantStartMessage { get; init; }
    public required Label CantStartMessageText { get; init; }
    public required ChestRewardsPanelView ChestRewards { get; init; }

    /// <summary>
    /// Changed only by SetStyle, which relies on it to know what to bring back.
    /// </summary>
    public SocialRaidListViewStyle Style { get; private set; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var portrait = BossTileFrame.Portrait(PortraitSize, -12, out var avatar);
        // The nodes built inactive here, together with the containers left active, make up the
        // look of style None. SetStyle(None) returns early on a new tile, so a node built in
        // another state would stay that way.
        var cross = Kit.Picture("invalid", 110).Pin(Alignment.TopLeft, 24, -22).Inactive();
        var rarity = RarityDisplay.Build(26);

        var health = Kit.Amount(Kit.Icon("Heart"), 40);
        var limit = Kit.Amount(Kit.Icon("Hero"), 40);
        var avatarStats = Kit.Row(health.Node, limit.Node).Named("AvatarStats").InRow(Gap.Normal, alignment: Alignment.Left)
            .Sized(240, 44).Pin(Alignment.TopLeft, 0, -96);

        var players = Kit.Amount(Kit.Icon("Friends"), 40);
        var heroes = Kit.Amount(Kit.Icon("Battle"), 40);
        var time = ProgressBarView.Build(Tone.Blue, 170, 36);
        // Starts at 250, just past the 240 wide AvatarStats, so that the two blocks read as one
        // line of four amounts at the same height.
        var panelStats = new Node(
            "PanelStats",
            Kit.Row(players.Node, heroes.Node).InRow(Gap.Normal, alignment: Alignment.Left).Sized(260, 44).Pin(Alignment.TopLeft, 250, -96),
            Kit.Row(Kit.Picture("Clock", 40).Node, time.Node).InRow(4, alignment: Alignment.Left).Sized(220, 44).Pin(Alignment.BottomLeft, 0, 14)).Fill();
        // Takes up the same space as the stats and the invitation flags, which is why Ended hides
        // those when it shows this banner.
        var status = Kit.Panel(Tone.Red, Kit.Text(null, FontSizes.Heading).OneLine().Fill(12, 4, 12, 10).As(out var statusText))
            .Named("RaidStatus").DockTop(60, 62).Inactive();

        var publicFlag = Kit.Surface(Skins.Badge(Tone.Green), Kit.Text(null, FontSizes.Small).OneLine().Fill(14, 0, 14, 4).As(out var publicLabel))
            .Named("PublicBossFlag").Sized(280, 40).Inactive();
        var socialFlag = Kit.Surface(
                Skins.Badge(Tone.Blue),
                Kit.Picture(size: 40).As(out var organizerAvatar),
                Kit.Text(null, FontSizes.Small, Alignment.Left).Literal().Flexible().As(out var socialLabel))
            .Named("SocialBossFlag").InRow(Gap.Tight, new Edges(4, 0, 14, 0)).Sized(400, 44).Inactive();
        // SetInvitationFlag turns on at most one of the two flags, so the row needs no gap. Its
        // offset of 52 puts it right under the name, which is 44 high and starts at 8.
        var flags = Kit.Row(publicFlag.Node, socialFlag.Node).Named("InvitationFlags").InRow(0, alignment: Alignment.Left).DockTop(44, 52);

        var conditionsFlag = Kit.Surface(Skins.Badge(Tone.Gold), Kit.Text(null, FontSizes.Least).Fill(8, 2, 8, 6).As(out var conditionsLabel))
            .Named("ConditionsFlag").Sized(150, 62).Inactive();
        var conditions = new Node("Conditions", conditionsFlag.Node).Sized(150, 62).Pin(Alignment.TopRight, -12, -10);

        var chests = ChestRewardsPanelView.Build(50);
        var cantMessage = Kit.Surface(Skins.Badge(Tone.Red), Kit.Text(null, FontSizes.Least).Fill(14, 2, 14, 6).As(out var cantText))
            .Named("CantStartMessage").Fill().Inactive();
        var cantPanel = new Node("CantStart", cantMessage.Node).DockBottom(64, 10);

        // Covers most of the tile on top of the select button, so it is made untouchable to keep
        // it from taking the button's clicks.
        var details = new Node(
            "Details",
            Kit.Text(null, FontSizes.Heading, Alignment.Left).OneLine().DockTop(44, 8).As(out var name),
            flags,
            avatarStats,
            panelStats,
            status.Node,
            chests.Node.Sized(230, 50).Pin(Alignment.BottomRight, 0, 12),
            cantPanel).Fill(PortraitSize + 34, 0, 16, 0).Untouchable();

        return BossTileFrame.Build(
                "RaidTile",
                Height,
                BossTileFrame.Ground(),
                BossTileFrame.SelectButton(out var button),
                portrait,
                cross,
                rarity.Node.Pin(Alignment.BottomLeft, 26, 8).Untouchable(),
                details,
                conditions.Untouchable())
            .With(new SocialRaidListItemView
            {
                Icon = avatar,
                Name = name,
                SelectButton = button,
                TimeBar = time,
                Health = health.Label,
                HeroesLimit = limit.Label,
                PlayersText = players.Label,
                HeroesText = heroes.Label,
                RarityDisplay = rarity,
                AvatarStats = avatarStats,
                PanelStats = panelStats,
                DefeatedCross = cross,
                RaidStatus = status.Node,
                RaidStatusText = statusText,
                ConditionsContainer = conditions,
                ConditionsFlag = conditionsFlag.Node,
                ConditionsLabel = conditionsLabel,
                InvitationFlagsContainer = flags,
                PublicBossFlag = publicFlag.Node,
                PublicBossFlagLabel = publicLabel,
                SocialBossFlag = socialFlag.Node,
                SocialBossFlagLabel = socialLabel,
                SocialBossFlagAvatar = organizerAvatar,
                CantStartPanel = cantPanel,
                CantStartMessage = cantMessage.Node,
                CantStartMessageText = cantText,
                ChestRewards = chests,
            });
    }

    /// <summary>What the old style hid comes back before the new one hides its own; setting the current style does nothing.</summary>
    public void SetStyle(SocialRaidListViewStyle style)
    {
        // The nodes already match the current style, so there is nothing to undo or hide.
        if (style == Style)
            return;

        // The order matters for nodes that both styles hide. From VS to Detail, the invitation
        // flags are shown by the first call and hidden again by the second; the other way round
        // they would end up visible.
        Apply(Style, leaving: true);
        Apply(style, leaving: false);
        Style = style;
    }

    /// <summary>
    /// With leaving true the style's hidden nodes come back, with false they go away. RaidStatus
    /// runs the opposite way, as it is the one node that Ended adds.
    /// </summary>
    void Apply(SocialRaidListViewStyle style, bool leaving)
    {
        foreach (var node in Hidden(style))
            node?.SetActive(leaving);
        if (style == SocialRaidListViewStyle.Ended)
            RaidStatus.SetActive(!leaving);
    }

    /// <summary>
    /// Lists containers and not the flags inside them, so that bringing a container back can't turn
    /// on a flag the raid's data left off. An entry may be null when the view has no select button,
    /// and Apply skips it.
    /// </summary>
    IEnumerable<Node?> Hidden(SocialRaidListViewStyle style) => style switch
    {
        SocialRaidListViewStyle.VS => [ChestRewards.Node, SelectButton?.Node, InvitationFlagsContainer, CantStartPanel, ConditionsContainer],
        SocialRaidListViewStyle.Ended => [AvatarStats, PanelStats, InvitationFlagsContainer, CantStartPanel],
        SocialRaidListViewStyle.Detail => [InvitationFlagsContainer, CantStartPanel],
        _ => [],
    };
}

/// <summary>A social raid's tile in the raid lists, the raid's detail and the versus screen.</summary>
public sealed class SocialRaidListItemMediator : ListItemMediator<SocialRaidListItemView, SocialRaidDataProvider>
{
    [Inject] readonly AssetManager _assets = null!;

    public override void Init()
    {
        base.Init();
        // The text is the same for every raid, so it is set once here; SetData only switches the
        // flag around it.
        View.ConditionsLabel.Text = Text("CONDITIONS.FLAG_LABEL", "Special\nconditions");
    }

    /// <summary>
    /// A tile may be given one raid after another, so whatever an earlier raid could have changed
    /// (grey icon, cross, style, disabled state) is reset first. The three Set methods near the end
    /// then apply what this raid needs.
    /// </summary>
    public override void SetData(SocialRaidDataProvider dataProvider, int index)
    {
        var raid = dataProvider.Raid;
        View.Icon.Material = null;
        View.DefeatedCross.SetActive(false);
        // Has to come before SetStatus, which may move on to Ended. It also drops a style set
        // earlier through SetPanel.
        View.SetStyle(SocialRaidListViewStyle.None);
        DataProvider = dataProvider;
        EnableSelectButton(true);
        // Has to come before SetCantStartMessage, which may disable the tile again.
        SetEnabled(true);

        View.SetName(raid.BossName);
        View.SetIcon(_assets.GetHeroAvatar(raid.GetCardIdWithSkin()));
        View.Health.Text = $"{raid.Health}";
        View.HeroesLimit.Text = $"{raid.HeroesLimit}";
        View.PlayersText.Text = $"{raid.Players}/{raid.PlayersLimit}";
        View.HeroesText.Text = $"{raid.BattlesLeft}/{raid.TotalBattles}";

        var left = raid.TimeLeft;
        // The time left goes in as hours, so TimeLimit has to be in hours too: 90 minutes left are
        // passed as 1.5. The animation is off, so the bar doesn't run from the previous raid's
        // value.
        View.TimeBar.SetProgress((float)left.TotalHours, raid.TimeLimit, ResultTexts.GetTimeLeft(left), withAnim: false);
        // The cast goes by number, so a change to the values of either enum changes how many stars
        // a difficulty gets.
        View.RarityDisplay.SetStars((CardRarity)(int)raid.Difficulty);
        View.ChestRewards.SetRewards(raid.Rewards);
        // The raid's chests come only with the boss beaten; an unbeaten end shows them as missed, not as won.
        View.ChestRewards.Missed = raid.Status is SocialRaidStatus.Timeouted or SocialRaidStatus.Lost;
        View.ConditionsFlag.SetActive(raid.HasConditions);

        SetStatus(raid);
        SetInvitationFlag(raid);
        SetCantStartMessage(raid);
        base.SetData(dataProvider, index);
    }

    /// <summary>
    /// Replaces Ended as well. For a defeated raid, Detail brings the stats back and takes the
    /// status banner away, while the grey icon and the cross stay, since those don't belong to a
    /// style.
    /// </summary>
    public void SetPanel(SocialRaidListViewStyle style) => View.SetStyle(style);

    /// <summary>
    /// Leaves a raid that is still running in style None. Each of the three ends gets the banner,
    /// but only Defeated also greys the icon and crosses out the boss.
    /// </summary>
    void SetStatus(SocialRaid raid)
    {
        if (raid.Status is not (SocialRaidStatus.Defeated or SocialRaidStatus.Timeouted or SocialRaidStatus.Lost))
            return;

        View.SetStyle(SocialRaidListViewStyle.Ended);
        // The status name is both the key's last part and the fallback: Defeated looks up
        // UI.SOCIAL_RAIDS.RAID_STATUS.Defeated and shows "Defeated" when there is no text.
        View.RaidStatusText.Text = Text($"RAID_STATUS.{raid.Status}", $"{raid.Status}");
        if (raid.Status == SocialRaidStatus.Defeated)
        {
            View.Icon.Material = Material.Grayscale;
            View.DefeatedCross.SetActive(true);
        }
    }

    /// <summary>
    /// Both flags go off first, so a finished raid shows neither. A social raid gets its flag only
    /// with an organizer other than the player; the player's own raid has none.
    /// </summary>
    void SetInvitationFlag(SocialRaid raid)
    {
        View.PublicBossFlag.SetActive(false);
        View.SocialBossFlag.SetActive(false);
        if (raid.AlreadyFinished)
            return;

        // Picks the wording by whether the player is already in: a public raid uses ENTERED.PUBLIC
        // after joining and INVITATION.PUBLIC before.
        var kind = raid.EnteredRaid ? "ENTERED" : "INVITATION";
        if (raid.Type == SocialRaidType.Public)
        {
            View.PublicBossFlag.SetActive(true);
            View.PublicBossFlagLabel.Text = Text($"{kind}.PUBLIC", "Public raid");
        }
        else if (raid is { Type: SocialRaidType.Social, Organizer: { } organizer, OrganizedByMe: false })
        {
            View.SocialBossFlag.SetActive(true);
            View.SocialBossFlagLabel.Text = Text($"{kind}.SOCIAL", "Raid organized by {user}").FormatWith("user", organizer.PublicName);
            View.SocialBossFlagAvatar.Sprite = _assets.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + organizer.AvatarID);
        }
    }

    /// <summary>
    /// Shows only when the player could otherwise still join: the raid is open or in progress, the
    /// player isn't in it, and no joins are left. With one join left, or in a raid already entered,
    /// the tile stays enabled.
    /// </summary>
    void SetCantStartMessage(SocialRaid raid)
    {
        View.CantStartMessage.SetActive(false);
        if (raid.Status is not (SocialRaidStatus.Open or SocialRaidStatus.InProgress) || raid.EnteredRaid
            || Session.Active.User.RaidJoinsLeft > 0)
            return;

        // Undoes the SetEnabled(true) made earlier in SetData. A style that hides CantStartPanel
        // hides the message but leaves the tile disabled.
        SetEnabled(false);
        View.CantStartMessage.SetActive(true);
        View.CantStartMessageText.Text =
            Text("CANT_ENTER.NoDailyJoins", "You already entered all raids today and can't enter another one");
    }

    /// <summary>
    /// Takes the key without its UI.SOCIAL_RAIDS prefix, and gives the English fallback when that
    /// key has no text.
    /// </summary>
    internal static string Text(string key, string fallback) =>
        Texts.GetText($"UI.SOCIAL_RAIDS.{key}").OrDefault(fallback);
}
