namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>The widgets of a dialog. A derived view hands in a frame that it has made round its own content.</summary>
public class DialogPopupView(DialogFrame frame) : View
{
    public Button BgButton => frame.Veil;
    public Button CloseButton => frame.Close;
    public Label? Title => frame.Popup.Title;
    public Label Text => frame.Text;
    public Node ButtonLeftPlaceholder => frame.Left.Node.Parent!;
    public KitButton ButtonLeft => frame.Left;
    public Label ButtonTextLeft => frame.Left.Label;
    public Node ButtonRightPlaceholder => frame.Right.Node.Parent!;
    public KitButton ButtonRight => frame.Right;
    public Label ButtonTextRight => frame.Right.Label;
    public Node? LoadingIcon => frame.LoadingIcon;

    /// <summary>An untitled dialog does without its ribbon.</summary>
    public void ShowTitle(bool shown) => frame.Popup.Panel.Find("Ribbon")?.SetActive(shown);

    /// <summary>Makes one button green, as the one that confirms, and the other blue.</summary>
    public void SetMainButton(KitButton main)
    {
        ButtonLeft.SetTone(main == ButtonLeft ? Tone.Green : Tone.Blue);
        ButtonRight.SetTone(main == ButtonRight ? Tone.Green : Tone.Blue);
    }

    [Template("Prefabs/UI/Popups/DialogPopup")]
    static Node Build() => DialogFrame.Around().Showing(frame => new DialogPopupView(frame));
}
