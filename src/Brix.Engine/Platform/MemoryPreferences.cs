namespace Brix.Engine.Platform;

/// <summary>Preferences that last as long as the object does.</summary>
public class MemoryPreferences : IPreferences
{
    bool _changed;

    /// <summary>Each value is an int, a float or a string.</summary>
    protected Dictionary<string, object> Values { get; } = [];

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key) => _changed |= Values.Remove(key);

    public void DeleteAll()
    {
        _changed |= Values.Count > 0;
        Values.Clear();
    }

    public void Flush() => _changed = _changed && !TrySave();

    /// <summary>Stores <see cref="Values"/>. After a failure the next flush tries again.</summary>
    protected virtual bool TrySave() => true;

    T Get<T>(string key, T defaultValue) => Values.GetValueOrDefault(key) is T value ? value : defaultValue;

    void Set(string key, object value)
    {
        _changed |= !Equals(value, Values.GetValueOrDefault(key));
        Values[key] = value;
    }
}
