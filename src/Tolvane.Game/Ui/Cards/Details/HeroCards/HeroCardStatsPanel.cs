
namespace Tolvane.Game.Ui.Cards.Details.HeroCards;

/// <summary>One bonus of a season on a hero card: a scroll with the effect's icon and the value.</summary>
public sealed class HeroCardBonusView : View
{
    public const float Height = 52;

    /// <summary>The gap between a season's two bonuses.</summary>
    public const float Spacing = 4;

    public required Image Panel { get; init; }
    public required Image EffectIcon { get; init; }
    public required Label ValueTxt { get; init; }

    public static HeroCardBonusView Build() =>
        // The padding keeps the icon and the value inside the scroll's rim, and clear of the corner gems of the gold-edged kind.
        new Image { ReceivesPointer = false }.OnNode("Bonus").As(out var panel).Sized(0, Height).InRow(0, new Edges(16, 0))
            .Containing(
                Kit.Picture(size: 28).As(out var icon),
                Kit.Ink(null, FontSizes.Body).OneLine().Sized(36, 40).As(out var value))
            .Node.Add(new HeroCardBonusView { Panel = panel, EffectIcon = icon, ValueTxt = value });

    /// <summary>A season's only bonus takes the room of two, so that its column ends level with those that have two.</summary>
    public void SetTall(bool tall) => Panel.Node.Size = Panel.Node.Size with { Y = tall ? 2 * Height + Spacing : Height };

    public void SetBonus(Sprite? panelSprite, Sprite? effectIcon, string valueText, Color colour)
    {
        Panel.Sprite = panelSprite;
        EffectIcon.Sprite = effectIcon;
        ValueTxt.Text = valueText;
        ValueTxt.Color = colour;
    }

    /// <summary>A bonus that is still under the scratch layer shows its kind but not its value.</summary>
    public void SetScratchCardBonus(Sprite? panelSprite, Sprite? effectIcon)
    {
        Panel.Sprite = panelSprite;
        EffectIcon.Sprite = effectIcon;
        ValueTxt.Text = "?";
    }
}

/// <summary>One season's column: the energy the hero gets in it and its one or two bonuses.</summary>
public sealed class HeroCardSeasonView : View
{
    /// <summary>Where the bonuses start below the column's top: past the padding, the season's icon and its energy.</summary>
    const float BonusesTop = 6 + 40 + HeroCardBonusView.Spacing + 32 + HeroCardBonusView.Spacing;

    /// <summary>The height of the room for the bonuses, which one tall bonus or two short ones fill.</summary>
    const float BonusesHeight = 2 * HeroCardBonusView.Height + HeroCardBonusView.Spacing;

    public required Label CostText { get; init; }
    public required IReadOnlyList<HeroCardBonusView> Panels { get; init; }
    public required Node SeasonBonusHighlight { get; init; }
    public required Node SingleBonusHighlight { get; init; }
    public required Node TwoBonusesHighlight { get; init; }

    public static HeroCardSeasonView Build(Season season)
    {
        HeroCardBonusView[] panels = [HeroCardBonusView.Build(), HeroCardBonusView.Build()];
        // The marks of a highlighted season: a glow round the column, and a rim round its one or two bonuses, which show with it.
        var glow = Kit.Surface(Skins.Badge(Tone.Gold)).Named("Highlight").Tinted(Color.White.WithAlpha(0.55f)).Fill(-6).OutsideLayout().Inactive();
        var single = new Box { Color = Color.Clear, BorderColor = Tone.Gold.Light(), BorderWidth = 4, CornerRadius = 14 }.OnNode("SingleHighlight")
            .DockTop(BonusesHeight + 8, BonusesTop - 4, -2).Untouchable().Under(glow).Inactive();
        var two = new Box { Color = Color.Clear, BorderColor = Tone.Gold.Light(), BorderWidth = 4, CornerRadius = 14 }.OnNode("TwoHighlight")
            .DockTop(BonusesHeight + 8, BonusesTop - 4, -2).Untouchable().Under(glow).Inactive();
        return new Node($"{season}", glow.Node)
            .InColumn(HeroCardBonusView.Spacing, new Edges(2, 6), Alignment.Top)
            .Containing(
                Kit.Picture($"{season}", 40),
                Kit.Ink(null, FontSizes.Body).OneLine().Sized(0, 32).As(out var cost),
                panels[0].Node, panels[1].Node)
            .Add(new HeroCardSeasonView
            {
                CostText = cost,
                Panels = panels,
                SeasonBonusHighlight = glow,
                SingleBonusHighlight = single,
                TwoBonusesHighlight = two,
            });
    }
}

/// <summary>The lower half of a hero card: four season columns on the rarity's parchment.</summary>
public sealed class HeroCardStatsPanelView : View
{
    public const float Height = 252;

    public required Image SeasonPanelBG { get; init; }
    public required Image TopPanelBg { get; init; }
    public required IReadOnlyList<HeroCardSeasonView> Seasons { get; init; }
    public required IReadOnlyList<Node> SeasonsHighlights { get; init; }

    public static HeroCardStatsPanelView Build()
    {
        HeroCardSeasonView[] seasons = [.. Enum.GetValues<Season>().Select(HeroCardSeasonView.Build)];
        Node[] highlights = [.. seasons.Select(season => Kit.Surface(Skins.Badge(Tone.Gold)).Named("SeasonMark")
            .Sized(26).Pin(Alignment.Top, 0, 14).OutsideLayout().Under(season.Node).Inactive().Node)];
        var columns = new Node("Seasons").Containing(seasons.Select(season => season.Node))
            .With(new HorizontalLayout { Spacing = 4, ShareEqually = true }).Fill(10, 10, 10, 10);
        return new Image { ReceivesPointer = false }.OnNode("SeasonStats").As(out var ground).Sized(0, Height)
            .Containing(new Image { ReceivesPointer = false }.OnNode("Top").As(out var top).DockTop(56, -6, 24), columns)
            .Node.Add(new HeroCardStatsPanelView { SeasonPanelBG = ground, TopPanelBg = top, Seasons = seasons, SeasonsHighlights = highlights });
    }
}

/// <summary>Fills one season's column.</summary>
public sealed class HeroCardSeasonMediator : Mediator<HeroCardSeasonView>
{
    [Inject] readonly SpriteAtlasManager _atlasManager = null!;

    public void SetBonus(IReadOnlyList<IBonus> bonuses, CardRarity rarity, int energyCost, int variant, Color colour)
    {
        View.CostText.Text = $"+{energyCost}";
        View.CostText.Color = colour;
        ShowPanels(bonuses, rarity, variant, (panel, bonus, sprite, icon) =>
            panel.SetBonus(sprite, icon, bonus.ValueText, bonus.Value < bonus.EffectiveValue ? Palette.InkRaised : Color.Black));
        bool two = bonuses.Count > 1;
        View.SingleBonusHighlight.SetActive(!two);
        View.TwoBonusesHighlight.SetActive(two);
    }

    /// <summary>A card still to be revealed tells how many bonuses each season has and of which kind, but no number.</summary>
    public void SetScratchCard(IReadOnlyList<IBonus> bonuses, CardRarity rarity, int energyCost, int variant)
    {
        View.CostText.Text = "?";
        ShowPanels(bonuses, rarity, variant, (panel, _, sprite, icon) => panel.SetScratchCardBonus(sprite, icon));
    }

    public static void SetBonusIconPosition(HeroCardBonusView panel, BonusIconPosition position)
    {
        switch (position)
        {
            case BonusIconPosition.None:
                break;
            case BonusIconPosition.Right:
                panel.EffectIcon.Node.SiblingIndex = panel.Node.Children.Count - 1;
                panel.ValueTxt.Node.SiblingIndex = 0;
                break;
            case BonusIconPosition.Left:
                panel.EffectIcon.Node.SiblingIndex = 0;
                panel.ValueTxt.Node.SiblingIndex = panel.Node.Children.Count - 1;
                break;
            case BonusIconPosition.Center:
                panel.ValueTxt.Node.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(position), position, "Not a place for a bonus icon.");
        }
    }

    public static bool IsStorableEffectBoost(IBonus? bonus) =>
        bonus is WeaponEffectTypeBoost boost && boost.BoostedEffectType.IsStorable();

    void ShowPanels(IReadOnlyList<IBonus> bonuses, CardRarity rarity, int variant, Action<HeroCardBonusView, IBonus, Sprite?, Sprite?> fill)
    {
        bool two = bonuses.Count > 1;
        for (int i = 0; i < View.Panels.Count; i++)
        {
            var panel = View.Panels[i];
            bool shown = i < bonuses.Count && i < 2;
            panel.Node.SetActive(shown);
            if (!shown)
                continue;
            var bonus = bonuses[i];
            // Refilling a face for another hero must undo what a centred icon hid, and a tall single scroll.
            panel.ValueTxt.Node.SetActive(true);
            panel.SetTall(!two);
            SetBonusIconPosition(panel, bonus.BonusIconPosition);
            var type = two ? (i == 0 ? SeasonPanelStype.Top : SeasonPanelStype.Bottom) : SeasonPanelStype.Single;
            var sprite = _atlasManager.GetHeroCardSeasonBonusPanel(type, rarity, two ? variant : 1, IsStorableEffectBoost(bonus));
            fill(panel, bonus, sprite, _atlasManager.GetWeaponEffectIcon(bonus.BonusIcon));
        }
    }
}

/// <summary>Fills the four seasons of a hero card, and marks one of them.</summary>
public sealed class HeroCardStatsPanelMediator : Mediator<HeroCardStatsPanelView>
{
    public const int SEASONS = 4;
    public const int MAX_BONUSES = 2;

    [Inject] readonly SpriteAtlasManager _atlasManager = null!;

    readonly List<HeroCardSeasonMediator> _bonusMediators = [];

    public Node SeasonTopPanel => View.TopPanelBg.Node;

    public override void Init()
    {
        base.Init();
        foreach (var season in View.Seasons)
            _bonusMediators.Add(UIManager.AttachUIMediator<HeroCardSeasonMediator>(season));
    }

    public override void Destroy()
    {
        foreach (var season in _bonusMediators)
            season.Destroy();
        base.Destroy();
    }

    public void SetPanel(HeroCard heroCard) => Fill(heroCard, (season, bonuses, cost, variant, colour) =>
        season.SetBonus(bonuses, heroCard.Rarity, cost, variant, colour));

    public void SetScratchCard(HeroCard heroCard) => Fill(heroCard, (season, bonuses, cost, variant, _) =>
        season.SetScratchCard(bonuses, heroCard.Rarity, cost, variant));

    public void SetSeason(Season season)
    {
        for (int i = 0; i < SEASONS; i++)
        {
            bool marked = i == (int)season;
            View.SeasonsHighlights[i].SetActive(marked);
            View.Seasons[i].SeasonBonusHighlight.SetActive(marked);
        }
    }

    public Node GetSeasonPanel(Season season) => View.Seasons[(int)season].Node;

    /// <summary>The real bonuses of a season, which are one or two.</summary>
    public static List<IBonus> BonusesOf(HeroCard heroCard, int season) =>
        [.. heroCard.SeasonBonuses(season).Where(bonus => bonus is not NoSeasonBonus).Take(MAX_BONUSES)];

    void Fill(HeroCard heroCard, Action<HeroCardSeasonMediator, List<IBonus>, int, int, Color> season)
    {
        for (int i = 0; i < SEASONS && i < _bonusMediators.Count; i++)
        {
            int cost = heroCard.SelectUpgradedEnergy(i);
            var colour = heroCard.SelectEnergy(i) < cost ? Palette.InkRaised : Color.Black;
            season(_bonusMediators[i], BonusesOf(heroCard, i), cost, i % 2 + 1, colour);
        }

        View.SeasonPanelBG.Sprite = _atlasManager.GetHeroCardSeasonPanelBg(heroCard.Origin, heroCard.Rarity);
        View.TopPanelBg.Sprite = _atlasManager.GetHeroCardTopPanel(heroCard.Rarity);
    }
}
