using Brix.Engine.Text;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Quorrel.Localization;
using Tolvane.Client.Account;
using Tolvane.Client.Battles;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Domain.Meta.Shop;
using Tolvane.Domain.Meta.Tutorials;
using Tolvane.Domain.Model.Economy;
using Tolvane.Domain.Model.Leagues;
using Tolvane.Domain.Model.Progression;
using Tolvane.Game.App.Matches;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Results;
using Tolvane.Game.Ui.Cards.Rewards;
using Tolvane.Game.Ui.Common.Bars;
using Tolvane.Game.Ui.Social.Leaderboards;
using Tolvane.Network;

namespace Tolvane.Journeys;

/// <summary>The result popup, after real battles that are cut short at the first turn, and opened directly for the rarer results.</summary>
static class ResultJourneys
{
    [Journey("result")]
    static void EveryEndOfADuelShowsItsPanelAndLeadsHome(Player player)
    {
        var account = player.StartRegistered(arrange: account =>
        {
            var hero = account.SetLevel(12).ArmHeroes().SelectedHero;
            account.SetHeroXpShortOf(hero, level: 2, xp: 10);
        });

        // The first win brings a hero level; the server's draw brings a chest with a win, sooner or later. Only one outcome is ever headed.
        (string Name, Action End, string[] Texts)[] ends =
        [
            .. Enumerable.Repeat<(string, Action, string[])>(("victory", () => Exit(ResultStatus.OpponentLeft), ["VICTORY", "Trophies", "Rank", "Hero XP"]), 8),
            ("draw", () => Exit(ResultStatus.OpponentLeft, bothFall: true), ["DRAW", "Hero XP"]),
            ("defeat", () => Exit(ResultStatus.DuelAlreadyFinished), ["DEFEAT", "Trophies", "Rank", "Hero XP"]),
            ("refused", () =>
            {
                account.ForgetDuel();
                Exit(ResultStatus.OpponentLeft);
            }, ["DEFEAT", "Rank", "Hero XP"]),
        ];
        // A headline is a whole label: a translation of one may be part of a longer word, as "SIEG" is of "Siegesserie".
        string[] headlines = [.. new[] { "VICTORY", "DEFEAT", "DRAW" }.Select(outcome => Capitals.Of(Text($"UI.BATTLE_RESULT.{outcome}")))];
        List<string> won = [];
        Dictionary<string, int> moved = [];
        foreach (var (name, end, texts) in ends)
        {
            if (name == "victory" && won.Contains("chest"))
                continue;
            int trophies = Session.Active.User.Trophies ?? 0;
            player.Click("DUEL");
            player.Wait(1);
            // A hero that has fought a lot is tired, and the player is told so.
            if (Sight.ReachablePoint("Attack!") != null)
                player.Click("Attack!");
            player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
            end();
            player.Sees(texts);
            player.Wait(1);
            Assert.Equal(1, Sight.Labels().Count(label => headlines.Contains(Capitals.Of(label.PlainText))));
            Assert.Equal(name != "refused", Player.CountOf("Trophies") > 0);
            var extras = Finish(player, name);
            moved[name] = (Session.Active.User.Trophies ?? 0) - trophies;
            Assert.True(extras.Remove("level-up") || won.Count > 0);
            Assert.True(extras.Count == 0 || name == "victory");
            won.AddRange([name, .. extras]);
        }

        Assert.Contains("chest", won);

        // The leagues' rules page gives each outcome the trophies that it has just moved.
        var rules = Player.Find<PopupManager>()!.ShowPopUp<LeagueInfoPopupMediator>();
        rules.SetStyle(CohortType.WEEKLY);
        player.Wait(0.5f);
        player.Picture("league-rules");
        Assert.Equal((moved["draw"], moved["defeat"]), (int.Parse(rules.View.PointsOf("Draw")), int.Parse(rules.View.PointsOf("Lose"))));
        // The heroes' page names them in words that fit in every language, as the outcomes do.
        player.Click("Next");
        player.Sees(rules.View.TiredHeroTxt.Text);
        player.Picture("league-rules-heroes");
        rules.Close();

        static void Exit(ResultStatus status, bool bothFall = false)
        {
            // Both heroes fall at once, as to a last exchange of blows.
            if (bothFall && ((BattleState)Player.Find<IFsm>()!.CurrentState!).Battle is var battle)
                Array.ForEach([battle.EnemyHero, battle.PlayerHero], hero => hero.SetCurrentHealth(0, null));
            BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(status));
        }
    }

    [Journey("dungeon-results")]
    static void ABossFightEndsWithItsDamageOrItsScore(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        foreach (bool wins in new[] { false, true })
        {
            var raid = Session.Active.DungeonProgress.CurrentRaid is { AvailableHeroes.Count: > 0 } current
                ? current
                : Session.Active.DungeonProgress.StartRaid(Dungeon.BossesSequence[0]);
            Network.Server.Connection.UpdateDungeonProgress();
            player.Wait(0.5f);
            var dungeon = Player.Find<IDungeonModel>()!;
            dungeon.EnteringRaidBattle = true;
            Player.Find<UserModel>()!.BattleType = BattleType.VS_AI;
            Player.Find<IFsm>()!.SwitchState(new VSState());
            dungeon.EnterBattle(raid.AvailableHeroes[0]);
            player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
            BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(wins ? ResultStatus.OpponentLeft : ResultStatus.DuelAlreadyFinished));
            player.Sees(wins ? "Your score" : "Remaining health");
            if (wins)
            {
                // The stars and the scores, before the boss's chest comes over them.
                player.Wait(0.4f);
                player.Picture("victory-score");
            }

            Finish(player, wins ? "victory" : "defeat");
        }
    }

    [Journey("result-chest")]
    static void AWonChestComesAfterTheVictory(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        var popups = Player.Find<PopupManager>()!;
        var victory = Capitals.Of(Text("UI.BATTLE_RESULT.VICTORY"));
        List<string> seen = [];
        for (var duel = 0; duel < 12 && !seen.Contains("chest"); duel++)
        {
            player.Click("DUEL");
            player.Wait(1);
            if (Sight.ReachablePoint("Attack!") != null)
                player.Click("Attack!");
            player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
            BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(ResultStatus.OpponentLeft));

            // From the moment the duel is decided until the player may go on, a chest never shows before the headline does.
            for (var frame = 0; frame < 300 && Sight.ReachablePoint("Continue") == null; frame++)
            {
                var headed = Sight.Labels().Any(label => Capitals.Of(label.PlainText) == victory);
                var chest = popups.GetPopUp<ChestRewardPopupMediator>() != null
                    || popups.GetPopUp<BattleResultPopupMediator>()?.View.OpenChestButton.Node.ActiveInHierarchy == true;
                Assert.False(chest && !headed, $"A chest shows before \"{victory}\" in duel {duel + 1}.");
                player.Wait(0.1f);
            }

            if (popups.GetPopUp<BattleResultPopupMediator>()?.View.OpenChestButton.Node.ActiveInHierarchy == true)
            {
                seen.Add("chest");
                player.Picture("chest-offered");
            }

            Finish(player, $"duel-{duel}");
        }

        Assert.Contains("chest", seen);
    }

    [Journey("other-results")]
    static void FriendsMercenariesAndRaidersHaveResultsOfTheirOwn(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        var battle = BattleBench.BeginTurn();
        battle.FinishBattle(enemyLost: true);
        var (hero, user) = (battle.PlayerHero.Card, Player.Find<UserModel>()!);

        (hero.PlayTokens, hero.MaxPlayTokens) = (1, 3);
        (user.BattleType, user.PvpType) = (BattleType.VS_Player, PVPBattleType.UserInvited);
        var duel = new BattleResult_Duel(battle);
        Show("friend", duel,
            new BattleResultEvaluation_Pvp(false, 0, 0, 0, null, 0, 0, hero.InstanceID, null, new(4, 2, 1)),
            Text("UI.DUEL.UnableToEnterBattleReason.NotEnoughtPlayTokens", ("hero", hero.GivenName)));
        Show("refused", duel, null, "DEFEAT", Text("RESULT_STATUS_MESSAGE.DuelAlreadyFinished"));

        // Which of its wordings a win by the opponent's leaving takes comes from the engine's randomness, which a run may seed.
        var leaving = new BattleResultEvaluation_Pvp(true, 0, 0, 0, null, 0, 0, null, null, null);
        var looks = Rng.Source;
        try
        {
            foreach (int seed in Enumerable.Range(1, 8))
            {
                Rng.Source = new Random(seed);
                string expected = Texts.GetText($"UI.BATTLE_RESULT.PVP_RESULT_MESSAGE.opponent_left.{new Random(seed).Next(0, 4)}").Get();
                Assert.Equal(expected, ResultTexts.GetPvpResultTextRaw(duel, leaving));
            }
        }
        finally
        {
            Rng.Source = looks;
        }

        var raid = new SocialRaid
        {
            BossID = 1, BossName = "Grump", CardID = hero.CardID, Rewards = [], Health = 340, MaxHealth = 500, TimeLimit = 5,
        };
        var raider = new SocialRaidHero
        {
            User = Session.Active.User, Name = "<b>Bo", Rating = hero.Rating, CardID = hero.CardID, DamageDone = 31,
        };
        var standing = Show("raid", new BattleResult_SocialRaid(battle, new(1, raid, hero)),
            new BattleResultEvaluation_SocialRaid(0, 0, 0, raid, raider, raider, -12.5f, 7), "<b>Bo", "5 H").View;

        // A boss that still stands is named on the raid's own ribbon, in place of the player's portrait, over what is left to do.
        Assert.Equal(
            (false, true, "Grump", true, false, true, false),
            (standing.RegularHeaders.ActiveSelf, standing.SocialRaidHeaders.ActiveSelf, standing.SocialRaidHeaderText.Text,
                standing.SocialRaidBossDefeatDeco.ActiveSelf, standing.SocialRaidBossVictoryItem.ActiveSelf,
                standing.SocialRaidResultBottomView.Node.ActiveSelf, standing.SocialRaidResultRewardsView.Node.ActiveSelf));

        // A gain that ends just where its level ends leaves the bar full, under the level that it has filled.
        (hero.PlayTokens, hero.MaxPlayTokens) = (0, 0);
        user.BattleType = BattleType.VS_GhostPlayer;
        var filling = new Experience(hero.Experience.XP);
        long half = filling.CurrentLevelXPSize!.Value / 2;
        hero.Experience.XP = filling.NextLevelUpXP!.Value;
        var filled = Player.Find<PopupManager>()!.ShowPopUp<BattleResultPopupMediator>(UIConsts.BATTLE_POPUPS_ROOT);
        filled.BattleFinished(new(hero.Experience.XP - half, hero.Rating, [], false, 12)
        {
            Result = duel, ResultData = new BattleResultEvaluation_Pvp(false, half, 0, 0, null, 2, -100, null, null, null),
        });
        player.WaitFor("the reveal", () => filled.View.ContinueButton.Node.ActiveSelf);
        var xpBar = filled.View.PVPResultView.XpProgressBarView;
        Assert.Equal(1, xpBar.DisplayedProgress, 0.01f);
        Assert.EndsWith($" {filling.Level}", xpBar.CurrentValueText!.PlainText);
        filled.Close();

        // A hero at the top level has no next level to fill, and shows a full bar.
        hero.Experience.XP = Experience.LevelCalculation.LAST_LEVEL_XP + 40;
        var popup = Show("top-level", duel, new BattleResultEvaluation_Pvp(false, 50, 0, 0, null, 2, -100, null, null, null), "+50");
        Assert.Equal(1, popup.View.PVPResultView.XpProgressBarView.DisplayedProgress, 0.01f);

        // A result of a kind that the popup does not know still lets the player go.
        player.Tolerate("unknown result type to show");
        Show("unknown", new UnknownResult(battle), null, "VICTORY");

        // A tutorial duel whose evaluation never came has no rewards to show, and still lets the player go.
        var script = new BattleScript("script", hero, battle.EnemyHero.Card, true, false, null, [], "The duel is over.", "", null);
        var tutorial = new BattleResult_Tutorial(
            battle, new BattleTicket_Tutorial(TutorialAcademy.DuelsSequence[0], new TutorialScriptPlayer(script)));
        var rewards = Show("tutorial", tutorial, null, "The duel is over.").View.TutorialResultView.RewardPanel;
        Assert.All([rewards.HardCurrency, rewards.SoftCurrency, rewards.ExtraCoinsCurrency], line => Assert.False(line.Node.Parent!.ActiveSelf));

        // A mercenary loses a token only when the fight spent one: a boss fight without an evaluation did not,
        // nor did one whose tokens are still full.
        var bossFight = BattleBench.BeginTurn(
            BossRaid.Start(Dungeon.LoadBossDetail(Dungeon.BossesSequence[0]), [hero]).CreateBattleTicket(hero));
        bossFight.FinishBattle(enemyLost: false);
        var evaluated = new BattleResultEvaluation_Dungeon(null, 0, 0, 0, null, 0, 0, null, null);
        foreach (var (left, evaluation, shown) in new[] { (1, evaluated, 2), (1, null, 1), (3, evaluated, 3) })
        {
            (hero.PlayTokens, hero.MaxPlayTokens) = (left, 3);
            var result = new BattleResult_Dungeon(bossFight, (BattleTicket_Dungeon)bossFight.Ticket);
            var tokens = Show($"tokens-{left}-{evaluation is not null}", result, evaluation, "DEFEAT").View.BossResultView.TokenBar;
            Assert.Equal(shown, tokens.TemporaryBarView.Node.GetAllInChildren<PointBarItemView>().Count(token => token.Switch.IsOn));
        }

        BattleResultPopupMediator Show(string name, BattleResult result, BattleResultEvaluation? evaluation, params ReadOnlySpan<string> texts)
        {
            var popup = Player.Find<PopupManager>()!.ShowPopUp<BattleResultPopupMediator>(UIConsts.BATTLE_POPUPS_ROOT);
            popup.BattleFinished(new(hero.Experience.XP, hero.Rating, [], false, 12) { Result = result, ResultData = evaluation });
            player.Sees([.. texts, "Continue"]);
            player.Wait(0.6f);
            player.Picture(name);
            popup.Close();
            return popup;
        }
    }

    sealed class UnknownResult(Battle battle) : BattleResult(battle, null);

    /// <summary>Takes the result popup's steps to its end, with the back button doing nothing on the way, and goes home.</summary>
    /// <returns>Which of a chest and a hero's level-up came on the way.</returns>
    static List<string> Finish(Player player, string name)
    {
        List<string> extras = [];
        bool HasButton() => Sight.ReachablePoint("Claim") != null || Sight.ReachablePoint("Continue") != null;
        if (!HasButton())
        {
            player.PressBack();
            Assert.IsType<BattleState>(player.State);
        }

        player.WaitFor("a button", HasButton);
        player.Wait(0.6f);
        player.Picture(name);
        for (var clicks = 0; player.State is BattleState && clicks < 8; clicks++)
        {
            // A level-up and a chest come between the result and the menu.
            if (Player.CountOf("LEVEL UP") > 0 && !extras.Contains("level-up"))
            {
                extras.Add("level-up");
                player.Wait(1);
                player.Picture($"{name}-level-up");
            }

            if (Sight.ReachablePoint("Claim") != null)
            {
                extras.Add("chest");
                player.Picture($"{name}-chest-offered");
                player.Click("Claim");
                player.Wait(2);
                player.Picture($"{name}-chest");
            }
            else if (Sight.ReachablePoint("Continue") != null)
                player.Click("Continue");
            player.Wait(1);
        }

        DuelJourneys.ComeHome(player);
        return extras;
    }
}
