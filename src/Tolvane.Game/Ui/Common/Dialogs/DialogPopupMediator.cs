/*
 * Adds to the shared dialog behaviour a switch for the loading icon, which does nothing on a view
 * without one.
 */
namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>The standard dialog.</summary>
public sealed class DialogPopupMediator : DialogPopupBaseMediator<DialogPopupView>
{
    public void ShowLoading(bool show) => View.LoadingIcon?.SetActive(show);
}
