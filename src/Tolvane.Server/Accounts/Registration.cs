using System.Text.RegularExpressions;
using Tolvane.Server.Raids;

namespace Tolvane.Server.Accounts;

/// <summary>The life of an account: it starts as a guest's, gets a name and sign-ins, and may be cancelled.</summary>
static partial class Registration
{
    public static readonly string[] Countries = ["cs", "sk", "de", "at", "it", "si", "hu", "gr"];

    const string NameCharacters = "a-zA-Z0-9\\-._áàâåäćčďéèêěëíĺľńňóòôöřŕšśťúůüýźžż";

    /// <summary>The ids that the client gives to made-up users.</summary>
    static readonly string[] ReservedIds = ["player", "enemy"];

    public static Player CreateGuest(Transaction tx, string token, string language)
    {
        var starter = tx.Tables.Starter;
        var player = tx.Store.AddPlayer();
        player.Profile.Avatar = tx.World.Path.StartingAvatars[0];
        player.Profile.Country = Countries.Contains(language) ? language : Countries[0];
        player.Silver = starter.Silver;
        player.Gold = starter.Gold;
        Credentials.Set(tx, player, CredentialType.Anonymous, token);

        var hero = (OwnedHero)Holdings.GrantPlain(tx, player, starter.Hero);
        var weapons = Array.ConvertAll(starter.Weapons, id => Holdings.GrantPlain(tx, player, id));
        hero.Weapons = [.. weapons.Where(weapon => starter.Equipped.Contains(weapon.CardId)).Select(weapon => weapon.Id)];
        player.SelectedHero = hero.Id;
        foreach (var spell in starter.Spells)
            player.AddSpellCards(spell, 1);
        return player;
    }

    /// <summary>Turns a guest into a registered player. The guest's token stops working, or it would be a way round the password.</summary>
    public static void Register(Transaction tx, Player player, string name)
    {
        Rename(player, name);
        var stem = name.Replace(" ", "");
        player.Profile.Uid = Enumerable.Range(1, int.MaxValue).Select(n => n == 1 ? stem : $"{stem}{n}")
            .First(uid => !ReservedIds.Contains(uid, StringComparer.OrdinalIgnoreCase) && tx.FindProfile(uid) is null);
        Credentials.Remove(tx, player, CredentialType.Anonymous);
    }

    /// <summary>Gives the promised cards, and the first friend request, from a computer player.</summary>
    public static void Welcome(Transaction tx, Player player)
    {
        foreach (var card in tx.Tables.Starter.RegistrationGift)
            Holdings.GrantPlain(tx, player, card);
        Mailbox.SendText(tx, player, "mail.registration");
        Friendships.Request(tx, tx.Tables.Rivals.All[0], player);
    }

    public static void Rename(Player player, string name)
    {
        Refusal.Unless(name.Length <= 20 && NamePattern.IsMatch(name), Status.UserNameProhibitedChars);
        Refusal.Unless(name.Count(char.IsLetterOrDigit) >= 3 && name.IndexOf(' ') is < 0 or >= 3, Status.UserNameTooShortNonSpecial);
        Refusal.If(RudePattern.IsMatch(name), Status.UserNameExplicitLanguage);
        player.Profile.Name = name;
    }

    /// <summary>
    /// A user id as a player may type it, in the form in which it is stored: an accent typed as a mark of its own joins its letter,
    /// and since names hold only small letters with accents, a capital one is made small, while the database folds the case of the
    /// others. Null when no user id can hold what was typed, which is so told without asking the database, whose kinds would not
    /// agree on what such a text matches: so is a text that cannot be put in that form, such as one with a code point that is not a
    /// character, which no name holds.
    /// </summary>
    public static string? AsUid(string typed)
    {
        string normal;
        try
        {
            normal = typed.Normalize();
        }
        catch (ArgumentException)
        {
            return null;
        }

        var uid = string.Concat(normal.Where(letter => letter != ' ').Select(letter => char.IsAscii(letter) ? letter : char.ToLowerInvariant(letter)));
        return uid.Length > 0 && UidPattern.IsMatch(uid) ? uid : null;
    }

    public static bool IsEmail(string text) => EmailPattern.IsMatch(text);

    /// <param name="hashPassword">Slow, so it is called only once the address is known to be acceptable.</param>
    public static void AddEmail(Transaction tx, Player player, string email, Func<string> hashPassword)
    {
        Refusal.Unless(IsEmail(email), Status.EmailWrongFormat);
        Refusal.Unless(Credentials.FindPlayer(tx, CredentialType.Email, email) is null, Status.EmailAlreadyExists);
        Refusal.Unless(player.Email is null, Status.PlatformAlreadyConnected);
        Credentials.Set(tx, player, CredentialType.Email, email, hashPassword());
        player.Email = email;
        player.EmailConfirmed = false;
    }

    public static void AddProvider(Transaction tx, Player player, CredentialType type, string userId)
    {
        Refusal.Unless(tx.Realm.Options.AcceptsUnverified, Status.UserUpdateFailed);
        var owner = Credentials.FindPlayer(tx, type, userId);
        if (owner == player.Id)
            return;

        Refusal.Unless(owner is null, Status.PlatformIdAlreadyUsed);
        Refusal.If(Credentials.TypesOf(tx, player).Contains(type), Status.PlatformAlreadyConnected);
        Credentials.Set(tx, player, type, userId);
    }

    /// <summary>Deletes the account. Its printed cards can then be scanned by anyone.</summary>
    public static void Cancel(Transaction tx, Player player)
    {
        CardRegistry.Release(tx, [.. player.AllCards]);
        tx.Store.ReadPlayers(player.Friends.Select(friend => friend.Id).Concat(player.AskedFriends).Concat(player.FriendRequests));
        foreach (var friend in player.Friends.ToList())
            Friendships.End(tx, player, friend.Id);

        // A request left behind could be neither accepted nor refused, and would keep one of the other player's places for good.
        foreach (var asked in player.AskedFriends.ToList())
        {
            if (tx.Store.FindPlayer(asked) is { } other)
                Friendships.DropRequest(tx, other, player.Id);
        }

        foreach (var requester in player.FriendRequests.ToList())
            Friendships.DropRequest(tx, player, requester);

        // Asked for, a card could not be given: the owner would be answered that there is no such player.
        Mailbox.WithdrawRequestsFrom(tx, player.Id);
        RaidProgress.Leave(tx, player);
        foreach (var table in (string[])["credentials", "tokens", "mails", "lobby"])
            tx.Sql.Execute($"DELETE FROM {table} WHERE player = $1", player.Id);
        Session.End(tx, player.Id);
        tx.Store.RemovePlayer(player.Id);
    }

    [GeneratedRegex($@"^[{NameCharacters} ]*\z")]
    private static partial Regex NamePattern { get; }

    [GeneratedRegex($@"^[{NameCharacters}]+\z")]
    private static partial Regex UidPattern { get; }

    [GeneratedRegex(@"fuck|shit|bitch|asshole|whore|\bcunt|\bnazi\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex RudePattern { get; }

    [GeneratedRegex(@"^[a-zA-Z0-9.!#$%&'*+/=?^_`{|}~-]+@(\[[0-9]{1,3}(\.[0-9]{1,3}){3}\]|([a-zA-Z0-9-]+\.)+[a-zA-Z]{2,})\z")]
    private static partial Regex EmailPattern { get; }
}
