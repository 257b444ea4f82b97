/*
 * Runs one clip in one of two ways, fixed on construction by whether an output exists. With an
 * output, MixInto adds samples on the device's thread and moves the position; without one, Advance
 * only counts seconds. Stop merely raises a flag, and the output drops the playback once Finished
 * turns true.
 */
namespace Brix.Engine.Audio;

/// <summary>One run of a clip on a channel. A device advances it by mixing; without one, the channel advances it by the clock.</summary>
internal sealed class Playback
{
    /// <summary>The largest change of gain from one sample to the next. A jump would click.</summary>
    const float GainStep = 1f / 256;

    readonly AudioClip _clip;
    readonly AudioSource _channel;
    readonly float _volume;
    readonly bool _mayLoop;
    readonly AudioOutput? _output = AudioOutput.Current;
    volatile bool _stopped;
    volatile bool _finished;
    float _gain;
    int _position;
    double _elapsed;

    public Playback(AudioClip clip, AudioSource channel, float volume, bool mayLoop)
    {
        (_clip, _channel, _volume, _mayLoop) = (clip, channel, volume, mayLoop);
        _gain = channel.Gain * volume;
        if (_output is not null)
        {
            clip.Prepare();
            _output.Add(this);
        }
    }

    public bool Finished => _finished;
    public bool IsPlaying => !_stopped && !_finished;
    bool Loops => _mayLoop && _channel.Loop && _clip.Length > 0;

    public void Stop() => _stopped = true;

    public void Advance(float seconds)
    {
        if (_output is null)
        {
            // The remainder keeps a loop below the clip's length, so it does not finish: in a 2
            // second clip, 1.9 plus 0.3 wraps to 0.2.
            _elapsed = Loops ? (_elapsed + seconds) % _clip.Length : _elapsed + seconds;
            _finished = _elapsed >= _clip.Length;
        }
    }

    public void MixInto(Span<float> buffer)
    {
        if (_clip.Samples is not { } samples)
        {
            // The position stays put while the samples are being made, so the clip starts late,
            // not part way in.
            _finished = _stopped;
            return;
        }

        // A stop fades out first: from a gain of 1 that takes 256 steps, about 6 ms, spread over
        // as many calls as needed.
        var target = _stopped ? 0 : _channel.Gain * _volume;
        for (var i = 0; i + 1 < buffer.Length; i += 2)
        {
            if (_position >= samples.Length)
            {
                if (!Loops || samples.Length == 0)
                {
                    _finished = true;
                    return;
                }

                _position = 0;
            }

            _gain += Math.Clamp(target - _gain, -GainStep, GainStep);
            buffer[i] += samples[_position++] * _gain;
            buffer[i + 1] += samples[_position++] * _gain;
        }

        _finished = _stopped && _gain <= 0;
    }
}
