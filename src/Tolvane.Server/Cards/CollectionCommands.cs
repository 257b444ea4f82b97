namespace Tolvane.Server.Cards;

/// <summary>Looking cards up, and parting with them.</summary>
static class CollectionCommands
{
    /// <summary>How many copies the comparison assumes besides the real ones, so that it means something on a small server.</summary>
    const int AssumedCopies = 100;

    [Command(RefusalData = "{}")]
    public static Outcome CollectionInfo(Call call)
    {
        var collection = call.Args.Text("collection");
        var cards = call.Tx.Catalogue.All.Where(card => collection == "" || card.Collection == collection).ToList();
        Refusal.If(cards.Count == 0, Status.NotFound);
        return cards.ToJson(card => card.Id, card => CardForms.Preview(card).With("rarity", new string('*', card.Stars)));
    }

    /// <summary>Compares a copy's power with that of all other copies of its card: one the player holds or scanned, or was shown.</summary>
    /// <remarks>
    /// It reads every copy of the card, which grow with the players, so one request compares one card at most: a batch that asks for
    /// several is refused the rest, which the game never sends.
    /// </remarks>
    [Command]
    public static Outcome CardDetail(Call call)
    {
        var tx = call.Tx;
        Refusal.If(call.Exchange.TimesInThisRun(nameof(CardDetail)) > 1, Status.CommandOnCooldown);
        var id = call.Args.Text("iid");
        if ((CardRegistry.Find(tx, id) ?? CardAliases.Find(tx, call.Player, id)) is not var (card, _))
            return Status.CardNotFound;

        var odds = tx.Tables.Drops.CopyPower;
        var copies = CardRegistry.CountByPower(tx, card.CardId);
        copies.AddRange(odds.Select(row => (row.Power, row.Weight * AssumedCopies / odds.Sum(other => other.Weight))));
        return new JsonObject { ["same"] = Count(0), ["better"] = Count(1), ["worse"] = Count(-1) };

        int Count(int sign) => copies.Where(copy => Math.Sign(copy.Power - card.Power) == sign).Sum(copy => copy.Count);
    }

    [Command]
    public static Outcome ReleaseCards(Call call)
    {
        var (tx, player, args, _) = call;
        var kind = args.Text("type");
        Holdings.Discard(tx, player, args.Texts("cardIds").Distinct().Select(player.Card), card =>
        {
            Refusal.Unless(tx.Catalogue[card.CardId].KindSymbol == kind, Status.CardNotFound);
            Holdings.RequireDispensable(player, card);
        });
        return Status.Success;
    }

    /// <summary>Asks the owner of a scanned card for it.</summary>
    [Command(Registered = true)]
    public static Outcome CardRequest(Call call)
    {
        var (tx, player, args, _) = call;
        if (CardRegistry.Find(tx, args.Text("card")) is not ({ Realization: not Realization.Virtual } card, { } owner))
            return Status.CardNotFound;
        if (owner.Id == player.Id)
            return Status.CardAlreadyOwnedBySelf;

        Request(tx, player, card, owner);
        return Status.Success;
    }

    /// <summary>Mails the owner a request for the card, in place of any earlier one from the same player.</summary>
    public static void Request(Transaction tx, Player player, OwnedCard card, Player owner)
    {
        var request = new JsonObject { ["card"] = CardForms.Reference(tx, card), ["requester"] = UserForms.Public(tx, player.Profile, owner) };
        Mailbox.Send(tx, owner, "CardRequest", request, RequestTopic(card, player));
    }

    /// <summary>Gives a card to a friend, or to whoever has asked for it.</summary>
    [Command(Registered = true)]
    public static Outcome CardGive(Call call)
    {
        var (tx, player, args, _) = call;
        var card = player.Card(args.Text("card"));
        var receiver = tx.Store.FindPlayer(tx.Profile(args.Text("uid")).Id) ?? throw new Refusal(Status.UserCannotReceive);
        Refusal.If(receiver.Id == player.Id, Status.CannotGiveSelf);
        Refusal.Unless(player.IsFriendOf(receiver.Id) || Mailbox.Holds(tx, player, RequestTopic(card, receiver)), Status.NotRequested);
        Refusal.If(card.IsTemporary, Status.TemporaryNotAllowed);
        Refusal.If(card.Realization == Realization.Virtual, Status.Fail);
        Holdings.RequireDispensable(player, card);

        Holdings.Remove(tx, player, card);
        (card as OwnedHero)?.SavedWeapons = null;
        Holdings.Add(tx, receiver, card);
        var confirmation = new JsonObject
        {
            ["card"] = CardForms.Reference(tx, card),
            ["confirmer"] = UserForms.Public(tx, player.Profile, receiver),
        };
        Mailbox.Send(tx, receiver, "CardConfirm", confirmation, Mailbox.CardTopic(card.Id));
        return Status.Success;
    }

    static string RequestTopic(OwnedCard card, Player requester) => Mailbox.CardRequestTopic(card.Id, requester.Id);
}
