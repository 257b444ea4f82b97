namespace Brix.Engine.Audio;

/// <summary>Sums everything that is playing into the stream of a sound device.</summary>
public sealed class AudioOutput
{
    readonly List<Playback> _playing = [];
    readonly Lock _lock = new();

    /// <summary>The output that a device is reading. Null without a device: channels then only keep time.</summary>
    public static AudioOutput? Current { get; set; }

    /// <summary>Fills the buffer with interleaved left and right samples. Called on the device's thread.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (_lock)
        {
            foreach (var playback in _playing)
            {
                playback.MixInto(buffer);
            }

            _playing.RemoveAll(playback => playback.Finished);
        }

        foreach (ref var sample in buffer)
        {
            sample = Limit(sample);
        }
    }

    internal void Add(Playback playback)
    {
        lock (_lock)
        {
            _playing.Add(playback);
        }
    }

    /// <summary>Leaves ordinary levels alone and bends loud sums towards 1, where clipping them would crackle.</summary>
    static float Limit(float sample)
    {
        const float Knee = 0.8f;
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0 ? sample : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }
}
