/*
 * Defines the voices that the music and the sound effects share, as ready-made values for
 * instruments and drums and as two functions that build noises from the caller's figures. A caller
 * that wants a variant copies a voice with a "with" expression, so the shared value keeps its own
 * settings. Flute, Horn, Harp, Bell, Bass, Strings and Kick play in both music and effects, so a
 * change to one of them is heard in both. Static fields are set from top to bottom, so a voice
 * derived from another must come after it.
 */
using Brix.Engine.Audio.Synthesis;

namespace Tolvane.Art.Sound;

/// <summary>The band, and the noises that effects are made from.</summary>
static class Instruments
{
    public static readonly Instrument Flute = new(Wave.Triangle)
    {
        Envelope = new(0.05f, 0.2f, 0.75f, 0.18f), Gain = 0.4f, Vibrato = new(0.12f, 5.2f), Breath = 0.03f, Reverb = 0.35f,
        Filters = [Filter.LowPass(3200)],
    };

    public static readonly Instrument Horn = new(Wave.Saw)
    {
        Envelope = new(0.03f, 0.15f, 0.7f, 0.12f), Gain = 0.3f, Detune = 0.08f, Vibrato = new(0.07f, 5.5f), Reverb = 0.3f,
        Filters = [Filter.LowPass(1300, 2200)],
    };

    /// <summary>
    /// A piece holds three of these notes at once through every bar, so their gains add up: 3 *
    /// 0.07 is 0.21, still below the 0.3 of a Horn lead.
    /// </summary>
    public static readonly Instrument Strings = new(Wave.Saw)
    {
        Envelope = new(0.3f, 0.3f, 0.8f, 0.5f), Gain = 0.07f, Detune = 0.12f, Pan = 0.3f, Reverb = 0.5f, Filters = [Filter.LowPass(1300)],
    };

    /// <summary>
    /// Wave, detune and pan come from Strings and change with it; only the four settings named here
    /// are its own.
    /// </summary>
    public static readonly Instrument ShortStrings = Strings with
    {
        Envelope = new(0.008f, 0.16f, 0.15f, 0.05f),
        Gain = 0.2f,
        Reverb = 0.15f,
        Filters = [Filter.LowPass(2400, 1100)],
    };

    /// <summary>
    /// The pan mirrors that of Strings and ShortStrings, which keeps arpeggio and chords apart.
    /// Where the harp also leads, in Kingdom, the lead is a copy with another pan and twice the
    /// gain.
    /// </summary>
    public static readonly Instrument Harp = new(Wave.Pluck) { Envelope = new(0.003f, 0, 1, 0.6f), Gain = 0.3f, Pan = -0.3f, Reverb = 0.3f };
    public static readonly Instrument Bass = new(Wave.Triangle) { Envelope = new(0.01f, 0.4f, 0.5f, 0.08f), Gain = 0.42f };

    public static readonly Instrument Bell = new(Wave.Sine)
    {
        Envelope = new(0.002f, 0.9f, 0, 0.4f), Gain = 0.3f, Modulator = (3.5f, 1.2f), Reverb = 0.3f,
    };

    public static readonly Instrument Kick = new(Wave.Sine) { Envelope = Envelope.Hit(0.22f), Gain = 0.7f, Slide = -14 };

    public static readonly Instrument Snare = new(Wave.Noise)
    {
        Envelope = Envelope.Hit(0.16f), Gain = 0.35f, Reverb = 0.15f, Filters = [Filter.BandPass(1900, resonance: 0.8f)],
    };

    public static readonly Instrument Shaker = new(Wave.Noise) { Envelope = new(0.012f, 0.07f, 0, 0.02f), Gain = 0.09f, Filters = [Filter.HighPass(6500)] };

    public static readonly Instrument Clang = new(Wave.Sine) { Envelope = Envelope.Hit(0.5f), Gain = 0.35f, Modulator = (2.76f, 3), Reverb = 0.12f };
    public static readonly Instrument Knock = new(Wave.Sine) { Envelope = Envelope.Hit(0.05f), Gain = 0.6f, Modulator = (1.6f, 1.5f), Slide = -4 };
    public static readonly Instrument Twang = new(Wave.Pluck) { Envelope = new(0.002f, 0.4f, 0, 0.05f), Gain = 0.8f, Drive = 1 };
    public static readonly Instrument Chirp = new(Wave.Sine) { Envelope = new(0.01f, 0.1f, 0.4f, 0.03f), Gain = 0.25f, Reverb = 0.3f };
    public static readonly Instrument Zap = new(Wave.Saw) { Envelope = new(0.01f, 0.3f, 0.3f, 0.1f), Gain = 0.2f, Filters = [Filter.LowPass(3500)] };

    /// <summary>Air being cut: noise that swells while a band sweeps through it.</summary>
    public static Instrument Whoosh(float from, float to, float attack = 0.08f) =>
        new(Wave.Noise) { Envelope = new(attack, 0.2f, 0.3f, 0.1f), Gain = 0.7f, Filters = [Filter.BandPass(from, to)] };

    /// <summary>A burst of noise that grows dull as it dies away.</summary>
    public static Instrument Blast(float brightness, float decay) =>
        new(Wave.Noise) { Envelope = Envelope.Hit(decay), Gain = 0.9f, Drive = 1, Filters = [Filter.LowPass(brightness, brightness / 12)] };
}
