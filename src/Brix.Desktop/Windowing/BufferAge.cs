using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brix.Desktop.Windowing;

/// <summary>
/// How many frames ago the picture was shown that the window's buffer holds when the next frame is copied into it, where the driver
/// can say: 1 for a buffer that keeps the last frame, as one that is never swapped does; 0 where nothing is known of its pixels.
/// </summary>
internal sealed unsafe class BufferAge
{
    const int EglExtensions = 0x3055;
    const int EglLargestPbuffer = 0x3058;
    const int EglDraw = 0x3059;
    const int EglSingleBuffer = 0x3085;
    const int EglRenderBuffer = 0x3086;
    const int EglSwapBehavior = 0x3093;
    const int EglBufferPreserved = 0x3094;
    const int EglBufferAgeExt = 0x313D;
    const int GlxBackBufferAgeExt = 0x20F4;

    readonly Func<int> _read;

    BufferAge(Func<int> read) => _read = read;

    /// <summary>Asks the driver behind the window's context, which must be current.</summary>
    public static BufferAge Of(SDL_Window* window) => FromEgl(window) ?? FromGlx(window) ?? new BufferAge(() => 0);

    public int Read() => _read();

    static BufferAge? FromEgl(SDL_Window* window)
    {
        // The surface that the window's context draws on: not every video driver tells its window's.
        var current = (delegate* unmanaged<int, nint>)SDL_EGL_GetProcAddress("eglGetCurrentSurface");
        var (display, surface) = (SDL_EGL_GetCurrentDisplay(), current is null ? 0 : current(EglDraw));
        var query = (delegate* unmanaged<nint, nint, int, int*, int>)SDL_EGL_GetProcAddress("eglQuerySurface");
        var extensions = (delegate* unmanaged<nint, int, byte*>)SDL_EGL_GetProcAddress("eglQueryString");
        if (display == 0 || surface == 0 || query is null || extensions is null)
            return null;

        // An off-screen buffer is never swapped, so it keeps the last frame. EGL tells one apart only by answering how it was made,
        // which it leaves unanswered for a window's buffer.
        var value = -1;
        var keeps = (query(display, surface, EglLargestPbuffer, &value) != 0 && value != -1)
            || (query(display, surface, EglRenderBuffer, &value) != 0 && value == EglSingleBuffer)
            || (query(display, surface, EglSwapBehavior, &value) != 0 && value == EglBufferPreserved);
        if (keeps)
            return new BufferAge(() => 1);
        if (!Names(extensions(display, EglExtensions), "EGL_EXT_buffer_age"))
            return new BufferAge(() => 0);
        return new BufferAge(() =>
        {
            int age;
            return query(display, surface, EglBufferAgeExt, &age) != 0 ? age : 0;
        });
    }

    static BufferAge? FromGlx(SDL_Window* window)
    {
        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var drawable = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var query = (delegate* unmanaged<nint, nuint, int, uint*, void>)SDL_GL_GetProcAddress("glXQueryDrawable");
        var extensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
        if (display == 0 || drawable == 0 || query is null || extensions is null)
            return null;

        // Asking a server that lacks the extension would be an error of the display's, which ends the process.
        if (!Names(extensions(display, screen), "GLX_EXT_buffer_age"))
            return new BufferAge(() => 0);
        return new BufferAge(() =>
        {
            uint age = 0;
            query(display, drawable, GlxBackBufferAgeExt, &age);
            return (int)age;
        });
    }

    static bool Names(byte* list, string extension) =>
        list is not null && (Marshal.PtrToStringUTF8((nint)list) ?? "").Split(' ').Contains(extension);
}
