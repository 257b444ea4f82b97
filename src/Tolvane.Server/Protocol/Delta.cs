using System.Security.Cryptography;

namespace Tolvane.Server.Protocol;

/// <summary>The parts of a player's state that are sent whole when they change.</summary>
[Flags]
enum Changes
{
    None = 0,
    Inventory = 1,
    Spells = 2,
    Friends = 4,
    Avatars = 8,
    Events = 16,
    Contact = 32,
    Tutorial = 64,
    Dungeon = 128,
    World = 256,
}

/// <summary>Builds the part of a reply that brings the client's copy of the player up to date.</summary>
static class Delta
{
    /// <summary>Everything that the client has not been told yet, which from now on counts as told.</summary>
    public static JsonObject? Take(Transaction tx, Player player, Exchange exchange)
    {
        var session = exchange.Session;
        var delta = new JsonObject();

        var user = UserForms.Own(tx, player);
        var digest = SHA256.HashData(Wire.ToBytes(user));
        if (!digest.AsSpan().SequenceEqual(session.UserDigest))
            delta["user"] = user;
        session.UserDigest = digest;

        Add(Changes.World, "world", () => new JsonObject
        {
            ["url"] = new Uri(exchange.Address, "/world").ToString(),
            ["version"] = tx.World.Version,
        });

        // A card can only be read once the client has its world, and an inventory deletes the cards that the client does not hold yet.
        // So while a session starts, nothing is sent but what its commands ask for.
        if (session.HasCards || exchange.Request.Commands.Any(command => command.Name is "UserGetFull" or "Login"))
        {
            Add(Changes.Spells, "spellbook", () => CardForms.SpellBook(player));
            Add(Changes.Friends, "friends", () => Friendships.Form(tx, player));
            Add(Changes.Avatars, "avatars", () => new JsonObject { ["unlocked"] = UserForms.Avatars(tx, player).ToJson() });
            Add(Changes.Events, "user_events",
                () => player.Events.ToJson(e => e.Key, e => new JsonObject { ["time"] = Wire.Time(e.Value) }));
            Add(Changes.Contact, "contact", () => player.Contact?.ToJson(line => line.Key, line => line.Value));
            Add(Changes.Tutorial, "tutorial", player.Tutorial.Form);
            Add(Changes.Dungeon, "dungeon", player.Dungeon.Form);
        }

        if (player.ChangedCards.Count > 0 && (session.HasCards || exchange.Request.Commands.Any(c => c.Name is "UserGetInventory")))
        {
            delta["cards"] = CardForms.List(tx, player.AllCards.Where(card => player.ChangedCards.Contains(card.Id)));
            player.ChangedCards.Clear();
        }

        if (session.HasCards)
        {
            Add(Changes.Inventory, "inventory", () => CardForms.Inventory(player));
            delta.With("inbox", Mailbox.Form(tx, player, exchange.Request.LastMail));
        }

        return delta.Count > 0 ? delta : null;

        void Add(Changes part, string key, Func<JsonNode?> form)
        {
            if (player.Changes.HasFlag(part))
                delta.With(key, form());
            player.Changes &= ~part;
        }
    }
}
