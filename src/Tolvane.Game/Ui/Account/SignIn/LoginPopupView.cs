/*
 * Builds the sign-in popup and hands its controls to LoginPopupMediator, which holds the
 * behaviour. Build makes two columns in one popup, a greeting and a form, and the mediator's
 * SetState shows one of them at a time. The form also serves the password reset: the mediator then
 * hides the password row and the services column and relabels the main button. The controls are
 * captured with out variables while the tree is nested, and the view is filled last, because the
 * back button and the busy veil need the finished popup.
 */
namespace Tolvane.Game.Ui.Account.SignIn;

public sealed class LoginPopupView : View
{
    public required Label TitleTxt { get; init; }
    /// <summary>A field of the form and the row that holds it, whose hint says what it asks for.</summary>
    public sealed record FormRow(Node RecTrans, TextField Input)
    {
        public Label? PlaceHolder => Input.Placeholder;
    }

    public required FormRow EmailField { get; init; }
    public required FormRow PasswordRow { get; init; }
    /// <summary>
    /// Kept as a KitButton because the mediator rewrites its label, "Sign in" or "Reset", with each
    /// change of state.
    /// </summary>
    public required KitButton LoginButton { get; init; }
    public required Button ForgottenPassButton { get; init; }
    public required Button RegisterButton { get; init; }
    public required Button FbButton { get; init; }
    public required Button GoogleButton { get; init; }
    public required Button GuestButton { get; init; }
    public required Button WelcomeLoginButton { get; init; }
    public required Button CloseBtn { get; init; }
    public required Button BackBtn { get; init; }
    public required Node LoginPanel { get; init; }
    public required Node WelcomePanel { get; init; }

    /// <summary>The buttons below the form: every way on but the form itself.</summary>
    public required Node LoginServicesPanelLayoutGroup { get; init; }

    /// <summary>
    /// Its active flag is the mediator's only record that a request is running: IsBusy reads and
    /// writes it, so hiding this node also lets the form be sent again.
    /// </summary>
    public required Node ProccesingRequestIndicator { get; init; }

    [Template("Prefabs/UI/Popups/LoginPopup")]
    static Node Build()
    {
        var welcomePanel = Kit.Column(
            Kit.Ink("UI.LOGIN_FORM.WELCOME_TEXT").Sized(0, 120),
            Kit.Button(Tone.Gold, "UI.LOGIN_FORM.NEW_PLAYER", 420, 104).As(out var guest),
            Kit.Button(Tone.Blue, "UI.LOGIN_FORM.LOGIN_TITLE", 420).As(out var welcomeLogin));
        var services = Kit.Column(
            Kit.Row(
                Kit.Button(Tone.Steel, "UI.LOGIN_FORM.FORGOTTEN_PASSWORD_BUTTON", 330, 76).As(out var forgotten),
                Kit.Button(Tone.Gold, "UI.LOGIN_FORM.REGISTER_BUTTON", 220, 76).As(out var register)),
            Kit.Button(Tone.Blue, "UI.LOGIN_FORM.LOGIN_FACEBOOK", 566, 80).As(out var facebook),
            Kit.Button(Tone.Blue, "UI.LOGIN_FORM.LOGIN_GOOGLE", 566, 80).As(out var google)).InColumn(25);
        var loginPanel = Kit.Column(
            Kit.Field("UI.LOGIN_FORM.EMAIL_LABEL").Named("Email").As(out var email),
            Kit.Field("UI.LOGIN_FORM.PASSWORD_LABEL", password: true).Named("Password").As(out var password),
            Kit.Button(Tone.Green, "UI.LOGIN_FORM.LOGIN_BUTTON", 320).As(out var login),
            services).InColumn(20);
        // No title key is given here, since the mediator sets the title for each state.
        var popup = Kit.Popup(null, welcomePanel, loginPanel).Titled(out var title).Closable(out var close);

        // The row of each field is the field's own node, so hiding PasswordRow.RecTrans hides the
        // whole field.
        return popup.With(new LoginPopupView
        {
            TitleTxt = title,
            EmailField = new FormRow(email.Node, email),
            PasswordRow = new FormRow(password.Node, password),
            LoginButton = login,
            ForgottenPassButton = forgotten,
            RegisterButton = register,
            FbButton = facebook,
            GoogleButton = google,
            GuestButton = guest,
            WelcomeLoginButton = welcomeLogin,
            CloseBtn = close,
            BackBtn = FormParts.AddBackButton(popup),
            LoginPanel = loginPanel,
            WelcomePanel = welcomePanel,
            LoginServicesPanelLayoutGroup = services,
            ProccesingRequestIndicator = FormParts.AddBusyVeil(popup),
        });
    }
}
