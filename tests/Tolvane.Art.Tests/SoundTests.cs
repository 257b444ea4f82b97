using Brix.Engine.Audio;
using Brix.Engine.Resources;
using Tolvane.Art.Sound;

namespace Tolvane.Art.Tests;

public class SoundTests
{
    public SoundTests() => ResourceLibrary.Register(typeof(SoundLibrary).Assembly);

    [Theory]
    [InlineData("Audio/Sfx", 50, 0.07f, 0.17f)]
    [InlineData("Audio/Voice", 285, 0.12f, 0.17f)]
    [InlineData("Audio/Music", 4, 0.2f, 0.27f)]
    public void EverySoundIsEvenlyLoudAndNeitherClipsNorClicks(string folder, int count, float quietest, float loudest)
    {
        var paths = ResourceLibrary.List<AudioClip>(folder);
        Assert.Equal(count, paths.Count);
        Assert.All(paths, path =>
        {
            float[] samples = ResourceLibrary.Require<AudioClip>(path).Prepare().Result;
            Assert.InRange(SoundLibrary.LoudnessOf(samples), quietest, loudest);
            Assert.InRange(samples.Max(MathF.Abs), 0, SoundLibrary.Ceiling + 0.001f);
            Assert.InRange(Click(samples), 0, AudibleClick);

            // A piece of music must meet its own start; anything else starts and ends in silence.
            bool loops = folder == "Audio/Music";
            Assert.InRange(loops ? Math.Abs(samples[0] - samples[^2]) : Math.Abs(samples[0]) + Math.Abs(samples[^2]), 0, 0.03f);
        });
    }

    /// <summary>A step of a tenth of full scale in the middle of a tone; the sounds' worst so far are under half of it.</summary>
    const float AudibleClick = 0.08f;

    [Theory]
    [InlineData(0, false)]
    [InlineData(0.1f, true)]
    [InlineData(-0.12f, true)]
    public void AJumpInTheMiddleOfASoundIsHeardAsAClickButNoiseIsNot(float jump, bool clicks)
    {
        var random = new Random(7);
        float[] tone = [.. Enumerable.Range(0, 2 * AudioClip.SampleRate / 2)
            .Select(i => 0.5f * MathF.Sin(i / 2 * 0.06f) + (i / 2 > AudioClip.SampleRate / 4 ? jump : 0))];
        float[] noise = [.. Enumerable.Range(0, tone.Length).Select(_ => 0.6f * (random.NextSingle() - 0.5f))];

        Assert.Equal(clicks, Click(tone) > AudibleClick);
        Assert.InRange(Click(noise), 0, AudibleClick);
    }

    /// <summary>
    /// How far a bend in either channel stands out from the few milliseconds round it: a sudden step or corner that the rest of the
    /// sound does not have. A tone of its own is smooth there, and noise is as rough everywhere.
    /// </summary>
    static float Click(float[] samples)
    {
        const int Around = 64;
        var (frames, worst) = (samples.Length / 2, 0f);
        for (var channel = 0; channel < 2; channel++)
        {
            var bend = new float[frames];
            var energy = new double[frames + 1];
            for (var i = 2; i < frames; i++)
                bend[i] = samples[2 * i + channel] - 2 * samples[2 * i - 2 + channel] + samples[2 * i - 4 + channel];
            for (var i = 0; i < frames; i++)
                energy[i + 1] = energy[i] + bend[i] * bend[i];
            for (var i = Around + 2; i < frames - Around - 2; i++)
            {
                var neighbours = energy[i - 2] - energy[i - Around] + energy[i + Around] - energy[i + 3];
                worst = Math.Max(worst, Math.Abs(bend[i]) - 6 * (float)Math.Sqrt(neighbours / (2 * Around - 5)));
            }
        }

        return worst;
    }

    [Fact]
    public void TheWheelsLastTicksFitIntoItsStop() => Assert.InRange(ResourceLibrary.Require<AudioClip>("Audio/Sfx/sfx_weaponroll_end").Length, 1, 2.7f);
}
