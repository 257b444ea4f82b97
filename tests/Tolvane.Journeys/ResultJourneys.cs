using Hexlume.Managers;
using Hexlume.Managers.Popups;
using Hexlume.Managers.StateMachine;
using Tolvane.Client.Account;
using Tolvane.Client.Battles;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Meta.Raids;
using Tolvane.Game.App.Matches;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Results;
using Tolvane.Network;

namespace Tolvane.Journeys;

/// <summary>The result popup, after real battles that are cut short at the first turn, and opened directly for the rarer results.</summary>
static class ResultJourneys
{
    [Journey("duel-results")]
    static void ADuelEndsWithItsTrophiesAndExperience(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        foreach (bool wins in new[] { true, false })
        {
            player.Click("DUEL");
            Finish(player, wins, wins ? "VICTORY" : "DEFEAT", "Trophies", "Hero XP");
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
            Finish(player, wins, wins ? "Your score" : "Remaining health");
        }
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
            new BattleResultEvaluation_Pvp(0, 0, 0, null, 0, 0, hero.InstanceID, null, new(4, 2, 1), false), "no battles left");
        Show("refused", duel, null, "DEFEAT", "That duel is over.");

        var raid = new SocialRaid
        {
            BossID = 1, BossName = "Grump", CardID = hero.CardID, Rewards = [], Health = 340, MaxHealth = 500, TimeLimit = 5,
        };
        var raider = new SocialRaidHero
        {
            User = Session.Active.User, Name = "<b>Bo", Rating = hero.Rating, CardID = hero.CardID, DamageDone = 31,
        };
        Show("raid", new BattleResult_SocialRaid(battle, new(1, raid, hero)),
            new BattleResultEvaluation_SocialRaid(0, 0, 0, raid, raider, raider, -12.5f, 7), "<b>Bo", "5 H");

        void Show(string name, BattleResult result, BattleResultEvaluation? evaluation, params ReadOnlySpan<string> texts)
        {
            var popup = Player.Find<PopupManager>()!.ShowPopUp<BattleResultPopupMediator>(UIConsts.BATTLE_POPUPS_ROOT);
            popup.BattleFinished(new(hero.Experience.XP, hero.Rating, [], false, 12) { Result = result, ResultData = evaluation });
            player.Sees([.. texts, "Continue"]);
            player.Wait(0.6f);
            player.Picture(name);
            popup.Close();
        }
    }

    static void Finish(Player player, bool wins, params ReadOnlySpan<string> texts)
    {
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(wins ? ResultStatus.OpponentLeft : ResultStatus.DuelAlreadyFinished));
        player.Sees(texts);
        player.PressBack();
        Assert.IsType<BattleState>(player.State);
        player.WaitFor("a button", () => Sight.ReachablePoint("Claim") != null || Sight.ReachablePoint("Continue") != null);
        if (Sight.ReachablePoint("Claim") != null)
        {
            player.Click("Claim");
            player.Wait(2);
            player.Picture("chest");
            player.Click("Continue");
        }

        player.Sees("Continue");
        player.Wait(0.6f);
        player.Picture(wins ? "victory" : "defeat");
        player.Click("Continue");
        player.WaitForMenu();
    }
}
