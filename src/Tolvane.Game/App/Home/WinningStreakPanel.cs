namespace Tolvane.Game.App.Home;

public sealed class WinningStreakPanelView : View
{
    public required Image Panel { get; init; }
    public required Node RegularTitle { get; init; }
    public required PointBarView PointBar { get; init; }
    public required Animator Animator { get; init; }
    public required Node GoldenStarsEffect { get; init; }
    public required Button InfoButton { get; init; }

    /// <summary>Raised at the height of the animation "Increase", when the new streak is to be shown.</summary>
    public Action? PanelBarsChange { get; set; }

    public static WinningStreakPanelView Build()
    {
        var increase = new Clip(1.3f)
            .Scale("Panel", (0.5f, 1), (0.8f, 1.22f, Ease.OutCubic), (1.3f, 1, Ease.OutBounce))
            .Event(0.8f, nameof(WinningPanelBarsChange));
        var animator = new Animator(new AnimatorGraph().State("Idle", increase.FirstPose()).Triggered("Increase", increase, then: "Idle"));
        return new Node("WinningStreakPanel",
                Kit.Radiance(300).AsNode(out var stars),
                Kit.Panel(Tone.Night,
                        Kit.Text("UI.MAIN_MENU.WINNING_STREAK.TITLE", FontSizes.Least).OneLine().DockTop(30, 8, 10).AsNode(out var title),
                        PointBarView.Build(220, 26).At(0, -14).As(out var bar),
                        Kit.Text("UI.MAIN_MENU.WINNING_STREAK.INFO_BUTTON", FontSizes.Least).Fill(10).Clickable(out var info))
                    .Named("Panel").Fill().As(out var panel))
            .Sized(256, 80).With(animator)
            .Add(new WinningStreakPanelView
            {
                Panel = panel, RegularTitle = title, PointBar = bar, Animator = animator, GoldenStarsEffect = stars, InfoButton = info,
            });
    }

    void WinningPanelBarsChange() => PanelBarsChange?.Invoke();
}

/// <summary>Shows the run of won duels. The first win only opens it, the next four fill its bars, and from then on it is golden.</summary>
public sealed class WinningStreakPanelMediator : Mediator<WinningStreakPanelView>
{
    const int MAX_WINNING_STREAK = 5;
    const int Bars = MAX_WINNING_STREAK - 1;
    const string IncreaseState = "Increase";

    [Inject] readonly PopupManager _popups = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;
    [Inject] readonly CoroutineManager _coroutines = null!;

    PointBarMediator _pointBar = null!;

    static int Streak => Session.Active.User.WinningStreak.Streak;

    public override void Init()
    {
        View.PanelBarsChange = ShowLatestWin;
        AttachButtonListener(View.InfoButton, ShowInfo);
        _pointBar = UIManager.AttachUIMediator<PointBarMediator>(View.PointBar);
        base.Init();
    }

    public override void Destroy()
    {
        _pointBar.Destroy();
        base.Destroy();
    }

    /// <summary>A win that has not been shown yet is played out, once.</summary>
    public void UpdateViewMainMenu()
    {
        var hasNewWin = Streak >= 1 && _prefs.GetUserBool(Constants.NEED_WINNING_STREAK_ANIM);
        Show(hasNewWin ? Streak - 1 : Streak);

        // Hiding the panel cuts the animation off before it shows the win, so it starts again whenever it is not playing.
        if (hasNewWin && View.Animator.CurrentState.Name != IncreaseState)
            View.Animator.SetTrigger(IncreaseState);
    }

    public void SetPanelStreakBarsCount(int streak) => _pointBar.SetProgress(Math.Clamp(streak - 1, 0, Bars), Bars);

    /// <summary>Lights or puts out the bars between two streaks, as the result popup does.</summary>
    public void ChangePanelStreakBarsCount(int oldStreak, int newStreak)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            if (bar <= oldStreak - 2 != bar <= newStreak - 2)
                _pointBar.ItemMediators[bar].SetAnimTriger(newStreak > oldStreak ? "Appear" : "Disappear");
        }

        _coroutines.DelayedCall(newStreak > oldStreak ? 0 : 1, () => SetPanelStreakBarsCount(Streak), View);
    }

    void ShowLatestWin()
    {
        _prefs.SetUserData(Constants.NEED_WINNING_STREAK_ANIM, false);
        Show(Streak);
        _pointBar.ItemMediators[Math.Clamp(Streak - 2, 0, Bars - 1)].SetAnimTriger("Appear");
    }

    void Show(int streak)
    {
        var isGolden = streak >= MAX_WINNING_STREAK;
        SetPanelStreakBarsCount(streak);
        _pointBar.ItemMediators.ForEach(bar => bar.SetBGDesign(isDefault: !isGolden));
        View.Panel.Sprite = Skins.Panel(isGolden ? Tone.Gold : Tone.Night);
        View.GoldenStarsEffect.SetActive(isGolden);
        View.InfoButton.Node.SetActive(streak == 1);
        View.RegularTitle.SetActive(streak != 1);
        View.PointBar.Node.SetActive(streak != 1);
    }

    void ShowInfo()
    {
        static MaybeText Text(string key) => Texts.GetText("UI", "MAIN_MENU", "WINNING_STREAK", "INFO", key);

        var explanation = Text("DESCRIPTION").OrDefault("Continue winning with different heroes to increase your winning streak and get extra trophies");
        _popups.ShowMessage(null, explanation, onTop: true).SetTitleText(Text("TITLE").OrDefault("WINNING STREAK"));
    }
}
