namespace Brix.Engine.Audio;

/// <summary>A playback channel: one clip that may loop, and any number of overlapping one-shots. It keeps real time.</summary>
public sealed class AudioSource : Component
{
    readonly List<Playback> _playing = [];
    Playback? _main;

    /// <summary>What <see cref="Play"/> plays. Replacing it stops the old one.</summary>
    public AudioClip? Clip
    {
        get;
        set
        {
            if (field != value)
            {
                _main?.Stop();
            }

            field = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>A muted channel goes on playing, silently.</summary>
    public bool Mute { get; set; }

    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Whether the clip or any one-shot is still running.</summary>
    public bool IsPlaying => _playing.Exists(playback => playback.IsPlaying);

    internal float Gain => Mute ? 0 : Volume * (OutputGroup?.Volume ?? 1);

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        _main?.Stop();
        if (Clip is not null)
        {
            _playing.Add(_main = new Playback(Clip, this, 1, mayLoop: true));
        }
    }

    public void PlayOneShot(AudioClip clip, float volume = 1) => _playing.Add(new Playback(clip, this, volume, mayLoop: false));

    /// <summary>Stops the clip and the one-shots.</summary>
    public void Stop()
    {
        _playing.ForEach(playback => playback.Stop());
        _playing.Clear();
    }

    protected override void OnUpdate()
    {
        foreach (var playback in _playing)
        {
            playback.Advance(Time.RealDelta);
        }

        _playing.RemoveAll(playback => !playback.IsPlaying);
    }

    protected override void OnDisabled() => Stop();
}
