/*
 * Builds the sign-up popup and switches it between the choice of ways and the form of one way.
 * Build lays out the method buttons and all the form's rows in a single popup, and SetFormStyle
 * turns parts on and off, so nothing is rebuilt when the player changes their mind.
 * RegisterPopupMediator calls SetFormStyle from its Init and on each change of way or state, and
 * attaches the listeners and the row callbacks. Validation rules live in the mediator; the rows
 * here only carry the field and the picture of its mark.
 */
namespace Tolvane.Game.Ui.Account.SignIn;

public sealed class RegisterPopupView : View
{
    /// <summary>A field of the form, whose hint says what it asks for.</summary>
    public sealed class FormRow(Node rowObject, TextField input, Image validationImg) : ValidatedRow(rowObject, input, validationImg)
    {
        public Label? PlaceHolder => Input.Placeholder;
    }

    public required ErrorMessageView ErrorMessageView { get; init; }
    public required FormRow PublicName { get; init; }
    public required FormRow Email { get; init; }
    public required FormRow Password { get; init; }
    public required FormRow PasswordConfirm { get; init; }

    /// <summary>No referral code is taken: the row and its button stay hidden, and only the button's label is set.</summary>
    public required FormRow ReferalCode { get; init; }
    public required Button AddReferalBtn { get; init; }
    public required Label AddReferalText { get; init; }
    public required Dropdown CountriesDropdown { get; init; }
    public required Button AcceptButton { get; init; }
    public required Button RegisterByEmailButton { get; init; }
    /// <summary>
    /// The two service buttons are KitButtons because DisableSocialButton changes their labels to
    /// "Connected".
    /// </summary>
    public required KitButton RegisterByGoogleButton { get; init; }
    public required KitButton RegisterByFacebookButton { get; init; }
    public required Button CloseBtn { get; init; }
    public required Button BackBtn { get; init; }
    public required Node MethodsPanel { get; init; }
    /// <summary>
    /// Covers the popup during a request, and its active flag is what the mediator checks before it
    /// accepts Enter or a step back.
    /// </summary>
    public required Node ProcessingPanel { get; init; }

    /// <summary>Shows the form of one way to sign up, or the choice of ways for <see cref="CredentialsType.None"/>.</summary>
    public void SetFormStyle(CredentialsType type, bool asksForProfile)
    {
        // Anonymous is no way to sign up, so it shows the choice as None does. Facebook for a new
        // account gives the name, the country and the accept button; Email adds its three rows to
        // these, or shows them without the profile when asksForProfile is false.
        var isForm = type is not (CredentialsType.None or CredentialsType.Anonymous);
        MethodsPanel.SetActive(!isForm);
        AcceptButton.Node.SetActive(isForm);
        BackBtn.Node.SetActive(isForm);
        PublicName.RowObject.SetActive(isForm && asksForProfile);
        CountriesDropdown.Node.SetActive(isForm && asksForProfile);
        foreach (var row in new[] { Email, Password, PasswordConfirm })
            row.RowObject.SetActive(type == CredentialsType.Email);
        // A warning about a row makes no sense over the choice of ways, where the rows are hidden.
        if (!isForm)
            ErrorMessageView.Hide();
    }

    [Template("Prefabs/UI/Popups/RegisterPopup")]
    static Node Build()
    {
        var (name, email) = (Row("NAME"), Row("EMAIL"));
        var (password, confirmation) = (Row("PASSWORD", secret: true), Row("PASSWORD_CONFIRM", secret: true));
        var referal = Row("REFERRAL_CODE");
        // SetFormStyle does not touch this row, so hiding it once here is enough.
        referal.RowObject.SetActive(false);
        var methods = Kit.Column(
            Kit.Button(Tone.Gold, "UI.REGISTER_FORM.REGISTER_EMAIL", 520).As(out var byEmail),
            Kit.Button(Tone.Blue, "UI.REGISTER_FORM.REGISTER_FACEBOOK", 520).As(out var byFacebook),
            Kit.Button(Tone.Blue, "UI.REGISTER_FORM.REGISTER_GOOGLE", 520).As(out var byGoogle)).InColumn(25);
        var popup = Kit.Popup("UI.REGISTER_FORM.REGISTER_TITLE",
                methods, name.RowObject, email.RowObject, password.RowObject, confirmation.RowObject, referal.RowObject,
                Kit.Button(Tone.Blue, null, 320).Inactive().As(out var addReferal),
                Kit.Dropdown(withPictures: true).As(out var countries),
                ErrorMessageView.Build().As(out var error),
                Kit.Button(Tone.Green, "UI.REGISTER_FORM.REGISTER_BUTTON", 320).As(out var accept))
            .Closable(out var close);

        return popup.With(new RegisterPopupView
        {
            ErrorMessageView = error,
            PublicName = name,
            Email = email,
            Password = password,
            PasswordConfirm = confirmation,
            ReferalCode = referal,
            AddReferalBtn = addReferal,
            AddReferalText = addReferal.Label,
            CountriesDropdown = countries,
            AcceptButton = accept,
            RegisterByEmailButton = byEmail,
            RegisterByGoogleButton = byGoogle,
            RegisterByFacebookButton = byFacebook,
            CloseBtn = close,
            BackBtn = FormParts.AddBackButton(popup),
            MethodsPanel = methods,
            ProcessingPanel = FormParts.AddBusyVeil(popup),
        });
    }

    /// <summary>
    /// The key names the node and selects the label text: "EMAIL" reads
    /// UI.REGISTER_FORM.EMAIL_LABEL.
    /// </summary>
    static FormRow Row(string key, bool secret = false)
    {
        var input = Kit.Field($"UI.REGISTER_FORM.{key}_LABEL", password: secret).Named(key).Fill();
        // The mark lies over the field's right end, starts hidden, and is untouchable so that it
        // does not take presses meant for the field.
        var mark = Kit.Picture(size: 46).Pin(Alignment.Right, -12).Untouchable().Inactive();
        return new FormRow(new Node("FormRow", input, mark).Sized(0, 72), input, mark);
    }
}
