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
}
