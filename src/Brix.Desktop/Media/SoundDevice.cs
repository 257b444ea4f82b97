using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brix.Engine.Audio;
using Quorrel.Logging;
using SDL;
using static SDL.SDL3;

namespace Brix.Desktop.Media;

/// <summary>Feeds the engine's sound to the default output device.</summary>
public sealed unsafe class SoundDevice : IDisposable
{
    const int ChunkSamples = 1024;

    readonly SDL_AudioStream* _stream;

    SoundDevice(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Null when the machine has no sound, which is no error: the channels go on keeping time.</summary>
    public static SoundDevice? TryOpen()
    {
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = AudioClip.SampleRate };
        var started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        var stream = started ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0) : null;
        if (stream is null)
        {
            Log.Info($"Playing without sound: {SDL_GetError()}");

            // Left started, the subsystem would keep the driver that found no device for the next window of this process.
            if (started)
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            return null;
        }

        AudioOutput.Current = new AudioOutput();
        SDL_ResumeAudioStreamDevice(stream);
        return new SoundDevice(stream);
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        AudioOutput.Current = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var chunk = stackalloc float[ChunkSamples];
        for (; bytesNeeded > 0; bytesNeeded -= ChunkSamples * sizeof(float))
        {
            AudioOutput.Current?.Mix(new Span<float>(chunk, ChunkSamples));
            SDL_PutAudioStreamData(stream, (nint)chunk, ChunkSamples * sizeof(float));
        }
    }
}
