using Tolvane.Server.Market;
using Tolvane.Server.Printing;

namespace Tolvane.Server;

/// <summary>Arranges accounts and codes from inside the server's process, for tools and tests. None of it is reachable over HTTP.</summary>
public sealed class Administration
{
    readonly Realm _realm;

    internal Administration(Realm realm) => _realm = realm;

    /// <summary>The account that has called the server last: on an embedded server, the one being played.</summary>
    public ManagedAccount LastActive =>
        Account(tx => tx.Sql.Number("SELECT player FROM sessions ORDER BY seen DESC, player DESC LIMIT 1"))
        ?? throw new InvalidOperationException("Nobody has signed in yet.");

    /// <summary>A new account, as a first start of the game makes it. A client that holds this user token opens it.</summary>
    /// <param name="token">At least 16 characters.</param>
    public ManagedAccount CreateGuest(string token) => Account(tx => Registration.CreateGuest(tx, token, "en").Id)!;

    /// <summary>A new account that is registered, with a confirmed address and neither the welcome gift nor any mail.</summary>
    public ManagedAccount CreateAccount(string name, string email, string password) =>
        CreateGuest(Secrets.New()).Register(name, email, password);

    /// <param name="uid">The user id, which is the name without its blanks unless that was taken.</param>
    public ManagedAccount? Find(string uid) => Account(tx => tx.FindProfile(uid) is { IsRival: false } profile ? profile.Id : null);

    /// <summary>The account whose profile screen shows this PIN.</summary>
    public ManagedAccount? FindByPin(string pin) => Account(tx => Tokens.Find(tx, TokenPurpose.Pin, pin));

    /// <summary>The code of a new printed card that nobody owns.</summary>
    public string IssueCardCode(string cardId) => _realm.Run(tx => CardRegistry.Print(tx, tx.Catalogue[cardId]).Id);

    /// <summary>The code of a voucher for one chest: wooden, metal, golden or present.</summary>
    public string IssueVoucher(string chest) => _realm.Run(tx => tx.Tables.Drops.Chests.ContainsKey(chest)
        ? CodeCommands.IssueVoucher(tx, chest)
        : throw new ArgumentException($"There is no chest '{chest}'.", nameof(chest)));

    /// <summary>Issues printed cards and writes each as a PNG with its QR code.</summary>
    /// <param name="cardId">Null for random cards, one hero to two weapons.</param>
    /// <returns>The code and the file of each card.</returns>
    public IReadOnlyList<(string Code, string Path)> PrintCards(int count, string folder, string? cardId = null)
    {
        Directory.CreateDirectory(folder);
        var prints = _realm.Run(tx => Enumerable.Range(0, count)
            .Select(i => cardId is null ? PrintedPacks.Print(tx, i % 3 == 0 ? CardKind.Hero : CardKind.Weapon) : PrintedPacks.Print(tx,
                tx.Catalogue[cardId]))
            .ToList());
        return prints.ConvertAll(print =>
        {
            var path = Path.Combine(folder, $"{print.CardId}-{print.Code}.png");
            File.WriteAllBytes(path, CardPicture.Draw(print));
            return (print.Code, path);
        });
    }

    ManagedAccount? Account(Func<Transaction, long?> find) => _realm.Run(find) is { } id ? new ManagedAccount(_realm, id) : null;
}
