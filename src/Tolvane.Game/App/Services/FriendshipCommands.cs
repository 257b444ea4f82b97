namespace Tolvane.Game.App.Services;

/// <summary>Tells the player what became of a friend request.</summary>
public sealed class SendFriendshipRequestFinishedCommand : Command
{
    [Inject] private readonly SendFriendshipRequestFinishedEvent _event = null!;
    [Inject] private readonly PopupManager _popUpManager = null!;

    public override void Execute()
    {
        var isSent = _event.Status == ResultStatus.Success;
        if (isSent)
        {
            DispatchEvent(new FriendRequestSentEvent());
        }

        // Asking someone who has asked first makes friends at once: no request goes out.
        var message = (isSent, _event.User.FriendshipStatus) switch
        {
            (true, FriendshipStatus.Friend) => FriendshipDialog.Added,
            (true, _) => Texts.GetText("UI", "FRIEND_MANAGER", "REQUEST_SENT").OrDefault("Request was sent to {name}"),
            _ => Texts.GetText(Texts.Keys.RESULT_STATUS_MESSAGE, _event.Status).OrDefault(_event.Status.ToString()),
        };
        FriendshipDialog.Show(_popUpManager, message, _event.User);
    }
}

/// <summary>Tells the player that a friend request they accepted has made a friend, and leads on to their friends.</summary>
public sealed class FriendshipConfirmedCommand : Command
{
    [Inject] private readonly FriendshipConfirmedEvent _event = null!;
    [Inject] private readonly PopupManager _popUpManager = null!;

    public override void Execute() => FriendshipDialog.Show(_popUpManager, FriendshipDialog.Added, _event.User,
        () => DispatchEvent(new NavigateToEvent(NavigateLocation.Friends)));
}

/// <summary>Tells the player what became of an invitation they accepted, and leads on to their friends.</summary>
public sealed class AcceptFriendInviteFinishedCommand : Command
{
    [Inject] private readonly AcceptFriendInviteFinishedEvent _event = null!;
    [Inject] private readonly PopupManager _popUpManager = null!;

    public override void Execute()
    {
        if (_event.Status != ResultStatus.Success)
        {
            var refusal = Texts.GetText("UI", "FRIEND_MANAGER", "ADD_STATUS_MESSAGE").OrDefault(_event.Status.ToString());
            FriendshipDialog.Show(_popUpManager, $"{refusal}\n{Reason(_event.Status)}".TrimEnd(), _event.User);
            return;
        }

        FriendshipDialog.Show(_popUpManager, FriendshipDialog.Added, _event.User, () => DispatchEvent(new NavigateToEvent(NavigateLocation.Friends)));
        DispatchEvent(new FriendRequestAcceptedEvent());
    }

    /// <summary>Why the invitation made no friend: the server knows no invitation by a code that has run out.</summary>
    static string Reason(ResultStatus status) => status == ResultStatus.NotFound
        ? Texts.GetText("UI", "FRIEND_MANAGER", "INVITE_NOT_FOUND").OrDefault("The invitation has run out: ask {name} for a new code.")
        : Texts.GetText(Texts.Keys.RESULT_STATUS_MESSAGE, status) is { IsFound: true } reason ? reason.Get() : "";
}

file static class FriendshipDialog
{
    public static string Added => Texts.GetText("UI", "FRIEND_MANAGER", "FRIEND_ADDED").OrDefault("{name} was added to your friends");

    public static void Show(PopupManager popUpManager, string message, User user, Action? onOk = null)
    {
        var dialog = popUpManager.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitleText("");
        dialog.SetDescription(message.FormatWith("name", RichText.Escape(user.PublicName)));
        dialog.SetButtons(Utils.GetButtonText("OK"), onOk);
    }
}
