namespace Tolvane.Domain.Meta.Social;

/// <summary>An invitation that one player shares and another accepts.</summary>
public sealed class FriendInvite(string token, User issuer)
{
    /// <summary>Redeems the invitation; never log it.</summary>
    public string Token { get; } = token ?? throw new ArgumentNullException(nameof(token));

    public User Issuer { get; } = issuer ?? throw new ArgumentNullException(nameof(issuer));

    public override string ToString() => $"[FriendInvite from {Issuer.UserID}]";
}
