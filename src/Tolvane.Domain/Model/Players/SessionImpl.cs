/*
 * Holds one player's state as a set of parts, such as cards, wallet and inbox, that stay the same
 * objects for as long as the session lives. Those parts have no setters, so an update has to
 * change the part itself, and whoever subscribed to it stays connected; loose values such as
 * Version and DailyRewards are replaced through setters. The shorter constructor and
 * CreateAnonymous both end in the full constructor, which checks the parts and then ties the inbox
 * to the outbox and to the session.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>The session in memory. It starts empty; the server's answers fill it.</summary>
public sealed class SessionImpl : ISession
{
    /// <summary>
    /// Throws on the first null part, before any wiring is done. The signup status is an enum and
    /// the version may be null, so neither is checked.
    /// </summary>
    public SessionImpl(
        string sessionID,
        User user,
        SignupStatus signup,
        Cards cards,
        SpellBook spellBook,
        Collected collected,
        Wallet wallet,
        BattlesCount battlesCount,
        ConsumableCollection consumables,
        DungeonProgress dungeonProgress,
        TutorialProgress tutorialProgress,
        Friends friends,
        Inbox inbox,
        TradesOutbox outbox,
        string? version)
    {
        SessionID = sessionID ?? throw new ArgumentNullException(nameof(sessionID));
        User = user ?? throw new ArgumentNullException(nameof(user));
        SignupStatus = signup;
        Cards = cards ?? throw new ArgumentNullException(nameof(cards));
        SpellBook = spellBook ?? throw new ArgumentNullException(nameof(spellBook));
        Collected = collected ?? throw new ArgumentNullException(nameof(collected));
        Wallet = wallet ?? throw new ArgumentNullException(nameof(wallet));
        BattlesCount = battlesCount ?? throw new ArgumentNullException(nameof(battlesCount));
        Consumables = consumables ?? throw new ArgumentNullException(nameof(consumables));
        DungeonProgress = dungeonProgress ?? throw new ArgumentNullException(nameof(dungeonProgress));
        TutorialProgress = tutorialProgress ?? throw new ArgumentNullException(nameof(tutorialProgress));
        Friends = friends ?? throw new ArgumentNullException(nameof(friends));
        Inbox = inbox ?? throw new ArgumentNullException(nameof(inbox));
        Outbox = outbox ?? throw new ArgumentNullException(nameof(outbox));
        Version = version;
        // From here on the outbox's handler runs on each change that the inbox announces. Both
        // properties must be set by now, so the wiring has to stay below the assignments.
        Inbox.Changed += Outbox.InboxChanged;
        // The inbox points back to this very object. The SessionWrapper base does not redirect it
        // when it is put around the session.
        Inbox.ParentSession = this;
    }

    /// <summary>A session of the given player whose parts start empty, except those given.</summary>
    public SessionImpl(
        string sessionID,
        User user,
        SignupStatus signup,
        string? version,
        Wallet? wallet = null,
        BattlesCount? battlesCount = null,
        ConsumableCollection? consumables = null)
        : this(
            sessionID,
            user,
            signup,
            Cards.CreateEmpty(user),
            SpellBook.CreateEmpty(),
            Collected.CreateEmpty(),
            wallet ?? Wallet.CreateEmpty(),
            battlesCount ?? BattlesCount.CreateEmpty(),
            consumables ?? ConsumableCollection.CreateEmpty(),
            DungeonProgress.CreateInitial(),
            TutorialProgress.CreateInitial(),
            Friends.CreateEmpty(),
            Inbox.CreateEmpty(),
            TradesOutbox.CreateEmpty(),
            version)
    {
    }

    public string SessionID { get; }
    /// <summary>
    /// Null until someone sets it. A wrapper can override this property to react when the answer
    /// changes.
    /// </summary>
    public byte[]? NextChallengeAnswer { get; set; }
    public User User { get; }
    public SignupStatus SignupStatus { get; set; }
    public string? UserToken { get; set; }
    public string? Version { get; set; }
    public Cards Cards { get; }
    public SpellBook SpellBook { get; }
    public Collected Collected { get; }
    public Wallet Wallet { get; }
    public BattlesCount BattlesCount { get; }
    public ConsumableCollection Consumables { get; }
    public DungeonProgress DungeonProgress { get; }
    public TutorialProgress TutorialProgress { get; }
    public Friends Friends { get; }
    public Inbox Inbox { get; }
    public TradesOutbox Outbox { get; }
    public DeliveryAddress? DeliveryAddress { get; set; }
    public DailyRewards? DailyRewards { get; set; }
    /// <summary>
    /// Not a constructor parameter: every session starts with no recorded events, and they are
    /// filled in afterwards through UserEvents.Update.
    /// </summary>
    public UserEvents UserEvents { get; } = UserEvents.CreateEmpty();
    public IReadOnlyList<string> UnlockedAvatars { get; set; } = [];

    /// <summary>
    /// The user gets the placeholder name and id, and the remaining parts come empty or initial
    /// from the shorter constructor. Version is that of the current app environment.
    /// </summary>
    public static SessionImpl CreateAnonymous(string sessionID) =>
        new(sessionID, User.CreateAnonymous(FriendshipStatus.Myself), SignupStatus.Anonymous, AppEnvironment.Current.Version);

    /// <summary>
    /// Does nothing, because this session lives in memory only; a SessionWrapper subclass overrides
    /// Save to store the state.
    /// </summary>
    public void Save(bool forceSave = false)
    {
    }

    /// <summary>
    /// Does nothing, as there is no stored copy here to discard.
    /// </summary>
    public void Invalidate()
    {
    }

    public override string ToString() =>
        $"[Session Us={User}, Ss={SignupStatus}, Ca={Cards}, SB={SpellBook}, Wa={Wallet}, Ps={Consumables}, Fr={Friends}, "
        + $"Du={DungeonProgress}, Tu={TutorialProgress}, Co={Collected}, In={Inbox}, BC = {BattlesCount}]";
}
