/*
 * Runs the waiting side of the tutorial: one pending step is stored, and the matching game event
 * ends it. RegisterContinueAction stores the awaited type, an optional target and a callback.
 * Injecting the EventManager runs Listen, which translates many game events into
 * CheckContinueAction calls. When type and target both match, that method closes the tutorial
 * message, clears the highlights and the pending step, and then runs the callback. Events that
 * match nothing are ignored, so listeners stay attached between steps until Destroy removes them.
 */
using Tolvane.Game.Ui.Cards.Details.HeroCards;
using Continue = Tolvane.Domain.Battles.ShowMessageContinueType;

namespace Tolvane.Game.BattleControl.Tutorials;

public sealed partial class TutorialUiManager : Actor, ITutorialUiManager
{
    /// <summary>How long a panel must be held for it to count as read.</summary>
    public const float TUTORIAL_PANEL_SHOW_TIME = 0.25f;

    [Inject] readonly PopupManager _popUpManager = null!;

    /// <summary>
    /// Holds the subscriptions made through On, so that one RemoveAll call can drop them together.
    /// </summary>
    readonly ListenerGroup _listeners = new();

    /// <summary>
    /// Null while no step is awaited. There is room for a single step, so a new registration
    /// replaces the old one and the old callback is not run.
    /// </summary>
    PendingContinue? _pending;

    /// <summary>
    /// Assigning the manager is what starts the listening. A second assignment subscribes again
    /// through the new manager, after Listen has removed the earlier subscriptions.
    /// </summary>
    [Inject]
    EventManager EventManager
    {
        get;
        set
        {
            field = value;
            Listen();
        }
    } = null!;

    public void RegisterContinueAction(Continue continueType, BattleObjectRef? continueTargetRef, Action? callback)
    {
        Log.Warning(
            $"<color=\"magenta\">BattleBattleTutorialUiManager.RegisterContinueAction : TYPE: {continueType} TARGET: {continueTargetRef}</color>");
        _pending = new PendingContinue(continueType, continueTargetRef, callback);
        // Only a wait for the inventory also announces itself, with show set to true and neither a
        // target nor a callback in the event.
        if (continueType == Continue.InventoryOpen)
            DispatchEvent(new TutorialContinueActionEvent(continueType, onActionPerformed: null, show: true, continueTarget: null));
    }

    /// <summary>
    /// Abandons the current step: its callback is dropped without being run.
    /// </summary>
    public void ClearTutorialUI() => StopWaiting(closeMessage: true);

    void StopWaiting(bool closeMessage)
    {
        // Cleared before the message closes, so a close reported during ClosePopUp finds no step
        // to complete.
        _pending = null;
        UnhighliteAll();
        if (closeMessage)
            _popUpManager.ClosePopUp<TutorialModalPopupMediator>();
    }

    void Listen()
    {
        // Without this, a repeated call would subscribe every handler twice.
        _listeners.RemoveAll();
        On<TutorialHighlightActionEvent>(highlight => Highlight(highlight.HighlightTargets));
        On<TutorialTurnActionChoiceEvent>(PointAtChoice);
        On<WeaponSelectedActorEvent>(selection =>
        {
            // The player's own weapon has to be intact; picking a weapon in any other state, or a
            // pick by the opponent, does not advance the tutorial.
            if (selection is { IsOwner: true, Weapon.CurrentState: Weapon.State.Intact })
                CheckContinueAction(Continue.WeaponSelected, BattleObjectRef.FromWeapon(selection.Weapon));
        });
        ContinueOn<OpenWeaponInventoryActorEvent>(Continue.InventoryOpen, open => open.IsOwner);
        On<PopupClosedEvent>(PopupClosed);
        ContinueOn<TurnActionDecidedEvent>(Continue.Decision);
        // The chosen target goes along here, unlike with the other decisions. A Decision step that
        // requires a target can therefore be met by this event alone, while one without a target
        // accepts any of the four decision events.
        On<AttackActionTargetDecidedEvent>(
            aim => CheckContinueAction(Continue.Decision, BattleObjectRef.FromActionTarget(aim.ActionTarget)));
        ContinueOn<DefenseDecidedEvent>(Continue.Decision);
        ContinueOn<ComboTriggerDecidedEvent>(Continue.Decision);
        // A hold of exactly 0.25 counts as read; one of 0.2 leaves the step waiting.
        ContinueOn<SeasonBonusesPanelHoldEndedEvent>(Continue.SeasonPanelHoldEnded, hold => hold.HoldTime >= TUTORIAL_PANEL_SHOW_TIME);
        ContinueOn<WeaponInfoButtonHoldEndedEvent>(Continue.WeaponInfoHoldEnded, hold => hold.HoldTime >= TUTORIAL_PANEL_SHOW_TIME);
        ContinueOn<HighlightedButtonPressed>(Continue.HighlightedButtonPressed);
        ContinueOn<CardRewardReceivedEvent>(Continue.CardRewardReceived);
        ContinueOn<ScratchingStartedEvent>(Continue.ScratchingStarted);
        ContinueOn<ScratchingEndedEvent>(Continue.ScratchingEnded);
        ContinueOn<ScratchMotionStartedEvent>(Continue.ScratchMotionStarted);
        ContinueOn<HeroSelectedAnimationEndedEvent>(Continue.HeroSelectedAnimationEnded);
        ContinueOn<SlideshowEndedEvent>(Continue.SlideshowEnded);
        ContinueOn<WelcomePopupNextPressedEvent>(Continue.WelcomePopupNextPressed);
        ContinueOn<PlayButtonClickedEvent>(Continue.PlayButtonClicked);
        ContinueOn<WeaponRouletteStartedSpinningEvent>(Continue.WeaponRouletteStartedSpinning);
        ContinueOn<HeroCardPopupOpenedEvent>(Continue.HeroCardPopupOpened);
        ContinueOn<HeroCardPopupClosedEvent>(Continue.HeroCardPopupClosed);
        ContinueOn<WeaponSelectedAnimationFinishedEvent>(Continue.WeaponSelectAnimationFinished);
        ContinueOn<InventoryOpenAnimationFinishedEvent>(Continue.InventoryOpenAnimationFinished);
        ContinueOn<StoryPopupContinueEvent>(Continue.StoryPopupContinue);
    }

    /// <summary>The modal message's close is its button; the story popup's close is its continue.</summary>
    void PopupClosed(PopupClosedEvent closed)
    {
        if (closed.PopupType == typeof(TutorialModalPopupMediator))
            CheckContinueAction(Continue.Button);
        else if (closed.PopupType == typeof(TutorialStoryPopupMediator))
            CheckContinueAction(Continue.StoryPopupContinue);
        else if (closed.PopupType == typeof(HeroCardPopupMediator))
            CheckContinueAction(Continue.HeroCardClosed);
    }

    void On<T>(Action<T> handler) where T : AbstractEvent => _listeners.Add(EventManager, handler);

    /// <summary>
    /// With no condition, when?.Invoke gives null, and null != false is true, so the event always
    /// counts. No target is passed on, so these events cannot meet a step that requires one.
    /// </summary>
    void ContinueOn<T>(Continue type, Func<T, bool>? when = null) where T : AbstractEvent => On<T>(happened =>
    {
        if (when?.Invoke(happened) != false)
            CheckContinueAction(type);
    });

    /// <summary>Anything will do when nothing is required; otherwise the same kind of object with the same value.</summary>
    public static bool ValidateContinueTarget(BattleObjectRef? required, BattleObjectRef? provided) =>
        required is null || (provided is not null && required.Type == provided.Type && required.Value == provided.Value);

    /// <summary>
    /// Ends the subscriptions first, so no later event can reach this object, and then lets go of
    /// the collected highlight targets.
    /// </summary>
    public void Destroy()
    {
        _listeners.RemoveAll();
        _highlightTargets.Clear();
        _inventoryWeaponTargets.Clear();
        _wheelTargets.Clear();
        _menuButtonTargets.Clear();
        _rouletteCenter.Clear();
    }

    void CheckContinueAction(Continue type, BattleObjectRef? provided = null)
    {
        if (_pending is not { } pending || pending.Type != type || !ValidateContinueTarget(pending.Target, provided))
            return;

        // A message with a button has just closed itself.
        if (type != Continue.Button)
            _popUpManager.ClosePopUp<TutorialModalPopupMediator>();
        // The step is cleared before its callback runs because the callback may register the next
        // step, which clearing afterwards would wipe out. It also means one registration runs its
        // callback at most once.
        StopWaiting(closeMessage: false);
        pending.Callback?.Invoke();
    }

    sealed record PendingContinue(Continue Type, BattleObjectRef? Target, Action? Callback);
}
