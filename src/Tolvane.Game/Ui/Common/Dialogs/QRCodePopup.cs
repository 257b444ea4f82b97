/*
 * Draws a given string as a black and white QR code in a titled popup. The view supplies the
 * image, Init connects the close button, and the opener passes the string to ShowQr, which encodes
 * it into the image's texture.
 */
using Brix.Engine.Scanning;

namespace Tolvane.Game.Ui.Common.Dialogs;

public sealed class QRCodePopupView : View
{
    public required Button CloseButton { get; init; }
    public required RawImage CodeImg { get; init; }
    public required Label Title { get; init; }

    [Template("Prefabs/UI/Popups/QRCodePopup")]
    static Node Build() =>
        Kit.Popup("UI.POPUP.QR_CODE", new RawImage().OnNode("Code").Sized(520).As(out var code))
            .Titled(out var title)
            .Closable(out var close)
            .With(new QRCodePopupView { CloseButton = close, CodeImg = code, Title = title });
}

/// <summary>Shows a text as a code for another device to scan.</summary>
public sealed class QRCodePopupMediator : PopupMediator<QRCodePopupView>
{
    public override void Init()
    {
        AttachButtonListener(View.CloseButton, HandleBackButton);
        base.Init();
    }

    /// <summary>
    /// The picture is empty until this is called, and a further call replaces the code shown.
    /// </summary>
    public void ShowQr(string codeString) => View.CodeImg.Texture = QrCodes.Encode(codeString, Color.Black, Color.White);
}
