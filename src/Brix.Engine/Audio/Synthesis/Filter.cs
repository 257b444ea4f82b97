/*
 * Describes a sweeping filter and runs it one sample at a time. Filter holds the settings,
 * FilterState the memory between samples. Tune must come before the first Next, because the
 * coefficients start at 0, and again whenever the sweep moves on.
 */
namespace Brix.Engine.Audio.Synthesis;

public enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>A resonant filter whose frequency sweeps from one value to another, in hertz, while the note is held.</summary>
public readonly record struct Filter(FilterKind Kind, float From, float To, float Resonance)
{
    public static Filter LowPass(float from, float? to = null, float resonance = 0.7f) =>
        new(FilterKind.LowPass, from, to ?? from, resonance);

    public static Filter BandPass(float from, float? to = null, float resonance = 2) =>
        new(FilterKind.BandPass, from, to ?? from, resonance);

    public static Filter HighPass(float from, float? to = null, float resonance = 0.7f) =>
        new(FilterKind.HighPass, from, to ?? from, resonance);
}

/// <summary>A running state-variable filter, which stays stable however fast it is swept.</summary>
internal struct FilterState(Filter filter)
{
    readonly float _damping = 1 / MathF.Max(filter.Resonance, 0.1f);
    float _slope;
    float _scale;
    float _band;
    float _low;

    public void Tune(float progress)
    {
        // The sweep is even in pitch, not in hertz: from 200 to 800, half way is 400. The upper
        // limit, 19845, stays below half the sample rate, where the tangent has its pole.
        var hertz = Math.Clamp(filter.From * MathF.Pow(filter.To / filter.From, progress), 10, AudioClip.SampleRate * 0.45f);
        _slope = MathF.Tan(MathF.PI * hertz / AudioClip.SampleRate);
        _scale = 1 / (1 + _slope * (_slope + _damping));
    }

    public float Next(float input)
    {
        var band = _scale * (_band + _slope * (input - _low));
        var low = _low + _slope * band;
        // The fields keep twice the new output less the old state, not the output itself.
        _band = 2 * band - _band;
        _low = 2 * low - _low;
        return filter.Kind switch
        {
            FilterKind.LowPass => low,
            FilterKind.BandPass => band * _damping,
            _ => input - _damping * band - low,
        };
    }
}
