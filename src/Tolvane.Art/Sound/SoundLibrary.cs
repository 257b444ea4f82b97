using Brix.Engine.Audio;
using Hexlume.Audio;
using Hexlume.Managers;
using Quorrel.Localization;

namespace Tolvane.Art.Sound;

/// <summary>Puts every sound under its resource path, brought to a common loudness.</summary>
static class SoundLibrary
{
    /// <summary>The level of an effect's or a voice's loudest tenth of a second.</summary>
    internal const float Loudness = 0.16f;

    internal const float Ceiling = 0.9f;

    /// <summary>Ambience and the wheel's ticking stay in the background.</summary>
    const float BackgroundLoudness = Loudness * 0.45f;

    /// <summary>The music channel plays at less than a third of the volume.</summary>
    const float MusicLoudness = 0.26f;

    [Resource(AssetConsts.AUDIO_ROOT + "MixerMaster")]
    static AudioMixer Mixer() => new("Music", "SFX");

    [ResourceTable]
    static IEnumerable<ResourceEntry> Effects() =>
        from sound in Enum.GetValues<SfxList>()
        where sound != SfxList.sfx_none
        let isBackground = $"{sound}".Split('_')[1] is "ambience" or "weaponroll"
        select Entry($"Sfx/{sound}", () => SoundEffects.Make(sound), isBackground ? BackgroundLoudness : Loudness);

    [ResourceTable]
    static IEnumerable<ResourceEntry> Speech() =>
        from voice in Enum.GetValues<Voice>()
        from line in Enum.GetValues<VoiceLine>()
        from variant in Enumerable.Range(1, SfxManager.VOICE_LINE_VARIANTS)
        select Entry(SfxManager.VoicePath(voice, line, variant), () => Voices.Make(voice, line, variant), Loudness);

    [ResourceTable]
    static IEnumerable<ResourceEntry> Tracks() =>
        MusicManager.MENU_MUSIC_FILENAMES.Concat(MusicManager.BATTLE_MUSIC_FILENAMES)
            .Zip((Func<AudioClip>[])[Music.Welcome, Music.Kingdom, Music.Duel, Music.March], (path, make) => Entry(path, make, MusicLoudness));

    /// <summary>The root mean square of the loudest tenth of a second.</summary>
    internal static float LoudnessOf(float[] samples) => samples.Chunk(AudioClip.SampleRate / 5)
        .Max(window => MathF.Sqrt(window.Sum(sample => sample * sample) / (AudioClip.SampleRate / 5)));

    static ResourceEntry Entry(string path, Func<AudioClip> make, float loudness) => ResourceEntry.Of(AssetConsts.AUDIO_ROOT + path, () =>
    {
        var raw = make();
        return new AudioClip(raw.Length, () => Level(raw.Prepare().Result, loudness));
    });

    static float[] Level(float[] samples, float loudness)
    {
        float gain = Math.Min(loudness / LoudnessOf(samples), Ceiling / samples.Max(MathF.Abs));
        foreach (ref float sample in samples.AsSpan())
            sample *= gain;
        return samples;
    }
}
