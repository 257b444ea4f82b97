namespace Tolvane.Game.App.Menu;

public interface IMainMenuScreenModel
{
    List<MainMenuDataProvider> GetMainMenuButtons();
}

public sealed class MainMenuScreenModel : IMainMenuScreenModel
{
    public List<MainMenuDataProvider> GetMainMenuButtons() =>
    [
        new(MainMenuScreen.Market), new(MainMenuScreen.Cards), new(MainMenuScreen.Battle), new(MainMenuScreen.Friends), new(MainMenuScreen.Boss),
    ];
}

public sealed class MainMenuView : ListContainerView
{
    /// <summary>How much of a page's foot the bar covers.</summary>
    public const float Height = 140;

    public required Image BgImage { get; init; }

    [Template("Prefabs/UI/Main/MainMenu")]
    static Node Build() => new Node("MainMenu",
            Kit.Panel(Tone.Night).Fill(-30, 0, -30, -30).As(out var background),
            new Node("Items").Fill().InRow(spacing: 0).As(out var items))
        .DockBottom(Height)
        .With(new MainMenuView { BgImage = background, ContentsParent = items, ItemPrefab = Template.At("Prefabs/UI/Main/MainMenuItem") });
}

/// <summary>
/// The bar at the foot of the main menu. It refuses the pages that the onboarding, or a guest's account, has not opened yet; the way
/// home, where every duel starts, it never refuses, or a player taken to another page during the onboarding could not leave it.
/// </summary>
public sealed class MainMenuMediator : ListContainerMediator<MainMenuView, MainMenuItemMediator, MainMenuDataProvider>
{
    [Inject] readonly IMainMenuScreenModel _mainMenuScreensModel = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;
    [Inject] readonly ICardsModel _cardsModel = null!;

    /// <summary>The item of the last destination that the bar accepted; home's at first.</summary>
    int _lastIndex = 2;

    public override void Init()
    {
        base.Init();
        SetData(_mainMenuScreensModel.GetMainMenuButtons());
        _eventManager.AddListener<NewCardsChangedEvent>(UpdateNewCards);
        _eventManager.AddListener<UserLoggedInEvent>(SetButtonsOutOfStartingTutorial);
        _eventManager.AddListener<MenuTutorialEndingEvent>(SetButtonsOutOfStartingTutorial);
        _eventManager.AddListener<MainMenuItemSelectedEvent>(OnDestinationAccepted);
        _eventManager.AddListener<MainMenuVisibilityEvent>(OnVisibility);
        Layout.RebuildNow(View.ContentsParent);
        UpdateNewCards();
        SetButtonsOutOfStartingTutorial();
        MenuButtonType[] lessonButtons = [MenuButtonType.MainMenuStore, MenuButtonType.MainMenuCards, MenuButtonType.MainMenuHome];
        foreach (var (item, type) in ItemMediators.Zip(lessonButtons))
            UIManager.OfferToTutorial(item.View.SelectButton!, type, item.UIgo);
    }

    public override void Destroy()
    {
        base.Destroy();
        _eventManager.RemoveListener<NewCardsChangedEvent>(UpdateNewCards);
        _eventManager.RemoveListener<UserLoggedInEvent>(SetButtonsOutOfStartingTutorial);
        _eventManager.RemoveListener<MenuTutorialEndingEvent>(SetButtonsOutOfStartingTutorial);
        _eventManager.RemoveListener<MainMenuItemSelectedEvent>(OnDestinationAccepted);
        _eventManager.RemoveListener<MainMenuVisibilityEvent>(OnVisibility);
    }

    /// <summary>Shows an item as the selected one, without going there.</summary>
    public void Select(MainMenuScreen screen) => SelectItemAt(IndexOf(screen));

    protected override void ListItemSelected(int index)
    {
        var destination = DataProviders[index].ScreenType;
        if (_tutorialModel.BlockButtonsForTutorial && IsLockable(destination))
        {
            DispatchEvent(new NotEnoughBattlesPlayedEvent());
            SelectItemAt(_lastIndex);
        }
        else if (destination is MainMenuScreen.Boss or MainMenuScreen.Friends && Session.Active.User.IsAnonymous)
        {
            DispatchEvent(new UserNotLoggedInEvent());
            SelectItemAt(_lastIndex);
        }
        else
        {
            DispatchEvent(new MainMenuItemClickedEvent(destination));
            DispatchEvent(new MainMenuItemSelectedEvent(destination));
        }
    }

    static bool IsLockable(MainMenuScreen screen) => screen != MainMenuScreen.Battle;

    int IndexOf(MainMenuScreen screen) => FindItemIndexByCustom((item, wanted) => item.ScreenType == wanted, screen);

    /// <summary>The cards won stay counted while the page is still shut; home says when it opens.</summary>
    void UpdateNewCards(AbstractEvent? cause = null) => GetMediator(IndexOf(MainMenuScreen.Cards))?.SetPinValue(_cardsModel.GetNewCardsCount());

    void SetButtonsOutOfStartingTutorial(AbstractEvent? cause = null)
    {
        var block = _tutorialModel.BlockButtonsForTutorial;
        foreach (var (item, index) in ItemMediators.Select((item, index) => (item, index)).Where(item => item.index != _lastIndex))
            item.SetButtonGrayscaled(block && IsLockable(item.DataProvider.ScreenType));
        Utils.EnableGrayscaleForImage(View.BgImage, block);
    }

    void OnDestinationAccepted(MainMenuItemSelectedEvent e)
    {
        if (IndexOf(e.ScreenType) is >= 0 and var index)
            _lastIndex = index;
    }

    void OnVisibility(MainMenuVisibilityEvent e)
    {
        if (e.Show)
            Show();
        else
            Hide();
    }
}
