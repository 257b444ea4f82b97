/*
 * Lists the shelves of a shop and sells from them. Stock works out a shelf afresh from its name
 * and the current day or week on each call, so a listing and a later purchase in the same period
 * agree on what lies at each index. Only the counts of what a player bought are kept, in
 * Player.Purchases, and they lapse when the period changes.
 */
namespace Tolvane.Server.Market;

/// <summary>
/// The shops' daily and weekly shelves. Their stock follows from the date, so it is the same for everyone and is not stored.
/// </summary>
static class OfferCommands
{
    [Command]
    public static Outcome ListMarket(Call call)
    {
        var shop = call.Args.Text("name");
        return new JsonObject
        {
            ["daily"] = Form(call, Stock(call.Tx, $"{shop}_daily")),
            ["weekly"] = Form(call, Stock(call.Tx, $"{shop}_weekly")),
        };
    }

    [Command(Registered = true)]
    public static Outcome BuyOffer(Call call)
    {
        var (tx, player, args, _) = call;
        var shelf = Stock(tx, args.Text("name"));
        // On an empty shelf the upper bound is -1, so any index is refused.
        var index = args.Int("i", 0, shelf.Offers.Length - 1);
        var purchases = PurchasesFrom(player, shelf);
        Refusal.If(purchases.Bought.GetValueOrDefault(index) >= shelf.Offers[index].Limit, Status.RewardClaimLimitReached);

        player.Pay(shelf.Offers[index].Cost);
        purchases.Bought[index] = purchases.Bought.GetValueOrDefault(index) + 1;
        // PurchasesFrom may have made a new record for this period, which is kept only once it is
        // stored here.
        player.Purchases[shelf.Name] = purchases;
        return new JsonObject().With("reward", new Loot(tx, player).Grant(shelf.Offers[index].Prize));
    }

    static Shelf Stock(Transaction tx, string name)
    {
        // The last underscore parts shop from kind: "a_b_daily" gives "a_b" and "daily". Without
        // one, cut is -1 and Max keeps the range valid.
        var cut = name.LastIndexOf('_');
        var kind = name[(cut + 1)..];
        var rows =
            tx.Tables.Shops.GetValueOrDefault(name[..Math.Max(cut, 0)])?.GetValueOrDefault(kind) ?? throw new Refusal(Status.NotFound);
        var (period, ends) =
            kind == "daily" ? (tx.Today, Calendar.DayStart(tx.Today + 1)) : (tx.ThisWeek, Calendar.WeekStart(tx.ThisWeek + 1));
        // The rows draw in turn from the same dice, so reordering them can change the prizes of a
        // running shelf.
        var dice = Dice.For($"{name} {period}");
        return new Shelf(name, period, ends, Array.ConvertAll(rows, row => row with { Prize = Loot.Choose(tx, dice, row.Prize) }));
    }

    static ShelfPurchases PurchasesFrom(Player player, Shelf shelf) =>
        player.Purchases.GetValueOrDefault(shelf.Name) is { } known && known.Period == shelf.Period ? known : new(shelf.Period, []);

    /// <summary>
    /// The limit sent is what the player may still buy: 3 allowed and 1 bought gives 2.
    /// </summary>
    static JsonObject Form(Call call, Shelf shelf) => new()
    {
        ["name"] = shelf.Name,
        ["ends"] = Wire.Time(shelf.Ends),
        ["prizes"] = shelf.Offers.Select((offer, i) => new JsonObject
        {
            ["limit"] = offer.Limit - PurchasesFrom(call.Player, shelf).Bought.GetValueOrDefault(i),
            ["cost"] = offer.Cost.Form(),
            ["prize"] = Form(call, offer.Prize),
        }).ToJson(),
    };

    /// <summary>
    /// Spells and cards match only with an id; one without falls through to the exception.
    /// </summary>
    static JsonObject Form(Call call, Prize prize) => prize switch
    {
        ItemPrize item => new JsonObject { ["potion"] = item.Code, ["q"] = item.Count.Min },
        SpellPrize { SpellId: { } id } spell => new JsonObject
        {
            ["spell"] = CardForms.Spell(id, call.Player.Spells.GetValueOrDefault(id)?.Level ?? 1).With("count", spell.Count.Min),
        },
        CardPrize { CardId: { } id } card => new JsonObject
        {
            [CardForms.PrizeKey(call.Tx.Catalogue[id], card.Tokens > 0, Realization.Digital)] =
                CardForms.Preview(call.Tx.Catalogue[id]).With("tokens", card.Tokens),
        },
        _ => throw new InvalidDataException($"Server/offers.json offers {prize}, but a shop sells only consumables, spells and cards."),
    };

    sealed record Shelf(string Name, int Period, DateTimeOffset Ends, Offer[] Offers);
}
