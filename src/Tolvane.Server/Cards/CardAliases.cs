namespace Tolvane.Server.Cards;

/// <summary>
/// A printed card's id is the code under its scratch-off, and whoever knows it can claim the card once it is let go. Other players are
/// shown an alias in its place, and a command that names another player's card takes the alias, never the code.
/// </summary>
static class CardAliases
{
    /// <summary>The id as a player other than the card's owner sees it.</summary>
    public static string Shown(Transaction tx, string id) => Codes.IsPrinted(id) ? Codes.Alias(tx.Store.AliasKey, id) : id;

    /// <summary>A card as a player other than its owner sees it: every id in it that is a printed card's is an alias.</summary>
    public static JsonObject Form(Transaction tx, OwnedCard card) => CardForms.Card(tx, card, id => Shown(tx, id));

    /// <summary>
    /// Another player's printed card that the player may have been shown under the alias: one of the last practice offer's, or a card
    /// of a friend, of the opponent of the player's duel, or of someone in a raid that the player is in or invited to. Only these few
    /// are looked through, since an alias can be told only by making it.
    /// </summary>
    public static (OwnedCard Card, Player Owner)? Find(Transaction tx, Player player, string alias)
    {
        if (!Codes.IsPrinted(alias))
            return null;

        var offeredOwners = player.OfferedHeroes.Select(id => CardRegistry.Find(tx, id)?.Owner?.Id ?? 0);
        var raiders = player.Raids.Active.Concat(player.Raids.Invitations).SelectMany(id => tx.Store.Raids.Find(id)?.Players ?? []);
        var others = offeredOwners.Concat(player.Friends.Select(friend => friend.Id)).Append(player.Duel?.OpponentId ?? 0).Concat(raiders)
            .Where(id => id > 0 && id != player.Id).Distinct().ToList();
        tx.Store.ReadPlayers(others);
        foreach (var other in others.Select(tx.Store.FindPlayer).OfType<Player>())
        {
            if (other.AllCards.FirstOrDefault(card => Codes.IsPrinted(card.Id) && Shown(tx, card.Id) == alias) is { } card)
                return (card, other);
        }

        return null;
    }
}
