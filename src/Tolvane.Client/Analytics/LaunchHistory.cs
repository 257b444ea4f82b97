/*
 * Keeps the launch count and a few times in the player preferences, so they outlast the run.
 * RecordLaunch stores the first launch time only when none can be read, and raises the session
 * number on each call. StoreNow and ReadTime must stay a pair: a time is saved as the invariant
 * text of DateTime.ToBinary, and text that is no number reads back as null.
 */
using System.Globalization;

namespace Tolvane.Client.Analytics;

/// <summary>When and how often this installation has been started.</summary>
public static class LaunchHistory
{
    internal const string FirstLaunchKey = "firstLaunchTime";
    internal const string TrackSevenDaysKey = "needToTrack7Days";
    private const string SessionNumberKey = "sessionNumber";

    /// <summary>1 during the very first run.</summary>
    public static int SessionNumber => PlayerPrefsWrapper.GetInt(SessionNumberKey);

    internal static DateTime Now => Clock.Instance.Device.GetUtcNow().UtcDateTime;

    /// <summary>To be called once in each run.</summary>
    public static void RecordLaunch()
    {
        if (ReadTime(FirstLaunchKey) == null)
        {
            StoreNow(FirstLaunchKey);
            PlayerPrefsWrapper.SetInt(TrackSevenDaysKey, 1);
        }

        PlayerPrefsWrapper.SetInt(SessionNumberKey, SessionNumber + 1);
    }

    internal static void StoreNow(string key) => PlayerPrefsWrapper.SetString(key, Now.ToBinary().ToString(CultureInfo.InvariantCulture));

    internal static DateTime? ReadTime(string key) =>
        long.TryParse(PlayerPrefsWrapper.GetString(key), CultureInfo.InvariantCulture, out var stored) ? DateTime.FromBinary(stored) : null;

    /// <summary>
    /// Fractional days: a time stored 36 hours ago gives 1.5. A key without a readable time falls
    /// back to now, which gives practically 0.
    /// </summary>
    internal static double DaysSince(string key) => (Now - (ReadTime(key) ?? Now)).TotalDays;
}
