namespace Tolvane.Game.Ui.Common.Bars;

/// <summary>A bar with a value label, which jumps or glides to its value.</summary>
public class ProgressBarView : View
{
    protected const float LongestMove = 1.2f;

    const float SecondsPerUnit = 0.2f;

    Tween? _tween;
    bool _isInitialized;

    /// <summary>The filling.</summary>
    public required Image ProgressBar { get; init; }

    public Label? CurrentValueText { get; init; }

    /// <summary>A word before the label's value.</summary>
    public string TextValuePrefix { get; init; } = "";

    public Ease MoveEase { get; init; } = Ease.InOutQuart;

    /// <summary>Where the last finished move ended, from 0 to 1. The next one starts there.</summary>
    public float DisplayedProgress { get; protected set; }

    protected Action? CompleteHandler { get; set; }
    protected float MaxValue { get; set; }
    protected string TextValue { get; set; } = "";

    public static ProgressBarView Build(Tone tone, float width = 0, float height = 38)
    {
        var bar = Kit.Bar(tone, width, height);
        return bar.Node.Add(new ProgressBarView { ProgressBar = bar.Filling, CurrentValueText = bar.Label });
    }

    public virtual void SetProgress(float current, float max, string text, bool withAnim, Action? onComplete = null)
    {
        TextValue = text;
        SetProgress(current, max, withAnim, onComplete);
        WriteLabel();
    }

    /// <summary>Without animation the handler runs before this returns.</summary>
    public virtual void SetProgress(float current, float max, bool withAnim, Action? onComplete = null)
    {
        (CompleteHandler, MaxValue) = (onComplete, max);
        float progress = ProgressOf(current, max);
        if (!withAnim)
        {
            Init(progress);
            return;
        }

        StartAtIfNew(progress);
        Settle(progress);
    }

    /// <summary>Jumps to a share of the bar and reports that it has arrived.</summary>
    public void Init(float progress)
    {
        JumpTo(progress);
        CompleteHandler?.Invoke();
    }

    public void ResetProgressBar()
    {
        MaxValue = 1;
        Init(0);
    }

    public void MaxProgressBar() => Init(1);

    protected static float ProgressOf(float current, float max) => current == 0 ? 0 : Maths.Clamp01(current / max);

    /// <summary>A move takes longer the further it goes and the larger the bar's maximum is.</summary>
    protected static float Duration(float distance, float max, float longest = LongestMove) =>
        Math.Min(Math.Abs(distance) * SecondsPerUnit * max, longest);

    /// <summary>A bar that has never shown a value has nowhere to move from.</summary>
    protected void StartAtIfNew(float progress)
    {
        if (!_isInitialized)
            JumpTo(progress);
    }

    protected void JumpTo(float progress)
    {
        _tween?.Stop();
        _isInitialized = true;
        OnSetBarUpdate(DisplayedProgress = progress);
    }

    /// <summary>The last move of a change, which ends with the handler.</summary>
    protected void Settle(float progress) =>
        Move(progress, Duration(progress - DisplayedProgress, MaxValue), MoveEase, () => OnSetBarComplete(progress));

    protected void Move(float target, float seconds, Ease ease, Action onArrived)
    {
        _tween?.Stop();
        _tween = Tween.Value(Node, DisplayedProgress, target, seconds, ease, OnSetBarUpdate, onArrived);
    }

    /// <summary>Shows a share of the bar for one step of a move.</summary>
    protected void OnSetBarUpdate(float value) => ProgressBar.FillAmount = value;

    /// <summary>The end of a move: the bar shows its value, and says so.</summary>
    protected void OnSetBarComplete(float value)
    {
        // The last step of an eased move may land a rounding short of the value.
        OnSetBarUpdate(DisplayedProgress = value);
        CompleteHandler?.Invoke();
    }

    protected void WriteLabel() => CurrentValueText?.Text = TextValuePrefix.Length == 0 ? TextValue : $"{TextValuePrefix} {TextValue}";
}
