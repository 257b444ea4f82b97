/*
 * Limits how many attempts a subject may make within one Window, with a row for each subject in
 * the attempts table. TryAttempt clears out expired rows when a sweep is due, then locks the
 * subject's row, checks its count and adds one. Forgive takes one attempt back.
 */
using Npgsql;

namespace Tolvane.Server.Storage;

/// <summary>
/// Counts attempts in the database, where every server that shares it sees them. Each count is committed at once, on a connection of
/// its own, since the transaction that makes the attempt is mostly undone: a wrong password is refused.
/// </summary>
sealed class SharedLoginThrottle(NpgsqlDataSource connections) : LoginThrottle
{
    DateTimeOffset _nextSweep;

    public override bool TryAttempt(string subject, int limit, DateTimeOffset now)
    {
        using var connection = connections.OpenConnection();
        if (now >= _nextSweep)
        {
            // The field starts at the lowest date, so the first call sweeps. The rows deleted are
            // those whose count would start again from 0 below.
            _nextSweep = now + Window;
            Run(connection, "DELETE FROM attempts WHERE since <= $1", now - Window);
        }

        using var transaction = connection.BeginTransaction();
        // Gives FOR UPDATE a row to lock, so that even simultaneous first attempts are counted one
        // after another.
        Run(connection, "INSERT INTO attempts VALUES ($1, 0, $2) ON CONFLICT (subject) DO NOTHING", subject, now);
        using (var read = Command(connection, "SELECT count, since FROM attempts WHERE subject = $1 FOR UPDATE", subject))
        using (var reader = read.ExecuteReader())
        {
            reader.Read();
            var (count, since) = (reader.GetInt64(0), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(1)));
            // The connection runs one command at a time, so the reader must be closed before the
            // update.
            reader.Close();
            if (now - since >= Window)
                (count, since) = (0, now);
            // With a limit of 5, stored counts 0 to 4 pass and become 1 to 5; the next attempt is
            // refused. Returning without a commit rolls back, so refusals do not lengthen the
            // wait.
            if (count >= limit)
                return false;

            Run(connection, "UPDATE attempts SET count = $2, since = $3 WHERE subject = $1", subject, count + 1, since);
        }

        transaction.Commit();
        return true;
    }

    public override void Forgive(string subject)
    {
        using var connection = connections.OpenConnection();
        // Leaves the start of the window as it is; a subject without a row stays without one.
        Run(connection, "UPDATE attempts SET count = greatest(count - 1, 0) WHERE subject = $1", subject);
    }

    static void Run(NpgsqlConnection connection, string sql, params object[] arguments)
    {
        using var command = Command(connection, sql, arguments);
        command.ExecuteNonQuery();
    }

    static NpgsqlCommand Command(NpgsqlConnection connection, string sql, params object[] arguments)
    {
        var command = new NpgsqlCommand(sql, connection);
        foreach (var argument in arguments)
            command.Parameters.Add(new NpgsqlParameter { Value = argument is DateTimeOffset time ? time.ToUnixTimeMilliseconds() : argument });
        return command;
    }
}
