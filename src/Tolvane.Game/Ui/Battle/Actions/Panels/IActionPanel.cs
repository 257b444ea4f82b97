namespace Tolvane.Game.Ui.Battles.Actions.Panels;

/// <summary>A set of controls for one decision. <c>isTargetOwner</c> is true when the action is aimed at the local player's side.</summary>
public interface IActionPanel : IMediator
{
    /// <summary>Only the combo panel can do without an action.</summary>
    void InitAction(ICardAction? cardAction, bool isTargetOwner);

    /// <summary>Follows a change that a season bonus has made. Another action than the one shown starts afresh.</summary>
    void UpdateAction(ICardAction cardAction, bool isTargetOwner);

    IAnimationNode GetHideAnim(float delay);
    IAnimationNode GetShowAnim(float delay);
    void DisableButtons();
}

/// <summary>A panel that can offer to throw a stopping effect away, for health.</summary>
public interface IStopDiscardablePanel
{
    void InitStopDiscardButton();
    void ShowStopDiscardButton(BonusStopDiscard bonus, bool actionDecided);

    /// <summary>Where the bonus's icon flies.</summary>
    Node GetStopDiscardBonusTarget();
}
