/*
 * Defines the requests about the player's account, session, mailbox and tutorial, as Command
 * subclasses that each fix a command type, an answer type, a weight and the arguments. Once one is
 * queued, CommandQueue reads Weight to decide what may share its request, and GetArguments
 * supplies the data object for the log text too. Where the arguments sit in a field, they are
 * built once, as the command is made, and each call returns that same object. Ping and login are
 * singled out by CommandQueue.ProcessSpecialCommand, which builds their requests itself.
 */
namespace Tolvane.Network.Commands;

public sealed class Command_AppUpdateCheck : Command<AppUpdateInfo>
{
    readonly Arguments _arguments = new() { ["version"] = Device.Version };

    public Command_AppUpdateCheck() : base(CommandType.AppUpdateCheck) => AllowWorldUpdate = false;

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

/// <summary>
/// Leaves AllowWorldUpdate at its default of true, so news of a new world may still reach the
/// player while the PIN is awaited.
/// </summary>
public sealed class Command_CreateAuthPIN() : Command<AuthPIN>(CommandType.AuthPINCreate)
{
    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

public sealed class Command_Logout : Command<None>
{
    readonly Arguments _arguments;

    public Command_Logout(byte credentialType, bool forceLogout) : base(CommandType.Logout)
    {
        AllowWorldUpdate = false;
        (CredentialType, ForceLogout) = (credentialType, forceLogout);
        // The byte is widened so that "credentialType" holds a boxed int, the same type that
        // Command_UserUpdate puts under that key.
        _arguments = new() { ["credentialType"] = (int)credentialType, ["forced"] = forceLogout };
    }

    public byte CredentialType { get; }

    public bool ForceLogout { get; }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_UserGetFull : Command<None>
{
    public Command_UserGetFull() : base(CommandType.UserGetFull) => AllowWorldUpdate = false;

    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

public sealed class Command_UserGetInventory : Command<InventoryResult>
{
    public Command_UserGetInventory() : base(CommandType.UserGetInventory) => AllowWorldUpdate = false;

    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

public sealed class Command_ResendConfirmationEmail() : Command<None>(CommandType.ResendConfirmationEmail)
{
    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

public sealed class Command_UserResetPassword : Command<None>
{
    readonly Arguments _arguments;

    public Command_UserResetPassword(string email) : base(CommandType.UserResetPassword)
    {
        AllowWorldUpdate = false;
        Email = email;
        _arguments = new() { ["email"] = email };
    }

    public string Email { get; }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_UpdateDeviceToken : Command<None>
{
    readonly Arguments _arguments;

    public Command_UpdateDeviceToken(string deviceToken) : base(CommandType.UpdateDeviceToken)
    {
        AllowWorldUpdate = false;
        // The key matters to the log as well: "token" is one of the secret arguments, so the text
        // shows token=***, which it would not do under a key missing from that set.
        _arguments = new() { ["token"] = deviceToken };
    }

    /// <summary>
    /// Up to 25 commands of weight 1 fit in one request: after 24 of them the check is 24 + 1 &lt;=
    /// 25, and after 25 it is 26, which ends the batch.
    /// </summary>
    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_UserEvent(string eventId) : Command<None>(CommandType.UserEvent)
{
    readonly Arguments _arguments = new() { ["event"] = eventId };

    public override int? Weight => 1;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_ClaimAvatar : Command<None>
{
    readonly Arguments _arguments;

    public Command_ClaimAvatar(int level, string avatarId) : base(CommandType.ClaimAvatar)
    {
        AllowWorldUpdate = false;
        _arguments = new() { ["level"] = level, ["avatar_id"] = avatarId };
    }

    public override int? Weight => null;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_TutorialProgressUpdate : Command<IReadOnlyList<GachaPrize>>
{
    readonly Arguments _arguments;

    public Command_TutorialProgressUpdate(TutorialProgress progress) : base(CommandType.TutorialProgressUpdate)
    {
        AllowWorldUpdate = false;
        TutorialProgress = Shared.Given(progress);
        _arguments = new() { ["tutorial"] = progress };
    }

    public TutorialProgress TutorialProgress { get; }

    /// <summary>
    /// Four of these fill a request: their total is 24, and a fifth would make 30, over the limit
    /// of 25.
    /// </summary>
    public override int? Weight => 6;

    public override Arguments? GetArguments() => _arguments;
}

public sealed class Command_MailboxRemove(IEnumerable<InboxMessage> messages) : Command<None>(CommandType.MailboxRemove)
{
    /// <summary>
    /// Copied from the messages as the command is made, so later changes to the list or to a
    /// message's index do not alter what is sent. No messages give an empty array, which is still
    /// sent.
    /// </summary>
    public int[] RemovedMessagesIndexes { get; } = [.. messages.Select(message => message.Index)];

    public override int? Weight => 1;

    /// <summary>
    /// Each call wraps the same array in a new object, so adding a member to one result does not
    /// affect the next.
    /// </summary>
    public override Arguments? GetArguments() => new() { ["indexes"] = RemovedMessagesIndexes };
}

public sealed class Command_MailboxSeen(IEnumerable<InboxMessage> messages) : Command<None>(CommandType.MailboxSeen)
{
    public int[] SeenMessagesIndexes { get; } = [.. messages.Select(message => message.Index)];

    public override int? Weight => 1;

    public override Arguments? GetArguments() => new() { ["indexes"] = SeenMessagesIndexes };
}

public sealed class Command_Ping : Command<None>
{
    public Command_Ping() : base(CommandType.Ping) => AllowWorldUpdate = false;

    /// <summary>
    /// Having no weight keeps a ping alone in a batch from the main queue. ProcessSpecialCommand
    /// looks at the first command only and puts nothing but the ping in the request, so commands
    /// batched behind it would be taken from the queue and not sent.
    /// </summary>
    public override int? Weight => null;

    public override Arguments? GetArguments() => null;
}

/// <summary>Its credentials travel in the request's header.</summary>
public sealed class Command_Login : Command<None>
{
    public Command_Login(ICredentials credentials) : base(CommandType.Login)
    {
        AllowWorldUpdate = false;
        Credentials = credentials;
    }

    public ICredentials Credentials { get; }

    /// <summary>
    /// No weight, for the same reason as a ping: the request built for a login holds the login
    /// alone, so it must not share its batch.
    /// </summary>
    public override int? Weight => null;

    /// <summary>
    /// With no arguments, ArgsText gives an empty text, so the credentials do not show in the log.
    /// </summary>
    public override Arguments? GetArguments() => null;
}

public sealed class Command_UserUpdate : Command<None>
{
    readonly Arguments _arguments;

    public Command_UserUpdate(
        string? name, string? email, string? password, string? avatarID, string? countryCode, SystemLanguage? language, int credentialType)
        : base(CommandType.UserUpdate)
    {
        AllowWorldUpdate = false;
        (UserName, Email, Password, AvatarID, CountryCode, Language, CrendentialType) =
            (name, email, password, avatarID, countryCode, language, credentialType);
        // Optional leaves out what is null or empty, so this command cannot blank a field on the
        // server. With the name "Ann" and an empty email, "name" is written and "email" is not,
        // though the Email property still holds the empty text. The credentials type goes through
        // With, so it is written even when it is 0.
        _arguments = new Arguments().Optional("name", name).Optional("email", email).Optional("password", password)
            .Optional("avatar", avatarID).Optional("countryCode", countryCode).Optional("lang", language.Code())
            .With("credentialType", credentialType);
    }

    public string? UserName { get; }

    public string? Email { get; }

    public string? Password { get; }

    public string? AvatarID { get; }

    public string? CountryCode { get; }

    public SystemLanguage? Language { get; }

    /// <summary>The credentials type, under the name that the server's protocol has always used.</summary>
    public int CrendentialType { get; }

    public override int? Weight => 4;

    public override Arguments? GetArguments() => _arguments;
}
