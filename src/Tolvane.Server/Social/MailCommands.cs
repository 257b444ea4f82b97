namespace Tolvane.Server.Social;

/// <summary>Reading and deleting mail. The client may name mails that are already gone. Each command takes one statement for all.</summary>
static class MailCommands
{
    [Command]
    public static Outcome MailboxSeen(Call call)
    {
        var sql = call.Tx.Sql;
        sql.Execute($"UPDATE mails SET seen = TRUE WHERE player = $1 AND no IN (SELECT value FROM {sql.List(2)})", call.Player.Id, call.Args.Numbers("indexes"));
        return Status.Success;
    }

    [Command]
    public static Outcome MailboxRemove(Call call)
    {
        Mailbox.Remove(call.Tx, call.Player, call.Args.Numbers("indexes"));
        return Status.Success;
    }
}
