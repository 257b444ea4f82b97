using Tolvane.Game.Ui.Account.PlayerScreen;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Cards.Scanning;
using Tolvane.Game.Ui.Social.Raids;

namespace Tolvane.Game.App.Menu;

/// <summary>The mediator of a page of the main menu.</summary>
public interface ISubScreen : IMediator;

/// <summary>A page that decides for itself what Back does, while it takes it.</summary>
public interface IBackHandlingSubScreen : ISubScreen
{
    /// <summary>Whether Back is the page's own now; otherwise it leads home.</summary>
    bool TakesBackButton => true;

    void HandleBackButton();
}

/// <summary>A page that keeps running while it is hidden.</summary>
public abstract class ScreenMediator<TView> : Mediator<TView>, ISubScreen where TView : View
{
    public override void Init()
    {
        EnableHidingByCanvas();
        base.Init();
    }
}

/// <summary>A page of the main menu.</summary>
public abstract class MenuPageState : SubState<MainScreen>
{
    protected MenuPageState(MainMenuScreen barItem, ViewInitData? data = null) => (BarItem, InitData) = (barItem, data);

    /// <summary>The item of the bar that is selected meanwhile.</summary>
    public MainMenuScreen BarItem { get; }

    public virtual bool ShowsBar => true;

    /// <summary>Called the first time the page is shown.</summary>
    public virtual ISubScreen? CreateScreen(UIManager ui) => null;
}

public sealed class HomeState() : MenuPageState(MainMenuScreen.Battle)
{
    public override ISubScreen CreateScreen(UIManager ui) => ui.CreateUIMediator<HomeScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
}

public sealed class ShopState(ViewInitData? data) : MenuPageState(MainMenuScreen.Market, data)
{
    public override ISubScreen CreateScreen(UIManager ui) => ui.CreateUIMediator<ShopScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
}

public sealed class CardsState() : MenuPageState(MainMenuScreen.Cards)
{
    public override ISubScreen CreateScreen(UIManager ui) => ui.CreateUIMediator<CardsManagementScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
}

public sealed class FriendsState() : MenuPageState(MainMenuScreen.Friends)
{
    public override ISubScreen CreateScreen(UIManager ui) =>
        ui.CreateUIMediator<Ui.Social.Friends.FriendsScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
}

public sealed class BossState(ViewInitData? data) : MenuPageState(MainMenuScreen.Boss, data)
{
    public override ISubScreen CreateScreen(UIManager ui) => ui.CreateUIMediator<SocialRaidsScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
}

public sealed class PlayerState(ViewInitData? data) : MenuPageState(MainMenuScreen.Battle, data)
{
    public override bool ShowsBar => false;

    public override ISubScreen CreateScreen(UIManager ui) => ui.CreateUIMediator<PlayerScreenMediator>(UIConsts.SCREEN_PREFABS_ROOT)!;
}

public sealed class ScanState() : MenuPageState(MainMenuScreen.Market)
{
    public override bool ShowsBar => false;

    public override ISubScreen CreateScreen(UIManager ui) => ui.CreateUIMediator<ScanCardMenuMediator>(UIConsts.MAIN_PREFABS_ROOT)!;
}

/// <summary>A page of rewards that no way through the menu opens yet; it has no screen of its own, so the frame shows alone.</summary>
public sealed class RewardsState() : MenuPageState(MainMenuScreen.Battle);

public sealed class CardRewardState() : MenuPageState(MainMenuScreen.Market)
{
    public override bool ShowsBar => false;

    public override ISubScreen CreateScreen(UIManager ui) => ui.CreateUIMediator<CardRewardMenuMediator>(UIConsts.MAIN_PREFABS_ROOT)!;
}
