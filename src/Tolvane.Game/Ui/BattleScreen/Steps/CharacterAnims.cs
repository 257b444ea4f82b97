using State = Tolvane.Game.Ui.BattleScreens.Stage.CharacterAnimationState;

namespace Tolvane.Game.Ui.BattleScreens.Steps;

/// <summary>The acting character's part in an action. Its clip raises the impact for which the nodes beside it wait.</summary>
/// <param name="action">A weapon's action or a hero's own.</param>
/// <param name="character">The acting side.</param>
/// <param name="isOwner">Whether that is the local player's.</param>
/// <param name="onBattleFinished">
/// Called in place of an animation when the action itself has ended the battle; only a weapon's drain or crunch can, so a hero's own
/// action has none.
/// </param>
public class CharacterAttackerAnim(ICardAction action, ICharacterController character, bool isOwner, Action? onBattleFinished)
    : AnimationNode
{
    protected override void PlayNode()
    {
        if (action.Battle.IsFinished && action is WeaponAction { Effect.Type: WeaponEffectType.DrainHealth or WeaponEffectType.CrunchWeapon })
        {
            onBattleFinished?.Invoke();
            SetFinished();
            return;
        }

        var state = action is WeaponAction weaponAction ? Prepare(weaponAction) : StateOfHeroAction();
        if (state == State.None)
        {
            SetFinished();
            return;
        }

        (character as OwnerHandsMediator)?.SetActionTarget(action);
        character.StartCharacterAnimation(state, SetFinished);
    }

    State Prepare(WeaponAction weaponAction)
    {
        var effect = weaponAction.Effect;
        if (!isOwner && effect.Type == WeaponEffectType.DestroySelf)
        {
            character.SetAngryAnim();
            return State.Angry;
        }

        if (!isOwner && effect.Type == WeaponEffectType.DrainHealth)
        {
            character.SetHitDamage(effect.EffectiveValue, weaponAction.Weapon?.BodyClass, effect.Type);
            return State.Hit;
        }

        return (ActionTarget.From(action.SelectedTarget).TargetType, effect) switch
        {
            (_, { IsMagical: true }) or (ActionTargetType.None or ActionTargetType.StopDiscard, _) => State.None,
            (ActionTargetType.BattleSide, { Type: WeaponEffectType.AddEnergy }) => State.AddEnergy,
            (ActionTargetType.BattleSide, _) => State.StoreEffect,
            (_, { Type: WeaponEffectType.ComboHit }) => State.ComboAttack,
            (_, { Type: WeaponEffectType.Heal }) => State.Heal,
            (_, { IsHit: true }) => State.Attack,
            _ => State.None,
        };
    }

    State StateOfHeroAction()
    {
        var target = ActionTarget.From(action.SelectedTarget);
        var isAtFoesWeapon = BattleModelHelper.GetWeaponFromTarget(target) is { } weapon && weapon.BattleSide != action.SourceHero.BattleSide;
        return target.TargetType == ActionTargetType.Hero || isAtFoesWeapon ? State.Attack : State.None;
    }
}

/// <summary>The other character's part: it raises its shield when the attacker's clip says so, or takes the hit when that lands.</summary>
/// <param name="action">A weapon's action, a hero's own or a spell.</param>
/// <param name="character">The defending side.</param>
/// <param name="onBattleFinished">Called in place of the reaction when the hit has ended the battle.</param>
public class CharacterDefenderAnim(ICardAction action, ICharacterController character, Action onBattleFinished) : ListeningAnim
{
    const int PlainSpellDamage = 3;

    [Inject] readonly SfxManager _sfx = null!;

    bool IsOwner => character is OwnerHandsMediator;

    /// <summary>
    /// How the defender answers an action: not at all to a magical effect, with its shield when the action was blocked, and by taking
    /// the hit when that lands on the hero.
    /// </summary>
    public static State GetDefenderCharAnimationByAction(ICardAction action) =>
        action is WeaponAction { Effect.IsMagical: true } ? State.None
        : action.BlockedValue > 0 ? State.Defend
        : action is SpellAction || (action.SelectedTarget is Hero && action is not WeaponAction { Effect.IsHit: false }) ? State.Hit
        : State.None;

    protected override void PlayNode()
    {
        var state = GetDefenderCharAnimationByAction(action);
        if (state == State.None)
        {
            SetFinished();
            return;
        }

        var isBlocked = state == State.Defend;

        if (isBlocked)
            On<BlockAnimEvent>(() => character.StartCharacterAnimation(State.Defend, SetFinished));
        if (action is SpellAction && !IsOwner)
            On<SpellHitAnimEvent>(() => OnImpact(isBlocked));
        else
            On<CharacterHitAnimEvent>(() => OnImpact(isBlocked));
    }

    void OnImpact(bool isBlocked)
    {
        if (action is SpellAction && IsOwner)
        {
            // The hands show no reaction to a spell: its hit is told at once, and only a shield waits on for the block.
            _eventManager.DispatchEvent(new CharacterHitEvent(action));
            if (action.Battle.IsFinished)
                onBattleFinished();
            if (!isBlocked)
                SetFinished();
            return;
        }

        if (action is not SpellAction)
            isBlocked = action.BlockedValue > 0;
        if (action.Battle.IsFinished)
        {
            onBattleFinished();
            SetFinished();
        }
        else if (isBlocked)
        {
            _sfx.PlayEffect(SfxUtils.GetSfx(IsOwner, "Block"));
        }
        else
        {
            PlayHit();
        }

        // The reaction, or the finish, comes first, so that the shake of the hit falls on it.
        if (action is not SpellAction)
            _eventManager.DispatchEvent(new CharacterHitEvent(action));
    }

    void PlayHit()
    {
        var weaponAction = action as WeaponAction;
        if (weaponAction is { Weapon: null, Effect.Type: not WeaponEffectType.ComboHit })
        {
            Log.Error($"<color=\"red\">{Name}.ApplyWeaponAction - Hit animation : Weapon action type {weaponAction.Effect.Type} "
                + "does not have Weapon set</color>");
        }

        character.SetHitDamage(action.TotalValue ?? PlainSpellDamage, weaponAction?.Weapon?.BodyClass, weaponAction?.Effect.Type);
        character.StartCharacterAnimation(State.Hit, SetFinished);
    }
}

/// <summary>
/// A character casts a spell. A hero that falls to the blast of its own Tuskhollow spell ends the battle as its cast ends, even when no
/// impact was seen to end it.
/// </summary>
public sealed class ShowSpellCastingAnim(ICharacterController character, Spell spell, bool isPlayersRound, Battle battle, Action? onBattleFinished)
    : AnimationNode
{
    bool _isStopped;

    public override void Stop()
    {
        _isStopped = true;
        base.Stop();
    }

    protected override void PlayNode() => character.ShowSpellCasting(spell, () =>
    {
        if (_isStopped || Finished)
            return;
        if (!isPlayersRound && spell.Type == SpellType.TuskhollowBlast && battle.IsFinished)
            onBattleFinished?.Invoke();
        if (!_isStopped)
            SetFinished();
    });
}

/// <summary>Waits for the blow that strikes a weapon. An action aimed at no weapon has nothing here to wait for.</summary>
public sealed class WeaponDefenderAnim(WeaponAction action) : ListeningAnim
{
    protected override void PlayNode()
    {
        if (BattleModelHelper.GetWeaponFromTarget(ActionTarget.From(action.SelectedTarget)) == null)
        {
            SetFinished();
            return;
        }

        On<CharacterHitAnimEvent>(() =>
        {
            _eventManager.DispatchEvent(new CharacterHitEvent(action));
            SetFinished();
        });
    }
}

/// <summary>The acting character's part in a hero's own action: a blow at the other hero or at one of the other side's weapons.</summary>
public sealed class CharacterAttackerHeroActionAnim(HeroAction action, ICharacterController character)
    : CharacterAttackerAnim(action, character, character is OwnerHandsMediator, onBattleFinished: null);

/// <summary>The other character's part in a hero's own action: its shield when the blow is blocked, else the hit when it lands on the hero.</summary>
public sealed class CharacterDefenderHeroActionAnim(HeroAction action, ICharacterController character, Action onBattleFinished)
    : CharacterDefenderAnim(action, character, onBattleFinished);

/// <summary>The part of the hero that a spell is cast at: its shield when the spell is blocked, else the hit when the spell reaches it.</summary>
public sealed class SpellDefenderAnim(SpellAction action, ICharacterController character, Action onBattleFinished)
    : CharacterDefenderAnim(action, character, onBattleFinished);
