/*
 * Wraps the steps of the action selector's display as animation nodes, so that they can be played
 * in sequence with others. Each PlayNode starts its effect and sees to it that SetFinished is
 * called, by handing it over as a callback, by a timer or directly. A node that never reported its
 * end would hold up whatever waits for it.
 */
using Tolvane.Game.Ui.Battles.Actions.Panels;

namespace Tolvane.Game.Ui.Battles.Actions;

/// <summary>Flies a picture from one rectangle to another, and hides it there.</summary>
public sealed class TweenActionIconAnim(ActionIconMediator icon, Sprite? sprite, Node source, Node target) : AnimationNode
{
    public int? Value { get; init; }
    public float StartSize { get; init; } = 1;
    public float TargetSize { get; init; } = 1;
    public float TimeModifier { get; init; } = 1;

    protected override void PlayNode()
    {
        icon.InitIcon(source, sprite, Value);
        icon.SetActive(true);
        icon.TweenIcon(source, target, Land, TargetSize, StartSize, TimeModifier);
    }

    /// <summary>
    /// Runs when the flight ends. The icon is hidden before the node reports its end, so a
    /// following node can use the same icon again.
    /// </summary>
    void Land()
    {
        icon.SetActive(false);
        SetFinished();
    }
}

public sealed class HighlightBonusAnim(SeasonBonusesMediator bonusesDisplay, IBonus bonus) : AnimationNode
{
    protected override void PlayNode() => bonusesDisplay.HighlightBonusAnimation(bonus, SetFinished);
}

public sealed class UnhighlightBonusAnim(SeasonBonusesMediator bonusesDisplay, IBonus bonus) : AnimationNode
{
    protected override void PlayNode() => bonusesDisplay.UnhighlightBonus(bonus, SetFinished);
}

public sealed class UpdateActionValueAnim(WeaponActionSelectorMediator actionSelector, BonusIcon icon, int? currentActionValue)
    : AnimationNode
{
    protected override void PlayNode() => actionSelector.UpdateActionAnimated(icon, currentActionValue, SetFinished);
}

public sealed class UpdateDefenseActionValueAnim(WeaponActionSelectorMediator actionSelector, int currentActionValue) : AnimationNode
{
    protected override void PlayNode() => actionSelector.UpdateDefensePanelAnimated(currentActionValue, SetFinished);
}

public sealed class DisplayOpponentDefenseSeasonBonusAnim(WeaponActionSelectorMediator actionSelector, ICardAction action) : AnimationNode
{
    protected override void PlayNode() => actionSelector.ShowOpponentDefenseBonusAnimation(action, SetFinished);
}

/// <summary>Changes nothing once the decision has been taken.</summary>
public sealed class SetSeasonBonusButtonInteractableAnim(
    WeaponActionSelectorMediator actionSelector, SeasonBonusesMediator bonusesDisplay, bool interactable, IBonus bonus) : AnimationNode
{
    protected override void PlayNode()
    {
        // Read when the node plays, not when it is created, so a decision taken in between counts.
        // This branch must still finish, or the sequence would stall.
        if (actionSelector.ActionDecided)
            SetFinished();
        else
            bonusesDisplay.SetActivationButtonInteractable(bonus, interactable, SetFinished);
    }
}

public sealed class ShowCrunchWeaponButtonBonusAnim(ActionTargetPanelMediator actionTargetPanelMediator, int? value) : TimedNode
{
    protected override void PlayNode()
    {
        // A null value is shown as a cost of 0.
        actionTargetPanelMediator.ShowCrunchWeaponCost(value ?? 0);
        After(0.5f, SetFinished);
    }
}

public sealed class ShowStopDiscardAnim(WeaponActionSelectorMediator actionSelector, IStopDiscardablePanel panel, BonusStopDiscard bonus)
    : TimedNode
{
    protected override void PlayNode()
    {
        // The slot has to join the row first, since the next call shares out the width among the
        // active buttons. If the decision has already been taken, the button still appears but
        // cannot be pressed.
        panel.InitStopDiscardButton();
        panel.ShowStopDiscardButton(bonus, actionSelector.ActionDecided);
        After(0.5f, SetFinished);
    }
}
