using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The buffers of the 3D pass: colours, part codes and depth, one sample a pixel. A single sample a pixel costs a fraction of several
/// in software; the step that lays the picture on the screen takes the stairs off the edges and draws the ink from the codes.
/// </summary>
internal sealed class ModelTarget : IDisposable
{
    readonly GL _gl;
    readonly uint _framebuffer;
    readonly uint _depth;
    readonly uint _colors;
    readonly uint _parts;
    readonly SKImage _colorImage;
    readonly SKImage _partImage;

    public ModelTarget(GL gl, GRContext skia, int width, int height)
    {
        _gl = gl;
        Size = new SKSizeI(width, height);
        (_colors, _parts) = (CreateTexture(), CreateTexture());
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth = gl.GenRenderbuffer());
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer = gl.GenFramebuffer());
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, _colors, 0);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment1, TextureTarget.Texture2D, _parts, 0);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
        gl.DrawBuffers([DrawBufferMode.ColorAttachment0, DrawBufferMode.ColorAttachment1]);

        _colorImage = Wrap(skia, _colors);
        _partImage = Wrap(skia, _parts);
        var (between, whole) = (new SKSamplingOptions(SKFilterMode.Linear), new SKSamplingOptions(SKFilterMode.Nearest));
        Colors = _colorImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, between);
        ColorTexels = _colorImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, whole);
        Parts = _partImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, between);
        PartTexels = _partImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, whole);
    }

    public SKSizeI Size { get; }

    /// <summary>The colours as Skia reads them, between pixels too. What was drawn lies in the bottom-left corner.</summary>
    public SKShader Colors { get; }

    /// <summary>The colours a texel at a time, each read whole.</summary>
    public SKShader ColorTexels { get; }

    /// <summary>The part codes, read as <see cref="Colors"/> are.</summary>
    public SKShader Parts { get; }

    /// <summary>The part codes a texel at a time.</summary>
    public SKShader PartTexels { get; }

    /// <summary>
    /// Clears the buffers, and directs drawing to the part that is used. The clear takes the whole, which is the cheapest, and leaves
    /// nothing of an earlier, larger pass where the last step looks past the part used.
    /// </summary>
    public void Begin(SKSizeI used)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)used.Width, (uint)used.Height);
        _gl.ClearColor(0, 0, 0, 0);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    public void Dispose()
    {
        Colors.Dispose();
        ColorTexels.Dispose();
        Parts.Dispose();
        PartTexels.Dispose();
        _colorImage.Dispose();
        _partImage.Dispose();
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteRenderbuffer(_depth);
        _gl.DeleteTextures([_colors, _parts]);
    }

    SKImage Wrap(GRContext skia, uint texture)
    {
        var info = new GRGlTextureInfo((uint)TextureTarget.Texture2D, texture, (uint)InternalFormat.Rgba8);
        using var backend = new GRBackendTexture(Size.Width, Size.Height, false, info);
        return SKImage.FromTexture(skia, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    unsafe uint CreateTexture()
    {
        const TextureTarget Flat = TextureTarget.Texture2D;
        var texture = _gl.GenTexture();
        _gl.BindTexture(Flat, texture);
        var (width, height) = ((uint)Size.Width, (uint)Size.Height);
        _gl.TexImage2D(Flat, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        _gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        _gl.TexParameter(Flat, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        return texture;
    }
}
