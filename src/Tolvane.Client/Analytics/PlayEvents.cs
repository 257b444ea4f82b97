/*
 * Declares events of play that carry details of what happened. Each class takes its data in the
 * constructor and offers it through properties without setters, so one listener cannot swap a
 * value for the next. Cards, battles and spells are passed on as given, with no snapshot taken, so
 * a listener that keeps an event may later find their state changed.
 */
namespace Tolvane.Client.Analytics;

/// <summary>
/// The class does not say whether the scan succeeded; a listener has to read Status before it
/// counts one.
/// </summary>
public sealed class CardScannedEvent(BaseCard card, ResultStatus status, CardRewardSource cardSource) : AbstractEvent
{
    public BaseCard Card => card;
    public ResultStatus Status => status;
    public CardRewardSource CardSource => cardSource;
}

public sealed class CardGiftedEvent(ICard card) : AbstractEvent
{
    public ICard Card => card;
}

public sealed class BattleStartedEvent(Battle battle) : AbstractEvent
{
    public Battle Battle => battle;
}

/// <summary>
/// Adds no outcome of its own: what a listener wants to know about the result must come from
/// Battle.
/// </summary>
public sealed class BattleCompletedEvent(Battle battle) : AbstractEvent
{
    public Battle Battle => battle;
}

public sealed class SpellCastedEvent(Spell spell) : AbstractEvent
{
    public Spell Spell => spell;
}

public sealed class PotionUsedEvent(HeroCard drinker, Consumable potion) : AbstractEvent
{
    public HeroCard Drinker => drinker;
    public Consumable Potion => potion;
}

public sealed class ScreenChangedEvent(string name, string className) : AbstractEvent
{
    public string Name => name;
    public string Class => className;
}

public sealed class UserRegistrationEvent(CredentialsType type, bool guestRegistration) : AbstractEvent
{
    public CredentialsType Type => type;
    public bool GuestRegistration => guestRegistration;
}

public sealed class UserUnregisterEvent(CredentialsType type) : AbstractEvent
{
    public CredentialsType Type => type;
}

public sealed class UsedDeeplinkEvent(string deeplink) : AbstractEvent
{
    public string Deeplink => deeplink;
}

/// <summary>
/// BattleResultService raises this for a lesson finished for the first time, outside the server
/// callbacks, so it does not depend on the progress being accepted.
/// </summary>
public sealed class TutorialCompleteEvent(TutorialLesson lesson) : AbstractEvent
{
    public TutorialLesson Lesson => lesson;
}

public sealed class InfoSlideshowStartedEvent(SlideshowType slideshow) : AbstractEvent
{
    public SlideshowType Slideshow => slideshow;
}

public sealed class TextMessageReadEvent(string tag) : AbstractEvent
{
    // Only the analytics manager reads the tag.
    internal string Tag => tag;
}

public sealed class TextMessageLinkClickedEvent(string tag) : AbstractEvent
{
    // Only the analytics manager reads the tag.
    internal string Tag => tag;
}

public sealed class MainMenuItemClickedEvent(MainMenuScreen mainMenuScreen) : AbstractEvent
{
    public MainMenuScreen MainMenuScreen => mainMenuScreen;
}
