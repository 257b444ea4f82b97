/*
 * Drives the texture downloader against a scripted picture store and checks its cache on disk, the
 * names it accepts and the addresses it asks for. The constructor has to put the store into
 * Wire.Pictures and call Init before a test downloads anything, since the downloader is a shared
 * instance. Show runs one download as a coroutine and turns the result into text, which tests
 * compare together with the number of calls the store received.
 */
using Brix.Engine.Resources;

namespace Tolvane.Client.Tests;

public sealed class PictureTests : ClientTest
{
    private readonly ScriptedHttpTransport _store = new();

    public PictureTests()
    {
        using var picture = Texture.Paint(5, 3, _ => { });
        var png = picture.EncodePng();
        // The "_de." addresses get 404 so that a German request has to fall back. The closure
        // keeps the encoded bytes, so the painted picture can be disposed when the constructor
        // ends.
        _store.Answer = call => call.Complete(call.Url.Contains("_de.") ? 404 : 200, png);
        Wire.Pictures = _store;
        Downloader.Init();
    }

    private static TextureDownloader Downloader => TextureDownloader.Instance;

    [Theory]
    [InlineData("Textures/banner.png", "not a picture")]
    [InlineData("Textures/banner.png", "")]
    [InlineData("Textures/banner.png", null)]
    [InlineData("TexturesCache.json", "{\"banner.png\":{\"Timest")]
    [InlineData("TexturesCache.json", "{\"banner.png\":7}")]
    [InlineData("TexturesCache.json", "[]")]
    public void DamagedCacheHealsItself(string file, string? damage)
    {
        Show("banner.png");
        if (damage == null)
        {
            DataFiles.Delete(file);
        }
        else
        {
            DataFiles.WriteText(file, damage);
        }

        Downloader.Init();
        // The first Show made one call and the damage forces one more, hence 2. After the next
        // Init the count is still 2, so the second download also repaired what is on disk.
        Assert.Equal(("5 x 3", 2), (Show("banner.png"), _store.Calls.Count));
        Downloader.Init();
        Assert.Equal(("5 x 3", 2), (Show("banner.png"), _store.Calls.Count));
    }

    [Theory]
    [InlineData("../save/session.json")]
    [InlineData("..")]
    [InlineData("/etc/banner.png")]
    [InlineData("a\\banner.png")]
    [InlineData("")]
    public void NameThatIsNoPlainFileNameIsNeitherFetchedNorTakenFromTheIndex(string name)
    {
        // Doubles the backslash for JSON: a bare \b in a\banner.png would be read as a backspace,
        // and the index would hold another name than the one tested.
        DataFiles.WriteText("TexturesCache.json", $"{{\"{name.Replace("\\", "\\\\")}\":{{\"Timestamp\":1}},\"fine\":{{\"Timestamp\":1}}}}");
        Downloader.Init();

        // One bad key costs just its own entry; the rest of the index is kept.
        Assert.Equal(["fine"], Downloader.TexturesMngr.TexturesCache.Keys);
        Assert.Equal(("failed", 0), (Show(name), _store.Calls.Count));
    }

    [Theory]
    [InlineData("banner.jpg", true)]
    [InlineData("banner.jpeg", true)]
    [InlineData("banner.JPG", false)]
    [InlineData("banner.png", false)]
    [InlineData("banner", false)]
    public void APictureIsStoredAsJpegOnlyUnderAJpegNameInAFolderMadeAtLoading(string name, bool jpeg)
    {
        // Nothing has been stored yet, so the folder can't be AddTexture's doing.
        Assert.True(DataFiles.FolderExists("Textures"));
        using var picture = Texture.Paint(5, 3, _ => { });

        Downloader.TexturesMngr.AddTexture(name, picture, saveToFile: true);

        // FF D8 opens a JPEG file. The extension is compared by case, so banner.JPG is not stored
        // as one.
        Assert.Equal(jpeg, DataFiles.Read($"Textures/{name}") is [0xFF, 0xD8, ..]);
    }

    [Fact]
    public void LocalisedNameFallsBackToTheDefaultAndIsEscaped()
    {
        Texture? received = null;
        CoroutineManager.Instance.RunCoroutine(Downloader.DownloadTexture("a b?.png", "de", picture => received = picture, Assert.Fail));
        RunUntil(() => received != null);

        // The scripted 404 for _de leads to _default. An unescaped question mark would start the
        // query and cut the path short.
        Assert.Equal(
            ["/pictures/a%20b%3F_de.png", "/pictures/a%20b%3F_default.png"], _store.Calls.Select(call => new Uri(call.Url).AbsolutePath));
    }

    [Fact]
    public void TheStoresAddressIsKeptOnceUsed()
    {
        var (first, server) = (Downloader.Url, Network.Server.URL);
        try
        {
            Network.Server.URL = "http://elsewhere.test/";
            Assert.Equal(first, Downloader.Url);
        }
        finally
        {
            // The server's URL is shared state, so it is put back even when the assert fails.
            Network.Server.URL = server;
        }
    }

    [Fact]
    public void PictureThatTheServerLacksFails()
    {
        // Without a scripted store, RecordingTransport passes the picture request on to the real
        // transport.
        Wire.Pictures = null;

        Assert.Equal("failed", Show("unknown.png"));
        Assert.Contains("HTTP 404", Logged);
    }

    /// <summary>Does what a banner does.</summary>
    private string Show(string name)
    {
        string? outcome = null;
        CoroutineManager.Instance.RunCoroutine(Downloader.DownloadTexture(
            name,
            picture =>
            {
                // Saving to file is what lets a later Init find the picture without a call.
                Downloader.TexturesMngr.AddTexture(name, picture, saveToFile: true);
                outcome = $"{picture.Width} x {picture.Height}";
            },
            _ => outcome = "failed"));
        RunUntil(() => outcome != null);
        return outcome!;
    }
}
