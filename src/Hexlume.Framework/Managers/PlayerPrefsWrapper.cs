/*
 * Passes reads straight to Device.Preferences and sends changes through Write. Flags go through
 * the integer methods and enumeration keys through the string ones, so a flag and an integer under
 * one key are the same entry.
 */
namespace Hexlume.Managers;

/// <summary>Device-wide preferences. Every write is flushed at once; a flag is stored as 1 or 0.</summary>
public static class PlayerPrefsWrapper
{
    public static bool HasKey(string key) => Device.Preferences.HasKey(key);
    /// <summary>
    /// The default travels as 1 or 0 as well. A stored 2 reads as true, 0 or -1 as false.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => GetInt(key, defaultValue ? 1 : 0) > 0;
    public static int GetInt(string key, int defaultValue = 0) => Device.Preferences.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0) => Device.Preferences.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Device.Preferences.GetString(key, defaultValue);

    public static void DeleteKey(string key) => Write(store => store.DeleteKey(key));
    public static void SetBool(string key, bool value) => SetInt(key, value ? 1 : 0);
    public static void SetInt(string key, int value) => Write(store => store.SetInt(key, value));
    public static void SetFloat(string key, float value) => Write(store => store.SetFloat(key, value));
    public static void SetString(string key, string value) => Write(store => store.SetString(key, value));

    /// <summary>
    /// The key is the member's name alone: renaming a member loses its stored value, and equally
    /// named members of two enumerations share an entry.
    /// </summary>
    public static bool HasKey(Enum key) => HasKey(key.ToString());
    public static bool GetBool(Enum key, bool defaultValue = false) => GetBool(key.ToString(), defaultValue);
    public static void SetBool(Enum key, bool value) => SetBool(key.ToString(), value);
    public static int GetInt(Enum key, int defaultValue = 0) => GetInt(key.ToString(), defaultValue);
    public static void SetInt(Enum key, int value) => SetInt(key.ToString(), value);

    static void Write(Action<IPreferences> change)
    {
        // Must come before the flush, which would otherwise miss it; if it throws, the flush is
        // skipped and the caller gets the exception.
        change(Device.Preferences);
        Device.Preferences.Flush();
    }
}
