using System.Text.RegularExpressions;
using Brix.Engine.Text;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Quorrel.Localization;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Json;
using Tolvane.Game.App.Matches;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Versus;
using Tolvane.Game.Ui.Cards.Collection;
using Tolvane.Game.Ui.Social.Mailbox;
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

    /// <summary>
    /// What each language calls the table that no duel shows (a stored weapon waits among the player's weapons), and the word that says
    /// that a weapon is stored.
    /// </summary>
    static readonly (SystemLanguage Language, Regex Table, Regex Stored)[] Tables =
    [
        (SystemLanguage.English, new(@"\btables?\b", RegexOptions.IgnoreCase), new(@"\bstored\b", RegexOptions.IgnoreCase)),
        (SystemLanguage.Czech, new(@"\bst(ů|o)l", RegexOptions.IgnoreCase), new("odlož|odkládají", RegexOptions.IgnoreCase)),
        (SystemLanguage.German, new("tisch", RegexOptions.IgnoreCase), new("abgeleg", RegexOptions.IgnoreCase)),
        (SystemLanguage.Greek, new("τραπέζ", RegexOptions.IgnoreCase), new("φυλ[αά]γ", RegexOptions.IgnoreCase)),
        (SystemLanguage.Hungarian, new("asztal", RegexOptions.IgnoreCase), new("tartalékol", RegexOptions.IgnoreCase)),
        (SystemLanguage.Italian, new(@"\btavol[oa]", RegexOptions.IgnoreCase), new(@"mess[oiae] da parte", RegexOptions.IgnoreCase)),
        (SystemLanguage.Slovenian, new(@"\bmiz[aoie]\b", RegexOptions.IgnoreCase), new("shran", RegexOptions.IgnoreCase)),
    ];

    /// <summary>The tips before a duel that speak of a kind of stored weapon: combos, permanent attacks, stored weapons and traps.</summary>
    static readonly int[] StoredTips = [6, 7, 8, 10];

    [Journey("stored-words")]
    static void TheRulesAndTipsOfStoredWeaponsNameWhatADuelShows(Player player)
    {
        RuleType[] stored = [RuleType.Block, RuleType.Trap, RuleType.HitHeroRepeated, RuleType.ComboHit, RuleType.CumulativeAttack];
        foreach (var (index, (language, table, storedWord)) in Tables.Index())
        {
            player.Language = language;
            if (index == 0)
                player.StartRegistered(arrange: account => account.GiveCards("JadeDragon"));
            else
                player.Restart();
            var code = language.Code().ToLowerInvariant();

            // The tips before a duel and the spell that hits stored weapons say it too.
            foreach (var key in new[] { "UI.VS_SCREEN.LOADING_TIPS.7", "UI.VS_SCREEN.LOADING_TIPS.8", "spells.AllWeaponsDamager.description" })
                Assert.False(table.IsMatch(Text(key)), $"{key} in {language}: \"{Text(key)}\"");
            // Any tip may come first, in a newcomer's first duel too: one that speaks of a kind of stored weapon says that it is stored.
            foreach (var tip in StoredTips.Select(number => Text($"UI.VS_SCREEN.LOADING_TIPS.{number}")))
                Assert.True(storedWord.IsMatch(tip), $"A tip before a duel in {language} does not say that what it speaks of is stored: \"{tip}\"");

            player.Click("Inbox", Text("UI.MAILBOX.RULES_TITLE"));
            foreach (var rule in stored)
            {
                var (title, text) = (RichText.Strip(RulesListItemMediator.TitleOf(rule)), RichText.Strip(RulesListItemMediator.TextOf(rule)));
                // The book is read from its top down to the rule.
                for (var notches = 0; notches < 40; notches++)
                    UserInput.TurnWheel(Screen.Rect.Center, new System.Numerics.Vector2(0, 1));
                player.Wait(0.5f);
                for (var notches = 0; Sight.ReachablePoint(title) == null && notches < 40; notches++)
                {
                    UserInput.TurnWheel(Screen.Rect.Center, new System.Numerics.Vector2(0, -1));
                    player.Wait(0.1f);
                }

                player.Click(title);
                player.Sees(text);
                var shown = Sight.Labels().First(label => label.PlainText == text);
                Assert.False(table.IsMatch(text), $"{rule} in {language}: \"{text}\"");
                Assert.False(shown.IsOverflowing, $"{rule} in {language} does not fit its popup.");
                player.Picture($"{code}-{rule}");
                player.Click(Text("UI.BUTTONS.OK"));
                player.SeesNo(text);
            }

            player.PressBack();

            // A world's page tells its growing attack in a tooltip while the effect is held.
            var reedholm = Player.Find<PopupManager>()!.ShowPopUp<OriginInfoPopupMediator>();
            reedholm.SetOrigin("Reedholm");
            player.Wait(1);
            var growing = RichText.Strip(RulesListItemMediator.TitleOf(RuleType.CumulativeAttack));
            player.Hold(growing, () => player.Picture($"{code}-reedholm-tooltip"));
            player.PressBack();
            player.Wait(0.5f);

            // While the duel is sought, every tip fits the versus screen's panel, the longest too.
            player.Click(Text("UI.MAIN_MENU.DUEL"));
            player.WaitFor("the versus screen", () => DuelJourneys.Duelist.Shown<VSScreenView>().Any());
            var panel = DuelJourneys.Duelist.Shown<VSScreenView>().Single().TipText;
            for (var number = 0; Texts.GetText($"UI.VS_SCREEN.LOADING_TIPS.{number}").IsFound; number++)
            {
                panel.Text = Text($"UI.VS_SCREEN.LOADING_TIPS.{number}");
                player.Wait(0.05f);
                Assert.False(panel.IsOverflowing, $"Tip {number} before a duel in {language} does not fit its panel: \"{panel.Text}\"");
                if (number == 10)
                    player.Picture($"{code}-versus-trap-tip");
            }
        }
    }

    static string Text(string key) => Texts.GetText(key).Get();
}
