namespace Tolvane.Game.BattleControl.Actors;

/// <summary>The computer opponent. It answers within the call that asks.</summary>
public class AIActor : BattleActorBase
{
    readonly AIActorEngine _engine = new(() => Rng.Value);

    /// <param name="user">The owner of the hero that this actor plays. The computer's decisions do not depend on who it is.</param>
    public virtual void Init(User? user, Battle battle) => _engine.Init(battle);

    public override void DecideTurnActionChoice(Battle battle)
    {
        var choice = _engine.DecideTurnActionChoice(battle);
        TakeUpWeaponFor(choice);
        TurnActionChoiceDecided(choice);
    }

    public override void DecideAttackActionTarget(Battle battle, ICardAction action)
    {
        var target = _engine.DecideAttackActionTarget(battle, action);
        _engine.DecideActionBonuses(battle, action, target);
        AttackActionTargetDecided(target);
    }

    /// <summary>Aims a hero's bonus action. Battle control asks it as an attack's target.</summary>
    public virtual void DecideBonusHeroActionTarget(Battle battle, HeroAction heroAction) =>
        AttackActionTargetDecided(_engine.DecideBonusHeroActionTarget(battle, heroAction));

    /// <summary>Aims a spell. Battle control asks it as an attack's target.</summary>
    public virtual void DecideSpellActionTarget(Battle battle, ICardAction action) =>
        AttackActionTargetDecided(_engine.DecideSpellActionTarget(battle, action));

    public override void DecideDefense(Battle battle, ICardAction attackAction) =>
        DefenseDecided(_engine.DecideDefense(battle, attackAction));

    public override void DecideComboTrigger(Battle battle) => ComboTriggerDecided(AIActorEngine.DecideComboTrigger(battle));

    public override void DecideComboTriggerTarget(Battle battle, WeaponAction comboAction) =>
        ComboTriggerTargetDecided(_engine.DecideComboTriggerTarget(battle, comboAction));

    public override void DecidePermanentAttackTarget(Battle battle, WeaponAction action) =>
        PermanentAttackTargetDecided(_engine.DecidePermanentAttackTarget(battle, action));

    public override string ToString() => "[AIActor]";
}
