/*
 * Checks the download of newer texts against scripted HTTP answers. The test class serves as the
 * app environment itself: its LoadText gives the built-in texts, and DataFolder is a temporary
 * folder for the stored ones. The environment, the URL, Device and Texts are static state, so the
 * constructor sets them up and Dispose puts them back or resets them.
 */
using System.Text;
using Brix.Engine.Platform;
using Game.Src.Common;
using Quorrel.Hosting;
using Quorrel.Localization;
using Quorrel.Logging;
using Quorrel.Utils;

namespace Hexlume.Tests;

public sealed class TextsDownloadTests : IAppEnvironment, IDisposable
{
    const string Newer = """{"UI.OK":"newer"}""";

    readonly IAppEnvironment _previous = AppEnvironment.Current;
    readonly string _previousUrl = Texts.URL;

    public TextsDownloadTests()
    {
        // The environment has to be in place before Texts.Init, so that the built-in texts come
        // from LoadText below.
        AppEnvironment.Current = this;
        Device.Reset();
        Texts.Reset();
        Texts.Init(SystemLanguage.English);
        Texts.URL = "https://texts.test";
    }

    public string Version => "1.0";
    public string DataFolder { get; } = Directory.CreateTempSubdirectory().FullName;
    public SystemLanguage SystemLanguage => SystemLanguage.English;
    public string? SystemRegion => null;

    public string? LoadText(string path) => """{"UI.OK":"built in"}""";

    public void Dispose()
    {
        AppEnvironment.Current = _previous;
        Texts.URL = _previousUrl;
        Device.Reset();
        Texts.Reset();
        Directory.Delete(DataFolder, recursive: true);
    }

    string StoredTexts => Path.Combine(DataFolder, "LangTexts", "EN.json");

    /// <summary>Runs one download to its end, answered as given, and tells what it asked for, what it logged and whether it finished.</summary>
    static (string Address, List<string> Logged, bool Finished) Download(Action<HttpCall> answer)
    {
        var http = new ScriptedHttpTransport { Answer = answer };
        Device.Services = new PlatformServices { Http = http };
        var (logged, finished) = (new List<string>(), false);
        using (Log.Redirect((_, message, _) => logged.Add(message)))
        {
            var routine = Texts.DownloadTextsFromServer(() => finished = true);
            // The routine is stepped by hand without frames, so the scripted answer has to let it
            // end, or this loop would not.
            while (routine.MoveNext())
            {
            }
        }

        // Single also checks that exactly one request was sent.
        return (http.Calls.Single().Url, logged, finished);
    }

    [Fact]
    public void AFailedOrEmptyAnswerKeepsTheTextsInForceAndTheStartGoesOn()
    {
        // The second answer has a usable body but status 404, so the status must be what rejects
        // it.
        foreach (var answer in new Action<HttpCall>[]
        {
            call => call.Fail("No network"),
            call => call.Complete(404, Encoding.UTF8.GetBytes(Newer)),
            call => call.Complete(200, []),
        })
        {
            var (address, logged, finished) = Download(answer);
            Assert.Equal(("https://texts.test/localization?lang=EN&hash=", "DownloadTextsFromServer hash: ", true), (address, logged[0], finished));
            Assert.Equal(("built in", false), (Texts.GetText("UI.OK").Get(), File.Exists(StoredTexts)));
        }
    }

    [Fact]
    public void NewerTextsComeIntoForceAtOnceAreStoredAndAreNamedByTheirDigestNextTime()
    {
        var (_, logged, finished) = Download(call => call.Complete(200, Encoding.UTF8.GetBytes(Newer)));

        Assert.Equal(("newer", Newer, true), (Texts.GetText("UI.OK").Get(), File.ReadAllText(StoredTexts), finished));
        Assert.Contains($"texts EN saved to {StoredTexts}", logged);
        // This request has to carry the MD5 of the exact text received before; its own empty
        // answer only lets the routine end.
        var next = Download(call => call.Complete(200, []));
        Assert.Equal(($"https://texts.test/localization?lang=EN&hash={MD5.Md5Sum(Newer)}", $"DownloadTextsFromServer hash: {MD5.Md5Sum(Newer)}"),
            (next.Address, next.Logged[0]));
    }
}
