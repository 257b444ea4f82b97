/*
 * Writes the time left until a set moment into a label and calls back when it is reached.
 * SetRemainingTime stores the moment and refreshes at once, then OnUpdate refreshes about once a
 * second. At the end the label is emptied and the countdown stops until a new moment is set.
 */
namespace Tolvane.Game.Ui.Common;

/// <summary>A text that counts down to a moment of the server's clock.</summary>
public sealed class GlyphixTimerView : View
{
    Action? _onTimeEnded;
    DateTimeOffset? _endTime;
    double _lastUpdateTime;
    string? _timePrefix;
    string? _timePostfix;

    public required Label Timer { get; init; }

    /// <summary>Makes a label a countdown.</summary>
    public static GlyphixTimerView On(Label label) => label.Node.Add(new GlyphixTimerView { Timer = label });

    /// <summary>
    /// A moment already past runs onEnded within this call. A null moment stops the countdown but
    /// leaves the label's text as it is.
    /// </summary>
    public void SetRemainingTime(DateTimeOffset? endTime, Action? onEnded = null)
    {
        (_endTime, _onTimeEnded) = (endTime, onEnded);
        UpdateTimer();
    }

    /// <summary>
    /// Shows from the next refresh on, so set it before SetRemainingTime to have it there from the
    /// start.
    /// </summary>
    public void SetPrefix(string? prefix) => _timePrefix = prefix;

    public void SetPostfix(string? postfix) => _timePostfix = postfix;

    public void UpdateTimer()
    {
        // Without an end time the difference is null, and nothing happens.
        if (_endTime - Clock.Instance.Now is not { } remaining)
            return;

        _lastUpdateTime = Time.Elapsed;
        if (remaining > TimeSpan.Zero)
        {
            Timer.Text = _timePrefix + remaining.FormatDuration() + _timePostfix;
            return;
        }

        // The end time is cleared before the callback, so the callback runs once and may itself
        // start a new countdown without having it wiped.
        DisableTimer();
        _onTimeEnded?.Invoke();
    }

    public void DisableTimer() => (_endTime, Timer.Text) = (null, "");

    protected override void OnUpdate()
    {
        if (Time.Elapsed - _lastUpdateTime > 1)
            UpdateTimer();
    }
}
