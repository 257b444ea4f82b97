using Hexlume.Managers.StateMachine;
using Quorrel.Localization;
using Tolvane.Domain.Json;
using Tolvane.Game.App.Matches;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Network;

namespace Tolvane.Journeys;

/// <summary>The main screens in the languages whose words run longest, to be looked at for text that does not fit.</summary>
static class LanguageJourneys
{
    [Journey("languages")]
    static void TheMainScreensSpeakTheDevicesLanguage(Player player)
    {
        foreach (var (index, language) in new[] { SystemLanguage.German, SystemLanguage.Greek }.Index())
        {
            var first = index == 0;
            player.Language = language;
            if (first)
                player.StartRegistered(silver: 8450, gold: 320, account => account.SetLevel(12).SetWinningStreak(3).ArmHeroes());
            else
                player.Restart();

            Assert.Equal(language, Texts.LoadedLanguage);
            var code = language.Code().ToLowerInvariant();
            var menu = (MainState)player.State!;
            player.Sees(Text("UI.MAIN_MENU.DUEL"), Player.Name);
            player.Picture($"{code}-home");

            player.Click(Text("UI.MAIN_MENU.MENU_BUTTONS.CARDS"));
            Assert.IsType<CardsState>(menu.CurrentState);
            player.Picture($"{code}-cards");
            player.Click("TileButton");
            player.Picture($"{code}-hero-menu");
            player.Click(Text("UI.CARD_MANAGER.WEAPONS"));
            player.Picture($"{code}-weapons");

            player.Click(Text("UI.MAIN_MENU.MENU_BUTTONS.MARKET"));
            Assert.IsType<ShopState>(menu.CurrentState);
            if (first)
            {
                // The market tells of its printed cards only on the first visit.
                player.Picture($"{code}-market-info");
                player.Click(Text("UI.BUTTONS.OK"));
            }

            player.Picture($"{code}-market");
            player.Click(Text("UI.SHOP.SILVER_MARKET.TITLE"));
            player.Picture($"{code}-silver-market");
            for (var presses = 0; menu.CurrentState is not HomeState && presses < 3; presses++)
                player.PressBack();
            Assert.IsType<HomeState>(menu.CurrentState);

            player.Click(Text("UI.MAIN_MENU.DUEL"));
            player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
            player.Wait(1);
            player.Picture($"{code}-duel");

            BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(ResultStatus.OpponentLeft));
            player.Sees(Text("UI.BATTLE_RESULT.VICTORY"));
            player.Sees(Text("UI.BATTLE_RESULT.CONTINUE"));
            player.Wait(0.6f);
            player.Picture($"{code}-result");
            for (var clicks = 0; player.State is BattleState && clicks < 12; clicks++)
            {
                // A level-up and chests may come between the result and the menu.
                if (Array.Find([Text("UI.BATTLE_RESULT.CLAIM"), Text("UI.BATTLE_RESULT.CONTINUE")], button => Sight.ReachablePoint(button) != null)
                    is { } next)
                {
                    player.Click(next);
                }

                player.Wait(2);
            }

            player.WaitForMenu();
        }
    }

    static string Text(string key) => Texts.GetText(key).Get();
}
