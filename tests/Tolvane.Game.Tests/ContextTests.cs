/*
 * Checks how the game's context fills and empties the injector, how the link manager holds its
 * listeners and how the layers are fitted to the screen. The tests of the first class run inside
 * the whole game and read the order of mappings from logged warnings, which Warnings captures and
 * Named turns into type names. The other two classes build their view settings themselves and need
 * no player or server.
 */
using System.Numerics;
using Brix.Engine.Resources;
using Tolvane.Client.Navigation;
using Tolvane.Client.Progress;
using Tolvane.Game.App;
using Tolvane.Game.App.Services;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.BattleScreens;

namespace Tolvane.Game.Tests;

public sealed class ContextTests : GameTest
{
    [Fact]
    public void TheBattleScopeIsMappedAndUnmappedInItsOrderAndMappingItTwiceReplacesEachObject()
    {
        var context = Get<TolvaneContext>();
        context.MapBattle();
        var first = Get<Battle>();

        // Mapping over a mapped scope warns for each type, and so does unmapping an empty one, so
        // the two sets of warnings show the order of both passes. The unmapping between them finds
        // everything in place and must be silent.
        var mapped = Warnings(context.MapBattle);
        Assert.NotSame(first, Get<Battle>());
        var unmapped = Warnings(context.UnmapBattle);
        var unmappedAgain = Warnings(context.UnmapBattle);

        string[] order = [nameof(AnimationQueue), nameof(Battle), nameof(BattleModelHelper), nameof(BattleTipsManager)];
        foreach (var (lines, rule) in new[] { (mapped, "already defined"), (unmappedAgain, "There is no Mapping") })
            Assert.Equal(order, Named(lines, rule, order));
        Assert.Empty(unmapped);
        Assert.Null(Injector.Instance.Find<BattleModelHelper>());
    }

    [Fact]
    public void AGameWithoutAStateMachineCountsAsInItsMenuForKeepAlives() => Assert.True(new NetworkUi().IsInMainMenu);

    [Fact]
    public void TheLinkManagerListensOnceHoweverOftenTheGameLoadsAndNoLongerOnceItIsGone()
    {
        var bus = Get<EventManager>();
        var links = DynamicLinksManager.Instance;
        // Only the two events it listens to: the pages built after home is shown add listeners of their own meanwhile.
        int Listening() => bus.ListenerCountOf<MainStateStartedEvent>() + bus.ListenerCountOf<MenuTutorialEndingEvent>();
        // The manager already listens when this is counted. A second Init must therefore leave the
        // number alone, and destroying the node must lower it by two.
        int listening = Listening();

        links.Init();
        Assert.Equal(listening, Listening());
        links.Node.Destroy();
        Player.Wait(0.1f);

        Assert.Equal(listening - 2, Listening());
    }

    /// <summary>
    /// The log is redirected only while the action runs, and messages of other levels are dropped.
    /// </summary>
    static List<string> Warnings(Action act)
    {
        List<string> lines = [];
        using (Log.Redirect((level, message, _) =>
        {
            if (level == LogLevel.Warning)
                lines.Add(message);
        }))
        {
            act();
        }

        return lines;
    }

    /// <summary>The types that the lines of one rule name, in the order the lines came.</summary>
    static List<string> Named(List<string> lines, string rule, string[] types) =>
        [.. lines.Where(line => line.Contains(rule)).SelectMany(line => types.Where(type => line.Contains($".{type} ")))];
}

public sealed class ContextOnOtherViewSettingsTests : IDisposable
{
    /// <summary>
    /// No GameTest cleans up here, and the injector is reached through a static Instance: mappings
    /// left in it could be found by the next test.
    /// </summary>
    public void Dispose() => Injector.Instance.Destroy();

    [Fact]
    public void AContextOnViewSettingsThatAreNotTheGamesKeepsThemAndMapsNoGameViewSettings()
    {
        Node ui = new("UIParent"), popups = new("PopupParent"), topPopups = new("TopPopupsParent");
        var settings = new Node("Scene", ui, popups, topPopups)
            .Add(new BaseViewSettings { UIParent = ui, PopupParent = popups, TopPopupsParent = topPopups });

        new TolvaneContext(settings, new GameOptions(new Uri("http://127.0.0.1/api"))).MapGlobal();

        Assert.Same(settings, Injector.Instance.Find<BaseViewSettings>());
        Assert.Null(Injector.Instance.Find<ViewSettings>());
        Assert.Null(Injector.Instance.Find<Tolvane.Game.App.Startup.SplashCtrl>());
    }
}

public sealed class ViewSettingsTests
{
    [Fact]
    public void InitFitsTheCanvasToTheScreenAndStretchesEveryLayerOverItAgain()
    {
        var settings = ViewSettings.Build();
        // Each of these puts something out of place: the canvas is 400 by 300, one layer is moved
        // by 60, another is filled with a margin and an overlay is 10 by 10. Init has to undo them
        // all for every layer to lie at zero in the screen's size.
        settings.MainCanvas.Node.Size = new Vector2(400, 300);
        settings.UIParent.AnchoredPosition = new Vector2(0, -60);
        settings.PopupParent.Fill(0, 0, 0, 200);
        settings.UIOverlay.UiOverlays[0].Size = new Vector2(10, 10);

        settings.Init();

        Assert.Equal(Screen.Size, settings.MainCanvas.Node.Size);
        Node[] layers = [settings.UIRear, settings.UIParent, settings.UITop, settings.Notices, settings.PopupParent, settings.UIEffects,
            settings.TopPopupsParent, .. settings.UIOverlay.UiOverlays];
        Assert.All(layers, layer => Assert.Equal((Vector2.Zero, Screen.Size), (layer.AnchoredPosition, layer.Size)));
        settings.MainCanvas.Node.Destroy();
    }
}
