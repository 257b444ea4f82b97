namespace Tolvane.Network.Tests;

/// <summary>Notes what the player would be shown.</summary>
public sealed class RecordingUi : INetworkUi, IDisposable
{
    public bool IsInMainMenu { get; set; } = true;
    public bool IsLoading { get; private set; }

    /// <summary>"reload", "world", or the text of an error.</summary>
    public List<string> Dialogs { get; } = [];

    /// <summary>The button of the last dialog that has one.</summary>
    public Action? Confirm { get; private set; }

    public IDisposable ShowLoading()
    {
        IsLoading = true;
        return this;
    }

    public void ShowError(string text) => Dialogs.Add(text);

    public void ShowReloadDialog(Action onConfirmed) => Show("reload", onConfirmed);

    public void ShowWorldUpdateDialog(Action onConfirmed) => Show("world", onConfirmed);

    void IDisposable.Dispose() => IsLoading = false;

    void Show(string dialog, Action onConfirmed)
    {
        Dialogs.Add(dialog);
        Confirm = onConfirmed;
    }
}
