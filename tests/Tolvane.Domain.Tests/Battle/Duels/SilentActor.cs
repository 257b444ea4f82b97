using Tolvane.Domain.Battles;

namespace Tolvane.Domain.Tests.Battles;

/// <summary>Takes a seat in a battle and never decides anything: the rules insist on actors, but only battle control asks them.</summary>
sealed class SilentActor : IBattleActor
{
    public void DecideTurnActionChoice(Battle battle) { }

    public void DecideAttackActionTarget(Battle battle, ICardAction action) { }

    public void DecideDefense(Battle battle, ICardAction attackAction) { }

    public void DecideComboTrigger(Battle battle) { }

    public void DecideComboTriggerTarget(Battle battle, WeaponAction comboAction) { }

    public void DecidePermanentAttackTarget(Battle battle, WeaponAction action) { }

    public void Destroy() { }
}
