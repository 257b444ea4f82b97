/*
 * Shows the developer popup with six switch buttons and a close button. Init ties each button to a
 * method that changes a value and a method that words its label, then stops time. The values live
 * in UserModel or in static members here, so they outlast the popup, and reopening it shows the
 * current choices. Close applies the selected time scale.
 */
namespace Tolvane.Game.Tools.Cheats;

public sealed class DebugPopupView : View
{
    public required KitButton BotmodeButton { get; init; }
    public required KitButton RouletteCheatButton { get; init; }
    public required KitButton HealthCheatButton { get; init; }
    public required KitButton ForceEffectButton { get; init; }
    public required KitButton TimescaleButton { get; init; }
    public required KitButton InstantMatchmakingCheatButton { get; init; }
    public required Button CloseButton { get; init; }

    [Template("Prefabs/UI/Popups/DebugPopup")]
    static Node Build()
    {
        static KitButton Switch(string name) => Kit.Button(Tone.Blue, null, 500, 80).Named(name);
        // The view below picks these by position, so the order here and the indices there have to
        // change together.
        KitButton[] switches =
        [
            Switch("BotMode"), Switch("RouletteCheat"), Switch("Immortality"), Switch("ForceEffect"), Switch("Timescale"), Switch("AiForBattle"),
        ];
        return Kit.Popup(null, switches.Select(button => button.Node)).Titled(out var title).Closable(out var close)
            .Configure(_ => title.Text = "Developer")
            .With(new DebugPopupView
            {
                BotmodeButton = switches[0],
                RouletteCheatButton = switches[1],
                HealthCheatButton = switches[2],
                ForceEffectButton = switches[3],
                TimescaleButton = switches[4],
                InstantMatchmakingCheatButton = switches[5],
                CloseButton = close,
            });
    }
}

/// <summary>
/// The developers' switches. The game stands still while they are set, and runs at the chosen speed once the popup closes; no other
/// switch here changes anything in play, they only remember what was chosen.
/// </summary>
public sealed class DebugPopupMediator : PopupMediator<DebugPopupView>
{
    /// <summary>
    /// Cycled in this order, starting at normal speed: 1, 0.5, 0.2, 0, 2, then 1 again.
    /// </summary>
    static readonly float[] _timeScales = [1, 0.5f, 0.2f, 0, 2];
    /// <summary>
    /// Static, so the chosen speed is still selected when a new popup is opened. It stays within
    /// the array because SwitchTimeScale wraps it.
    /// </summary>
    static int _timeScaleIndex;

    [Inject] readonly UserModel _userModel = null!;

    /// <summary>Read by no game code; only its label shows it.</summary>
    public static bool AllHeroSpells { get; set; }

    public static float SelectedTimeScale => _timeScales[_timeScaleIndex];

    public override void Init()
    {
        base.Init();
        Bind(View.BotmodeButton, SwitchBotMode, GetBotModeButtonText);
        Bind(View.RouletteCheatButton, SwitchRouletteCheat, GetRouletteCheatButtonText);
        Bind(View.HealthCheatButton, SwitchCheatHealth, GetHealthCheatButtonText);
        Bind(View.ForceEffectButton, SwitchForceCombo, GetForceEffectButtonText);
        Bind(View.TimescaleButton, SwitchTimeScale, GetTimescaleButtonText);
        Bind(View.InstantMatchmakingCheatButton, SwitchInstantMatchmakingCheat, GetInstantMatchmakingCheatButtonText);
        // Stops the game until Close sets the scale again. Changing the timescale switch meanwhile
        // only moves the index.
        Time.Scale = 0;
    }

    /// <summary>A scale of 0 leaves the game paused after the popup has gone.</summary>
    public override void Close()
    {
        base.Close();
        // Replaces the 0 set by Init; without it the game would stay stopped whatever speed was
        // selected.
        Time.Scale = SelectedTimeScale;
    }

    /// <summary>
    /// Steps to the next mode and wraps to the first: with three modes, 2 becomes (2 + 1) % 3 = 0.
    /// This relies on the enum's values running from 0 without gaps.
    /// </summary>
    public void SwitchBotMode() => _userModel.BotMode = (BotMode)(((int)_userModel.BotMode + 1) % Enum.GetValues<BotMode>().Length);

    public void SwitchRouletteCheat() => _userModel.RouletteCheatEnabled = !_userModel.RouletteCheatEnabled;

    public static void SwitchCheatHealth() => UserModel.CheatHealth = !UserModel.CheatHealth;

    /// <summary>
    /// UserModel decides the order of the options, including the one that turns the effect off; the
    /// label reads the result back from it.
    /// </summary>
    public void SwitchForceCombo() => _userModel.NextForceEffectOption();

    /// <summary>
    /// Moves the selection only. From the last entry, (4 + 1) % 5 gives 0, which is normal speed.
    /// </summary>
    public static void SwitchTimeScale() => _timeScaleIndex = (_timeScaleIndex + 1) % _timeScales.Length;

    public static void SwitchInstantMatchmakingCheat() => UserModel.InstantMatchmakingCheatEnabled = !UserModel.InstantMatchmakingCheatEnabled;

    public string GetBotModeButtonText() => $"Bot mode: {_userModel.BotMode}";

    public string GetRouletteCheatButtonText() => $"Roulette Cheat: {OnOff(_userModel.RouletteCheatEnabled)}";

    public static string GetHealthCheatButtonText() => $"Immortality: {OnOff(UserModel.CheatHealth)}";

    /// <summary>
    /// The type is shown only while the effect is enabled; otherwise the label reads "Off".
    /// </summary>
    public string GetForceEffectButtonText() => $"Force Effect: {(_userModel.ForceEffectEnabled ? $"{_userModel.ForceEffectType}" : "Off")}";

    /// <summary>
    /// The invariant culture keeps the decimal point, so the label reads "0.5x" even where a comma
    /// is customary.
    /// </summary>
    public static string GetTimescaleButtonText() => $"Timescale: {SelectedTimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture)}x";

    public static string GetInstantMatchmakingCheatButtonText() => $"AI for battle: {OnOff(UserModel.InstantMatchmakingCheatEnabled)}";

    public static string GetAllHeroSpellsButtonText() => $"All spells: {AllHeroSpells}";

    static string OnOff(bool on) => on ? "On" : "Off";

    /// <summary>
    /// Writes the label once at the start and again after each tap. The change has to run before
    /// label(), or the button would show the old value. Taking the label as a function rather than
    /// a string is what lets it be read afresh.
    /// </summary>
    void Bind(KitButton button, Action change, Func<string> label)
    {
        button.Label.Text = label();
        AttachButtonListener(button, () =>
        {
            change();
            button.Label.Text = label();
        }, removeOldListeners: false);
    }
}
