namespace Tolvane.Game.Ui.Common.Effects;

/// <summary>Writes a label out letter by letter.</summary>
public sealed class TextReveal(Label text) : Component
{
    public const float WAIT_TIME_BETWEEN_CHARS = 0.02f;

    float _elapsed;
    bool _revealRequested;

    public bool IsRunning { get; private set; }

    /// <summary>Whether a reveal was asked for while the label was hidden, and starts when it is shown.</summary>
    public bool IsWaiting => _revealRequested;

    public int VisibleCount
    {
        get => text.MaxVisibleCharacters;
        set => text.MaxVisibleCharacters = value;
    }

    /// <summary>On a hidden node the reveal waits until the node is shown.</summary>
    public void StartReveal()
    {
        ResetReveal();
        IsRunning = Node.ActiveInHierarchy;
        _revealRequested = !IsRunning;
    }

    public void ResetReveal() => (VisibleCount, _elapsed, IsRunning, _revealRequested) = (0, 0, false, false);

    /// <summary>Shows the whole text at once.</summary>
    public void DisableReveal() => (VisibleCount, IsRunning) = (int.MaxValue, false);

    protected override void OnEnabled()
    {
        if (IsRunning)
            DisableReveal();
        if (_revealRequested)
            StartReveal();
    }

    protected override void OnUpdate()
    {
        if (!IsRunning)
            return;
        _elapsed += Time.Delta;
        VisibleCount = 1 + (int)(_elapsed / WAIT_TIME_BETWEEN_CHARS);
        if (VisibleCount > text.CharacterCount)
            DisableReveal();
    }
}
