using System.Globalization;

namespace Tolvane.Game.Ui.Battles.Timing;

/// <summary>
/// A red sweep over a picture that closes as a decision's time runs out, and a countdown of the last seconds; where the bar has a
/// clock, a dial that drains from the first moment of the decision and tells the seconds left until the countdown takes over.
/// </summary>
public sealed class TimeBarView : View
{
    /// <summary>How finely the dial moves: a step of its fill is redrawn, not every frame's change.</summary>
    const float ClockSteps = 120;

    /// <summary>
    /// How finely the sweep moves: a step of a degree and a half, under a pixel and a half at the portrait's corners where the window
    /// is as wide as a phone's, so that it is drawn as often as it visibly moves and not every frame.
    /// </summary>
    const float SweepSteps = 240;

    /// <summary>The share of the time during which nothing is shown.</summary>
    public const float TIMER_DELAY_RATIO = 0.3f;

    public const float TIMER_TEXT_DISPLAY_TIME = 5;

    int _currentTimeTextValue;
    int _clockSeconds = -1;

    public required Image AvatarTimerMask { get; init; }
    public Label? TimeText { get; init; }

    /// <summary>The dial that runs from the start; it may stand elsewhere than the bar, and shows and hides with it.</summary>
    public TurnClock? Clock { get; init; }

    /// <summary>Fills its parent. The sweep takes the outline of <paramref name="shape"/>.</summary>
    /// <param name="clock">A dial of <see cref="BuildClock"/>, or null for a bar of the last seconds only.</param>
    public static TimeBarView Build(Sprite? shape, float fontSize = FontSizes.Huge, TurnClock? clock = null) =>
        new Node("TimeBar",
                new Image { Sprite = shape, FillDirection = FillDirection.Clockwise, FillAmount = 0 }.OnNode("Sweep").Fill()
                    .Tinted(Tone.Red.Dark().WithAlpha(0.75f)).Untouchable().As(out var sweep),
                Kit.Text(size: fontSize).Fill().Inactive().As(out var countdown)
                    .Playing(new AnimatorGraph().State("Idle", new Clip(0.1f)).Triggered("Bump", Motions.Bump, then: "Idle")))
            .Fill().Add(new TimeBarView { AvatarTimerMask = sweep, TimeText = countdown, Clock = clock });

    /// <summary>A round dial of the given size: a gold share that shrinks as the time runs, and the whole seconds left on it.</summary>
    public static TurnClock BuildClock(float size)
    {
        var root = new Node("TurnClock",
                Kit.Surface(Skins.Badge(Tone.Night)).Named("Face").Fill().Untouchable(),
                new Image { Sprite = Skins.Badge(Tone.Gold), FillDirection = FillDirection.CounterClockwise, FillAmount = 1 }
                    .OnNode("Dial").Fill(4).Untouchable().As(out var dial),
                Kit.Text(size: Math.Max(FontSizes.Least, size * 0.5f)).Literal().Fill()
                    .As(out var seconds))
            .Sized(size).Inactive();
        return new(root, dial, seconds);
    }

    public void SetTimerActive(bool active)
    {
        Node.SetActive(active);
        Clock?.Root.SetActive(active);
    }

    /// <summary>
    /// Shows the share of the time that is left on the dial, and its seconds while they are more than the countdown's; a bar that
    /// counts its last seconds leaves them to the countdown, one that does not shows no number at all.
    /// </summary>
    public void SetClock(float remainingRatio, float remainingSeconds, bool withSeconds)
    {
        if (Clock is not { } clock)
            return;
        clock.Dial.FillAmount = MathF.Ceiling(Math.Clamp(remainingRatio, 0, 1) * ClockSteps) / ClockSteps;
        int seconds = withSeconds && remainingSeconds > TIMER_TEXT_DISPLAY_TIME ? (int)MathF.Ceiling(remainingSeconds) : 0;
        if (seconds == _clockSeconds)
            return;
        _clockSeconds = seconds;
        clock.Seconds.Node.SetActive(seconds > 0);
        if (seconds > 0)
            clock.Seconds.Text = seconds.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTimeProgress(float progress) =>
        AvatarTimerMask.FillAmount = MathF.Floor(Math.Clamp((progress - TIMER_DELAY_RATIO) / (1 - TIMER_DELAY_RATIO), 0, 1) * SweepSteps) / SweepSteps;

    public void SetTimeText(float seconds)
    {
        if (seconds is > TIMER_TEXT_DISPLAY_TIME or <= 0)
        {
            DisableTimeText();
            return;
        }

        int value = (int)MathF.Ceiling(seconds);
        if (TimeText == null || value == _currentTimeTextValue)
            return;
        _currentTimeTextValue = value;
        TimeText.Node.SetActive(true);
        TimeText.Text = $"{value}";
        TimeText.Node.Get<Animator>()?.SetTrigger("Bump");
    }

    public void DisableTimeText()
    {
        TimeText?.Node.SetActive(false);
        _currentTimeTextValue = 0;
    }

    /// <summary>The parts of a dial that runs from a decision's start.</summary>
    public sealed record TurnClock(Node Root, Image Dial, Label Seconds);
}
