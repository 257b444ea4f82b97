using System.Collections;
using Quorrel.Localization;

namespace Hexlume.Managers;

/// <summary>The download of newer texts: a member of <see cref="Texts"/> kept here, because fetching and running routines belong to the engine.</summary>
public static class TextsDownload
{
    extension(Texts)
    {
        /// <summary>
        /// Asks the web host for texts newer than those in force, puts a body that it answers with in force and stores it for later starts,
        /// and calls <paramref name="onFinish"/> in every case: a failed or empty answer leaves the texts as they are. A resumable task for the
        /// <see cref="CoroutineManager"/>.
        /// </summary>
        public static IEnumerator DownloadTextsFromServer(Action? onFinish)
        {
            Log.Info($"DownloadTextsFromServer hash: {Texts.Md5Hash}");
            var call = Device.Http.Get(Texts.DownloadAddress);
            yield return Wait.Until(() => call.IsDone);

            if (!call.IsNetworkError && !call.IsHttpError && call.Bytes.Length > 0)
                Texts.TryApplyDownload(call.Bytes);
            onFinish?.Invoke();
        }
    }
}
