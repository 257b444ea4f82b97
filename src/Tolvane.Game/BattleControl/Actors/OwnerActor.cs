using System.Globalization;
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Game.BattleControl.Actors;

/// <summary>
/// Decides for the local player, from the events of the battle's user interface. A decision's input counts only as the answer to the
/// decision that is being asked: a second click, or a late one, would reach a live opponent as a decision out of turn. Looking at the
/// inventories, sending emoticons and choosing weapons and spells are allowed while the actor waits for the player, which it goes on
/// doing after a target, a defence or a combo target has been chosen, until the next turn choice.
/// </summary>
public class OwnerActor : BattleActorBase
{
    readonly ListenerGroup _listeners = new();
    [Inject] readonly IBattleScreen _screen = null!;

    DecisionType? _awaited;
    bool _waitingForAction;
    BattleSide _battleSide = null!;

    /// <summary>Whether weapons may be switched now.</summary>
    protected virtual bool CanSelectWeapon => _waitingForAction;

    /// <summary>Whether inventories may be looked at and emoticons sent now.</summary>
    protected virtual bool CanBrowse => _waitingForAction || Battle.IsEnemyRound;

    /// <summary>Whether the player's inventory may be opened now.</summary>
    protected virtual bool CanOpenInventory => CanBrowse;

    bool IsChoosingTurn => _awaited == DecisionType.TurnActionChoice;

    public virtual void Init()
    {
        On<WeaponRouletteSpinnedEvent>(() => IsChoosingTurn, SpinWeapon);
        On<SpellRouletteSpinnedEvent>(() => IsChoosingTurn, SpinSpell);
        On<UnusableWeaponFlickedEvent>(() => IsChoosingTurn, flick => _screen.ShowUnableToAttackWithWeaponDialog(flick.Reason));
        On<RepairWeaponSelectedEvent>(
            () => IsChoosingTurn, repair => Choose(new(Battle.PlayerHero, Option.RepairWeapon, target: repair.Weapon)));
        On<UncurseWeaponSelectedEvent>(() => IsChoosingTurn, _ => Choose(new(Battle.PlayerHero, Option.UncurseWeapons)));
        On<SkipButtonPressedEvent>(() => IsChoosingTurn, _ => Choose(SkipChoice(timeout: false)));
        On<SpellSelectedUiEvent>(() => _waitingForAction, SpellSelectedUiHandler);
        On<WeaponSelectedUiEvent>(() => CanSelectWeapon, WeaponSelectedUiHandler);
        On<AttackActionTargetDecidedUIEvent>(
            () => _awaited is DecisionType.AttackActionTarget or DecisionType.ComboTriggerTarget,
            aim => AttackActionTargetDecided(aim.ActionTarget));
        On<DefenseDecidedUIEvent>(
            () => _awaited == DecisionType.Defense,
            defense => DefenseDecided(defense.UseDefense ? defense.UsedDefenseWeapons ?? [] : []));
        On<ComboTriggerDecidedUIEvent>(() => _waitingForAction, combo => ComboTriggerDecided([.. combo.TriggeredCombos ?? []]));
        On<OpenWeaponInventoryUiEvent>(() => CanOpenInventory, OpenWeaponInventoryHandler);
        On<CloseWeaponInventoryUiEvent>(() => CanBrowse, close => CloseWeaponInventoryDecided(close.IsOwner, unlockInventory: true));
        On<EmoticonPressedEvent>(() => CanBrowse, pressed => EmoticonSelectionDecided(pressed.Emoticon, isOwner: true));
        On<ScreenClickedUiEvent>(() => CanBrowse, _ => CloseEverything());
    }

    public override void Destroy() => _listeners.RemoveAll();

    /// <summary>The player's own side, whose hero spins the wheels.</summary>
    public void SetBattleSide(BattleSide battleSide) => _battleSide = battleSide;

    public override void DecideTurnActionChoice(Battle battle)
    {
        Await(DecisionType.TurnActionChoice, null);
        _screen.SetRouletteInputActive(battle.IsPlayersRound, true);
        _screen.SetActionButtonsInputActive(battle.IsPlayersRound, true);
    }

    public override void DecideAttackActionTarget(Battle battle, ICardAction action)
    {
        _screen.ShowActionTargetSelector(battle.IsPlayersRound, action);
        if (AutomaticTarget(action) is { } target)
        {
            _waitingForAction = false;
            AttackActionTargetDecided(ActionTarget.From(target));
        }
        else
            Await(DecisionType.AttackActionTarget, action);
    }

    /// <summary>Asks the player to aim a hero's bonus action, without a clock. Battle control asks it as an attack's target.</summary>
    public virtual void DecideBonusHeroActionTarget(Battle battle, HeroAction heroAction)
    {
        RequireValidTarget(heroAction, "{0}: No valid targets for {1}");
        (_awaited, _waitingForAction) = (DecisionType.AttackActionTarget, true);
        _screen.ShowBonusActionTargetSelector(battle.IsPlayersRound, heroAction);
    }

    /// <summary>Asks the player to aim a spell, without a clock. Battle control asks it as an attack's target.</summary>
    public void DecideSpellActionTarget(Battle battle, ICardAction action)
    {
        RequireValidTarget(action, "{0}: No valid targets for {1}");
        (_awaited, _waitingForAction) = (DecisionType.AttackActionTarget, true);
        _screen.ShowActionTargetSelector(battle.IsPlayersRound, action);
    }

    public override void DecideDefense(Battle battle, ICardAction attackAction)
    {
        Await(DecisionType.Defense, attackAction);
        _screen.ShowDefenseSelector(battle.IsPlayersRound, attackAction);
    }

    /// <summary>The player's combos always go off; the player only aims them.</summary>
    public override void DecideComboTrigger(Battle battle) => ComboTriggerDecided(battle.AttackingSide.Combos);

    public override void DecideComboTriggerTarget(Battle battle, WeaponAction comboAction)
    {
        RequireValidTarget(comboAction, "{0}: No valid combo targets for {1}");
        _screen.ShowActionTargetSelector(battle.IsPlayersRound, comboAction);
        Await(DecisionType.ComboTriggerTarget, comboAction);
    }

    public override void DecidePermanentAttackTarget(Battle battle, WeaponAction action)
    {
        RequireValidTarget(action, "{0}: No valid perma attack targets for {1}");
        PermanentAttackTargetDecided(ActionTarget.From(action.ValidTargets[0]));
    }

    /// <summary>The target of an action that leaves the player no choice; null for one that does.</summary>
    internal static object? AutomaticTarget(ICardAction action) =>
        action.IsMagical() || action.IsAutomatic() ? action.PossibleTargets.FirstOrDefault(None.Target)
        : action is SpellAction { BasicEffectValue: <= 0 } ? None.Target
        : null;

    /// <summary>Lets the player browse and choose weapons and spells until the next turn choice, with no decision pending.</summary>
    protected void AllowBrowsing() => _waitingForAction = true;

    /// <summary>Starts to wait for the player.</summary>
    protected virtual void Await(DecisionType decision, ICardAction? action) => (_awaited, _waitingForAction) = (decision, true);

    /// <summary>Stops waiting for the player, who has made a decision of the given type.</summary>
    protected virtual void StopWaiting(DecisionType decided) => _awaited = null;

    protected AttackerChoice SkipChoice(bool timeout) => new(Battle.PlayerHero, Option.EndRound, timeouted: timeout);

    protected override void TurnActionChoiceDecided(AttackerChoice choice, float? speed = null)
    {
        StopWaiting(DecisionType.TurnActionChoice);
        _waitingForAction = false;
        _screen.SetRouletteInputActive(Battle.IsPlayersRound, false);

        // When the round is over anyway, the buttons go with it.
        if (choice.What != Option.EndRound || Battle.HasAnyTurnEndActions())
            _screen.SetActionButtonsInputActive(Battle.IsPlayersRound, false);
        base.TurnActionChoiceDecided(choice, speed);
    }

    protected override void AttackActionTargetDecided(ActionTarget target)
    {
        StopWaiting(DecisionType.AttackActionTarget);
        base.AttackActionTargetDecided(target);
    }

    protected override void DefenseDecided(IReadOnlyList<StoredWeapon> defenses)
    {
        StopWaiting(DecisionType.Defense);
        base.DefenseDecided(defenses);
    }

    /// <summary>
    /// A combo's target decided in the player's place. One that the player picks comes as an attack's target; this one starts no wait
    /// and stops no clock, but no later pick may answer it again.
    /// </summary>
    protected override void ComboTriggerTargetDecided(ActionTarget target)
    {
        _awaited = null;
        base.ComboTriggerTargetDecided(target);
    }

    // Battle control asks for a target only where the rules offer one, so a request without any is a fault of the caller.
    void RequireValidTarget(ICardAction action, string missing)
    {
        if (action.ValidTargets.Count == 0)
            throw new TolvaneException(string.Format(CultureInfo.InvariantCulture, missing, this, action));
    }

    void On<T>(Func<bool> counts, Action<T> handler) where T : AbstractEvent => _listeners.Add<T>(_eventManager, input =>
    {
        if (counts())
            handler(input);
    });

    void SpinWeapon(WeaponRouletteSpinnedEvent spin)
    {
        var hero = _battleSide.Hero;
        if (hero.CanAttackWithWeapon(hero.ActiveWeapon, out var reason))
            Choose(new(hero, Option.AttackWithWeapon, hero.ActiveWeapon, Battle.DefendingSide), spin.Speed);
        else
            _screen.ShowUnableToAttackWithWeaponDialog(reason);
    }

    void SpinSpell(SpellRouletteSpinnedEvent spin)
    {
        var hero = _battleSide.Hero;
        if (spin.Spell.CanBeCast(Battle, hero, out var reason))
            Choose(new(hero, Option.CastSpell, spin.Spell, Battle.DefendingSide), spin.Speed);
        else
            _screen.ShowUnableToCastSpellDialog(reason);
    }

    // A dialog can outlive the turn that it was opened in, and be confirmed when its choice is no longer allowed.
    void Choose(AttackerChoice choice, float? speed = null)
    {
        if (Battle.WhyItIsRefused(choice) is { } problem)
            Logger.WarningBattle(problem);
        else
            TurnActionChoiceDecided(choice, speed);
    }

    protected virtual void SpellSelectedUiHandler(SpellSelectedUiEvent selection) => SpellSelectionDecided(selection.Spell, selection.IsOwner);

    protected virtual void WeaponSelectedUiHandler(WeaponSelectedUiEvent selection)
    {
        if (!selection.Weapon.Unusable)
            WeaponSelectionDecided(selection.Weapon, selection.IsOwner);
    }

    protected virtual void OpenWeaponInventoryHandler(OpenWeaponInventoryUiEvent open) => OpenWeaponInventoryDecided(open.IsOwner, Battle.IsEnemyRound);

    void CloseEverything()
    {
        CloseWeaponInventoryDecided(isOwnerInventory: true, unlockInventory: true);
        CloseWeaponInventoryDecided(isOwnerInventory: false, unlockInventory: true);
        CloseSpellInventoryDecided();
        CloseEmoticonMenuDecided();
    }
}
