/*
 * Shows one menu button as a list row and reports its presses. SetData labels the row from its
 * provider's ButtonType, and a press dispatches SettingSelectedEvent with that type, which
 * MainMenuPopupMediator handles. The labels of the Sfx and Music rows include the current sound
 * state, so the label is worked out anew after each press.
 */
namespace Tolvane.Game.Ui.Common.Settings;

public sealed class SettingsItemView : ListItemView
{
    public required GlyphixButtonView ButtonView { get; init; }

    /// <summary>The button's face, and the skins it can take: a closing button's and a plain one's, each raised and held down.</summary>
    public required Image SelectButtonImage { get; init; }
    public Sprite CloseButtonImage { get; } = Skins.Button(Tone.Red);
    public Sprite CloseButtonImagePressed { get; } = Skins.Pressed(Skins.Button(Tone.Red))!;
    public Sprite NormalButtonImage { get; } = Skins.Button(Tone.Blue);
    public Sprite NormalButtonImagePressed { get; } = Skins.Pressed(Skins.Button(Tone.Blue))!;

    internal static Node Build()
    {
        // Blue is also the tone of the normal skins above, so a new row starts with the plain
        // face.
        var button = Kit.Button(Tone.Blue, width: 420);
        return button.AsView().As(out var view).With(new SettingsItemView { ButtonView = view, SelectButtonImage = button.Image! });
    }
}

/// <summary>One button of the menu, as a row of a list.</summary>
public sealed class SettingsItemMediator : ListItemMediator<SettingsItemView, SettingsDataProvider>
{
    [Inject] readonly AudioManager _audio = null!;

    public override void Init()
    {
        base.Init();
        AttachButtonListener(View.ButtonView.Button, OnButtonPressed);
    }

    public override void SetData(SettingsDataProvider dataProvider, int index)
    {
        base.SetData(dataProvider, index);
        View.ButtonView.SetLabel(LabelOf(dataProvider.ButtonType));
    }

    /// <summary>
    /// The text is looked up by key and state; if there is none, the default joins the name and the
    /// state's key.
    /// </summary>
    static string SwitchLabel(string key, string name, bool isOn)
    {
        string state = Utils.SwitchStateTextKey(isOn);
        return Texts.GetText("UI", "SETTINGS_MENU", key, state).OrDefault($"{name} {state}");
    }

    void OnButtonPressed()
    {
        // The dispatch must come before the label: the popup's handler toggles the sound, and
        // LabelOf then reads the new state from AudioManager.
        DispatchEvent(new SettingSelectedEvent(DataProvider.ButtonType));
        View.ButtonView.SetLabel(LabelOf(DataProvider.ButtonType));
    }

    /// <summary>
    /// An unknown button throws as soon as SetData runs, before the row can be pressed.
    /// </summary>
    string LabelOf(SettingsMenuButton button) => button switch
    {
        SettingsMenuButton.Resume => MainMenuPopupMediator.PauseText("RESUME", "Resume"),
        SettingsMenuButton.Settings => MainMenuPopupMediator.PauseText("SETTINGS", "Settings"),
        SettingsMenuButton.MainMenu => MainMenuPopupMediator.PauseText("MAIN_MENU", "Main menu"),
        SettingsMenuButton.Sfx => SwitchLabel("SFX_SWITCH", "Sfx", _audio.SFXOn),
        SettingsMenuButton.Music => SwitchLabel("MUSIC_SWITCH", "Music", _audio.MusicOn),
        SettingsMenuButton.Back => Texts.GetText("UI", "BUTTONS", "BACK").OrDefault("Back"),
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "The menu has no such button."),
    };
}
