using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The buffers of the 3D pass: colours, part codes and depth, one sample a pixel; the inked picture; and the smoothed result.
/// A single sample a pixel costs a fraction of several in software, and the smoothing step takes the stairs off the edges after.
/// </summary>
internal sealed class ModelTarget : IDisposable
{
    readonly GL _gl;
    readonly uint _surfaces;
    readonly uint _ink;
    readonly uint _depth;
    readonly Layer _colors;
    readonly Layer _parts;
    readonly Layer _result;

    public ModelTarget(GL gl, GRContext skia, int width, int height)
    {
        _gl = gl;
        Size = new SKSizeI(width, height);
        (_colors, _parts, _result) = (CreateLayer(), CreateLayer(), CreateLayer());
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth = gl.GenRenderbuffer());
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);

        // Surfaces are drawn, and inked, into the colours and the result alike; the smoothing step then reads the one and mends the other.
        _surfaces = CreateFramebuffer(_colors, _parts, _result);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
        _ink = CreateFramebuffer(_colors, _result);

        var info = new GRGlTextureInfo((uint)TextureTarget.Texture2D, _result.Texture, (uint)InternalFormat.Rgba8);
        using var backend = new GRBackendTexture(width, height, false, info);
        Image = SKImage.FromTexture(skia, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public SKSizeI Size { get; }

    /// <summary>The result as Skia sees it. What was drawn lies in its bottom-left corner.</summary>
    public SKImage Image { get; }

    /// <summary>
    /// Clears the buffers, and directs drawing to the part that is used: colours, part codes and a copy of the colours. The clear takes
    /// the whole, which is the cheapest, and leaves nothing of an earlier, larger pass where the ink and smoothing look past the part used.
    /// </summary>
    public void BeginSurfaces(SKSizeI used)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _surfaces);
        _gl.Viewport(0, 0, (uint)used.Width, (uint)used.Height);
        _gl.ClearColor(0, 0, 0, 0);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Puts the part codes on texture unit 0, and directs drawing to the colours and their copy, to be laid over them.</summary>
    public void BeginInk()
    {
        Bind(0, _parts.Texture);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _ink);
    }

    /// <summary>Puts the inked colours on texture unit 0, and directs drawing to the result, which holds a copy of them.</summary>
    public void BeginSmoothing()
    {
        Bind(0, _colors.Texture);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _result.Framebuffer);
    }

    public void Dispose()
    {
        Image.Dispose();
        Layer[] layers = [_colors, _parts, _result];
        _gl.DeleteFramebuffers([_surfaces, _ink, .. layers.Select(layer => layer.Framebuffer)]);
        _gl.DeleteRenderbuffer(_depth);
        _gl.DeleteTextures([.. layers.Select(layer => layer.Texture)]);
    }

    void Bind(int unit, uint texture)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(TextureTarget.Texture2D, texture);
        _gl.BindSampler((uint)unit, 0);
    }

    uint CreateFramebuffer(params Layer[] layers)
    {
        var framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        for (var i = 0; i < layers.Length; i++)
            _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0 + i, TextureTarget.Texture2D, layers[i].Texture, 0);
        _gl.DrawBuffers([.. Enumerable.Range(0, layers.Length).Select(i => DrawBufferMode.ColorAttachment0 + i)]);
        return framebuffer;
    }

    unsafe Layer CreateLayer()
    {
        const TextureTarget Flat = TextureTarget.Texture2D;
        var layer = new Layer(_gl.GenFramebuffer(), _gl.GenTexture());
        _gl.BindTexture(Flat, layer.Texture);
        var (width, height) = ((uint)Size.Width, (uint)Size.Height);
        _gl.TexImage2D(Flat, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        _gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        _gl.TexParameter(Flat, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, layer.Framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Flat, layer.Texture, 0);
        return layer;
    }

    readonly record struct Layer(uint Framebuffer, uint Texture);
}
