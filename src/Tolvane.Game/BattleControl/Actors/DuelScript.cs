namespace Tolvane.Game.BattleControl.Actors;

/// <summary>One actor's hand on the tape of a tutorial duel. The two actors advance the same tape in turn.</summary>
/// <param name="player">The tape.</param>
/// <param name="replay">Replays a user-interface event.</param>
/// <param name="showDecisionMessage">Is given the message, if any, that goes with each scripted decision.</param>
sealed class DuelScript(TutorialScriptPlayer player, Action<ControlEventUI> replay, Action<ControlEventShowMessage?> showDecisionMessage)
{
    /// <summary>The tape, shared by both sides of the duel.</summary>
    public TutorialScriptPlayer Player => player;

    /// <summary>Set when the script has ended and free play has begun.</summary>
    public bool IsIgnored { get; set; }

    /// <summary>Plays up to the next decision, or gives null for it when the script has ended.</summary>
    public void PlayUntil<T>(DecisionType type, Battle battle, ITutorialMessageManager messages, Action<T?> onDecision)
        where T : ControlEventDecision
    {
        if (IsIgnored)
        {
            onDecision(null);
            return;
        }

        player.PlayUntilNextDecision(
            type,
            (decision, message) =>
            {
                showDecisionMessage(message);
                onDecision((T)decision);
            },
            message => messages.ShowMessage(message, player.ResumeNextEvent, closeAllPopups: true),
            ui =>
            {
                replay(ui);
                player.ResumeNextEvent();
            },
            meta =>
            {
                meta.Process(battle);
                if (IsIgnored)
                    onDecision(null);
                else
                    player.ResumeNextEvent();
            });
    }
}
