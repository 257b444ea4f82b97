namespace Tolvane.Domain.Battles;

/// <summary>Makes whatever battle control uses to run each of the steps that follow the attacker's last turn.</summary>
public interface ITurnEndStateFactory<out TState>
{
    TState DecideExtraCoinsBonusState();

    TState DecidePermaAttackState();

    TState DecideComboState();

    TState DecideCumulativeAttackState();

    TState DecideBonusHeroActionState();
}
