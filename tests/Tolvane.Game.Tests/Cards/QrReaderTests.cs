using System.Diagnostics;
using System.Numerics;
using System.Reflection;
using Brix.Engine.Resources;
using Brix.Engine.Scanning;
using Hexlume.Managers;
using Tolvane.Game.Tests.Common;
using Tolvane.Game.Ui.Cards.Scanning;

namespace Tolvane.Game.Tests.Cards;

/// <summary>The camera's reader on pictures held in front of it. Its worker is a real thread, so waits here are bounded by the wall.</summary>
public sealed class QrReaderTests : WidgetTest
{
    readonly QrRecognitionMediator _reader;
    readonly List<string> _read = [];

    public QrReaderTests()
    {
        Injector.Instance.MapValue(CoroutineManager.Instance);
        _reader = Ui.AttachUIMediator<QrRecognitionMediator>(Show(QrRecognitionView.Build().Node.Sized(600, 600)));
    }

    static void HoldUp(string text) => Cameras.ShowPicture(QrCodes.Encode(text, Color.Black, Color.White).Image);

    void StepUntil(Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Host.Step())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(20))
                throw new TimeoutException("The reader found nothing.");
        }
    }

    /// <summary>Steps for a while of the wall's time, in which the reader's worker decodes many frames.</summary>
    void StepAWhile(double seconds)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed.TotalSeconds < seconds;)
            Host.Step();
    }

    [Fact]
    public void ACardStillHeldUpIsNotReadAgainUntilItHasLeftTheView()
    {
        var lens = new Lens();
        Cameras.Hardware = () => [lens];
        try
        {
            // As the scanner does: a code read stops the camera, and the reveal's end starts it again.
            void Take(string text)
            {
                _read.Add(text);
                _reader.StopReckognition(force: false, hideDisplay: true);
                _reader.StartReckognition(Take);
            }

            lens.Frame = QrCodes.Encode("HELD", Color.Black, Color.White).Image;
            _reader.StartReckognition(Take);
            StepUntil(() => _read.Count == 1);
            StepAWhile(1);
            Assert.Equal(["HELD"], _read);

            // Put away until the reader has let it go, which takes the camera missing it for a while: the stepped clock runs ahead of
            // the worker, so how long that is in steps depends on how fast the worker decodes, and is not guessed.
            lens.Frame = Texture.Paint(320, 240, canvas => canvas.Clear(SkiaSharp.SKColors.White)).Image;
            var away = Time.RealElapsed;
            StepUntil(() => !_reader.HoldsBack);
            Assert.True(Time.RealElapsed - away >= QrRecognitionMediator.GoneSeconds, "The code was let go before it had been missed long enough.");
            lens.Frame = QrCodes.Encode("HELD", Color.Black, Color.White).Image;
            StepUntil(() => _read.Count == 2);

            // A new picture before the camera is a new view, even of the same code.
            StepAWhile(0.5);
            Cameras.ShowPicture(QrCodes.Encode("HELD", Color.Black, Color.White).Image, keep: true);
            StepUntil(() => _read.Count == 3);
            _reader.StopReckognition(force: true, hideDisplay: true);
        }
        finally
        {
            Cameras.Hardware = () => [];
        }
    }

    /// <summary>A camera before which a test holds one picture or another.</summary>
    sealed class Lens : ICamera, ICameraFeed
    {
        public SkiaSharp.SKImage? Frame { get; set; }
        public string Name => "Lens";
        public bool IsFrontFacing => false;

        public ICameraFeed Open(int width, int height) => this;

        public SkiaSharp.SKImage? TakeFrame() => Frame is { } frame ? SkiaSharp.SKImage.FromBitmap(SkiaSharp.SKBitmap.FromImage(frame)) : null;

        public void Dispose()
        {
        }
    }

    [Theory]
    [InlineData(750, 1334, 1080)]
    [InlineData(1080, 2340, 2160)]
    [InlineData(1920, 1080, 0)]
    public void TheCameraIsAskedForAsManyWholeSquaresAsTheScreensHeightHolds(float width, float height, int requested) =>
        Assert.Equal(requested, QrRecognitionMediator.RequestedWidth(width, height));

    [Fact]
    public void AStartRightAfterAStopFromTheCallbackReadsTheNextCode()
    {
        _reader.StartReckognition(text =>
        {
            _read.Add(text);
            _reader.StopReckognition(force: false, hideDisplay: true);
            _reader.StartReckognition(_read.Add);
        });
        HoldUp("FIRST");
        StepUntil(() => _read.Count == 1);
        Assert.True(_reader.IsRunning);
        Assert.True(_reader.Camera.IsPlaying);

        HoldUp("SECOND");
        StepUntil(() => _read.Count == 2);
        Assert.Equal(["FIRST", "SECOND"], _read);
        _reader.StopReckognition(force: true, hideDisplay: true);
        Assert.False(_reader.Camera.IsPlaying || _reader.View.CameraDisplay.Node.ActiveSelf);
    }

    [Fact]
    public void ACardHeldUpOnlyOnceTheCameraHasWarmedUpIsRead()
    {
        // The camera starts with nothing before it, so its first frame comes through the warm-up's restart.
        _reader.StartReckognition(_read.Add);
        StepAWhile(0.2);
        HoldUp("LATE");
        StepUntil(() => _read.Count == 1);
        Assert.Equal(["LATE"], _read);
    }

    [Fact]
    public void APictureWithoutACodeIsToldOfAndTheNextPictureIsStillRead()
    {
        var empty = 0;
        _reader.StartReckognition(_read.Add, () => empty++);
        Cameras.ShowPicture(Texture.Paint(320, 240, canvas => canvas.Clear(SkiaSharp.SKColors.White)).Image);
        StepUntil(() => empty > 0);
        Assert.Empty(_read);

        HoldUp("AFTER");
        StepUntil(() => _read.Count == 1);
        Assert.Equal(["AFTER"], _read);
    }

    [Fact]
    public void ThePictureIsFocusedOnlyByAPressOnItThatIsLetGoOverIt()
    {
        _reader.StartReckognition(_read.Add);
        Host.Step();
        var picture = _reader.View.CameraDisplay.Node.ScreenRect;

        UserInput.PressPointer(picture.Center);
        UserInput.ReleasePointer(picture.Center + new Vector2(picture.Width, 0));
        Host.Step();
        Assert.Null(_reader.Camera.AutoFocusPoint);

        UserInput.Click(picture.Center);
        Host.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), _reader.Camera.AutoFocusPoint);
        _reader.StopReckognition(force: true, hideDisplay: true);
    }

    [Fact]
    public void ASecondStartWhileRunningChangesNothing()
    {
        _reader.StartReckognition(_read.Add);
        _reader.StartReckognition(_ => throw new InvalidOperationException("The second start must be ignored."));
        HoldUp("ONLY");
        StepUntil(() => _read.Count == 1);
        _reader.StopReckognition(force: true, hideDisplay: false);
        Assert.True(_reader.View.CameraDisplay.Node.ActiveSelf);
    }

    [Fact]
    public void ATextFoundJustBeforeAStopIsHandedOverByTheNextRunThroughTheSameReader()
    {
        _reader.StartReckognition(_read.Add);
        HoldUp("FIRST");
        StepUntil(() => _read.Count == 1);
        var reader = _reader.BarcodeReader;
        _reader.StopReckognition(force: true, hideDisplay: true);

        // As though the worker had stored a text after the last hand-over, just before the stop.
        typeof(QrRecognitionMediator).GetField("_scanResult", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(_reader, "LATE");
        HoldUp("SECOND");
        _reader.StartReckognition(_read.Add);
        StepUntil(() => _read.Count == 3);
        _reader.StopReckognition(force: true, hideDisplay: true);

        Assert.Equal(["FIRST", "LATE", "SECOND"], _read);
        Assert.Same(reader, _reader.BarcodeReader);
    }
}
