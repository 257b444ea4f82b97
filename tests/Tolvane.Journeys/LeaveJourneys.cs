using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Managers.StateMachine;
using Hexlume.Mvcs;
using Tolvane.Domain.Battles;
using Tolvane.Game.App.Menu;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Account.Profile;

namespace Tolvane.Journeys;

/// <summary>A duel left while the screen still waits to do something: nothing of it comes later in the menu.</summary>
static class LeaveJourneys
{
    [Journey("leave-mid-delay")]
    static void LeavingADuelCancelsWhatItStillMeantToDo(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        var (bus, routines) = (Player.Find<EventManager>()!, CoroutineManager.Instance);
        player.Wait(3);
        var before = (bus.ListenerCount, routines.RunningCount);
        // The combo highlight and the hiding of the whole screen wait 1 s, and a sudden-death flight 0.7 s.
        (string Name, Action<Battle, IBattleScreen> Start)[] waits =
        [
            ("combo-highlight", (_, _) => bus.DispatchEvent(new TutorialDecideComboTriggerActionEvent(true))),
            ("sudden-death", (_, screen) => screen.ShowSuddenDeath(2, 3)),
            ("finish", (battle, screen) =>
            {
                battle.FinishBattle(enemyLost: true);
                screen.ShowBattleFinishAnimation(battle.Result!);
            }),
        ];
        foreach (var (name, start) in waits)
        {
            player.Click("DUEL");
            player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
            var state = (BattleState)player.State!;
            start(state.Battle, Player.Find<IBattleScreen>()!);
            player.Wait(0.3f);
            Player.Find<IFsm>()!.SwitchState(new MainState());
            player.WaitFor("home", () => player.State is MainState);

            // A popup opened in the menu stays open: the battle's hiding of everything does not reach it.
            Player.Find<PopupManager>()!.ShowPopUp<UserProfilePopupMediator>();
            player.Wait(2);
            player.Sees("Bosses beaten");
            player.Picture(name);
            player.Click("Close");
            player.Wait(1);
            Assert.Equal(before, (bus.ListenerCount, routines.RunningCount));
        }
    }
}
