/*
 * Tests the developer tools: the debug logger, the cheats popup, the button that opens it, and the
 * hero list of the asset browser. The logger is checked through Capture, which redirects the log
 * while an action runs and returns its lines. The cheats change the global time scale, so the
 * tests that open the popup put it back to 1 at the end.
 */
using Hexlume.Managers.Popup;
using Tolvane.Domain.Model.Economy;
using Tolvane.Game.Tools.AssetBrowser;
using Tolvane.Game.Tools.Cheats;
using Tolvane.Game.Tools.Logging;
using Tolvane.Network.Commands;
using Command = Tolvane.Network.Command;

namespace Tolvane.Game.Tests;

public sealed class ToolTests : GameTest
{
    [Fact]
    public void TheLoggerWritesChangesAndMasksWhatSignsInPaysOrLocates()
    {
        Command[] commands =
        [
            new Command_UserUpdate("Marla", "marla@example.org", "wheel-of-wonders", null, null, null, 0),
            new Command_BuyInAppConsumable("gold_pack", "receipt-1234", "test"),
            new Command_BuyPhysicalCards("pack", new DeliveryAddress("Marla", "Quill", "post@example.org", "CZ", "Brno", "Lipová 7", "60200")),
        ];
        var lines = Capture(() =>
        {
            // Set before watching starts, so that the change to 80 has a known old value to
            // report.
            Session.Active.Wallet.SetBalance(Currency.Soft, 100);
            DebugLogger.Watch(Session.Active);
            Session.Active.Wallet.SetBalance(Currency.Soft, 80);
            foreach (var command in commands)
                DebugLogger.LogCommand(command);
        });

        Assert.Contains(lines, line => line is (LogLevel.Info, "<color=\"white\">Marla's wallet Soft changed: 100 -> 80</color>"));
        // Picked by command name and kept in the order sent, so index 1 below is the in-app
        // purchase.
        var logged = lines.Where(line => line.Message.Contains("UserUpdate") || line.Message.Contains("Buy")).ToList();
        Assert.Equal(3, logged.Count);
        Assert.All(logged, line => Assert.Equal(LogLevel.Error, line.Level));
        foreach (var secret in new[] { "marla@example.org", "wheel-of-wonders", "receipt-1234", "post@example.org", "Lipová", "Quill" })
            Assert.DoesNotContain(logged, line => line.Message.Contains(secret));
        // Masking must leave the harmless parts readable: the product stays in the line while its
        // receipt does not.
        Assert.Contains("gold_pack", logged[1].Message);
    }

    [Fact]
    public void EachSwitchOfTheCheatsComesRoundAgain()
    {
        var popup = Get<PopupManager>().ShowTopPopUp<DebugPopupMediator>();
        Assert.Equal(0, Time.Scale);
        // The number of presses in each row is one full round of that switch, so a new option
        // means raising its number here.
        foreach (var (presses, press, label) in new (int, Action, Func<string>)[]
        {
            (3, popup.SwitchBotMode, popup.GetBotModeButtonText),
            (5, DebugPopupMediator.SwitchTimeScale, DebugPopupMediator.GetTimescaleButtonText),
            (20, popup.SwitchForceCombo, popup.GetForceEffectButtonText),
            (2, popup.SwitchRouletteCheat, popup.GetRouletteCheatButtonText),
        })
        {
            var before = label();
            for (var i = 0; i < presses; i++)
                press();
            Assert.Equal(before, label());
        }

        DebugPopupMediator.SwitchTimeScale();
        DebugPopupMediator.SwitchTimeScale();
        // The third step from the start of the round is a scale of 0. It must outlast closing the
        // popup, and opening and closing it again; two more presses complete the round of five at
        // 1x.
        DebugPopupMediator.SwitchTimeScale();
        popup.Close();
        Assert.Equal(0, Time.Scale);
        Get<PopupManager>().ShowTopPopUp<DebugPopupMediator>().Close();
        Assert.Equal(0, Time.Scale);
        DebugPopupMediator.SwitchTimeScale();
        DebugPopupMediator.SwitchTimeScale();
        Assert.Equal("Timescale: 1x", DebugPopupMediator.GetTimescaleButtonText());
        Time.Scale = 1;
    }

    [Fact]
    public void TheDebugButtonTakesItselfAwayAndOpensOneSwitchboardAtATime()
    {
        var button = DebugMenuController.Build();
        var controller = button.Require<DebugMenuController>();
        Assert.False(button.ActiveSelf);
        // The button is built hidden and is gone within a tenth of a second, yet its controller is
        // still used below to open the popup.
        Player.Wait(0.1f);
        Assert.True(button.IsDestroyed);

        var popups = Get<PopupManager>();
        controller.OpenSwitches();
        var first = Assert.IsType<DebugPopupMediator>(popups.Frontmost);
        // While the popup is open a second call must leave it in front and not stack another;
        // after closing, a new one is made.
        controller.OpenSwitches();
        Assert.Same(first, popups.Frontmost);
        first.Close();
        controller.OpenSwitches();
        var second = Assert.IsType<DebugPopupMediator>(popups.Frontmost);
        Assert.NotSame(first, second);
        second.Close();
        Time.Scale = 1;
    }

    [Fact]
    public void TheBrowserSkipsHeroesThatTheWorldLacksAndListsEachSkin()
    {
        var entries = HeroesListTestTabMediator.Entries([new CardChecklist("test", ["NoSuchHero", "Hollin", "Spectre", "Penguin"], CardType.HeroCard, false)]);
        // The unknown name yields no entry, so the list starts with Hollin; a hero with several
        // skins gives one entry for each, in a fixed order.
        Assert.Equal(
            ["Hollin", "Spectre_red", "Spectre_yellow", "Spectre_blue", "Penguin_afr", "Penguin_aq", "Penguin_cz", "Penguin_de"],
            entries.Select(entry => entry.SkinId).Take(8));
        // The boss is not in the checklist passed in, so the browser adds such entries by itself.
        Assert.Contains(entries, entry => entry.CardId == "Boss_Troll");
    }

    static List<(LogLevel Level, string Message)> Capture(Action action)
    {
        List<(LogLevel, string)> lines = [];
        // The redirect ends with the block, even if the action throws, so later log lines do not
        // reach the list.
        using (Log.Redirect((level, message, _) => lines.Add((level, message))))
            action();
        return lines;
    }
}
