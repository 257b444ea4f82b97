using Tolvane.Client.Battles;
using Tolvane.Network;
using Tolvane.Domain.Json;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Model.Players;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;


namespace Tolvane.Journeys;

/// <summary>Real battles, cut short at the player's first turn, and what the result popup makes of the server's answer.</summary>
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
            Player.Find<IDungeonModel>()!.EnterBattle(raid.AvailableHeroes[0]);
            Finish(player, wins, wins ? "Your score" : "Remaining health");
        }
    }

    static void Finish(Player player, bool wins, params ReadOnlySpan<string> texts)
    {
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(wins ? ResultStatus.OpponentLeft : ResultStatus.DuelAlreadyFinished));
        player.Sees(texts);
        player.PressBack();
        Assert.IsType<BattleState>(player.State);
        player.Sees("Continue");
        player.Wait(0.6f);
        player.Picture(wins ? "victory" : "defeat");
        player.Click("Continue");
        player.WaitForMenu();
    }
}
