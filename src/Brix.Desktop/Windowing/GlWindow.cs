using System.Runtime.InteropServices;
using Brix.Desktop.Platform;
using Brix.Engine.Scene;
using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using static SDL.SDL3;

namespace Brix.Desktop.Windowing;

/// <summary>One SDL window with an OpenGL 3.3 context, and Skia drawing on that context. Use it from the thread that made it.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    const float Aspect = 750f / 1334;
    const int StencilBits = 8;

    readonly SDL_GLContextState* _context;
    readonly bool _isOffscreen;
    readonly GRGlInterface _functions;
    GRBackendRenderTarget? _target;
    SKSurface? _surface;

    // Where the frames are drawn when the window keeps its picture, and copied to the window from.
    SKSurface? _picture;
    int _clipped;

    // What the window's buffer holds, and what the frames drew again since: a frame copies to it only what changed since.
    readonly BufferAge _bufferAge;
    readonly RecentAreas _recent = new();
    SKRectI? _drawn;

    static GlWindow() => NativeHeap.Settle();

    /// <exception cref="HostException">There is no display, or no OpenGL 3.3.</exception>
    public GlWindow(WindowSettings settings)
    {
        StartVideo(settings);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);

        var (width, height) = settings.Size ?? ComfortableSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        Handle = SDL_CreateWindow(settings.Title, width, height, flags);
        _context = Handle is null ? null : SDL_GL_CreateContext(Handle);
        if (_context is null)
        {
            throw NoOpenGl(SDL_GetError());
        }

        SDL_SetWindowMinimumSize(Handle, 180, 180);
        _isOffscreen = settings.Offscreen;
        WaitsForDisplay = !settings.Offscreen && SDL_GL_SetSwapInterval(1);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));

        // Some drivers answer every name, and Skia would then call EGL functions on a context that EGL does not own.
        _functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SkiaFunction(name))
            ?? throw NoOpenGl("functions are missing");
        Skia = GRContext.CreateGl(_functions) ?? throw NoOpenGl("the driver was not accepted");
        _bufferAge = BufferAge.Of(Handle);
    }

    // The driver's own functions behind those that Skia is given counted ones of.
    static delegate* unmanaged<uint, void> _compileShader;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
    static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;

    /// <summary>The driver's function of that name, or one that counts its calls and calls it, where a measure asks.</summary>
    static nint SkiaFunction(string name)
    {
        var address = SDL_GL_GetProcAddress(name);
        if (!FrameTally.CountsDriverCalls || address == 0)
            return address;
        switch (name)
        {
            case "glCompileShader":
                _compileShader = (delegate* unmanaged<uint, void>)address;
                return (nint)(delegate* unmanaged<uint, void>)&CompileShader;
            case "glTexImage2D":
                _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)address;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexImage2D;
            case "glTexSubImage2D":
                _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)address;
                return (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage2D;
            default:
                return address;
        }
    }

    [UnmanagedCallersOnly]
    static void CompileShader(uint shader)
    {
        FrameTally.Add(Tallied.ShadersCompiled);
        _compileShader(shader);
    }

    [UnmanagedCallersOnly]
    static void TexImage2D(uint target, int level, int format, int width, int height, int border, uint layout, uint type, void* pixels)
    {
        if (pixels != null)
            CountUpload(width, height);
        _texImage2D(target, level, format, width, height, border, layout, type, pixels);
    }

    [UnmanagedCallersOnly]
    static void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint layout, uint type, void* pixels)
    {
        CountUpload(width, height);
        _texSubImage2D(target, level, x, y, width, height, layout, type, pixels);
    }

    static void CountUpload(int width, int height)
    {
        FrameTally.Add(Tallied.TextureUploads);
        FrameTally.Add(Tallied.TexturePixels, (long)width * height);
    }

    public GL Gl { get; }
    public GRContext Skia { get; }

    /// <summary>Whether <see cref="Present"/> is asked to keep in step with the display.</summary>
    public bool WaitsForDisplay { get; private set; }

    /// <summary>
    /// Has <see cref="Present"/> wait for that many refreshes of the display, or for none. Off screen there is no display to wait for.
    /// </summary>
    public void WaitForRefreshes(int refreshes)
    {
        if (!_isOffscreen)
            WaitsForDisplay = SDL_GL_SetSwapInterval(Math.Max(refreshes, 0)) && refreshes > 0;
    }

    /// <summary>
    /// Whether frames are drawn into a picture of the window's own, which outlives the frame: a frame may then draw only a part of it
    /// again. Otherwise each frame draws on the display's buffer, whose pixels are lost once shown.
    /// </summary>
    public bool KeepsPicture
    {
        get;
        set
        {
            field = value;
            ReleaseSurface();
        }
    }

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Pixels to a point. Pointer events come in points.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    internal SDL_Window* Handle { get; }

    /// <summary>The canvas of the next frame, in pixels.</summary>
    /// <param name="area">
    /// The only part that the frame draws again, where the window keeps its picture and has drawn one of its size; elsewhere the whole.
    /// </param>
    public SKCanvas BeginFrame(SKRectI? area = null)
    {
        var size = PixelSize;
        var isFresh = _surface is null || _target?.Size != size;
        if (isFresh)
        {
            ReleaseSurface();
            var framebuffer = new GRGlFramebufferInfo(0, SKColorType.Rgba8888.ToGlSizedFormat());
            _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, framebuffer);
            _surface = SKSurface.Create(Skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            if (KeepsPicture)
                _picture = SKSurface.Create(Skia, budgeted: false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        }

        var canvas = (_picture ?? _surface)!.Canvas;
        _clipped = canvas.Save();
        _drawn = isFresh || _picture is null ? null : area;
        if (_drawn is { } part)
            canvas.ClipRect(part);
        return canvas;
    }

    /// <summary>Whether the frame begun draws all of the picture, whatever part it was asked for: the picture is new, or not kept.</summary>
    internal bool DrawsAll => _drawn is null;

    public void Present()
    {
        if (_picture is not null)
        {
            _picture.Canvas.RestoreToCount(_clipped);
            using var drawn = _picture.Snapshot();
            var window = _surface!.Canvas;
            var saved = window.Save();
            if (_recent.ToCopy(_drawn, _bufferAge.Read()) is { } part)
                window.ClipRect(part);
            window.DrawImage(drawn, 0, 0, SKSamplingOptions.Default, null);
            window.RestoreToCount(saved);
            _recent.Shown(_drawn);
        }
        else
        {
            _surface?.Canvas.RestoreToCount(_clipped);
        }

        Skia.Flush();
        SDL_GL_SwapWindow(Handle);
    }

    /// <summary>Reads back what has been drawn since <see cref="BeginFrame"/>.</summary>
    public SKBitmap Capture()
    {
        var size = _target?.Size ?? throw new InvalidOperationException("Nothing has been drawn yet.");
        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        (_picture ?? _surface)!.ReadPixels(bitmap.Info.WithAlphaType(SKAlphaType.Premul), bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>Reads back what the window's own buffer shows.</summary>
    internal SKBitmap CaptureShown()
    {
        var size = _target?.Size ?? throw new InvalidOperationException("Nothing has been shown yet.");
        var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        _surface!.ReadPixels(bitmap.Info.WithAlphaType(SKAlphaType.Premul), bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        return bitmap;
    }

    /// <summary>Whether the driver has said how old the window's buffer is, so that a frame copies only what changed since.</summary>
    internal bool KnowsBufferAge => _bufferAge.Read() > 0;

    public void SetIcon(SKImage image)
    {
        using var pixels = new SKBitmap(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        image.ReadPixels(pixels.PeekPixels());
        var icon = SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, SDL_PIXELFORMAT_RGBA32, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }

    public void Dispose()
    {
        ReleaseSurface();

        // Images that outlive the window must not call into a context that is gone.
        Skia.AbandonContext(releaseResources: true);
        Skia.Dispose();
        _functions.Dispose();
        Gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static void StartVideo(WindowSettings settings)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, settings.Title);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // Only Linux has a driver that needs no display; elsewhere an ordinary window stands in for it.
        if (settings.Offscreen && OperatingSystem.IsLinux())
        {
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
            SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        }

        // Without a display SDL quietly falls back to a driver that shows nothing, unless that was asked for.
        var started = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        if (!started || (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" && string.IsNullOrEmpty(SDL_GetHint(SDL_HINT_VIDEO_DRIVER))))
        {
            throw new HostException("No display was found to open a window on.");
        }
    }

    static (int Width, int Height) ComfortableSize()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? (int)(usable.h * 0.9f) : 960;
        return ((int)MathF.Round(height * Aspect), height);
    }

    static HostException NoOpenGl(string? reason) => new($"OpenGL 3.3 is needed, but this machine does not offer it ({reason}).");

    void ReleaseSurface()
    {
        _picture?.Dispose();
        _surface?.Dispose();
        _target?.Dispose();
        (_picture, _surface, _target) = (null, null, null);
    }
}
