/*
 * Shows a title and a text over a single green button. Init connects the button to the back
 * handling and gives it a standard label, after which the opener sets the texts through the
 * mediator.
 */
namespace Tolvane.Game.Ui.Common.Dialogs;

public sealed class TextPopupView : View
{
    public required Label Title { get; init; }
    public required Label Description { get; init; }
    public required GlyphixButtonView OkButton { get; init; }

    [Template("Prefabs/UI/Popups/TextPopup")]
    static Node Build() =>
        Kit.Popup(null, DialogFrame.Message().As(out var description), Kit.Button(Tone.Green).AsView().As(out var ok))
            .Titled(out var title)
            .With(new TextPopupView { Title = title, Description = description, OkButton = ok });
}

/// <summary>A text to read, and a button to put it away.</summary>
public sealed class TextPopupMediator : PopupMediator<TextPopupView>
{
    public override void Init()
    {
        AttachButtonListener(View.OkButton.Button, HandleBackButton);
        // This is only a starting label: an opener that wants another calls SetButtonLabel after
        // Init, since Init would overwrite an earlier one.
        SetButtonLabel(Utils.GetButtonText("OK"));
        base.Init();
    }

    public void SetTitle(string title) => View.Title.Text = title;

    public void SetDescription(string txt) => View.Description.Text = txt;

    public void SetButtonLabel(string txt) => View.OkButton.SetLabel(txt);
}
