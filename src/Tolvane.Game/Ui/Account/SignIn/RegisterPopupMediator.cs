/*
 * Runs the sign-up popup from the choice of a way to the stored credentials. A button picks the
 * way, SetFormStyle shows its form, and ProcessAcceptBtn validates it and asks for consent if none
 * is stored. OnGdprAccepted then raises the busy veil, signs in to the provider where there is
 * one, and calls Register, which ends in UpdateUserSuccess or UpdateUserFailed. With UpdateUser
 * the social buttons skip the form and go to OnGdprAccepted directly. _actualState and
 * _actualCredentialType steer all this, so the opener should call SetState before the player acts.
 */
using Tolvane.Game.App.Services;
using FormRow = Tolvane.Game.Ui.Account.SignIn.RegisterPopupView.FormRow;

namespace Tolvane.Game.Ui.Account.SignIn;

/// <summary>Turns a guest's account into a registered one, or adds another way of signing in to an account.</summary>
public sealed class RegisterPopupMediator : PopupMediator<RegisterPopupView>
{
    /// <summary>
    /// Register asks for a public name and a country and sends them with a starting avatar;
    /// UpdateUser sends null for all three.
    /// </summary>
    public enum FlowState { Register, UpdateUser }

    /// <summary>Each country with the system language that chooses it, and the country of a system's locale that stands for it.</summary>
    static readonly (string Code, SystemLanguage? Language, string Region)[] Countries =
    [
        (CountryCode.CS, SystemLanguage.Czech, "CZ"), (CountryCode.SK, SystemLanguage.Slovak, "SK"), (CountryCode.DE, SystemLanguage.German, "DE"),
        (CountryCode.AT, null, "AT"), (CountryCode.SI, SystemLanguage.Slovenian, "SI"), (CountryCode.IT, SystemLanguage.Italian, "IT"),
        (CountryCode.HU, SystemLanguage.Hungarian, "HU"), (CountryCode.GR, SystemLanguage.Greek, "GR"),
    ];

    [Inject] readonly UserModel _userModel = null!;
    /// <summary>
    /// Holds the consent flag, read before the consent dialog and written once a registration has
    /// succeeded.
    /// </summary>
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly SpriteAtlasManager _sprites = null!;
    [Inject] readonly IPlayersPathModel _playersPathModel = null!;
    [Inject] readonly ISocialPlatformManager _platformManager = null!;
    [Inject] readonly FacebookManager _facebookManager = null!;

    FlowState _actualState;
    /// <summary>
    /// None stands for the choice of ways; another value selects which rows ValidateInput checks
    /// and which service OnGdprAccepted turns to.
    /// </summary>
    CredentialsType _actualCredentialType;
    /// <summary>
    /// Set when the login popup's greeting opened this one; it only travels along in
    /// UserRegistrationEvent.
    /// </summary>
    bool _guestRegistration;

    /// <summary>The row whose message the error line shows, if it shows one.</summary>
    FormRow? _warned;

    bool IsNewAccount => _actualState == FlowState.Register;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.BackBtn, () => SetFormStyle(CredentialsType.None));
        AttachButtonListener(View.AcceptButton, ProcessAcceptBtn);
        AttachButtonListener(View.RegisterByEmailButton, () => SetFormStyle(CredentialsType.Email));
        AttachButtonListener(View.RegisterByFacebookButton, () => SocialRegisterButtonClick(CredentialsType.Facebook));
        AttachButtonListener(View.RegisterByGoogleButton, () => SocialRegisterButtonClick(CredentialsType.GooglePlay));
        (FormRow Row, string Description)[] rows =
        [
            (View.PublicName, "NAME_DESCRIPTION"), (View.Email, "EMAIL_DESCRIPTION"), (View.Password, "PASSWORD_DESCRIPTION"),
            (View.PasswordConfirm, "PASSWORD_CONFIRM_DESCRIPTION"),
        ];
        foreach (var (row, description) in rows)
        {
            // Each pass of the loop has its own row and description, so these handlers keep the
            // pair they were made with.
            AttachInputListener(row.Input, _ => Edited(row));
            row.Input.Submitted.Add(_ => SubmitByEnter());
            row.OnNotValid = () =>
            {
                View.ErrorMessageView.ShowMessageText(description);
                _warned = row;
            };
            row.SetValidationImage = _sprites.GetValidIcon;
        }

        View.AddReferalText.Text = Text("REFERRAL_CODE_LABEL", "Referal code");
        View.ErrorMessageView.TitleText.Text = Text("WARNING_TITLE", "WARNING");
        // The options follow the order of Countries, because Register uses the dropdown's value as
        // an index into that array. Option 3, for example, is read back as AT.
        View.CountriesDropdown.Options = [.. Countries.Select(country => CountryOption(country.Code))];
        View.CountriesDropdown.Value = PreselectedCountry();
        // Comes last, so the popup opens on the choice of ways with the form's rows and the error
        // line hidden.
        SetFormStyle(CredentialsType.None);
    }

    /// <summary>The country of the system's language; where the language names none, as English does, that of its locale.</summary>
    static int PreselectedCountry()
    {
        var byLanguage = Array.FindIndex(Countries, country => country.Language == Device.SystemLanguage);
        // With the system in English and the region AT, the first search gives -1 and the second
        // gives 3, Austria. With the region US both give -1, which is raised to 0, the first
        // country, so the dropdown has a valid index.
        return byLanguage >= 0 ? byLanguage : Array.FindIndex(Countries, country => country.Region == Device.SystemRegion).AtLeast(0);
    }

    public void SetState(FlowState state)
    {
        _actualState = state;
        // The style is applied again because the name and country rows depend on the state as well
        // as on the way chosen.
        SetFormStyle(_actualCredentialType);
    }

    public void SetRegistrationAsGuest() => _guestRegistration = true;

    /// <summary>Marks a service that the account is already connected to.</summary>
    public void DisableSocialButton(CredentialsType type)
    {
        // Both platform services share one button. Other types give null, and the two
        // null-conditional assignments below then do nothing.
        var button = type switch
        {
            CredentialsType.GooglePlay or CredentialsType.AppleGameCenter => View.RegisterByGoogleButton,
            CredentialsType.Facebook => View.RegisterByFacebookButton,
            _ => null,
        };
        button?.Label.Text = Text("CONNECTED", "Connected");
        button?.Interactable = false;
    }

    public override void HandleBackButton()
    {
        // A running request cannot be left by going back; the veil goes down first, when the
        // request fails.
        if (View.ProcessingPanel.ActiveSelf)
            return;

        if (_actualCredentialType == CredentialsType.None)
            Close();
        else
            SetFormStyle(CredentialsType.None);
    }

    static string Text(string key, string fallback) => Texts.GetText("UI", "REGISTER_FORM", key).OrDefault(fallback);

    // The consent dialog answers with the words of the duel invitation's answers.
    static string ConsentText(string key, string fallback) => Texts.GetText("UI", "PVP", "DUEL_INVITE_DIALOG", key).OrDefault(fallback);

    /// <summary>
    /// The text key takes the code in upper case, the sprite name takes it as stored. The invariant
    /// culture matters for codes with an i, which Turkish casing rules would turn into a dotted
    /// capital.
    /// </summary>
    DropdownOption CountryOption(string code) => new(
        Texts.GetText("UI", "REGISTER_FORM", "COUNTRY", code.ToUpperInvariant()).OrDefault(code),
        _sprites.GetUiCommonNoCompressionSprite($"flag_{code}"));

    void SetFormStyle(CredentialsType type)
    {
        _actualCredentialType = type;
        View.SetFormStyle(type, asksForProfile: IsNewAccount);
    }

    /// <summary>
    /// A new account fills in its form first; another sign-in for an account goes to its service at once. A service that cannot be
    /// reached from this device is said to be so before anything is asked.
    /// </summary>
    void SocialRegisterButtonClick(CredentialsType type)
    {
        var available = type == CredentialsType.Facebook ? _facebookManager.IsAvailable : _platformManager.IsAvailable;
        if (!available)
        {
            PopupManager.ShowMessage("NEUTRAL", RichText.Escape(UnavailableSignIn.Reason));
            return;
        }

        if (IsNewAccount)
        {
            SetFormStyle(type);
            return;
        }

        // Only the field is set, not the form style, so the choice of ways stays on screen under
        // the veil instead of an empty form.
        _actualCredentialType = type;
        OnGdprAccepted();
    }

    // Every row is marked, and the last one refused keeps the error line.
    bool ValidateInput()
    {
        // For an existing account the short circuit leaves the hidden name row unmarked.
        var isValid = !IsNewAccount || Mark(View.PublicName, RegistrationRules.IsPublicName(View.PublicName.Input.Text));
        if (_actualCredentialType != CredentialsType.Email)
            return isValid;

        var (password, confirmation) = (View.Password.Input.Text, View.PasswordConfirm.Input.Text);
        // The &= operator evaluates its right side even when isValid is already false, which &&
        // would not, so no row is skipped. The order runs from the confirmation up to the e-mail:
        // if both the password and the e-mail are refused, the line ends up describing the e-mail.
        isValid &= Mark(View.PasswordConfirm, RegistrationRules.IsPassword(confirmation) && confirmation == password);
        isValid &= Mark(View.Password, RegistrationRules.IsPassword(password));
        isValid &= Mark(View.Email, RegistrationRules.IsEmail(View.Email.Input.Text));
        return isValid;
    }

    static bool Mark(FormRow row, bool isValid)
    {
        row.Valid = isValid;
        return isValid;
    }

    /// <summary>
    /// Repeats the rules of ValidateInput without marking anything, so that typing never raises a
    /// warning. The two must change together, or the error line would go too early or stay too
    /// long. The last branch is the confirmation's.
    /// </summary>
    bool IsValid(FormRow row) => row == View.PublicName ? RegistrationRules.IsPublicName(row.Input.Text)
        : row == View.Email ? RegistrationRules.IsEmail(row.Input.Text)
        : row == View.Password ? RegistrationRules.IsPassword(row.Input.Text)
        : RegistrationRules.IsPassword(row.Input.Text) && row.Input.Text == View.Password.Input.Text;

    // An edit takes the row's mark away; the warning goes once what it names has been put right, which an edit of the password
    // may do for its confirmation.
    void Edited(FormRow row)
    {
        row.Valid = null;
        if (_warned is { } warned && IsValid(warned))
        {
            View.ErrorMessageView.Hide();
            _warned = null;
        }
    }

    // Enter does what the button would, when the form shows it.
    void SubmitByEnter()
    {
        // The veil is checked too, since a second Enter during a request would otherwise send the
        // form again.
        if (View.AcceptButton.Node.ActiveInHierarchy && !View.ProcessingPanel.ActiveSelf)
            ProcessAcceptBtn();
    }

    void ProcessAcceptBtn()
    {
        if (!ValidateInput())
            return;

        if (_prefs.HasKey(Constants.GDPR_APPROVED))
            OnGdprAccepted();
        else
            ShowGdprDialog();
    }

    void ShowGdprDialog()
    {
        var dialog = PopupManager.ShowPopUp<DialogPopupMediator>();
        dialog.AddHyperlink();
        dialog.SetTitleText(Text("GDPR_TITLE", "GDPR"));
        dialog.SetDescription(Text("GDPR_TEXT", ""));
        // Refusing has no action, so nothing is sent and the filled form stays as it was.
        dialog.SetButtons(ConsentText("REFUSE", "Refuse"), null, ConsentText("ACCEPT", "Accept"), OnGdprAccepted);
        dialog.HideDefaultCloseButton();
    }

    // A service's user id travels in the place of a password.
    void OnGdprAccepted()
    {
        // Copied to a local because the provider answers later: the registration and the
        // credentials saved then belong to the way it began with, whatever the field holds by that
        // time.
        var type = _actualCredentialType;
        View.ProcessingPanel.SetActive(true);
        switch (type)
        {
            case CredentialsType.Email:
                var (address, password) = (View.Email.Input.Text.Trim(), View.Password.Input.Text.Trim());
                Register(type, address, password, () => EmailCredentials.SaveCredentials(address, password));
                break;
            case CredentialsType.Facebook:
                _facebookManager.LogIn(
                    (id, email) => Register(type, email, id, () => FacebookCredentials.SaveCredentials(id, email)),
                    () => OnSignInFailed(_facebookManager.LastFailure));
                break;
            default:
                _platformManager.LogIn(
                    (id, email) =>
                    {
                        Register(type, email, id, () => PlatformCredentials.SaveCredentials(id, email));
                        _platformManager.CompleteAchievement(SocialMenuHandler.AccountLinkedAchievement);
                    },
                    () => OnSignInFailed(_platformManager.LastFailure));
                break;
        }
    }

    // The provider's reason is meant for the player, as the login popup shows it.
    void OnSignInFailed(string reason)
    {
        View.ProcessingPanel.SetActive(false);
        // A provider may answer after the popup is gone, and its reason is then not shown.
        if (!Destroyed)
            PopupManager.ShowMessage("NEUTRAL", RichText.Escape(reason));
    }

    /// <summary>
    /// The remember action is only passed on here; it runs on success, so refused credentials are
    /// not stored for the next start.
    /// </summary>
    void Register(CredentialsType type, string email, string password, Action remember)
    {
        var name = IsNewAccount ? View.PublicName.Input.Text.Trim() : null;
        var country = IsNewAccount ? Countries[View.CountriesDropdown.Value].Code : null;
        // The avatar is derived from the name, so an account that sends no name sends no avatar
        // either.
        var avatar = name == null ? null : RegistrationRules.StartingAvatar(name, _playersPathModel.AvatarUnlocks[1]);
        _userModel.RegisterNewUser(name, email, password, avatar, country, type, _ => UpdateUserSuccess(type, remember), UpdateUserFailed);
    }

    void UpdateUserSuccess(CredentialsType type, Action remember)
    {
        // Consent is stored only now, so a player whose first attempt failed is asked again at the
        // next one.
        _prefs.SetUserData(Constants.GDPR_APPROVED, true);
        remember();
        DispatchEvent(new UserRegistrationEvent(type, _guestRegistration));
        if (SuccessKey(type) is { } key)
            PopupManager.ShowMessage("SUCESS", Text(key, "Sign up complete"), onTop: true);
        Close();
    }

    /// <summary>
    /// Chooses the message by the other ways in that the player already has. Signing up by e-mail
    /// gives SIGNUP_EMAIL_SUCCESS if a service is connected, otherwise SIGNUP_SUCCESS. Adding
    /// Facebook while the platform is authenticated, or while e-mail credentials are stored, gives
    /// null and no message.
    /// </summary>
    string? SuccessKey(CredentialsType type)
    {
        var (onPlatform, onFacebook) = (_platformManager.IsAuthenticated, _facebookManager.IsLoggedIn);
        if (type == CredentialsType.Email)
            return onPlatform || onFacebook ? "SIGNUP_EMAIL_SUCCESS" : "SIGNUP_SUCCESS";

        var hasAnotherWayIn = EmailCredentials.HasCredentials || (type == CredentialsType.Facebook ? onPlatform : onFacebook);
        return hasAnotherWayIn ? null : "SIGNUP_SOCIAL_SUCCESS";
    }

    // The command runner shows its dialog as well.
    bool UpdateUserFailed(Command<None> command)
    {
        View.ProcessingPanel.SetActive(false);
        // Only refusals that concern a single row mark it; for other statuses the rows keep their
        // marks and just the veil is lifted.
        switch (command.Status)
        {
            case ResultStatus.UserNameExplicitLanguage or ResultStatus.UserNameProhibitedChars or ResultStatus.UserNameTooShortNonSpecial:
                Mark(View.PublicName, isValid: false);
                break;
            case ResultStatus.EmailAlreadyExists:
                Mark(View.Email, isValid: false);
                break;
        }

        return false;
    }
}
