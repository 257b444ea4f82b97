/*
 * Checks audio playback with and without a device, and the sound that scores are rendered to. An
 * AudioOutput set as Current stands for the device, and its Mix fills a buffer the test can read.
 * Samples are interleaved stereo, so a second of sound is twice the sample rate in values.
 */
using Brix.Engine.Audio;
using Brix.Engine.Audio.Synthesis;
using Brix.Engine.Scene;

namespace Brix.Engine.Tests.Audio;

public sealed class AudioTests : IDisposable
{
    readonly AudioSource _channel = new Node().Add<AudioSource>();

    public void Dispose()
    {
        // The output and the frame loop are static and would carry over into the next test.
        AudioOutput.Current = null;
        FrameLoop.Reset();
    }

    [Fact]
    public void WithoutADeviceChannelsKeepRealTimeAndMakeNoSamples()
    {
        var clip = new AudioClip(1, () => [0, 0]);
        var looping = new Node().Add(new AudioSource { Clip = clip, Loop = true });
        // Stopping game time must not hold up the sound: the one-shot of 1 second still ends
        // between 0.9 and 1.1.
        Time.Scale = 0;
        looping.Play();
        _channel.Mute = true;
        _channel.PlayOneShot(clip);

        FrameLoop.Step(0.9f);
        Assert.True(_channel.IsPlaying);
        FrameLoop.Step(0.2f);
        Assert.Equal((false, true), (_channel.IsPlaying, looping.IsPlaying));
        looping.Stop();
        Assert.False(looping.IsPlaying);
        Assert.Null(clip.Samples);
    }

    [Fact]
    public async Task ADeviceHearsOverlapsLoopsAndVolumes()
    {
        var output = AudioOutput.Current = new AudioOutput();
        var clip = new AudioClip(2f / AudioClip.SampleRate, () => [0.4f, 0, 0, 0.8f]);
        await clip.Prepare();
        (_channel.Clip, _channel.Loop, _channel.Volume) = (clip, true, 0.5f);
        _channel.OutputGroup = new AudioMixerGroup("SFX") { Volume = 0.5f };
        _channel.Play();
        _channel.PlayOneShot(clip);
        var heard = new float[8];

        output.Mix(heard);
        // Both volumes multiply to 0.25, so 0.4 is heard as 0.1 and 0.8 as 0.2. In the first two
        // frames the loop and the one-shot add up; after that only the loop is left.
        Assert.Equal([0.2f, 0, 0, 0.4f, 0.1f, 0, 0, 0.2f], heard);

        _channel.Stop();
        // What comes right after Stop is thrown away, so silence is asked for only 512 frames
        // later.
        output.Mix(new float[1024]);
        output.Mix(heard);
        Assert.Equal(new float[8], heard);
    }

    [Theory]
    [InlineData(Wave.Sine, "A4", 440)]
    [InlineData(Wave.Triangle, "C4", 261.6)]
    [InlineData(Wave.Square, "F#3", 185)]
    [InlineData(Wave.Saw, "Bb2", 116.5)]
    [InlineData(Wave.Pluck, "E5", 659.3)]
    public async Task NotesAreInTune(Wave wave, string note, double hertz)
    {
        // The band-pass at the note's own pitch holds down its overtones, so the wave rises
        // through zero once a cycle and the rises in a second give the hertz.
        var instrument = new Instrument(wave) { Filters = [Filter.BandPass((float)hertz, resonance: 5)] };
        var samples = await new Score(tempo: 60).Sequence(instrument, note).ToClip().Prepare();

        var rises = Enumerable.Range(1, AudioClip.SampleRate).Count(i => samples[2 * i - 2] < 0 && samples[2 * i] >= 0);

        Assert.InRange(rises, hertz - 2, hertz + 2);
    }

    [Fact]
    public async Task ATuneRestsOnTimeStaysBelowFullScaleAndLoopsToTheBeat()
    {
        var loud = new Instrument(Wave.Saw) { Gain = 3, Drive = 2, Reverb = 0.5f, Filters = [Filter.LowPass(30000, 20, resonance: 20)] };
        var score = new Score(tempo: 120).Sequence(loud, "-:2 | C4+E4+G4:2", step: 0.5f, repeat: 2);

        var once = await score.ToClip().Prepare();
        var loop = await score.ToLoop(4 * score.Beat).Prepare();

        // At tempo 120 a beat is 0.5 seconds, and the opening rest is two steps of half a beat.
        // The slice of SampleRate values is therefore just that rest.
        Assert.InRange(once[..AudioClip.SampleRate].Max(MathF.Abs), 0, 1e-6);
        Assert.InRange(once.Max(MathF.Abs), 0.5, 1);
        Assert.InRange(MathF.Abs(once[^1]), 0, 1e-3);
        Assert.Equal(2 * 2 * AudioClip.SampleRate, loop.Length);
        // The loop starts with the same rest, yet is not silent there: the end of the last chord
        // rings on into the start.
        Assert.InRange(loop[..1000].Max(MathF.Abs), 1e-3, 1);
    }
}
