/*
 * Checks the way from a picture file through the camera to a decoded QR code, without a real
 * camera. Cameras.ShowPicture offers the file as a camera, the host's steps bring its frame into
 * the playing CameraTexture, and QrCodes.Decode reads the pixels. A file that cannot be shown is
 * reported through PictureRejected instead.
 */
using Brix.Engine.Resources;
using Brix.Engine.Scanning;
using Brix.Engine.Scene;
using SkiaSharp;

namespace Brix.Engine.Tests.Scanning;

public sealed class ScanningTests : IDisposable
{
    /// <summary>
    /// The letters outside ASCII make the test cover the text encoding too.
    /// </summary>
    const string Code = "https://example.org/card?c=Kůň-42";

    readonly HeadlessHost _host = new();
    readonly CameraTexture _camera = new(1080, 1080);
    readonly string _file = Path.GetTempFileName();

    public void Dispose()
    {
        _host.Dispose();
        File.Delete(_file);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    [InlineData(180)]
    public void ACodeInAPictureIsReadThroughTheCameraOnceAtAnyAngle(float degrees)
    {
        using var code = QrCodes.Encode(Code, Color.Hex(0x2a1838), Color.Clear);
        File.WriteAllBytes(_file, Texture.Paint(640, 480, canvas =>
        {
            // The code is 300 wide and centred on the turning point: 170 + 150 = 320 and 90 + 150
            // = 240. Its diagonal of about 424 fits into the height of 480, so no angle cuts a
            // corner off.
            canvas.RotateDegrees(degrees, 320, 240);
            canvas.DrawImage(code.Image, SKRect.Create(170, 90, 300, 300), new SKSamplingOptions(SKFilterMode.Linear));
        }).EncodePng());
        _camera.Play();
        _host.Step();
        Assert.Equal((CameraTexture.BlankSide, false, false), (_camera.Width, _camera.DidUpdateThisFrame, _camera.ShowsStill));
        // Until a frame comes the picture is clear, so that the viewfinder behind it shows and not a black box.
        Assert.All(_camera.GetPixels().Where((_, i) => i % 4 == 3), alpha => Assert.Equal(0, alpha));

        Assert.True(Cameras.ShowPicture(_file));
        _host.Step(2);

        Assert.True(_camera.DidUpdateThisFrame);
        Assert.True(_camera.ShowsStill);
        Assert.Equal(Code, QrCodes.Decode(_camera.GetPixels(), _camera.Width, _camera.Height));
        // Stopping uses the picture up: its camera is gone from the list, and the texture no
        // longer holds a readable code.
        _camera.Stop();
        Assert.Empty(Cameras.Devices);
        Assert.Null(QrCodes.Decode(_camera.GetPixels(), _camera.Width, _camera.Height));
    }

    [Fact]
    public void AFileThatIsNoPictureIsReportedAndLeavesNoCamera()
    {
        List<string> rejected = [];
        Cameras.PictureRejected.Add(rejected.Add);
        File.WriteAllText(_file, "not a picture");

        Assert.False(Cameras.ShowPicture(_file));
        // A missing file is reported like an unreadable one and does not throw.
        Assert.False(Cameras.ShowPicture(_file + ".missing"));

        Assert.Equal(2, rejected.Count);
        Assert.Empty(Cameras.Devices);
    }
}
