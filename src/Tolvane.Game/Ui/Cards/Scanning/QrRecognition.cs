using System.Collections;
using Brix.Engine.Scanning;

namespace Tolvane.Game.Ui.Cards.Scanning;

/// <summary>Runs <see cref="OnFocus"/> when a press on it is let go over it.</summary>
public sealed class CameraFocusClick : Component, IPressHandler
{
    public Action? OnFocus { get; set; }

    public void OnPointerDown(PointerEvent pointer)
    {
    }

    // The release comes wherever the pointer is by then: one let go beside the picture asks for no focus.
    public void OnPointerUp(PointerEvent pointer)
    {
        if (Node.ContainsScreenPoint(pointer.Position))
            OnFocus?.Invoke();
    }
}

/// <summary>The camera picture on a plane of the scene, for a scanner drawn in the world rather than in the interface.</summary>
public sealed class CameraDisplayView : View
{
    public required Node Plane { get; init; }
    public required RawImage RawImage { get; init; }
}

public sealed class QrRecognitionView : View
{
    public required RawImage CameraDisplay { get; init; }
    public required Node ImageParent { get; init; }
    public required AspectFitter ImageFitter { get; init; }
    public required Label CameraSize { get; init; }
    public required CameraFocusClick CameraFocus { get; init; }

    /// <summary>The live picture, kept to its own shape inside the node it is put in.</summary>
    public static QrRecognitionView Build()
    {
        var fitter = new AspectFitter { Mode = AspectMode.FitInParent };
        var focus = new CameraFocusClick();
        var display = new RawImage { ReceivesPointer = true }.OnNode("CameraDisplay").With(fitter).With(focus).Inactive();
        var debug = Kit.Text(null, FontSizes.Least, Alignment.TopLeft).Fill(12).Inactive();
        var parent = new Node("QrRecognition", display.Node, debug.Node).Fill();
        return parent.Add(new QrRecognitionView { CameraDisplay = display, ImageParent = parent, ImageFitter = fitter, CameraSize = debug, CameraFocus = focus });
    }
}

/// <summary>
/// Reads QR codes from the default camera. A worker thread decodes one frame at a time, and the text it finds is handed to the callback
/// on the main thread. Each run has a stop signal of its own, so a worker that is still finishing a decode after its run was stopped can
/// neither deliver its text nor hold up the next run.
/// <para>
/// The text handed over last is held back while it stays in view, so that a card still held before the camera when the scanner comes
/// back is not read again and again. It is let go once the camera has looked for <see cref="GoneSeconds"/> without seeing it, or when
/// another camera or picture comes into view.
/// </para>
/// </summary>
public sealed class QrRecognitionMediator : Mediator<QrRecognitionView>
{
    const int CameraHeight = 1080;
    const int WarmUpWidth = CameraTexture.BlankSide;
    const int UsableWidth = 101;
    const float ExchangeSeconds = 0.25f;
    const double RestAfterDecodeSeconds = 0.5;
    const double IdleSeconds = 0.26;
    const int RestSliceMs = 5;

    /// <summary>How long a running camera must miss the code handed over last before the same code is taken again.</summary>
    public const double GoneSeconds = 1.5;

    [Inject] readonly CoroutineManager _coroutineManager = null!;

    Lock? _mutex;

    // A worker still finishing the decode of a stopped run may overlap the next run's worker, and the reader serves one at a time.
    readonly Lock _decoding = new();
    CancellationTokenSource? _run;
    byte[]? _textureColor32;
    int _textureWidth;
    int _textureHeight;
    bool _frameIsStill;
    string? _scanResult;
    bool _stillWithoutCode;
    bool _decodedWithoutCode;
    string? _handedOver;
    double? _missedSince;
    bool _toldHeldBack;
    Thread? _qrThread;
    Routine? _coroutine;
    Vector3 _rotationVector;
    Rect _defaultRect = new(0, 0, 1, 1);
    Rect _fixedRect = new(0, 1, 1, -1);
    bool _isCameraSet;
    float _videoRatio = 1;
    (int Width, int Height) _fittedSize;

    /// <summary>Whether the code handed over last is still held back, as it has not yet been missed for long enough.</summary>
    public bool HoldsBack => _handedOver != null;

    /// <summary>Whether a run is under way: between a start and the stop that ends it.</summary>
    public bool IsRunning => _run != null;

    /// <summary>The reader of every run, made on first use.</summary>
    public QrReader BarcodeReader
    {
        get
        {
            lock (_decoding)
                return field ??= new QrReader();
        }
    }

    /// <summary>Guards the hand-over of frames and texts between the worker and the main thread; made on first use.</summary>
    public Lock Mutex => _mutex ??= new Lock();

    /// <summary>The camera picture, made on first use.</summary>
    public CameraTexture Camera => field ??= new CameraTexture(RequestedWidth(Screen.Width, Screen.Height), CameraHeight);

    /// <summary>
    /// As wide as the whole number of squares that the screen's height holds across its width: none for a landscape screen. The camera
    /// takes the mode nearest to the request.
    /// </summary>
    public static int RequestedWidth(float screenWidth, float screenHeight) => (int)(screenHeight / screenWidth) * CameraHeight;

    public override void Init()
    {
        View.CameraFocus.OnFocus += OnFocusClick;
        Cameras.Changed.Add(ForgetHandedOver);
        base.Init();
    }

    public override void Destroy()
    {
        StopReckognition(force: true, hideDisplay: true);
        View.CameraFocus.OnFocus -= OnFocusClick;
        Cameras.Changed.Remove(ForgetHandedOver);
        base.Destroy();
    }

    /// <summary>Starts the camera and the worker, unless a run is already under way.</summary>
    /// <param name="onRekognized">Gets each text found, on the main thread.</param>
    /// <param name="onNoCodeInPicture">
    /// Told, on the main thread, when a picture held still before the camera was read and holds no code. A live camera is only ever
    /// told of what it finds, as the next frame may show the code better; a still picture will never show it.
    /// </param>
    /// <param name="onHeldBack">Told once a run, on the main thread, that the code handed over last is still in view and is held back.</param>
    public void StartReckognition(Action<string> onRekognized, Action? onNoCodeInPicture = null, Action? onHeldBack = null)
    {
        if (_run != null)
            return;

        // A text that the previous run found after its last hand-over is still waiting, and is handed over first.
        lock (Mutex)
        {
            _textureColor32 = null;
            _stillWithoutCode = _decodedWithoutCode = false;
        }

        // Only a running camera can tell that the code has gone: the time it was off says nothing.
        (_missedSince, _toldHeldBack) = (null, false);

        _rotationVector = Vector3.Zero;
        (_defaultRect, _fixedRect) = (new Rect(0, 0, 1, 1), new Rect(0, 1, 1, -1));
        _run = new CancellationTokenSource();
        var stop = _run.Token;
        _qrThread = new Thread(() => DecodeQR(stop)) { IsBackground = true, Name = "QR reader" };
        _qrThread.Start();

        View.CameraDisplay.Node.SetActive(true);
        View.CameraDisplay.Texture = Camera.Texture;
        Camera.Play();
        _coroutine = _coroutineManager.RunCoroutine(Recgonition(onRekognized, Camera, onNoCodeInPicture, onHeldBack, stop), View);
    }

    /// <summary>
    /// Stops the run without waiting for the worker, which may be inside a decode: the text of the code it is reading then goes nowhere.
    /// It is safe from inside the callback.
    /// </summary>
    /// <param name="force">Kept for callers that leave the screen; a run's worker is always told to stop.</param>
    public void StopReckognition(bool force, bool hideDisplay)
    {
        var run = _run;
        _run = null;
        _coroutineManager.KillCoroutine(_coroutine);
        _coroutine = null;
        View.CameraDisplay.Node.SetActive(!hideDisplay);
        if (run != null || force)
            run?.Cancel();
        _isCameraSet = false;
        View.CameraDisplay.Texture = null;
        Camera.Stop();
    }

    public void OnFocusClick()
    {
        if (Camera.IsPlaying)
            Camera.AutoFocusPoint = new Vector2(0.5f, 0.5f);
    }

    public void ShowDebugInfo()
    {
        var display = View.CameraDisplay.Node;
        var devices = string.Concat(Cameras.Devices.Select(device => $"{device.Name} | FF: {device.IsFrontFacing}\n"));
        View.CameraSize.Node.SetActive(true);
        View.CameraSize.Text = RichText.Escape(
            $"width: {Camera.Width} Height: {Camera.Height}\n{devices} ratio: {_videoRatio}\n sizeDelta: {display.SizeDelta}\n rect: {display.Rect}"
            + $"\n scale: {display.LocalScale}\n rotaion: {display.LocalRotation}\n videoRotationAngle: {Camera.VideoRotationAngle}");
    }

    IEnumerator Recgonition(Action<string> onRekognized, CameraTexture camera, Action? onNoCodeInPicture, Action? onHeldBack, CancellationToken stop)
    {
        yield return Wait.EndOfFrame;

        // A camera may show a blank picture until it is started a second time. Pausing keeps a picture that stands in for the camera,
        // which would otherwise be put away as already scanned.
        if (!_isCameraSet && camera.Width <= WarmUpWidth)
        {
            while (!camera.DidUpdateThisFrame)
                yield return Wait.EndOfFrame;
            camera.Pause();
            _ = camera.GetPixels();
            yield return Wait.EndOfFrame;
            camera.Play();
        }

        while (camera.Width < UsableWidth)
            yield return Wait.EndOfFrame;

        if (!_isCameraSet)
            FitDisplay(camera);

        while (!stop.IsCancellationRequested)
        {
            // A picture dropped in front of the camera may have another shape than the one before it.
            if ((camera.Width, camera.Height) != _fittedSize && camera.Width >= UsableWidth)
                FitDisplay(camera);

            lock (Mutex)
            {
                if (camera is { IsPlaying: true, DidUpdateThisFrame: true } && _textureColor32 == null)
                {
                    // The worker takes the frame without the lock, so its size must be in place before the frame is.
                    (_textureWidth, _textureHeight, _frameIsStill) = (camera.Width, camera.Height, camera.ShowsStill);
                    Volatile.Write(ref _textureColor32, camera.GetPixels());
                }
                if (_scanResult is { } text)
                {
                    _scanResult = null;
                    _decodedWithoutCode = false;
                    _missedSince = null;
                    if (text != _handedOver)
                    {
                        _handedOver = text;
                        onRekognized(text);
                    }
                    else if (!_toldHeldBack)
                    {
                        _toldHeldBack = true;
                        onHeldBack?.Invoke();
                    }
                }
                else if (_decodedWithoutCode)
                {
                    _decodedWithoutCode = false;
                    NoteMissed();
                    if (_stillWithoutCode)
                    {
                        _stillWithoutCode = false;
                        onNoCodeInPicture?.Invoke();
                    }
                }
            }

            // Frames arrive after the routines of a frame have run, so a new one is seen only at the frame's end.
            yield return Wait.Seconds(ExchangeSeconds);
            yield return Wait.EndOfFrame;
        }
    }

    void NoteMissed()
    {
        if (_handedOver == null)
            return;
        _missedSince ??= Time.RealElapsed;
        if (Time.RealElapsed - _missedSince >= GoneSeconds)
            ForgetHandedOver();
    }

    void ForgetHandedOver() => (_handedOver, _missedSince) = (null, null);

    void FitDisplay(CameraTexture camera)
    {
        var display = View.CameraDisplay;
        _rotationVector.Z = -camera.VideoRotationAngle;
        display.Node.LocalEulerAngles = _rotationVector;
        _videoRatio = (float)camera.Width / camera.Height;
        View.ImageFitter.Ratio = _videoRatio;
        display.TextureRect = camera.VideoVerticallyMirrored ? _fixedRect : _defaultRect;
        if (camera.VideoRotationAngle == 90)
            display.Node.LocalScale = display.Node.LocalScale with { X = _videoRatio, Y = _videoRatio };
        _fittedSize = (camera.Width, camera.Height);
        _isCameraSet = true;
    }

    // The worker. It reads the frame slot without the lock, which is safe because the main thread fills the slot only when it is empty.
    void DecodeQR(CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            var frame = Volatile.Read(ref _textureColor32);
            if (frame == null)
            {
                Rest(IdleSeconds, stop);
                continue;
            }

            string? text;
            try
            {
                var reader = BarcodeReader;
                lock (_decoding)
                    text = reader.Decode(frame, _textureWidth, _textureHeight);
            }
            catch (Exception e)
            {
                Log.Warning($"A camera frame could not be read: {e.Message}");
                text = null;
            }

            lock (Mutex)
            {
                if (stop.IsCancellationRequested)
                    return;
                if (text != null)
                {
                    _scanResult = text;
                }
                else
                {
                    _decodedWithoutCode = true;
                    _stillWithoutCode |= _frameIsStill;
                }
                _textureColor32 = null;
            }

            Rest(RestAfterDecodeSeconds, stop);
        }
    }

    // By the host's clock, which a stepped host runs faster than the wall's; a stop ends it at once.
    static void Rest(double seconds, CancellationToken stop)
    {
        for (var end = Time.RealElapsed + seconds; Time.RealElapsed < end && !stop.IsCancellationRequested;)
            stop.WaitHandle.WaitOne(RestSliceMs);
    }
}
