/*
 * Declares events that carry no data of their own: the class itself is the whole message, and a
 * listener tells them apart by type alone. They are raised as fresh instances through
 * DispatchEvent, as BattleResultService does at the end of the starting tutorial. Merging two of
 * these classes would therefore lose the difference between what they count.
 */
namespace Tolvane.Client.Analytics;

// Things that only need to be counted.

public sealed class MoreCardsButtonPressedEvent : AbstractEvent;

public sealed class FindStoresButtonPressedEvent : AbstractEvent;

/// <summary>
/// Raised by BattleResultService straight after the TutorialCompleteEvent of the same lesson, and
/// only if that lesson is TutorialAcademy.LastStartLesson and was finished for the first time.
/// </summary>
public sealed class StartingTutorialCompleteEvent : AbstractEvent;

public sealed class StartingTutorialSkippedEvent : AbstractEvent;

public sealed class FriendRequestSentEvent : AbstractEvent;

public sealed class FriendRequestAcceptedEvent : AbstractEvent;

public sealed class TemporaryHeroConsumedEvent : AbstractEvent;

public sealed class TemporaryWeaponConsumedEvent : AbstractEvent;

public sealed class HeroStatsUpgradedEvent : AbstractEvent;

public sealed class WeaponStatsUpgradedEvent : AbstractEvent;

public sealed class HeroStatsResettedEvent : AbstractEvent;

public sealed class WeaponStatsResettedEvent : AbstractEvent;

public sealed class BookConsumedEvent : AbstractEvent;

public sealed class AnvilConsumedEvent : AbstractEvent;

public sealed class HeroCardStackedEvent : AbstractEvent;

public sealed class WeaponCardStackedEvent : AbstractEvent;

public sealed class WelcomePopupOpenedEvent : AbstractEvent;

public sealed class CardRequestSentEvent : AbstractEvent;

public sealed class CardRequestAcceptedEvent : AbstractEvent;

public sealed class ContinuedAsGuestEvent : AbstractEvent;

public sealed class NewUserLoginShownEvent : AbstractEvent;

public sealed class DeliveryInfoButtonPressedEvent : AbstractEvent;

public sealed class PhysicalCardsInfoVideoEvent : AbstractEvent;

public sealed class OrderingVideoStartedEvent : AbstractEvent;

public sealed class OrderingVideoFinishedEvent : AbstractEvent;

/// <summary>
/// Opening the popup and pressing its button are separate types, so the two can be counted against
/// each other.
/// </summary>
public sealed class FirstPackOfferPopupOpenEvent : AbstractEvent;

public sealed class FirstPackOfferPopupButtonEvent : AbstractEvent;

public sealed class LockdownDiscountOfferPopupOpenEvent : AbstractEvent;

public sealed class LockdownDiscountOfferPopupButtonEvent : AbstractEvent;

public sealed class SessionPausedEvent : AbstractEvent;
