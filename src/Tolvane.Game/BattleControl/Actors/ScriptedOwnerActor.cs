namespace Tolvane.Game.BattleControl.Actors;

/// <summary>The learner in a tutorial duel. It points at the script's choice, and the learner makes it with the normal controls.</summary>
public sealed class ScriptedOwnerActor : OwnerActor, IScriptedActor
{
    [Inject] readonly ITutorialMessageManager _messageManager = null!;
    readonly DuelScript _script;

    public ScriptedOwnerActor(BattleTicket_Scripted ticket) =>
        _script = new DuelScript((ticket ?? throw new ArgumentNullException(nameof(ticket))).ScriptPlayer, UiControlDecided, message => _messageManager.ShowDecisionMessage(message));

    // A message may ask for these while the tape is paused and no decision is pending. The learner's own weapons and inventory stay
    // free after the script too, as they were while it taught them.
    protected override bool CanSelectWeapon => true;
    protected override bool CanOpenInventory => true;

    /// <summary>The tape that this side plays up to each of its decisions.</summary>
    public TutorialScriptPlayer ScriptPlayer => _script.Player;

    public void IgnoreScript() => _script.IsIgnored = true;

    public override void DecideTurnActionChoice(Battle battle) =>
        _script.PlayUntil<ControlEventDecision_TurnActionChoice>(DecisionType.TurnActionChoice, battle, _messageManager, decision =>
        {
            if (decision?.GetAttackerChoice(battle) is { } choice)
            {
                Logger.LogTutorial($"Turn action choice {choice.What}");
                if (choice.What == AttackerChoice.Option.EndRound)
                {
                    TurnActionChoiceDecided(SkipChoice(timeout: false));
                    return;
                }

                DispatchEvent(new TutorialTurnActionChoiceEvent(choice, show: true));
            }

            base.DecideTurnActionChoice(battle);
        });

    public override void DecideAttackActionTarget(Battle battle, ICardAction action) =>
        _script.PlayUntil<ControlEventDecision_Target>(DecisionType.AttackActionTarget, battle, _messageManager, decision =>
        {
            if (decision?.GetTarget(battle) is { } target)
            {
                Logger.LogTutorial($"Turn action attack {target.TargetType}");
                DispatchEvent(new TutorialDecideAttackActionEvent(target, show: true));
            }

            base.DecideAttackActionTarget(battle, action);
        });

    public override void DecideDefense(Battle battle, ICardAction attackAction) =>
        _script.PlayUntil<ControlEventDecision_Defense>(DecisionType.Defense, battle, _messageManager, decision =>
        {
            if (decision != null)
            {
                Logger.LogTutorial("Turn action defense ");
                DispatchEvent(new TutorialDecideDefenseActionEvent(decision.GetStoredWeapons(battle), show: true));
            }

            base.DecideDefense(battle, attackAction);
        });

    public override void DecideComboTrigger(Battle battle) =>
        _script.PlayUntil<ControlEventDecision>(DecisionType.ComboTrigger, battle, _messageManager, decision =>
        {
            base.DecideComboTrigger(battle);
            if (decision == null)
                return;

            Logger.LogTutorial("Turn action combo trigger ");
            DispatchEvent(new TutorialDecideComboTriggerActionEvent(show: true));
        });

    protected override void TurnActionChoiceDecided(AttackerChoice choice, float? speed = null)
    {
        StopPointing(new TutorialTurnActionChoiceEvent(choice, show: false));
        base.TurnActionChoiceDecided(choice, speed);
    }

    protected override void AttackActionTargetDecided(ActionTarget target)
    {
        StopPointing(new TutorialDecideAttackActionEvent(target, show: false));
        base.AttackActionTargetDecided(target);
    }

    protected override void DefenseDecided(IReadOnlyList<StoredWeapon> defenses)
    {
        StopPointing(new TutorialDecideDefenseActionEvent(defenses, show: false));
        base.DefenseDecided(defenses);
    }

    protected override void ComboTriggerDecided(IReadOnlyList<IGroupableWeaponEffect> combos)
    {
        StopPointing(new TutorialDecideComboTriggerActionEvent(show: false));
        base.ComboTriggerDecided(combos);
    }

    // Once the learner has taken up a weapon or opened the inventory, the rest of the battle's controls count too, as they do while
    // a decision is pending.
    protected override void WeaponSelectedUiHandler(WeaponSelectedUiEvent selection)
    {
        AllowBrowsing();
        base.WeaponSelectedUiHandler(selection);
    }

    protected override void OpenWeaponInventoryHandler(OpenWeaponInventoryUiEvent open)
    {
        AllowBrowsing();
        base.OpenWeaponInventoryHandler(open);
    }

    void StopPointing<T>(T pointer) where T : AbstractEvent
    {
        if (!_script.IsIgnored)
            DispatchEvent(pointer);
    }
}
