namespace Brix.Engine.Platform;

/// <summary>Small settings by key. A key that is absent, or holds another kind of value, reads as the default.</summary>
public interface IPreferences
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Makes the changes so far durable. It never throws, and costs nothing when nothing has changed.</summary>
    void Flush();
}
