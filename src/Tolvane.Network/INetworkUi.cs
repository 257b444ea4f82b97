namespace Tolvane.Network;

/// <summary>What the network layer needs of the screens. The game binds it.</summary>
public interface INetworkUi
{
    /// <summary>Keep-alives are sent only from the main menu.</summary>
    bool IsInMainMenu { get; }

    /// <summary>Covers the screen with a waiting sign until the result is disposed.</summary>
    IDisposable ShowLoading();

    void ShowError(string text);

    /// <summary>Says that the game has to restart, in a dialog that only its button closes.</summary>
    void ShowReloadDialog(Action onConfirmed);

    /// <summary>Says that there is a newer world, in a dialog that only its button closes.</summary>
    void ShowWorldUpdateDialog(Action onConfirmed);
}
