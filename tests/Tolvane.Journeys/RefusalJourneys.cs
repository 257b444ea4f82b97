using Hexlume.Managers.Popups;
using Tolvane.Domain.Battles;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;

namespace Tolvane.Journeys;

/// <summary>What the battle screen says when the player asks for what the rules refuse, and the combo panel on request.</summary>
static class RefusalJourneys
{
    [Journey("refusals")]
    static void ARefusalIsExplainedUnderTheDialogsOwnTitle(Player player)
    {
        player.StartRegistered(arrange: account => account.SetLevel(12).ArmHeroes());
        player.Click("DUEL");
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState });
        var screen = Player.Find<IBattleScreen>()!;
        var popups = Player.Find<PopupManager>()!;

        screen.ShowUnableToCastSpellDialog(Spell.UnableToCastReason.NotEnoughMana);
        player.Sees(Text("UI.MESSAGE_TITLE.NEUTRAL"), Text("UI.BATTLE.UnableToCastReason.NotEnoughMana"));
        player.Wait(0.5f);
        player.Picture("no-mana");
        player.Click("OK");
        player.WaitFor("the dialog to close", () => popups.Frontmost == null);

        // The lessons explain a turn that cannot be made with tips of their own: the screen shows nothing.
        screen.ShowUnableToAttackMessage(BattleSide.UnableToAttackReason.NoAttackTurnsLeft);
        player.Wait(0.5f);
        Assert.Null(popups.Frontmost);

        screen.ShowComboSelector(isPlayersRound: true);
        player.Sees("Fire the combo");
        player.Picture("combo");
        screen.HideComboSelector();
        player.SeesNo("Fire the combo");
    }
}
