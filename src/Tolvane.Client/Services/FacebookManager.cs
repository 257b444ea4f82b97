namespace Tolvane.Client.Services;

/// <summary>Signs the player in with Facebook and hands their id and e-mail address to the account screens.</summary>
public sealed class FacebookManager : SingletonBrix<FacebookManager>
{
    public const string Platform = "facebook";

    [Inject] private readonly IFacebookSignIn _facebook = null!;

    private Action<string, string>? _onLoggedSuccess;
    private Action? _onLoggedFail;

    public bool IsLoggedIn => _facebook.Profile != null;

    /// <inheritdoc cref="ISignInProvider.IsAvailable"/>
    public bool IsAvailable => _facebook.IsAvailable;

    public string? LoggedUserID => _facebook.Profile?.UserID;

    /// <summary>Why the last login failed, fit to be shown to the player; empty before any failure.</summary>
    public string LastFailure { get; private set; } = "";

    /// <summary>Called at every load.</summary>
    public void Init()
    {
        if (_facebook.IsInitialized)
        {
            _facebook.ActivateApp();
        }
        else
        {
            _facebook.Init(InitCallback, OnHideVantor);
        }
    }

    public void InitCallback()
    {
        if (_facebook.IsInitialized)
        {
            _facebook.ActivateApp();
        }
        else
        {
            Log.Info("Failed to Initialize the Facebook SDK");
        }
    }

    /// <summary>The game stands still while the service's own screens cover it.</summary>
    public static void OnHideVantor(bool isGameShown) => Time.Scale = isGameShown ? 1 : 0;

    /// <param name="onSuccess">Gets the user id and the e-mail address, which may be empty.</param>
    /// <param name="onFail">Called on any failure; <see cref="LastFailure"/> says why.</param>
    public void LogIn(Action<string, string> onSuccess, Action onFail)
    {
        (_onLoggedSuccess, _onLoggedFail) = (onSuccess, onFail);
        _facebook.SignIn(profile => AuthCallback(profile, null), reason => AuthCallback(null, reason));
    }

    /// <summary>The service's answer to a login: a signed-in player's profile, or the reason why there is none.</summary>
    public void AuthCallback(ProviderProfile? profile, string? error)
    {
        if (profile is null)
        {
            Failed($"Facebook login failed: {error}", error ?? "");
            return;
        }

        Log.Info("Facebook login succeeded");
        GetFacebookInfo(profile);
    }

    /// <summary>The profile that the login brought: only one with an id names a player.</summary>
    public void GetFacebookInfo(ProviderProfile profile)
    {
        Log.Info("Facebook profile received");
        if (profile.UserID.Length == 0)
        {
            Failed("Facebook profile has no id", "The profile has no id.");
            return;
        }

        _onLoggedSuccess?.Invoke(profile.UserID, profile.Email);
    }

    private void Failed(string logged, string reason)
    {
        Log.Info(logged);
        LastFailure = reason;
        _onLoggedFail?.Invoke();
    }

    public void LogOut()
    {
        if (IsLoggedIn)
        {
            _facebook.SignOut();
        }
    }
}
