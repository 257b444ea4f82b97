using Brix.Engine.Audio;

namespace Hexlume.Audio;

public enum MusicStage
{
    MENU,
    BATTLE,
}

/// <summary>
/// Plays the music with slow fades. The menu plays its first track once and its second from then on; a battle loops one of two tracks.
/// </summary>
public sealed class MusicManager : SingletonBrix<MusicManager>
{
    public const float MUSIC_VOLUME = 0.3f;

    const float SlowFade = 0.1f;
    const float QuickFade = 0.7f;
    const float VolumeTolerance = 0.001f;

    public static readonly IReadOnlyList<string> MENU_MUSIC_FILENAMES = ["Music/Menu/PeaceInMyWorldLong", "Music/Menu/MyKingdom"];
    public static readonly IReadOnlyList<string> BATTLE_MUSIC_FILENAMES = ["Music/Battle/FightTillDying", "Music/Battle/ArmyOfDeath"];

    [Inject] readonly AssetManager _assetManager = null!;
    [Inject] readonly AudioManager _audioManager = null!;

    // Starts in the other stage, so that the first switch to the menu takes effect.
    MusicStage _stage = MusicStage.BATTLE;
    int _battleTrackIndex;
    float _expectedVolume;
    float _fadeSpeed;
    bool _playedMenuMusic;
    bool _inited;

    public bool Muted
    {
        get => Channel.Mute;
        set => Channel.Mute = value;
    }

    AudioSource Channel => field ??= GetSingleComponent<AudioSource>();

    public void Init()
    {
        Channel.OutputGroup = _audioManager.FindGroup("Music");
        ChangeStage(MusicStage.MENU);
        foreach (string track in MENU_MUSIC_FILENAMES.Concat(BATTLE_MUSIC_FILENAMES))
            _assetManager.PreloadAsset(AssetConsts.AUDIO_ROOT + track);
        _inited = true;
    }

    /// <summary>A new stage starts silent and fades up; the current one just fades back up.</summary>
    public void SwitchStates(MusicStage stage)
    {
        ChangeVolumeSlowly(MUSIC_VOLUME);
        ChangeStage(stage);
    }

    public void ChangeStage(MusicStage stage)
    {
        if (stage == _stage)
            return;

        Channel.Volume = 0;
        _stage = stage;
        if (stage == MusicStage.BATTLE)
        {
            _playedMenuMusic = true;
            _battleTrackIndex = Rng.Range(0, BATTLE_MUSIC_FILENAMES.Count);
        }

        LoadNextClip();
    }

    public void ChangeVolumeSlowly(float expectedVolume) => (_fadeSpeed, _expectedVolume) = (SlowFade, expectedVolume);

    public void MuteSlowly() => (_fadeSpeed, _expectedVolume) = (QuickFade, 0);

    protected override void OnUpdate()
    {
        // Without a clip the track is missing, which has been logged; asking again every frame would only repeat that.
        if (!_inited || !FrameLoop.IsFocused || Channel.Clip == null)
            return;

        if (Channel.IsPlaying)
        {
            float volume = Maths.Lerp(Channel.Volume, _expectedVolume, _fadeSpeed * Time.Delta);
            Channel.Volume = Math.Abs(volume - _expectedVolume) < VolumeTolerance ? _expectedVolume : volume;
            return;
        }

        _playedMenuMusic = true;
        LoadNextClip();
    }

    void LoadNextClip()
    {
        string track = _stage == MusicStage.BATTLE ? BATTLE_MUSIC_FILENAMES[_battleTrackIndex] : MENU_MUSIC_FILENAMES[_playedMenuMusic ? 1 : 0];
        Channel.Clip = _audioManager.LoadAudioClip(track);
        Channel.Play();
    }
}
