using System.Text.Json.Serialization.Metadata;

namespace Tolvane.Server.Storage;

/// <summary>An object that is stored whole, as JSON, in a row of its own.</summary>
interface IDocument
{
    long Id { get; set; }
}

interface IDocuments
{
    /// <summary>Writes the documents that changed since they were read.</summary>
    void Flush();

    /// <summary>Drops the documents in hand, so that the next use reads them again.</summary>
    void Forget();
}

/// <summary>
/// A table of documents. Within a transaction one id always gives the same object, and changes to it are saved without being announced.
/// </summary>
/// <param name="description">How the documents are written, which the first read or write waits for while it is still being made.</param>
/// <param name="columns">Values that are copied into columns of their own, to be searched by.</param>
sealed class Documents<T>(
    Database database, string table, Task<JsonTypeInfo<T>> description, params (string Name, Func<T, object?> Value)[] columns)
    : IDocuments where T : class, IDocument
{
    readonly Dictionary<long, Entry> _inHand = [];
    readonly string _select = $"SELECT doc FROM {table} WHERE id = $1";
    readonly string _selectMany = $"SELECT id, doc FROM {table} WHERE id IN (SELECT value FROM {database.List(1)})";
    readonly string _update =
        $"UPDATE {table} SET doc = $2{string.Concat(columns.Select((column, i) => $", {column.Name} = ${i + 3}"))} WHERE id = $1";

    JsonTypeInfo<T> Json => description.GetAwaiter().GetResult();

    public T this[long id] => Find(id) ?? throw new KeyNotFoundException($"The table '{table}' has no row {id}.");

    public T? Find(long id)
    {
        if (_inHand.TryGetValue(id, out var entry))
            return entry.Document;
        return database.Bytes(_select, id) is { } stored ? Hold(id, stored) : null;
    }

    /// <summary>Takes a document that was read along with something else, as if it had been found by its id.</summary>
    public T Hold(long id, byte[] stored)
    {
        if (_inHand.TryGetValue(id, out var entry))
            return entry.Document;

        var document = JsonSerializer.Deserialize(stored, Json)!;
        _inHand[id] = new Entry(document) { Stored = stored };
        return document;
    }

    /// <summary>The documents that an SQL condition on the searchable columns selects.</summary>
    public List<T> Where(string condition, params ReadOnlySpan<object?> arguments)
    {
        Flush();
        return database.Rows($"SELECT id, doc FROM {table} WHERE {condition}", row => Hold(row.GetInt64(0), (byte[])row[1]), arguments);
    }

    /// <summary>
    /// Reads those of the documents that are not in hand in one statement rather than one each, for a list that shows many of them.
    /// An id that has no row is passed over.
    /// </summary>
    public void Read(IEnumerable<long> ids)
    {
        var wanted = ids.Where(id => !_inHand.ContainsKey(id)).Distinct().ToArray();
        if (wanted.Length > 0)
            database.Rows(_selectMany, row => Hold(row.GetInt64(0), (byte[])row[1]), wanted);
    }

    public int Count(string condition, params ReadOnlySpan<object?> arguments)
    {
        Flush();
        return (int)database.Number($"SELECT count(*) FROM {table} WHERE {condition}", arguments)!;
    }

    /// <summary>Stores a new document, giving it the next id unless it has one.</summary>
    public T Add(T document)
    {
        document.Id = document.Id == 0
            ? (long)database.Number(database.InsertDocument(table, withId: false))!
            : (long)database.Number(database.InsertDocument(table, withId: true), document.Id)!;
        _inHand[document.Id] = new Entry(document);
        return document;
    }

    public void Remove(long id)
    {
        _inHand.Remove(id);
        database.Execute($"DELETE FROM {table} WHERE id = $1", id);
    }

    public void Flush()
    {
        foreach (var (id, entry) in _inHand)
        {
            var current = JsonSerializer.SerializeToUtf8Bytes(entry.Document, Json);
            if (current.AsSpan().SequenceEqual(entry.Stored))
                continue;

            database.Execute(_update, [id, current, .. columns.Select(column => column.Value(entry.Document))]);
            entry.Stored = current;
        }
    }

    public void Forget() => _inHand.Clear();

    sealed record Entry(T Document)
    {
        public byte[] Stored { get; set; } = [];
    }
}
