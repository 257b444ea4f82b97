/*
 * Drives the cheat popup, the asset browser and the battle visualiser in one run, and checks what
 * they do to the game. The order matters: the cheats come first and leave the time scale at 1,
 * then a duel supplies the battle whose stage the browser changes and whose steps the visualiser
 * logs. StageShows tells whether a chosen model stands on the stage, and Run plays the
 * visualiser's coroutines one after another.
 */
using System.Collections;
using Brix.Engine.Platform;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Quorrel.Logging;
using Tolvane.Domain.Battles;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Tools.AssetBrowser;
using Tolvane.Game.Tools.Cheats;
using Tolvane.Game.Tools.Visualisation;
using Tolvane.Game.Ui.BattleScreens.Stage;

namespace Tolvane.Journeys;

/// <summary>The developers' tools, which nothing in the game opens: the journey opens each itself.</summary>
static class ToolJourneys
{
    [Journey("developer-tools")]
    static void TheCheatsTheAssetBrowserAndTheVisualiserDoTheirWork(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        var popups = Player.Find<PopupManager>()!;

        popups.ShowTopPopUp<DebugPopupMediator>();
        player.Sees("Bot mode: Normal", "Timescale: 1x", "AI for battle: Off");
        // Time stands still while the popup is open, though its button reads 1x. The chosen scale
        // counts only once the popup closes, so it is asserted after Close.
        Assert.Equal(0, Time.Scale);
        player.Click("Timescale: 1x");
        player.Click("Bot mode: Normal");
        player.Sees("Timescale: 0.5x", "Bot mode: Nihilist");
        player.Picture("cheats");
        player.Click("Close");
        Assert.Equal(0.5f, Time.Scale);
        popups.ShowTopPopUp<DebugPopupMediator>();
        // A button's label is the present scale and a click moves on to the next: 0.5x, 0.2x, 0x,
        // 2x and round to 1x, so the duel below runs at normal speed.
        foreach (var scale in new[] { "0.5x", "0.2x", "0x", "2x" })
            player.Click($"Timescale: {scale}");
        player.Click("Close");
        Assert.Equal(1, Time.Scale);

        player.Click("DUEL");
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        var battle = ((BattleState)player.State!).Battle;
        popups.ShowTopPopUp<AssetsBrowserPopupMediator>();
        player.Sees("Enemy");
        player.Picture("heroes");
        player.Click("Rovoza");
        player.WaitFor("the lion on the stage", () => StageShows<HeroCharacterView>(view => view.HeroContainer, "Rovoza"));
        player.Click("OwnerSwitch");
        player.Sees("Player");
        player.Click("ElderOak");
        player.WaitFor("the oak's hands", () => StageShows<OwnerHandsView>(view => view.HandsContainer, "ElderOak"));

        player.Click("Weapons");
        player.Click("Sword_Saber");
        player.Picture("weapons");
        player.Click("Animations");
        player.Click("AttackBow");
        player.Wait(1);
        player.Click("OwnerSwitch", "AttackSword");
        player.Wait(1);
        player.Picture("animations");
        player.Click("HUD OFF");
        player.Sees("HUD ON");
        player.Click("Close");
        player.Wait(0.5f);
        player.Picture("stage");

        // The visualiser answers steps of this very duel, each with a line and a pause.
        List<string> lines = [];
        using (Log.Redirect((_, message, _) => lines.Add(message)))
        {
            var visualiser = new Node("Visualiser").Add(new TestBattleVisualization { IsLogging = true, Wait = 0.5f });
            var start = Time.Elapsed;
            Run(visualiser.WillBeginRoundPhaseStart_Coroutine(battle), visualiser.WheelSpin_Coroutine(battle),
                visualiser.DidDecideTurnActionChoice_Coroutine(battle, new AttackerChoice(battle.PlayerHero, AttackerChoice.Option.EndRound)),
                visualiser.DidSwitchSides_Coroutine(battle));
            player.WaitFor("the visualiser", () => lines.Exists(line => line.Contains("Did switch battle sides")));
            // The wait ends on the last step's line, so the bound asks for three pauses of 0.5
            // seconds, not four.
            Assert.True(Time.Elapsed - start >= 1.5f);
            visualiser.Node.Destroy();
        }

        // Only the visualiser's own lines count: what follows "visualizing: " is kept, without the
        // closing colour tag, and must come in the order of the steps.
        Assert.Equal(
            ["Round starting", "Wheel spinning ...", "And spinning ...", "Roulette spinning stopped!", "Attack choice: EndRound", "Did switch battle sides"],
            lines.Where(line => line.Contains("visualizing:")).Select(line => line.Split("visualizing: ")[1].Replace("</color>", "")));
    }

    static void Run(params IEnumerator[] steps)
    {
        // Yielding the steps from one coroutine keeps them in sequence; started separately, their
        // lines could mix.
        IEnumerator Sequence()
        {
            foreach (var step in steps)
                yield return step;
        }

        Player.Find<CoroutineManager>()!.RunCoroutine(Sequence());
    }

    /// <summary>
    /// False while the view is not there yet, so it can be polled. An inactive child does not
    /// count, which keeps a hidden model from passing for the chosen one.
    /// </summary>
    static bool StageShows<T>(Func<T, Node> container, string model) where T : Component =>
        Scenes.FindComponent<T>() is { } view && container(view).Children.Any(child => child.ActiveSelf && child.Name.Contains(model));
}
