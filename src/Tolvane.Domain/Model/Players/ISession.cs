namespace Tolvane.Domain.Model.Players;

/// <summary>The signed-in player's state. The parts without a setter are updated in place, so a reference to one stays good.</summary>
public interface ISession
{
    /// <summary>Authenticates requests, so it must never reach a log.</summary>
    string SessionID { get; }

    /// <summary>The answer to the server's last challenge, sent with the next request.</summary>
    byte[]? NextChallengeAnswer { get; set; }
    User User { get; }
    SignupStatus SignupStatus { get; set; }
    string? UserToken { get; set; }

    /// <summary>The version of the application that created the session.</summary>
    string? Version { get; set; }
    Cards Cards { get; }
    SpellBook SpellBook { get; }
    Collected Collected { get; }
    Wallet Wallet { get; }
    BattlesCount BattlesCount { get; }
    ConsumableCollection Consumables { get; }
    DungeonProgress DungeonProgress { get; }
    TutorialProgress TutorialProgress { get; }
    Friends Friends { get; }
    Inbox Inbox { get; }
    TradesOutbox Outbox { get; }
    DeliveryAddress? DeliveryAddress { get; set; }
    DailyRewards? DailyRewards { get; set; }
    UserEvents UserEvents { get; }
    IReadOnlyList<string> UnlockedAvatars { get; set; }

    /// <summary>Writes whatever this implementation keeps on the device.</summary>
    void Save(bool forceSave = false);

    /// <summary>Deletes whatever this implementation keeps on the device.</summary>
    void Invalidate();
}

/// <summary>The owner of the current session: the connection to the game server.</summary>
public interface ISessionHolder
{
    ISession? Session { get; }

    event Session.ChangeHandler? SessionChanged;

    /// <summary>Raises <see cref="SessionChanged"/> with a session, without making it the held one.</summary>
    void NotifySessionChanged(ISession? session);
}
