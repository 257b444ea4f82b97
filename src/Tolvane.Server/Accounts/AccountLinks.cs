namespace Tolvane.Server.Accounts;

/// <summary>The e-mails that confirm an address and reset a password, and what following their links does.</summary>
static class AccountLinks
{
    public const string ConfirmPath = "/confirm";
    public const string ResetPath = "/reset";

    const int EmailsPerAddress = 3;

    public static void SendConfirmation(Transaction tx, Player player) =>
        Send(tx, player, TokenPurpose.ConfirmEmail, TimeSpan.FromDays(7), ConfirmPath, "Confirm your e-mail address");

    public static void SendPasswordReset(Transaction tx, Player player) =>
        Send(tx, player, TokenPurpose.ResetPassword, TimeSpan.FromDays(1), ResetPath, "Choose a new password");

    /// <summary>
    /// Refuses when the address has been written to too often, so that nobody can flood it or the outbox. The count is kept apart from
    /// the transaction, which may be undone and run again, and each mail of the request is counted once.
    /// </summary>
    public static void CountRequest(Call call, string email)
    {
        var (tx, subject) = (call.Tx, $"mail {email.Trim().ToLowerInvariant()}");
        Refusal.Unless(
            call.Exchange.Count(subject, () => tx.Realm.Throttle.TryAttempt(subject, EmailsPerAddress, tx.Now)), Status.CommandOnCooldown);
    }

    public static bool ConfirmEmail(Transaction tx, string token)
    {
        if (Tokens.Redeem(tx, TokenPurpose.ConfirmEmail, token) is not { Email: { } email } player)
            return false;

        player.EmailConfirmed = true;
        Mailbox.Send(tx, player, "EmailCredentialConfirmed", new JsonObject { ["email"] = email });
        return true;
    }

    public static bool ResetPassword(Transaction tx, string token, string passwordHash)
    {
        if (Tokens.Redeem(tx, TokenPurpose.ResetPassword, token) is not { Email: { } email } player)
            return false;

        Credentials.Set(tx, player, CredentialType.Email, email, passwordHash);
        Session.End(tx, player.Id);
        return true;
    }

    static void Send(Transaction tx, Player player, TokenPurpose purpose, TimeSpan lifetime, string path, string subject)
    {
        var link = new Uri(tx.Realm.PublicAddress, $"{path}?token={Tokens.Issue(tx, purpose, player.Id, lifetime)}");
        tx.Outbox.QueueEmail(player.Email!, $"Tolvane: {subject}", $"Hello {player.Profile.Name}!\n\n{subject} here:\n{link}");
    }
}
