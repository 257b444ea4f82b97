namespace Hexlume.Managers;

/// <summary>The player's switch for battle hints.</summary>
public interface IHintsManager
{
    bool HintsOn { get; set; }

    /// <summary>Loads the switch. Call it once the preferences' prefix is set.</summary>
    void Init();
}

public sealed class HintsManager : IHintsManager
{
    const string KEY_HINTS = "SETTINGS_HINTS_ENABLED";

    [Inject] readonly IPlayerPrefsManager _playerPrefs = null!;

    bool _hintsOn;

    public bool HintsOn
    {
        get => _hintsOn;
        set => _playerPrefs.SetUserData(KEY_HINTS, _hintsOn = value);
    }

    public void Init() => _hintsOn = _playerPrefs.LoadSwitch(KEY_HINTS);
}
