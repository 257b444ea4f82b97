/*
 * Defines the game's command-line options and hands their values to the game as one record.
 * Command only builds the definition; Program.Main parses with it, reports the first error if
 * there is one, and otherwise invokes it, which calls play. The parsers go through
 * CommandLineValues.Read, which turns a null value into an error, so play does not see a rejected
 * value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Quorrel.Localization;
using Tolvane.Network;

namespace Tolvane.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="Data">The folder that holds everything the game stores.</param>
/// <param name="Server">Null to play on the embedded server.</param>
/// <param name="Camera">The path of a picture that stands in for the camera.</param>
internal sealed record LaunchOptions(
    string Data, Uri? Server, (int Width, int Height)? Size, SystemLanguage? Language, string? Link, string? Camera, bool TestStore)
{
    public static RootCommand Command(Func<LaunchOptions, int> play)
    {
        // DoNotVerify returns the path even if the system's folder does not exist yet;
        // Installation creates what is missing.
        var data = new Option<string>("--data")
        {
            Description = "The folder for your account, settings and log.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
                "Tolvane"),
        };
        // The text is checked before it becomes a Uri, so the constructor gets only accepted text.
        // Left out, the value stays null, which selects the embedded server and with it the test
        // store.
        var server = new Option<Uri?>("--server")
        {
            Description = "The server to play on. Without one, the game runs its own.",
            HelpName = "URL",
            CustomParser = result => CommandLineValues.Read(result, text => ServerAddress.IsAcceptable(text) ? new Uri(text) : null, "https, or http to this machine"),
        };
        // For example, 540x960 gives (540, 960), while 100x960 is refused because a side is below
        // 180.
        var size = new Option<(int, int)?>("--size")
        {
            Description = "The window's size.",
            HelpName = "WxH",
            CustomParser = result => CommandLineValues.Read(result, text => CommandLineValues.Size(text), "a size such as 540x960"),
        };
        // Null when left out, and Program then takes the system's language.
        var language = new Option<SystemLanguage?>("--lang")
        {
            Description = "The language, in place of the system's.",
            HelpName = "CODE",
            CustomParser = result => CommandLineValues.Read(result, CommandLineValues.Language, "a supported language code, such as en or GR"),
        };
        var link = new Option<string?>("--link") { Description = "A link to open in the game, such as a giveaway's.", HelpName = "URL" };
        // Only the path is taken here; Program.Play opens the picture and ends the start if it
        // cannot be read.
        var camera = new Option<string?>("--camera") { Description = "A picture for the card scanner to see.", HelpName = "IMAGE" };
        var testStore = new Option<bool>("--test-store") { Description = "Sell gold through a store that charges nothing." };

        var command = new RootCommand("Tolvane: collect cards, arm heroes and duel.")
        {
            data, server, size, language, link, camera, testStore,
        };
        // What play returns becomes the exit code of the process.
        command.SetAction(parsed => play(new LaunchOptions(
            parsed.GetRequiredValue(data), parsed.GetValue(server), parsed.GetValue(size), parsed.GetValue(language),
            parsed.GetValue(link), parsed.GetValue(camera), parsed.GetValue(testStore))));
        return command;
    }
}
