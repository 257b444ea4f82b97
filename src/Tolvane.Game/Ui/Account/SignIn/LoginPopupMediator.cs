using Tolvane.Game.App.Services;

namespace Tolvane.Game.Ui.Account.SignIn;

/// <summary>Signs a guest into an existing account, asks for a password reset, and welcomes a newcomer.</summary>
public sealed class LoginPopupMediator : PopupMediator<LoginPopupView>
{
    enum FlowState { Login, Logging, ResetPassword, Welcome }

    /// <summary>How the player signs in, which decides what is kept for the next start. This build offers no Apple sign-in.</summary>
    enum LoginType { None, Email, Platform, Facebook, AppleSignIn }

    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly ISocialPlatformManager _platformManager = null!;
    [Inject] readonly FacebookManager _facebookManager = null!;

    FlowState _currentState;
    LoginType _currentloginType;

    // What the last sign-in was sent with: the e-mail and password typed, or the identity that a provider returned.
    (string Email, string Password) _emailUser;
    (string Id, string? Email) _platformUser, _facebookUser;
    Action? _closeAction;
    Action? _guestAction;

    bool IsWelcoming => _guestAction != null;
    string Email => View.EmailField.Input.Text.Trim();

    bool IsBusy
    {
        get => View.ProccesingRequestIndicator.ActiveSelf;
        set => View.ProccesingRequestIndicator.SetActive(value);
    }

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.LoginButton, ProcessLogin);
        AttachButtonListener(View.RegisterButton, ProcessRegisterPlayer);
        AttachButtonListener(View.ForgottenPassButton, () => SetState(FlowState.ResetPassword));
        AttachButtonListener(View.BackBtn, HandleBackButton);
        AttachButtonListener(View.FbButton, ProcessFBLogin);
        AttachButtonListener(View.GoogleButton, ProcessPlatformLogin);
        AttachButtonListener(View.GuestButton, GuestButtonHandler);
        AttachButtonListener(View.WelcomeLoginButton, () => SetState(FlowState.Login));
        AttachInputListener(View.EmailField.Input, _ => ValidateInput());
        AttachInputListener(View.PasswordRow.Input, _ => ValidateInput());
        foreach (var field in new[] { View.EmailField.Input, View.PasswordRow.Input })
            field.Submitted.Add(_ => SubmitByEnter());
        View.EmailField.Input.SetWithoutNotify(EmailCredentials.StoredEmail);
        SetState(FlowState.Login);
    }

    public void SetCloseAction(Action? action) => _closeAction = action;

    /// <summary>Turns the popup into a greeting that cannot be closed without a choice.</summary>
    /// <param name="guestAction">Runs if the player goes on as a guest.</param>
    public void ShowWelcomeSection(Action guestAction)
    {
        _guestAction = guestAction;
        View.CloseBtn.Node.SetActive(false);
        SetState(FlowState.Welcome);
    }

    public void GuestButtonHandler()
    {
        DispatchEvent(new ContinuedAsGuestEvent());
        _guestAction?.Invoke();
        Close();
    }

    public override void HandleBackButton()
    {
        switch (_currentState)
        {
            case FlowState.Logging or FlowState.Welcome:
                break;
            case FlowState.ResetPassword:
                // A reset on its way keeps the popup busy until it is answered.
                var busy = IsBusy;
                SetState(FlowState.Login);
                IsBusy = busy;
                break;
            case FlowState.Login when IsWelcoming:
                SetState(FlowState.Welcome);
                break;
            default:
                Close();
                break;
        }
    }

    public override void Close()
    {
        var action = _closeAction;
        _closeAction = null;
        action?.Invoke();
        if (!Destroyed)
            base.Close();
    }

    static string Text(string key, string fallback) => Texts.GetText("UI", "LOGIN_FORM", key).OrDefault(fallback);

    void SetState(FlowState state)
    {
        // A provider or the server may answer after something else has closed the popup.
        if (Destroyed)
            return;

        _currentState = state;
        IsBusy = state == FlowState.Logging;
        var isReset = state == FlowState.ResetPassword;
        View.BackBtn.Node.SetActive(isReset || (state == FlowState.Login && IsWelcoming));
        View.WelcomePanel.SetActive(state == FlowState.Welcome);
        View.LoginPanel.SetActive(state != FlowState.Welcome);
        View.PasswordRow.RecTrans.SetActive(!isReset);
        View.LoginServicesPanelLayoutGroup.SetActive(!isReset);
        View.LoginButton.Label.Text = isReset ? Text("RESET_BUTTON", "Reset") : Text("LOGIN_BUTTON", "Sign in");
        View.TitleTxt.Text = state switch
        {
            FlowState.Welcome => Text("WELCOME", "Welcome!"),
            FlowState.ResetPassword => Text("RESET_PASWWROD_TITLE", "Reset password"),
            _ => Text("LOGIN_TITLE", "Login"),
        };
        ValidateInput();
    }

    void ValidateInput() =>
        View.LoginButton.Interactable = View.EmailField.Input.Text != "" && (_currentState != FlowState.Login || View.PasswordRow.Input.Text != "");

    // Enter does what the button would, when the button could be pressed.
    void SubmitByEnter()
    {
        if (View.LoginButton.Interactable && View.LoginButton.Node.ActiveInHierarchy)
            ProcessLogin();
    }

    void ProcessLogin()
    {
        if (IsBusy)
            return;

        var (email, password) = (Email, View.PasswordRow.Input.Text);
        if (_currentState == FlowState.ResetPassword)
        {
            IsBusy = true;
            _userModel.ResetPassword(email, _ => OnResetSent(email), OnRequestFailed);
            return;
        }

        (_currentloginType, _emailUser) = (LoginType.Email, (email, password));
        SetState(FlowState.Logging);
        LogIn(new EmailCredentials(email, password));
    }

    void ProcessPlatformLogin()
    {
        _currentloginType = LoginType.Platform;
        SetState(FlowState.Logging);
        _platformManager.LogIn(
            (id, email) =>
            {
                _platformUser = (id, email);
                LogIn(new PlatformCredentials(id, email));
                _platformManager.CompleteAchievement(SocialMenuHandler.AccountLinkedAchievement);
            },
            () => OnSignInFailed(_platformManager.LastFailure));
    }

    void ProcessFBLogin()
    {
        _currentloginType = LoginType.Facebook;
        SetState(FlowState.Logging);
        _facebookManager.LogIn(
            (id, email) =>
            {
                _facebookUser = (id, email);
                LogIn(new FacebookCredentials(id, email));
            },
            () => OnSignInFailed(_facebookManager.LastFailure));
    }

    // Keeps what the sign-in was sent with for the sign-in at the next start, by the way the player signed in.
    void Remember()
    {
        switch (_currentloginType)
        {
            case LoginType.Email:
                EmailCredentials.SaveCredentials(_emailUser.Email, _emailUser.Password);
                break;
            case LoginType.Platform:
                PlatformCredentials.SaveCredentials(_platformUser.Id, _platformUser.Email);
                break;
            case LoginType.Facebook:
                FacebookCredentials.SaveCredentials(_facebookUser.Id, _facebookUser.Email);
                break;
        }
    }

    // The provider's reason is meant for the player, as the settings show it.
    void OnSignInFailed(string reason)
    {
        SetState(FlowState.Login);
        if (!Destroyed)
            PopupManager.ShowMessage("NEUTRAL", RichText.Escape(reason));
    }

    void LogIn(ICredentials credentials) => _userModel.Login(credentials, _ => OnLoggedIn(), OnRequestFailed);

    void OnLoggedIn()
    {
        if (Session.Active.User.IsAnonymous)
        {
            PopupManager.ShowMessage("OOPS", Text("LOGIN_WRONG_CREDENTIANLS", "Wrong credentials."));
            SetState(FlowState.Login);
            return;
        }

        Remember();
        Close();
    }

    void OnResetSent(string email)
    {
        var message = Text("RESET_SUCCESS", "Check your email {0} for password reset instructions.");
        PopupManager.ShowMessage("SUCESS", message.Replace("{0}", RichText.Escape(email)));
        SetState(FlowState.Login);
    }

    // The command runner tells the player what went wrong.
    bool OnRequestFailed(Command<None> command)
    {
        SetState(FlowState.Login);
        return false;
    }

    void ProcessRegisterPlayer()
    {
        var registerPopup = PopupManager.ShowPopUp<RegisterPopupMediator>();
        registerPopup.SetState(RegisterPopupMediator.FlowState.Register);
        if (!IsWelcoming)
        {
            Close();
            return;
        }

        // The welcome waits beneath, for a player who thinks better of it.
        registerPopup.SetRegistrationAsGuest();
        registerPopup.OnClose = () =>
        {
            if (!Session.Active.User.IsAnonymous)
                Close();
        };
    }
}
