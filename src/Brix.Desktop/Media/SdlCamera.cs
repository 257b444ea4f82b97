/*
 * Lists the machine's cameras through SDL and turns a chosen one into a source of still images.
 * DesktopHost hands List to the engine; Open picks one of the camera's modes and passes the opened
 * device to a Feed, which owns it until disposed.
 */
using Brix.Engine.Scanning;
using Quorrel.Logging;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brix.Desktop.Media;

/// <summary>One of the machine's cameras.</summary>
sealed unsafe record SdlCamera(SDL_CameraID Id) : ICamera
{
    public string Name => SDL_GetCameraName(Id) ?? "Camera";

    public bool IsFrontFacing => SDL_GetCameraPosition(Id) == SDL_CameraPosition.SDL_CAMERA_POSITION_FRONT_FACING;

    /// <summary>The cameras plugged in now. The first call starts their driver, which only scanning needs.</summary>
    public static IReadOnlyList<ICamera> List()
    {
        if (SDL_WasInit(SDL_InitFlags.SDL_INIT_CAMERA) == 0 && !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_CAMERA))
            return [];

        int count;
        var ids = SDL_GetCameras(&count);
        // ToArray copies the ids out of SDL's memory, which is freed on the next line.
        List<ICamera> cameras = [.. new Span<SDL_CameraID>(ids, ids is null ? 0 : count).ToArray().Select(id => new SdlCamera(id))];
        SDL_free((nint)ids);
        return cameras;
    }

    public ICameraFeed? Open(int width, int height)
    {
        var mode = NearestMode(height);
        // A width of zero means that the camera listed no modes; null then leaves the choice to
        // SDL.
        var camera = SDL_OpenCamera(Id, mode.width > 0 ? &mode : null);
        if (camera is not null)
            return new Feed(camera);

        Log.Warning($"The camera '{Name}' could not be started: {SDL_GetError()}");
        return null;
    }

    /// <summary>SDL would stretch the picture to any size asked for, which distorts a code, so one of the camera's own is taken.</summary>
    SDL_CameraSpec NearestMode(int height)
    {
        int count;
        var modes = SDL_GetCameraSupportedFormats(Id, &count);
        SDL_CameraSpec best = default;
        for (var i = 0; modes is not null && i < count; i++)
        {
            // The first mode is always taken, and a tie keeps the earlier one: for 720, the
            // heights 480, 1080 and 600 miss by 240, 360 and 120, so 600 wins.
            if (best.width == 0 || Math.Abs(modes[i]->height - height) < Math.Abs(best.height - height))
                best = *modes[i];
        }

        SDL_free((nint)modes);
        return best with { format = SDL_PIXELFORMAT_RGBA32, colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB };
    }

    sealed class Feed(SDL_Camera* camera) : ICameraFeed
    {
        public SKImage? TakeFrame()
        {
            ulong timestamp;
            // Null is usual here: no new frame has come yet.
            var frame = SDL_AcquireCameraFrame(camera, &timestamp);
            if (frame is null)
                return null;

            var rgba = SDL_ConvertSurface(frame, SDL_PIXELFORMAT_RGBA32);
            // Released before the conversion is checked, so the camera gets its buffer back even
            // when that failed.
            SDL_ReleaseCameraFrame(camera, frame);
            if (rgba is null)
                return null;

            var info = new SKImageInfo(rgba->w, rgba->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
            var image = SKImage.FromPixelCopy(info, rgba->pixels, rgba->pitch);
            SDL_DestroySurface(rgba);
            return image;
        }

        public void Dispose() => SDL_CloseCamera(camera);
    }
}
