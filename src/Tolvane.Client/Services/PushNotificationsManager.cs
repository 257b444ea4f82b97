namespace Tolvane.Client.Services;

/// <summary>A platform's push messaging.</summary>
public interface IPushService
{
    /// <param name="onToken">Gets the token by which this device can be reached.</param>
    /// <param name="onMessage">Gets the sender of a message.</param>
    void Subscribe(Action<string> onToken, Action<string> onMessage);
}

/// <summary>A desktop has no push messaging: no token ever arrives.</summary>
public sealed class NoPushService : IPushService
{
    public void Subscribe(Action<string> onToken, Action<string> onMessage) { }
}

/// <summary>Tells the server the device's push token, as soon as there is one and the start-up allows it.</summary>
public sealed class PushNotificationsManager : SingletonBrix<PushNotificationsManager>
{
    [Inject] private readonly ICommandRunner _commandRunner = null!;
    [Inject] private readonly IPushService _push = null!;

    private bool _tokenUpdatingAllowed;
    private string? _fcmToken;

    public void OnGameStart()
    {
        try
        {
            _push.Subscribe(OnTokenReceived, OnMessageReceived);
        }
        catch (Exception e)
        {
            Log.Error("Failed to initialize push notifications!");
            Log.Exception(e);
        }
    }

    public void AllowTokenUpdating()
    {
        _tokenUpdatingAllowed = true;
        UpdateDeviceToken();
    }

    private void OnTokenReceived(string token)
    {
        _fcmToken = token;
        Log.Info("Received a new registration token");
        UpdateDeviceToken();
    }

    // Nothing is done with incoming messages but to note their sender.
    private static void OnMessageReceived(string sender) => Log.Info($"Received a new message from: {sender}");

    private void UpdateDeviceToken()
    {
        if (_tokenUpdatingAllowed && !string.IsNullOrEmpty(_fcmToken))
        {
            _commandRunner.RunCommand(Server.Connection.UpdateDeviceToken(_fcmToken), UpdateDeviceTokenSuccess, UpdateDeviceTokenFailure);
        }
    }

    private static void UpdateDeviceTokenSuccess(Command<None> command) { }

    // A refused token is sent again with the next one; the player is not told.
    private static bool UpdateDeviceTokenFailure(Command<None> command) => true;
}
