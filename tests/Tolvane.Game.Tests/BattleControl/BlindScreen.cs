using Tolvane.Domain.Meta.Raids;
using static Tolvane.Domain.Battles.DecisionType;

namespace Tolvane.Game.Tests.BattleControl;

/// <summary>A battle screen without views. Each step takes a frame on the battle's queue, and it notes what is being asked.</summary>
public sealed class BlindScreen : IBattleScreen
{
    [Inject] readonly AnimationQueue _queue = null!;
    [Inject] readonly EventManager _events = null!;
    [Inject] readonly Battle _battle = null!;
    readonly ListenerGroup _listeners = new();

    bool _isFinishing;

    /// <summary>The open question, and whether it is put to the player.</summary>
    public (DecisionType Type, bool OfPlayer)? Asked { get; set; }

    /// <summary>The action that was last aimed.</summary>
    public ICardAction Action { get; private set; } = null!;

    public List<ResultDataProvider> Results { get; } = [];

    /// <summary>Each step that changed the battle, with the state that it left, in the same words on either client.</summary>
    public List<string> Trace { get; } = [];

    public void In()
    {
        _listeners.Add<TurnActionDecidedEvent>(_events, _ => Asked = null);
        _listeners.Add<AttackActionTargetDecidedEvent>(_events, _ => Answered(AttackActionTarget));
        _listeners.Add<DefenseDecidedEvent>(_events, _ => Answered(Defense));
    }

    public void Out()
    {
        _listeners.RemoveAll();
        _battle.PlayerActor?.Destroy();
        _battle.EnemyActor?.Destroy();
        _queue.Destroy();
    }

    public void ShowRoundStarted(bool isOwnersRound, bool isFirstRound) => Step<RoundStartedAnimationFinishedEvent>();
    public void ShowStartingPenalty(bool isOwnerRound) => Blow<StartingPenaltyAnimationFinishedEvent>();
    public void ShowSuddenDeath(int? ownerLoss, int? opponentLoss) => Blow<SuddenDeathAnimationFinishedEvent>();
    public void ShowPreDecisionAnim(bool isOwnersRound, AttackerChoice choice) => Step<PreDecisionAnimEndedEvent>();
    public void ShowWeaponActionSpinned(bool isPlayersRound, WeaponAction weaponAction, float speed) =>
        Step<WheelSpinAnimationEndedEvent>();
    public void ShowSpellActionSpinned(bool isPlayersRound, SpellAction spellAction, float speed) => Step<WheelSpinAnimationEndedEvent>();
    public void ApplyWeaponAction(bool isOwnersRound, WeaponAction weaponAction) => Blow<WeaponActionAnimEndedEvent>();
    public void ApplyHeroBonusAction(bool isOwnersRound, HeroAction heroAction) => Blow<HeroActionAnimEndedEvent>();
    public void ApplyTrapAction(bool isOwnersRound, ICardAction cardAction, IReadOnlyList<StoredWeapon> traps) =>
        Blow<TrapsAnimEndedEvent>();
    public void ShowPreSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound) =>
        Step<PreSpellCastAnimationEndedEvent>();
    public void ShowSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound) => Blow<SpellCastAnimationEndedEvent>();
    public void ShowBattleResult(ResultDataProvider resultDataProvider) => Results.Add(resultDataProvider);

    public void ShowBattleFinishAnimation(BattleResult battleResult)
    {
        if (!_isFinishing)
            _queue.Wait(0.1f).Do(() => _events.DispatchEvent(new BattleResultAnimationFinishedEvent()));
        _isFinishing = true;
    }

    public void ShowTurnStarted(bool isOwnersRound) => Asked = isOwnersRound ? null : (TurnActionChoice, false);
    public void ShowDefenseSelector(bool isOwnersRound, ICardAction attack) => Asked = (Defense, true);
    public void ShowOpponentDecidingDefense() => Asked = (Defense, false);
    public void ShowBonusActionTargetSelector(bool isPlayersRound, HeroAction heroAction) =>
        ShowActionTargetSelector(isPlayersRound, heroAction);

    public void ShowActionTargetSelector(bool isPlayersRound, ICardAction action, IReadOnlyList<StoredWeapon>? otherStoredWeapons = null) =>
        (Action, Asked) = (action, (otherStoredWeapons == null ? AttackActionTarget : PermanentAttackTarget, isPlayersRound));

    public void SetRouletteInputActive(bool isOwnersRound, bool active) => Asked = active ? (TurnActionChoice, true) : null;

    public void ShowRoundSkipped() { }
    public void ShowWeaponRepaired(AttackerChoice choice, bool isOwnersRound) { }
    public void ShowWeaponUncursed(AttackerChoice choice, bool isOwnersRound) { }
    public void SwitchHeroWeapon(bool isOwner, Weapon attackerWeapon, Weapon? oldWeapon) { }
    public void SwitchHeroSpell(bool isOwner, Spell attackerSpell) { }
    public void ShowComboSelector(bool isPlayersRound) { }
    public void HideComboSelector() { }
    public void SetActionButtonsInputActive(bool isOwnersRound, bool active) { }
    public void ShowWeaponInventory(bool isOwner, bool lockInventory) { }
    public void HideWeaponInventory(bool isOwner, bool unlockInventory) { }
    public void HideSpellInventory() { }
    public void HideEmoticonMenu() { }
    public void ShowUnableToAttackWithWeaponDialog(Hero.CannotAttackWithWeaponReason? reason) => Trace.Add($"{reason}");
    public void ShowUnableToCastSpellDialog(Spell.UnableToCastReason? reason) => Trace.Add($"{reason}");
    public void ShowUnableToAttackMessage(BattleSide.UnableToAttackReason? reason) { }
    public void HideAllUi() { }
    public void ShowBossRaidHit(SocialRaidHit hit) { }
    public void SilentSyncEnemyHp() { }

    // The sub-state hears an answer first, and may already have asked the next question.
    void Answered(DecisionType type)
    {
        if ((Asked?.Type == Defense) == (type == Defense))
            Asked = null;
    }

    void Step<TEnd>() where TEnd : AbstractEvent, new() => _queue.Wait(0.001f).Do(() => _events.DispatchEvent(new TEnd()));

    /// <summary>A step in which a character may fall, which starts the finish animation.</summary>
    void Blow<TEnd>() where TEnd : AbstractEvent, new()
    {
        static string Describe(BattleSide side) => $"{side.Hero.CurrentHealth}hp {side.CurrentEnergy}en " +
            string.Join('/', side.Hero.EquippedWeapons.Select(weapon => weapon.CurrentState));

        Trace.Add($"{typeof(TEnd).Name} {_battle.Round}: {Describe(_battle.FirstSide)}, {Describe(_battle.SecondSide)}");
        Step<TEnd>();
        if (_battle.IsFinished)
            ShowBattleFinishAnimation(_battle.Result!);
    }
}
