/*
 * Opens dialogs through the popup manager and sets them up for common cases. ShowMessage is the
 * base of them all: it shows a dialog with a title, a text and the default button, and returns it.
 * The other methods pick their texts, call it, and then adjust the returned dialog's buttons or
 * closing where they need more than the default.
 */
namespace Tolvane.Game.Ui.Common.Dialogs;

/// <summary>Ready-made dialogs.</summary>
public static class UiHelper
{
    /// <summary>A message under one of the standard titles, with an OK button that only closes.</summary>
    public static DialogPopupMediator ShowMessage(this PopupManager popUpManager, string? titleID, string message, bool onTop = false)
    {
        // Both calls give the same kind of dialog, and onTop only chooses how the manager shows
        // it.
        var dialog = onTop ? popUpManager.ShowTopPopUp<DialogPopupMediator>() : popUpManager.ShowPopUp<DialogPopupMediator>();
        dialog.SetTitle(titleID);
        dialog.SetDescription(message);
        dialog.SetDefaultButton();
        return dialog;
    }

    public static void ShowNewVersionDialog(PopupManager popUpManager, EventManager eventManager, AppUpdateInfo updateInfo)
    {
        static string Text(string key, string fallback) => Texts.GetText("UI", "SPLASH_SCREEN", key).OrDefault(fallback);

        bool required = updateInfo.IsUpdateRequired;
        // Both cases share one fallback text, which names only the new version. A translated text
        // may use {currentVersion} as well, so both values are filled in.
        string message = Text(required ? "VERSION_OUTDATED_REQUIRED" : "VERSION_OUTDATED", "New Tolvane version {newVersion} is available.")
            .FormatWith("newVersion", updateInfo.AvailableVersion)
            .FormatWith("currentVersion", updateInfo.CurrentVersion);
        var dialog = popUpManager.ShowMessage("NEUTRAL", message);
        // The left button depends on the update: a required one leaves only quitting, while an
        // optional one can be skipped, which dispatches ReloadAppEvent. The right button leads to
        // the store in both cases.
        dialog.SetButtons(
            required ? Text("VERSION_QUIT", "Quit") : Text("VERSION_SKIP", "Skip"),
            required ? Device.Quit : () => eventManager.DispatchEvent(new ReloadAppEvent()),
            Text("VERSION_UPDATE", "Update"),
            OpenStorePage);
        dialog.RequireAnswer();

        // Nothing but this dialog leads on from the loading screen, so it comes back.
        void OpenStorePage()
        {
            // The same question is put again before the store is tried, so it is there whether or
            // not the store opens. If it does not open, a further message says where to get the
            // version. Each round needs a new press, so the call does not loop by itself.
            ShowNewVersionDialog(popUpManager, eventManager, updateInfo);
            if (!Device.OpenUrl(updateInfo.MarketURL))
                popUpManager.ShowMessage("NEUTRAL", Text("VERSION_NO_STORE", "Please get the new version where you got this one."));
        }
    }

    /// <summary>
    /// Only YES carries an action. A text key without a text gives a dialog with an empty message.
    /// </summary>
    public static void ShowConsumeWarningPopup(PopupManager popUpManager, string textKey, Action onYesClick)
    {
        var dialog = popUpManager.ShowMessage("NEUTRAL", Texts.GetText("UI", "IMPROVEMENTS", textKey).OrDefault(""));
        dialog.HideDefaultCloseButton();
        dialog.SetButtons(Utils.GetButtonText("NO"), null, Utils.GetButtonText("YES"), onYesClick);
    }

    public static void OnDrinkEnergyPotionSuccess(PopupManager popUpManager, Action? onClose) =>
        ShowPotionSuccess(popUpManager, "CONSUME_ENERGY_POTION", onClose);

    public static void OnDrinkTrophyPotionSuccess(PopupManager popUpManager, Action? onClose) =>
        ShowPotionSuccess(popUpManager, "CONSUME_TROPHY_POTION", onClose);

    public static void DrinkPotionFailed(PopupManager popUpManager, string heroName) => popUpManager.ShowMessage(
        "OOPS",
        Texts.GetText("UI", "CARD_MANAGER", "CANNOT_USE_CONSUMABLE").OrDefault("{hero} cannot use this potion.")
            .FormatWith("hero", heroName));

    static void ShowPotionSuccess(PopupManager popUpManager, string textKey, Action? onClose)
    {
        var dialog = popUpManager.ShowMessage("SUCESS", Texts.GetText("UI", "CARD_MANAGER", textKey).OrDefault(""));
        // The action belongs to the closing of the dialog and not to a button, and the background
        // is ruled out as a way to close it.
        dialog.DisableBackgroundCloseButton();
        dialog.SetCloseAction(onClose);
    }
}
