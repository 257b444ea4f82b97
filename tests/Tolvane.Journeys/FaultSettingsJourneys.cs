using Hexlume.Audio;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Quorrel.Hosting;
using Tolvane.Game.Ui.Common.Settings;

namespace Tolvane.Journeys;

/// <summary>The settings' switches saved while the server is away, and while the game is ended during a save or has its file damaged.</summary>
static class FaultSettingsJourneys
{
    static string PreferencesPath => Path.Combine(AppEnvironment.Current.DataFolder, "preferences.json");

    [Journey("faults-settings")]
    static void ASwitchOnceShownIsKeptAndTheGameAlwaysStarts(Player player)
    {
        var uid = player.StartRegistered().Uid;

        // With the server away, the switches still take effect and are stored as they are flipped, and the game started again has them.
        player.StopServer();
        Flip(player, "MusicSwitch", "BookSwitch");
        Assert.Equal("False True False", Switches(player, []));
        player.Wait(3);
        player.StartServer();
        player.Restart();
        Assert.Equal("False True False", Switches(player, []));

        // The game is killed as it writes a change: the half-written file is left beside the one it was to replace. The game starts
        // again with what was last saved, and saves the next change over the remains.
        var saved = File.ReadAllBytes(PreferencesPath);
        File.WriteAllBytes(PreferencesPath + ".tmp", saved.AsSpan(0, saved.Length / 2).ToArray());
        player.Restart();
        Assert.Equal("False True False", Switches(player, []));
        Flip(player, "SpeakerSwitch");
        player.Restart();
        Assert.Equal("False False False", Switches(player, []));
        Assert.False(File.Exists(PreferencesPath + ".tmp"), "A half-written file was left after a save.");

        // A file that cannot be read, as a failing disk may leave it, is set aside: the game starts again, signed in, with the switches
        // as a new player has them.
        File.WriteAllText(PreferencesPath, "{\"ints\": {\"");
        player.Restart();
        Assert.Equal("True True True", Switches(player, []));
        Assert.True(File.Exists(PreferencesPath + ".damaged"), "The damaged file was not kept aside.");
        Assert.Equal(uid, Session.Active.User.UserID);

        // Another game is killed outright just after a switch has moved, with its menu still open: started again, it has the switch.
        const string Email = "ottilie@example.org", Password = "pebbles-and-moss";
        player.Admin.CreateAccount("Ottilie", Email, Password).FinishTutorial().SetDailyReward(0, claimed: true);
        using var rival = player.SummonRival();
        rival.Do(Orders.SignIn, Email, Password);
        rival.Do(FlipOrder, "MusicSwitch");
        rival.Kill();
        rival.Relaunch();
        rival.Do(Orders.Start);
        Assert.Equal("False True True", rival.Do(Switches));
        rival.Picture("home-after-kill");
    }

    /// <summary>Opens the settings from the home screen and flips the named switches, leaving the menu open.</summary>
    static void Flip(Player player, params string[] switches)
    {
        player.Click("Settings");
        player.WaitFor("the settings", () => Player.Find<PopupManager>()!.GetPopUp<MainMenuPopupMediator>() != null);
        player.Click(switches);
        player.Picture($"flipped-{string.Join("-", switches)}");
    }

    /// <summary>The rival's order: flips switches and stays in the menu.</summary>
    static string FlipOrder(Player player, string[] switches)
    {
        DuelJourneys.ComeHome(player);
        Flip(player, switches);
        return "";
    }

    /// <summary>Music, sound and hints, each True or False.</summary>
    static string Switches(Player player, string[] _) =>
        $"{AudioManager.Instance.MusicOn} {AudioManager.Instance.SFXOn} {Player.Find<IHintsManager>()!.HintsOn}";
}
