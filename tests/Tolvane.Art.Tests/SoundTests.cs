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

            // A piece of music must meet its own start; anything else starts and ends in silence.
            bool loops = folder == "Audio/Music";
            Assert.InRange(loops ? Math.Abs(samples[0] - samples[^2]) : Math.Abs(samples[0]) + Math.Abs(samples[^2]), 0, 0.03f);
        });
    }

    [Fact]
    public void TheWheelsLastTicksFitIntoItsStop() => Assert.InRange(ResourceLibrary.Require<AudioClip>("Audio/Sfx/sfx_weaponroll_end").Length, 1, 2.7f);
}
