namespace Tolvane.Domain.Model.Players;

/// <summary>The session in memory. It starts empty; the server's answers fill it.</summary>
public sealed class SessionImpl : ISession
{
    public SessionImpl(string sessionID, User user, SignupStatus signup, string? version)
    {
        SessionID = sessionID ?? throw new ArgumentNullException(nameof(sessionID));
        User = user ?? throw new ArgumentNullException(nameof(user));
        SignupStatus = signup;
        Version = version;
        Cards = Cards.CreateEmpty(user);
        Inbox.Changed += Outbox.InboxChanged;
        Inbox.ParentSession = this;
    }

    public string SessionID { get; }
    public byte[]? NextChallengeAnswer { get; set; }
    public User User { get; }
    public SignupStatus SignupStatus { get; set; }
    public string? UserToken { get; set; }
    public string? Version { get; set; }
    public Cards Cards { get; }
    public SpellBook SpellBook { get; } = SpellBook.CreateEmpty();
    public Collected Collected { get; } = Collected.CreateEmpty();
    public Wallet Wallet { get; init; } = Wallet.CreateEmpty();
    public BattlesCount BattlesCount { get; init; } = BattlesCount.CreateEmpty();
    public ConsumableCollection Consumables { get; init; } = ConsumableCollection.CreateEmpty();
    public DungeonProgress DungeonProgress { get; } = DungeonProgress.CreateInitial();
    public TutorialProgress TutorialProgress { get; } = TutorialProgress.CreateInitial();
    public Friends Friends { get; } = Friends.CreateEmpty();
    public Inbox Inbox { get; } = Inbox.CreateEmpty();
    public TradesOutbox Outbox { get; } = TradesOutbox.CreateEmpty();
    public DeliveryAddress? DeliveryAddress { get; set; }
    public DailyRewards? DailyRewards { get; set; }
    public UserEvents UserEvents { get; } = UserEvents.CreateEmpty();
    public IReadOnlyList<string> UnlockedAvatars { get; set; } = [];

    public static SessionImpl CreateAnonymous(string sessionID) =>
        new(sessionID, User.CreateAnonymous(FriendshipStatus.Myself), SignupStatus.Anonymous, AppEnvironment.Current.Version);

    public void Save(bool forceSave = false)
    {
    }

    public void Invalidate()
    {
    }

    public override string ToString() =>
        $"[Session Us={User}, Ss={SignupStatus}, Ca={Cards}, SB={SpellBook}, Wa={Wallet}, Ps={Consumables}, Fr={Friends}, "
        + $"Du={DungeonProgress}, Tu={TutorialProgress}, Co={Collected}, In={Inbox}, BC = {BattlesCount}]";
}
