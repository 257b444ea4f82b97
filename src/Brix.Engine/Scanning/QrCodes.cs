using SkiaSharp;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;
using ZXing.QrCode.Internal;

namespace Brix.Engine.Scanning;

/// <summary>How much damage a code survives: about 7, 15, 25 or 30 per cent.</summary>
public enum QrErrorCorrection
{
    L,
    M,
    Q,
    H,
}

/// <summary>Writes and reads QR codes. Any thread may use it.</summary>
public static class QrCodes
{
    public const int PixelsPerModule = 20;

    /// <summary>The text as a code, with the quiet margin that readers need.</summary>
    public static Texture Encode(string text, Color dark, Color light, QrErrorCorrection level = QrErrorCorrection.L)
    {
        var hints = new Dictionary<EncodeHintType, object>
        {
            [EncodeHintType.CHARACTER_SET] = "UTF-8",
            [EncodeHintType.ERROR_CORRECTION] = level switch
            {
                QrErrorCorrection.L => ErrorCorrectionLevel.L,
                QrErrorCorrection.M => ErrorCorrectionLevel.M,
                QrErrorCorrection.Q => ErrorCorrectionLevel.Q,
                _ => ErrorCorrectionLevel.H,
            },
        };
        var modules = new QRCodeWriter().encode(text, BarcodeFormat.QR_CODE, 0, 0, hints);

        using var surface = SKSurface.Create(new SKImageInfo(modules.Width * PixelsPerModule, modules.Height * PixelsPerModule));
        using var paint = new SKPaint { Color = dark.ToSkia(), BlendMode = SKBlendMode.Src };
        surface.Canvas.Clear(light.ToSkia());
        surface.Canvas.Scale(PixelsPerModule);
        for (var y = 0; y < modules.Height; y++)
        {
            for (var x = 0; x < modules.Width; x++)
            {
                if (modules[x, y])
                    surface.Canvas.DrawRect(x, y, 1, 1, paint);
            }
        }

        return new Texture(surface.Snapshot());
    }

    /// <summary>The text of the code in a picture, at any rotation, light on dark too, or null. The pixels are RGBA, four bytes each.</summary>
    public static string? Decode(byte[] pixels, int width, int height) => new QrReader(readInverted: true).Decode(pixels, width, height);
}

/// <summary>A QR-code reader to keep for picture after picture. It searches thoroughly, at any rotation; one thread at a time may use it.</summary>
/// <param name="readInverted">Whether a code drawn light on dark is read too.</param>
public sealed class QrReader(bool readInverted = false)
{
    readonly BarcodeReaderGeneric _reader = new()
    {
        AutoRotate = true,
        Options = new DecodingOptions { TryHarder = true, TryInverted = readInverted, PossibleFormats = [BarcodeFormat.QR_CODE] },
    };

    /// <summary>The text of the code in a picture, or null. The pixels are RGBA, four bytes each.</summary>
    public string? Decode(byte[] pixels, int width, int height) =>
        _reader.Decode(pixels, width, height, RGBLuminanceSource.BitmapFormat.RGBA32)?.Text;
}
