namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>The look of a card that is shown in the lists, or hidden from them.</summary>
public sealed class FavouriteLook
{
    public required Image ShowHideIcon { get; init; }
    public required Image ButtonBg { get; init; }
    public required CanvasGroup CGroup { get; init; }

    public Sprite ShowSpr { get; } = Kit.Icon("Eye");
    public Sprite HideSpr { get; } = Kit.Icon("EyeClosed");
    public Sprite BlueButtonSpr { get; } = Skins.Button(Tone.Blue);
    public Sprite GreenButtonSpr { get; } = Skins.Button(Tone.Green);

    /// <summary>A shown card offers hiding; a hidden one is faded and offers showing.</summary>
    public void SetFavourite(bool shown)
    {
        ButtonBg.Sprite = shown ? BlueButtonSpr : GreenButtonSpr;
        ShowHideIcon.Sprite = shown ? HideSpr : ShowSpr;
        CGroup.Alpha = shown ? 1 : 0.4f;
    }

    /// <summary>The card's own tile, which only shows, under a button that switches it.</summary>
    public static Node Wrap(string tileTemplate, float height, out Node tile, out FavouriteLook look, out Button select)
    {
        tile = Template.At(tileTemplate).Instantiate();
        tile.Untouchable();
        // Half-way down the right side, between the name bar and the weapon types, so that it covers neither.
        var button = Kit.Surface(Skins.Button(Tone.Blue), Kit.Picture(size: 50).At(0, 4).As(out var icon)).Named("ShowHide").Sized(84, 76)
            .Pin(Alignment.Right, -36, 0).Untouchable();
        // The clear box takes the pointer for the whole row, whose tile only shows.
        var node = new Box { Color = Color.Clear }.OnNode("Favourite").Containing(tile, button).DockTop(height).Clickable(out select)
            .With(new CanvasGroup(), out var group);
        look = new FavouriteLook { ShowHideIcon = icon, ButtonBg = button, CGroup = group };
        return node;
    }
}

public sealed class FavouriteHeroListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/FavouriteHeroListItem";

    public required HeroListItemView Tile { get; init; }
    public required FavouriteLook Look { get; init; }

    public void SetFavourite(bool shown) => Look.SetFavourite(shown);

    [Template(TemplatePath)]
    static Node Build()
    {
        var node = FavouriteLook.Wrap(HeroListItemView.TemplatePath, HeroListItemView.Height, out var tile, out var look, out var select);
        return node.With(new FavouriteHeroListItemView { SelectButton = select, Tile = tile.Require<HeroListItemView>(), Look = look });
    }
}

public sealed class FavouriteWeaponListItemView : ListItemView
{
    public const string TemplatePath = "Prefabs/UI/ListItems/FavouriteWeaponListItem";

    public required WeaponListItemView Tile { get; init; }
    public required FavouriteLook Look { get; init; }

    public void SetFavourite(bool shown) => Look.SetFavourite(shown);

    [Template(TemplatePath)]
    static Node Build()
    {
        var node = FavouriteLook.Wrap(WeaponListItemView.TemplatePath, WeaponListItemView.Height, out var tile, out var look, out var select);
        return node.With(new FavouriteWeaponListItemView { SelectButton = select, Tile = tile.Require<WeaponListItemView>(), Look = look });
    }
}

/// <summary>A hero of the favourites popup: its tile, with a weapon strip that opens nothing, and whether it is shown.</summary>
public sealed class FavouriteHeroListItemMediator : ListItemMediator<FavouriteHeroListItemView, HeroCardDataProvider>
{
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    HeroListItemMediator _tile = null!;

    public override void Init()
    {
        _tile = UIManager.AttachUIMediator<HeroListItemMediator>(View.Tile.Node);
        _tile.SetWeaponEdit(false);
        // The tile's own button would take the tap that switches the hero.
        _tile.EnableSelectButton(false);
        base.Init();
    }

    public override void Destroy()
    {
        _tile.Destroy();
        base.Destroy();
    }

    public override void SetData(HeroCardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        _tile.SetData(dataProvider, index);
        _tile.SetPanel(HeroListViewStyle.Weapons);
        if (dataProvider.HeroCard is { } hero)
        {
            // Here the marks tell what the hero could still enter, whether or not the player has reached those leagues yet.
            View.Tile.SetFlags(dataProvider.IsNew, Session.Active.User.HeroCanParticipateInTop12(hero.CardID), hero.CanParticipateInDraftLeague,
                _playerPathModel.CanHaveWinningStreak(hero));
        }

        SetFavourite(dataProvider.HeroCard?.IsFavorite ?? true);
    }

    public void SetFavourite(bool shown) => View.SetFavourite(shown);
}

/// <summary>
/// A weapon of the favourites popup: its tile, and whether it is shown. The tile keeps its plain style, with the weapon's type and the
/// hero that holds it.
/// </summary>
public sealed class FavouriteWeaponListItemMediator : ListItemMediator<FavouriteWeaponListItemView, WeaponCardProvider>
{
    WeaponListItemMediator _tile = null!;

    public override void Init()
    {
        _tile = UIManager.AttachUIMediator<WeaponListItemMediator>(View.Tile.Node);
        // The row's own button takes the tap that switches the weapon, as the hero's row does.
        View.Tile.ToggleBackground(false);
        base.Init();
    }

    public override void Destroy()
    {
        _tile.Destroy();
        base.Destroy();
    }

    public override void SetData(WeaponCardProvider dataProvider, int index)
    {
        _tile.SetData(dataProvider, index);
        if (dataProvider.WeaponCard != null)
            SetFavourite(dataProvider.WeaponCard.IsFavorite);
        base.SetData(dataProvider, index);
    }

    public void SetFavourite(bool shown) => View.SetFavourite(shown);
}

public class FavouriteHeroesMngrPopupView : ListContainerView
{
    public required Label TitleTxt { get; init; }
    public required Button BackButton { get; init; }
    public required GlyphixButtonView SaveFavouritesButton { get; init; }

    [Template("Prefabs/UI/Popups/FavouriteHeroesMngrPopup")]
    static Node BuildHeroes() => Build(FavouriteHeroListItemView.TemplatePath, HeroListItemView.Height, parts => new FavouriteHeroesMngrPopupView
    {
        TitleTxt = parts.Title, BackButton = parts.Back, SaveFavouritesButton = parts.Save,
        ContentsParent = parts.List.ScrollView.Content, ItemPrefab = parts.Rows, ListScroller = parts.List,
    });

    [Template("Prefabs/UI/Popups/FavouriteWeaponsMngrPopup")]
    static Node BuildWeapons() => Build(FavouriteWeaponListItemView.TemplatePath, WeaponListItemView.Height, parts => new FavouriteWeaponsMngrPopupView
    {
        TitleTxt = parts.Title, BackButton = parts.Back, SaveFavouritesButton = parts.Save,
        ContentsParent = parts.List.ScrollView.Content, ItemPrefab = parts.Rows, ListScroller = parts.List,
    });

    /// <summary>A screen of its own over the menu, with the whole list.</summary>
    static Node Build(string rowTemplate, float rowHeight, Func<(Label Title, Button Back, GlyphixButtonView Save, VirtualListScroller List, Template Rows), View> view)
    {
        var back = Kit.BackButton().Pin(Alignment.TopLeft, 16, -12);
        var header = Kit.Header(null, out var title, back);
        var scroller = Kit.VirtualList(rowHeight).Fill(0, Kit.HeaderHeight, 0, 140);
        var save = Kit.Button(Tone.Green, "UI.CARD_MANAGER.SAVE_FAVOURITES", 380, 100).Named("SaveFavourites").DockBottom(100, 20).Configure(node => node.Node.Width = 380);
        return new Node("Favourites", Kit.Backdrop(), header, scroller, save.Node).Fill()
            .With(view((title, back, save.AsView(), scroller, Template.At(rowTemplate))));
    }
}

public sealed class FavouriteWeaponsMngrPopupView : FavouriteHeroesMngrPopupView;

/// <summary>
/// All the cards of one kind, each shown in the lists or hidden. A tap switches a card at once; Save sends those that ended up changed,
/// and any other way out puts them all back.
/// </summary>
public abstract class FavouritesPopupMediator<TView, TRow, TData> : VirtualListPopupMediator<TView, TRow, TData>
    where TView : FavouriteHeroesMngrPopupView where TRow : class, IListItemMediator<TData>, new() where TData : IListItemDataProvider
{
    [Inject] protected ICardsModel CardsModel { get; private set; } = null!;

    List<TData> _cards = [];
    List<bool> _shownAtOpening = [];
    bool _saved;

    public IReadOnlyList<TData> Cards => _cards;

    public override void Init()
    {
        base.Init();
        Multiselect = true;
        AttachButtonListener(View.BackButton, CancelFavouriteState);
        View.SaveFavouritesButton.AttachButtonListener(SaveFavouritesHeroes);
        View.SaveFavouritesButton.SetLabel(Texts.GetText("UI", "CARD_MANAGER", "SAVE_FAVOURITES").OrDefault("Save Favourites"));
        _cards = ListCards();
        _shownAtOpening = _cards.ConvertAll(data => CardOf(data)!.IsFavorite);
        SetData(_cards);
    }

    /// <summary>Whoever closes the popup, only Save keeps the changes.</summary>
    public override void Destroy()
    {
        if (!_saved)
            Restore();
        base.Destroy();
    }

    public override void HandleBackButton() => CancelFavouriteState();

    public void CancelFavouriteState()
    {
        Restore();
        Close();
    }

    /// <summary>A card switched twice is not sent.</summary>
    public void SaveFavouritesHeroes()
    {
        List<ICard> changed = [.. _cards.Select(CardOf).Where((card, i) => card!.IsFavorite != _shownAtOpening[i]).Cast<ICard>()];
        _saved = true;
        if (changed.Count > 0)
        {
            CardsModel.SaveFavouriteCards(changed);
            AnnounceChange();
        }

        Close();
    }

    protected abstract List<TData> ListCards();

    protected abstract BaseCard? CardOf(TData data);

    protected abstract void AnnounceChange();

    protected abstract void ShowFavourite(int index, bool shown);

    protected override void ListItemClicked(int index)
    {
        base.ListItemClicked(index);
        if (GetDataproviderAt(index) is not { } data || CardOf(data) is not { } card)
            return;
        card.IsFavorite = !card.IsFavorite;
        ShowFavourite(index, card.IsFavorite);
    }

    void Restore()
    {
        for (int i = 0; i < _cards.Count; i++)
            CardOf(_cards[i])!.IsFavorite = _shownAtOpening[i];
        _saved = true;
    }
}

/// <summary>The heroes that the hero list shows. The battle hero is not listed, so that it cannot be hidden.</summary>
public sealed class FavouriteHeroesMngrPopupMediator
    : FavouritesPopupMediator<FavouriteHeroesMngrPopupView, FavouriteHeroListItemMediator, HeroCardDataProvider>
{
    public override void Init()
    {
        base.Init();
        View.TitleTxt.Text = Texts.GetText("UI", "CARD_MANAGER", "FAVOURITE_HEROES").OrDefault("Favourite Heroes");
    }

    protected override List<HeroCardDataProvider> ListCards() => [.. CardsModel.GetAllHeroesProvider(false, OrderBy.Default).Skip(1)];

    protected override BaseCard? CardOf(HeroCardDataProvider data) => data.HeroCard;

    protected override void AnnounceChange() => DispatchEvent(new HeroDataChangedEvent());

    protected override void ShowFavourite(int index, bool shown) => GetMediatorAt(index)?.SetFavourite(shown);
}

public sealed class FavouriteWeaponsMngrPopupMediator
    : FavouritesPopupMediator<FavouriteWeaponsMngrPopupView, FavouriteWeaponListItemMediator, WeaponCardProvider>
{
    public override void Init()
    {
        base.Init();
        View.TitleTxt.Text = Texts.GetText("UI", "CARD_MANAGER", "FAVOURITE_WEAPONS").OrDefault("Favourite Weapons");
    }

    protected override List<WeaponCardProvider> ListCards() => CardsModel.GetAllWeaponsProvider(OrderBy.Default);

    protected override BaseCard? CardOf(WeaponCardProvider data) => data.WeaponCard;

    protected override void AnnounceChange() => DispatchEvent(new WeaponDataChangedEvent());

    protected override void ShowFavourite(int index, bool shown) => GetMediatorAt(index)?.SetFavourite(shown);
}
