using Brix.Engine.Platform;
using Quorrel.Logging;
using static SDL.SDL3;

namespace Brix.Desktop.Platform;

/// <summary>Hands an address to the user's browser. No shell is involved.</summary>
public sealed class SystemAddressOpener : IAddressOpener
{
    public bool Open(Uri address)
    {
        bool opened = SDL_OpenURL(address.AbsoluteUri);
        if (!opened)
        {
            Log.Warning($"No browser could be opened for {address.Host}: {SDL_GetError()}");
        }

        return opened;
    }
}
