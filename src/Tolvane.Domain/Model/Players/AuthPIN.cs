namespace Tolvane.Domain.Model.Players;

/// <summary>A short-lived login PIN. It is shown to its owner and never logged or stored.</summary>
public sealed class AuthPIN(string secret, DateTimeOffset expiration)
{
    public string Secret { get; } = secret ?? throw new ArgumentNullException(nameof(secret));
    public DateTimeOffset ExpirationTime => expiration;

    public bool IsValid(DateTimeOffset now) => now < expiration;

    public override string ToString() => $"[AuthPIN, expires {expiration.ToShortTimestamp()}]";
}
