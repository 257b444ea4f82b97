namespace Tolvane.Game.App.Home;

public sealed class SecondaryMenuView : View
{
    /// <summary>The height of the row in which the duel button lies.</summary>
    public const float ButtonsY = -392;

    /// <summary>Where a panel that opens above the duel button stands: just above the button's top and below the foot of the hero's
    /// indicators, so that it covers their words whole.</summary>
    public const float OverIndicatorsY = ButtonsY + 72;

    // The hero's indicators have the room between the league buttons on the left and the info button on the right, so that all five
    // fit side by side without a word under a button.
    const float IndicatorsWidth = 500, IndicatorsX = 35, IndicatorWidth = 96;

    public required KitButton DuelButton { get; init; }
    public required Button Top12Button { get; init; }
    public required Button LeaderBoardButton { get; init; }
    public required Button DraftButton { get; init; }
    public required Button MenuInfoButton { get; init; }
    public required PointBarView TemporaryBar { get; init; }
    public required LastAttemptButtonView LastAttemptButton { get; init; }
    public required PotionsPanelView PotionsPanel { get; init; }

    /// <summary>The shade on the grass under the row of the duel button, which lets the row read over a bright landscape.</summary>
    public required Node BottomPanelBG { get; init; }

    /// <summary>Holds what tells of the hero: the indicators, the battles left and the last-attempt warning.</summary>
    public required Node TooltipsPanel { get; init; }
    public required TooltipController Top12Tooltip { get; init; }
    public required TooltipController GlobalLeaderboardsTooltip { get; init; }
    public required TooltipController DraftTooltip { get; init; }
    public required TooltipController WinningStreakTooltip { get; init; }
    public required TooltipController AdvancedEditionTooltip { get; init; }

    public required Node TrophiesPanel { get; init; }
    public required Label TrophiesCount { get; init; }
    public required Node TrophyBoostIcon { get; init; }
    public required Animator TrophyCountPulsing { get; init; }
    public required PointerElement TrophyInfoButton { get; init; }
    public required Node TrophyInfo { get; init; }
    public required IconLabel BasicWinReward { get; init; }
    public required IconLabel TiredHeroReward { get; init; }
    public required IconLabel WinningStreakReward { get; init; }
    public required IconLabel TrophyPotionReward { get; init; }
    public required Label TrophiesPanelTitle { get; init; }

    /// <summary>The player's rating beside the trophies; hidden from the start, since the trophy preview tells what a win brings.</summary>
    public required Label UserRatingTxt { get; init; }

    Color _defaultTrophiesCountColor;

    /// <summary>Says, while the onboarding keeps the menu shut, how many duels open it.</summary>
    public required Node MenuLock { get; init; }
    public required Label MenuLockText { get; init; }

    /// <summary>Shown while the hero carries equipment of an advanced edition.</summary>
    public Node AdvancedEditionButton => AdvancedEditionTooltip.Node;

    public Label BasicWinTitle => BasicWinReward.Title!;
    public Label BasicWinValue => BasicWinReward.Label;
    public Label TiredHeroTitle => TiredHeroReward.Title!;
    public Label TiredHeroValue => TiredHeroReward.Label;
    public Label WinningStreakTitle => WinningStreakReward.Title!;
    public Label WinningStreakValue => WinningStreakReward.Label;
    public Label TrophyPotionTitle => TrophyPotionReward.Title!;

    protected override void OnCreated()
    {
        _defaultTrophiesCountColor = TrophiesCount.Color;
        UserRatingTxt.Node.SetActive(false);
    }

    /// <summary>Puts the trophy count back as it stood before any pulse turned, grew or tinted it; its row keeps its place.</summary>
    public void ResetTrophiesCount()
    {
        TrophiesCount.Node.LocalRotation = Quaternion.Identity;
        TrophiesCount.Scaled(1);
        TrophiesCount.Color = _defaultTrophiesCountColor;
    }

    [Template("Prefabs/UI/Main/SecondaryMenu")]
    static Node Build() => new Node("SecondaryMenu",
            new GradientBox { Gradient = new Gradient(Palette.Deep.WithAlpha(0), Palette.Deep.WithAlpha(0.5f)) }
                .OnNode("BottomPanelBG").Sized(750, 300).At(0, ButtonsY - 10).Untouchable().AsNode(out var bottomPanel),
            new Node("HeroStatus",
                Kit.Row(
                    Indicator("Globe", "GLOBAL_LEADERBOARDS", "UI.MAIN_MENU.INDICATOR.GLOBAL_LEADERBOARDS", out var global),
                    Indicator("Crown", "TOP12", "UI.MAIN_MENU.INDICATOR.TOP12", out var top12),
                    Indicator("Cards", "DRAFT", "UI.MAIN_MENU.INDICATOR.DRAFT", out var draft),
                    Indicator("Flame", "WINNING_STREAK", "UI.MAIN_MENU.INDICATOR.WINNING_STREAK", out var streak),
                    Indicator("Gem", "ADVANCED_EDITION", "UI.MAIN_MENU.INDICATOR.ADVANCED_EDITION", out var advanced),
                    LastAttemptButtonView.Create().As(out var lastAttempt)).InRow(4).Sized(IndicatorsWidth, 66).At(IndicatorsX, -284),
                PointBarView.Build(320, withLevel: true).At(0, -226).As(out var tokens)).Fill().As(out var status),
            Kit.Column(
                    Kit.IconButton(Tone.Violet, Kit.Icon("Cards"), 104, "UI.MAIN_MENU.DRAFT_TITLE").As(out var draftBoard),
                    Kit.IconButton(Tone.Violet, Kit.Icon("Crown"), 104, "UI.MAIN_MENU.TOP12_TITLE").As(out var top12Board),
                    Kit.IconButton(Tone.Violet, Kit.Icon("Trophy"), 128, "UI.MAIN_MENU.GLOBAL_LEADERBOARDS_TITLE").As(out var globalBoard))
                .InColumn(Gap.Tight, alignment: Alignment.Bottom).Sized(128, 360).At(-280, ButtonsY + 116),
            Kit.InfoButton().At(318, -270).As(out var info),
            Kit.Button(Tone.Gold, "UI.MAIN_MENU.DUEL", 340, 140).Configure(button => button.Label.FontSize = FontSizes.Huge)
                .At(0, ButtonsY).As(out var duel),
            Kit.Surface(Skins.Pill,
                    Kit.Picture("Lock", 34),
                    Kit.Text(null, FontSizes.Least).Sized(460, 56).As(out var menuLock))
                .InRow(8).Named("MenuLock").Sized(540, 68).At(0, ButtonsY + 112).Untouchable().Inactive().AsNode(out var menuLockPanel),
            Kit.Surface(Skins.Pill,
                    Kit.Text("UI.MAIN_MENU.TROPHIES_PANEL_TITLE", FontSizes.Least).OneLine().Sized(136, 40).As(out var panelTitle),
                    Kit.Picture("Trophy", 38),
                    Kit.Text().Tinted(Tone.Gold.Light()).Sized(38, 40).With(new Animator(Motions.Pulse), out var pulse).As(out var count),
                    Kit.Picture("Potion", 34).AsNode(out var boost),
                    Kit.Text(null, FontSizes.Least).OneLine().Sized(38, 40).Named("UserRatingTxt").As(out var rating))
                .InRow(4).Named("TrophiesPanel").Sized(284, 48).At(0, ButtonsY - 78).With(new PointerElement(), out var hold).AsNode(out var trophies),
            PotionsPanelView.Build().As(out var potions),
            Kit.Panel(Tone.Paper,
                    TrophyRow("Trophy", "BASIC_VALUE", out var basic),
                    TrophyRow("Moon", "TIRED_HERO", out var tired),
                    TrophyRow("Flame", "WIN_STREAK", out var streakBonus),
                    TrophyRow("Potion", "TROPHY_POTION", out var potionBonus))
                .InColumn(Gap.Tight, padding: 22).Named("TrophyInfo").Sized(470, 0).Pivoted(0.5f, 0).At(0, OverIndicatorsY)
                .With(new SizeFitter { FitHeight = true }).Untouchable().Inactive().AsNode(out var details))
        .Fill()
        .With(new SecondaryMenuView
        {
            DuelButton = duel, Top12Button = top12Board, LeaderBoardButton = globalBoard, DraftButton = draftBoard, MenuInfoButton = info,
            TemporaryBar = tokens, LastAttemptButton = lastAttempt, PotionsPanel = potions, BottomPanelBG = bottomPanel, TooltipsPanel = status,
            Top12Tooltip = top12, GlobalLeaderboardsTooltip = global, DraftTooltip = draft, WinningStreakTooltip = streak,
            AdvancedEditionTooltip = advanced, TrophiesPanel = trophies, TrophiesCount = count, TrophyBoostIcon = boost,
            TrophyCountPulsing = pulse, TrophyInfoButton = hold, TrophyInfo = details, BasicWinReward = basic, TiredHeroReward = tired,
            WinningStreakReward = streakBonus, TrophyPotionReward = potionBonus, TrophiesPanelTitle = panelTitle, UserRatingTxt = rating, MenuLock = menuLockPanel, MenuLockText = menuLock,
        });

    /// <summary>
    /// An icon with its word under it, so that what the hero counts for reads without a press. A league's word says that the hero is in
    /// it, and so differs from the word on the league's button beside it. Holding it down tells more.
    /// </summary>
    static Node Indicator(string icon, string textId, string wordKey, out TooltipController tooltip) =>
        Kit.Column(Kit.Picture(icon, 42), Kit.Text(wordKey, FontSizes.Least).OneLine().Sized(IndicatorWidth, 22))
            .InColumn(2).Named(textId).Sized(IndicatorWidth, 66).With(new TooltipController { TextId = $"HOME_{textId}" }, out tooltip);

    static Node TrophyRow(string icon, string key, out IconLabel row) => Kit.Stat(Kit.Icon(icon), $"UI.MAIN_MENU.TROPHY_INFO.{key}").As(out row);
}
