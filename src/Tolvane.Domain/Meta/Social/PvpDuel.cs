namespace Tolvane.Domain.Meta.Social;

/// <summary>A live duel that the server created for two players.</summary>
public sealed class PvpDuel(string duelID, string? duelKey, User creator, DateTimeOffset createdTime)
{
    public const int EXPIRATION_MINUTES = 10;

    public string DuelID { get; } = duelID ?? throw new ArgumentNullException(nameof(duelID));

    /// <summary>Admits the invited player; never log it.</summary>
    public string? DuelKey => duelKey;

    public User Creator => creator;

    public DateTimeOffset CreatedTime => createdTime;

    public TimeSpan GetAge(DateTimeOffset now) => now - CreatedTime;

    public bool IsExpired(DateTimeOffset now) => GetAge(now) >= TimeSpan.FromMinutes(EXPIRATION_MINUTES);
}
