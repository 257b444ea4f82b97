/*
 * Shows what a boss raid is like before the player enters it: the boss, its state, the conditions
 * of entry and the rewards. The popup's mediator attaches one mediator for the conditions and one
 * for the rewards in Init, and LoadData then fills its own labels and passes the raid's lists on
 * to them. The views build their nodes in code and leave the texts empty for the mediators to set.
 * The continue button either explains that no join is left or asks the server for the raid's
 * detail, closes the popup and dispatches a SocialRaidSelectedEvent with the result, or with null
 * on failure.
 */
namespace Tolvane.Game.Ui.Social.Raids;

public sealed class SocialRaidInfoPopupView : View
{
    public required Image BossAvatar { get; init; }
    public required Label Description { get; init; }
    public required Label BossInfoTitle { get; init; }
    /// <summary>
    /// This is the label inside the rewards panel, and its text is set by RaidRewardsPanelMediator
    /// rather than by the popup's mediator.
    /// </summary>
    public required Label RewardsTitle { get; init; }
    public required Label HeroesLimitTitle { get; init; }
    public required Label HealthTxt { get; init; }
    public required Label TimeTxt { get; init; }
    public required Label PlayersTxt { get; init; }
    /// <summary>
    /// Holds the battles left out of the total, as in "12/40", and stands beside BattlesTitle.
    /// </summary>
    public required Label HeroesTxt { get; init; }
    public required Label HeroesLimitTxt { get; init; }
    public required Label HealthTitle { get; init; }
    public required Label TimeTitle { get; init; }
    public required Label PlayersTitle { get; init; }
    public required Label BattlesTitle { get; init; }
    /// <summary>
    /// The node of SocialRaidAvatar itself, so hiding the flag hides the organiser's picture.
    /// NewRaidFlag and NewRaidAvatar are paired in the same way.
    /// </summary>
    public required Node SocialRaidFlag { get; init; }
    public required Node PublicRaidFlag { get; init; }
    public required Node NewRaidFlag { get; init; }
    public required Label RaidTypeLabel { get; init; }
    public required Image SocialRaidAvatar { get; init; }
    public required Image NewRaidAvatar { get; init; }
    public required Label ConditionsTitle { get; init; }
    public required ConditionsListView ConditionsList { get; init; }
    public required RaidRewardsPanelView RewardsPanel { get; init; }
    public required KitButton ContinueButton { get; init; }
    public required Button CloseBtn { get; init; }

    /// <summary>
    /// The common width of the popup's rows. Two facts of (Width - 16) / 2 and the gap of 16
    /// between them fill it exactly.
    /// </summary>
    const float Width = Kit.PopupWidth - 88;

    [Template("Prefabs/UI/Popups/SocialRaids/SocialRaidInfoPopup")]
    static Node Build()
    {
        // A fact's name may take two lines, and its number only the room that it needs: half a row is narrow for a name such as
        // "battles left" in most languages.
        static Node Fact(string icon, out Label title, out Label value) =>
            Kit.Row(
                    Kit.Picture(icon, 44).Node,
                    Kit.Ink(null, FontSizes.Small, Alignment.Left).Flexible().As(out title),
                    Kit.Ink(null, FontSizes.Body, Alignment.Right).OneLine().Configure(number => number.KeepsWidth = true).Sized(0, 40).As(out value))
                .InRow(6).Sized((Width - 16) / 2, 46);

        // Conditions and rewards are built ahead of the popup because their nodes go into its
        // column while the view also keeps references to them.
        var conditions = ConditionsListView.Build();
        var rewards = RaidRewardsPanelView.Build(Width);
        // The three pictures share one box of 48 and start hidden; SetRaidFlag shows the one that
        // fits. The globe has to stay the first child, since PublicRaidFlag is taken from
        // Children[0] below.
        var flags = new Node(
                "Flags",
                Kit.Picture("Globe", 48).Named("PublicRaidFlag").Node.Inactive(),
                Kit.Picture(size: 48).Named("SocialRaidFlag").As(out var organizerAvatar).Node.Inactive(),
                Kit.Picture(size: 48).Named("NewRaidFlag").As(out var ownAvatar).Node.Inactive())
            .Sized(48);
        // The column of facts is 150 high: three rows of 46 and two gaps of 4 need 146. Another
        // row needs a larger height here.
        return Kit.Popup(
                null,
                Kit.Row(
                        CardPortrait.Build(150, out var avatar, Tone.Red),
                        Kit.Column(
                                Kit.Row(flags, Kit.Ink(null, FontSizes.Body, Alignment.Left).Literal().Flexible().As(out var raidType))
                                    .InRow(Gap.Tight).Sized(0, 50),
                                Kit.Ink(null, FontSizes.Small, Alignment.Left).Flexible().As(out var description))
                            .InColumn(4, alignment: Alignment.Top).Flexible())
                    .InRow(Gap.Normal).Sized(Width, 156),
                Kit.Column(
                        Kit.Row(Fact("Heart", out var healthTitle, out var health), Fact("Clock", out var timeTitle, out var time)).InRow(16),
                        Kit.Row(Fact("Friends", out var playersTitle, out var players), Fact("Battle", out var battlesTitle, out var battles))
                            .InRow(16),
                        Kit.Row(
                                Kit.Picture("Hero", 44).Node,
                                Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().Flexible().As(out var limitTitle),
                                Kit.Ink(null, FontSizes.Body, Alignment.Right).OneLine().Sized(110, 40).As(out var limit))
                            .InRow(6).Sized(Width, 46))
                    .InColumn(4).Sized(Width, 150),
                Kit.Row(Kit.Ink(null, FontSizes.Small, Alignment.Left).OneLine().Sized(220, 40).As(out var conditionsTitle), conditions.Node)
                    .Named("Conditions").InRow(Gap.Tight).Sized(Width, 64),
                rewards.Node,
                Kit.Button(Tone.Gold, null, 320, 96).As(out var continueButton))
            .Titled(out var bossInfo)
            .Closable(out var close)
            .With(new SocialRaidInfoPopupView
            {
                BossAvatar = avatar,
                Description = description,
                BossInfoTitle = bossInfo,
                RewardsTitle = rewards.RewardsTitle,
                HeroesLimitTitle = limitTitle,
                HealthTxt = health,
                TimeTxt = time,
                PlayersTxt = players,
                HeroesTxt = battles,
                HeroesLimitTxt = limit,
                HealthTitle = healthTitle,
                TimeTitle = timeTitle,
                PlayersTitle = playersTitle,
                BattlesTitle = battlesTitle,
                SocialRaidFlag = organizerAvatar.Node,
                PublicRaidFlag = flags.Children[0],
                NewRaidFlag = ownAvatar.Node,
                RaidTypeLabel = raidType,
                SocialRaidAvatar = organizerAvatar,
                NewRaidAvatar = ownAvatar,
                ConditionsTitle = conditionsTitle,
                ConditionsList = conditions,
                RewardsPanel = rewards,
                ContinueButton = continueButton,
                CloseBtn = close,
            });
    }
}

/// <summary>What a raid asks of the player and what it gives, before the player joins it.</summary>
public sealed class SocialRaidInfoPopupMediator : PopupMediator<SocialRaidInfoPopupView>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly ICommandRunner _runner = null!;

    /// <summary>
    /// Both child mediators exist only after Init, and LoadData uses them, so the popup has to be
    /// initialised before a raid is loaded.
    /// </summary>
    ConditionsListMediator _conditions = null!;
    RaidRewardsPanelMediator _rewards = null!;
    /// <summary>
    /// Null until LoadData has run; Continue then has nothing to ask for and just closes the popup.
    /// </summary>
    SocialRaid? _raid;

    public override void Init()
    {
        AttachButtonListener(View.ContinueButton, Continue);
        View.BossInfoTitle.Text = Detail("BOSS_INFO", "Boss info");
        View.HeroesLimitTitle.Text = Detail("HEROES_LIMIT", "Heroes you have to send");
        View.ContinueButton.Label.Text = Texts.GetText("UI.BATTLE_RESULT.CONTINUE").OrDefault("Continue");
        View.HealthTitle.Text = Detail("HEALTH", "Hitpoints");
        View.TimeTitle.Text = Detail("TIME", "Time left");
        View.PlayersTitle.Text = Detail("PLAYERS", "Players in");
        View.BattlesTitle.Text = Detail("BATTLES", "Battles left");
        View.ConditionsTitle.Text = Detail("CONDITIONS", "Special conditions");
        base.Init();
        _conditions = UIManager.AttachUIMediator<ConditionsListMediator>(View.ConditionsList.Node);
        _rewards = UIManager.AttachUIMediator<RaidRewardsPanelMediator>(View.RewardsPanel.Node);
    }

    /// <summary>
    /// The child mediators were attached by this one, so they are destroyed here, before the popup
    /// itself.
    /// </summary>
    public override void Destroy()
    {
        _conditions.Destroy();
        _rewards.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Can be called again for another raid, as the flags are reset and the labels written anew. It
    /// keeps the raid for Continue, which works on the one loaded last.
    /// </summary>
    public void LoadData(SocialRaid raid)
    {
        _raid = raid;
        View.ContinueButton.SetTone(Tone.Gold);
        // Only the button's image turns grey. The button is not disabled here, because a tap on it
        // is what brings up the explanation in Continue.
        Utils.EnableGrayscaleForImage(View.ContinueButton.Node.Require<Image>(), CannotJoin(raid));
        View.BossAvatar.Sprite = _assets.GetHeroAvatar(raid.GetCardIdWithSkin());
        // A boss without a text of its own is described by its card ID, so the label is not left
        // empty.
        View.Description.Text = Texts.GetText("heroes", raid.CardID, "flavor").OrDefault(raid.CardID);
        SetRaidFlag(raid);
        // A defeated boss is shown with 0 hitpoints, whatever health the raid's data still
        // carries.
        View.HealthTxt.Text = $"{(raid.Status == SocialRaidStatus.Defeated ? 0 : raid.Health)}";
        View.TimeTxt.Text = ResultTexts.GetTimeLeft(raid.TimeLeft);
        View.PlayersTxt.Text = $"{raid.Players}/{raid.PlayersLimit}";
        View.HeroesTxt.Text = $"{raid.BattlesLeft}/{raid.TotalBattles}";
        View.HeroesLimitTxt.Text = $"{raid.HeroesLimit}";
        // The parent is the whole row named "Conditions", so its heading disappears together with
        // the icons. Without conditions the list is not filled, and what it held before stays
        // hidden.
        View.ConditionsList.Node.Parent!.SetActive(raid.HasConditions);
        if (raid.HasConditions)
            _conditions.SetData([.. raid.Conditions.Select(condition => new EnterConditionDataProvider(condition))]);
        _rewards.SetRewards(raid.Rewards, raid.OrganizerRewards, raid.RangedRewards);
    }

    /// <summary>A player with no join left is told so here, and nothing is sent.</summary>
    void Continue()
    {
        if (_raid is not { } raid)
        {
            Close();
            return;
        }

        // Checked again at the tap, so it goes by the joins that the player has left at that
        // moment. The popup stays open behind the message.
        if (CannotJoin(raid))
        {
            PopupManager.ShowMessage(
                "OOPS", SocialRaidsScreenMediator.StatusMessage(ResultStatus.RaidJoinsLimitReached, nameof(ResultStatus.RaidJoinsLimitReached)));
            return;
        }

        // The raid is fetched anew, so listeners get the server's current detail and not the data
        // that this popup was opened with.
        _runner.RunCommand(
            Server.Connection.BossRaidDetail(SocialRaidsScreenMediator.BossId(raid)),
            command =>
            {
                Close();
                DispatchEvent(new SocialRaidSelectedEvent(command.Result));
            },
            _ =>
            {
                // A failure closes the popup as well, and the null tells listeners that there is
                // no raid to show. The handler returns false because it has not explained the
                // failure itself.
                Close();
                DispatchEvent(new SocialRaidSelectedEvent(null));
                return false;
            },
            showNetLoading: true);
    }

    /// <summary>
    /// A join is needed only for a raid that is new to the player. With 0 joins left, a raid
    /// already entered or organised by the player can still be opened, while any other is barred.
    /// </summary>
    static bool CannotJoin(SocialRaid raid) => !raid.EnteredRaid && !raid.OrganizedByMe && Session.Active.User.RaidJoinsLeft < 1;

    /// <summary>
    /// The flags are all hidden first, so one shown for an earlier raid does not remain beside the
    /// new one.
    /// </summary>
    void SetRaidFlag(SocialRaid raid)
    {
        View.SocialRaidFlag.SetActive(false);
        View.PublicRaidFlag.SetActive(false);
        View.NewRaidFlag.SetActive(false);
        switch (raid)
        {
            case { Type: SocialRaidType.Public }:
                View.PublicRaidFlag.SetActive(true);
                View.RaidTypeLabel.Text = Detail("TITLE.Public", "Public boss");
                break;
            // A social raid with a known organiser has to be matched before the plain social case
            // below, which fits it too. It shows the organiser's avatar and name.
            case { Type: SocialRaidType.Social, Organizer: { } organizer }:
                View.SocialRaidFlag.SetActive(true);
                View.SocialRaidAvatar.Sprite = _assets.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + organizer.AvatarID);
                View.RaidTypeLabel.Text = Detail("TITLE.Social", "Raid by {user}").FormatWith("user", organizer.PublicName);
                break;
            // Without an organiser the raid is presented as a new one, under the player's own
            // avatar.
            case { Type: SocialRaidType.Social }:
                View.NewRaidFlag.SetActive(true);
                View.NewRaidAvatar.Sprite = _assets.GetSprite(AssetConsts.PLAYER_AVATAR_SPRITES_ROOT + Session.Active.User.AvatarID);
                View.RaidTypeLabel.Text = Detail("TITLE.New", "New friend raid");
                break;
        }
    }

    /// <summary>
    /// Puts the key under "DETAILS.", so "HEALTH" is looked up as "DETAILS.HEALTH", with the
    /// fallback for a missing text.
    /// </summary>
    static string Detail(string key, string fallback) => SocialRaidListItemMediator.Text($"DETAILS.{key}", fallback);
}

public sealed class ConditionsListView : ListContainerView
{
    /// <summary>
    /// The row is both the view's node and the parent of its items. No scroller is set, so this is
    /// a plain list and not a virtual one like that of the heroes.
    /// </summary>
    public static ConditionsListView Build()
    {
        var row = Kit.Row().Named("ConditionsList").InRow(Gap.Tight, alignment: Alignment.Left).Flexible();
        return row.Add(new ConditionsListView { ContentsParent = row, ItemPrefab = Template.At(ConditionsListItemView.TemplatePath) });
    }
}

public sealed class ConditionsListMediator : ListContainerMediator<ConditionsListView, ConditionsListItemMediator, EnterConditionDataProvider>;

public sealed class ConditionsListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/ConditionsListItem";

    public required Image Icon { get; init; }
    public required Label MinLevelConditionValue { get; init; }
    public required Label MaxLevelConditionValue { get; init; }
    public required TooltipController Tooltip { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var tooltip = new TooltipController { TooltipPlacement = TooltipController.Placement.TOP };
        // Both badges sit in the same corner, which works because SetData shows at most one of
        // them: a condition is either a lowest or a highest level.
        return new Node(
                "Condition",
                Kit.Picture(size: 56).As(out var icon),
                Kit.Badge(Tone.Night, out var min, size: 32).Pin(Alignment.BottomRight, -4, -4),
                Kit.Badge(Tone.Night, out var max, size: 32).Pin(Alignment.BottomRight, -4, -4))
            .Sized(60)
            .With(new Image { Color = Color.Hex(0x00000000) })
            .With(tooltip)
            .With(new ConditionsListItemView { Icon = icon, MinLevelConditionValue = min, MaxLevelConditionValue = max, Tooltip = tooltip });
    }
}

/// <summary>One rule of who may enter, as an icon whose tooltip says it in words.</summary>
public sealed class ConditionsListItemMediator : ListItemMediator<ConditionsListItemView, EnterConditionDataProvider>
{
    [Inject] readonly SpriteAtlasManager _sprites = null!;

    public override void Init()
    {
        base.Init();
        // The tooltip is made with new in Build, so its dependencies have to be injected by hand.
        Injector.Instance.InjectInto(View.Tooltip);
    }

    public override void SetData(EnterConditionDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        // Both badges are cleared before the condition is looked at, so a tile that showed a level
        // before does not keep it for a condition without one.
        ShowValue(View.MinLevelConditionValue, null);
        ShowValue(View.MaxLevelConditionValue, null);
        var condition = dataProvider.Condition;
        // The text is looked up by the condition's type, with the type's name as fallback. The
        // cases below then fill in its level or origin.
        var text = SocialRaidListItemMediator.Text($"CONDITIONS.{condition.Type}", $"{condition.Type}");
        switch (condition)
        {
            case MaxLevelEnterCondition max:
                ShowValue(View.MaxLevelConditionValue, max.Level);
                text = text.FormatWith("level", max.Level);
                View.Icon.Sprite = _sprites.GetConditionIcon(condition.Type);
                break;
            case MinLevelEnterCondition min:
                ShowValue(View.MinLevelConditionValue, min.Level);
                text = text.FormatWith("level", min.Level);
                View.Icon.Sprite = _sprites.GetConditionIcon(condition.Type);
                break;
            // An origin has no number, so both badges stay hidden and the icon is chosen by the
            // origin as well as by the type.
            case OriginProhibitedEnterCondition prohibited:
                text = text.FormatWith("origin", prohibited.Origin.Name());
                View.Icon.Sprite = _sprites.GetConditionIcon(condition.Type, prohibited.Origin);
                break;
            default:
                // A new kind of condition needs a case of its own above; until it has one, showing
                // it throws and the tooltip is not set.
                throw new NotSupportedEnumValueException<EnterConditionType>(condition.Type);
        }

        View.Tooltip.SetText(text);
    }

    /// <summary>
    /// Shows or hides the badge as a whole, since the label's parent is switched and not just the
    /// label. Only null hides it: a level of 10 shows "10", a level of 0 would show "0", and null
    /// leaves an empty text.
    /// </summary>
    static void ShowValue(Label badge, int? level)
    {
        badge.Node.Parent!.SetActive(level is not null);
        badge.Text = $"{level}";
    }
}

public sealed class RaidRewardsPanelView : View
{
    public required Label RewardsTitle { get; init; }
    public required Label RegularRewardsTitle { get; init; }
    public required ChestRewardsPanelView RegularRewards { get; init; }
    public required Label OrganizerRewardsTitle { get; init; }
    public required ChestRewardsPanelView OrganizerRewards { get; init; }
    public required RangedRewardsListView RangedRewards { get; init; }

    public static RaidRewardsPanelView Build(float width)
    {
        var regular = ChestRewardsPanelView.Build(46);
        var organizer = ChestRewardsPanelView.Build(46);
        var ranged = RangedRewardsListView.Build();
        // Title and chests of the organiser share this column, so SetRewards can hide both at once
        // through the title's parent.
        var organizerColumn = Kit.Column(
                Kit.Ink(null, FontSizes.Least).OneLine().Sized(0, 30).As(out var organizerTitle),
                organizer.Node)
            .Named("Organizer").InColumn(2).Sized(0, 80);
        // The height is given as 0 and left to the size fitter, because the number of ranged rows
        // under the chests differs from raid to raid.
        return Kit.Column(
                Kit.Ink(null, FontSizes.Body).OneLine().Sized(width, 36).As(out var title),
                Kit.Row(
                        Kit.Column(
                                Kit.Ink(null, FontSizes.Least).OneLine().Sized(0, 30).As(out var regularTitle),
                                regular.Node)
                            .InColumn(2).Sized(0, 80),
                        organizerColumn)
                    .InRow(Gap.Wide).Sized(width, 80),
                ranged.Node)
            .Named("Rewards").InColumn(4).With(new SizeFitter { FitHeight = true }).Sized(width, 0)
            .Add(new RaidRewardsPanelView
            {
                RewardsTitle = title,
                RegularRewardsTitle = regularTitle,
                RegularRewards = regular,
                OrganizerRewardsTitle = organizerTitle,
                OrganizerRewards = organizer,
                RangedRewards = ranged,
            });
    }
}

/// <summary>The chests that every raider earns, the organiser's extra ones, and those for the best places.</summary>
public sealed class RaidRewardsPanelMediator : Mediator<RaidRewardsPanelView>
{
    RangedRewardsListMediator _ranged = null!;

    public override void Init()
    {
        base.Init();
        // The list has to be attached here, before SetRewards passes it the ranged rewards.
        _ranged = UIManager.AttachUIMediator<RangedRewardsListMediator>(View.RangedRewards.Node);
        View.RewardsTitle.Text = Reward("TITLE", "Rewards");
        View.RegularRewardsTitle.Text = Reward("REGULAR", "Regular rewards");
        View.OrganizerRewardsTitle.Text = Reward("ORGANIZER", "For organizer");
    }

    /// <summary>
    /// Fills the three groups from the raid's lists. The regular and ranged lists must not be null,
    /// while the organiser's may be null or empty.
    /// </summary>
    public void SetRewards(IReadOnlyList<ChestType> regular, IReadOnlyList<ChestType>? organizer, IReadOnlyList<RangedReward> ranged)
    {
        View.RegularRewards.SetRewards(regular);
        // Null and an empty list count alike: the organiser's column is hidden and its chests are
        // left as they were. With at least one chest the column is shown and filled.
        bool organizes = organizer is { Count: > 0 };
        View.OrganizerRewardsTitle.Node.Parent!.SetActive(organizes);
        if (organizes)
            View.OrganizerRewards.SetRewards(organizer, "+");
        // Set without a check for emptiness, so a raid without ranged rewards also replaces the
        // rows of the one before.
        _ranged.SetData([.. ranged.Select(reward => new RangedRewardDataProvider(reward))]);
    }

    public override void Destroy()
    {
        _ranged.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Shared with the rows of the ranged rewards, which take their titles from the same group of
    /// texts: "TITLE" becomes "DETAILS.REWARDS.TITLE".
    /// </summary>
    internal static string Reward(string key, string fallback) => SocialRaidListItemMediator.Text($"DETAILS.REWARDS.{key}", fallback);
}

public sealed class RangedRewardsListView : ListContainerView
{
    public static RangedRewardsListView Build()
    {
        // The column grows with its rows through the size fitter, and the rewards panel around it
        // grows in turn.
        var column = Kit.Column().Named("RangedRewards").InColumn(2).With(new SizeFitter { FitHeight = true });
        return column.Add(new RangedRewardsListView { ContentsParent = column, ItemPrefab = Template.At(RangedRewardsListItemView.TemplatePath) });
    }
}

public sealed class RangedRewardsListMediator : ListContainerMediator<RangedRewardsListView, RangedRewardsListItemMediator, RangedRewardDataProvider>;

public sealed class RangedRewardsListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/RangedRewardsListItem";

    public required Label Title { get; init; }
    public required ChestRewardsPanelView ChestRewards { get; init; }

    [Template(TemplatePath)]
    static Node Build()
    {
        var chests = ChestRewardsPanelView.Build(40);
        // The title takes the width that the chests leave, and is kept to one line because the row
        // has a fixed height of 42.
        return Kit.Row(Kit.Ink(null, FontSizes.Least, Alignment.Left).OneLine().Flexible().As(out var title), chests.Node)
            .Named("RangedReward").InRow(Gap.Tight).Sized(0, 42)
            .With(new RangedRewardsListItemView { Title = title, ChestRewards = chests });
    }
}

/// <summary>The chests for one place, or a run of places, among the raid's heroes.</summary>
public sealed class RangedRewardsListItemMediator : ListItemMediator<RangedRewardsListItemView, RangedRewardDataProvider>
{
    public override void SetData(RangedRewardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        var reward = dataProvider.RangedReward;
        View.ChestRewards.SetRewards(reward.Rewards, "+");
        View.Title.Text = TitleOf(reward);
    }

    /// <summary>Places are counted from 0 in the data and from 1 on screen.</summary>
    public static string TitleOf(RangedReward reward)
    {
        // The best raider is tested first, so that title wins even where the range is a single
        // place. Otherwise one place and a run of places have texts of their own.
        var key = reward.BestRaider ? "BEST_RAIDER" : reward.OneSpotRange ? "ONE_SPOT" : "MULTIPLE_SPOTS";
        // Min 3 and Max 9 in the data become 4 and 10 on screen. "pos" equals "min" and serves
        // texts that name a single place; the three values are offered to each text, whichever of
        // them it uses.
        return RaidRewardsPanelMediator.Reward(key, "Rewards")
            .FormatWith("min", reward.Min + 1).FormatWith("max", reward.Max + 1).FormatWith("pos", reward.Min + 1);
    }
}
