/*
 * Spins a market wheel for a player: it takes a ticket or the wheel's price, picks a slot by
 * weight and grants what lies behind its icon. WheelSymbol turns the client's arguments into the
 * key under which the wheel is found, and Win shapes the answer.
 */
namespace Tolvane.Server.Market;

/// <summary>The market's wheels.</summary>
static class GachaCommands
{
    [Command(Registered = true)]
    public static Outcome MarketBuyGacha(Call call)
    {
        var (tx, player, args, _) = call;
        var symbol = WheelSymbol(args);
        if (!tx.World.Wheels.TryGetValue(symbol, out var wheel))
            return Status.NotFound;

        if (args.OptionalText("ticket") is { } ticket)
        {
            // A ticket's code must end in a colon and this wheel's symbol, or one for another
            // wheel would pay here.
            Refusal.Unless(ticket.EndsWith($":{symbol}", StringComparison.Ordinal), Status.Fail);
            player.UseConsumable(ticket);
        }
        else
        {
            player.Pay(wheel.Cost);
        }

        var drops = tx.Tables.Drops;
        var (index, (icon, text)) =
            tx.Random.Pick([.. wheel.Slots.Index()], slot => drops.SlotWeights.GetValueOrDefault(slot.Item.Icon, drops.DefaultSlotWeight));
        // A text that is no number gives null, so spells and coins then keep the count or amount
        // they came with.
        int? shown = int.TryParse(text, out var number) ? number : null;
        var prize = (RewardCommands.PrizeBehind(tx, icon), shown) switch
        {
            (CardPrize card, _) => card with { Collection = symbol, Tokens = drops.TokensFor(card.Kind) },
            (SpellPrize spell, { } count) => spell with { Count = count },
            (CoinPrize coins, { } amount) => coins with { Amount = amount },
            var (other, _) => other,
        };
        return new JsonObject { ["prize"] = Win(index, new Loot(tx, player).Grant(prize)) };
    }

    /// <summary>A wheel of cards is named by its collection, the other two by their type.</summary>
    public static string WheelSymbol(Arguments args) =>
        args.Text("gt") is "gacha_hero" or "gacha_weapon" ? args.Text("collection") : args.Text("gt");

    public static JsonObject Win(int slot, JsonNode? prize) => new JsonObject { ["n"] = slot }.With("p", prize);
}
