namespace Tolvane.Game.Ui.Account.SignIn;

/// <summary>The line below the registration form that says what is wrong with it.</summary>
public sealed class ErrorMessageView : View
{
    public required Label TitleText { get; init; }
    public required Label MessageText { get; init; }

    public void ShowMessageText(string key) => ShowMessageText("REGISTER_FORM", key);

    /// <summary>Shows the line with the text of a form's key, or the key itself where the language has no text for it.</summary>
    public void ShowMessageText(string formKey, string textKey)
    {
        Node.SetActive(true);
        MessageText.Text = Texts.GetText("UI", formKey, textKey).OrDefault(textKey);
    }

    public void Hide() => Node.SetActive(false);

    internal static ErrorMessageView Build() =>
        Kit.Panel(Tone.Red, Kit.Text("UI.REGISTER_FORM.WARNING_TITLE").As(out var title), Kit.Text(size: FontSizes.Small).Sized(0, 70).As(out var message))
            .Named("Error").Sized(0, 146).InColumn(0, new Edges(20, 10)).Node
            .Add(new ErrorMessageView { TitleText = title, MessageText = message });
}
