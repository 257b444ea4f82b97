/*
 * Turns note names into frequencies in equal temperament, counting semitones from A4 at 440 Hz; Of
 * parses the name and leaves the power of two to Shift.
 */
namespace Brix.Engine.Audio.Synthesis;

public static class Pitch
{
    /// <summary>The frequency of a note such as "A4", "F#3" or "Bb5".</summary>
    public static float Of(string note)
    {
        // A letter's index in the string is its semitone above C: "F#3" gives 5 + 1 - 9 - 12 =
        // -15, about 185 Hz.
        var semitone = note.Length < 2 || !char.IsAsciiLetterUpper(note[0]) ? -1 : "C D EF G A B".IndexOf(note[0]);
        var accidental = semitone < 0 ? 0 : note[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        if (semitone < 0 || !int.TryParse(note.AsSpan(accidental == 0 ? 1 : 2), out var octave))
        {
            throw new FormatException($"'{note}' is not a note such as A4, F#3 or Bb5.");
        }

        return Shift(440, semitone + accidental - 9 + 12 * (octave - 4));
    }

    public static float Shift(float hertz, float semitones) => hertz * MathF.Pow(2, semitones / 12);
}
