namespace Tolvane.Game.App.Home;

public sealed class WinningStreakPanelView : View
{
    public const float Width = 256, Height = 80;

    public const string RegularToInfo = "RegularToInfo", InfoToRegular = "InfoToRegular";
    public const string RegularIncrease = "RegularIncrease", RegularToGolden = "RegularToGolden";

    public required Node RegularTitle { get; init; }
    public Node? GoldenTitle { get; init; }
    public required PointBarView PointBar { get; init; }
    public required Animator Animator { get; init; }
    public required Node RegularBG { get; init; }
    public required Node GoldenBG { get; init; }
    public required Node GoldenStarsEffect { get; init; }
    public required Button InfoButton { get; init; }

    /// <summary>Raised by a step's animation when the new streak's bars are to light up.</summary>
    public Action? PanelBarsChange { get; set; }

    /// <summary>Raised by a step's animation when the new streak's background is to be shown.</summary>
    public Action? PanelBGChange { get; set; }

    /// <summary>Raised by a step's animation once it has shown the new streak.</summary>
    public Action? RemoveAnimPref { get; set; }

    public static WinningStreakPanelView Build()
    {
        const string Bars = nameof(WinningPanelBarsChange), Background = nameof(WinningPanelBGChange), Shown = nameof(RemoveAnimPlayerPref);
        var animator = new Animator(new AnimatorGraph().State("Idle")
            .Triggered(RegularToInfo, Step(1, (0.3f, Background), (0.3f, Shown)), then: "Idle")
            .Triggered(InfoToRegular, Step(1.3f, (0.3f, Background), (0.6f, Bars), (0.6f, Shown)), then: "Idle")
            .Triggered(RegularIncrease, Step(1.3f, (0.6f, Bars), (0.6f, Shown)), then: "Idle")
            .Triggered(RegularToGolden, Step(1.6f, (0.6f, Bars), (0.9f, Background), (0.9f, Shown)), then: "Idle"));

        static Node Title() => Kit.Text("UI.MAIN_MENU.WINNING_STREAK.TITLE", FontSizes.Least).OneLine().DockTop(30, 8, 10).Node;
        var regularTitle = Title();
        var goldenTitle = Title();
        var info = Kit.Button(Tone.Blue, "UI.MAIN_MENU.WINNING_STREAK.INFO_BUTTON", 256, 72).Inactive();
        return new Node("WinningStreakPanel",
                Kit.Radiance(300).Inactive().AsNode(out var stars),
                new Node("Panel",
                        Kit.Panel(Tone.Night, regularTitle).Named("Regular").Fill().AsNode(out var regular),
                        Kit.Panel(Tone.Gold, goldenTitle).Named("Golden").Fill().Inactive().AsNode(out var golden),
                        PointBarView.Build(220, 26, itemPrefab: PointBarItemView.AnimatedPrefab).At(0, -14).As(out var bar),
                        info.Node)
                    .Fill())
            .Sized(Width, Height).With(animator)
            .Add(new WinningStreakPanelView
            {
                RegularTitle = regularTitle,
                GoldenTitle = goldenTitle,
                PointBar = bar,
                Animator = animator,
                RegularBG = regular,
                GoldenBG = golden,
                GoldenStarsEffect = stars,
                InfoButton = info,
            });
    }

    /// <summary>The panel dips, changes at the bottom of the dip, and springs back.</summary>
    static Clip Step(float length, params (float Time, string Method)[] events)
    {
        var clip = new Clip(length)
            .Scale("Panel", (0, 1), (0.3f, 0.88f, Ease.InCubic), (0.65f, 1.2f, Ease.OutCubic), (length, 1, Ease.OutBounce));
        foreach (var (time, method) in events)
            clip.Event(time, method);
        return clip;
    }

    void WinningPanelBarsChange() => PanelBarsChange?.Invoke();

    void WinningPanelBGChange() => PanelBGChange?.Invoke();

    void RemoveAnimPlayerPref() => RemoveAnimPref?.Invoke();
}

/// <summary>
/// Shows the run of won duels. The first win only opens it, the next four fill its bars, and from then on it is golden.
/// On the home screen a win not yet shown is played as one step from the streak before it.
/// </summary>
public sealed class WinningStreakPanelMediator : Mediator<WinningStreakPanelView>
{
    const int MAX_WINNING_STREAK = 5;
    const int Bars = MAX_WINNING_STREAK - 1;

    static readonly string[] Steps =
    [
        WinningStreakPanelView.RegularToInfo, WinningStreakPanelView.InfoToRegular,
        WinningStreakPanelView.RegularIncrease, WinningStreakPanelView.RegularToGolden,
    ];

    [Inject] readonly PopupManager _popUpManager = null!;
    [Inject] readonly IPlayerPrefsManager _playerPrefs = null!;
    [Inject] readonly CoroutineManager _coroutineManager = null!;

    WinningStreakPointBarMediator _winningStreakPointBar = null!;

    static int Streak => Session.Active.User.WinningStreak.Streak;

    bool IsPlayingStep => Steps.Contains(View.Animator.CurrentState.Name);

    public override void Init()
    {
        View.PanelBarsChange = SetCurrentStreakBars;
        View.PanelBGChange = SetCurrentPanelBG;
        View.RemoveAnimPref = () => _playerPrefs.SetUserData(Constants.NEED_WINNING_STREAK_ANIM, false);
        AttachButtonListener(View.InfoButton, ShowInfo);
        _winningStreakPointBar = UIManager.AttachUIMediator<WinningStreakPointBarMediator>(View.PointBar);
        base.Init();
    }

    public override void Destroy()
    {
        (View.PanelBarsChange, View.PanelBGChange, View.RemoveAnimPref) = (null, null, null);
        _winningStreakPointBar.Destroy();
        base.Destroy();
    }

    /// <summary>A win that has not been shown yet is shown as the step from the streak before it, which then shows the new streak.</summary>
    public void UpdateViewMainMenu()
    {
        var current = !(_playerPrefs.GetUserBool(Constants.NEED_WINNING_STREAK_ANIM) && Streak >= 1);

        // A refresh while the step plays would put back what the step has already changed.
        if (!current && IsPlayingStep)
            return;
        SetPanelStreakBars(current);
        SetPanelBG(current);
    }

    public void SetPanelStreakBarsCount(int streak) => _winningStreakPointBar.SetProgress(Math.Clamp(streak - 1, 0, Bars), Bars);

    /// <summary>Puts out the bars lit before and not after, lights those lit after and not before, and then shows the session's streak.</summary>
    public void ChangePanelStreakBarsCount(int oldStreak, int newStreak)
    {
        for (var bar = 0; bar < Bars; bar++)
        {
            bool before = bar <= oldStreak - 2, after = bar <= newStreak - 2;
            if (before && !after)
                _winningStreakPointBar.SetItemAnimTrigger(bar, "Disappear");
            else if (after && !before)
                _winningStreakPointBar.SetItemAnimTrigger(bar, "Appear");
        }

        _coroutineManager.DelayedCall(newStreak > oldStreak ? 0 : 1, () => SetPanelStreakBarsCount(Streak), View);
    }

    /// <summary>Before the step, the bars stand one win behind.</summary>
    void SetPanelStreakBars(bool current) =>
        _winningStreakPointBar.SetProgress(Math.Min(Math.Max(0, Streak - (current ? 1 : 2)), Bars), Bars);

    void SetPanelBG(bool current)
    {
        var streak = Math.Max(0, current ? Streak : Streak - 1);
        View.PointBar.Node.SetActive(true);
        View.RegularBG.SetActive(false);
        View.GoldenBG.SetActive(false);
        View.GoldenStarsEffect.SetActive(false);
        View.InfoButton.Node.SetActive(false);
        _winningStreakPointBar.SetBGDesign(true);

        string? step = null;
        switch (streak)
        {
            case 0:
                View.RegularBG.SetActive(true);
                step = WinningStreakPanelView.RegularToInfo;
                break;
            case 1:
                View.InfoButton.Node.SetActive(true);
                View.PointBar.Node.SetActive(false);
                step = WinningStreakPanelView.InfoToRegular;
                break;
            case < MAX_WINNING_STREAK:
                View.RegularBG.SetActive(true);
                step = streak < Bars ? WinningStreakPanelView.RegularIncrease : WinningStreakPanelView.RegularToGolden;
                break;
            default:
                View.GoldenBG.SetActive(true);
                View.GoldenStarsEffect.SetActive(true);
                _winningStreakPointBar.SetBGDesign(false);
                break;
        }

        if (!current && step != null)
            View.Animator.SetTrigger(step);
    }

    void SetCurrentStreakBars()
    {
        _winningStreakPointBar.SetItemAnimTrigger(Math.Clamp(Streak - 2, 0, Bars - 1), "Appear");
        _coroutineManager.DelayedCall(0, () => SetPanelStreakBars(current: true), View);
    }

    void SetCurrentPanelBG() => SetPanelBG(current: true);

    void ShowInfo()
    {
        static MaybeText Text(string key) => Texts.GetText("UI", "MAIN_MENU", "WINNING_STREAK", "INFO", key);

        var explanation = Text("DESCRIPTION").OrDefault("Continue winning with different heroes to increase your winning streak and get extra trophies");
        _popUpManager.ShowMessage(null, explanation, onTop: true).SetTitleText(Text("TITLE").OrDefault("WINNING STREAK"));
    }
}

/// <summary>The winning streak's bars, each of which lights up and goes out with a motion of its own.</summary>
public sealed class WinningStreakPointBarMediator : PointBarMediator
{
    public void SetDesign(bool isDefault) => ItemMediators.ForEach(item => item.SetDesign(isDefault));

    public void SetDesign(int index, bool isDefault) => ItemMediators.ElementAtOrDefault(index)?.SetDesign(isDefault);

    public void SetBGDesign(bool isDefault) => ItemMediators.ForEach(item => item.SetBGDesign(isDefault));

    public void SetItemAnimTrigger(int index, string name) => ItemMediators.ElementAtOrDefault(index)?.SetAnimTriger(name);
}
