/*
 * Keeps the secrets that its base class holds in memory on disk between runs. The constructor
 * makes the folder and loads the file into Secrets; Flush writes the whole dictionary back as
 * encrypted JSON. Both go through one lazily made protector, whose keys lie in the same folder.
 */
using System.Security.Cryptography;
using System.Text.Json;
using System.Xml;
using Brix.Engine.Platform;
using Microsoft.AspNetCore.DataProtection;
using Quorrel.Hosting;
using Quorrel.Logging;

namespace Brix.Desktop.Platform;

/// <summary>Secrets in one encrypted file. The file and its keys lie in a folder that only the user may enter.</summary>
public sealed class ProtectedCredentialStore : MemoryCredentialStore
{
    readonly string _path;
    readonly Lazy<IDataProtector> _protector;

    public ProtectedCredentialStore(string folder)
    {
        var directory = OperatingSystem.IsWindows()
            ? Directory.CreateDirectory(folder)
            : Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _path = Path.Combine(folder, "secrets");
        // Must be set before Load, which may use it. The purpose "credentials" is part of the
        // encryption: under another one, files already saved could not be decrypted.
        _protector = new Lazy<IDataProtector>(() => DataProtectionProvider.Create(directory, Configure).CreateProtector("credentials"));
        Secrets = Load();
    }

    public override void Flush()
    {
        try
        {
            AtomicFile.WriteAllBytes(_path, _protector.Value.Protect(JsonSerializer.SerializeToUtf8Bytes(Secrets)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or CryptographicException)
        {
            // A failed save is logged and not thrown; the secrets stay in memory, and the next
            // Flush writes them all again.
            Log.Error($"The credentials could not be saved: {e.Message}");
        }
    }

    static void Configure(IDataProtectionBuilder protection)
    {
        // The default name is the program's folder, and moving the program must not lock the player out.
        protection.SetApplicationName("Brix");
        if (OperatingSystem.IsWindows())
        {
            protection.ProtectKeysWithDpapi();
        }
    }

    Dictionary<string, string> Load()
    {
        if (!File.Exists(_path))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(_protector.Value.Unprotect(File.ReadAllBytes(_path))) ?? [];
        }
        catch (Exception e) when (e is CryptographicException or JsonException or XmlException)
        {
            // A file that cannot be decrypted or parsed is moved out of the way, and the store
            // starts empty.
            AtomicFile.SetAside(_path);
            return [];
        }
    }
}
