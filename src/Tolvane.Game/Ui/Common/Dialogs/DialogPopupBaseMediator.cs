namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>What every kind of dialog offers, whatever its view.</summary>
public interface IDialogPopupMediator
{
    void SetDescription(string message);
    void SetButtons(string? text1, Action? handler1, string? text2 = null, Action? handler2 = null);
    void SetDefaultButton(string buttonKey = "OK");
}

/// <summary>A title, a message and up to two buttons. It is opened first and configured afterwards; every button closes it.</summary>
public abstract class DialogPopupBaseMediator<TView> : PopupMediator<TView>, IDialogPopupMediator where TView : DialogPopupView
{
    public const string CLOSE_PASS_ERROR =
        "Do not set dialog popup own close method as button handler, it will close itself automaticaly after calling its handler." +
        "If you want just close the popup, simply pass null as button handler";

    Action? _closeAction;

    public bool BackButtonEnabled { get; set; } = true;

    public override void Init()
    {
        SetDefaultTitle();
        base.Init();
    }

    public void SetDefaultTitle() => SetTitle("NEUTRAL", "NEUTRAL");

    /// <summary>Shows one of the standard titles, or none.</summary>
    public void SetTitle(string? titleID, string? defaultText = "") =>
        SetTitleText(titleID == null ? null : Texts.GetText("UI", "MESSAGE_TITLE", titleID).OrDefault(defaultText));

    public void SetTitleText(string? text)
    {
        View.Title?.Text = text ?? "";
        View.ShowTitle(!string.IsNullOrEmpty(text));
    }

    /// <summary>The message is markup: escape whatever a player has typed.</summary>
    public void SetDescription(string message) => View.Text.Text = message;

    /// <summary>Lets a click on a link in the message open it, if it is a web address.</summary>
    public void AddHyperlink() => OpenHyperlinks.In(View.Text);

    /// <summary>A button without a text is hidden. One with a handler runs it in place of the close action.</summary>
    public void SetButtons(string? text1, Action? handler1, string? text2 = null, Action? handler2 = null)
    {
        if (string.IsNullOrEmpty(text1))
            View.ButtonLeft.Node.SetActive(false);
        else
            SetButton(View.ButtonLeft, text1, handler1);

        View.ButtonRightPlaceholder.SetActive(!string.IsNullOrEmpty(text2));
        if (!string.IsNullOrEmpty(text2))
            SetButton(View.ButtonRight, text2, handler2);

        bool leftConfirms = string.IsNullOrEmpty(text2) || (handler1 != null && handler2 == null);
        View.SetMainButton(leftConfirms ? View.ButtonLeft : View.ButtonRight);
    }

    /// <summary>One button that only closes.</summary>
    public void SetDefaultButton(string buttonKey = "OK") => SetButtons(Utils.GetButtonText(buttonKey), null);

    /// <summary>Sets what runs when the dialog closes by anything but a button that has a handler.</summary>
    public void SetCloseAction(Action? action) => _closeAction = action;

    public void DisableBackgroundCloseButton() => View.BgButton.Interactable = false;

    public void HideDefaultCloseButton() => View.CloseButton.Node.SetActive(false);

    /// <summary>Leaves the player no way out but the dialog's buttons.</summary>
    public void RequireAnswer()
    {
        DisableBackgroundCloseButton();
        HideDefaultCloseButton();
        BackButtonEnabled = false;
    }

    public override void HandleBackButton()
    {
        if (BackButtonEnabled)
            base.HandleBackButton();
    }

    public override void Close()
    {
        // Taken first, because the action may close every popup, this one included.
        var action = _closeAction;
        _closeAction = null;
        action?.Invoke();
        if (!Destroyed)
            base.Close();
    }

    protected void CustomButtonHandler(Action func)
    {
        _closeAction = null;
        func();
        Close();
    }

    void SetButton(KitButton button, string text, Action? handler)
    {
        button.Label.Text = text;
        if (handler == Close)
        {
            Log.Error($"<color=\"red\">{this}.SetButtons : {CLOSE_PASS_ERROR}</color>");
            handler = null;
        }

        AttachButtonListener(button, handler == null ? Close : () => CustomButtonHandler(handler));
    }
}
