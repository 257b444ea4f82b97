namespace Tolvane.Game.Ui.BattleScreens.Hints;

public sealed class MagicalBonusesListPopupView : ListContainerView
{
    public required Node PanelContent { get; init; }
    public required Label Title { get; init; }
    public required Label Subtitle { get; init; }
    public required Button CloseBtn { get; init; }
    public required Button BGCloseButton { get; init; }
    public required Label HeroName { get; init; }
    public required Image Avatar { get; init; }
    public required RarityDisplay Rarity { get; init; }
    public required ProficienciesDisplay Proficiencies { get; init; }
    public required Label Health { get; init; }
    public required Label PowerLabel { get; init; }
    public required Image PowerGlow { get; init; }
    public required HeroSeasonBonusesPanelView SeasonBonuses { get; init; }

    /// <summary>A golden rim, to be put round the current season.</summary>
    public required Node SeasonMarker { get; init; }

    [Template("Prefabs/UI/Popups/MagicalBonusesView/MagicalBonusesListPopup")]
    static Node Build()
    {
        var power = Kit.Well(Kit.Picture(Skins.Glow, 110).Configure(image => image.Alpha = 0.35f).As(out var glow),
            Kit.Heading().Fill().As(out var powerLabel)).Sized(110, 64);
        var hero = Kit.Row(
            CardPortrait.Build(190, out var avatar),
            Kit.Column(
                Kit.Stat(Kit.Icon("Heart"), "UI.BATTLE.MAGICAL_BONUSES.HEALTH", height: 58).As(out var health),
                Kit.Row(Kit.Ink("UI.BATTLE.MAGICAL_BONUSES.POWER", alignment: Alignment.Right).Flexible(), power).Sized(0, 64),
                ProficienciesDisplay.Build(46, out var proficiencies)).InColumn(Gap.Tight).Flexible(),
            RarityDisplay.Build().As(out var rarity));
        var marker = new Box { Color = Color.Clear, BorderColor = Tone.Gold.Light(), BorderWidth = 5, CornerRadius = 18 }
            .OnNode("SeasonMarker").Fill(-2).OutsideLayout().Untouchable().Inactive();
        var seasons = HeroSeasonBonusesPanelView.Build().Containing(marker);
        var heading = Kit.Row(
            Kit.Ink(null, FontSizes.Heading, Alignment.Left).Flexible().As(out var title),
            Kit.Ink().OneLine().Tinted(Palette.InkRaised).As(out var subtitle));
        var list = Kit.Well(Kit.Scroll().Fill(8).As(out var scroll), Kit.Caption("UI.BATTLE.MAGICAL_BONUSES.NONE").Fill().As(out var none));

        var popup = Kit.Popup(null, hero.Sized(0, 190), seasons, heading.Sized(0, 46), list.Sized(0, 400))
            .Titled(out var name).Closable(out var close).Dismissable(out var veil);
        return popup.With(new MagicalBonusesListPopupView
        {
            ContentsParent = scroll.Content,
            ItemPrefab = new Template("ActiveSpell", ActiveSpellItemView.Build),
            EmptyContent = none,
            PanelContent = popup.Panel,
            Title = title,
            Subtitle = subtitle,
            CloseBtn = close,
            BGCloseButton = veil,
            HeroName = name.Literal(),
            Avatar = avatar,
            Rarity = rarity,
            Proficiencies = proficiencies,
            Health = health.Label,
            PowerLabel = powerLabel,
            PowerGlow = glow,
            SeasonBonuses = seasons,
            SeasonMarker = marker,
        });
    }
}
