using Hexlume.Managers.StateMachine;
using Quorrel.Localization;
using Tolvane.Art.Ui;
using Tolvane.Client.Collection;
using Tolvane.Game.App.Flow;
using Tolvane.Game.Ui.Cards.Management;
using Tolvane.Game.Ui.Common.HeroTile;

namespace Tolvane.Game.Tests.Home;

public sealed class MainScreenTests : GameTest
{
    static IAppState? CurrentPage => (Get<IFsm>().CurrentState as MainState)?.CurrentState;

    [Fact]
    public void BackOnAPageWithoutBackOfItsOwnLeadsHome()
    {
        foreach (var page in new[] { MainMenuScreen.Cards, MainMenuScreen.Friends })
        {
            Dispatch(new MainMenuItemSelectedEvent(page));
            Player.Wait(0.5f);
            Assert.IsNotType<HomeState>(CurrentPage);

            Dispatch(new BackButtonPressedEvent());
            Player.Wait(0.5f);
            Assert.IsType<HomeState>(CurrentPage);
        }
    }

    // The loadout editor's own back button walks back inside the editor; the device's Back is still the menu's.
    [Fact]
    public void BackInTheLoadoutEditorLeadsHomeAsOnTheRestOfTheCardsPage()
    {
        Dispatch(new MainMenuItemSelectedEvent(MainMenuScreen.Cards));
        Player.Wait(0.5f);
        var hero = Get<ICardsModel>().CreateHeroCardProvider(Session.Active.Cards.SelectedHeroCard!);
        Dispatch(new HeroManagmentSelectedEvent(hero));
        Player.Wait(0.5f);
        Assert.True(Scenes.FindComponent<CardsManagementScrenView>()!.BackButton.Node.ActiveInHierarchy);

        Dispatch(new BackButtonPressedEvent());
        Player.Wait(0.5f);
        Assert.IsType<HomeState>(CurrentPage);
    }

    [Fact]
    public void EachIconOfTheBarTakesItsSpritesOwnSize()
    {
        var items = Scenes.FindComponents<MainMenuItemView>();
        Assert.Equal(5, items.Count);
        Assert.All(items.SelectMany(item => new[] { item.OnIcon, item.OffIcon }), icon => Assert.Equal(icon.Sprite!.Size, icon.Node.Size));
    }

    /// <summary>
    /// Every language's names of the bar's pages, raised or not, fit their tab at a size no text goes below and keep as far off its sides
    /// as the short names do, so that a long one neither meets its neighbour nor runs to the bar's end.
    /// </summary>
    [Fact]
    public void EveryLanguagesPageNamesKeepOffTheirTabsSides()
    {
        var items = Scenes.FindComponents<MainMenuItemView>();
        var screens = Get<IMainMenuScreenModel>().GetMainMenuButtons().Select(button => button.ScreenType).ToList();
        List<string> faults = [];
        try
        {
            foreach (var language in Languages.Supported)
            {
                Texts.Init(language);
                foreach (var (item, screen) in items.Zip(screens))
                {
                    var name = Texts.GetText("UI", "MAIN_MENU", "MENU_BUTTONS", $"{screen}".ToUpperInvariant()).Get();
                    foreach (var label in new[] { item.Label, item.LabelOff })
                    {
                        label.Text = name;
                        var width = label.PreferredWidth * label.FittedFontSize / label.FontSize;
                        if (label.IsOverflowing || label.FittedFontSize < FontSizes.Least || width > item.Node.Width - 2 * Gap.Normal + 0.01f)
                            faults.Add($"{language} \"{name}\": {width:0.#} of the tab's {item.Node.Width} at {label.FittedFontSize:0.#}");
                    }
                }
            }
        }
        finally
        {
            Texts.Init(Languages.Default);
        }

        Assert.Empty(faults);
    }
}
