/*
 * The view builds the tree of a hero card's face with empty pictures and labels, and its mediator
 * fills them from a HeroCard. The seasons at the bottom belong to a panel with a mediator of its
 * own, which Init attaches and Destroy takes down, so Init must run before a card is shown.
 * ShowCard and ShowScratchCard draw the same face and differ only in what they ask of that panel.
 * Season calls are passed straight on to it.
 */
using Tolvane.Art.Sprites;

namespace Tolvane.Game.Ui.Cards.Details.HeroCards;

/// <summary>The face of a hero card: the armed hero in its world, its names, health, class, rank and stars, and its seasons below.</summary>
public sealed class HeroCardView : View
{
    public const float Width = 460, Height = 650;

    /// <summary>
    /// The names, hearts, stars and skills are placed from this height, so they move with the
    /// picture's lower edge when it changes. The skills sit at 336 - 128 = 208 and the stars at 336
    /// - 78 = 258; the 50 between them is the height of the skills' row, so a taller row needs a
    /// new offset.
    /// </summary>
    const float PictureHeight = 336;

    public required Image Frame { get; init; }
    public required Label GivenName { get; init; }
    public required Label CardName { get; init; }
    public required Label RankTxt { get; init; }
    public required Image HeroImage2D { get; init; }
    public required Label HealthSingle { get; init; }
    public required Label HealthGroup { get; init; }

    /// <summary>The small heart under <see cref="HealthGroup"/>: the health that the hero starts a party's battle with.</summary>
    public required Node PartyHealth { get; init; }
    public required Image RankIcon { get; init; }
    public required Image ClassIcon { get; init; }
    public required Image LandIcon { get; init; }
    public required ProficienciesDisplay ProficienciesDisplay { get; init; }
    public required HeroCardStatsPanelView HeroCardStatsPanel { get; init; }
    public required RarityDisplayOld RarityDisplay { get; init; }
    public required Node TemporaryHeroIcon { get; init; }
    public required ShineShaderEffect ShineEffect { get; init; }

    [Template("Prefabs/UI/CardDetails/HeroCard")]
    static Node Build()
    {
        var picture = Kit.Picture().Fill().As(out var image).With(new ShineShaderEffect(), out var shine);
        // The mask cuts the picture to rounded corners; the rank, hearts and emblems are the
        // tile's children, not the window's, so it does not clip them.
        var window = new Node("Window", picture).DockTop(PictureHeight, 14, 14).With(new Mask { CornerRadius = 16 });
        var names = Kit.Surface(Skins.Badge(Tone.Night),
                Kit.Text(null, FontSizes.Heading).Literal().Sized(0, 40).As(out var givenName),
                Kit.Text(null, FontSizes.Least).OneLine().Tinted(Palette.Lilac).Sized(0, 24).As(out var cardName))
            .Named("Names").InColumn(0, new Edges(18, 4)).DockTop(78, PictureHeight - 46, 34);
        var rank = Kit.Picture("Rank1", 72).Named("Rank").As(out var rankIcon)
            .Containing(Kit.Text(null, FontSizes.Body).OneLine().Fill().As(out var rankText)).Pin(Alignment.TopLeft, 22, -22);
        // Shares the top left corner with the rank. It starts hidden, and ShowFace then shows just
        // one of the two.
        var temporary = Kit.Surface(Skins.Badge(Tone.Violet), Kit.Picture("Hourglass", 44)).Named("Temporary").Sized(64)
            .Pin(Alignment.TopLeft, 26, -26).Inactive();
        // The height of 134 is two emblems of 64 and the gap of 6 between them; another emblem
        // would need 70 more.
        var emblems = Kit.Column(
                Kit.Surface(Skins.Badge(Tone.Night), Kit.Picture(size: 46).As(out var classIcon)).Named("Class").Sized(64),
                Kit.Surface(Skins.Badge(Tone.Night), Kit.Picture(size: 44).As(out var landIcon)).Named("World").Sized(64))
            .InColumn(6).Sized(64, 134).Pin(Alignment.TopRight, -22, -22);
        var health = Kit.Picture("Heart", 92).Named("Health")
            .Containing(Kit.Text(null, FontSizes.Heading).OneLine().Fill(0, 10, 0, 14).As(out var healthSingle))
            .Pin(Alignment.TopLeft, 16, -(PictureHeight - 132));
        var group = Kit.Picture("Heart", 54).Tinted(Tone.Violet.Light()).Named("PartyHealth")
            .Containing(Kit.Text(null, FontSizes.Small).OneLine().Fill(0, 6, 0, 10).As(out var healthGroup))
            .Pin(Alignment.TopLeft, 86, -(PictureHeight - 96));
        // Both rows hang from the card's right edge, so they take the width of what they show and grow leftwards.
        var stars = RarityDisplayOld.Build(30, out var rarity).Pin(Alignment.TopRight, -24, -(PictureHeight - 78))
            .With(new SizeFitter { FitWidth = true });
        var proficiencies = Kit.Surface(Skins.Badge(Tone.Night), ProficienciesDisplay.Build(38, out var skills, hideUnsupported: true))
            .Named("Skills").InRow(0, new Edges(12, 0)).Sized(0, 50).Pin(Alignment.TopRight, -22, -(PictureHeight - 128))
            .With(new SizeFitter { FitWidth = true });
        var seasons = HeroCardStatsPanelView.Build();
        seasons.Node.DockBottom(HeroCardStatsPanelView.Height, 14, 14);

        // Later children are drawn over earlier ones, so the window comes first and whatever
        // overlaps the picture follows it. Moving the window down the list would cover them.
        return Kit.Tile(Tone.Gold, window, health, group, stars, proficiencies, names, rank, temporary, emblems, seasons.Node)
            .As(out var frame).Named("HeroCard").Sized(Width, Height)
            .With(new HeroCardView
            {
                Frame = frame,
                GivenName = givenName,
                CardName = cardName,
                RankTxt = rankText,
                HeroImage2D = image,
                HealthSingle = healthSingle,
                HealthGroup = healthGroup,
                PartyHealth = group.Node,
                RankIcon = rankIcon,
                ClassIcon = classIcon,
                LandIcon = landIcon,
                ProficienciesDisplay = skills,
                HeroCardStatsPanel = seasons,
                RarityDisplay = rarity,
                TemporaryHeroIcon = temporary,
                ShineEffect = shine,
            }).Node;
    }
}

/// <summary>Shows one hero card's face. The card popups, the scanned-card reveal and the battle's bonus list put it in their views.</summary>
public sealed class HeroCardMediator : Mediator<HeroCardView>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _atlas = null!;

    /// <summary>
    /// Null until Init attaches it, so showing a card or asking for a season panel before that
    /// throws.
    /// </summary>
    HeroCardStatsPanelMediator _statsPanel = null!;

    /// <summary>
    /// The card last shown, scratched or not; null before the first.
    /// </summary>
    public HeroCard? Card { get; private set; }

    public Node SeasonTopPanel => _statsPanel.SeasonTopPanel;

    public override void Init()
    {
        base.Init();
        // The panel's view is already part of this card's tree, so only a mediator is attached to
        // it and nothing new is built.
        _statsPanel = UIManager.AttachUIMediator<HeroCardStatsPanelMediator>(View.HeroCardStatsPanel);
    }

    public override void Destroy()
    {
        // This mediator attached the panel's, so it also destroys it, and does so before its own
        // teardown.
        _statsPanel.Destroy();
        base.Destroy();
    }

    public void SetHero(HeroCard heroCard) => ShowCard(heroCard);

    public void ShowCard(HeroCard heroCard)
    {
        Card = heroCard;
        ShowFace(heroCard);
        _statsPanel.SetPanel(heroCard);
    }

    /// <summary>A card still under its scratch layer: the face, but question marks for every value of the seasons.</summary>
    public void ShowScratchCard(HeroCard heroCard)
    {
        Card = heroCard;
        ShowFace(heroCard);
        _statsPanel.SetScratchCard(heroCard);
    }

    /// <summary>
    /// Changes the panel alone; the face is not drawn again.
    /// </summary>
    public void SetSeason(Season season) => _statsPanel.SetSeason(season);

    public Node GetSeasonPanel(Season season) => _statsPanel.GetSeasonPanel(season);

    /// <summary>
    /// Sets each changing part both ways, on or off, so a view that is given another card keeps
    /// nothing of the last one. A new optional part must likewise be switched off for cards without
    /// it.
    /// </summary>
    void ShowFace(HeroCard heroCard)
    {
        View.ShineEffect.Enabled = heroCard.IsFoil;
        View.Frame.Sprite = Skins.Tile(heroCard.Rarity.RarityTone());
        View.GivenName.Text = heroCard.GivenName;
        View.CardName.Text = heroCard.CardName;
        View.HealthSingle.Text = $"{heroCard.UpgradedHealthPrimary}";
        // Only a null secondary health hides the small heart; a value of 0 would still be shown as
        // "0".
        View.HealthGroup.Text = heroCard.HealthSecondary is { } secondary ? $"{secondary}" : "";
        View.PartyHealth.SetActive(heroCard.HealthSecondary != null);
        View.RarityDisplay.Set((int)heroCard.Rarity);
        View.ClassIcon.Sprite = _atlas.GetHeroClassIcon(heroCard.Archetype);
        View.RankIcon.Sprite = _atlas.GetRankIcon(heroCard.Rating.Rank);
        View.RankTxt.Text = heroCard.Rating.Rank.Symbol();
        // The rank's letter lies inside this node, so hiding the icon for a temporary card hides
        // the text set above too, and the hourglass takes its place.
        View.RankIcon.Node.SetActive(!heroCard.IsTemporary);
        View.TemporaryHeroIcon.SetActive(heroCard.IsTemporary);
        // The origin's name serves as both folder and file prefix: an origin written as X loads
        // Sprites/UI/Origins/X/XIcon. Renaming an origin therefore means renaming its folder and
        // its sprite.
        string origin = $"{heroCard.Origin}";
        View.LandIcon.Sprite = _assets.GetSprite($"Sprites/UI/Origins/{origin}/{origin}Icon");
        View.ProficienciesDisplay.SetProficiencies(heroCard.WeaponProficiency.ToList());
        View.HeroImage2D.Sprite = _assets.GetSprite(AssetConsts.CARD_CHARACTERS_ROOT + heroCard.GetCardIdWithSkin());
    }
}
