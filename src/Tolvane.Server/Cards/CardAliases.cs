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

    /// <summary>Records which card an alias stands for, the first time that the card is registered.</summary>
    public const string Record = "INSERT INTO card_aliases VALUES ($1, $2) ON CONFLICT (alias) DO NOTHING";

    /// <summary>Keeps what a printed card's alias stands for, so that naming a card by its alias is one look-up.</summary>
    public static void Remember(Transaction tx, string id)
    {
        if (Codes.IsPrinted(id))
            tx.Sql.Execute(Record, Shown(tx, id), id);
    }

    /// <summary>
    /// Another player's printed card that the player may have been shown under the alias: one of the last practice offer's, or a card
    /// of a friend, of the opponent of the player's duel or of the duel last over, or of someone in a raid that the player is in or
    /// invited to.
    /// </summary>
    public static (OwnedCard Card, Player Owner)? Find(Transaction tx, Player player, string alias)
    {
        if (!Codes.IsPrinted(alias) || tx.Sql.Text("SELECT id FROM card_aliases WHERE alias = $1", alias) is not { } id)
            return null;
        if (CardRegistry.Find(tx, id) is not (var card, { } owner) || owner.Id == player.Id)
            return null;

        var shown = player.IsFriendOf(owner.Id)
            || player.Duel?.OpponentId == owner.Id
            || player.LastOpponentId == owner.Id
            || player.OfferedHeroes.Any(offered => CardRegistry.Find(tx, offered)?.Owner?.Id == owner.Id)
            || player.Raids.Active.Concat(player.Raids.Invitations).Any(raid => tx.Store.Raids.Find(raid)?.Players.Contains(owner.Id) == true);
        return shown ? (card, owner) : null;
    }
}
