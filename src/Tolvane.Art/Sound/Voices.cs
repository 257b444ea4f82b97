/*
 * Builds the wordless voice clips from numbers. Make takes a voice, a line and a variant: ThroatOf
 * supplies the voice's instrument, base pitch and scale factors, Phrases supplies the syllables,
 * and each syllable becomes one note, filtered at the resonances of its two vowels. The notes
 * follow one another in a Score, which becomes the clip. The class keeps no state but its constant
 * vowels, and SoundLibrary levels the loudness afterwards.
 */
using Brix.Engine.Audio;
using Brix.Engine.Audio.Synthesis;
using Quorrel.Localization;

namespace Tolvane.Art.Sound;

/// <summary>Heroes speak in wordless syllables: a buzzing source shaped by the resonances of a vowel.</summary>
static class Voices
{
    /// <summary>
    /// The vowels are stated for a Mouth of 1 and scaled per voice. Ah, for example, becomes 624
    /// and 936 Hz for the Ogre (0.78) but 1200 and 1800 Hz for TinyCute (1.5).
    /// </summary>
    static readonly Vowel Ah = new(800, 1200);
    static readonly Vowel Eh = new(550, 1850);
    static readonly Vowel Ee = new(320, 2300);
    static readonly Vowel Oh = new(500, 880);
    static readonly Vowel Oo = new(330, 750);
    static readonly Vowel Uh = new(620, 1150);

    /// <summary>
    /// Variants count from 1, as SoundLibrary numbers them, hence the subtraction before indexing.
    /// A variant below 1 or beyond the phrases listed for the line throws.
    /// </summary>
    public static AudioClip Make(Voice voice, VoiceLine line, int variant)
    {
        var throat = ThroatOf(voice);
        var score = new Score();
        float at = 0;
        foreach (var syllable in Phrases(line)[variant - 1])
        {
            float length = syllable.Seconds * throat.Drawl;
            // The copy leaves the throat's own instrument unchanged for the next syllable. Wave,
            // breath, vibrato and the like carry over, while envelope, pitch movement and filters
            // are set anew. Melody scales only the movement within a syllable: the Robot's 0.25
            // turns a slide of -3 into -0.75, but the starting pitch below keeps its full step.
            var instrument = throat.Source with
            {
                Envelope = new(0.025f, length, 0.6f, 0.07f),
                Slide = syllable.Slide * throat.Melody,
                Arch = syllable.Arch * throat.Melody,
                Filters =
                [
                    Filter.BandPass(syllable.From.First * throat.Mouth, syllable.To.First * throat.Mouth, 4),
                    Filter.BandPass(syllable.From.Second * throat.Mouth, syllable.To.Second * throat.Mouth, 6),
                ],
            };
            score.Add(instrument, Pitch.Shift(throat.Hertz, syllable.Semitones), length, at);
            // The pause of 0.05 seconds is not stretched by Drawl. In Tamrik's second attack
            // phrase the first syllable lasts 0.09 * 0.9 = 0.081 seconds, so the second starts at
            // 0.131.
            at += length + 0.05f;
        }

        return score.ToClip();
    }

    /// <summary>
    /// The outer array is indexed by variant and the inner one holds the syllables in speaking
    /// order. Each line needs at least as many phrases as SfxManager.VOICE_LINE_VARIANTS, or Make
    /// runs past the end. Lines without an arm share the last set.
    /// </summary>
    static Syllable[][] Phrases(VoiceLine line) => line switch
    {
        VoiceLine.Attack =>
            [[new(Uh, Ah, 0.18f, 5, -3, 2)], [new(Ee, Ee, 0.09f, 2, 2), new(Ee, Ah, 0.24f, 7, -5, 2)], [new(Uh, Oo, 0.14f, 4, -1, 3)]],
        VoiceLine.Hurt =>
            [[new(Ah, Oo, 0.24f, 8, -7, 1)], [new(Uh, Uh, 0.13f, 3, -5)], [new(Oo, Oh, 0.1f, 6, -2), new(Eh, Uh, 0.14f, 2, -4)]],
        VoiceLine.Charge =>
            [[new(Oo, Ah, 0.55f, -2, 8)], [new(Uh, Uh, 0.12f, 0, 1), new(Uh, Eh, 0.4f, 1, 6)], [new(Oh, Ee, 0.5f, -1, 7, 1)]],
        VoiceLine.Death =>
            [[new(Ah, Oo, 0.85f, 7, -15, 2)], [new(Uh, Uh, 0.14f, 5, -2), new(Oh, Oo, 0.65f, 2, -10)], [new(Eh, Uh, 0.8f, 9, -17, 3)]],
        _ =>
        [
            [new(Uh, Ah, 0.11f, 6, -1), new(Uh, Ah, 0.11f, 4, -1), new(Uh, Ah, 0.22f, 2, -3)],
            [new(Oo, Oo, 0.16f, 3, 3), new(Oh, Oo, 0.42f, 10, -3, 2)],
            [new(Ee, Eh, 0.45f, 4, 1, 5)],
        ],
    };

    /// <summary>
    /// Voices are described as departures from two base instruments, so a change to either base
    /// alters each voice derived from it.
    /// </summary>
    static Throat ThroatOf(Voice voice)
    {
        var clear = new Instrument(Wave.Saw) { Breath = 0.06f, Vibrato = new(0.2f, 6) };
        // Gruff inherits the vibrato of clear, and so do the voices built on it unless they
        // replace it. The Robot starts from a fresh Instrument and gets neither the breath nor the
        // vibrato.
        var gruff = clear with { Drive = 2, Breath = 0.2f, Tremolo = new(0.5f, 34) };
        return voice switch
        {
            Voice.Orvelle => new(clear, 250, 1.17f),
            Voice.Tamrik => new(clear, 150, 1.03f, Drawl: 0.9f),
            Voice.Doggie => new(gruff with { Tremolo = default }, 215, 1.05f, Drawl: 0.65f, Melody: 1.5f),
            Voice.Epic => new(clear with { Detune = 0.1f, Reverb = 0.3f }, 108, 0.94f, Drawl: 1.2f),
            Voice.Ghost => new(clear with { Wave = Wave.Triangle, Breath = 0.3f, Vibrato = new(1, 5), Reverb = 0.7f }, 290, 0.95f, Drawl: 1.45f),
            Voice.Gnome => new(clear with { Wave = Wave.Square }, 275, 1.3f, Drawl: 0.75f),
            Voice.Quenzo => new(clear with { Drive = 1 }, 180, 1.14f, Drawl: 0.8f, Melody: 1.3f),
            Voice.Brisel => new(clear with { Breath = 0.14f }, 310, 1.22f, Drawl: 0.9f),
            Voice.Yodra => new(clear with { Vibrato = new(0.6f, 7.5f), Drive = 1 }, 200, 1.1f, Drawl: 1.15f),
            Voice.Ogre => new(gruff, 78, 0.78f, Drawl: 1.2f),
            Voice.Feldrin => new(clear with { Breath = 0.12f }, 130, 1, Melody: 0.8f),
            Voice.Horvast => new(gruff, 102, 0.9f),
            Voice.Robot => new(new Instrument(Wave.Square) { Modulator = (0.5f, 2), Tremolo = new(0.7f, 22) }, 140, 1.05f, Melody: 0.25f),
            Voice.RockGiant => new(gruff with { Tremolo = new(0.7f, 19), Reverb = 0.2f }, 58, 0.66f, Drawl: 1.5f, Melody: 0.6f),
            Voice.Sheep => new(clear with { Tremolo = new(0.8f, 11), Vibrato = new(0.8f, 11) }, 235, 1.2f, Drawl: 1.3f, Melody: 0.5f),
            Voice.Tiger => new(gruff with { Breath = 0.35f, Tremolo = new(0.8f, 27) }, 118, 0.86f, Drawl: 1.15f),
            Voice.TinyCute => new(clear, 480, 1.5f, Drawl: 0.7f, Melody: 1.2f),
            Voice.Zombie => new(gruff with { Vibrato = new(0.9f, 3), Detune = 0.5f }, 88, 0.88f, Drawl: 1.5f, Melody: 0.5f),
            _ => new(gruff with { Detune = -12 }, 160, 0.92f, Drawl: 1.05f),
        };
    }

    /// <summary>The two lowest resonances of the mouth, in hertz.</summary>
    readonly record struct Vowel(float First, float Second);

    /// <summary>Its pitch starts some semitones from the voice's own, then slides and arches.</summary>
    readonly record struct Syllable(Vowel From, Vowel To, float Seconds, float Semitones, float Slide, float Arch = 0);

    /// <param name="Mouth">Scales the vowels' resonances: a small creature's are higher.</param>
    /// <param name="Drawl">Stretches the syllables.</param>
    /// <param name="Melody">Scales how far the pitch moves.</param>
    sealed record Throat(Instrument Source, float Hertz, float Mouth, float Drawl = 1, float Melody = 1);
}
