using Brix.Engine.Audio;
using Quorrel.Localization;

namespace Hexlume.Audio;

public enum AudioSourceGroup
{
    Default,
    Roulette,
    ScratchCard,
}

/// <summary>Plays sound effects and voice lines. With effects off nothing is loaded; with them on a missing clip is an error.</summary>
public sealed class SfxManager : SingletonBrix<SfxManager>
{
    public const int VOICE_LINE_VARIANTS = 3;

    const string VOICE_FOLDER = "Voice";

    [Inject] readonly AudioManager? _audioManager = null;

    readonly Dictionary<AudioSourceGroup, AudioSource> _audioSources = [];

    /// <summary>False until the player's switch has been loaded, so a button pressed while loading is merely silent.</summary>
    bool IsOn => _audioManager is { SFXOn: true };

    public static string VoicePath(Voice voice, VoiceLine line, int variant) => $"{VOICE_FOLDER}/{voice.Symbol()}/{line.Symbol()}-{variant}";

    /// <summary>
    /// Keeps the channels of an earlier start, so that a sound still playing then runs out, and the channels do not pile up on the node
    /// start after start. What one of them loops is ended: nothing would be left to stop it.
    /// </summary>
    public void Init()
    {
        foreach (var source in _audioSources.Values)
        {
            source.Clip = null;
            source.Loop = false;
        }
    }

    /// <summary>Plays a sound once, over whatever the group is playing.</summary>
    public void PlayEffect(SfxList sfxName, AudioSourceGroup group = AudioSourceGroup.Default)
    {
        if (IsOn)
            GetSource(group).PlayOneShot(LoadEffect(sfxName));
    }

    /// <summary>Plays a sound that is not one of the listed effects.</summary>
    public void PlayClip(AudioClip clip)
    {
        if (IsOn)
            GetSource(AudioSourceGroup.Default).PlayOneShot(clip);
    }

    public void PlayLoopedEffect(SfxList sfxName, AudioSourceGroup group = AudioSourceGroup.Roulette)
    {
        if (!IsOn)
            return;
        var source = GetSource(group);
        source.Clip = LoadEffect(sfxName);
        source.Loop = true;
        source.Play();
    }

    /// <param name="variant">From 1 to <see cref="VOICE_LINE_VARIANTS"/>; random when not given.</param>
    public void PlayVoiceline(Voice voice, VoiceLine line, int? variant = null)
    {
        if (!IsOn)
            return;
        string path = VoicePath(voice, line, variant ?? Rng.Range(1, VOICE_LINE_VARIANTS + 1));
        var clip = _audioManager!.LoadAudioClip(path) ?? throw new ArgumentException($"Voice file not found: {path}");
        GetSource(AudioSourceGroup.Default).PlayOneShot(clip);
    }

    public void StopSource(AudioSourceGroup group)
    {
        if (!_audioSources.TryGetValue(group, out var source))
            return;
        source.Stop();
        source.Loop = false;
        source.Clip = null;
    }

    public bool IsSourcePlaying(AudioSourceGroup group) => _audioSources.TryGetValue(group, out var source) && source.IsPlaying;

    /// <summary>In seconds, also while effects are off: the wheels time their stop by it.</summary>
    public float GetClipLength(SfxList sfxName) => LoadEffect(sfxName).Length;

    AudioClip LoadEffect(SfxList sfxName) =>
        _audioManager?.LoadAudioClip($"Sfx/{sfxName}") ?? throw new ArgumentException($"Effect file not found: {sfxName}");

    AudioSource GetSource(AudioSourceGroup group) => _audioSources.TryGetValue(group, out var source)
        ? source
        : _audioSources[group] = Node.Add(new AudioSource { OutputGroup = _audioManager!.FindGroup("SFX") });
}
