/*
 * Decides which target buttons a card action gets and turns a press into an event. InitAction and
 * UpdateAction rebuild the buttons through SetUpButtons, which maps each target to a button with
 * ButtonFor and remembers it in _actionTargets. TargetButtonHandler reads that map to dispatch the
 * chosen target, or asks for the target panel when a weapon must be picked. Init has to run before
 * this, since it attaches the listeners and the particle hint. AttackActionTargetDecidedEvent then
 * locks the panel.
 */
using Tolvane.Game.Ui.Battles.Hints;
using static Tolvane.Game.Ui.Battles.Actions.Panels.ActionPanelMediator.ActionButtonType;

namespace Tolvane.Game.Ui.Battles.Actions.Panels;

/// <summary>Offers one button for each kind of target that an action has. Weapons are then chosen in the target panel.</summary>
public sealed class ActionPanelMediator : ActionPanelBaseMediator<ActionPanelView>, IStopDiscardablePanel
{
    /// <summary>The buttons of the panel, in the order of the view's list. A name is also the key of the button's text.</summary>
    public enum ActionButtonType
    {
        /// <summary>
        /// The values must run from zero without gaps, because the view builds its buttons in this
        /// order and uses the value as list index: Trash is 5 and finds the sixth button.
        /// </summary>
        AttackOpponent,
        AttackWeapon,
        HealOwner,
        AddEnergy,
        Store,
        Trash,
        Repair,
        ACTION_CAST,
        Cumulate,
        TrapTrigger,
    }

    /// <summary>The lines that teach a new player. A name is also the key of the text.</summary>
    public enum ActionHint
    {
        Effect,
        EffectAndFlow,
        /// <summary>
        /// The three educational messages must stay next to each other in this order, because
        /// ChooseHint adds a random offset to the first: an offset of 2 gives EducationalMessage3.
        /// </summary>
        EducationalMessage1,
        EducationalMessage2,
        EducationalMessage3,
        SeasonBonus,
        UsedSeasonBonus,
        NotUsedSeasonBonus,

        // Lines of their own for the two repeating hits; the panel explains those by their effect.
        ComboHit,
        HitHeroRepeated,
    }

    /// <summary>
    /// Holds one target per button type, filled by SetUpButtons and read on a press. A later target
    /// that maps to the same type replaces the earlier one.
    /// </summary>
    readonly Dictionary<ActionButtonType, ActionTarget> _actionTargets = [];

    ICardAction? _cardAction;
    ParticleHintMediator _hitAnythingParticleHint = null!;

    bool IsEndPhase => Battle.CurrentRoundPhase == Battle.RoundPhase.EndPhase;

    public override void Init()
    {
        base.Init();
        _hitAnythingParticleHint = UIManager.AttachUIMediator<ParticleHintMediator>(View.HitAnythingParticleHint);
        _hitAnythingParticleHint.SetGenericHint(ParticleHintMediator.HintType.HitAnything);
        foreach (var type in Enum.GetValues<ActionButtonType>())
        {
            if (View.GetButton(type) is not { } button)
            {
                Log.Warning($"<color=\"aqua\">{this}.AttachTargetButtonListener : No button in view for buttonType: {type}</color>");
                continue;
            }

            button.SetLabel(TextOf($"BUTTONS.{type}", DefaultLabel(type)));
            // Each pass of the loop has its own type variable, so every handler keeps the type of
            // its own button.
            AttachButtonListener(button.Button, () => TargetButtonHandler(type));
        }

        View.StopDiscard.StopDiscardButton.SetLabel(TextOf("BUTTONS.StopDiscard", "DISCARD"));
        // ButtonFor sends a stop-discard target to its Trash fallback, so this button finds its
        // target under that type.
        AttachButtonListener(View.StopDiscard.StopDiscardButton.Button, () => TargetButtonHandler(Trash));
        View.NoTargetText.Text = TextOf("NO_TARGET", "NO POSSIBLE TARGET");
        DisableOn<AttackActionTargetDecidedEvent>();
    }

    public override void Destroy()
    {
        // Comes first so that a running stop-discard tween does not go on updating a view that is
        // being torn down.
        Tween.StopAll(UIgo);
        _hitAnythingParticleHint.Destroy();
        base.Destroy();
    }

    public override void InitAction(ICardAction? cardAction, bool isTargetOwner)
    {
        ArgumentNullException.ThrowIfNull(cardAction);
        _cardAction = cardAction;
        View.TutorialHint.SetActive(false);
        View.StopDiscard.Close();
        SetUpButtons(cardAction);
        // SetUpButtons has just decided whether the no-target line shows. Both lines stand at the
        // same place over the row, so the tutorial line gives way to it.
        if (!View.NoTargetItem.ActiveSelf && cardAction is WeaponAction weaponAction)
            ShowTutorialHint(weaponAction);
    }

    public override void UpdateAction(ICardAction cardAction, bool isTargetOwner)
    {
        // Compares references. The same action only gets its buttons rebuilt, which leaves the
        // tutorial line and the stop-discard slot as they are; another action starts afresh.
        if (cardAction == _cardAction)
            SetUpButtons(cardAction);
        else
            InitAction(cardAction, isTargetOwner);
    }

    public override void DisableButtons() => View.DisableAllActiveButtons();

    public override IAnimationNode GetHideAnim(float delay) =>
        new ParallelNode(base.GetHideAnim(delay)).Do(_hitAnythingParticleHint.ResetHint);

    public void InitStopDiscardButton() => View.StopDiscard.Prepare();

    public void ShowStopDiscardButton(BonusStopDiscard bonus, bool actionDecided)
    {
        // The count is taken before Offer runs, so it includes the slot only if that was already
        // shown.
        View.StopDiscard.Offer(bonus, actionDecided, View.GetActiveButtonsCount());
        Tween.Value(UIgo, 0, 1, ActionPanelBaseView.ShowAnimTime, ActionPanelBaseView.EasingShow, View.StopDiscard.OnShowAnimDiscardUpdate);
    }

    public Node GetStopDiscardBonusTarget() => View.StopDiscard.StopDiscardIconTarget;

    public void ShowHitAnythingParticleHint(Action? onComplete) => _hitAnythingParticleHint.ShowHint(hideAfter: true, onHidden: onComplete);

    /// <summary>Leaves the player only the buttons for the kind of target that a tutorial asks for.</summary>
    public void SetActionButtonHighligted(Node? newParent, bool show, ActionTargetType targetType)
    {
        if (show)
        {
            // Chosen before anything is disabled, so an unknown target type throws with the panel
            // still unchanged.
            ActionButtonType[] allowed = targetType switch
            {
                ActionTargetType.None => [Trash],
                ActionTargetType.Hero => [AttackOpponent, HealOwner],
                ActionTargetType.Weapon => [AttackWeapon],
                ActionTargetType.StoredWeapon => [Store],
                ActionTargetType.BattleSide => [AddEnergy, Store, HealOwner],
                ActionTargetType.StopDiscard => [],
                _ => throw new ArgumentOutOfRangeException(nameof(targetType)),
            };
            DisableButtons();
            // This changes only glow and usability. An allowed button that the current action has
            // hidden stays hidden.
            foreach (var button in allowed.Select(View.GetButton).OfType<GlyphixButtonView>())
                ActionPanelBaseView.SetButtonHighlighted(button, true);
        }

        // With show false this is the only step: the panel returns to its parent, and the buttons
        // keep the state the tutorial left them in.
        Lift(newParent, show);
    }

    /// <summary>
    /// Used only where the texts have no entry for the button. Types without an arm show their own
    /// name in capitals, so Repair gives REPAIR.
    /// </summary>
    static string DefaultLabel(ActionButtonType type) => type switch
    {
        AttackOpponent or AttackWeapon => "ATTACK",
        HealOwner or AddEnergy or Store => "USE",
        Trash => "DISCARD",
        TrapTrigger => "ACTION_APPLY_EMPTY",
        _ => $"{type}".ToUpperInvariant(),
    };

    static string HintText(Enum key) => Texts.GetText("tutorials", "ACTION_HINT", key).OrDefault($"{key}");

    void SetUpButtons(ICardAction action)
    {
        View.HideAllButtons();
        _actionTargets.Clear();
        // Copied into a new list because a target may be added below, which must not change the
        // action's own targets.
        List<object> targets = [.. action.ValidTargets];
        // True only for exactly one target equal to None.Target. An empty list does not count, and
        // leaves the panel with neither buttons nor the no-target line.
        bool hasNoTarget = targets is [var only] && None.Target.Equals(only);
        // The alternatives all belong to the pattern after "is", so hasNoTarget is required for
        // each of the three icons.
        View.NoTargetItem.SetActive(
            hasNoTarget && action.BonusIcon is BonusIcon.HitAnything or BonusIcon.WeaponMechanic or BonusIcon.CumulativeAttack);
        // Without this return the lone None.Target would go on to ButtonFor and give the spell a
        // button.
        if (hasNoTarget && action is SpellAction)
            return;
        if (hasNoTarget && action.BonusIcon is BonusIcon.HitDouble or BonusIcon.CurseWeapon)
            targets.Add(None.EmptyTarget);

        // Either condition is enough: a Go action turns its buttons red in the end phase, and any
        // other flow does so in every phase.
        bool isStopping = action.Flow() != WeaponEffectFlow.Go || IsEndPhase;
        foreach (var target in targets.Select(ActionTarget.From))
            SetActionButton(ButtonFor(action, target), target, isStopping);
    }

    /// <summary>A stop-discard has a button of its own beside the row, which shows when it is offered. A weapon is picked in the
    /// target panel, so those two buttons keep no target here.</summary>
    void SetActionButton(ActionButtonType type, ActionTarget target, bool isStopping)
    {
        if (type is not (AttackWeapon or Repair))
            _actionTargets[type] = target;
        // Trash is exempt from the warning and stays blue even when the choice stops the round.
        if (target.TargetType != ActionTargetType.StopDiscard)
            View.ShowButton(type, isStopping && type != Trash);
    }

    ActionButtonType ButtonFor(ICardAction action, ActionTarget target)
    {
        var effect = (action as WeaponAction)?.Effect;
        // The order of the arms matters. A pure heal must be caught before the general Hero arm,
        // while an effect that both hits and heals falls through to AttackOpponent. For a spell
        // the effect is null, so a hero target gives ACTION_CAST and a battle side gives Store.
        // The weapon arm needs a target whose weapon can be found, and its side separates Repair
        // from AttackWeapon. A None target outside the cumulative end phase case ends at Trash.
        return target.TargetType switch
        {
            ActionTargetType.None when effect?.Type == WeaponEffectType.CumulativeAttack && IsEndPhase => Cumulate,
            ActionTargetType.Hero when effect is { IsHit: false, IsHeal: true } => HealOwner,
            ActionTargetType.Hero => action is SpellAction ? ACTION_CAST : AttackOpponent,
            ActionTargetType.Weapon or ActionTargetType.StoredWeapon =>
                BattleModelHelper.GetWeaponFromTarget(target)!.BattleSide == Battle.PlayerSide ? Repair : AttackWeapon,
            ActionTargetType.BattleSide => effect?.Type == WeaponEffectType.AddEnergy ? AddEnergy : Store,
            ActionTargetType.TrapTrigger => TrapTrigger,
            _ => Trash,
        };
    }

    void TargetButtonHandler(ActionButtonType type)
    {
        if (type is AttackWeapon or Repair)
        {
            // The choice moves on to the target panel, so this one is locked meanwhile. The next
            // SetUpButtons makes the shown buttons usable again.
            DisableButtons();
            DispatchEvent(new ShowWeaponActionTargetsEvent(type));
        }
        else if (_actionTargets.TryGetValue(type, out var target))
        {
            // The buttons are not locked here; that follows when AttackActionTargetDecidedEvent
            // arrives.
            DispatchEvent(new AttackActionTargetDecidedUIEvent(target));
        }
    }

    void ShowTutorialHint(WeaponAction action)
    {
        if (ChooseHint(action) is not { } hint)
            return;
        View.TutorialHint.SetActive(true);
        View.TutorialHintText.Text = HintText(hint)
            .FormatWith("effect", HintText(action.Effect.Type))
            .FormatWith("flow", HintText(action.Effect.Flow));
    }

    ActionHint? ChooseHint(WeaponAction action)
    {
        // Looks at the first used bonus only: an EffectiveValue of 1 there counts as raised, while
        // 0 or an empty list does not.
        bool isRaised = action.UsedBonuses is [{ EffectiveValue: >= 1 }, ..];
        if (Teaches(TutorialLesson.DreamBattle))
            return ActionHint.EffectAndFlow;

        // Never the battle's randomizer: the opponent's copy of it would fall out of step.
        if (Teaches(TutorialLesson.MonkeyBattle))
            return isRaised ? ActionHint.SeasonBonus : ActionHint.EducationalMessage1 + Rng.Range(0, 3);
        if (Teaches(TutorialLesson.RebelBattle))
            return isRaised ? ActionHint.UsedSeasonBonus : ActionHint.NotUsedSeasonBonus;

        // The combo lesson explains just the two repeating effects. Outside it, every effect is
        // explained if the battle allows hints beyond onboarding; otherwise the null result keeps
        // the line hidden.
        bool explains = Teaches(TutorialLesson.ComboBattle)
            ? action.Effect.Type is WeaponEffectType.ComboHit or WeaponEffectType.HitHeroRepeated
            : Battle.CanShowNonOnboardingHints;
        return explains ? ActionHint.Effect : null;

        bool Teaches(TutorialLesson lesson) => Battle.CanShowOnboardingHints([lesson]);
    }
}
