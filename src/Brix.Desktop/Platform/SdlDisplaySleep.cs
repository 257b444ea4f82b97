using Brix.Engine.Platform;
using Quorrel.Logging;
using static SDL.SDL3;

namespace Brix.Desktop.Platform;

/// <summary>Asks the system to keep the display awake, through the window's video layer. Use it from the window's thread.</summary>
public sealed class SdlDisplaySleep : IDisplaySleep
{
    public bool NeverSleeps
    {
        get;
        set
        {
            field = value;
            if (!(value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver()))
                Log.Warning($"The system was not asked to keep the display {(value ? "awake" : "free to sleep")}: {SDL_GetError()}");
        }
    }
}
