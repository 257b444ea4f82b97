using Brix.Engine.Scanning;

namespace Tolvane.Game.Ui.Cards.Scanning;

/// <summary>Asks for the scanner, which opens only when the camera may be used.</summary>
public sealed class ShowScanCardScreenCommand : Command
{
    [Inject] readonly IFsm _fsm = null!;
    [Inject] readonly PopupManager _popUpManager = null!;

    MainState? _mainState;

    public override void Execute()
    {
        _mainState = _fsm.CurrentState as MainState;
        if (_mainState == null)
        {
            Log.Error($"{nameof(ShowScanCardScreenCommand)} : the scanner opens only in {nameof(MainState)}, not in {_fsm.CurrentState?.GetType()}");
            return;
        }

        var permission = Device.Permissions.Check(Permission.Camera);
        ShowScanCardScreen(permission == PermissionState.Granted
            || (permission == PermissionState.ShouldAsk && Device.Permissions.Request(Permission.Camera) == PermissionState.Granted));
    }

    void ShowScanCardScreen(bool permissionWasGranted)
    {
        if (permissionWasGranted)
        {
            _mainState!.SwitchState(new ScanState());
            return;
        }

        var dialog = _popUpManager.ShowMessage("OOPS", Texts.GetText("UI.SCAN_CARD.CAMERA_DISABLED_MESSAGE")
            .OrDefault("Camera permission have been denied. Please go to setting to allow camera usage for card scanning"));
        dialog.DisableBackgroundCloseButton();
    }
}

public sealed class ScanCardMenuView : View
{
    public required Button BackButton { get; init; }
    public required Button InfoButton { get; init; }
    public required Button VideoPopupButton { get; init; }
    public required Label Header { get; init; }
    public required Label Tooltip { get; init; }
    public required QrRecognitionView QrRecognition { get; init; }

    /// <summary>Stands in the viewfinder while no camera is there to look through.</summary>
    public required Node NoCamera { get; init; }

    /// <summary>Tells, under the viewfinder, that a picture may be dropped instead; without a camera the viewfinder says so itself.</summary>
    public required Node DropHint { get; init; }

    /// <summary>Says that a file was dropped that is no picture, or a picture in which no code could be read.</summary>
    public required Label Rejected { get; init; }

    [Template("Prefabs/UI/Main/ScanCardMenu")]
    static Node Build()
    {
        var qr = QrRecognitionView.Build();
        var finder = Kit.Frame(
                Kit.Well(
                    qr.Node,
                    Kit.Column(
                            Kit.Picture("Scan", 150).Playing(Motions.Float),
                            Kit.Text("UI.SCAN_CARD.NO_CAMERA").Sized(460, 0),
                            Kit.Caption("UI.SCAN_CARD.NO_CAMERA_HINT").Sized(460, 0))
                        .InColumn(Gap.Normal).Fill(24).Untouchable().AsNode(out var noCamera)).Fill(22))
            .Sized(620, 620).At(0, 90);
        var rejected = Kit.Text(null, FontSizes.Small).Literal().Sized(600, 60).At(0, -330).Inactive();
        return new Node(
                "ScanCardMenu",
                Kit.Backdrop(),
                Kit.Header("UI.SCAN_CARD.TITLE.Scan", out var header,
                    Kit.BackButton().Pin(Alignment.Left, 24, 0).As(out var back),
                    Kit.InfoButton(64).Pin(Alignment.Right, -28, 0).As(out var info)),
                finder,
                Kit.Title("UI.SCAN_CARD.TOOLTIP.SCANNING").Sized(640, 60).At(0, -270).As(out var tooltip),
                rejected,
                Kit.Caption("UI.SCAN_CARD.DROP_PICTURE").Sized(600, 60).At(0, -398).As(out var dropHint),
                Kit.Button(Tone.Blue, "UI.SCAN_CARD.HOW_TO_SCAN", 360, 100, Kit.Icon("Camera")).At(0, -510).As(out var video))
            .Fill()
            .With(new ScanCardMenuView
            {
                BackButton = back, InfoButton = info, VideoPopupButton = video, Header = header, Tooltip = tooltip, QrRecognition = qr,
                NoCamera = noCamera, DropHint = dropHint.Node, Rejected = rejected,
            });
    }
}

/// <summary>
/// Scans the QR code of a printed card with the camera, or in a picture dropped on the window. A code found goes to the reward screen.
/// </summary>
public sealed class ScanCardMenuMediator : ScreenMediator<ScanCardMenuView>, IBackHandlingSubScreen
{
    const string Video = "ScanningVideo";

    [Inject] readonly PopupManager _popUpManager = null!;
    [Inject] readonly TutorialModel _tutorialModel = null!;

    QrRecognitionMediator qrTool = null!;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.BackButton, HandleBackButton);
        AttachButtonListener(View.InfoButton, HandleInfoButton);
        AttachButtonListener(View.VideoPopupButton, HandleVideoPopupButton);
        DispatchEvent(new ViewChangedEvent("ScanCardPopup", ViewChangedEvent.ViewState.Open));
        qrTool = UIManager.AttachUIMediator<QrRecognitionMediator>(View.QrRecognition);
        Cameras.Changed.Add(ShowCameraState);
        Cameras.PictureRejected.Add(ShowRejected);
        ShowCameraState();
        StartReckognition();
        View.Header.Text = Texts.GetText("UI.SCAN_CARD.TITLE.Scan").OrDefault("Scanning");
        View.Tooltip.Text = Texts.GetText("UI.SCAN_CARD.TOOLTIP.SCANNING").OrDefault("Point and move");
    }

    public override void SetActive(bool value)
    {
        if (value)
        {
            // A picture that was scanned has been put away meanwhile, which may leave no camera again.
            ShowCameraState();
            StartReckognition();
        }
        else
        {
            qrTool.StopReckognition(force: true, hideDisplay: true);
        }

        base.SetActive(value);
    }

    public override void Destroy()
    {
        Cameras.Changed.Remove(ShowCameraState);
        Cameras.PictureRejected.Remove(ShowRejected);
        qrTool.Destroy();
        base.Destroy();
    }

    public void HandleBackButton() => DispatchEvent(new MainMenuItemSelectedEvent(MainMenuScreen.Battle));

    void StartReckognition()
    {
        void Start() => qrTool.StartReckognition(OnScanComplete, ShowNoCode, ShowJustRead);

        var progress = Session.Active.TutorialProgress;
        if (_tutorialModel.IntroIncomplete || progress.IsLessonFinished(TutorialLesson.CardScanning))
        {
            Start();
            return;
        }

        // Recorded before the film is watched: a player who leaves during it is not shown it again.
        progress.AddFinishedLesson(TutorialLesson.CardScanning);
        Server.Connection.UpdateTutorialProgress(progress);
        ShowVideoPopup(Start);
    }

    static string SupportAddress => RichText.Escape(Texts.GetText("UI.SCAN_CARD.SUPPORT_EMAIL").OrDefault(""));

    void ShowVideoPopup(Action? videoEndAction) => _popUpManager.ShowPopUp<VideoPlayerPopupMediator>().SetVideo(Video, videoEndAction);

    void HandleVideoPopupButton() => ShowVideoPopup(null);

    const string SupportFallback = "<size=20>If that didn't help, let us know at <b>{email}</b> and we'll help you solve the problem. "
        + "Please include your phone model, game ID and a picture of the problematic card.</size>";

    void HandleInfoButton()
    {
        var text = Texts.GetText("UI.SCAN_CARD.HELP");
        var help = text.OrDefault(
            "<size=30>Having problem scanning a card?</size>\n\n"
            + "1. Make sure there is enough ambient light. Sit next to a window or turn on the light.\n"
            + "2. Try scanning from afar. The phone doesn't need to be that close to the card. 50 cm works great.\n"
            + "3. Check that the QR code is properly scratched off and there are no residues.\n\n"
            + SupportFallback).FormatWith("email", SupportAddress);

        // Where to write for help is told only where an address is set up, so that nobody writes to an address that reads nothing.
        // The built-in help already ends with it.
        if (text.IsFound && SupportAddress.Length > 0)
            help += "\n\n" + Texts.GetText("UI.SCAN_CARD.HELP_SUPPORT").OrDefault(SupportFallback).FormatWith("email", SupportAddress);

        var dialog = _popUpManager.ShowMessage("NEUTRAL", help);
        dialog.SetDefaultButton();
    }

    void OnScanComplete(string scannedCode)
    {
        qrTool.StopReckognition(force: false, hideDisplay: true);
        DispatchEvent(new CardRewardScreenEvent(scannedCode, CardRewardSource.Scanned));
    }

    void ShowCameraState()
    {
        // With nothing to point, the viewfinder's own words say what to do instead.
        var none = Cameras.Devices.Count == 0;
        View.NoCamera.SetActive(none);
        View.Tooltip.Node.SetActive(!none);
        View.DropHint.SetActive(!none);
        View.Rejected.Node.SetActive(false);
    }

    void ShowRejected(string file) =>
        ShowNote(Texts.GetText("UI.SCAN_CARD.NOT_A_PICTURE").OrDefault("{file} is not a picture.").FormatWith("file", file));

    void ShowNoCode() => ShowNote(Texts.GetText("UI.SCAN_CARD.NO_CODE_IN_PICTURE").OrDefault("No code could be read in this picture."));

    void ShowJustRead() => ShowNote(Texts.GetText("UI.SCAN_CARD.JUST_READ")
        .OrDefault("This code has just been read. Take it out of view to read it again."));

    void ShowNote(string text)
    {
        View.Rejected.Node.SetActive(true);
        View.Rejected.Text = text;
    }
}
