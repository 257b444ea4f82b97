namespace Hexlume.Managers;

/// <summary>The current player's preferences: every key is stored under <see cref="Prefix"/>. An enumeration value stands for its name.</summary>
public interface IPlayerPrefsManager
{
    /// <summary>The player's user id; empty until it is known.</summary>
    string Prefix { get; set; }

    bool HasKey(string key);
    void DeleteKey(string key);
    void SetUserData(string key, bool value);
    void SetUserData(string key, int value);
    void SetUserData(string key, float value);
    void SetUserData(string key, string value);
    bool GetUserBool(string key, bool defaultValue = false);
    int GetUserInt(string key, int defaultValue = 0);
    float GetUserFloat(string key, float defaultValue = 0);
    string GetUserString(string key, string defaultValue = "");

    bool HasKey(Enum key) => HasKey(key.ToString());
    void SetUserData(Enum key, bool value) => SetUserData(key.ToString(), value);
    void SetUserData(Enum key, int value) => SetUserData(key.ToString(), value);
    void SetUserData(Enum key, float value) => SetUserData(key.ToString(), value);
    void SetUserData(Enum key, string value) => SetUserData(key.ToString(), value);
    bool GetUserBool(Enum key, bool defaultValue = false) => GetUserBool(key.ToString(), defaultValue);
    int GetUserInt(Enum key, int defaultValue = 0) => GetUserInt(key.ToString(), defaultValue);
    float GetUserFloat(Enum key, float defaultValue = 0) => GetUserFloat(key.ToString(), defaultValue);
    string GetUserString(Enum key, string defaultValue = "") => GetUserString(key.ToString(), defaultValue);

    /// <summary>Reads a switch that starts out on, storing it on first use.</summary>
    bool LoadSwitch(string key)
    {
        if (!HasKey(key))
            SetUserData(key, true);
        return GetUserBool(key);
    }
}
