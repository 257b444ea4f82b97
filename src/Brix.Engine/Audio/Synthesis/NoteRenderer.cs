/*
 * Turns an instrument, a pitch and a held time into one channel of samples, the release included.
 * Render retunes pitch, level and filters at the start of each block, then for each sample takes a
 * wave from Oscillate or the plucked string, passes it through Colour and scales it by the
 * envelope. One random generator serves the string, the noise wave and the breath, so the order of
 * draws affects the result.
 */
namespace Brix.Engine.Audio.Synthesis;

/// <summary>Makes the samples of one note.</summary>
internal static class NoteRenderer
{
    /// <summary>Pitch, filters and tremolo move slowly, so they are worked out once for this many samples.</summary>
    const int Block = 32;

    public static float[] Render(Instrument instrument, float hertz, float held)
    {
        var samples = new float[(int)((held + instrument.Envelope.Release) * AudioClip.SampleRate)];
        // Seeding from the pitch gives the same noise each time a note is rendered with the same
        // settings.
        var noise = new Random((int)(hertz * 1000));
        var filters = instrument.Filters.Select(filter => new FilterState(filter)).ToArray();
        var plucked = instrument.Wave == Wave.Pluck ? new PluckedString(hertz, noise) : null;
        var detune = Pitch.Shift(1, instrument.Detune);
        double cycles = 0;
        float step = 0, level = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (float)i / AudioClip.SampleRate;
            if (i % Block == 0)
            {
                // Progress stays at 1 during the release, so the slide holds its final pitch and
                // the arch is back at its start.
                var progress = MathF.Min(seconds / held, 1);
                var bend = instrument.Slide * progress + instrument.Arch * MathF.Sin(MathF.PI * progress) + instrument.Vibrato.At(seconds);
                step = MathF.Min(Pitch.Shift(hertz, bend) / AudioClip.SampleRate, 0.45f);
                // Tremolo only lowers the level: a depth of 0.4 swings the factor between 0.6 and
                // 1.
                level = instrument.Gain * (1 - (instrument.Tremolo.Depth + instrument.Tremolo.At(seconds)) / 2);
                // By reference, because Tune changes the struct and a copy would lose its
                // coefficients.
                foreach (ref var filter in filters.AsSpan())
                {
                    filter.Tune(progress);
                }
            }

            var envelope = instrument.Envelope.At(seconds, held);
            var (ratio, depth) = instrument.Modulator;
            // The depth is in radians, hence the division by a full turn to get cycles.
            var phase = cycles + (depth == 0 ? 0 : depth * envelope * Math.Sin(Math.Tau * cycles * ratio) / Math.Tau);
            // A plucked string ignores phase and step, so slide, arch, vibrato and modulator leave
            // it unchanged.
            var sample = plucked?.Next() ?? Oscillate(instrument.Wave, phase, step, noise);
            if (instrument.Detune != 0 && plucked is null)
            {
                // Scaling the phase works only because cycles is never wrapped; wrapping it would
                // make the second oscillator jump.
                sample = (sample + Oscillate(instrument.Wave, phase * detune, step * detune, noise)) * 0.6f;
            }

            samples[i] = Colour(sample, instrument, filters, noise) * envelope * level;
            // Summing steps keeps the wave continuous when the pitch changes between blocks.
            cycles += step;
        }

        return samples;
    }

    static float Colour(float sample, Instrument instrument, FilterState[] filters, Random noise)
    {
        if (instrument.Breath > 0)
        {
            sample = float.Lerp(sample, White(noise), instrument.Breath);
        }

        // Drive comes after breath and before the filters, so it distorts the noise too and the
        // filters shape the added overtones.
        if (instrument.Drive > 0)
        {
            sample = MathF.Tanh(sample * (1 + instrument.Drive));
        }

        var sum = filters.Length == 0 ? sample : 0;
        foreach (ref var filter in filters.AsSpan())
        {
            sum += filter.Next(sample);
        }

        return sum;
    }

    static float Oscillate(Wave wave, double cycles, float step, Random noise)
    {
        // Taking the floor also wraps negative cycles, which the modulator can cause.
        var phase = (float)(cycles - Math.Floor(cycles));
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase),
            Wave.Triangle => 4 * MathF.Abs((phase + 0.75f) % 1 - 0.5f) - 1,
            Wave.Square => (phase < 0.5f ? 1 : -1) + RoundEdge(phase, step) - RoundEdge((phase + 0.5f) % 1, step),
            Wave.Saw => 2 * phase - 1 - RoundEdge(phase, step),
            _ => White(noise),
        };
    }

    /// <summary>The correction that spreads a jump over two samples; a sharp one folds back as unrelated whistling.</summary>
    static float RoundEdge(float phase, float step)
    {
        // With a step of 0.1, phase 0.95 gives 0.25 and phase 0.05 gives -0.25, so a saw passes
        // through 0.65 and -0.65 instead of 0.9 and -0.9.
        if (phase < step)
        {
            var after = 1 - phase / step;
            return -after * after;
        }

        var before = MathF.Max(0, 1 - (1 - phase) / step);
        return before * before;
    }

    static float White(Random noise) => 2 * noise.NextSingle() - 1;

    /// <summary>A burst of noise going round a loop one period long, a little duller on every pass.</summary>
    sealed class PluckedString
    {
        readonly float[] _loop;
        readonly float _tuning;
        int _index;
        float _previous;
        float _tunerIn;
        float _tunerOut;

        public PluckedString(float hertz, Random noise)
        {
            // Averaging delays by half a sample; an all-pass supplies the fraction that a whole number of samples cannot.
            var period = MathF.Max(AudioClip.SampleRate / hertz - 0.5f, 2.1f);
            // Subtracting 0.1 keeps the fraction clear of 0, where the tuning would reach 1. At
            // 440 hertz the period is about 99.73: 99 samples and a fraction of 0.73.
            _loop = new float[(int)(period - 0.1f)];
            var fraction = period - _loop.Length;
            _tuning = (1 - fraction) / (1 + fraction);
            for (var i = 0; i < _loop.Length; i++)
            {
                _loop[i] = 0.6f * (4 * MathF.Abs((float)i / _loop.Length - 0.5f) - 1) + 0.4f * White(noise);
            }
        }

        public float Next()
        {
            var sample = _loop[_index];
            // Just under half, so even a steady level loses 0.4% on each pass and the string dies
            // away.
            var dulled = 0.498f * (sample + _previous);
            _tunerOut = _tuning * (dulled - _tunerOut) + _tunerIn;
            (_previous, _tunerIn) = (sample, dulled);
            _loop[_index] = _tunerOut;
            _index = (_index + 1) % _loop.Length;
            return sample;
        }
    }
}
