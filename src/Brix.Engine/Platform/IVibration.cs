namespace Brix.Engine.Platform;

public interface IVibration
{
    /// <summary>The player's switch. It starts on.</summary>
    bool Enabled { get; set; }

    /// <summary>Whether there is a motor to shake; where there is none, the switch is not offered.</summary>
    bool IsAvailable { get; }

    void Vibrate();
}

/// <summary>For machines without a motor: the switch is remembered, and nothing shakes.</summary>
public sealed class NoVibration(IPreferences preferences) : IVibration
{
    const string Key = "vibrationEnabled";

    public bool Enabled
    {
        get => preferences.GetInt(Key, 1) > 0;
        set
        {
            preferences.SetInt(Key, value ? 1 : 0);
            preferences.Flush();
        }
    }

    public bool IsAvailable => false;

    public void Vibrate()
    {
    }
}
