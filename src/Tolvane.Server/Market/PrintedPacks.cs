using Tolvane.Server.Printing;

namespace Tolvane.Server.Market;

/// <summary>Orders of printed cards. An order and its cards, ready to print, go to the outbox; nothing is posted.</summary>
static class PrintedPacks
{
    public const string SampleCollected = "sampling_campaign_collected";

    const string DiscountOffered = "first_card_discount";
    const string DiscountUsed = "first_card_discount_applied";
    const string Bought = "cards_bought";

    /// <summary>Whether only the server may record the event.</summary>
    public static bool IsServerEvent(string name) => name is DiscountOffered or DiscountUsed or Bought;

    /// <summary>
    /// A player's first printed card starts the discount on a first pack, but not before the market opens to them: until the
    /// onboarding's duels are fought its clock would run while it cannot be used, so the last of those duels starts it then.
    /// </summary>
    public static void OfferDiscount(Transaction tx, Player player)
    {
        if (tx.World.FirstPackDiscount is not null && !player.Events.ContainsKey(Bought) && player.LobbyDuels >= tx.World.OnboardingDuels
            && player.AllCards.Any(card => card.Realization == Realization.Printed))
        {
            player.RecordEvent(DiscountOffered, tx.Now);
        }
    }

    public static void Sell(Transaction tx, Player player, Pack pack)
    {
        var cost = pack.Cost;

        // A pack that is on sale anyway does not get the discount on top.
        if (pack.Cost >= pack.BaseCost && tx.World.FirstPackDiscount is var (gold, duration)
            && player.Events.TryGetValue(DiscountOffered, out var offered) && tx.Now < offered + duration
            && player.RecordEvent(DiscountUsed, tx.Now))
        {
            cost = Math.Max(0, pack.BaseCost - gold);
        }

        player.Pay(new Price(Currency.Gold, cost));
        player.RecordEvent(Bought, tx.Now);
        Order(tx, player, $"{pack.Id}, paid {cost} gold", pack.Heroes, pack.Weapons, pack.Scratchers);
    }

    public static void SendSample(Transaction tx, Player player)
    {
        var profile = player.Profile;
        Refusal.If(profile.IsGuest, Status.AnonymousNotAllowed);
        Refusal.Unless(
            tx.World.SamplingCampaign is var (countries, level) && countries.Contains(profile.Country) && profile.Level >= level,
            Status.FeatureLocked);
        Order(tx, player, "free sample", tx.Tables.Rules.FreeSample.Heroes, tx.Tables.Rules.FreeSample.Weapons, scratchers: 0);
    }

    /// <summary>Issues a random printed card.</summary>
    public static Print Print(Transaction tx, CardKind kind) => Print(tx, Loot.DrawCard(tx, tx.Random, new CardPrize(kind, null)));

    public static Print Print(Transaction tx, CardDefinition card)
    {
        var name = tx.Realm.Content.Texts.English.Texts.GetValueOrDefault($"{card.Collection.Split('-')[1]}.{card.Id}.cname") ?? card.Id;
        return new Print(CardRegistry.Print(tx, card).Id, card.Id, name, $"{card.Origin} {card.KindSymbol}", card.Stars);
    }

    static void Order(Transaction tx, Player player, string what, int heroes, int weapons, int scratchers)
    {
        Print[] prints =
        [
            .. Enumerable.Range(0, heroes).Select(_ => Print(tx, CardKind.Hero)),
            .. Enumerable.Range(0, weapons).Select(_ => Print(tx, CardKind.Weapon)),
            .. Enumerable.Range(0, scratchers).Select(_ => new Print(
                CodeCommands.IssueVoucher(tx, tx.Tables.Rules.ScratcherChest), "Voucher", "Lucky voucher", "One chest", Stars: 0)),
        ];
        string[] lines =
        [
            $"Order: {what}",
            $"Placed: {Wire.Time(tx.Now)} by {player.Profile.Uid}",
            "",
            .. player.Contact?.Select(line => $"{line.Key}: {line.Value}") ?? ["To be handed over in person."],
            "",
            .. prints.Select(print => $"{print.Code}  {print.Name}"),
            "",
        ];
        tx.Outbox.Queue("order.txt", string.Join('\n', lines));
        foreach (var print in prints)
            tx.Outbox.Queue($"{print.CardId}.png", CardPicture.Draw(print));
    }
}
