namespace Tolvane.Game.BattleControl;

public sealed class EnterBattleEvent : AbstractEvent;

/// <summary>One step of the rules, passed on to the application's bus.</summary>
public sealed class BattleEvent(BattleEventDetails details) : AbstractEvent
{
    public BattleEventDetails Details => details;
}

// The ends of the screen's steps. IBattleScreen says which belongs to which.

public sealed class RoundStartedAnimationFinishedEvent : AbstractEvent;

public sealed class StartingPenaltyAnimationFinishedEvent : AbstractEvent;

public sealed class SuddenDeathAnimationFinishedEvent : AbstractEvent;

public sealed class PreDecisionAnimEndedEvent : AbstractEvent;

public sealed class WheelSpinAnimationEndedEvent : AbstractEvent;

public sealed class WeaponActionAnimEndedEvent : AbstractEvent;

public sealed class HeroActionAnimEndedEvent : AbstractEvent;

public sealed class TrapsAnimEndedEvent : AbstractEvent;

public sealed class PreSpellCastAnimationEndedEvent : AbstractEvent;

public sealed class SpellCastAnimationEndedEvent : AbstractEvent;

public sealed class BattleResultAnimationFinishedEvent : AbstractEvent;
