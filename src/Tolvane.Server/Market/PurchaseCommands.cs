/*
 * Credits gold for a receipt and sells digital and printed packs for gold. Both pack commands look
 * the pack up with Find, check the country, take payment and then let Open grant the cards and
 * spells that go straight to the account. For a printed pack, PrintedPacks.Sell takes the gold and
 * queues the order before Open adds the digital extras.
 */
namespace Tolvane.Server.Market;

/// <summary>Buying gold for money, and packs of cards for gold.</summary>
static class PurchaseCommands
{
    /// <summary>
    /// The order matters: the first line that is missing decides which status the client gets.
    /// </summary>
    static readonly (string Key, Status WhenMissing)[] ContactLines =
    [
        ("name", Status.MissingNameInfo),
        ("surname", Status.MissingSurnameInfo),
        ("email", Status.MissingEmailInfo),
        ("country", Status.MissingCountryInfo),
        ("city", Status.MissingCityInfo),
        ("street", Status.MissingStreetInfo),
        ("postalCode", Status.MissingPostalCodeInfo),
    ];

    /// <summary>There is no store to check a receipt with, so only a sandbox takes one. The client retries until it hears back.</summary>
    [Command]
    public static Outcome BuyInAppConsumable(Call call)
    {
        var (tx, player, args, _) = call;
        var receipt = args.Text("receipt", maxLength: 16384);
        if (!tx.Realm.Options.AcceptsUnverified || receipt.Length == 0
            || !tx.World.GoldProducts.TryGetValue(args.Text("productId"), out var gold))
            return Status.InAppRejectedByStore;
        // The conflict is on the hash alone, so no row is inserted for a receipt that any player
        // has used. This must come before Earn, or a retry would pay twice.
        if (tx.Sql.Execute("INSERT INTO receipts VALUES ($1, $2) ON CONFLICT (hash) DO NOTHING", Secrets.Hash(receipt), player.Id) == 0)
            return Status.InAppAlreadyConsumed;

        player.Earn(new Price(Currency.Gold, gold));
        return Status.Success;
    }

    [Command(Registered = true)]
    public static Outcome BuyDigitalCards(Call call)
    {
        var pack = Find(call, call.Tx.World.DigitalPacks);
        Refusal.Unless(pack.Countries.Contains(call.Player.Profile.Country), Status.CountryNotAllowed);
        call.Player.Pay(new Price(Currency.Gold, pack.Cost));
        // The part of the pack's id before the first dot picks the collections from which the
        // cards are drawn.
        return Open(call, pack.Heroes + pack.DigitalHeroes, pack.Weapons + pack.DigitalWeapons, pack.Spells, world: pack.Id.Split('.')[0]);
    }

    [Command(Registered = true)]
    public static Outcome BuyPhysicalCards(Call call)
    {
        var (tx, player, args, _) = call;
        var pack = Find(call, tx.World.PrintedPacks.Where(pack => pack.Visible));
        Refusal.Unless(args.Has("contact"), Status.MissingAddressInfo);
        // Line breaks become spaces because the order lists each entry on a line of its own; a
        // text left empty by trimming counts as missing.
        var contact = ContactLines.ToDictionary(
            line => line.Key,
            line => args.Object("contact").OptionalText(line.Key)?.ReplaceLineEndings(" ").Trim() is { Length: > 0 } text
                ? text
                : throw new Refusal(line.WhenMissing));
        Refusal.Unless(Registration.IsEmail(contact["email"]), Status.EmailWrongFormat);
        Refusal.Unless(pack.Countries.Contains(contact["country"].ToLowerInvariant()), Status.CountryNotAllowed);

        // Sell reads player.Contact for the order, so it must be set first.
        player.Contact = contact;
        player.Changes |= Changes.Contact;
        PrintedPacks.Sell(tx, player, pack);
        return Open(call, pack.DigitalHeroes, pack.DigitalWeapons, pack.Spells, world: null);
    }

    static Pack Find(Call call, IEnumerable<Pack> packs)
    {
        var id = call.Args.OptionalText("productId");
        return packs.FirstOrDefault(pack => pack.Id == id) ?? throw new Refusal(Status.NoPackageSelected);
    }

    /// <summary>
    /// A null world names no collection for the draw; "x" draws heroes from "x-heroes" and weapons
    /// from "x-weapons".
    /// </summary>
    static JsonObject Open(Call call, int heroes, int weapons, int spells, string? world)
    {
        var loot = new Loot(call.Tx, call.Player);
        loot.Grant(Enumerable.Repeat(new SpellPrize(null, 1), spells));
        return new JsonObject
        {
            ["heroes"] = Draw(CardKind.Hero, "heroes", heroes),
            ["weapons"] = Draw(CardKind.Weapon, "weapons", weapons),
        };

        JsonArray Draw(CardKind kind, string plural, int count) => Enumerable.Range(0, count)
            .Select(_ => loot.GrantCard(new CardPrize(kind, null, Collection: world is null ? null : $"{world}-{plural}")).Id).ToJson();
    }
}
