/*
 * Defines small events whose type alone tells what happened, apart from a few that also carry a
 * side, a weapon effect or a hold time. HighlightedButtonPressed, which HighlightButtonMediator
 * sends for a highlighted button or a toggle being switched on, does not say which widget was
 * pressed.
 */
namespace Tolvane.Game.BattleControl.Tutorials;

// What the screens report so that a tutorial message that waits for it can go on.

public sealed class HighlightedButtonPressed : AbstractEvent;

public sealed class CardRewardReceivedEvent : AbstractEvent;

public sealed class ScratchingStartedEvent : AbstractEvent;

public sealed class ScratchMotionStartedEvent : AbstractEvent;

public sealed class ScratchingEndedEvent : AbstractEvent;

public sealed class SlideshowEndedEvent : AbstractEvent;

public sealed class StoryPopupContinueEvent : AbstractEvent;

public sealed class WelcomePopupNextPressedEvent : AbstractEvent;

public sealed class PlayButtonClickedEvent : AbstractEvent;

public sealed class HeroSelectedAnimationEndedEvent : AbstractEvent;

public sealed class HeroCardPopupOpenedEvent : AbstractEvent;

public sealed class HeroCardPopupClosedEvent : AbstractEvent;

public sealed class WeaponSelectedAnimationFinishedEvent : AbstractEvent;

public sealed class InventoryOpenAnimationFinishedEvent : AbstractEvent;

/// <summary>A side's weapon inventory has opened. Nothing sends it yet.</summary>
public sealed class InventoryOpenedEvent(bool isOwner) : AbstractEvent
{
    /// <summary>
    /// The same event serves both sides, so a listener interested in one must test this.
    /// </summary>
    public bool IsOwner => isOwner;
}

public sealed class WeaponRouletteStartedSpinningEvent(WeaponEffectType startingWeaponEffectType) : AbstractEvent
{
    public WeaponEffectType StartingWeaponEffectType => startingWeaponEffectType;
}

/// <summary>
/// Carries the time as given and applies no minimum, so judging whether a hold was long enough is
/// left to the listener.
/// </summary>
public sealed class SeasonBonusesPanelHoldEndedEvent(float holdTime) : AbstractEvent
{
    public float HoldTime => holdTime;
}

public sealed class WeaponInfoButtonHoldEndedEvent(float holdTime) : AbstractEvent
{
    public float HoldTime => holdTime;
}
