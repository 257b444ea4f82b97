using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The buffers of the 3D pass: multisampled colours, part codes and depth, the resolved part codes, and the inked result.
/// The ink step reads the colour samples itself, which spares a pass over the area.
/// </summary>
internal sealed class ModelTarget : IDisposable
{
    public const int Samples = 4;

    readonly GL _gl;
    readonly uint _sampled;
    readonly uint[] _sampledBuffers;
    readonly uint _sampledColors;
    readonly Layer _parts;
    readonly Layer _inked;
    SKSizeI _used;

    public ModelTarget(GL gl, GRContext skia, int width, int height)
    {
        _gl = gl;
        Size = new SKSizeI(width, height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _sampled = gl.GenFramebuffer());
        _sampledColors = AttachTexture(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0);
        _sampledBuffers =
        [
            Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment1),
            Attach(InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment),
        ];
        gl.DrawBuffers([DrawBufferMode.ColorAttachment0, DrawBufferMode.ColorAttachment1]);
        (_parts, _inked) = (CreateLayer(), CreateLayer());

        var info = new GRGlTextureInfo((uint)TextureTarget.Texture2D, _inked.Texture, (uint)InternalFormat.Rgba8);
        using var backend = new GRBackendTexture(width, height, false, info);
        Image = SKImage.FromTexture(skia, backend, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888, SKAlphaType.Premul);
    }

    public SKSizeI Size { get; }

    /// <summary>The inked result as Skia sees it. What was drawn lies in its bottom-left corner.</summary>
    public SKImage Image { get; }

    /// <summary>Clears the buffers, and directs drawing to the part that is used. A clear of the whole is the cheapest.</summary>
    public void BeginSurfaces(SKSizeI used)
    {
        _used = used;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _sampled);
        _gl.Viewport(0, 0, (uint)used.Width, (uint)used.Height);
        _gl.ClearColor(0, 0, 0, 0);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>
    /// Puts the colour samples on texture unit 0 and the resolved part codes on unit 1, and directs drawing to the result.
    /// Codes are resolved as far as <paramref name="reach"/> pixels past the part used, where the ink looks, so that none from
    /// an earlier, larger pass is left there.
    /// </summary>
    public void BeginInk(float reach)
    {
        _gl.ReadBuffer(ReadBufferMode.ColorAttachment1);
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, _parts.Framebuffer);
        var margin = (int)MathF.Ceiling(reach) + 1;
        var (width, height) = (Math.Min(_used.Width + margin, Size.Width), Math.Min(_used.Height + margin, Size.Height));
        _gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        Bind(0, TextureTarget.Texture2DMultisample, _sampledColors);
        Bind(1, TextureTarget.Texture2D, _parts.Texture);
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _inked.Framebuffer);
    }

    public void Dispose()
    {
        Image.Dispose();
        _gl.DeleteFramebuffers([_sampled, _parts.Framebuffer, _inked.Framebuffer]);
        _gl.DeleteRenderbuffers(_sampledBuffers);
        _gl.DeleteTextures([_sampledColors, _parts.Texture, _inked.Texture]);
    }

    void Bind(int unit, TextureTarget target, uint texture)
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _gl.BindTexture(target, texture);
        _gl.BindSampler((uint)unit, 0);
    }

    uint AttachTexture(InternalFormat format, FramebufferAttachment attachment)
    {
        var texture = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2DMultisample, texture);
        _gl.TexImage2DMultisample(TextureTarget.Texture2DMultisample, (uint)Samples, format, (uint)Size.Width, (uint)Size.Height, true);
        _gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, attachment, TextureTarget.Texture2DMultisample, texture, 0);
        return texture;
    }

    uint Attach(InternalFormat format, FramebufferAttachment attachment)
    {
        var buffer = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, format, (uint)Size.Width, (uint)Size.Height);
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
