/*
 * Runs the static Texts class against a fake environment, which is this test class itself, and a
 * temporary data folder. Built-in texts come from LoadText, and downloads are stored under the
 * data folder, where a later Init finds them. Since Texts and AppEnvironment.Current are shared
 * static state, the constructor installs and resets them and Dispose puts them back. The tests
 * then follow a text through language choice, fallbacks, plurals, downloads and reading ahead.
 */
using System.IO.Compression;
using System.Text;
using Game.Src.Common;
using Quorrel.Hosting;
using Quorrel.Localization;
using Quorrel.Logging;

namespace Quorrel.Tests;

public sealed class TextsTests : IAppEnvironment, IDisposable
{
    readonly IAppEnvironment _previous = AppEnvironment.Current;

    public TextsTests()
    {
        AppEnvironment.Current = this;
        Texts.Reset();
    }

    public string Version => "1.0";
    public string DataFolder { get; } = Directory.CreateTempSubdirectory().FullName;
    public SystemLanguage SystemLanguage => SystemLanguage.Unknown;
    public string? SystemRegion => null;

    static string Ok => Texts.GetText("UI", "OK").Get();

    /// <summary>
    /// The last two letters of the path become the text of UI.OK, so a test can tell which language
    /// was loaded. German returns null, which stands for a language without built-in texts.
    /// </summary>
    public string? LoadText(string path) => path.EndsWith("DE") ? null :
        $$"""{"UI.OK":"{{path[^2..]}}", "UI.NULL":null, "plurals.pl:turns.1":"turn", "plurals.pl:turns.*":"turns", {{Duels}}}""";

    const string Duels = """
        "plurals.pl:duels.1":"dvoboj", "plurals.pl:duels.dual":"dvoboja", "plurals.pl:duels.2":"dvoboji", "plurals.pl:duels.*":"dvobojev"
        """;

    public void Dispose()
    {
        AppEnvironment.Current = _previous;
        Texts.Reset();
        Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>
    /// Slovak reads the Czech texts. The date has day 5 and month 3, so a swapped order shows:
    /// Slovak and Italian put the day first, Hungarian and English the month. 112 checks that
    /// English says 112th and not 112nd.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Slovak, "CS", "112.", "5. 3")]
    [InlineData(SystemLanguage.Italian, "IT", "112°", "05/03")]
    [InlineData(SystemLanguage.Hungarian, "HU", "112.", "3. 5.")]
    [InlineData(SystemLanguage.Unknown, "EN", "112th", "March 5")]
    public void TheLanguageDecidesTextsOrdinalsAndDates(SystemLanguage device, string code, string ordinal, string date)
    {
        Texts.Init(device);
        Assert.Equal((code, ordinal, date), (Ok, Texts.GetOrdinalNumberText(112), Texts.FormatDate("2024-03-05".ToDateTime())));
    }

    [Fact]
    public void AnUntranslatedLanguageReadsEnglish()
    {
        Texts.Init(SystemLanguage.German);
        // The texts are English, but LoadedLanguage still reports the language that was asked for.
        Assert.Equal(("EN", SystemLanguage.German), (Ok, Texts.LoadedLanguage));
    }

    [Fact]
    public void MissingTextsAndPluralFormsFallBack()
    {
        // A key whose value is null counts as missing. A marker with an unknown plural key,
        // further down, is left in the text as it stands.
        Assert.Equal("default", Texts.GetText("UI.NULL").OrDefault("default"));
        Assert.Contains("/UI.GONE", Assert.Throws<TextsException>(Texts.GetText("UI", "GONE").Get).Message);
        Assert.Equal(["turns", "turn", "turns"], Enumerable.Range(0, 3).Select(n => "{pl:turns}".FormatWithPluralText("pl:turns", n)));
        Assert.Equal("{pl:gold}", "{pl:gold}".FormatWithPluralText("pl:gold", 2));
    }

    /// <summary>
    /// 102 takes the dual because its last two digits are 02, while 12 falls to the general form. 3
    /// and 4 share the form stored under 2.
    /// </summary>
    [Fact]
    public void ADualTakesTwoAndTheHundredsAboveIt()
    {
        Assert.Equal(
            ["dvoboj", "dvoboja", "dvoboji", "dvoboji", "dvobojev", "dvobojev", "dvoboja"],
            new[] { 1, 2, 3, 4, 5, 12, 102 }.Select(n => Texts.GetTextPlural("pl:duels", n)));
    }

    [Fact]
    public void ATranslationThatLacksATextShowsTheEnglishOneAndTellsOfItOnce()
    {
        Texts.Init(SystemLanguage.Italian);
        // A download replaces the language's texts as a whole, so the built-in Italian UI.OK is
        // gone and lookups must fall back to English.
        Assert.True(Texts.TryApplyDownload("{\"UI.OTHER\":\"altro\"}"u8.ToArray()));
        List<string> told = [];
        using (Log.Redirect((level, message, _) => told.AddRange(level == LogLevel.Warning ? [message] : [])))
        {
            // Asking twice for UI.OK gives one warning. A key found in no language is returned as
            // its own text, with a warning of its own; the two defaults on the next line bring the
            // count to four.
            Assert.Equal(["EN", "EN", "UI.GONE"], new[] { "UI.OK", "UI.OK", "UI.GONE" }.Select(key => Texts.GetText(key).OrDefaultLanguage()));
            Assert.Equal(["default", "default"], new[] { "UI.OK", "UI.OK" }.Select(key => Texts.GetText(key).OrDefault("default")));
        }

        // A default given in the code is told each time it stands in.
        Assert.Equal(4, told.Count);
        Assert.Contains("/UI.OK, fallback to the English text 'EN'", told[0]);
        Assert.Contains("/UI.GONE in any language", told[1]);
        Assert.All(told[2..], line => Assert.Contains("/UI.OK, fallback to default text 'default'", line));
    }

    /// <summary>
    /// A year counts as 365 days and a month as 30: 400 days leave 35, which is one month, and the
    /// last 5 days are dropped. A zero second unit is still shown, as in 2h 0m, and a negative span
    /// gives empty text.
    /// </summary>
    [Theory]
    [InlineData(400 * 86400, "1y 1m")]
    [InlineData(45 * 86400, "1m 15d")]
    [InlineData(13 * 86400, "1w 6d")]
    [InlineData(7200, "2h 0m")]
    [InlineData(45, "45s")]
    [InlineData(-100, "")]
    public void DurationsShowTheirTwoLargestUnits(int seconds, string text) => Assert.Equal(text, TimeSpan.FromSeconds(seconds).FormatDuration());

    [Fact]
    public void ADownloadLastsAndABadOneChangesNothing()
    {
        const string newer = """{"UI.OK":"newer"}""";
        var packed = new MemoryStream();
        // The gzip stream has to be closed before the bytes are taken, or the end of the packed
        // data would be missing.
        using (var gzip = new GZipStream(packed, CompressionMode.Compress))
            gzip.Write(Encoding.UTF8.GetBytes(newer));

        Texts.Init();
        Assert.True(Texts.TryApplyDownload(packed.ToArray()));
        // The refused bodies are an empty one, a web page, JSON that is not an object, and a gzip
        // stream cut off after 12 bytes.
        Assert.All<byte[]>([[], [.. "<html>"u8], [.. "[]"u8], packed.ToArray()[..12]], body => Assert.False(Texts.TryApplyDownload(body)));

        Texts.Init();
        Assert.Equal("newer", Ok);
        // The hash is taken over the unpacked text, not over the gzip bytes that were received.
        Assert.EndsWith($"lang=EN&hash={MD5.Md5Sum(newer)}", Texts.DownloadAddress);

        // A stored file that no longer parses makes Init return to the built-in texts and forget
        // the hash.
        File.WriteAllText(Path.Combine(DataFolder, "LangTexts", "EN.json"), "{\"UI.OK\":");
        Texts.Init();
        Assert.Equal("EN", Ok);
        Assert.Null(Texts.Md5Hash);
    }

    [Fact]
    public void TextsReadAheadAreTakenByTheNextStartInTheirLanguageOnly()
    {
        // Italian texts lie ready, but the start is in Czech and must not pick them up.
        Texts.ReadAhead(SystemLanguage.Italian);
        Texts.Init(SystemLanguage.Czech);
        Assert.Equal("CS", Ok);

        // Taken once: a later start reads what is stored by then.
        Texts.ReadAhead(SystemLanguage.Italian);
        Texts.Init(SystemLanguage.Italian);
        Assert.Equal("IT", Ok);
        Assert.True(Texts.TryApplyDownload("""{"UI.OK":"newer"}"""u8.ToArray()));
        Texts.Init(SystemLanguage.Italian);
        Assert.Equal("newer", Ok);

        // What a download replaced while it was read ahead is not put back.
        Texts.ReadAhead(SystemLanguage.Italian);
        Assert.True(Texts.TryApplyDownload("""{"UI.OK":"newest"}"""u8.ToArray()));
        Texts.Init(SystemLanguage.Italian);
        // Text and hash are checked together, so neither may come from the older content that was
        // read ahead.
        Assert.Equal(("newest", MD5.Md5Sum("""{"UI.OK":"newest"}""")), (Ok, Texts.Md5Hash));
    }

    [Fact]
    public void BuiltInTextsAreReadByTheLanguageCodeAndKeepTheDigest()
    {
        Texts.Init();
        Assert.True(Texts.TryApplyDownload("""{"UI.OK":"newer"}"""u8.ToArray()));
        // With the stored file deleted, only the digest is left of the download. It survives the
        // start in another language, which takes its texts from the built-in ones.
        File.Delete(Path.Combine(DataFolder, "LangTexts", "EN.json"));
        List<string> told = [];

        using (Log.Redirect((_, message, _) => told.Add(message)))
            Texts.Init(SystemLanguage.Czech);

        Assert.Equal(("CS", MD5.Md5Sum("""{"UI.OK":"newer"}""")), (Ok, Texts.Md5Hash));
        Assert.Contains("loading local parameters from Data/LangTexts/CS", told);
    }

    /// <summary>
    /// The paths climb out at the start, climb out from the middle and begin at the root; each
    /// resolves to null.
    /// </summary>
    [Theory]
    [InlineData("../Tolvane.slnx")]
    [InlineData("Data/../../README")]
    [InlineData("/etc/passwd")]
    public void AResourcePathCannotLeaveTheContentFolder(string path) => Assert.Null(ContentFolder.Resolve(path));
}
