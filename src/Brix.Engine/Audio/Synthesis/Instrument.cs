namespace Brix.Engine.Audio.Synthesis;

public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>White noise. It has no pitch; shape it with a filter.</summary>
    Noise,

    /// <summary>A plucked string, which dies away by itself.</summary>
    Pluck,
}

/// <summary>How one note sounds. Derive variants with <c>with</c>.</summary>
public sealed record Instrument(Wave Wave)
{
    public Envelope Envelope { get; init; } = new(0.005f, 0, 1, 0.05f);
    public float Gain { get; init; } = 0.5f;

    /// <summary>Semitones that the pitch glides, up or down, while the note is held.</summary>
    public float Slide { get; init; }

    /// <summary>Semitones that the pitch arches up and back while the note is held, as in a spoken syllable.</summary>
    public float Arch { get; init; }

    /// <summary>A wobble of the pitch, in semitones.</summary>
    public Wobble Vibrato { get; init; }

    /// <summary>A wobble of the loudness, from 0 to 1.</summary>
    public Wobble Tremolo { get; init; }

    /// <summary>A second oscillator this many semitones away; about 0.1 thickens the sound.</summary>
    public float Detune { get; init; }

    /// <summary>Bends the wave with a sine at a multiple of the pitch, fading with the envelope: bells, metal and keys.</summary>
    public (float Ratio, float Depth) Modulator { get; init; }

    /// <summary>The share of noise mixed into the wave, from 0 to 1.</summary>
    public float Breath { get; init; }

    /// <summary>Overdrive: 0 is clean, 5 is harsh.</summary>
    public float Drive { get; init; }

    /// <summary>Filters side by side, their outputs summed. Two or three band-passes make a vowel.</summary>
    public IReadOnlyList<Filter> Filters { get; init; } = [];

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; init; }

    /// <summary>How much goes to the room, from 0 to 1.</summary>
    public float Reverb { get; init; }
}

/// <summary>A slow sine: how far it swings, and how many times a second.</summary>
public readonly record struct Wobble(float Depth, float Rate)
{
    internal float At(float seconds) => Depth == 0 ? 0 : Depth * MathF.Sin(MathF.Tau * Rate * seconds);
}
