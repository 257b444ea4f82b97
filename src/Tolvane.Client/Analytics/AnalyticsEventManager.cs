/*
 * Sends named events with their parameters to three analytics services, and only from the live
 * server unless a test is asked for. Init registers the handlers at every load; OnGameStarted then
 * reports what depends on earlier runs, such as the first start of a day. Handlers call
 * ProcessEvent, which adds the default parameters and passes the set to SendSDKEvents, while
 * SendFacebookEvent goes to Facebook's log alone. Times and flags that must outlast a run are kept
 * in PlayerPrefsWrapper.
 */
using System.Globalization;
using static Tolvane.Client.Analytics.LaunchHistory;

namespace Tolvane.Client.Analytics;

/// <summary>Turns what the player does into named analytics events, and keeps a few milestones of its own.</summary>
public sealed partial class AnalyticsEventManager : SingletonBrix<AnalyticsEventManager>
{
    private const string LastLaunchKey = "lastLaunchTime";
    /// <summary>
    /// Holds the length of the first session in minutes, not a point in time like the two keys
    /// beside it.
    /// </summary>
    private const string FirstSessionKey = "firstSessionTime";
    private const string FirstScanKey = "firstScanTime";

    /// <summary>
    /// Must stay in ascending order, because OnCardScanned takes the first period that is long
    /// enough.
    /// </summary>
    private static readonly (int Days, string Name)[] ScanPeriods =
    [
        (1, "scannedFirstDay"), (7, "scannedFirstWeek"), (31, "ScannedFirstMonth"),
        (90, "ScannedFirstQuarter"), (180, "ScannedFirstHalfYear"), (365, "ScannedFirstYear"),
    ];

    /// <summary>
    /// These windows overlap: a scan counts for each one it falls into, so their order only sets
    /// the order of the events.
    /// </summary>
    private static readonly (int Days, string Name)[] ScanWindows =
    [
        (1, "ScannedIn1Day"), (7, "scannedIn7Days"), (28, "ScannedIn28Days"),
        (90, "ScannedIn90Days"), (180, "ScannedIn180Days"), (365, "ScannedIn365Days"),
    ];

    [Inject] private readonly EventManager _eventManager = null!;
    [Inject] private readonly UserModel _userModel = null!;
    [Inject] private readonly IAnalyticsService _analytics = null!;
    [Inject] private readonly IFacebookAppEventLog _facebook = null!;
    [Inject] private readonly IEngineAnalytics _engineAnalytics = null!;

    /// <summary>
    /// Stays at its default until OnGameStarted, which OnSessionPaused uses to tell that the game
    /// has not started yet.
    /// </summary>
    private DateTime _sessionStartTime;

    private static bool IsLive => Server.Connection.IsLiveServer();

    /// <summary>Called at every load. The bus refuses, with its warning, the handlers that an earlier load registered.</summary>
    public void Init()
    {
        Log.Info("Event manager started");
        ListenToEvents();
    }

    /// <summary>Called once in each run, when the player's data has been loaded.</summary>
    public void OnGameStarted()
    {
        _sessionStartTime = Now;
        // True on the first start of a calendar day. The year is compared as well, since from 31
        // December to 1 January the day of the year falls from 365 to 1.
        if (ReadTime(LastLaunchKey) is not { } last || last.DayOfYear < Now.DayOfYear || last.Year < Now.Year)
        {
            var wallet = Session.Active.Wallet;
            // Days since the first open are counted by date, not by 24 hours: opened at 23:00 and
            // started again at 01:00 gives 1.
            Milestone("dayFirstGameStarted", "fb_mobile_rate", new()
            {
                ["goldBalance"] = wallet.GetBalance(Currency.Hard),
                ["silverBalance"] = wallet.GetBalance(Currency.Soft),
                ["wholeDaysSinceFirstOpen"] = (Now.Date - (ReadTime(FirstLaunchKey) ?? Now).Date).Days,
            });
        }

        Milestone("gameStarted", "fb_mobile_activate_app");
        // Must follow the comparison above, which would otherwise find today's time and never see
        // a new day.
        StoreNow(LastLaunchKey);

        // The key exists only if a first session was paused. It is reported at the next start and
        // then deleted, so the event is sent once.
        if (PlayerPrefsWrapper.HasKey(FirstSessionKey))
        {
            ProcessEvent("firstSessionEnded", new EventParameters { ["sessionTime"] = PlayerPrefsWrapper.GetFloat(FirstSessionKey) });
            PlayerPrefsWrapper.DeleteKey(FirstSessionKey);
        }

        // Sent at the first start on which seven days or more have passed, even if that is day 20;
        // deleting the key keeps it from being sent again.
        if (PlayerPrefsWrapper.HasKey(TrackSevenDaysKey) && DaysSince(FirstLaunchKey) >= 7)
        {
            Milestone("Played7DaysAfterInstall", "fb_mobile_content_view");
            PlayerPrefsWrapper.DeleteKey(TrackSevenDaysKey);
        }
    }

    public void OnRateReason(string reason) => ProcessEvent("rateApp", new EventParameters { ["reason"] = reason });

    /// <summary>Adds the default parameters to the set, then sends it to the three services.</summary>
    /// <param name="test">Sends also when the connection is not to the live server.</param>
    public void ProcessEvent(string name, EventParameters? parameters = null, bool test = false)
    {
        parameters ??= [];
        foreach (var (key, value) in DefaultEventParameters())
        {
            // Writes into the caller's own set, and a default replaces a value the caller gave
            // under the same key. A set can still be used for several events, as the defaults are
            // simply written again.
            parameters[key] = value;
        }

        if (IsLive || test)
        {
            SendSDKEvents(name, parameters);
        }
    }

    /// <inheritdoc cref="ProcessEvent(string, EventParameters?, bool)"/>
    public void ProcessEvent(string name, bool test) => ProcessEvent(name, null, test);

    public void ProcessCardScanEvent(string name, EventParameters? parameters = null, bool test = false)
    {
        parameters ??= [];
        // Read from the stored time of the first scan, so OnCardScanned stores that time before it
        // sends its first scan event.
        parameters["daysSinceFirstScan"] = DaysSince(FirstScanKey);
        ProcessEvent(name, parameters, test);
    }

    /// <summary>One of Facebook's standard events, which goes to its log alone and carries no default parameters.</summary>
    public void SendFacebookEvent(string name, EventParameters? parameters = null, float? valueToSum = null, bool test = false)
    {
        if (IsLive || test)
        {
            _facebook.LogAppEvent(name, valueToSum, parameters ?? []);
        }
    }

    public void SetProperty(string name, string value)
    {
        if (IsLive)
        {
            _analytics.SetUserProperty(name, value);
        }
    }

    public EventParameters DefaultEventParameters() => new()
    {
        ["sessionNumber"] = SessionNumber,
        ["daysSinceFirstLaunch"] = DaysSince(FirstLaunchKey),
        ["appVersion"] = Device.Version,
    };

    public void SendSDKEvents(string name, EventParameters parameters)
    {
        // Checks neither the server nor the defaults, which is ProcessEvent's part. Only this
        // service needs the converted list; the other two take the set as it is.
        _analytics.LogEvent(name, DictionaryToParameters(parameters));
        _facebook.LogAppEvent(name, null, parameters);
        _engineAnalytics.CustomEvent(name, parameters);
    }

    /// <summary>The typed service knows texts and numbers only: a flag is 1 or 0, and a missing value 0.</summary>
    public static List<AnalyticsParameter> DictionaryToParameters(EventParameters parameters) =>
    [
        .. parameters.Select(parameter => parameter.Value switch
        {
            string text => new AnalyticsParameter(parameter.Key, text, 0),
            bool flag => new AnalyticsParameter(parameter.Key, null, flag ? 1 : 0),
            null => new AnalyticsParameter(parameter.Key, null, 0),
            var number => new AnalyticsParameter(parameter.Key, null, Convert.ToDouble(number, CultureInfo.InvariantCulture)),
        }),
    ];

    private void Milestone(string name, string facebookName, EventParameters? parameters = null)
    {
        ProcessEvent(name, parameters);
        // Facebook's log gets two entries for a milestone, its own name through ProcessEvent and
        // the standard one here, and the parameters go only with the first.
        SendFacebookEvent(facebookName);
    }

    private void OnSessionPaused(SessionPausedEvent e)
    {
        // Without the check for the default, a pause before OnGameStarted would be measured from
        // the year 1.
        if (SessionNumber == 1 && _sessionStartTime != default)
        {
            // Each pause overwrites the last, so pauses after 4 and 11 minutes leave 11.
            PlayerPrefsWrapper.SetFloat(FirstSessionKey, (float)(Now - _sessionStartTime).TotalMinutes);
        }
    }

    private void OnUserRegistration(UserRegistrationEvent e)
    {
        ProcessEvent($"userRegistration{e.Type}");
        SendFacebookEvent("fb_mobile_complete_registration", new() { ["fb_registration_method"] = e.Type.ToString() });
        // A guest who registers in the very first session is reported a second time under this
        // name.
        if (e.GuestRegistration && SessionNumber == 1)
        {
            ProcessEvent($"registerOnGuestScreen{e.Type}");
        }
    }

    private void OnCardScanned(CardScannedEvent e)
    {
        // Milestones and revenue count only successful scans of printed cards; any other scan
        // reaches just the last call of the method.
        if (e is { Status: ResultStatus.Success, Card.Realization: CardRealization.Printed })
        {
            if (ReadTime(FirstScanKey) == null)
            {
                StoreNow(FirstScanKey);
                ProcessEvent("firstCardScanned");
            }

            var days = DaysSince(FirstScanKey);
            // Joins the shortest period that still covers the day with all windows that do. On day
            // 5 that is scannedFirstWeek and the five windows from 7 to 365 days; on day 400
            // nothing is left.
            var reached = ScanPeriods.Where(period => days <= period.Days).Take(1).Concat(ScanWindows.Where(window => days <= window.Days));
            reached.ForEach(milestone => ProcessCardScanEvent(milestone.Name));
            ProcessCardScanEvent("cardScannedSuccessfully");
            SendRevenueEvent(8, "CZK");
        }

        // Sent for every scan, so a successful one is reported here as well, now with the card and
        // the status.
        ProcessCardScanEvent("cardScanned", Describe(e.Card, e.Status));
    }

    /// <summary>A scan's status goes right after the kind of card.</summary>
    private static EventParameters Describe(ICard card, ResultStatus? scanStatus = null)
    {
        var parameters = new EventParameters { ["isHeroCard"] = card is HeroCard ? 1 : 0 };
        if (scanStatus is { } status)
        {
            parameters["scanStatus"] = status.ToString();
        }

        parameters["cardId"] = card.CardID;
        // A card without a relative power leaves the parameter out instead of sending zero.
        if (card.RelativePower is { } power)
        {
            parameters["power"] = power;
        }

        return parameters;
    }

    private static bool IsFirstTime(string key)
    {
        // Has to be read before the key is written. Asking uses up the answer: the first call for
        // a key returns true, and later ones false while the key is stored.
        var isFirst = !PlayerPrefsWrapper.HasKey(key);
        PlayerPrefsWrapper.SetInt(key, 1);
        return isFirst;
    }
}
