namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>Plays the short scripts that explain something in the middle of a battle. It lives for one battle.</summary>
public sealed class BattleTipsManager : Actor
{
    [Inject] readonly ITutorialMessageManager _messageManager = null!;

    /// <param name="endAction">Runs when the tip has ended, or at once when it has no script.</param>
    public void StartBattleTip(BattleTip tip, Action? endAction)
    {
        if (!TutorialAcademy.HasScript(tip))
        {
            Logger.LogTutorial($"BATLE TIP {tip.Symbol()} DOESN'T HAVE A SCRIPT. SKIPPING IT");
            endAction?.Invoke();
            return;
        }

        var player = new TutorialScriptPlayer(TutorialAcademy.LoadBattleTipScript(tip));
        player.PlayUntilNextDecision(
            DecisionType.EndBattleTip,
            (_, _) => endAction?.Invoke(),
            message => _messageManager.ShowMessage(message, player.ResumeNextEvent, closeAllPopups: false),
            ui =>
            {
                UiControlDecided(ui);
                player.ResumeNextEvent();
            },
            _ => player.ResumeNextEvent());
    }

    /// <summary>Closes the weapon inventory that a tip's script closes. A tip does nothing else with the screen.</summary>
    public void UiControlDecided(ControlEventUI uiEvent)
    {
        if (uiEvent is ControlEventUI_WeaponsInventoryClose close)
            DispatchEvent(new CloseWeaponInventoryActorEvent(close.IsOwner, unlockInventory: false));
    }
}
