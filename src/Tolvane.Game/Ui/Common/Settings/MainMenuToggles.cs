/*
 * Shows the on/off settings as a column of switches and applies each flip at once. The mediator's
 * Init passes each switch through Wire with its text, its current state and the action that stores
 * a new one. Music and sound go to AudioManager, vibration to the device, hints to IHintsManager
 * and old editions to the user's preferences. A change of the hints is also announced with
 * HintsSettingChangedEvent.
 */
namespace Tolvane.Game.Ui.Common.Settings;

public sealed class HintsSettingChangedEvent(bool newState) : AbstractEvent
{
    public bool NewState => newState;
}

public sealed class MainMenuTogglesView : View
{
    public required ToggleSwitchView MusicToggle { get; init; }
    public required ToggleSwitchView SoundToggle { get; init; }
    public required ToggleSwitchView VibrateToggle { get; init; }
    public required ToggleSwitchView HintsToggle { get; init; }
    public required ToggleSwitchView OldEditionsToggle { get; init; }

    /// <summary>
    /// The old editions switch is built inactive; Init wires it all the same.
    /// </summary>
    internal static MainMenuTogglesView Build() =>
        Kit.Column(
                ToggleSwitchView.Create(Kit.Icon("Music")).Flexible().As(out var music),
                ToggleSwitchView.Create(Kit.Icon("Speaker")).Flexible().As(out var sound),
                ToggleSwitchView.Create(Kit.Icon("Hand")).Flexible().As(out var vibrate),
                ToggleSwitchView.Create(Kit.Icon("Book")).Flexible().As(out var hints),
                ToggleSwitchView.Create(Kit.Icon("Cards")).Flexible().Inactive().As(out var oldEditions))
            .Named("Switches").InColumn(Gap.Tight)
            .Add(new MainMenuTogglesView
            {
                MusicToggle = music,
                SoundToggle = sound,
                VibrateToggle = vibrate,
                HintsToggle = hints,
                OldEditionsToggle = oldEditions,
            });
}

/// <summary>The on/off settings. Each takes effect, and is stored, as it is flipped.</summary>
public sealed class MainMenuTogglesMediator : Mediator<MainMenuTogglesView>
{
    const string ExtraEditionsKey = Constants.EXTRA_EDITIONS;

    [Inject] readonly AudioManager _audio = null!;
    [Inject] readonly IHintsManager _hints = null!;
    [Inject] readonly IPlayerPrefsManager _prefs = null!;

    public override void Init()
    {
        base.Init();
        Wire(View.MusicToggle, "MUSIC", "Music ", _audio.MusicOn, isOn => _audio.MusicOn = isOn);
        Wire(View.SoundToggle, "SFX", "Sfx ", _audio.SFXOn, isOn => _audio.SFXOn = isOn);
        Wire(View.VibrateToggle, "VIBRATION", "Vibration ", Device.Vibration.Enabled, isOn => Device.Vibration.Enabled = isOn);
        // Where the device cannot vibrate, the switch is wired but hidden.
        View.VibrateToggle.Node.SetActive(Device.Vibration.IsAvailable);
        Wire(View.HintsToggle, "HINTS", "Hints ", _hints.HintsOn, SetHints);
        Wire(View.OldEditionsToggle, "OldEditions", "Old editions ", _prefs.GetUserBool(ExtraEditionsKey),
            isOn => _prefs.SetUserData(ExtraEditionsKey, isOn));
    }

    void SetHints(bool isOn)
    {
        // Set before the event goes out, so that a listener that reads HintsOn finds the new
        // state.
        _hints.HintsOn = isOn;
        DispatchEvent(new HintsSettingChangedEvent(isOn));
    }

    void Wire(ToggleSwitchView toggle, string key, string defaultText, bool isOn, Action<bool> apply)
    {
        // The state is set before the listener is attached, so showing the stored state cannot
        // call apply and store it again.
        toggle.Init(Texts.GetText("UI", "SETTINGS_MENU", key).OrDefault(defaultText), isOn);
        AttachToggleListener(toggle.SwitchToggle, newState =>
        {
            // The setting changes first, and only then is the switch moved to its new position.
            apply(newState);
            toggle.ToggleSwitched(newState, animated: true);
        });
    }
}
