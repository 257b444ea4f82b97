using System.Data.Common;
using System.Globalization;

namespace Tolvane.Server.Storage;

/// <summary>
/// One connection to the database, with the little that its kinds do differently. Arguments are bound in order to <c>$1</c>, <c>$2</c>
/// and so on; times are stored as milliseconds since 1970, and an array stands for a <see cref="List"/>.
/// </summary>
abstract class Database : IDisposable
{
    long _statements;

    /// <summary>What stands after a query for rows that this transaction alone is to take, passing over any that another one holds.</summary>
    public virtual string SkipLocked => "";

    /// <summary>What stands after <c>LIMIT</c> for no limit, which an <c>OFFSET</c> needs.</summary>
    public abstract string NoLimit { get; }

    /// <summary>
    /// A table of the items of the list that is bound as argument <c>$number</c> (an array of numbers or of texts): <c>value</c> holds an
    /// item and <c>place</c> its place in the list, from 0. A whole list so takes one statement, rather than one for each item.
    /// </summary>
    public abstract string List(int number);

    /// <summary>Brings the tables up to date, once, however many servers start at the same time.</summary>
    public abstract void Upgrade();

    /// <summary>The same database on a connection of its own, which is made when it is first used.</summary>
    public virtual Database Another() => throw new NotSupportedException("This database takes one connection at a time.");

    /// <summary>Starts a transaction that no other one can interleave with.</summary>
    public abstract void Begin();

    public virtual void Commit() => Execute("COMMIT");

    /// <summary>Remembers the state inside the transaction, for <see cref="ReturnToMark"/>.</summary>
    public virtual void Mark() => Execute("SAVEPOINT mark");

    /// <summary>Undoes what the transaction changed since the last <see cref="Mark"/>.</summary>
    public virtual void ReturnToMark() => Execute("ROLLBACK TO mark");

    /// <summary>Undoes the transaction, if the database has not already.</summary>
    public abstract void RollBack();

    /// <summary>The statement that stores an empty document and returns its id: the one given as <c>$1</c>, or the next.</summary>
    public abstract string InsertDocument(string table, bool withId);

    public abstract void Script(string sql);

    /// <summary>
    /// Makes the transaction fail, to be run again, if another one that ran at the same time claimed the same thing: for what is made
    /// when nothing is found, such as the first of something, which no row can yet be held against.
    /// </summary>
    public virtual void Claim(string what)
    {
    }

    /// <summary>Tells every server that listens to the channel, once the transaction is committed.</summary>
    public virtual void Notify(string channel, string payload)
    {
    }

    /// <summary>Whether a transaction failed only because another one, of another process, got in its way, and may simply be run again.</summary>
    public virtual bool IsConflict(Exception exception) => false;

    /// <summary>Whether the database could not be reached or went away, rather than refused what was asked.</summary>
    public virtual bool IsUnreachable(Exception exception) => false;

    /// <summary>Whether the database would not open a further connection because it has as many as it takes.</summary>
    public virtual bool IsFull(Exception exception) => false;

    DbCommand Command(string sql, ReadOnlySpan<object?> arguments)
    {
        Interlocked.Increment(ref _statements);
        return Bind(sql, arguments);
    }

    /// <returns>The number of rows changed.</returns>
    public int Execute(string sql, params ReadOnlySpan<object?> arguments) => Command(sql, arguments).ExecuteNonQuery();

    public long? Number(string sql, params ReadOnlySpan<object?> arguments) =>
        Command(sql, arguments).ExecuteScalar() is { } value and not DBNull ? Convert.ToInt64(value, CultureInfo.InvariantCulture) : null;

    public string? Text(string sql, params ReadOnlySpan<object?> arguments) => Command(sql, arguments).ExecuteScalar() as string;

    public byte[]? Bytes(string sql, params ReadOnlySpan<object?> arguments) => Command(sql, arguments).ExecuteScalar() as byte[];

    public List<T> Rows<T>(string sql, Func<DbDataReader, T> read, params ReadOnlySpan<object?> arguments)
    {
        using var reader = Command(sql, arguments).ExecuteReader();
        List<T> rows = [];
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>How many statements have been run on this connection.</summary>
    public long Statements => Interlocked.Read(ref _statements);

    public abstract void Dispose();

    /// <summary>The statement with the arguments bound, ready to run.</summary>
    protected abstract DbCommand Bind(string sql, ReadOnlySpan<object?> arguments);

    protected static object Stored(object? argument) =>
        argument is DateTimeOffset time ? time.ToUnixTimeMilliseconds() : argument ?? DBNull.Value;
}
