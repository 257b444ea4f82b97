/*
 * Links sign-in services to the player's account and unlinks them. A click signs in and registers,
 * or logs out if the service is already signed in and has saved credentials. The answer to a
 * logout goes to OnLoggedOut or OnLogoutFailed; a refusal because these are the last credentials
 * opens a dialog, from which the player can force the logout and lose the account. The creator
 * must inject the fields before Init, and call Destroy at the end to remove the listener.
 */
using Tolvane.Game.App.Services;

namespace Tolvane.Game.Ui.Common.Settings;

/// <summary>Attaches sign-in services to the account and detaches them, behind the settings' busy overlay.</summary>
public sealed class SocialMenuHandler(MainMenuPopupView view)
{
    public const string AccountLinkedAchievement = "account_linked";

    [Inject] readonly FacebookManager _fcbManager = null!;
    [Inject] readonly ISocialPlatformManager _platformManager = null!;
    [Inject] readonly UserModel _userModel = null!;
    [Inject] readonly EventManager _eventManager = null!;
    [Inject] readonly PopupManager _popUpManager = null!;

    public void Init()
    {
        _eventManager.AddListener<UserRegistrationEvent>(OnUserRegistration);
        Relabel();
    }

    public void Destroy() => _eventManager.RemoveListener<UserRegistrationEvent>(OnUserRegistration);

    public void OnPlatformConnectClick(CredentialsType type)
    {
        view.ShowInProccess(true);
        // Both are needed: a player signed in to the platform but without saved credentials still
        // has to register, so the click goes on to LogIn.
        if (_platformManager.IsAuthenticated && PlatformCredentials.HasCredentials)
        {
            LogOut(type, forceLogout: false);
            return;
        }

        _platformManager.LogIn(
            (userId, email) =>
            {
                _platformManager.CompleteAchievement(AccountLinkedAchievement);
                Register(type, userId, email, PlatformCredentials.SaveCredentials);
            },
            OnPlatformAuthenticateFailed);
    }

    public void OnFacebookConnectClick()
    {
        view.ShowInProccess(true);
        if (_fcbManager.IsLoggedIn && FacebookCredentials.HasCredentials)
            LogOut(CredentialsType.Facebook, forceLogout: false);
        else
            _fcbManager.LogIn(
                (id, email) => Register(CredentialsType.Facebook, id, email, FacebookCredentials.SaveCredentials), OnFacebookAuthenticateFailed);
    }

    /// <summary>No device of this build signs in with an Apple account: its button is never shown.</summary>
    public void OnAppleSignInClick()
    {
    }

    /// <param name="error">Why the sign-in failed.</param>
    public void OnAppleSignInFailed(string error) => view.ShowInProccess(false);

    /// <param name="forceLogout">Gives up the account if these are its last credentials.</param>
    public void LogOut(CredentialsType type, bool forceLogout)
    {
        // Raised again here because a forced logout comes from the dialog, after OnLogoutFailed
        // has taken the overlay down.
        view.ShowInProccess(true);
        _userModel.Logout(type, forceLogout, _ => OnLoggedOut(type, forceLogout), command => OnLogoutFailed(type, command.Status));
    }

    static string SocialText(string key, string defaultText) => Texts.GetText("UI", "SOCIAL", key).OrDefault(defaultText);

    // The service's user id travels in the place of a password.
    void Register(CredentialsType type, string userId, string email, Action<string, string> save) => _userModel.RegisterNewUser(
        name: null, email, password: userId, avatarID: null, countryCode: null, type,
        _ =>
        {
            // Saved only once the registration has been accepted, and before the event, so that
            // listeners find the credentials in place. A refused registration saves nothing.
            save(userId, email);
            _eventManager.DispatchEvent(new UserRegistrationEvent(type, guestRegistration: false));
            view.ShowInProccess(false);
        },
        UpdateUserFailed);

    /// <summary>Leaves the refusal to the command runner's dialog.</summary>
    bool UpdateUserFailed(Command<None> command)
    {
        view.ShowInProccess(false);
        return false;
    }

    void OnPlatformAuthenticateFailed() => OnSignInFailed(_platformManager.LastFailure);

    void OnFacebookAuthenticateFailed() => OnSignInFailed(_fcbManager.LastFailure);

    void OnSignInFailed(string reason)
    {
        view.ShowInProccess(false);
        // The reason comes from the service, so any markup in it is escaped and shown as plain
        // text.
        _popUpManager.ShowMessage("NEUTRAL", RichText.Escape(reason));
    }

    void OnUserRegistration(UserRegistrationEvent e) => Relabel();

    /// <summary>
    /// Reads the services' login state and not the saved credentials, so it must run after a login
    /// or logout has taken effect.
    /// </summary>
    void Relabel() => view.SocialMenuView.InitSocialButtons(_platformManager.IsAuthenticated, _fcbManager.IsLoggedIn);

    void OnLoggedOut(CredentialsType type, bool forced)
    {
        Log.Info($"SocialPlatform - {type} logout success");
        _eventManager.DispatchEvent(new UserUnregisterEvent(type));
        // Any type but Facebook takes the platform's branch. The service is signed out and its
        // credentials erased, as the connect buttons test both.
        if (type == CredentialsType.Facebook)
        {
            _fcbManager.LogOut();
            FacebookCredentials.EraseCredentials();
        }
        else
        {
            _platformManager.LogOut();
            PlatformCredentials.EraseCredentials();
        }

        // After a plain logout the account lives on, so the buttons are relabelled and the overlay
        // goes. After a forced one the overlay stays up, and closing the dialog restarts the app.
        if (!forced)
        {
            Relabel();
            view.ShowInProccess(false);
            return;
        }

        AllCredentials.Erase();
        ShowAccountCanceledPopup();
    }

    bool OnLogoutFailed(CredentialsType type, ResultStatus status)
    {
        view.ShowInProccess(false);
        Log.Info($"SocialPlatform - {type} - logout failed: {status}");
        // Only the refusal over last credentials is answered here, with true; for the rest, false
        // leaves the failure to the command runner.
        if (status != ResultStatus.LastCredentials)
            return false;

        string logOut = Texts.GetText("UI", "USER_INFO", "LOGOUT").OrDefault("Log Out");
        var dialog = _popUpManager.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitleText(logOut);
        dialog.SetDescription(SocialText(
            "LOGOUT_CONFIRM_TEXT", "Do you really want to log out from this service?\nYou will lose access to your game account forever!"));
        dialog.SetButtons(
            logOut, () => LogOut(type, forceLogout: true),
            SocialText("ADD_NEW_CREDENTIALS", "Add Credentials"), () => OfferOtherCredentials(type));
        dialog.View.ButtonLeft.SetTone(Tone.Red);
        return true;
    }

    /// <summary>
    /// The service being left is disabled in the popup, since the account already has it: another
    /// one must be added before a plain logout can succeed.
    /// </summary>
    void OfferOtherCredentials(CredentialsType leaving)
    {
        var popup = _popUpManager.ShowPopUp<RegisterPopupMediator>();
        popup.SetState(RegisterPopupMediator.FlowState.UpdateUser);
        popup.DisableSocialButton(leaving);
    }

    /// <summary>
    /// Reached only after a forced logout, when all saved credentials have been erased.
    /// </summary>
    void ShowAccountCanceledPopup()
    {
        var dialog = _popUpManager.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitleText(SocialText("ACCOUNT_CANCELED_TITLE", "Account Canceled"));
        dialog.SetDescription(SocialText(
            "ACCOUNT_CANCELED_TEXT",
            "Your account was canceled you won't be able to log into this account anymore. " +
            "All your scanned cards was reseted and you can scan them again."));
        dialog.HideDefaultCloseButton();
        dialog.SetDefaultButton();

        // The session belongs to an account that is gone, so no way of closing may leave it running.
        dialog.SetCloseAction(() => _eventManager.DispatchEvent(new RestartAppEvent()));
    }
}
