/*
 * Relays between the tutorial's events and the book's view. A show event has its keys turned into
 * text and is passed on to the view, while a press of the continue button only goes out as an
 * event, so whoever listens decides what comes next. Init subscribes before it announces the first
 * opening, and Destroy drops the subscriptions.
 */
namespace Tolvane.Game.Ui.Account.Onboarding;

/// <summary>The picture book of the first menu tutorial, whose script fills the pages and closes it.</summary>
public sealed class WelcomePopupMediator : PopupMediator<WelcomePopupView>
{
    const string OpenedKey = "welcomePopupOpened";

    readonly ListenerGroup _listeners = new();

    public override void Init()
    {
        base.Init();
        View.ContinueButton.SetLabel(Texts.GetText("UI", "LEVEL_UP", "CONTINUE").OrDefault("Continue"));
        AttachButtonListener(View.ContinueButton.Button, ContinueButtonHandler);
        _listeners.Add<WelcomePopupShowDescriptionEvent>(_eventManager, ShowDescriptionHandler);
        _listeners.Add<WelcomePopupShowPictureEvent>(_eventManager, ShowPictureHandler);
        _listeners.Add<CloseWelcomePopupEvent>(_eventManager, ClosePopupHandler);

        // The opened event goes out only while the key is missing from the player prefs, so later
        // openings stay silent. The listeners are attached above, so a page sent in answer to the
        // event finds them ready.
        if (PlayerPrefsWrapper.HasKey(OpenedKey))
            return;
        DispatchEvent(new WelcomePopupOpenedEvent());
        PlayerPrefsWrapper.SetInt(OpenedKey, 1);
    }

    public override void HandleBackButton()
    {
        // Only the tutorial may close the book.
    }

    public override void Destroy()
    {
        _listeners.RemoveAll();
        base.Destroy();
    }

    void ShowDescriptionHandler(WelcomePopupShowDescriptionEvent page) =>
        View.ShowDescriptionSection(TextOf(page.DescriptionID), TextOf(page.TitleID));

    void ShowPictureHandler(WelcomePopupShowPictureEvent page) => View.ShowPictureSection(TextOf(page.TitleID), page.PictureNumber);

    void ClosePopupHandler(CloseWelcomePopupEvent e) => Close();

    void ContinueButtonHandler() => DispatchEvent(new WelcomePopupNextPressedEvent());

    static string TextOf(string? key) => key == null ? "" : Texts.GetText(key).OrDefault(key);
}
