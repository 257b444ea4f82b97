namespace Tolvane.Client.Services;

/// <summary>Signs the player in with Facebook and hands their id and e-mail address to the account screens.</summary>
public sealed class FacebookManager : SingletonBrix<FacebookManager>
{
    public const string Platform = "facebook";

    [Inject] private readonly IFacebookSignIn _facebook = null!;

    public bool IsLoggedIn => _facebook.Profile != null;

    /// <inheritdoc cref="ISignInProvider.IsAvailable"/>
    public bool IsAvailable => _facebook.IsAvailable;

    public string? LoggedUserID => _facebook.Profile?.UserID;

    /// <param name="onSuccess">Gets the user id and the e-mail address, which may be empty.</param>
    /// <param name="onFail">Gets the reason, fit to be shown to the player.</param>
    public void LogIn(Action<string, string> onSuccess, Action<string> onFail)
    {
        void Failed(string reason)
        {
            Log.Info($"Facebook login failed: {reason}");
            onFail(reason);
        }

        _facebook.SignIn(
            profile =>
            {
                if (profile.UserID.Length == 0)
                {
                    Failed("The profile has no id.");
                    return;
                }

                Log.Info("Facebook login succeeded");
                onSuccess(profile.UserID, profile.Email);
            },
            Failed);
    }

    public void LogOut()
    {
        if (IsLoggedIn)
        {
            _facebook.SignOut();
        }
    }
}
