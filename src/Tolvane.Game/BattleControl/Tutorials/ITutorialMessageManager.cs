namespace Tolvane.Game.BattleControl.Tutorials;

/// <summary>Shows the messages of tutorial scripts, with their highlights, and waits for what each asks of the player.</summary>
public interface ITutorialMessageManager
{
    /// <summary>Shows a message, and calls <paramref name="whenClosed"/> once the player has done what it asks.</summary>
    void ShowMessage(ControlEventShowMessage message, Action? whenClosed, bool closeAllPopups);

    /// <summary>Shows the message that goes with the player's next decision; without one, only the dimmed background.</summary>
    void ShowDecisionMessage(ControlEventShowMessage? message);
}
