/*
 * Runs a turn's main choice from question to outcome. Begin starts the turn and asks the attacking
 * actor; the answer is stored while an animation plays, and CarryOutChoice puts it to the battle
 * model when that ends. An attack or a spell spins the wheel and passes its action to
 * DecideActionTargetState after the spin, while the other choices end the turn directly. Weapon
 * and spell selections have handlers of their own.
 */
namespace Tolvane.Game.BattleControl.Steps;

/// <summary>Asks the attacker what to do with one turn, and spins the wheel for it.</summary>
public sealed class DecideTurnActionState : BattleStateBase
{
    AttackerChoice _selectedChoice = null!;
    float? _spinSpeed;
    ICardAction? _action;

    protected override void RegisterEventHandlers()
    {
        On<TurnActionDecidedEvent>(Decided);
        On<PreDecisionAnimEndedEvent>(_ => CarryOutChoice());
        // The action is there by now, because CarryOutChoice selects it before it starts a spin.
        On<WheelSpinAnimationEndedEvent>(_ => SwitchTo(new DecideActionTargetState(_action!)));
        On<WeaponSelectedActorEvent>(WeaponSelected);
        On<SpellSelectedActorEvent>(SpellSelected);
        On<OpenWeaponInventoryActorEvent>(open => Screen.ShowWeaponInventory(open.IsOwner, open.LockInventory));
        On<CloseWeaponInventoryActorEvent>(close => Screen.HideWeaponInventory(close.IsOwner, close.UnlockInventory));
        On<CloseSpellInventoryActorEvent>(_ => Screen.HideSpellInventory());
        On<CloseEmoticonMenuActorEvent>(_ => Screen.HideEmoticonMenu());
    }

    protected override void Begin()
    {
        BattleModel.CurrentRoundPhase = Battle.RoundPhase.MainPhase;
        Screen.ShowTurnStarted(IsPlayersRound);
        BattleModel.StartTurn();
        BattleModel.AttackingActor.DecideTurnActionChoice(BattleModel);
    }

    void Decided(TurnActionDecidedEvent decision)
    {
        (_selectedChoice, _spinSpeed) = (decision.Choice, decision.Speed);
        Screen.ShowPreDecisionAnim(IsPlayersRound, _selectedChoice);
    }

    void CarryOutChoice()
    {
        _action = BattleModel.SelectTurnChoice(_selectedChoice);
        switch (_selectedChoice.What)
        {
            case AttackerChoice.Option.AttackWithWeapon:
                // A missing speed is passed as 0. The return skips EndTurn, so the step stays
                // until the spin has ended.
                Screen.ShowWeaponActionSpinned(IsPlayersRound, (WeaponAction)_action!, _spinSpeed ?? 0);
                return;
            case AttackerChoice.Option.CastSpell:
                Screen.ShowSpellActionSpinned(IsPlayersRound, (SpellAction)_action!, _spinSpeed ?? 0);
                return;
            case AttackerChoice.Option.RepairWeapon:
                Screen.ShowWeaponRepaired(_selectedChoice, IsPlayersRound);
                break;
            case AttackerChoice.Option.UncurseWeapons:
                Screen.ShowWeaponUncursed(_selectedChoice, IsPlayersRound);
                break;
            default:
                Screen.ShowRoundSkipped();
                break;
        }

        EndTurn();
    }

    void WeaponSelected(WeaponSelectedActorEvent selection)
    {
        // Only the side whose round it is may switch: with IsOwner false in the player's round,
        // the selection is ignored.
        if (selection.IsOwner != IsPlayersRound)
            return;

        // Read before it is overwritten, since the screen is given both weapons.
        var oldWeapon = BattleModel.AttackingHero.ActiveWeapon;
        BattleModel.AttackingHero.ActiveWeapon = selection.Weapon;
        Screen.SwitchHeroWeapon(selection.IsOwner, selection.Weapon, oldWeapon);
    }

    void SpellSelected(SpellSelectedActorEvent selection)
    {
        if (selection.IsOwner == IsPlayersRound)
            Screen.SwitchHeroSpell(selection.IsOwner, selection.Spell);
    }
}
