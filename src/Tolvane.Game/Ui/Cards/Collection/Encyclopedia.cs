/*
 * Shows the hero and weapon catalogue as a filtered, scrolling list in a popup, with views that
 * build nodes and mediators that fill them. EncyclopediaPopupMediator.Set stores a catalogue, then
 * Refresh runs it through the filter group of the shown type and hands what passes to the list. A
 * row gives its card's bonus icons or weapon effects to nested mediators of its own. Init must run
 * before Set, because it creates the list, and Set before SetFilter, because it registers the
 * filters. The tabs read their catalogues from Session.Active.Cards, and Close sets both to null.
 */
using Tolvane.Game.Ui.Cards.Filters;

namespace Tolvane.Game.Ui.Cards.Collection;

/// <summary>One effect of a weapon's wheel in the encyclopedia: its icon on the colour of its flow.</summary>
public sealed class EncyclopediaWeaponStatIconView : ListItemView
{
    public required Image Icon { get; init; }
    /// <summary>
    /// The badge surface around the icon, not a second picture: tinting it gives the icon a
    /// coloured backing.
    /// </summary>
    public required Image FlowIcon { get; init; }
    public required Color GoColor { get; init; }
    public required Color OptionalColor { get; init; }
    public required Color StopColor { get; init; }

    /// <summary>
    /// The 28-unit picture sits inside a 36-unit badge, which leaves a rim of 4 on each side where
    /// the flow colour shows.
    /// </summary>
    public static Node Build() =>
        Kit.Surface(Skins.Badge(Tone.Steel), Kit.Picture(size: 28).As(out var icon)).As(out var flow).Named("StatIcon").Sized(36)
            .Node.Add(new EncyclopediaWeaponStatIconView
            {
                Icon = icon,
                FlowIcon = flow,
                GoColor = Tone.Green.Dark(),
                OptionalColor = Tone.Gold.Dark(),
                StopColor = Tone.Red.Dark(),
            });
}

/// <summary>
/// Wraps a single effect, because the list mediators take only items that implement
/// IListItemDataProvider.
/// </summary>
public sealed record EncyclopediaWeaponStatIconData(WeaponEffectTypeFlow Effect) : IListItemDataProvider;

public sealed class EncyclopediaWeaponStatIconMediator : ListItemMediator<EncyclopediaWeaponStatIconView, EncyclopediaWeaponStatIconData>
{
    [Inject] readonly SpriteAtlasManager _atlas = null!;

    public override void SetData(EncyclopediaWeaponStatIconData data, int index)
    {
        base.SetData(data, index);
        if (_atlas.GetWeaponEffectIcon(data.Effect.Type) is { } sprite)
            View.Icon.Sprite = sprite;
        // Go and Optional have colours of their own; any other flow value falls to the stop
        // colour, so a new flow shows as red until it gets a case here.
        View.FlowIcon.Color = data.Effect.Flow switch
        {
            WeaponEffectFlow.Go => View.GoColor,
            WeaponEffectFlow.Optional => View.OptionalColor,
            _ => View.StopColor,
        };
    }
}

/// <summary>The effects of one type on a weapon's wheel, and the share of the wheel that they take.</summary>
public sealed class EncyclopediaWeaponStatView : ListItemView
{
    public required ListContainerView IconStatsContainer { get; init; }
    public required Label PercentLabel { get; init; }

    /// <summary>
    /// The icons (36) and the percentage (26) stand one above the other without a gap, 62 in all,
    /// inside a height of 64. The width is given as 0 because the size fitter takes it from the
    /// contents.
    /// </summary>
    public static Node Build()
    {
        // The negative spacing makes neighbouring icons overlap by 10, so three icons of 36 take
        // 108 - 20 = 88 across.
        var icons = Kit.Row().Named("Icons").InRow(-10).With(new SizeFitter { FitWidth = true });
        return Kit.Column(icons, Kit.Text(null, FontSizes.Least).OneLine().Sized(50, 26).As(out var percent))
            .Named("WeaponStat").InColumn(0).With(new SizeFitter { FitWidth = true }).Sized(0, 64)
            .Add(new EncyclopediaWeaponStatView
            {
                IconStatsContainer = icons.Add(new ListContainerView
                {
                    ContentsParent = icons,
                    ItemPrefab = new Template("StatIcon", EncyclopediaWeaponStatIconView.Build),
                }),
                PercentLabel = percent,
            });
    }
}

/// <summary>
/// Adds nothing to its base. It fixes the view, item and data types, so that AttachUIMediator can
/// take the whole list as one type argument.
/// </summary>
public sealed class EncyclopediaWeaponStatIconContainerMediator
    : ListContainerMediator<ListContainerView, EncyclopediaWeaponStatIconMediator, EncyclopediaWeaponStatIconData>;

public sealed class EncyclopediaWeaponStatMediator : ListItemMediator<EncyclopediaWeaponStatView, EncyclopediaWeaponStatsData>
{
    /// <summary>
    /// Set in Init, so SetData and Destroy count on Init having run.
    /// </summary>
    EncyclopediaWeaponStatIconContainerMediator _icons = null!;

    public override void Init()
    {
        base.Init();
        _icons = UIManager.AttachUIMediator<EncyclopediaWeaponStatIconContainerMediator>(View.IconStatsContainer);
    }

    /// <summary>
    /// The nested list was attached by hand in Init, so it is destroyed by hand too, before the
    /// base takes down this item.
    /// </summary>
    public override void Destroy()
    {
        _icons.Destroy();
        base.Destroy();
    }

    public override void SetData(EncyclopediaWeaponStatsData data, int index)
    {
        base.SetData(data, index);
        // Hands over a complete new set of icons, so a reused item shows the effects of its
        // present data and not of the card before.
        _icons.SetData([.. data.Effects.Select(effect => new EncyclopediaWeaponStatIconData(effect))]);
        View.PercentLabel.Text = $"{data.Percents}%";
    }
}

public sealed class EncyclopediaWeaponStatsContainerMediator
    : ListContainerMediator<ListContainerView, EncyclopediaWeaponStatMediator, EncyclopediaWeaponStatsData>;

/// <summary>The eight season bonus icons of a hero in the encyclopedia.</summary>
public sealed class EncyclopediaHeroStatsView : View
{
    /// <summary><see cref="Stat1"/> to <see cref="Stat8"/>, in order.</summary>
    public required IReadOnlyList<Image> Stats { get; init; }

    /// <summary>
    /// The names count from 1 and the list from 0, so Stat8 is Stats[7]; a list shorter than eight
    /// makes the later ones throw.
    /// </summary>
    public Image Stat1 => Stats[0];
    public Image Stat2 => Stats[1];
    public Image Stat3 => Stats[2];
    public Image Stat4 => Stats[3];
    public Image Stat5 => Stats[4];
    public Image Stat6 => Stats[5];
    public Image Stat7 => Stats[6];
    public Image Stat8 => Stats[7];

    public static EncyclopediaHeroStatsView Build() => Row(out var stats).Add(new EncyclopediaHeroStatsView { Stats = stats });

    /// <summary>The row of the eight bonus icons, for a panel that shows more beside them and carries the view itself.</summary>
    public static Node Row(out Image[] stats)
    {
        // The spread creates the pictures at once and keeps them in an array. A bare Select would
        // run again when the row is built, and the view would then hold other images than those on
        // screen.
        stats = [.. Enumerable.Range(1, 8).Select(i => Kit.Picture(size: 40).Named($"Stat{i}"))];
        return Kit.Row(stats.Select(stat => stat.Node)).Named("HeroStats").InRow(2, alignment: Alignment.Left).Sized(0, 44);
    }
}

public sealed class EncyclopediaHeroStatsMediator : Mediator<EncyclopediaHeroStatsView>
{
    [Inject] readonly SpriteAtlasManager _atlas = null!;

    /// <summary>
    /// Fills the slots by position. Icons past the last slot are ignored, and slots without an icon
    /// are hidden: with three icons, slots 0 to 2 show and 3 to 7 do not.
    /// </summary>
    public void SetData(IReadOnlyList<BonusIcon> icons)
    {
        for (int i = 0; i < View.Stats.Count; i++)
        {
            // A missing entry is treated as BonusIcon.None, so a short list and an explicit None
            // hide the slot in the same way.
            var icon = i < icons.Count ? icons[i] : BonusIcon.None;
            // Set on both outcomes, because a slot hidden for one hero has to come back when the
            // row is reused for another.
            View.Stats[i].Node.SetActive(icon != BonusIcon.None);
            if (icon != BonusIcon.None)
                View.Stats[i].Sprite = _atlas.GetWeaponEffectIcon(icon);
        }
    }
}

/// <summary>One card of the catalogue: picture, name, stars, class or type, and what it does.</summary>
public sealed class EncyclopediaListItemView : ListItemView
{
    /// <summary>Tall enough for a hero's name, stars, season bonuses and weapon types, one above another.</summary>
    public const float Height = 196;
    /// <summary>
    /// Shared by the Template attribute below and by the list's item prefab, which looks the row up
    /// by this path.
    /// </summary>
    public const string TemplatePath = "Prefabs/UI/Popups/Encyclopedia/EncyclopediaListItem";

    public required Label Name { get; init; }
    public required Image Avatar { get; init; }
    public required Image StarImage { get; init; }
    public required Image Type { get; init; }
    public required EncyclopediaHeroStatsView HeroStats { get; init; }
    public required Node WeaponTypes { get; init; }
    public required ProficienciesDisplay ProficienciesDisplay { get; init; }
    public required ListContainerView WeaponStats { get; init; }

    /// <summary>
    /// Builds the parts for heroes and for weapons into the same row; SetData later shows the set
    /// that suits the card. For a weapon the name, stars and stats take 42 + 32 + 66, with two gaps
    /// of 4, so 148 of the row's 196.
    /// </summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var portrait = CardPortrait.Build(140, out var avatar);
        var stats = EncyclopediaHeroStatsView.Build();
        var skills = ProficienciesDisplay.Build(36, out var proficiencies, hideUnsupported: true).InRow(0, alignment: Alignment.Left);
        var weaponStats = Kit.Row().Named("WeaponStats").InRow(0, alignment: Alignment.Left).Sized(0, 66);
        // The left inset of 170 keeps the details clear of the portrait, which is 140 wide and
        // starts at 14, so ends at 154.
        var details = Kit.Column(
                Kit.Row(Kit.Text(null, FontSizes.Body, Alignment.Left).Literal().Sized(0, 40).Flexible(1, 0).As(out var name),
                        Kit.Picture(size: 40).As(out var type))
                    .InRow(Gap.Tight).Sized(0, 42),
                Kit.Picture(size: 36).Named("Stars").As(out var star).Configure(image => image.PreserveAspect = true).Sized(110, 32),
                stats.Node, skills, weaponStats)
            .InColumn(4, alignment: Alignment.TopLeft).Fill(170, 10, 20, 10);
        // Uses the same Height that the container gives to its virtual list, so a row fills
        // exactly the space that the scroller reserves for it.
        return Kit.ListRow(Height, Tone.Blue, out _, portrait.Pin(Alignment.Left, 14, 0), details)
            .Add(new EncyclopediaListItemView
            {
                Name = name,
                Avatar = avatar,
                StarImage = star,
                Type = type,
                HeroStats = stats,
                WeaponTypes = skills,
                ProficienciesDisplay = proficiencies,
                WeaponStats = weaponStats.Add(new ListContainerView
                {
                    ContentsParent = weaponStats,
                    ItemPrefab = new Template("WeaponStat", EncyclopediaWeaponStatView.Build),
                }),
            });
    }
}

/// <summary>A card of the catalogue as a row of the list.</summary>
public sealed record EncyclopediaEntry(EncyclopediaData Data) : IListItemDataProvider;

/// <summary>
/// A row of the encyclopedia. The list reuses its rows while it scrolls, so a row makes its stats once and fills them again for each card.
/// </summary>
public sealed class EncyclopediaListItemMediator : ListItemMediator<EncyclopediaListItemView, EncyclopediaEntry>
{
    [Inject] readonly AssetManager _assets = null!;
    [Inject] readonly SpriteAtlasManager _atlas = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>
    /// Null until the row first shows a hero.
    /// </summary>
    EncyclopediaHeroStatsMediator? _heroStats;
    /// <summary>
    /// Null until the row first shows a weapon. A row that has shown both kinds holds both
    /// mediators.
    /// </summary>
    EncyclopediaWeaponStatsContainerMediator? _weaponStats;

    /// <summary>
    /// Either mediator may still be null, since a row creates only those that its cards have called
    /// for.
    /// </summary>
    public override void Destroy()
    {
        _heroStats?.Destroy();
        _weaponStats?.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Runs again whenever the row gets another entry, so it must set everything that depends on
    /// the card and leave nothing over from the last one.
    /// </summary>
    public override void SetData(EncyclopediaEntry entry, int index)
    {
        base.SetData(entry, index);
        var data = entry.Data;
        View.Name.Text = data.Name;
        // The sprite's name is put together from the type and the star count: a hero with 5 stars
        // asks for "Hero_Star5". Other types get no picture.
        View.StarImage.Sprite = data.Type switch
        {
            TypeOfEncyclopedia.Hero => _atlas.GetGachaRewardIcon($"Hero_Star{data.StarCount}"),
            TypeOfEncyclopedia.Weapon => _atlas.GetGachaRewardIcon($"Weapon_Star{data.StarCount}"),
            _ => null,
        };
        // The stars keep their shape and stand at the left, under the name, whatever the picture's width.
        if (View.StarImage.Sprite is { } stars)
            View.StarImage.Node.Width = View.StarImage.Node.Height * stars.Size.X / stars.Size.Y;
        // The rest of the method knows two cases only: whatever is not a hero is laid out as a
        // weapon.
        bool hero = data.Type == TypeOfEncyclopedia.Hero;
        // The three switches go together, because the row may last have shown the other kind of
        // card.
        View.HeroStats.Node.SetActive(hero);
        View.WeaponTypes.SetActive(hero);
        View.WeaponStats.Node.SetActive(!hero);
        if (hero)
        {
            // A hero's picture depends on the skin as well as the card, so the two are joined into
            // one id before the lookup.
            View.Avatar.Sprite = _assets.GetHeroAvatar(HeroSkinExtensions.GetCardIdWithSkin(data.CardID, data.Skin));
            // Attached on first use and then kept, so scrolling past many heroes does not attach a
            // mediator for each one.
            _heroStats ??= UIManager.AttachUIMediator<EncyclopediaHeroStatsMediator>(View.HeroStats);
            _heroStats.SetData(data.BonusIcons);
            View.Type.Sprite = _atlas.GetHeroClassIcon(data.ArcheType);
            View.ProficienciesDisplay.SetProficiencies(data.WeaponProficiency.ToList());
        }
        else
        {
            View.Avatar.Sprite = _assets.GetSprite(AssetConsts.WEAPON_ICON_ROOT + data.CardID);
            _weaponStats ??= UIManager.AttachUIMediator<EncyclopediaWeaponStatsContainerMediator>(View.WeaponStats);
            // The cards model turns the raw effects of the wheel into groups with a percentage,
            // and each group becomes one item of the row.
            _weaponStats.SetData(_cardsModel.GetEncyclopediaWeaponStatsData(data.WeaponEffectTypes));
            View.Type.Sprite = _atlas.GetWeaponTypeIcon(data.TypeOfWeapon);
        }
    }
}

/// <summary>The entries, in a list that makes rows only for those in sight.</summary>
public sealed class EncyclopediaContainerView : ListContainerView
{
    [Template("Prefabs/UI/Popups/Encyclopedia/EncyclopediaContainer")]
    static Node Build()
    {
        // A virtual list places rows by arithmetic, so it needs one fixed height for all of them.
        var list = Kit.VirtualList(EncyclopediaListItemView.Height).Fill(4);
        // Rows go into the scroll view's content node, while the view itself sits on the list's
        // outer node.
        return list.Node.Add(new EncyclopediaContainerView
        {
            ContentsParent = list.ScrollView.Content,
            ItemPrefab = Template.At(EncyclopediaListItemView.TemplatePath),
            ListScroller = list,
        }).Node;
    }
}

public sealed class EncyclopediaContainerMediator
    : VirtualListMediator<EncyclopediaContainerView, EncyclopediaListItemMediator, EncyclopediaEntry>;

/// <summary>Every hero or every weapon of the game, or of one gacha, with filters and the number that pass them.</summary>
public sealed class EncyclopediaPopupView : View
{
    public required Button CloseButton { get; init; }
    public required KitButton FilterButton { get; init; }
    public required Button HeroButton { get; init; }
    public required Button WeaponButton { get; init; }
    public required Node Tabs { get; init; }
    public required Node HeroOn { get; init; }
    public required Node HeroOff { get; init; }
    public required Node WeaponOn { get; init; }
    public required Node WeaponOff { get; init; }
    public required Label Title { get; init; }
    public required Label Count { get; init; }
    /// <summary>
    /// An empty node as built; the mediator's Init creates the list inside it.
    /// </summary>
    public required Node Content { get; init; }
    /// <summary>
    /// The pin on the filter button that tells the player that filters are in force.
    /// </summary>
    public required Node Highlight { get; init; }
    public required Label HeroLabel { get; init; }
    public required Label WeaponLabel { get; init; }

    [Template("Prefabs/UI/Popups/Encyclopedia/EncyclopediaPopup")]
    static Node Build()
    {
        // Makes one tab with both of its backgrounds, stacked and filling the same space, so that
        // choosing a tab only switches nodes on and off. The label comes last, over the two.
        Node Tab(string name, out Button button, out Node on, out Node off, out Label label)
        {
            off = Kit.Surface(Skins.Button(Tone.Night)).Fill().Node;
            on = Kit.Surface(Skins.Button(Tone.Gold)).Fill().Node;
            // With no width of its own and a flexible share of 1, each tab takes half of the row.
            return new Node(name, off, on, Kit.Text(null, FontSizes.Body).OneLine().Fill(10, 6, 10, 16).As(out label).Node)
                .Sized(0, 84).Flexible(1, 0).Clickable(out button);
        }

        var tabs = Kit.Row(Tab("Heroes", out var heroButton, out var heroOn, out var heroOff, out var heroLabel),
                Tab("Weapons", out var weaponButton, out var weaponOn, out var weaponOff, out var weaponLabel))
            .Named("Tabs").InRow(Gap.Tight).Sized(0, 84);
        var filter = Kit.Button(Tone.Blue, null, 200, 72, Kit.Icon("Filter"));
        // Sits under the filter button's node so that it moves with it, and starts hidden until
        // Refresh finds an active filter.
        var highlight = Kit.NotificationPin().Node.Pin(Alignment.TopRight, 8, 8).Under(filter.Node).Inactive();
        // Hands out the label alone, because only the number changes; the pill and its icon stay
        // as built.
        var count = Kit.Surface(Skins.Pill, Kit.Picture("Cards", 40), Kit.Text(null, FontSizes.Body).OneLine().Sized(80, 40).As(out var countText))
            .InRow(4, new Edges(12, 0)).Sized(150, 56);
        var content = Kit.Well().Named("Content").Sized(0, 880);
        var popup = Kit.Popup(null, tabs, Kit.Row(count.Node, Kit.Spring(), filter.Node).InRow(Gap.Tight).Sized(0, 76), content)
            .Titled(out var title).Closable(out var close);
        popup.Body.Get<VerticalLayout>()?.Configure(layout => layout.Spacing = Gap.Tight);
        return popup.Node.Add(new EncyclopediaPopupView
        {
            CloseButton = close,
            FilterButton = filter,
            HeroButton = heroButton,
            WeaponButton = weaponButton,
            Tabs = tabs,
            HeroOn = heroOn,
            HeroOff = heroOff,
            WeaponOn = weaponOn,
            WeaponOff = weaponOff,
            Title = title,
            Count = countText,
            Content = content.Node,
            Highlight = highlight,
            HeroLabel = heroLabel,
            WeaponLabel = weaponLabel,
        }).Node;
    }
}

/// <summary>Opened once the cards model has fetched the catalogue, from the collection or from a gacha of the market.</summary>
public sealed class EncyclopediaPopupMediator : PopupMediator<EncyclopediaPopupView>
{
    EncyclopediaContainerMediator _list = null!;
    /// <summary>
    /// Heroes and weapons have a group each, so the filters chosen in one tab are still there after
    /// a visit to the other.
    /// </summary>
    readonly FilterGroup<EncyclopediaData> _heroFilters = new();
    readonly FilterGroup<EncyclopediaData> _weaponFilters = new();
    /// <summary>
    /// The whole catalogue of the shown type, before filtering.
    /// </summary>
    IReadOnlyList<EncyclopediaData> _data = [];
    /// <summary>
    /// The type whose data is in _data. It decides which filter group, which filter popup and which
    /// data flag are used.
    /// </summary>
    TypeOfEncyclopedia _shownType;
    /// <summary>
    /// The type of the tab last chosen, which lets SwitchTo ignore a click on the tab that is
    /// already open.
    /// </summary>
    TypeOfEncyclopedia _actualType;
    /// <summary>
    /// Filters are registered once in the popup's life, since Set runs again at each change of tab.
    /// </summary>
    bool _filtersSet;
    /// <summary>
    /// Tells whether the hero group has been given its catalogue; _weaponDataSet does the same for
    /// weapons.
    /// </summary>
    bool _heroDataSet;
    bool _weaponDataSet;
    /// <summary>
    /// True for a gacha's cards: the popup then has no tabs and no world filter.
    /// </summary>
    bool _fromGacha;

    public TypeOfEncyclopedia ShownType => _shownType;

    /// <summary>
    /// The cards that pass the filters, read back from the list and copied anew at each call.
    /// </summary>
    public IReadOnlyList<EncyclopediaData> Listed => [.. _list.DataProviders.Select(entry => entry.Data)];

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.FilterButton, OpenFilter);
        AttachButtonListener(View.WeaponButton, OnClickWeapon);
        AttachButtonListener(View.HeroButton, OnClickHero);
        View.FilterButton.Label.Text = Texts.GetText("UI.CARD_MANAGER.FILTER").OrDefault("");
        View.WeaponLabel.Text = Texts.GetText("UI.CARD_MANAGER.WEAPONS").OrDefault("");
        View.HeroLabel.Text = Texts.GetText("UI.CARD_MANAGER.HEROES").OrDefault("");
        // Comes last, but must be done before Set, whose Refresh fills this list.
        _list = UIManager.CreateUIMediator<EncyclopediaContainerMediator>(View.Content, "Popups/Encyclopedia/")!;
    }

    public override void Destroy()
    {
        _list.Destroy();
        base.Destroy();
    }

    /// <summary>
    /// Entry point for opening the popup and for each change of tab. Null data returns before
    /// anything is stored or drawn, so the popup stays as it was.
    /// </summary>
    public void Set(GachaType gachaType, TypeOfEncyclopedia type, IEnumerable<EncyclopediaData>? data, bool fromGacha)
    {
        if (data == null)
            return;
        (_shownType, _actualType, _data, _fromGacha) = (type, type, [.. data], fromGacha);
        // A gacha supplies the cards of one type only, so there is nothing to switch to.
        View.Tabs.SetActive(!fromGacha);
        if (fromGacha)
        {
            string title = type switch
            {
                TypeOfEncyclopedia.Hero => Texts.GetText("UI.GACHA.CURRENCY_ROULETTE_TITLE.hero").OrDefault(""),
                TypeOfEncyclopedia.Weapon => Texts.GetText("UI.GACHA.CURRENCY_ROULETTE_TITLE.weapons").OrDefault(""),
                _ => "",
            };
            // Joins the localised title of the type and the world's name with a space.
            View.Title.Text = $"{title} {gachaType.GetWorldName()}";
        }
        else if (type == TypeOfEncyclopedia.Hero)
        {
            // SwitchTo has marked the tab already, but on opening the popup this is the call that
            // marks it.
            SetHero();
            View.Title.Text = Texts.GetText("UI.ENCYCLOPEDIA.heroes").OrDefault("HEROES");
        }
        else if (type == TypeOfEncyclopedia.Weapon)
        {
            SetWeapon();
            View.Title.Text = Texts.GetText("UI.ENCYCLOPEDIA.weapons").OrDefault("WEAPONS");
        }

        // The order matters: SetUpFilters reads the type and the gacha flag stored above, and
        // Refresh then passes the data to a group that has its filters.
        SetUpFilters();
        Refresh();
    }

    /// <summary>Shows only the cards of one world, in both tabs. A gacha's encyclopedia is one world already.</summary>
    public void SetFilter(Origin origin)
    {
        // SetUpFilters registers no world filter for a gacha, so there would be nothing to add the
        // world to.
        if (_fromGacha)
            return;
        // The world is added only if the catalogue has a weapon from it, so a world without
        // weapons does not empty that tab. The same test guards the heroes below. A catalogue that
        // is null counts as having none.
        if (Session.Active.Cards.ActualWeaponEncyclopedia?.Any(entry => entry.CurrentOrigin == origin) == true)
            _weaponFilters.GetFilter(FilterField.EncyclopedyWeaponWorld)?.Values.Add(origin);
        if (Session.Active.Cards.ActualHeroEncyclopedia?.Any(entry => entry.CurrentOrigin == origin) == true)
            _heroFilters.GetFilter(FilterField.EncyclopedyHeroWorld)?.Values.Add(origin);
        // Redraws the shown tab; the other one applies its new filter when it is opened.
        Refresh();
    }

    /// <summary>Shows the heroes' tab as the one chosen, and changes nothing else.</summary>
    public void SetHero() => ShowTabs(heroes: true);

    /// <summary>Shows the weapons' tab as the one chosen, and changes nothing else.</summary>
    public void SetWeapon() => ShowTabs(heroes: false);

    public void OnClickHero() => SwitchTo(TypeOfEncyclopedia.Hero, Session.Active.Cards.ActualHeroEncyclopedia);

    public void OnClickWeapon() => SwitchTo(TypeOfEncyclopedia.Weapon, Session.Active.Cards.ActualWeaponEncyclopedia);

    public void OpenFilter()
    {
        var popup = PopupManager.ShowPopUp<FilterPopupMediator>("Filters/");
        // The filter popup works on the very group that Refresh reads, and gets Refresh as its
        // callback, so the list and the count follow the player's choice.
        popup.InitFilter(Group, _shownType == TypeOfEncyclopedia.Weapon ? FilterType.WeaponFilter : FilterType.HeroFilter, Refresh);
    }

    /// <summary>
    /// The catalogues live in the session and not in the popup, so they are let go here, before the
    /// base closes it.
    /// </summary>
    public override void Close()
    {
        Session.Active.Cards.ActualHeroEncyclopedia = null;
        Session.Active.Cards.ActualWeaponEncyclopedia = null;
        base.Close();
    }

    /// <summary>
    /// Every type but Weapon uses the hero filters, the same split that Refresh makes for its data
    /// flags.
    /// </summary>
    FilterGroup<EncyclopediaData> Group => _shownType == TypeOfEncyclopedia.Weapon ? _weaponFilters : _heroFilters;

    /// <summary>
    /// Used by the tab buttons alone, which is why it always passes no gacha: a gacha's popup has
    /// its tabs hidden.
    /// </summary>
    void SwitchTo(TypeOfEncyclopedia type, IEnumerable<EncyclopediaData>? data)
    {
        if (_actualType == type)
            return;
        _actualType = type;
        ShowTabs(heroes: type == TypeOfEncyclopedia.Hero);
        Set(GachaType.None, type, data, fromGacha: false);
    }

    /// <summary>
    /// Sets all four backgrounds from one value, so exactly one tab is ever gold.
    /// </summary>
    void ShowTabs(bool heroes)
    {
        View.HeroOn.SetActive(heroes);
        View.HeroOff.SetActive(!heroes);
        View.WeaponOn.SetActive(!heroes);
        View.WeaponOff.SetActive(heroes);
    }

    void SetUpFilters()
    {
        if (_filtersSet)
            return;
        _filtersSet = true;
        bool weapons = _shownType == TypeOfEncyclopedia.Weapon;
        // Without a gacha both blocks run, because the player can change tabs later and this
        // method will not run again. With a gacha only the block of its own type does: a weapon
        // gacha gets weapon type and effect, and no hero filters.
        if (!_fromGacha || weapons)
        {
            _weaponFilters.SetFilter(FilterField.EncyclopediaWeaponType);
            _weaponFilters.SetFilter(FilterField.EncyclopediaWeaponEffect);
            // The cards of a gacha come from one world, so a choice of worlds would change
            // nothing.
            if (!_fromGacha)
                _weaponFilters.SetFilter(FilterField.EncyclopedyWeaponWorld);
        }

        if (!_fromGacha || !weapons)
        {
            _heroFilters.SetFilter(FilterField.EncyclopediaHeroProficiency);
            _heroFilters.SetFilter(FilterField.EncyclopediaHeroBonus);
            if (!_fromGacha)
                _heroFilters.SetFilter(FilterField.EncyclopedyHeroWorld);
        }
    }

    /// <summary>
    /// Redraws the pin, the rows and the count from _data and the current filters. Called after new
    /// data, after a world filter and by the filter popup.
    /// </summary>
    void Refresh()
    {
        var group = Group;
        View.Highlight.SetActive(group.FiltersCount > 0);
        // A ref to the field itself, not a copy of its value, so the assignment below marks the
        // right tab as done.
        ref bool dataSet = ref _shownType == TypeOfEncyclopedia.Weapon ? ref _weaponDataSet : ref _heroDataSet;
        if (!dataSet)
        {
            // Each group receives its catalogue once, on the first showing of its type, and always
            // before FilterItems is called on it.
            group.SetData(_data);
            dataSet = true;
        }

        // Filters the full catalogue every time and not the last result, so cards come back when a
        // filter is taken off.
        var listed = group.FilterItems(_data);
        _list.SetData([.. listed.Select(data => new EncyclopediaEntry(data))]);
        // Counts what passes the filters, not the catalogue: if 12 of 40 cards pass, it reads 12.
        View.Count.Text = $"{listed.Count}";
    }
}
