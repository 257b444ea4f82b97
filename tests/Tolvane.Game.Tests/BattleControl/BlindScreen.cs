using Tolvane.Domain.Meta.Raids;
using Tolvane.Network.Channels;
using static Tolvane.Domain.Battles.DecisionType;

namespace Tolvane.Game.Tests.BattleControl;

/// <summary>
/// A battle screen without views. Each step takes a frame on the battle's queue, and it notes what is being asked. It takes every step
/// that battle control asks of the screen in place of the real one, and comes in and goes out without the views.
/// </summary>
public sealed class BlindScreen : Ui.BattleScreens.BattleScreen, IBattleScreen
{
    [Inject] readonly AnimationQueue _queue = null!;
    [Inject] readonly EventManager _events = null!;
    [Inject] readonly Battle _battle = null!;
    readonly ListenerGroup _listeners = new();

    bool _isFinishing;

    /// <summary>This screen's own steps, rather than the real screen's, which would look for its views.</summary>
    IBattleScreen Self => this;

    /// <summary>The open question, and whether it is put to the player.</summary>
    public (DecisionType Type, bool OfPlayer)? Asked { get; set; }

    /// <summary>The action that was last aimed.</summary>
    public ICardAction Action { get; private set; } = null!;

    public List<ResultDataProvider> Results { get; } = [];

    /// <summary>Each step that changed the battle, with the state that it left, in the same words on either client.</summary>
    public List<string> Trace { get; } = [];

    public override void In()
    {
        _listeners.Add<TurnActionDecidedEvent>(_events, _ => Asked = null);
        _listeners.Add<AttackActionTargetDecidedEvent>(_events, _ => Answered(AttackActionTarget));
        _listeners.Add<DefenseDecidedEvent>(_events, _ => Answered(Defense));
    }

    public override void Out()
    {
        _listeners.RemoveAll();
        _battle.PlayerActor?.Destroy();
        _battle.EnemyActor?.Destroy();
        _queue.Destroy();
    }

    void IBattleScreen.ShowRoundStarted(bool isOwnersRound, bool isFirstRound) => Step<RoundStartedAnimationFinishedEvent>();
    void IBattleScreen.ShowStartingPenalty(bool isOwnerRound) => Blow<StartingPenaltyAnimationFinishedEvent>();
    void IBattleScreen.ShowSuddenDeath(int? ownerLoss, int? opponentLoss) => Blow<SuddenDeathAnimationFinishedEvent>();
    void IBattleScreen.ShowPreDecisionAnim(bool isOwnersRound, AttackerChoice choice) => Step<PreDecisionAnimEndedEvent>();
    void IBattleScreen.ShowWeaponActionSpinned(bool isPlayersRound, WeaponAction weaponAction, float speed) =>
        Step<WheelSpinAnimationEndedEvent>();
    void IBattleScreen.ShowSpellActionSpinned(bool isPlayersRound, SpellAction spellAction, float speed) => Step<WheelSpinAnimationEndedEvent>();
    void IBattleScreen.ApplyWeaponAction(bool isOwnersRound, WeaponAction weaponAction) => Blow<WeaponActionAnimEndedEvent>();
    void IBattleScreen.ApplyHeroBonusAction(bool isOwnersRound, HeroAction heroAction) => Blow<HeroActionAnimEndedEvent>();
    void IBattleScreen.ApplyTrapAction(bool isOwnersRound, ICardAction cardAction, IReadOnlyList<StoredWeapon> traps) =>
        Blow<TrapsAnimEndedEvent>();
    void IBattleScreen.ShowPreSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound) =>
        Step<PreSpellCastAnimationEndedEvent>();
    void IBattleScreen.ShowSpellCasting(SpellAction spellAction, ActionTarget target, bool isOwnersRound) => Blow<SpellCastAnimationEndedEvent>();
    void IBattleScreen.ShowBattleResult(ResultDataProvider resultDataProvider) => Results.Add(resultDataProvider);

    void IBattleScreen.ShowBattleFinishAnimation(BattleResult battleResult)
    {
        if (!_isFinishing)
            _queue.Wait(0.1f).Do(() => _events.DispatchEvent(new BattleResultAnimationFinishedEvent()));
        _isFinishing = true;
    }

    void IBattleScreen.ShowTurnStarted(bool isOwnersRound) => Asked = isOwnersRound ? null : (TurnActionChoice, false);
    void IBattleScreen.ShowDefenseSelector(bool isOwnersRound, ICardAction attack) => Asked = (Defense, true);
    void IBattleScreen.ShowOpponentDecidingDefense() => Asked = (Defense, false);
    void IBattleScreen.ShowBonusActionTargetSelector(bool isPlayersRound, HeroAction heroAction) =>
        Self.ShowActionTargetSelector(isPlayersRound, heroAction);

    void IBattleScreen.ShowActionTargetSelector(bool isPlayersRound, ICardAction action, IReadOnlyList<StoredWeapon>? otherStoredWeapons) =>
        (Action, Asked) = (action, (otherStoredWeapons == null ? AttackActionTarget : PermanentAttackTarget, isPlayersRound));

    void IBattleScreen.SetRouletteInputActive(bool isOwnersRound, bool active) => Asked = active ? (TurnActionChoice, true) : null;

    void IBattleScreen.ShowRoundSkipped() { }
    void IBattleScreen.ShowWeaponRepaired(AttackerChoice choice, bool isOwnersRound) { }
    void IBattleScreen.ShowWeaponUncursed(AttackerChoice choice, bool isOwnersRound) { }
    void IBattleScreen.SwitchHeroWeapon(bool isOwner, Weapon attackerWeapon, Weapon? oldWeapon) { }
    void IBattleScreen.SwitchHeroSpell(bool isOwner, Spell attackerSpell) { }
    void IBattleScreen.ShowComboSelector(bool isPlayersRound) { }
    void IBattleScreen.HideComboSelector() { }
    void IBattleScreen.SetActionButtonsInputActive(bool isOwnersRound, bool active) { }
    void IBattleScreen.ShowWeaponInventory(bool isOwner, bool lockInventory) { }
    void IBattleScreen.HideWeaponInventory(bool isOwner, bool unlockInventory) { }
    void IBattleScreen.HideSpellInventory() { }
    void IBattleScreen.HideEmoticonMenu() { }
    void IBattleScreen.ShowUnableToAttackWithWeaponDialog(Hero.CannotAttackWithWeaponReason? reason) => Trace.Add($"{reason}");
    void IBattleScreen.ShowUnableToCastSpellDialog(Spell.UnableToCastReason? reason) => Trace.Add($"{reason}");
    void IBattleScreen.ShowUnableToAttackMessage(BattleSide.UnableToAttackReason? reason) { }
    void IBattleScreen.HideAllUi() { }
    void IRaidHitsDisplay.ShowBossRaidHit(SocialRaidHit hit) { }
    void IRaidHitsDisplay.SilentSyncEnemyHp() { }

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
            Self.ShowBattleFinishAnimation(_battle.Result!);
    }
}
