/*
 * Builds the audio for each SfxList value from layered notes and noises. Make is the entry: it
 * renders the rolling wheel as a loop and sends everything else through Recipe, which hands the
 * fighters' sounds on to Action. The helpers below either start a fresh score or add to the one
 * passed in, and return it so that calls can be chained. Score.Add takes hertz and seconds,
 * whereas Sequence takes note names and counts in beats, so the two kinds of timing must not be
 * mixed up.
 */
using Brix.Engine.Audio;
using Brix.Engine.Audio.Synthesis;
using Hexlume.Audio;
using static Hexlume.Audio.SfxList;
using static Tolvane.Art.Sound.Instruments;

namespace Tolvane.Art.Sound;

/// <summary>The recipe of every sound effect.</summary>
static class SoundEffects
{
    /// <summary>The opponent's actions are the player's, a few semitones lower, so that the ear can tell who acts.</summary>
    const float EnemyPitch = 0.8f;

    const float WheelTick = 0.07f;
    /// <summary>
    /// Must stay even. Ticks alternates two pitches, so after the eighth tick, the lower one, the
    /// loop starts again on the higher; an odd count would put two equal ticks together at the
    /// seam.
    /// </summary>
    const int TicksPerLoop = 8;

    /// <summary>
    /// The loop needs an exact length, 8 * 0.07 = 0.56 seconds, so that the last tick at 0.495 and
    /// the first of the next round at 0.565 are also 0.07 apart. This sound has no arm in Recipe,
    /// which would throw for it, so it has to be caught here.
    /// </summary>
    public static AudioClip Make(SfxList sound) => sound == sfx_weaponroll_loop
        ? Ticks(Enumerable.Range(0, TicksPerLoop).Select(tick => tick * WheelTick + 0.005f)).ToLoop(TicksPerLoop * WheelTick)
        : Recipe(sound).ToClip();

    /// <summary>
    /// Layers are timed to meet. In the win fanfare a step is 0.13 seconds or 0.26 beats, and the
    /// closing chord comes after 6 steps, at beat 1.56, just where the bell enters and the bass
    /// returns to C3. The wheel's end starts near the loop's pace and slows: its gaps grow from
    /// 0.0745 to 0.1735 seconds. Names such as sfx_actions_enemy_sword are split at the underscores
    /// and must give exactly four parts, so an action's own name cannot contain one. Any other
    /// value without an arm throws.
    /// </summary>
    static Score Recipe(SfxList sound) => sound switch
    {
        sfx_scan => Run(Chirp, "E6 B6:2", 0.07f),
        sfx_battle_result_win => Run(Horn, "G4 C5 E5 G5:2 E5 G5+C5+E5:7", 0.13f).Sequence(Bell, "C6 E6 G6 C7:4", 0.16f, atBeat: 1.56f)
            .Sequence(Bass, "C3:3 G2:3 C3:7", 0.26f),
        sfx_battle_result_draw => Run(Horn, "C5:2 G4:2 A4:2 G4+D4+B3:6", 0.14f).Sequence(Bass, "C3:4 F2:2 G2:6", 0.28f),
        sfx_battle_result_loss => Run(Horn with { Slide = -0.6f }, "Eb4 D4 Db4 C4:3", 0.36f).Sequence(Bass, "C3:3 C2:3", 0.72f),
        sfx_weaponroll_end => Ticks(Enumerable.Range(0, 13).Select(tick => WheelTick * tick + 0.0045f * tick * tick)),
        sfx_weapon_destroy => new Score().Add(Blast(7000, 0.3f), 200, 0.3f).Add(Clang, 1250, 0.4f).Add(Clang, 1730, 0.3f, 0.09f, 0.6f)
            .Add(Clang, 2310, 0.3f, 0.21f, 0.4f).Add(Knock, 240, 0.06f, 0.34f, 0.7f).Add(Clang, 2870, 0.2f, 0.42f, 0.25f),
        sfx_ambience_morning => Birds(Breeze(900), 2900, 0.2f, 0.32f, 0.44f, 1.1f, 1.22f),
        sfx_ambience_noon => Birds(Breeze(1400), 3700, 0.9f, 1).Add(Zap with { Vibrato = new(0.8f, 6), Arch = 3 }, 190, 0.9f, 0.1f, 0.3f),
        sfx_ambience_evening => Crickets(Breeze(600), 0.2f, 0.8f, 1.4f),
        sfx_ambience_night => Crickets(Breeze(350), 1.5f).Add(Flute with { Arch = 1 }, 370, 0.18f, 0.2f).Add(Flute with { Slide = -2 }, 370, 0.5f, 0.55f),
        sfx_turn_player => Run(Horn, "C5 G5:3", 0.1f).Add(Bell, 1568, 0.4f, 0.1f, 0.5f),
        sfx_turn_enemy => Run(Horn, "G3 Eb3:3", 0.12f).Add(Kick, 110, 0.25f, 0.12f),
        sfx_roll_energy => Run(Zap, "A4 E5 A5:3", 0.05f),
        sfx_roll_heal => Run(Bell, "E5 G#5 B5:4", 0.07f),
        sfx_roll_attack => new Score().Add(Clang, 880, 0.35f).Add(Kick, 150, 0.2f),
        sfx_roll_shield => new Score().Add(Clang, 330, 0.45f).Add(Knock, 190, 0.06f),
        sfx_roll_permanent => Run(Clang, "D5 D5 A5:4", 0.09f),
        sfx_unlock_hero => Run(Harp, "C4 E4 G4 C5 E5 G5 C6 E6", 0.09f).Sequence(Horn, "G4 G4 C5+E4:3 D5+G4 E5+C5+G4:8", 0.3f, atBeat: 1.5f)
            .Sequence(Strings, "C3+G3+C4:5.5").Sequence(Bell, "G6 C7:4", 0.3f, atBeat: 3.3f),
        sfx_unlock_weapon => Run(Harp, "G3 D4 G4 B4 D5 G5", 0.07f).Add(Clang, 1568, 0.5f, 0.42f).Sequence(Horn, "D5 G5+D5+B4:6", 0.26f, atBeat: 0.9f),
        sfx_bloodeffect => new Score().Add(Kick, 170, 0.16f).Add(Blast(2600, 0.12f), 200, 0.12f),
        sfx_scratch1 => Scratch(2600, 4200),
        sfx_scratch2 => Scratch(4400, 2900),
        sfx_scratch3 => Scratch(3300, 5200),
        _ when $"{sound}".Split('_') is ["sfx", "actions", var side, var action] => Action(action, side == "enemy" ? EnemyPitch : 1),
        _ => throw new ArgumentOutOfRangeException(nameof(sound), sound, "The sound has no recipe."),
    };

    /// <summary>
    /// The pitch factor scales the hertz of tones, but noise layers keep 200 and, where they follow
    /// the side, have their filter band scaled instead. Start times join the layers: the sword's
    /// clang comes at 0.15 seconds, as its 0.16 second whoosh ends.
    /// </summary>
    static Score Action(string action, float pitch)
    {
        var score = new Score();
        // Sequence transposes in semitones, so the factor is converted for the melodies: 1 gives
        // 0, and 0.8 gives about -3.9.
        float semitones = 12 * MathF.Log2(pitch);
        return action switch
        {
            "sword" => score.Add(Whoosh(900 * pitch, 4200 * pitch), 200, 0.16f).Add(Clang, 1480 * pitch, 0.35f, 0.15f),
            "axe" => score.Add(Whoosh(300 * pitch, 1300 * pitch, 0.14f), 200, 0.22f).Add(Kick, 160 * pitch, 0.2f, 0.22f).Add(Clang, 520 * pitch, 0.2f, 0.22f),
            "bow" => score.Add(Twang, 175 * pitch, 0.35f).Add(Whoosh(4000 * pitch, 1800, 0.02f), 200, 0.22f, 0.03f, 0.6f),
            "crossbow" => score.Add(Knock, 620 * pitch, 0.05f).Add(Twang, 120 * pitch, 0.25f, 0.04f).Add(Whoosh(5000, 2200, 0.01f), 200, 0.14f, 0.06f, 0.6f),
            "handgun" => score.Add(Blast(9000 * pitch, 0.3f) with { Reverb = 0.2f }, 200, 0.3f).Add(Kick, 210 * pitch, 0.12f),
            "wand" => score.Add(Zap with { Slide = -14, Vibrato = new(1, 26) }, 1400 * pitch, 0.32f).Add(Bell, 2100 * pitch, 0.25f, gain: 0.5f),
            "bomb" => score.Add(Blast(3200 * pitch, 1.1f), 200, 1.1f).Add(Kick with { Envelope = Envelope.Hit(0.7f) }, 90 * pitch, 0.7f),
            "tusk" => score.Add(Whoosh(250, 900 * pitch), 200, 0.15f).Add(Kick, 120 * pitch, 0.22f, 0.15f).Add(Blast(1800, 0.15f), 200, 0.15f, 0.15f),
            "shield" => score.Add(Clang, 290 * pitch, 0.5f).Add(Kick, 140 * pitch, 0.14f).Add(Blast(5000, 0.05f), 200, 0.05f, gain: 0.5f),
            "healing" => score.Sequence(Bell, "C5 E5 G5 C6 E6:4", 0.16f, transpose: semitones).Add(Flute, 523 * pitch, 0.55f, gain: 0.4f),
            "energy" => score.Add(Zap with { Slide = 19, Tremolo = new(0.6f, 24) }, 260 * pitch, 0.4f).Add(Bell, 1560 * pitch, 0.3f, 0.38f),
            "spell" => score.Add(Whoosh(500, 6000, 0.3f), 200, 0.55f, gain: 0.5f).Sequence(Bell, "D5 F#5 G#5 C6 D6 F#6:3", 0.14f, transpose: semitones),
            "suddendeath" => score.Add(Clang with { Envelope = Envelope.Hit(1.8f) }, 110 * pitch, 1.8f).Add(Blast(900, 1.2f), 200, 1.2f, gain: 0.6f),
            _ => throw new ArgumentOutOfRangeException(nameof(action), action, "The action has no sound."),
        };
    }

    /// <summary>
    /// Doubling turns seconds into beats, which holds while a score made without a tempo has beats
    /// of half a second.
    /// </summary>
    static Score Run(Instrument instrument, string notes, float secondsPerStep) => new Score().Sequence(instrument, notes, secondsPerStep * 2);

    static Score Ticks(IEnumerable<float> times) =>
        times.Index().Aggregate(new Score(), (score, tick) => score.Add(Knock, tick.Index % 2 == 0 ? 1150 : 1020, 0.04f, tick.Item));

    static Score Scratch(float from, float to) => new Score().Add(Whoosh(from, to, 0.03f) with { Tremolo = new(0.5f, 45) }, 200, 0.18f);

    /// <summary>
    /// The longer envelope replaces the one from Whoosh, while its sweeping band stays: 900 runs
    /// from 630 to 1080.
    /// </summary>
    static Score Breeze(float band) =>
        new Score().Add(Whoosh(band * 0.7f, band * 1.2f) with { Envelope = new(0.6f, 0, 1, 0.9f) }, 200, 1.3f, gain: 0.2f);

    /// <summary>
    /// Adds one chirp per time, in seconds, to the score it is given, so the breeze beneath must be
    /// built first.
    /// </summary>
    static Score Birds(Score score, float hertz, params float[] times) =>
        times.Aggregate(score, (sum, at) => sum.Add(Chirp with { Arch = 5, Slide = 2 }, hertz, 0.08f, at));

    static Score Crickets(Score score, params float[] times) =>
        times.Aggregate(score, (sum, at) => sum.Add(Chirp with { Tremolo = new(1, 30) }, 4300, 0.22f, at, 0.6f));
}
