/*
 * Keeps the preferences of several players apart in one device-wide store by putting Prefix before
 * each key and passing the call on to PlayerPrefsWrapper.
 */
namespace Hexlume.Managers;

public sealed class PlayerPrefsManager : IPlayerPrefsManager
{
    /// <summary>
    /// Read anew on each call, so a change points later calls at other keys and carries no stored
    /// values over. With "42", the key "SETTINGS_HINTS_ENABLED" becomes "42SETTINGS_HINTS_ENABLED",
    /// without a separator.
    /// </summary>
    public string Prefix { get; set; } = "";

    public bool HasKey(string key) => PlayerPrefsWrapper.HasKey(Prefix + key);
    public void DeleteKey(string key) => PlayerPrefsWrapper.DeleteKey(Prefix + key);

    public void SetUserData(string key, bool value) => PlayerPrefsWrapper.SetBool(Prefix + key, value);
    public void SetUserData(string key, int value) => PlayerPrefsWrapper.SetInt(Prefix + key, value);
    public void SetUserData(string key, float value) => PlayerPrefsWrapper.SetFloat(Prefix + key, value);
    public void SetUserData(string key, string value) => PlayerPrefsWrapper.SetString(Prefix + key, value);

    public bool GetUserBool(string key, bool defaultValue = false) => PlayerPrefsWrapper.GetBool(Prefix + key, defaultValue);
    public int GetUserInt(string key, int defaultValue = 0) => PlayerPrefsWrapper.GetInt(Prefix + key, defaultValue);
    public float GetUserFloat(string key, float defaultValue = 0) => PlayerPrefsWrapper.GetFloat(Prefix + key, defaultValue);
    public string GetUserString(string key, string defaultValue = "") => PlayerPrefsWrapper.GetString(Prefix + key, defaultValue);
}
