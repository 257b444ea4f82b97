using Brix.Engine.Animation;
using Brix.Engine.Audio;

namespace Brix.Engine.Effects;

/// <summary>A short film: a scene of nodes, a timeline that moves them by name and gives the length, and perhaps a sound track.</summary>
public sealed record VideoClip(Func<Node> BuildScene, Clip Timeline, AudioClip? Sound = null);

/// <summary>Shows a <see cref="VideoClip"/> below its node, in real time.</summary>
public sealed class VideoPlayer : Component
{
    Node? _scene;
    Pose? _pose;
    bool _wantsPreparing;
    bool _soundStarted;

    /// <summary>Setting it stops the player.</summary>
    public VideoClip? Clip
    {
        get;
        set
        {
            Stop();
            field = value;
        }
    }

    public bool IsPrepared => _pose is not null;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds; 0 until it is prepared.</summary>
    public float Length => IsPrepared ? Clip!.Timeline.Length : 0;

    /// <summary>Seconds into the clip. Set it to 0 to rewind.</summary>
    public float Position { get; set => field = Math.Clamp(value, 0, Length); }

    public bool IsMuted { get; set; }

    /// <summary>Raised in the frame after <see cref="Prepare"/> or the first <see cref="Play"/>, when the first picture is there.</summary>
    public Signal Prepared { get; } = new();

    public Signal Ended { get; } = new();

    public void Prepare() => _wantsPreparing = true;

    /// <summary>Plays on from where it is, or from the start if that is the end.</summary>
    public void Play()
    {
        Prepare();
        if (Position >= Length)
            Position = 0;
        IsPlaying = true;
    }

    public void Pause()
    {
        IsPlaying = _soundStarted = false;
        _scene?.Get<AudioSource>()?.Stop();
    }

    /// <summary>Rewinds and takes the picture away.</summary>
    public void Stop()
    {
        Pause();
        _scene?.Destroy();
        (_scene, _pose, _wantsPreparing, Position) = (null, null, false, 0);
    }

    protected override void OnUpdate()
    {
        if (_pose is null)
        {
            if (_wantsPreparing && Clip is not null)
                Load(Clip);
            return;
        }

        if (IsPlaying)
        {
            KeepSound();
            Position += Time.RealDelta;
        }
        _pose.Apply(Position, blend: 1);
        if (IsPlaying && Position >= Length)
        {
            Pause();
            Ended.Invoke();
        }
    }

    void Load(VideoClip clip)
    {
        _wantsPreparing = false;
        _scene = new Template("Video", clip.BuildScene).Instantiate(Node);
        _pose = new Pose(_scene);
        _pose.Begin(clip.Timeline);
        _pose.Apply(0, blend: 1);
        Prepared.Invoke();
    }

    // A channel cannot seek, so the sound track plays only when the clip runs from its start.
    void KeepSound()
    {
        if (Clip?.Sound is not { } sound)
            return;
        var channel = _scene!.GetOrAdd<AudioSource>();
        channel.Mute = IsMuted;
        if (_soundStarted || Position > 0)
            return;
        _soundStarted = true;
        channel.Clip = sound;
        channel.Play();
    }
}
