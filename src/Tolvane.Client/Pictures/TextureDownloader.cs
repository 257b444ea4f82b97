using System.Collections;
using Brix.Engine.Resources;

namespace Tolvane.Client.Pictures;

/// <summary>Fetches a banner by its name, from the cache or else from the server. It is the caller who adds it to the cache.</summary>
public sealed class TextureDownloader : SingletonBrix<TextureDownloader>
{
    /// <summary>
    /// Fixed at its first use: the downloader is made with the context, before an embedded server's address is known.
    /// </summary>
    public string Url => field ??= new Uri(new Uri(Server.URL), "/pictures").ToString();

    public DownloadedTextures TexturesMngr { get; private set; } = new();

    public static string GetLocalizedName(string name, string locale) =>
        name.Insert(name.LastIndexOf('.') is var dot and >= 0 ? dot : name.Length, $"_{locale}");

    public void Init()
    {
        TexturesMngr = new();
        TexturesMngr.LoadCache();
    }

    public IEnumerator DownloadTexture(string name, Action<Texture> onFinished, Action<string> onFailed)
    {
        if (!DownloadedTextures.IsPlainName(name))
        {
            Fail("A picture's name must be a plain file name.");
            yield break;
        }

        if (TexturesMngr.GetTexture(name) is { } cached)
        {
            onFinished(cached);
            yield break;
        }

        var call = Device.Http.Get($"{Url}/{Uri.EscapeDataString(name)}");
        while (!call.IsDone)
        {
            yield return null;
        }

        if (call is { IsNetworkError: false, IsHttpError: false } && Texture.Decode(call.Bytes) is { } downloaded)
        {
            onFinished(downloaded);
        }
        else
        {
            Fail(call.Error ?? $"{name} is not a picture.");
        }

        void Fail(string error)
        {
            Log.Warning(error);
            onFailed(error);
        }
    }

    /// <summary>Tries the locale's own picture first, then the default one.</summary>
    public IEnumerator DownloadTexture(string name, string locale, Action<Texture> onFinished, Action<string> onFailed)
    {
        var failed = false;
        yield return DownloadTexture(GetLocalizedName(name, locale), onFinished, _ => failed = true);
        if (failed)
        {
            yield return DownloadTexture(GetLocalizedName(name, "default"), onFinished, onFailed);
        }
    }
}
