/*
 * Shows the player's name and a QR code that a friend can scan to accept an invitation. Init fills
 * in the texts and starts a routine on the view, which asks the server for a new invite and polls
 * the command until it is done. The invite's token then goes to ShowQRCode, which swaps the
 * waiting sign for the code.
 */
using System.Collections;

namespace Tolvane.Game.Ui.Social.Friends;

public sealed class FriendQRPopupView : View
{
    public required Label Title { get; init; }
    public required Button BackBtn { get; init; }
    public required Button BgCloseButton { get; init; }
    public required Label Description { get; init; }
    public required RawImage CodeContent { get; init; }
    public required Label PlayerName { get; init; }

    /// <summary>
    /// The code image starts inactive, so only the waiting sign is seen at first. ShowQRCode finds
    /// that sign by the name "Waiting" among the children of the code's parent, so the name and the
    /// nesting must stay in step with it.
    /// </summary>
    [Template("Prefabs/UI/Popups/FriendQRPopup")]
    static Node Build() =>
        Kit.Popup("UI.FRIEND_MANAGER.QR_BUTTON",
                Kit.Ink(null, FontSizes.Heading).Literal().Sized(520, 50).As(out var name),
                Kit.Well(
                        new Node("Waiting", Common.Dialogs.DialogFrame.BusySign(96)).Sized(96),
                        new RawImage { Color = Color.White }.OnNode("Code").Sized(420).Inactive().As(out var code))
                    .Sized(460),
                Kit.Ink(null, FontSizes.Body).Sized(520, 0).As(out var description))
            .Titled(out var title)
            .Closable(out var close)
            .Dismissable(out var veil)
            .With(new FriendQRPopupView
            {
                Title = title,
                BackBtn = close,
                BgCloseButton = veil,
                Description = description,
                CodeContent = code,
                PlayerName = name,
            });
}

/// <summary>Asks the server for a new friend invitation, and shows it as a code for a friend's scanner.</summary>
public sealed class FriendQRPopupMediator : PopupMediator<FriendQRPopupView>
{
    public override void Init()
    {
        AttachButtonListener(View.BackBtn, HandleBackButton);
        AttachButtonListener(View.BgCloseButton, HandleBackButton);
        View.Title.Text = Texts.GetText("UI", "FRIEND_MANAGER", "QR_BUTTON").OrDefault("friendship QR");
        View.Description.Text = Texts.GetText("UI", "FRIEND_MANAGER", "QR_DESCRIPTION").OrDefault("You will be friends");
        View.PlayerName.Text = Session.Active.User.PublicName;
        base.Init();
        View.StartRoutine(RequestInvitation());
    }

    /// <summary>Shows the code in place of the waiting sign.</summary>
    public void ShowQRCode(string code)
    {
        // Hidden while its texture is replaced, which also lets the method be called again with
        // another code.
        View.CodeContent.Node.SetActive(false);
        // L is the lowest level of QR error correction; it spends the least room on redundancy and
        // so keeps the modules larger for a given token.
        View.CodeContent.Texture = QRGenerator.EncodeString(code, Color.Black, Color.White, Brix.Engine.Scanning.QrErrorCorrection.L);
        View.CodeContent.Node.Parent?.Find("Waiting")?.SetActive(false);
        View.CodeContent.Node.SetActive(true);
    }

    // Dies with the view, so an answer that comes after the popup has closed is dropped.
    IEnumerator RequestInvitation()
    {
        var command = Tolvane.Network.Server.Connection.CreateFriendInvite();
        while (command.Status == ResultStatus.Waiting)
            yield return null;

        // A success that carries no invite is treated as a failure, since there would be no token
        // to encode.
        if (command is { Status: ResultStatus.Success, Result: { } invite })
            ShowQRCode(invite.Token);
        else
            Log.Error($"invitation code creation failed: {command.Status}");
    }
}
