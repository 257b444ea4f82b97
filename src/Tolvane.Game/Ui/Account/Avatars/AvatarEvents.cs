namespace Tolvane.Game.Ui.Account.Avatars;

/// <summary>An avatar was tapped in the picker.</summary>
public sealed class AvatarSelectedEvent(string avatarId) : AbstractEvent
{
    public string AvatarId { get; } = avatarId;
}

/// <summary>The server has taken the player's new avatar.</summary>
public sealed class AvatarChangedEvent(string avatarName) : AbstractEvent
{
    /// <summary>The avatar's id.</summary>
    public string AvatarName { get; } = avatarName;
}
