namespace Tolvane.Server.Social;

/// <summary>Reading and deleting mail. The client may name mails that are already gone.</summary>
static class MailCommands
{
    [Command]
    public static Outcome MailboxSeen(Call call)
    {
        foreach (var number in call.Args.Numbers("indexes"))
            call.Tx.Sql.Execute("UPDATE mails SET seen = TRUE WHERE player = $1 AND no = $2", call.Player.Id, number);
        return Status.Success;
    }

    [Command]
    public static Outcome MailboxRemove(Call call)
    {
        foreach (var number in call.Args.Numbers("indexes"))
            Mailbox.Remove(call.Tx, call.Player, number);
        return Status.Success;
    }
}
