using System.Globalization;

namespace Brix.Engine.Audio.Synthesis;

/// <summary>The recipe of a sound or a tune: notes laid out in time. Samples are made only when the clip is heard.</summary>
/// <param name="tempo">Beats a minute, for <see cref="Sequence"/>.</param>
public sealed class Score(float tempo = 120)
{
    const float RoomTail = 0.8f;
    const float Ceiling = 0.95f;

    readonly List<Note> _notes = [];

    /// <summary>The length of a beat in seconds.</summary>
    public float Beat { get; } = 60 / tempo;

    /// <summary>Adds one note, its start and length in seconds.</summary>
    public Score Add(Instrument instrument, float hertz, float length, float at = 0, float gain = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(at);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(length);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(hertz);
        _notes.Add(new Note(instrument, hertz, length, at, gain));
        return this;
    }

    /// <summary>
    /// Adds notes one after another, such as "C4 E4 G4:2 - | C4+E4+G4:4". Each lasts one step unless ":steps" follows; "-" rests,
    /// "+" joins a chord, "x" is a drum stroke (middle C) and "|" is only for the eye.
    /// </summary>
    /// <param name="instrument">What plays them.</param>
    /// <param name="notes">The notes, separated by white space.</param>
    /// <param name="step">The length of a step in beats.</param>
    /// <param name="atBeat">Where the first note starts.</param>
    /// <param name="repeat">How many times the notes are played.</param>
    /// <param name="transpose">Semitones added to every note.</param>
    public Score Sequence(Instrument instrument, string notes, float step = 1, float atBeat = 0, int repeat = 1, float transpose = 0)
    {
        var tokens = notes.Replace('|', ' ').Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var beat = (double)atBeat;
        foreach (var token in Enumerable.Repeat(tokens, repeat).SelectMany(pass => pass))
        {
            var halves = token.Split(':', 2);
            var beats = step * (halves.Length > 1 ? float.Parse(halves[1], CultureInfo.InvariantCulture) : 1);
            foreach (var name in halves[0].Split('+').Where(name => name != "-"))
            {
                Add(instrument, Pitch.Shift(Pitch.Of(name == "x" ? "C4" : name), transpose), beats * Beat, (float)(beat * Beat));
            }

            beat += beats;
        }

        return this;
    }

    /// <summary>A clip that lasts until its last note has died away.</summary>
    public AudioClip ToClip() => ToClip(End, wrap: false);

    /// <summary>A clip of exactly this many seconds whose tails spill over into its start, so that it loops without a seam.</summary>
    public AudioClip ToLoop(float length) => ToClip(length, wrap: true);

    float End => _notes.Select(note => note.End + (note.Instrument.Reverb > 0 ? RoomTail : 0)).DefaultIfEmpty().Max();

    AudioClip ToClip(float length, bool wrap)
    {
        Note[] notes = [.. _notes];
        var end = MathF.Max(End, length);
        return new AudioClip(length, () => KeepBelowCeiling(wrap ? Fold(Render(notes, end), length) : Render(notes, end)));
    }

    static int Frames(float seconds) => (int)MathF.Ceiling(seconds * AudioClip.SampleRate);

    static float[] Render(Note[] notes, float length)
    {
        var mix = new float[2 * Frames(length)];
        var room = notes.Any(note => note.Instrument.Reverb > 0) ? new float[mix.Length / 2] : null;

        // A tune repeats few distinct notes many times over, so each is synthesised once.
        foreach (var same in notes.GroupBy(note => (note.Instrument, note.Hertz, note.Length)))
        {
            var (instrument, hertz, held) = same.Key;
            var wave = NoteRenderer.Render(instrument, hertz, held);
            var (left, right) = (MathF.Min(1, 1 - instrument.Pan), MathF.Min(1, 1 + instrument.Pan));
            foreach (var note in same)
            {
                var start = (int)(note.At * AudioClip.SampleRate);
                for (var i = 0; i < wave.Length && start + i < mix.Length / 2; i++)
                {
                    var sample = wave[i] * note.Gain;
                    mix[2 * (start + i)] += sample * left;
                    mix[2 * (start + i) + 1] += sample * right;
                    room?[start + i] += sample * instrument.Reverb;
                }
            }
        }

        if (room is not null)
        {
            Room.AddEchoes(room, mix);
        }

        return mix;
    }

    static float[] Fold(float[] samples, float length)
    {
        var loop = new float[2 * Math.Max(1, Frames(length))];
        for (var i = 0; i < samples.Length; i++)
        {
            loop[i % loop.Length] += samples[i];
        }

        return loop;
    }

    static float[] KeepBelowCeiling(float[] samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        for (var i = 0; peak > Ceiling && i < samples.Length; i++)
        {
            samples[i] *= Ceiling / peak;
        }

        return samples;
    }

    readonly record struct Note(Instrument Instrument, float Hertz, float Length, float At, float Gain)
    {
        public float End => At + Length + Instrument.Envelope.Release;
    }
}
