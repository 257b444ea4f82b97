using Brix.Desktop.Media;
using Brix.Engine.Audio;
using static SDL.SDL3;

namespace Brix.Desktop.Tests;

public sealed class SoundDeviceTests
{
    // The file driver starts, and then cannot open its device when its file cannot be written: the next opening, with a driver that
    // can, gets sound all the same, and what was started for the first is stopped again.
    [Fact]
    public void AnOpeningThatFindsNoDeviceLeavesTheNextOneFreeToChooseItsDriver()
    {
        try
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
            SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, Path.Combine(Path.GetTempPath(), $"no-such-folder-{Guid.NewGuid():N}", "out.raw"));
            Assert.Null(SoundDevice.TryOpen());
            Assert.Equal(0u, (uint)SDL_WasInit(SDL.SDL_InitFlags.SDL_INIT_AUDIO));
            Assert.Null(AudioOutput.Current);

            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
            using (var sound = SoundDevice.TryOpen())
            {
                Assert.NotNull(sound);
                Assert.Equal("dummy", SDL_GetCurrentAudioDriver());
                Assert.NotNull(AudioOutput.Current);
            }

            Assert.Equal(0u, (uint)SDL_WasInit(SDL.SDL_InitFlags.SDL_INIT_AUDIO));
            Assert.Null(AudioOutput.Current);
        }
        finally
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "dummy");
            SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
        }
    }
}
