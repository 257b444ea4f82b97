using Brix.Engine.Scanning;

namespace Tolvane.Game.Ui.Social.Friends;

/// <summary>Turns a text into the picture of a QR code, each module a square of <see cref="PIXELS_PER_MODULE"/> pixels.</summary>
public static class QRGenerator
{
    public const int PIXELS_PER_MODULE = QrCodes.PixelsPerModule;

    public static Texture EncodeString(string text) => EncodeString(text, Color.Black, Color.White);

    public static Texture EncodeString(string text, Color darkColor, Color lightColor) =>
        EncodeString(text, darkColor, lightColor, QrErrorCorrection.L);

    public static Texture EncodeString(string text, Color darkColor, Color lightColor, QrErrorCorrection errorCorrectionLevel) =>
        QrCodes.Encode(text, darkColor, lightColor, errorCorrectionLevel);
}

/// <summary>Shows a fixed text as a code on the image beside it.</summary>
public sealed class FixedQRCode : Component
{
    public string textToEncode = "Hello World!";
    public Color darkColor = Color.Black;
    public Color lightColor = Color.White;

    protected override void OnStarted() => Node.Require<RawImage>().Texture = QRGenerator.EncodeString(textToEncode, darkColor, lightColor);
}
