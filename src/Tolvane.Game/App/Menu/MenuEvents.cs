namespace Tolvane.Game.App.Menu;

/// <summary>Every move between the pages of the main menu.</summary>
public sealed class MainMenuItemSelectedEvent(MainMenuScreen screenType, ViewInitData? initData = null) : AbstractEvent
{
    public MainMenuScreen ScreenType => screenType;
    public ViewInitData? InitData => initData;
}

public sealed class MainMenuVisibilityEvent(bool show) : AbstractEvent
{
    public bool Show => show;
}

public sealed class ShowScanCardScreenEvent : AbstractEvent;

/// <summary>Where the market is to open.</summary>
public sealed record ShopScreenInitData(MarketSection Market, ShopSection ShopSection, GachaType GachaType = GachaType.None)
    : TabContainerInitData((int)Market);
