using Brix.Engine.Audio;

namespace Hexlume.Audio;

/// <summary>The player's two sound switches, the master mixer and the loading of clips.</summary>
public sealed class AudioManager : SingletonBrix<AudioManager>
{
    const string KEY_SFX = "SETTINGS_SFX_ENABLED";
    const string KEY_MUSIC = "SETTINGS_MUSIC_ENABLED";

    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly IPlayerPrefsManager _playerPrefs = null!;

    public AudioMixer? MasterMixer { get; private set; }

    public bool SFXOn
    {
        get;
        set => SaveState(KEY_SFX, field = value);
    }

    /// <summary>Music that is off goes on playing, muted.</summary>
    public bool MusicOn
    {
        get;
        set
        {
            SaveState(KEY_MUSIC, field = value);
            MusicManager.Instance.Muted = !value;
        }
    }

    /// <summary>Loads the switches. Call it once the preferences' prefix is set.</summary>
    public void Init()
    {
        MasterMixer = _assetManager.TryGetFromCache<AudioMixer>(AssetConsts.AUDIO_ROOT + "MixerMaster");
        SFXOn = LoadState(KEY_SFX);
        MusicOn = LoadState(KEY_MUSIC);
    }

    public bool ToggleSFX() => SFXOn = !SFXOn;

    public bool ToggleMusic() => MusicOn = !MusicOn;

    public AudioClip? LoadAudioClip(string filename) => _assetManager.TryGetFromCache<AudioClip>(AssetConsts.AUDIO_ROOT + filename);

    // A switch the player has never touched is on.
    bool LoadState(string key) => _playerPrefs.LoadSwitch(key);

    void SaveState(string key, bool on) => _playerPrefs.SetUserData(key, on);

    internal AudioMixerGroup? FindGroup(string name) => MasterMixer?.FindMatchingGroups(name).FirstOrDefault();
}
