namespace Tolvane.Domain.Battles;

/// <summary>Makes one side's decisions. Each request is answered later, through battle control.</summary>
public interface IBattleActor
{
    void DecideTurnActionChoice(Battle battle);

    void DecideAttackActionTarget(Battle battle, ICardAction action);

    void DecideDefense(Battle battle, ICardAction attackAction);

    void DecideComboTrigger(Battle battle);

    void DecideComboTriggerTarget(Battle battle, WeaponAction comboAction);

    void DecidePermanentAttackTarget(Battle battle, WeaponAction action);

    void Destroy();
}

/// <summary>An actor that follows a tutorial script.</summary>
public interface IScriptedActor : IBattleActor
{
    /// <summary>From now on the actor decides for itself.</summary>
    void IgnoreScript();
}
