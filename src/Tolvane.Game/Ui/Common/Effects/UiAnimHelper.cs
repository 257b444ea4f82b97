namespace Tolvane.Game.Ui.Common.Effects;

/// <summary>Passes the events of the clips that play on its node on to code. The clips call its two methods by name.</summary>
public sealed class UiAnimHelper : Component
{
    public Action<string>? OnAnimEvent { get; set; }
    public Action? OnFinishedEvent { get; set; }

    public void AnimationEvent(string eventName) => OnAnimEvent?.Invoke(eventName);

    public void AnimationFinishedEvent() => OnFinishedEvent?.Invoke();
}
