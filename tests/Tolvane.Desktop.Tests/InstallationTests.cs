/*
 * Checks that an Installation holds its folder exclusively and keeps the data of different servers
 * apart, and that ProtectedCredentialStore encrypts what it writes. BindServices points the static
 * Device and DataFiles at one server's storage, so what a test reads depends on the last call of
 * Bind. The folder is a temporary one that Dispose deletes.
 */
using Brix.Desktop;
using Brix.Desktop.Platform;
using Brix.Engine.Platform;
using Quorrel.Localization;

namespace Tolvane.Desktop.Tests;

public sealed class InstallationTests : IDisposable
{
    const string Secret = "open-sesame";

    readonly string _root = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void AFolderServesOneGameAtATimeAndMustBeWritable()
    {
        using (new Installation(_root))
            Assert.Contains("in use", Assert.Throws<HostException>(() => new Installation(_root)).Message);

        new Installation(_root).Dispose();
        // The lock file remains after Dispose and serves as a parent that can't hold a folder,
        // which makes the path unwritable on any system.
        var belowAFile = Path.Combine(_root, "lock", "data");
        Assert.Contains("cannot be written", Assert.Throws<HostException>(() => new Installation(belowAFile)).Message);
    }

    [Fact]
    public void WhatIsStoredForOneServerNeverReachesAnother()
    {
        using var installation = new Installation(_root);
        // The second and third differ just by port, and null stands for no server at all.
        string?[] servers = [null, "https://a.example", "https://a.example:81", "https://b.example", "https://embedded"];
        foreach (var server in servers)
        {
            Bind(server);
            // Checked before anything is written, so data from a server bound earlier would show
            // up here.
            Assert.False(Device.Credentials.HasKey("token") || Device.Preferences.HasKey("seen") || DataFiles.Exists("world"));
            Device.Credentials.Set("token", $"for {server}");
            Device.Credentials.Flush();
            Device.Preferences.SetInt("seen", 1);
            Device.Preferences.Flush();
            DataFiles.WriteText("world", "");
        }

        // The second pass shows that later servers did not overwrite what earlier ones stored.
        foreach (var server in servers)
        {
            Bind(server);
            Assert.Equal(($"for {server}", 1), (Device.Credentials.Get("token"), Device.Preferences.GetInt("seen")));
        }

        void Bind(string? server) =>
            installation.BindServices(server is null ? null : new Uri(server), SystemLanguage.English, new RecordingAddressOpener());
    }

    [Fact]
    public void SecretsAreEncryptedPrivateAndSetAsideWhenTamperedWith()
    {
        var folder = Path.Combine(_root, "credentials");
        var store = new ProtectedCredentialStore(folder);
        store.Set("password", Secret);
        store.Flush();

        foreach (var file in Directory.GetFiles(folder))
        {
            Assert.DoesNotContain(Secret, File.ReadAllText(file), StringComparison.Ordinal);
            // Windows has no Unix file modes, and asking for one there throws.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        // A new store can read the secret, so whatever decrypts it does not live in the first
        // object's memory.
        Assert.Equal(Secret, new ProtectedCredentialStore(folder).Get("password"));
        // One added character is enough for the store to reject the file and rename it.
        File.AppendAllText(Path.Combine(folder, "secrets"), "x");
        Assert.Null(new ProtectedCredentialStore(folder).Get("password"));
        Assert.True(File.Exists(Path.Combine(folder, "secrets.damaged")));
    }
}
