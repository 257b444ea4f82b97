using System.Collections;

namespace Tolvane.Game.App.Startup;

/// <summary>
/// Fetches newer rules. A download that fails leaves the ones in use as they are. The world's download is a member of <see cref="World"/>
/// kept here, because fetching and running routines belong to the engine.
/// </summary>
internal static class Downloads
{
    extension(World)
    {
        /// <summary>Ends by giving <paramref name="onFinish"/> the version of the world that is then in force.</summary>
        public static IEnumerator DownloadWorldFromServer(WorldDownloadInfo info, Action<int> onFinish)
        {
            var call = Device.Http.Get(info.URL, new Dictionary<string, string> { ["Accept-Encoding"] = "gzip", ["User-Agent"] = "gzip" });
            yield return Wait.Until(() => call.IsDone);

            if (Failed(call))
                Log.Error($"DownloadWorldFromServer error: {call.Error}");
            var isTaken = !Failed(call) && call.Bytes.Length > 0 && World.SetCurrentWorld(call.Bytes, info);
            onFinish(isTaken ? info.Version : Server.Connection.CurrentWorldVersion);
        }
    }

    static bool Failed(HttpCall call) => call.IsNetworkError || call.IsHttpError;
}
