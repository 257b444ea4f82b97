using Tolvane.Server.Cards;
using Tolvane.Server.Content;
using Tolvane.Server.Storage;

namespace Tolvane.Server.Tests;

/// <summary>The stored documents, read straight from the store.</summary>
public sealed class DocumentTests
{
    [SkippableTheory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public void ManyAreReadAtOnceWithoutReplacingThoseInHand(StoreKind kind)
    {
        using var test = new TestStore(kind);
        using var store = Store.Open(new ServerOptions { DataFolder = test.DataFolder, Database = test.Database, ContentFolder = "" });

        // More than one statement's worth, and a count that is no power of two.
        var ids = store.InTransaction(() => Enumerable.Range(0, 70).Select(i =>
        {
            var player = store.AddPlayer();
            player.Profile.Name = $"Player {i}";
            return player.Id;
        }).ToList());

        store.InTransaction(() =>
        {
            var changed = store.Profiles[ids[3]];
            changed.Name = "Renamed";
            store.Profiles.Read([.. ids, ids[5], ids[^1] + 1000]);

            // Whatever was read is in hand, so gone rows are still found; the one that was changed is the same object, unsaved.
            store.Database.Execute("DELETE FROM profiles");
            Assert.Same(changed, store.Profiles[ids[3]]);
            Assert.Equal(
                ids.Select((_, i) => i == 3 ? "Renamed" : $"Player {i}"), ids.Select(id => store.Profiles[id].Name));
            Assert.Null(store.Profiles.Find(ids[^1] + 1000));
            return 0;
        });
    }
    /// <summary>
    /// What other players are shown of a printed card is made with a key that the first server to open the database makes: servers
    /// that start together on one database agree on it, a restart keeps it, and a database of the schema before it gets one with its
    /// documents intact, and with the aliases of the printed cards that it holds recorded.
    /// </summary>
    [SkippableTheory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task TheAliasKeyIsMadeOnceForADatabaseAndKept(StoreKind kind)
    {
        using var test = new TestStore(kind);
        var options = new ServerOptions { DataFolder = test.DataFolder, Database = test.Database, ContentFolder = "" };
        var stores = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => Store.Open(options))));
        var key = stores[0].AliasKey;
        Assert.Equal(32, key.Length);
        Assert.All(stores, store => Assert.Equal(key, store.AliasKey));
        var id = stores[0].InTransaction(() =>
        {
            var player = stores[0].AddPlayer();
            player.Profile.Name = "Ottilie";
            return player.Id;
        });
        foreach (var store in stores)
            store.Dispose();

        var (printed, digital) = (Codes.ForCard(CardKind.Hero, Realization.Printed, Random.Shared), "digital-card");
        using (var reopened = Store.Open(options))
        {
            Assert.Equal(key, reopened.AliasKey);

            // Back to the schema before the key, with a printed card whose alias nothing has recorded.
            foreach (var card in (string[])[printed, digital])
                reopened.Database.Execute("INSERT INTO cards VALUES ($1, 'Spectre', 0, NULL, NULL)", card);
            reopened.Database.Execute(TestStore.UndoRaidSeats(kind) + (kind == StoreKind.Sqlite
                ? "DROP TABLE card_aliases; DROP TABLE settings; PRAGMA user_version = " + (reopened.Database.Number("PRAGMA user_version") - 3)
                : "DROP TABLE card_aliases; DROP TABLE settings; DELETE FROM schema_steps WHERE step > (SELECT max(step) - 3 FROM schema_steps)"));
        }

        using var upgraded = Store.Open(options);
        Assert.Equal(32, upgraded.AliasKey.Length);
        Assert.NotEqual(key, upgraded.AliasKey);
        Assert.Equal("Ottilie", upgraded.InTransaction(() => upgraded.Profiles[id].Name));
        Assert.Equal(
            (printed, 1L),
            (upgraded.Database.Text("SELECT id FROM card_aliases WHERE alias = $1", Codes.Alias(upgraded.AliasKey, printed)),
                upgraded.Database.Number("SELECT count(*) FROM card_aliases")));
    }
}
