using SkiaSharp;

namespace Brix.Engine.Resources;

/// <summary>A picture made of pixels. Pixels are RGBA bytes with straight alpha, top row first.</summary>
public sealed class Texture(SKImage image) : IDisposable
{
    /// <summary>The current pixels; replaced, and disposed, by <see cref="SetPixels"/>.</summary>
    public SKImage Image { get; private set; } = image;

    public int Width { get; private set; } = image.Width;

    public int Height { get; private set; } = image.Height;

    public bool IsDisposed { get; private set; }

    public static Texture FromPixels(int width, int height, ReadOnlySpan<byte> rgba) => new(ImageOf(width, height, rgba));

    /// <summary>Reads a PNG or JPEG file's bytes; null if they are no picture.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> bytes)
    {
        using var encoded = bytes.IsEmpty ? null : SKImage.FromEncodedData(bytes);
        return encoded?.ToRasterImage(ensurePixelData: true) is { } decoded ? new Texture(decoded) : null;
    }

    /// <summary>A texture painted once, with the origin at its top left.</summary>
    public static Texture Paint(int width, int height, Action<SKCanvas> paint) => new(Raster.Paint(width, height, paint));

    public void SetPixels(int width, int height, ReadOnlySpan<byte> rgba) => SetImage(ImageOf(width, height, rgba));

    /// <summary>Takes over an image as the new pixels.</summary>
    public void SetImage(SKImage replacement)
    {
        Image.Dispose();
        (Image, Width, Height, IsDisposed) = (replacement, replacement.Width, replacement.Height, false);
    }

    public byte[] GetPixels()
    {
        using var bitmap = new SKBitmap(InfoOf(Width, Height));
        Image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return bitmap.Bytes;
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 85) => Encode(SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Frees the pixels. Whatever still shows the texture draws nothing.</summary>
    public void Dispose()
    {
        IsDisposed = true;
        Image.Dispose();
    }

    static SKImageInfo InfoOf(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    static SKImage ImageOf(int width, int height, ReadOnlySpan<byte> rgba) =>
        width > 0 && height > 0 && rgba.Length >= 4L * width * height
            ? SKImage.FromPixelCopy(InfoOf(width, height), rgba)
            : throw new ArgumentException($"{rgba.Length} bytes do not make a picture of {width} x {height}.", nameof(rgba));

    byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = Image.Encode(format, quality);
        return data.ToArray();
    }
}
