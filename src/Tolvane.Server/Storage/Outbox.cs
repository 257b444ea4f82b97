using System.Text;

namespace Tolvane.Server.Storage;

/// <summary>
/// Stands where a mail server and a print shop would: e-mails and orders become files in a folder. They are queued inside the
/// transaction and written after its commit, so that neither a refused command nor a crash leaves one out of step with the database.
/// </summary>
sealed class Outbox(Database database, string folder)
{
    bool _mayHaveQueued = true;

    public void Queue(string name, byte[] content)
    {
        database.Execute("INSERT INTO outbox (name, content) VALUES ($1, $2)", name, content);
        _mayHaveQueued = true;
    }

    public void Queue(string name, string text) => Queue(name, Encoding.UTF8.GetBytes(text));

    public void QueueEmail(string to, string subject, string body) => Queue("email.txt", $"To: {to}\nSubject: {subject}\n\n{body}\n");

    /// <summary>
    /// Writes what is queued. What cannot be written now stays queued for the next call. Each one is taken in a transaction of its own, so
    /// that servers which share the database write each one once.
    /// </summary>
    public void Deliver()
    {
        if (!_mayHaveQueued)
            return;

        var next = $"DELETE FROM outbox WHERE id = (SELECT id FROM outbox ORDER BY id LIMIT 1{database.SkipLocked}) RETURNING id, name, content";
        try
        {
            while (true)
            {
                database.Begin();
                try
                {
                    if (database.Rows(next, row => (row.GetInt64(0), row.GetString(1), (byte[])row[2])) is [var (id, name, content)])
                    {
                        var path = Path.Combine(Directory.CreateDirectory(folder).FullName, $"{id:000000}-{name}");
                        File.WriteAllBytes(path + ".tmp", content);
                        File.Move(path + ".tmp", path, overwrite: true);
                        database.Commit();
                        continue;
                    }

                    database.Commit();
                    break;
                }
                catch
                {
                    database.RollBack();
                    throw;
                }
            }

            _mayHaveQueued = false;
        }
        catch (Exception exception)
            when (exception is IOException or UnauthorizedAccessException || database.IsConflict(exception) || database.IsUnreachable(exception))
        {
            // The request that queued it is committed and must still be answered.
        }
    }
}
