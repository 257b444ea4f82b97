/*
 * Checks the options that LaunchOptions.Command reads from a line, or the first error it reports.
 * Parse alone does not run the handler, so lines that should succeed are also invoked and the
 * handler stores the options in a local.
 */
using Quorrel.Localization;

namespace Tolvane.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        LaunchOptions? read = null;

        LaunchOptions.Command(options => (read = options) is null ? 1 : 0)
            .Parse("--data d --server https://example.org --size 405x720 --lang el --link tolvane://g?c --camera c.png --test-store")
            .Invoke();

        var server = new Uri("https://example.org");
        Assert.Equal(new LaunchOptions("d", server, (405, 720), SystemLanguage.Greek, "tolvane://g?c", "c.png", TestStore: true), read);
    }

    /// <summary>
    /// The game's own codes go before locale codes: si is Sinhala in a locale but Slovenian here.
    /// Region and encoding are ignored, as in sl_SI.UTF-8.
    /// </summary>
    [Theory]
    [InlineData("el", SystemLanguage.Greek)]
    [InlineData("GR", SystemLanguage.Greek)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("si", SystemLanguage.Slovenian)]
    [InlineData("sl_SI.UTF-8", SystemLanguage.Slovenian)]
    [InlineData("sk", SystemLanguage.Slovak)]
    public void ALanguageIsReadByTheGamesCodeOrALocales(string code, SystemLanguage language)
    {
        LaunchOptions? read = null;

        LaunchOptions.Command(options => (read = options) is null ? 1 : 0).Parse($"--lang {code}").Invoke();

        Assert.Equal(language, read?.Language);
    }

    /// <summary>
    /// Mistakes are found while parsing, without Invoke, and the message must quote the offending
    /// part.
    /// </summary>
    [Theory]
    [InlineData("--fast", "--fast")]
    [InlineData("--data", "--data")]
    [InlineData("--size 540", "'540'")]
    [InlineData("--size 0x-5", "'0x-5'")]
    [InlineData("--server ftp://example.org", "ftp:")]
    [InlineData("--server http://example.org", "https")]
    [InlineData("--lang xx", "'xx'")]
    public void AMistakeIsNamed(string line, string mention) =>
        Assert.Contains(mention, LaunchOptions.Command(_ => 0).Parse(line).Errors[0].Message);
}
