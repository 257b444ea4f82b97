/*
 * Turns four pieces written as text into looping audio. Each public method fills a Piece with
 * tempo, chart, tune and band, and ToLoop puts them all on one score: the tune once per lead, the
 * chords bar by bar through Accompany, and the drums over the whole length. The lengths have to
 * agree by hand: a bar is 6 steps in the waltz and 8 in the others, and a tune needs as many bars
 * as its chart has chords.
 */
using Brix.Engine.Audio;
using Brix.Engine.Audio.Synthesis;
using static Tolvane.Art.Sound.Instruments;

namespace Tolvane.Art.Sound;

/// <summary>The four pieces. Each is a tune over a chart of one chord a bar, played twice with a change of lead, and loops without a seam.</summary>
static class Music
{
    /// <summary>A gentle waltz, for the first arrival.</summary>
    public static AudioClip Welcome() => new Piece(104, BeatsPerBar: 3, "C G Am F C G F G | Am Em F C Dm G C C", """
        E5:3 D5 C5:2 | D5:4 G4:2 | C5:3 B4 A4:2 | A4:2 C5:2 F5:2 | E5:3 F5 G5:2 | D5:4 B4:2 | C5:2 A4:2 F5:2 | D5:5 - |
        E5:2 A5:3 G5 | G5:2 E5:2 B4:2 | C5:2 F5:3 G5 | E5:4 C5:2 | D5:2 F5:2 A5:2 | G5:3 F5 D5:2 | C5:6 | -:6
        """)
    {
        Leads = [Flute, Bell],
        Arpeggio = (Harp, "0 1 2 3 2 1"),
        BassLine = "0:4 2:2",
        Drums = [(Shaker, "-:2 x:2 x:2")],
    }.ToLoop();

    /// <summary>A stroll through the market, for the menus.</summary>
    public static AudioClip Kingdom() => new Piece(108, BeatsPerBar: 4, "G C G D G C D G | Em C G D Em C D D", """
        G4:2 B4 D5 G5:3 F#5 | E5:2 G5 E5 C5:4 | D5:2 B4 D5 G5:2 B4:2 | A4:3 B4 A4:2 -:2 |
        G4:2 B4 D5 G5:3 A5 | G5:2 E5 C5 E5:2 G5:2 | F#5:2 D5:2 E5:2 F#5:2 | G5:6 -:2 |
        B4:3 E5 G5:2 F#5 E5 | E5:3 D5 C5:2 E5:2 | D5:3 B4 G4:2 B4:2 | A4:2 D5:2 F#5:4 |
        G5:3 F#5 E5:2 B4:2 | C5:2 E5:2 G5:2 A5:2 | F#5:3 E5 D5:2 E5 F#5 | D5:4 C5 B4 A4:2
        """)
    {
        Leads = [Flute, Harp with { Gain = 0.6f, Pan = 0.15f }],
        Arpeggio = (Harp, "0 2 1 2 3 2 1 2"),
        BassLine = "0:3 0 2:2 0:2",
        Drums = [(Kick with { Gain = 0.35f }, "x:2 -:2 x:2 -:2"), (Shaker, "- x x x - x x x")],
    }.ToLoop();

    /// <summary>A gallop.</summary>
    public static AudioClip Duel() => new Piece(138, BeatsPerBar: 4, "Dm Dm Bb C Dm Dm Bb A | Gm Dm Bb F Gm Dm A A", """
        D4:3 A4 A4:2 G4 F4 | E4 F4 D4:4 - A3 | Bb3:2 D4 F4 Bb4:3 A4 | G4:3 E4 C4:4 |
        D4:3 A4 A4:2 C5 D5 | F5:2 E5 D5 A4:4 | Bb4:2 D5:2 F5:2 D5:2 | C#5:4 A4:3 - |
        G4:2 Bb4:2 D5:3 C5 | A4:3 F4 D4:4 | F4:2 Bb4:2 D5:3 E5 | F5:3 C5 A4:4 |
        G5:3 F5 D5:2 Bb4:2 | F5:3 E5 D5:2 A4:2 | E5:2 C#5:2 A4:2 C#5:2 | E5:6 -:2
        """)
    {
        Leads = [Horn, Flute with { Gain = 0.5f }],
        Arpeggio = (ShortStrings, "0 0 2 0 0 2 1 2"),
        BassLine = "0:2 0 0 0:2 2 0",
        Drums = [(Kick, "x:2 - x x:2 -:2"), (Snare, "-:2 x:2 -:2 x x"), (Shaker, "x x x x x x x x")],
    }.ToLoop();

    /// <summary>A heavy march.</summary>
    public static AudioClip March() => new Piece(116, BeatsPerBar: 4, "Em Em C B Em G Am B | C G Am Em C Am B B", """
        E4:2 E4 F#4 G4:2 E4:2 | B4:3 Bb4 B4:4 | C5:2 B4 A4 G4:2 E4:2 | F#4:3 D#4 B3:4 |
        E4:2 G4 B4 E5:3 D5 | D5:2 B4:2 G4:4 | A4:2 C5:2 E5:2 C5:2 | B4:6 -:2 |
        E5:3 D5 C5:2 G4:2 | D5:3 C5 B4:2 G4:2 | C5:3 B4 A4:2 E4:2 | G4:2 A4:2 B4:4 |
        G4:2 C5:2 E5:2 G5:2 | E5:3 C5 A4:4 | F#5:2 D#5:2 B4:2 A4:2 | F#4:4 B3:2 D#4:2
        """)
    {
        Leads = [Horn, Bell with { Gain = 0.42f }],
        Arpeggio = (ShortStrings, "0:2 2 2 1:2 2 2"),
        BassLine = "0:2 2:2 0:2 2:2",
        Drums = [(Kick, "x:2 x:2 x:2 x:2"), (Snare, "-:2 x:2 - x:0.5 x:0.5 x x")],
    }.ToLoop();

    /// <summary>Tunes and patterns count in half beats. In a pattern, 0 to 3 are the chord's root, third, fifth and octave.</summary>
    sealed record Piece(float Tempo, int BeatsPerBar, string Chart, string Tune)
    {
        /// <summary>
        /// In beats. BeatsPerBar / Step must come out whole, because ToLoop writes it into a
        /// pattern whose counts are read by int.Parse: 3 / 0.5 gives "6".
        /// </summary>
        const float Step = 0.5f;

        /// <summary>One for each time through.</summary>
        public required Instrument[] Leads { get; init; }

        /// <summary>
        /// Like BassLine, this is read by Accompany, which takes only digits from 0 to 3, whole
        /// step counts and single spaces; a rest or a fraction would throw.
        /// </summary>
        public required (Instrument Instrument, string Pattern) Arpeggio { get; init; }
        public required string BassLine { get; init; }
        /// <summary>
        /// Score.Sequence reads these, so rests and fractions such as x:0.5 work here. Each pattern
        /// must fill exactly one bar, since it is repeated once per bar with no start time of its
        /// own.
        /// </summary>
        public required (Instrument Drum, string Pattern)[] Drums { get; init; }

        public AudioClip ToLoop()
        {
            var score = new Score(Tempo);
            // Taking out the bar line leaves two spaces together; an empty entry kept there would
            // count as a chord and add a bar.
            string[] chords = Chart.Replace("|", "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
            int bars = chords.Length * Leads.Length;
            for (int bar = 0; bar < bars; bar++)
            {
                string chord = chords[bar % chords.Length];
                // The tune goes in whole at the start of each time through: in Welcome at bar 0
                // for the flute and at bar 16, beat 48, for the bell.
                if (bar % chords.Length == 0)
                    score.Sequence(Leads[bar / chords.Length], Tune, Step, bar * BeatsPerBar);

                Accompany(score, bar, chord, Arpeggio.Instrument, Arpeggio.Pattern, octave: 3);
                Accompany(score, bar, chord, Bass, BassLine, octave: 2);
                foreach (char tone in "123")
                    Accompany(score, bar, chord, Strings, $"{tone}:{BeatsPerBar / Step}", octave: 3);
            }

            foreach (var (drum, pattern) in Drums)
                score.Sequence(drum, pattern, Step, repeat: bars, transpose: -14);
            // The length comes from the bar count and not from the last note, so the repeat falls
            // on the beat: Welcome has 32 * 3 = 96 beats, about 55.4 seconds at 104 a minute.
            return score.ToLoop(bars * BeatsPerBar * score.Beat);
        }

        /// <summary>
        /// Adds one bar of a pattern, placed from the start of the piece. Bar 2 of Welcome is Am
        /// and starts at beat 6, so the bass line "0:4 2:2" gives A2 for two beats, then E3 for one
        /// beat from beat 8.
        /// </summary>
        void Accompany(Score score, int bar, string chord, Instrument instrument, string pattern, int octave)
        {
            // A chart can name only major and minor chords: "Am" becomes "A3" with a third of 3
            // semitones, while "G7" would turn into the note name "G73".
            float root = Pitch.Of(chord.TrimEnd('m') + octave);
            int[] tones = [0, chord.EndsWith('m') ? 3 : 4, 7, 12];
            float beat = bar * BeatsPerBar;
            foreach (string[] note in pattern.Split(' ').Select(token => token.Split(':')))
            {
                float beats = Step * (note is [_, var steps] ? int.Parse(steps) : 1);
                score.Add(instrument, Pitch.Shift(root, tones[int.Parse(note[0])]), beats * score.Beat, beat * score.Beat);
                beat += beats;
            }
        }
    }
}
