using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Game.Ui.Cards.Lists;

/// <summary>What a favourite's tile adds to its card's own: a button that tells whether the card is shown, and the fade of a hidden one.</summary>
public interface IFavouriteTileView
{
    FavouriteLook Look { get; }

    Image ShowHideIcon => Look.ShowHideIcon;
    Image ButtonBg => Look.ButtonBg;
    Sprite ShowSpr => Look.ShowSpr;
    Sprite HideSpr => Look.HideSpr;
    Sprite BlueButtonSpr => Look.BlueButtonSpr;
    Sprite GreenButtonSpr => Look.GreenButtonSpr;
    CanvasGroup CGroup => Look.CGroup;

    /// <summary>A shown card offers hiding; a hidden one is faded and offers showing.</summary>
    void SetFavourite(bool shown)
    {
        ButtonBg.Sprite = shown ? BlueButtonSpr : GreenButtonSpr;
        ShowHideIcon.Sprite = shown ? HideSpr : ShowSpr;
        CGroup.Alpha = shown ? 1 : 0.4f;
    }
}

/// <summary>The parts that both favourite tiles add, made for one tile.</summary>
public sealed class FavouriteLook
{
    public FavouriteLook()
    {
        // Half-way down the tile's right side, between the name bar and the weapon types, so that it covers neither. It only shows:
        // a tap anywhere on the tile switches the card.
        ButtonBg = Kit.Surface(Skins.Button(Tone.Blue), Kit.Picture(size: 50).At(0, 4).As(out var icon)).Named("ShowHide").Sized(84, 76)
            .Pin(Alignment.Right, -36, 0).Untouchable();
        ShowHideIcon = icon;
    }

    public Image ShowHideIcon { get; }
    public Image ButtonBg { get; }
    public Sprite ShowSpr { get; } = Kit.Icon("Eye");
    public Sprite HideSpr { get; } = Kit.Icon("EyeClosed");
    public Sprite BlueButtonSpr { get; } = Skins.Button(Tone.Blue);
    public Sprite GreenButtonSpr { get; } = Skins.Button(Tone.Green);
    public CanvasGroup CGroup { get; } = new();

    /// <summary>Puts the button over the tile and the fade on its root.</summary>
    public Node Dress(Func<Node, Node> assemble) => assemble(ButtonBg.Node).With(CGroup);
}

/// <summary>A hero's tile with the button that shows whether the hero is among the favourites.</summary>
public sealed class FavouriteHeroListItemView : HeroListItemView, IFavouriteTileView
{
    public new const string TemplatePath = "Prefabs/UI/ListItems/FavouriteHeroListItem";

    [SetsRequiredMembers]
    public FavouriteHeroListItemView()
    {
    }

    public FavouriteLook Look { get; } = new();

    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new FavouriteHeroListItemView();
        return view.Look.Dress(button => view.Assemble(button));
    }
}

/// <summary>A weapon's tile with the button that shows whether the weapon is among the favourites.</summary>
public sealed class FavouriteWeaponListItemView : WeaponListItemView, IFavouriteTileView
{
    public new const string TemplatePath = "Prefabs/UI/ListItems/FavouriteWeaponListItem";

    [SetsRequiredMembers]
    public FavouriteWeaponListItemView()
    {
    }

    public FavouriteLook Look { get; } = new();

    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new FavouriteWeaponListItemView();
        return view.Look.Dress(button => view.Assemble(button));
    }
}

/// <summary>A hero of the favourites popup: its tile, with a weapon strip that opens nothing, and whether it is shown.</summary>
public sealed class FavouriteHeroListItemMediator : ListItemMediator<FavouriteHeroListItemView, HeroCardDataProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    HeroWeaponContainerMediator _heroWeapons = null!;
    PointBarMediator _tokenBar = null!;

    public override void Init()
    {
        _heroWeapons = UIManager.AttachUIMediator<HeroWeaponContainerMediator>(View.HeroWeaponsListContainer);
        _heroWeapons.SetWeaponEdit(false);
        _tokenBar = UIManager.AttachUIMediator<PointBarMediator>(View.TemporaryBar);
        View.NewDisplayText.Text = Texts.GetText("UI", "MAILBOX", "NEW_MESSAGE").OrDefault("NEW");
        base.Init();
    }

    public override void Destroy()
    {
        base.Destroy();
        _tokenBar.Destroy();
        _heroWeapons.Destroy();
    }

    public override void SetData(HeroCardDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        if (dataProvider.HeroCard is not { } hero)
            return;
        View.Init(hero);
        // The battle hero is not listed, so no tile wears its mark.
        View.SetSelected(dataProvider.IsSelected);
        View.OriginImage.Node.SetActive(hero.Origin != Origin.None);
        if (hero.Origin != Origin.None)
            View.OriginImage.Sprite = _spriteAtlasManager.GetOriginIcon(hero.Origin);
        // Here the marks tell what the hero could still enter, whether or not the player has reached those leagues yet.
        View.SetFlags(dataProvider.IsNew, Session.Active.User.HeroCanParticipateInTop12(hero.CardID), hero.CanParticipateInDraftLeague,
            _playerPathModel.CanHaveWinningStreak(hero));
        View.Icon.Sprite = _assetManager.GetHeroAvatar(hero);
        View.SetRating(_spriteAtlasManager.GetRankIcon(hero.Rating.Rank), hero.Rating.Rank.Symbol());
        SetFavourite(hero.IsFavorite);
        _heroWeapons.SetWeapons(dataProvider);
        _tokenBar.SetProgress(hero);
    }

    public void SetFavourite(bool shown) => ((IFavouriteTileView)View).SetFavourite(shown);
}

/// <summary>A weapon of the favourites popup: its tile, and whether it is shown.</summary>
public sealed class FavouriteWeaponListItemMediator : ListItemMediator<FavouriteWeaponListItemView, WeaponCardProvider>
{
    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly SpriteAtlasManager _spriteAtlasManager = null!;
    [Inject] readonly IPlayersPathModel _playerPathModel = null!;

    WeaponEffectGroupsContainerMediator _effectGroups = null!;
    PointBarMediator _tokenBar = null!;

    public override void Init()
    {
        _effectGroups = UIManager.AttachUIMediator<WeaponEffectGroupsContainerMediator>(View.EffectGroupsListContainer.Node);
        _tokenBar = UIManager.AttachUIMediator<PointBarMediator>(View.TemporaryBar.Node);
        View.NewDisplayText.Text = Texts.GetText("UI", "MAILBOX", "NEW_MESSAGE").OrDefault("NEW");
        base.Init();
    }

    public override void Destroy()
    {
        _effectGroups.Destroy();
        _tokenBar.Destroy();
        base.Destroy();
    }

    public override void SetData(WeaponCardProvider dataProvider, int index)
    {
        if (dataProvider.WeaponCard is not { } weapon)
        {
            View.SetEmpty(true);
            return;
        }

        View.SetEmpty(false);
        WeaponListItemMediator.ShowWeapon(View, dataProvider, (_assetManager, _spriteAtlasManager, _playerPathModel), _effectGroups, _tokenBar);
        SetFavourite(weapon.IsFavorite);
        base.SetData(dataProvider, index);
    }

    public void SetFavourite(bool shown) => ((IFavouriteTileView)View).SetFavourite(shown);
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
