using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The buffers of the 3D pass: multisampled colours, part codes and depth, their resolved textures, and the inked result.
/// </summary>
internal sealed class ModelTarget : IDisposable
{
    const uint Samples = 4;

    readonly GL _gl;
    readonly uint _sampled;
    readonly uint[] _sampledBuffers;
    readonly Layer _colors;
    readonly Layer _parts;
    readonly Layer _inked;

    public ModelTarget(GL gl, GRContext skia, int width, int height)
    {
        _gl = gl;
        Size = new SKSizeI(width, height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _sampled = gl.GenFramebuffer());
        _sampledBuffers =
        [
            Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0),
            Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment1),
            Attach(InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment),
        ];
        gl.DrawBuffers([DrawBufferMode.ColorAttachment0, DrawBufferMode.ColorAttachment1]);
        (_colors, _parts, _inked) = (CreateLayer(), CreateLayer(), CreateLayer());

        var info = new GRGlTextureInfo((uint)TextureTarget.Texture2D, _inked.Texture, (uint)InternalFormat.Rgba8);
        using var backend = new GRBackendTexture(width, height, false, info);
        Image = SKImage.FromTexture(skia, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public SKSizeI Size { get; }

    /// <summary>The inked result as Skia sees it. What was drawn lies in its bottom-left corner.</summary>
    public SKImage Image { get; }

    public void BeginSurfaces(SKSizeI used)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _sampled);
        _gl.Viewport(0, 0, (uint)used.Width, (uint)used.Height);
        _gl.ClearColor(0, 0, 0, 0);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Resolves the colours to texture unit 0 and the part codes to unit 1, and directs drawing to the result.</summary>
    public void BeginInk()
    {
        Resolve(0, _colors);
        Resolve(1, _parts);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _inked.Framebuffer);
    }

    public void Dispose()
    {
        Image.Dispose();
        _gl.DeleteFramebuffers([_sampled, _colors.Framebuffer, _parts.Framebuffer, _inked.Framebuffer]);
        _gl.DeleteRenderbuffers(_sampledBuffers);
        _gl.DeleteTextures([_colors.Texture, _parts.Texture, _inked.Texture]);
    }

    void Resolve(int index, Layer into)
    {
        var (width, height) = (Size.Width, Size.Height);
        _gl.ReadBuffer(ReadBufferMode.ColorAttachment0 + index);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, into.Framebuffer);
        _gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        _gl.ActiveTexture(TextureUnit.Texture0 + index);
        _gl.BindTexture(TextureTarget.Texture2D, into.Texture);
        _gl.BindSampler((uint)index, 0);
    }

    uint Attach(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, Samples, format, (uint)Size.Width, (uint)Size.Height);
        _gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }

    unsafe Layer CreateLayer()
    {
        const TextureTarget Flat = TextureTarget.Texture2D;
        var layer = new Layer(_gl.GenFramebuffer(), _gl.GenTexture());
        _gl.BindTexture(Flat, layer.Texture);
        var (width, height) = ((uint)Size.Width, (uint)Size.Height);
        _gl.TexImage2D(Flat, 0, InternalFormat.Rgba8, width, height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        _gl.TexParameter(Flat, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        _gl.TexParameter(Flat, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, layer.Framebuffer);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Flat, layer.Texture, 0);
        return layer;
    }

    readonly record struct Layer(uint Framebuffer, uint Texture);
}
