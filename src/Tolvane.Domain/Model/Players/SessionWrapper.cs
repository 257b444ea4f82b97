/*
 * Passes each read, write and call on to one inner session and keeps no player state of its own,
 * so wrapper and inner session show the same parts and values at all times. A subclass adds its
 * behaviour by overriding the virtual members: NextChallengeAnswer, Save and Invalidate.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>Forwards everything to another session; the base of a session that adds persistence.</summary>
public abstract class SessionWrapper(ISession inner) : ISession
{
    /// <summary>
    /// Checked once, when the wrapper is built. Refusing another wrapper keeps the chain one level
    /// deep, so two layers of overrides never stack on the same session.
    /// </summary>
    private readonly ISession _inner = inner switch
    {
        null => throw new ArgumentNullException(nameof(inner)),
        SessionWrapper => throw new InvalidOperationException("cannot wrap a wrapper"),
        _ => inner,
    };

    public string SessionID => _inner.SessionID;
    public User User => _inner.User;
    public Cards Cards => _inner.Cards;
    public SpellBook SpellBook => _inner.SpellBook;
    public Collected Collected => _inner.Collected;
    public Wallet Wallet => _inner.Wallet;
    public BattlesCount BattlesCount => _inner.BattlesCount;
    public ConsumableCollection Consumables => _inner.Consumables;
    public DungeonProgress DungeonProgress => _inner.DungeonProgress;
    public TutorialProgress TutorialProgress => _inner.TutorialProgress;
    public Friends Friends => _inner.Friends;
    public Inbox Inbox => _inner.Inbox;
    public TradesOutbox Outbox => _inner.Outbox;
    public UserEvents UserEvents => _inner.UserEvents;

    /// <summary>
    /// Virtual, unlike the other settable values, so a subclass can act when the answer is set. An
    /// override should still call the base, or the inner session misses the value.
    /// </summary>
    public virtual byte[]? NextChallengeAnswer { get => _inner.NextChallengeAnswer; set => _inner.NextChallengeAnswer = value; }
    public SignupStatus SignupStatus { get => _inner.SignupStatus; set => _inner.SignupStatus = value; }
    public string? UserToken { get => _inner.UserToken; set => _inner.UserToken = value; }
    public string? Version { get => _inner.Version; set => _inner.Version = value; }
    public DeliveryAddress? DeliveryAddress { get => _inner.DeliveryAddress; set => _inner.DeliveryAddress = value; }
    public DailyRewards? DailyRewards { get => _inner.DailyRewards; set => _inner.DailyRewards = value; }
    public IReadOnlyList<string> UnlockedAvatars { get => _inner.UnlockedAvatars; set => _inner.UnlockedAvatars = value; }

    public virtual void Save(bool forceSave = false) => _inner.Save(forceSave);

    public virtual void Invalidate() => _inner.Invalidate();

    public override string? ToString() => _inner.ToString();
}
