/*
 * Keeps one current invitation, whether the player sent it or it came from the inbox. While
 * listening is on, inbox changes lead to CheckPvpInvites, which takes up a message only if no
 * invitation is active and then shows a dialog. Refusing cancels the invitation here and looks for
 * the next one; accepting only dispatches an event, and the duel is joined when AcceptInvite is
 * called with a hero.
 */
namespace Tolvane.Game.App.Matches;

/// <summary>Duels between friends: sends invitations, and offers those that arrive in the inbox, one at a time.</summary>
public interface IPvpInviteService
{
    void Init();
    /// <summary>
    /// Switching this off only stops the reaction to inbox changes: the current invitation stays,
    /// and CheckPvpInvites can still be called directly.
    /// </summary>
    void SetCheckingInvitesEnabled(bool listenInvites);
    void CheckPvpInvites();
    void InvitePlayer(string opponentUserId);
    void CancelCurrentInvite();

    /// <summary>Joins the invitation that is being offered; the duel is the one it carries.</summary>
    void AcceptInvite(PvpDuel duel, HeroCard hero);

    void LeavePvpDuel(BattleTicket_PvpDuel ticket, Action<Command<None>>? success, Func<Command<None>, bool>? errorHandler);
}

public sealed class PvpInviteService : Actor, IPvpInviteService
{
    [Inject] readonly ICommandRunner _commandRunner = null!;
    [Inject] readonly Injector _injector = null!;
    [Inject] readonly PopupManager _popups = null!;

    PvpInvite? _invite;
    Inbox? _watched;

    /// <summary>Offers what waits in the inbox before listening to it; the listening starts with a check of its own.</summary>
    public void Init()
    {
        CheckPvpInvites();
        SetCheckingInvitesEnabled(true);
    }

    public void SetCheckingInvitesEnabled(bool listenInvites)
    {
        // Unsubscribes through the remembered inbox, not the active session's, so that repeated
        // calls with true leave a single subscription even if the session has changed in between.
        _watched?.Changed -= InboxChanged;
        _watched = listenInvites ? Session.Active.Inbox : null;
        _watched?.Changed += InboxChanged;
        if (listenInvites)
            CheckPvpInvites();
    }

    public void CheckPvpInvites()
    {
        var inbox = Session.Active.Inbox;
        // A started or cancelled invitation may still be held here, but it no longer counts as
        // active and does not block the next one.
        if (_invite?.IsActive() == true)
        {
            Log.Info($"<color=\"aqua\">{this}.CheckPvpInvites() : There is active Invite already.</color>");
            return;
        }

        // Takes the last message in the list; an empty list ends the check.
        if (inbox.GetMessagesOfType<PvpDuelInviteMessage>() is not [.., var newest])
            return;

        // Reading the message changes the inbox, which leads back here; by then an invitation must be current.
        var invite = Adopt(new PvpInvite(newest.Duel));
        inbox.MarkAsRead(newest);

        // Versions compare number by number, so 1.10 is newer than 1.9, and 1.2 is older than
        // 1.2.0 because a missing part ranks below zero.
        var (mine, theirs) = (Version.Parse(Device.Version), newest.InviterAppVersion);
        if (mine == theirs)
        {
            Log.Info($"app version check ok, both have {mine}");
            Offer(invite, newest.Duel.Creator);
            return;
        }

        Log.Info($"my app version {mine} is {(mine > theirs ? "newer" : "older")} than inviter's app version {theirs}");
        var explanation = Texts.GetText("UI", "PVP", "DIFFERENT_APP_VERSIONS_DIALOG", "MESSAGE", mine > theirs ? "MINE_IS_NEWER" : "MINE_IS_OLDER")
            .OrDefault("{name} challenged you, but versions are different: {mine} vs {theirs}");
        // The versions are filled in first and the name last, in ShowDialog, so a name containing
        // "{mine}" is not itself expanded.
        ShowDialog(explanation.FormatWith("mine", mine).FormatWith("theirs", theirs), newest.Duel.Creator).SetDefaultButton();
        // The duel cannot go ahead, so it is cancelled on the server without waiting for the
        // dialog; this also checks the inbox again.
        CancelCurrentInvite();
    }

    public void InvitePlayer(string opponentUserId) => Adopt(new PvpInvite()).InvitePlayer(opponentUserId);

    public void CancelCurrentInvite()
    {
        if (_invite is not { } invite)
        {
            Log.Info($"<color=\"aqua\">{this}.CancelCurrentInvite() : No current invite</color>");
            return;
        }

        // Cleared before cancelling, because Cancel can dispatch an event whose listeners may call
        // back here. An invitation still waiting for its duel only notes the cancellation and
        // carries it out itself when the server answers.
        _invite = null;
        invite.Cancel();
        CheckPvpInvites();
    }

    public void AcceptInvite(PvpDuel duel, HeroCard hero)
    {
        // Accept throws unless the invitation is still in the Received state, so a second
        // acceptance fails.
        if (_invite is { } invite)
            invite.Accept(hero);
        else
            Log.Info($"<color=\"aqua\">{this}.AcceptInvite() : No current invite</color>");
    }

    public void LeavePvpDuel(BattleTicket_PvpDuel ticket, Action<Command<None>>? success, Func<Command<None>, bool>? errorHandler) =>
        _commandRunner.RunCommand(Server.Connection.LeavePvpDuel(ticket), success, errorHandler, showNetLoading: true);

    void InboxChanged(Inbox.ChangeDetails change) => CheckPvpInvites();

    PvpInvite Adopt(PvpInvite invite)
    {
        // Injection must come first: the invitation uses its command runner as soon as it is sent,
        // accepted or cancelled.
        _injector.InjectInto(invite);
        return _invite = invite;
    }

    void Offer(PvpInvite invite, User challenger)
    {
        static string Text(string key, string fallback) => Texts.GetText("UI", "PVP", "DUEL_INVITE_DIALOG", key).OrDefault(fallback);

        var dialog = ShowDialog(Text("MESSAGE", "{name} challenges you to fight."), challenger);
        dialog.SetButtons(Text("REFUSE", "Refuse"), CancelCurrentInvite, Text("ACCEPT", "Accept"), () => DispatchEvent(new AcceptPvpInviteEvent(invite)));
        // Closing the dialog counts as refusing, so the invitation does not stay active and block
        // later ones.
        dialog.SetCloseAction(CancelCurrentInvite);
    }

    DialogPopupMediator ShowDialog(string message, User challenger)
    {
        var dialog = _popups.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitle("INVITE", "Invitation");
        dialog.SetDescription(message.FormatWith("name", RichText.Escape(challenger.PublicName)));
        dialog.DisableBackgroundCloseButton();
        return dialog;
    }
}
