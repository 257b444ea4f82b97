namespace Tolvane.Network.Commands;

public sealed class Command_AppUpdateCheck()
    : Command<AppUpdateInfo>(CommandType.AppUpdateCheck, weight: null, new() { ["version"] = Device.Version }, allowWorldUpdate: false);

public sealed class Command_CreateAuthPIN() : Command<AuthPIN>(CommandType.AuthPINCreate, weight: null);

public sealed class Command_Logout(byte credentialType, bool forceLogout) : Command<None>(
    CommandType.Logout,
    weight: null,
    new() { ["credentialType"] = (int)credentialType, ["forced"] = forceLogout },
    allowWorldUpdate: false)
{
    public byte CredentialType => credentialType;

    public bool ForceLogout => forceLogout;
}

public sealed class Command_UserGetFull() : Command<None>(CommandType.UserGetFull, weight: null, allowWorldUpdate: false);

public sealed class Command_UserGetInventory()
    : Command<InventoryResult>(CommandType.UserGetInventory, weight: null, allowWorldUpdate: false);

public sealed class Command_ResendConfirmationEmail() : Command<None>(CommandType.ResendConfirmationEmail, weight: null);

public sealed class Command_UserResetPassword(string email)
    : Command<None>(CommandType.UserResetPassword, weight: null, new() { ["email"] = email }, allowWorldUpdate: false)
{
    public string Email => email;
}

public sealed class Command_UpdateDeviceToken(string deviceToken)
    : Command<None>(CommandType.UpdateDeviceToken, weight: 1, new() { ["token"] = deviceToken }, allowWorldUpdate: false);

public sealed class Command_UserEvent(string eventId) : Command<None>(CommandType.UserEvent, weight: 1, new() { ["event"] = eventId });

public sealed class Command_ClaimAvatar(int level, string avatarId)
    : Command<None>(CommandType.ClaimAvatar, weight: null, new() { ["level"] = level, ["avatar_id"] = avatarId }, allowWorldUpdate: false);

public sealed class Command_TutorialProgressUpdate(TutorialProgress progress) : Command<IReadOnlyList<GachaPrize>>(
    CommandType.TutorialProgressUpdate, weight: 6, new() { ["tutorial"] = Shared.Given(progress) }, allowWorldUpdate: false)
{
    public TutorialProgress TutorialProgress => progress;
}

public sealed class Command_MailboxRemove(IEnumerable<InboxMessage> messages)
    : Command<None>(CommandType.MailboxRemove, weight: 1, new() { ["indexes"] = messages.Select(message => message.Index).ToArray() })
{
    public int[] RemovedMessagesIndexes => (int[])GetArguments()!["indexes"]!;
}

public sealed class Command_MailboxSeen(IEnumerable<InboxMessage> messages)
    : Command<None>(CommandType.MailboxSeen, weight: 1, new() { ["indexes"] = messages.Select(message => message.Index).ToArray() })
{
    public int[] SeenMessagesIndexes => (int[])GetArguments()!["indexes"]!;
}

public sealed class Command_Ping() : Command<None>(CommandType.Ping, weight: null, allowWorldUpdate: false);

/// <summary>Its credentials travel in the request's header.</summary>
public sealed class Command_Login(ICredentials credentials) : Command<None>(CommandType.Login, weight: null, allowWorldUpdate: false)
{
    public ICredentials Credentials => credentials;
}

public sealed class Command_UserUpdate(
    string? name, string? email, string? password, string? avatarID, string? countryCode, SystemLanguage? language, int credentialType)
    : Command<None>(
        CommandType.UserUpdate,
        weight: 4,
        new Arguments().Optional("name", name).Optional("email", email).Optional("password", password).Optional("avatar", avatarID)
            .Optional("countryCode", countryCode).Optional("lang", language.Code()).With("credentialType", credentialType),
        allowWorldUpdate: false)
{
    public string? UserName => name;

    public string? Email => email;

    public string? Password => password;

    public string? AvatarID => avatarID;

    public string? CountryCode => countryCode;

    public SystemLanguage? Language => language;

    /// <summary>The credentials type, under the name that the server's protocol has always used.</summary>
    public int CrendentialType => credentialType;
}
