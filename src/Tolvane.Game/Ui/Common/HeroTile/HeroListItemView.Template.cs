using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Game.Ui.Common.HeroTile;

// The tile has too many widgets to pass through one initialiser, and other views derive from it. So it makes its own widgets, and
// Assemble lays them out.
public partial class HeroListItemView
{
    /// <summary>The row heights for a list of these tiles. The selected one applies only where they have their action menu.</summary>
    public const float Height = 216, SelectedHeight = Height + DrawerHeight;

    public const string TemplatePath = "Prefabs/UI/ListItems/HeroListItem";

    const float DrawerHeight = HeroSeasonBonusesPanelView.Height + ActionButtonView.Height + 26;
    const float RaidColumnWidth = 112, RaidColumnHeight = 72, RaidColumnInset = 14, BadgeMaxWidth = 150;

    /// <summary>How far from the tile's right the status ends while the raid badge stands at the end of its row.</summary>
    const float StatusClearOfBadge = RaidColumnInset + BadgeMaxWidth + Gap.Tight;

    readonly Node _face = new("Face");

    [SetsRequiredMembers]
    public HeroListItemView()
        : base(CardPortrait.Build(PortraitSize, out var avatar))
    {
        Icon = avatar;
        Name = Kit.Text(null, FontSizes.Body, Alignment.Left).Literal();
        SeasonBonusPanel = new Node("Seasons", SeasonBGImage.Fill(new Edges(-6, -4))).Sized(0, HeroSeasonBonusesPanelView.Height);
        SelectedGraphic = new Node("Drawer", SeasonBonusPanel, OptionsList!);
        WeaponsProficiencyRibbon = ProficienciesDisplay.Build(38, out var proficiencies, hideUnsupported: true);
        ProficienciesDisplay = proficiencies;
        // The badge stands over the raid column, clear of the portrait's level bar and stars, and a longer word shrinks.
        BestRaider = Kit.Badge(Tone.Gold, out var bestRaider, size: 40);
        BestRaider.Get<LayoutElement>()!.MaxWidth = BadgeMaxWidth;
        BestRaiderText = bestRaider;
        BossDamageDone = Kit.Counter(Kit.Icon("HitHero"), RaidColumnWidth, 48).As(out var damage);
        BossDamageDoneText = damage.Label;
        FightButton = Kit.Surface(Skins.Button(Tone.Gold), FightButtonText.Fill(8, 4, 8, 17));
    }

    /// <summary>The pattern on the tile.</summary>
    public Node Background { get; } = new Image { Sprite = Skins.Diamonds, Mode = ImageMode.Tiled, SpriteScale = 0.6f }.OnNode("Pattern");

    /// <summary>The marks of the hero that the player has chosen for battle.</summary>
    public IReadOnlyList<Image> SelectedObjects { get; } =
        [Kit.Panel(Tone.Gold).Fill(-9), Kit.Picture("valid", 48).Pin(Alignment.TopLeft, -10, 8)];

    public Node SelectButtonPositionInSelectedTemporary { get; } = new("OpenTemporary");
    public Node SeasonBonusPanel { get; }
    public Image SeasonBGImage { get; } = Kit.Surface(Skins.Socket(Tone.Blue));

    /// <summary>Holds all that is known only of the player's own cards.</summary>
    public Node HeroCardStats { get; } = new("CardStats");
    public StatsContainerView StatsContainer { get; } = StatsContainerView.Build();
    public RankContainerView Rank { get; } = RankContainerView.Build(58);
    public XpBarView ExperiendeBar { get; } = XpBarView.Build(PortraitSize, 34);
    public PointBarView TemporaryBar { get; } = PointBarView.Build(PortraitSize, 34, withLevel: true);
    public Node WeaponsProficiencyRibbon { get; }
    public ProficienciesDisplay ProficienciesDisplay { get; }
    public Node HeroWeaponsListContainer { get; } = HeroWeaponListItemView.BuildStrip();

    public Node StatusIconsContainer { get; } = Kit.Row().Named("StatusIcons");
    public Node IconTired { get; } = Kit.Picture("Zzz", 42);
    public Node TrophyBoostIcon { get; } = Kit.Picture("Atlases/GachaRewardIcons/TrophyBoostPotion1", 46);
    public Node ProgressChestPin { get; } = Kit.Picture("Chest", 48).Playing(Motions.Pulse);

    public Node FlagsHolder { get; } = Kit.Row().Named("Flags");
    public Node DraftIcon { get; } = BuildFlag(Tone.Green, Kit.Picture("Flag", 28));
    public Node Top12Icon { get; } = BuildFlag(Tone.Gold, Kit.Text(null, FontSizes.Least).Saying("12").Sized(40));
    public Node WinStreakIcon { get; } = BuildFlag(Tone.Red, Kit.Picture("Flame", 28));

    /// <summary>Marks the player's own hero in a raid.</summary>
    public Node Foreground { get; } = Kit.Panel(Tone.Green);
    public Node HeroStatus => HeroStatusText;
    public Label HeroStatusText { get; } = Kit.Text(null, FontSizes.Small, Alignment.Left).Configure(label => label.IsRichText = false);
    public Node BossDamageDone { get; }
    public Label BossDamageDoneText { get; }
    public Node BestRaider { get; }
    public Label BestRaiderText { get; }
    public ChestRewardsPanelView BestRaiderRewards { get; } = ChestRewardsPanelView.Build(42);

    /// <summary>Only the look of a button: the click is the tile's.</summary>
    public Label FightButtonText { get; } = Kit.Text("UI.SOCIAL_RAIDS.FIGHT");
    public Node FightButton { get; }

    /// <summary>Lays the widgets out, for a width of 650 or more, and puts this view on their root, with the extras on top.</summary>
    protected Node Assemble(params IEnumerable<Node> extras)
    {
        var margins = new Edges(Gap.Normal, 10);
        var drawer = new Node("Menu", SelectedBackgroundImage.Fill().Inactive(), SelectedGraphic!.Fill(12, Height - 10, 12, 8).Inactive())
            .DockTop(SelectedHeight - margins.Vertical);
        SelectedGraphic!.InColumn(10, alignment: Alignment.Top);
        _face.Fill().Containing(AssembleGround(), SelectButton!, AssembleDetails().Untouchable())
            .Containing(HeroWeaponsListContainer.DockBottom(HeroWeaponListItemView.Size, 20).Configure(IndentToDetails))
            .Containing(AssembleRaidColumn().Untouchable())
            .Containing(extras);
        var arrows = new Node(
            "Arrows",
            SelectButtonPositionInUnselected.Pin(Alignment.BottomRight, -56, 4).Containing(ArrowButton.Untouchable().Inactive()),
            SelectButtonPositionInSelected.Pin(Alignment.BottomRight, -56, 4).Rotated(180),
            SelectButtonPositionInSelectedTemporary.Pin(Alignment.BottomRight, -56, 4).Rotated(180)).Fill();
        return new Node("HeroTile", new Node("Tile", drawer, _face, arrows).Fill(margins)).DockTop(Height).With(this);
    }

    [Template(TemplatePath)]
    static Node Build() => new HeroListItemView().Assemble();

    static Node BuildFlag(Tone tone, Node sign) => Kit.Surface(Skins.Badge(tone), sign).Named("Flag").Sized(44, 42);

    Node AssembleGround() =>
        new Node("Ground", SelectedObjects[0], Foreground.Fill(-9).Inactive(), BackgroundImage.Fill(), Background.Fill(10))
            .Fill().Untouchable();

    Node AssembleDetails()
    {
        NameBackground.Named("NameBand").DockTop(46, 14).Configure(band => IndentToDetails(band)).InRow(6, new Edges(10, 0, 16, 0))
            .Containing(OriginImage, Name.Sized(0, 40).Flexible(), DesignerLabel.Inactive(), DesignerValue.Inactive())
            .Containing(BestRaiderRewards.Inactive(), StackedCards);
        FlagsHolder.InRow(2).Sized(0, 42).Containing(DraftIcon, Top12Icon, WinStreakIcon, NewDisplay).Under(NameBackground);
        StatusIconsContainer.InRow(2).Containing(IconTired, TrophyBoostIcon, ProgressChestPin);
        HeroCardStats.Fill().Containing(
            ExperiendeBar.Pin(Alignment.BottomLeft, 14, 12),
            TemporaryBar.Pin(Alignment.BottomLeft, 14, 12),
            RarityDisplay.Pin(Alignment.BottomLeft, 8, 50),
            PowerPanel.Pin(Alignment.TopLeft, PortraitSize - 36, -2),
            Kit.Row(StatsContainer, Kit.Spring(), StatusIconsContainer).InRow(0).DockTop(48, 64).Configure(IndentToDetails),
            WeaponsProficiencyRibbon.InRow(-8, alignment: Alignment.Right).DockBottom(52, 24).Configure(IndentToDetails));
        HeroStatus.DockTop(54, 61).Inactive().Configure(IndentToDetails);
        return new Node(
            "Details",
            PortraitFrame.Pin(Alignment.TopLeft, 14, -10),
            NameBackground,
            HeroCardStats,
            Rank.Pin(Alignment.TopLeft, PortraitSize - 32, -94),
            SelectedObjects[1],
            HeroStatus,
            BestRaider.Pin(Alignment.BottomRight, -RaidColumnInset, 12 + RaidColumnHeight + 4).Inactive(),
            GiftRibon.Pin(Alignment.BottomLeft, DetailsLeft, 12).Inactive()).Fill();
    }

    Node AssembleRaidColumn() =>
        new Node("Raid", FightButton.Fill().Inactive(), BossDamageDone.Inactive())
            .Sized(RaidColumnWidth, RaidColumnHeight).Pin(Alignment.BottomRight, -RaidColumnInset, 12);
}
