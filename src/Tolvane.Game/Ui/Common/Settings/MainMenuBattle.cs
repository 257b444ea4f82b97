/*
 * Builds the pause menu of a battle and turns its buttons into events. Build leaves the three
 * buttons without labels; the mediator's Init gives each one its text and its listener through
 * Wire. A press only dispatches SettingSelectedEvent with the button's choice, and
 * MainMenuPopupMediator listens for it and acts.
 */
namespace Tolvane.Game.Ui.Common.Settings;

public sealed class MainMenuBattleView : View
{
    public required GlyphixButtonView ResumeButton { get; init; }
    public required GlyphixButtonView SettingsButton { get; init; }
    public required GlyphixButtonView MainMenuButton { get; init; }

    /// <summary>
    /// The buttons and the two gaps take 112 + 100 + 100 + 2 * 20 = 352 of the frame's height of
    /// 500. The ribbon is outside the column's layout and takes none of it.
    /// </summary>
    internal static MainMenuBattleView Build() =>
        Kit.Frame(
                Kit.Ribbon("UI.PAUSE_MENU.TITLE", out _, 360).Pin(Alignment.Top, 0, 38).OutsideLayout(),
                Kit.Button(Tone.Green, null, 420, 112).Named("Resume").AsView().As(out var resume),
                Kit.Button(Tone.Blue, null, 420, 100).Named("Settings").AsView().As(out var settings),
                Kit.Button(Tone.Red, null, 420, 100).Named("MainMenu").AsView().As(out var leave))
            .Named("Pause").Sized(540, 500).InColumn(20, new Edges(44, 74, 44, 52)).Playing(Motions.PopIn, realTime: true)
            .Node.Add(new MainMenuBattleView { ResumeButton = resume, SettingsButton = settings, MainMenuButton = leave });
}

/// <summary>The three buttons of a paused battle.</summary>
public sealed class MainMenuBattleMediator : Mediator<MainMenuBattleView>
{
    public override void Init()
    {
        base.Init();
        Wire(View.ResumeButton, "RESUME", "RESUME", SettingsMenuButton.Resume);
        Wire(View.SettingsButton, "SETTINGS", "SETTINGS", SettingsMenuButton.Settings);
        Wire(View.MainMenuButton, "MAIN_MENU", "MAIN MENU", SettingsMenuButton.MainMenu);
    }

    /// <summary>
    /// The default text is shown only if PauseText finds none for the key.
    /// </summary>
    void Wire(GlyphixButtonView button, string key, string defaultText, SettingsMenuButton choice)
    {
        button.SetLabel(MainMenuPopupMediator.PauseText(key, defaultText));
        AttachButtonListener(button.Button, () => DispatchEvent(new SettingSelectedEvent(choice)));
    }
}
