namespace Tolvane.Game.App.Services;

/// <summary>Where the phone's answer to the camera permission comes back.</summary>
public interface IiOsCallbackManager
{
    /// <summary>Keeps the callback for the answer; on a desktop nothing is asked of the system, and the scanner asks for the camera itself.</summary>
    void CheckCameraPermisions(Action<bool> callBack);
}

/// <summary>Hands the platform's answer to the camera permission to whoever asked for it, once.</summary>
public sealed class iOsCallbackManager : SingletonBrix<iOsCallbackManager>, IiOsCallbackManager
{
    Action<bool>? _cameraPermisionCallback;

    public void CheckCameraPermisions(Action<bool> callBack) => _cameraPermisionCallback = callBack;

    /// <summary>The platform's answer, "true" when the camera may be used; it goes to the callback kept last, which is then forgotten.</summary>
    public void CheckCameraPermisionCallback(string permissionWasGranted)
    {
        if (_cameraPermisionCallback is not { } callback)
            return;
        _cameraPermisionCallback = null;
        callback(permissionWasGranted == "true");
    }
}
