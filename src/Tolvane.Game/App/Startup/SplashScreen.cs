using Tolvane.Art.Sprites;

namespace Tolvane.Game.App.Startup;

public sealed class SplashScreenView : View
{
    public required Label ConnectionStatusTxt { get; init; }
    public required Label VersionText { get; init; }

    /// <summary>A line beside the version for test builds; this loading screen has none.</summary>
    public Label? BetaTxt { get; init; }

    public required ProgressBar LoadingBar { get; init; }
    public Node LoadingBarObj => LoadingBar.Node;
    public required Label LoadingText { get; init; }

    /// <summary>The time of day of the landscape behind the loading screen.</summary>
    public const Season Landscape = Season.Morning;

    [Template("Prefabs/UI/Screens/SplashScreen")]
    static Node Build() => new Node("SplashScreen",
            new Image { Sprite = Art.Sprites.Landscape.Picture(Landscape) }.OnNode().Fill(),
            Kit.Radiance(760).At(0, 250),
            Kit.Picture(Sprite.At("Sprites/Logo")).Sized(640, 420).At(0, 250).Playing(Motions.Float),
            Kit.Text(size: FontSizes.Least, alignment: Alignment.BottomLeft).Literal().Fill(30, 30, 30, 330).Inactive().As(out var status),
            Kit.Panel(Tone.Night, Kit.Text().Fill(24, 12, 24, 12).As(out var tip)).DockBottom(132, 170, 50),
            Kit.Bar(Tone.Gold, height: 46).DockBottom(46, 100, 70).As(out var bar),
            Kit.Text(size: FontSizes.Small).DockBottom(40, 30).As(out var version))
        .Fill()
        .With(new SplashScreenView { ConnectionStatusTxt = status, VersionText = version, LoadingBar = bar, LoadingText = tip });
}

public sealed class SplashScreenMediator : Mediator<SplashScreenView>
{
    readonly IEnumerator<string> _loadingMessages = LoadingMessages.GetRandomMessages("UI", "SPLASH_SCREEN", "LOADING_MESSAGES");

    public override void Init()
    {
        if (View.BetaTxt is { } beta)
            beta.Text = "";
        HideConnectionStatus();
        View.VersionText.Text = Device.Version;
        View.LoadingBar.Value = 0;
        ShowNextLoadingMessage();

        // The rays, the glow and the logo are slow to paint, and the frame that first shows them is the one that asks to sign in, whose
        // answer waits for that frame and those after it: they are painted on workers meanwhile.
        foreach (var image in View.Node.GetAllInChildren<Image>())
            image.PaintOnWorker();
        base.Init();
    }

    public void ShowConnectionStatus() => View.ConnectionStatusTxt.Node.SetActive(true);

    public void HideConnectionStatus() => View.ConnectionStatusTxt.Node.SetActive(false);

    /// <summary>Not offered by the splash itself: the loading screen's own <see cref="InitGameScreen.ContinueWithoutUpdate"/> is the one in use.</summary>
    public void ContinueWithoutUpdate() => throw new NotImplementedException();

    /// <summary>Not offered by the splash itself: the loading screen's own <see cref="InitGameScreen.ReloadGame"/> is the one in use.</summary>
    public void ReloadGame() => throw new NotImplementedException();

    /// <param name="progress">From 0 to 100; each step forward also brings the next tip.</param>
    public void Log(int newlines, string text, float? progress)
    {
        Quorrel.Logging.Log.Info(text);
        View.ConnectionStatusTxt.Text += $"{new string('\n', newlines)}> {text}";
        if (progress is { } percent)
        {
            ShowNextLoadingMessage();
            View.LoadingBar.Value = percent / 100;
        }
    }

    void ShowNextLoadingMessage()
    {
        _loadingMessages.MoveNext();
        View.LoadingText.Text = _loadingMessages.Current;
    }
}
