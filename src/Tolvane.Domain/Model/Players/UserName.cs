namespace Tolvane.Domain.Model.Players;

public interface IUserName
{
    string UserID { get; }
    long? UserKey { get; }
    string PublicName { get; }
    bool IsAnonymous { get; }
}

public sealed class UserName(string userID, string publicName, long? userKey = null) : IUserName
{
    public string UserID { get; } = userID ?? throw new ArgumentNullException(nameof(userID));
    public string PublicName { get; } = publicName ?? throw new ArgumentNullException(nameof(publicName));
    public long? UserKey => userKey;
    public bool IsAnonymous => false;

    public override bool Equals(object? obj) => obj is UserName other && other.UserID == UserID && other.PublicName == PublicName;

    public override int GetHashCode() => unchecked((((179 * 13) + UserID.GetHashCode()) * 13) + PublicName.GetHashCode());

    public override string ToString() => $"{UserID}/{PublicName}";
}

/// <summary>The name of a user whom the server has not named yet.</summary>
public sealed class AnonymousUserName : IUserName
{
    /// <summary>No public name that a player may choose has brackets, so this one is never a player's own.</summary>
    public const string Anonymous = "(anonymous)";

    public string UserID => Anonymous;

    /// <summary>The same in every language.</summary>
    public string PublicName => Anonymous;
    public long? UserKey => null;
    public bool IsAnonymous => true;

    public override string ToString() => "anonymous";
}
