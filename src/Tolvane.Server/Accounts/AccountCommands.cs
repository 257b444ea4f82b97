using System.Security.Cryptography;
using Tolvane.Server.Market;

namespace Tolvane.Server.Accounts;

/// <summary>Starting the game, registering, and the account's settings.</summary>
static class AccountCommands
{
    public const int InventoryPageSize = 200;

    const int MaxEvents = 100;

    const string PasswordHash = "hash ";

    static readonly TimeSpan PinLifetime = TimeSpan.FromMinutes(10);

    /// <summary>The server and the game are released together, so the server's version is the newest that there is.</summary>
    [Command]
    public static Outcome AppUpdateCheck(Call call)
    {
        var version = typeof(AccountCommands).Assembly.GetName().Version!;
        return new JsonObject { ["available"] = version.ToString(3), ["required"] = $"{version.Major}.0.0" };
    }

    /// <summary>The credentials were checked when the session was opened; the client asks for no more before it wants its cards.</summary>
    [Command]
    public static Outcome Login(Call call) =>
        call.Exchange.Request.CredentialType == CredentialType.None ? Status.Fail : UserGetFull(call);

    [Command(Registered = true)]
    public static Outcome Logout(Call call)
    {
        var (tx, player, args, _) = call;
        var type = (CredentialType)args.Int("credentialType", 0, byte.MaxValue);
        var types = Credentials.TypesOf(tx, player);
        if (!types.Contains(type))
            return Status.NotFound;

        if (types.Count == 1)
        {
            Refusal.Unless(args.Flag("forced"), Status.LastCredentials);
            Registration.Cancel(tx, player);
            return Status.Success;
        }

        Credentials.Remove(tx, player, type);
        if (type == CredentialType.Email)
            player.Email = null;
        return Status.Success;
    }

    [Command]
    public static Outcome UserGetFull(Call call)
    {
        call.Exchange.Session.UserDigest = null;
        call.Exchange.Session.CardsSent = 0;
        call.Player.Changes |=
            Changes.Spells | Changes.Friends | Changes.Avatars | Changes.Events | Changes.Contact | Changes.Tutorial | Changes.Dungeon;
        return Status.Success;
    }

    [Command(RefusalData = """{"done":true}""")]
    public static Outcome UserGetInventory(Call call)
    {
        var (player, session) = (call.Player, call.Exchange.Session);
        var sent = session.CardsSent ?? 0;
        if (sent == 0)
            player.ChangedCards.Clear();

        foreach (var card in player.AllCards.Skip(sent).Take(InventoryPageSize))
            player.Touch(card);
        var done = sent + InventoryPageSize >= player.AllCards.Count();
        session.CardsSent = done ? null : sent + InventoryPageSize;
        player.Changes |= Changes.Inventory;
        return new JsonObject { ["done"] = done };
    }

    [Command]
    public static Outcome UserUpdate(Call call)
    {
        var (tx, player, args, _) = call;
        var type = (CredentialType)args.Int("credentialType", 0, (int)CredentialType.AppleSignIn);
        var name = args.OptionalText("name")?.Trim();
        var addsSignIn = args.OptionalText("password") is not null;
        if (player.Profile.IsGuest && (addsSignIn || name is not null))
        {
            Refusal.Unless(addsSignIn && name is not null, Status.UserUpdateFailed);
            Registration.Register(tx, player, name);
            Registration.Welcome(tx, player);
        }
        else if (name is not null)
        {
            Registration.Rename(player, name);
        }

        if (args.OptionalText("avatar") is { } avatar)
        {
            Refusal.Unless(UserForms.Avatars(tx, player).Contains(avatar), Status.UserUpdateFailed);
            player.Profile.Avatar = avatar;
        }

        if (args.OptionalText("countryCode")?.ToLowerInvariant() is { } country)
        {
            Refusal.Unless(Registration.Countries.Contains(country), Status.CountryNotAllowed);
            player.Profile.Country = country;
        }

        player.Language = args.OptionalText("lang") ?? player.Language;

        // Last, so that every refusal that can be told without hashing the password comes first.
        if (addsSignIn)
            AddSignIn(call, type);

        player.Changes |= Changes.World;
        return Status.Success;
    }

    /// <summary>Succeeds for any address, so that it does not tell who has an account.</summary>
    [Command]
    public static Outcome UserResetPassword(Call call)
    {
        var (tx, email) = (call.Tx, call.Args.Text("email").Trim());
        Refusal.Unless(Registration.IsEmail(email), Status.EmailWrongFormat);
        AccountLinks.CountRequest(call, email);
        if (Credentials.FindPlayer(tx, CredentialType.Email, email) is { } owner)
            AccountLinks.SendPasswordReset(tx, tx.Store.Player(owner));
        return Status.Success;
    }

    [Command(Registered = true)]
    public static Outcome ResendConfirmationEmail(Call call)
    {
        if (call.Player.Email is not { } email)
            return Status.MissingEmailInfo;

        AccountLinks.CountRequest(call, email);
        AccountLinks.SendConfirmation(call.Tx, call.Player);
        return Status.Success;
    }

    /// <summary>A short-lived number by which the player can prove to whoever runs the server that the account is theirs.</summary>
    [Command(Registered = true)]
    public static Outcome AuthPINCreate(Call call)
    {
        var pin = Tokens.Issue(call.Tx, TokenPurpose.Pin, call.Player.Id, PinLifetime, () => RandomNumberGenerator.GetString("0123456789", 6));
        return new JsonObject { ["pin"] = pin, ["expires"] = Wire.Time(call.Tx.Now + PinLifetime) };
    }

    [Command]
    public static Outcome UpdateDeviceToken(Call call)
    {
        call.Player.DeviceToken = call.Args.Text("token", maxLength: 4096);
        return Status.Success;
    }

    [Command]
    public static Outcome UserEvent(Call call)
    {
        var (tx, player, args, _) = call;
        var name = args.Text("event", maxLength: 64);
        Refusal.If(name.Length == 0 || PrintedPacks.IsServerEvent(name) || player.Events.Count >= MaxEvents, Status.Fail);
        if (player.RecordEvent(name, tx.Now) && name == PrintedPacks.SampleCollected)
            PrintedPacks.SendSample(tx, player);
        return Status.Success;
    }

    /// <summary>A provider's sign-in brings its user id in place of a password.</summary>
    static void AddSignIn(Call call, CredentialType type)
    {
        var (tx, player, args, exchange) = call;
        var password = args.Text("password");
        if (type.IsProvider())
        {
            Registration.AddProvider(tx, player, type, password);
            return;
        }

        Refusal.Unless(type is CredentialType.Email or CredentialType.None && Passwords.IsAcceptable(password), Status.UserUpdateFailed);
        var email = args.OptionalText("email")?.Trim() ?? throw new Refusal(Status.MissingEmailInfo);
        Registration.AddEmail(tx, player, email, () => HashPassword(exchange, password));
        AccountLinks.SendConfirmation(tx, player);
    }

    /// <summary>
    /// Hashing takes a tenth of a second on purpose, so one request hashes one password at most: a batch that sets
    /// several is refused the rest, which the game never sends.
    /// </summary>
    static string HashPassword(Exchange exchange, string password)
    {
        var work = $"{PasswordHash}{password}";
        Refusal.If(exchange.HasDoneOther(PasswordHash, work), Status.CommandOnCooldown);
        return exchange.OutsideTransaction(work, () => Task.Run(() => Passwords.Hash(password)));
    }
}
