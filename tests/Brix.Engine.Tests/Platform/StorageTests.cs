/*
 * Checks what the engine keeps on disk, and which addresses it hands to the system. Preferences
 * and data files are written to a temporary folder that belongs to one test and is deleted after
 * it. Reading back goes through a second FilePreferences on the same path, so the values come from
 * the file and not from memory. The address test puts a recording opener into Device.Services to
 * see what gets through.
 */
using Brix.Engine.Platform;
using Quorrel.Hosting;

namespace Brix.Engine.Tests.Platform;

public sealed class StorageTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory().FullName;

    string PreferencesPath => Path.Combine(_folder, "preferences.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FlushedPreferencesComeBackWithTheirKinds()
    {
        var written = new FilePreferences(PreferencesPath);
        // 16777217 is 2^24 + 1, the first whole number that a float cannot hold: kept as a float
        // it would come back as 16777216.
        written.SetInt("int", 16777217);
        written.SetFloat("float", 2);
        written.SetFloat("infinite", float.PositiveInfinity);
        written.SetString("text", "Žluťoučký \"kůň\"");
        written.SetInt("gone", 1);
        written.Flush();
        // The key is already in the file by now, so the second flush has to take it out again.
        written.DeleteKey("gone");
        written.Flush();

        var read = new FilePreferences(PreferencesPath);

        Assert.Equal((16777217, 2f, "Žluťoučký \"kůň\""), (read.GetInt("int"), read.GetFloat("float"), read.GetString("text")));
        Assert.Equal(float.PositiveInfinity, read.GetFloat("infinite"));
        // A key read as another kind than it was written gives the fallback, without conversion.
        Assert.Equal((7, 7f, "none"), (read.GetInt("float", 7), read.GetFloat("int", 7), read.GetString("int", "none")));
        Assert.False(read.HasKey("gone"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"ints\": {\"a\": 1")]
    [InlineData("{\"ints\": {\"a\": 1}}")]
    [InlineData("{\"ints\": {\"a\": 1}, \"floats\": {}, \"texts\": {\"b\": null}}")]
    public void DamagedPreferencesAreSetAside(string damaged)
    {
        // Text that parses can be damaged too: the last two cases lack whole sections or hold a
        // null text. The file is then set aside whole, so even the readable "a" is gone.
        File.WriteAllText(PreferencesPath, damaged);

        Assert.False(new FilePreferences(PreferencesPath).HasKey("a"));
        Assert.Equal(damaged, File.ReadAllText(PreferencesPath + ".damaged"));
    }

    [Fact]
    public void DataFilesAreKeptAndCannotLeaveTheirFolder()
    {
        AppEnvironment.Current = new ContentEnvironment { DataFolder = _folder };
        DataFiles.WriteText("save/b.json", "old");
        // The doubled slash names the same file, so this overwrites "old" and the listing shows
        // b.json once.
        DataFiles.WriteText("save//b.json", "new");
        DataFiles.WriteText("save/a.json", "");
        DataFiles.WriteText("save/deep/c.json", "");
        DataFiles.WriteText("save/gone.json", "");
        DataFiles.Delete("save/gone.json");
        DataFiles.Delete("never/there");

        Assert.Equal("new", DataFiles.ReadText("save/b.json"));
        Assert.Null(DataFiles.Read("save/gone.json"));
        // The listing is sorted and stays in the one folder: save/deep/c.json is left out.
        Assert.Equal(["save/a.json", "save/b.json"], DataFiles.List("save/"));
        Assert.Empty(DataFiles.List("never"));
        // Backslashes and drive letters are refused on each system, even where they would be plain
        // characters of a file name.
        string[] escapes = ["../x", "a/../../x", "/etc/x", "a\\..\\x", "C:x"];
        Assert.All(escapes, path => Assert.Throws<ArgumentException>(() => DataFiles.Write(path, [])));
    }

    [Theory]
    [InlineData("https://example.org/a?b=c", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/calc", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesReachTheOpener(string? url, bool opens)
    {
        var opener = new RecordingAddressOpener();
        Device.Services = new PlatformServices { AddressOpener = opener };

        Assert.Equal(opens, Device.OpenUrl(url));
        Assert.Equal(opens ? 1 : 0, opener.Opened.Count);
    }
}
