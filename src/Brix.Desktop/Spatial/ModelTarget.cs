using System.Numerics;
using Brix.Engine.Scene;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Brix.Desktop.Spatial;

/// <summary>
/// The buffers that the 3D pass draws into: colours, part codes and depth, several samples a pixel. The mean of the samples gives
/// edges without stairs, and part codes that change smoothly across an edge, from which the step that lays the picture on the screen
/// draws ink whose own edges are smooth. Every pass draws here and is then resolved into a <see cref="ModelTarget"/>, so one set
/// serves them all: the samples take six times the memory of the resolved pictures, and are read by nothing once resolved.
/// </summary>
internal sealed class SampleBuffers : IDisposable
{
    readonly GL _gl;
    readonly uint _framebuffer;
    readonly uint _depth;

    public SampleBuffers(GL gl, int width, int height, int samples)
    {
        _gl = gl;
        Size = new SKSizeI(width, height);
        FrameTally.Add(Tallied.SampleBuffersMade);
        (Colors, Parts) = (CreateSampleTexture(samples), CreateSampleTexture(samples));
        _depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer = gl.GenFramebuffer());
        const TextureTarget Sampled = TextureTarget.Texture2DMultisample;
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, Sampled, Colors, 0);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment1, Sampled, Parts, 0);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
        gl.DrawBuffers([DrawBufferMode.ColorAttachment0, DrawBufferMode.ColorAttachment1]);
    }

    public SKSizeI Size { get; }

    /// <summary>How many samples a pixel the driver gave, which may be more than were asked for.</summary>
    public int Samples { get; private set; }

    public uint Colors { get; }

    public uint Parts { get; }

    /// <summary>
    /// Directs drawing to the part that is used, and clears the buffers, so that nothing of an earlier, larger pass shows where the
    /// last step looks: in <paramref name="cleared"/>, the pictures and the margins round them, which is what is resolved.
    /// </summary>
    /// <remarks>Buffers that are cleared whole are cleared without a scissor, which a software driver does faster than a part.</remarks>
    public void Begin(SKSizeI used, SKRectI cleared)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)used.Width, (uint)used.Height);
        _gl.ClearColor(0, 0, 0, 0);
        var isWhole = cleared.Left <= 0 && cleared.Top <= 0 && cleared.Right >= Size.Width && cleared.Bottom >= Size.Height;
        if (!isWhole)
        {
            _gl.Enable(EnableCap.ScissorTest);
            _gl.Scissor(cleared.Left, cleared.Top, (uint)cleared.Width, (uint)cleared.Height);
        }

        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        if (!isWhole)
            _gl.Disable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteRenderbuffer(_depth);
        _gl.DeleteTextures([Colors, Parts]);
    }

    uint CreateSampleTexture(int samples)
    {
        const TextureTarget Sampled = TextureTarget.Texture2DMultisample;
        var texture = _gl.GenTexture();
        _gl.BindTexture(Sampled, texture);
        _gl.TexImage2DMultisample(Sampled, (uint)Math.Max(samples, 1), InternalFormat.Rgba8, (uint)Size.Width, (uint)Size.Height, true);
        _gl.GetTexLevelParameter(Sampled, 0, GLEnum.TextureSamples, out int given);
        Samples = Math.Max(given, 1);
        _gl.BindTexture(Sampled, 0);
        return texture;
    }
}

/// <summary>
/// The textures that a pass's samples are resolved into, colours and part codes, which Skia reads as the pictures are laid on the
/// screen.
/// </summary>
internal sealed class ModelTarget : IDisposable
{
    readonly GL _gl;
    readonly uint _resolved;
    readonly uint _colors;
    readonly uint _parts;
    readonly SKImage _colorImage;
    readonly SKImage _partImage;

    public ModelTarget(GL gl, GRContext skia, int width, int height)
    {
        _gl = gl;
        Size = new SKSizeI(width, height);
        FrameTally.Add(Tallied.ModelTargetsMade);
        (_colors, _parts) = (CreateTexture(), CreateTexture());
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _resolved = gl.GenFramebuffer());
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, _colors, 0);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment1, TextureTarget.Texture2D, _parts, 0);
        gl.DrawBuffers([DrawBufferMode.ColorAttachment0, DrawBufferMode.ColorAttachment1]);

        _colorImage = Wrap(skia, _colors);
        _partImage = Wrap(skia, _parts);
        var (between, whole) = (new SKSamplingOptions(SKFilterMode.Linear), new SKSamplingOptions(SKFilterMode.Nearest));
        ColorTexels = _colorImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, whole);
        Parts = _partImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, between);
        PartTexels = _partImage.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, whole);
    }

    public SKSizeI Size { get; }

    /// <summary>
    /// The frame in which its pictures were last laid on a canvas of the device's. Skia draws them when the frame is shown, so until
    /// then the target must be neither drawn into nor let go without having Skia draw them first.
    /// </summary>
    public long LaidInFrame { get; set; } = -1;

    /// <summary>The colours a texel at a time, each read whole. What was drawn lies in the bottom-left corner.</summary>
    public SKShader ColorTexels { get; }

    /// <summary>The part codes as Skia reads them, between pixels too.</summary>
    public SKShader Parts { get; }

    /// <summary>The part codes a texel at a time.</summary>
    public SKShader PartTexels { get; }

    /// <summary>
    /// What the last step reads of a picture drawn at <paramref name="picture"/>: the picture and <paramref name="margin"/> pixels
    /// round it, within the target.
    /// </summary>
    public SKRectI Read(SKRectI picture, int margin) => SKRectI.Intersect(SKRectI.Inflate(picture, margin, margin), SKRectI.Create(Size));

    /// <summary>
    /// Resolves the samples of the parts that the last step reads into the textures, each pixel the mean of its samples, with
    /// <paramref name="resolving"/>, which reads both sets of samples and writes both textures at once.
    /// </summary>
    /// <param name="areas">The parts to resolve, from the bottom-left corner.</param>
    /// <param name="corner">Where the samples' corner lies in the textures: away from theirs where a picture that is larger than the
    /// samples was drawn a tile at a time.</param>
    public void Resolve(GlProgram resolving, SampleBuffers samples, IReadOnlyList<SKRectI> areas, SKPointI corner)
    {
        Begin(resolving, samples, corner);
        for (var i = 0; i < areas.Count; i++)
        {
            _gl.Viewport(areas[i].Left, areas[i].Top, (uint)areas[i].Width, (uint)areas[i].Height);
            _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        }
        End();
    }

    void Begin(GlProgram resolving, SampleBuffers samples, SKPointI offset)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _resolved);
        resolving.Use();
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2DMultisample, samples.Colors);
        _gl.ActiveTexture(TextureUnit.Texture1);
        _gl.BindTexture(TextureTarget.Texture2DMultisample, samples.Parts);
        resolving.Set("colorSamples", 0);
        resolving.Set("partSamples", 1);
        resolving.Set("offset", new Vector2(offset.X, offset.Y));
    }

    void End()
    {
        _gl.BindTexture(TextureTarget.Texture2DMultisample, 0);
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2DMultisample, 0);
    }

    public void Dispose()
    {
        ColorTexels.Dispose();
        Parts.Dispose();
        PartTexels.Dispose();
        _colorImage.Dispose();
        _partImage.Dispose();
        _gl.DeleteFramebuffer(_resolved);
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
