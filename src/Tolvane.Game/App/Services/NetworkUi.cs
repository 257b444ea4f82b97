namespace Tolvane.Game.App.Services;

/// <summary>The dialogs and the waiting sign through which the network layer speaks to the player.</summary>
public sealed class NetworkUi : INetworkUi
{
    [Inject] private readonly PopupManager _popUpManager = null!;
    [Inject] private readonly IFsm? _fsm = null;

    /// <summary>A game without a state machine counts as in its menu.</summary>
    public bool IsInMainMenu => _fsm is null || _fsm.CurrentState is MainState;

    public IDisposable ShowLoading() => new WaitingSign(_popUpManager.ShowTopPopUp<NetLoadingPopupMediator>());

    public void ShowError(string text)
    {
        var dialog = _popUpManager.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitle("OOPS");
        dialog.SetDescription(text);
        dialog.SetDefaultButton();
    }

    public void ShowReloadDialog(Action onConfirmed) =>
        Insist("OOPS", "RELOAD_GAME", "Something went wrong, the game has to be restarted.", onConfirmed);

    public void ShowWorldUpdateDialog(Action onConfirmed) => Insist("NEUTRAL", "WORLD_UPDATE", "New game data are available.", onConfirmed);

    // On the top stack, because a command that will never be answered may have left its waiting sign there.
    private void Insist(string titleID, string textKey, string defaultText, Action onConfirmed)
    {
        var dialog = _popUpManager.ShowTopPopUp<DialogPopupMediator>();
        dialog.SetTitle(titleID);
        dialog.SetDescription(Texts.GetText("UI", "POPUP", textKey).OrDefault(defaultText));
        dialog.SetButtons(Utils.GetButtonText("OK"), onConfirmed);
        dialog.RequireAnswer();
    }

    private sealed class WaitingSign(NetLoadingPopupMediator popup) : IDisposable
    {
        public void Dispose()
        {
            if (!popup.Destroyed)
            {
                popup.Close();
            }
        }
    }
}
