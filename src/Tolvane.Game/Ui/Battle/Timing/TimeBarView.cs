namespace Tolvane.Game.Ui.Battles.Timing;

/// <summary>A red sweep over a picture that closes as a decision's time runs out, and a countdown of the last seconds.</summary>
public sealed class TimeBarView : View
{
    /// <summary>The share of the time during which nothing is shown.</summary>
    public const float TIMER_DELAY_RATIO = 0.3f;

    public const float TIMER_TEXT_DISPLAY_TIME = 5;

    int _currentTimeTextValue;

    public required Image AvatarTimerMask { get; init; }
    public Label? TimeText { get; init; }

    /// <summary>Fills its parent. The sweep takes the outline of <paramref name="shape"/>.</summary>
    public static TimeBarView Build(Sprite? shape, float fontSize = FontSizes.Huge) =>
        new Node("TimeBar",
                new Image { Sprite = shape, FillDirection = FillDirection.Clockwise, FillAmount = 0 }.OnNode("Sweep").Fill()
                    .Tinted(Tone.Red.Dark().WithAlpha(0.75f)).Untouchable().As(out var sweep),
                Kit.Text(size: fontSize).Fill().Inactive().As(out var countdown)
                    .Playing(new AnimatorGraph().State("Idle", new Clip(0.1f)).Triggered("Bump", Motions.Bump, then: "Idle")))
            .Fill().Add(new TimeBarView { AvatarTimerMask = sweep, TimeText = countdown });

    public void SetTimerActive(bool active) => Node.SetActive(active);

    public void SetTimeProgress(float progress) =>
        AvatarTimerMask.FillAmount = Math.Max(progress - TIMER_DELAY_RATIO, 0) / (1 - TIMER_DELAY_RATIO);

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
}
