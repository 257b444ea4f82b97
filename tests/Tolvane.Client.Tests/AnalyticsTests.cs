/*
 * Checks which analytics events the client reports, in which order and with which parameters. One
 * Sink stands in for all three services, and the manager turns events dispatched on the bus into
 * calls on it. Tests dispatch, then read the sink: Take gives the names since the last reading,
 * while Calls keeps the full order across services. Other tests cover the file that writes events
 * as JSON lines, and time-based milestones are reached by advancing the test clock.
 */
using System.Globalization;
using System.Text.Json;

namespace Tolvane.Client.Tests;

public sealed class AnalyticsTests : ClientTest
{
    private readonly Sink _events;
    /// <summary>
    /// Counted before the analytics start, so that their own listeners can be told from those
    /// already on the bus.
    /// </summary>
    private readonly int _othersListening;

    public AnalyticsTests()
    {
        _othersListening = Get<EventManager>().ListenerCount;
        _events = Record();
    }

    /// <summary>Starts the analytics as a run of the game does.</summary>
    public static Sink Record()
    {
        // The services must be mapped before the manager is set up, and the launch recorded before
        // Init. That launch is why events carry session number 1. Battle tests call this too, to
        // begin recording at a point of their choice.
        var sink = new Sink();
        Injector.Instance.MapValue<IAnalyticsService>(sink);
        Injector.Instance.MapValue<IFacebookAppEventLog>(sink);
        Injector.Instance.MapValue<IEngineAnalytics>(sink);
        Injector.Instance.MapValue(AnalyticsEventManager.Instance);
        LaunchHistory.RecordLaunch();
        AnalyticsEventManager.Instance.Init();
        return sink;
    }

    [Fact]
    public void MilestonesOfStartingAreEachReportedOnce()
    {
        const string daily = "dayFirstGameStarted fb_mobile_rate ", always = "gameStarted fb_mobile_activate_app";
        AnalyticsEventManager.Instance.OnGameStarted();
        Assert.Equal(daily + always, _events.Take());
        // The pause five minutes into the first session fixes its length. It is reported only at
        // the next start, where sessionTime is 5, so the value is in minutes.
        Now.Advance(TimeSpan.FromMinutes(5));
        Dispatch(new SessionPausedEvent());

        // One hour later is still the same day, so the daily pair is missing. The start twelve
        // hours after that brings it back, and the first session's end is not reported again.
        Assert.Equal(always + " firstSessionEnded", StartAfter(hours: 1));
        Assert.Equal(5f, _events.Last["sessionTime"]);
        Assert.Equal(daily + always, StartAfter(hours: 12));
        Assert.Equal(daily + always + " Played7DaysAfterInstall fb_mobile_content_view", StartAfter(hours: 7 * 24));
        // The seven-day milestone was used up by the start before, so even 310 days later only the
        // usual names appear.
        Assert.Equal(daily + always, StartAfter(hours: 310 * 24));

        string StartAfter(int hours)
        {
            Now.Advance(TimeSpan.FromHours(hours));
            LaunchHistory.RecordLaunch();
            AnalyticsEventManager.Instance.OnGameStarted();
            return _events.Take();
        }
    }

    /// <summary>
    /// The day of the year is compared as well as the year. 10 January 2027 is day 10, earlier than
    /// the clock's day, and counts as new although its year is later. 1 June 2025 is day 152 and
    /// counts through its year. 1 May 2026 is neither, so it does not count.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04T01:00:00", false)]
    [InlineData("2026-05-01T00:00:00", false)]
    [InlineData("2025-12-31T23:00:00", true)]
    [InlineData("2025-06-01T00:00:00", true)]
    [InlineData("2027-01-10T00:00:00", true)]
    public void ANewDayIsAnEarlierDayOfTheYearOrAnEarlierYear(string lastLaunch, bool newDay)
    {
        // Parse leaves the kind unspecified, and ToBinary stores the kind along with the ticks, so
        // it is set to UTC before the value is written as a decimal number.
        var last = DateTime.SpecifyKind(DateTime.Parse(lastLaunch, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        PlayerPrefsWrapper.SetString("lastLaunchTime", last.ToBinary().ToString(CultureInfo.InvariantCulture));

        AnalyticsEventManager.Instance.OnGameStarted();

        Assert.Equal(newDay, _events.Take().StartsWith("dayFirstGameStarted fb_mobile_rate ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first name is the one narrowest period, and the ScannedIn names are every limit not yet
    /// passed. 24 hours still belongs to the first day, 25 falls into the first week. 30 days is
    /// past the 7 and 28 day limits, and 400 days is past them all.
    /// </summary>
    [Theory]
    [InlineData(24, "scannedFirstDay ScannedIn1Day scannedIn7Days ScannedIn28Days ScannedIn90Days ScannedIn180Days ScannedIn365Days ")]
    [InlineData(25, "scannedFirstWeek scannedIn7Days ScannedIn28Days ScannedIn90Days ScannedIn180Days ScannedIn365Days ")]
    [InlineData(30 * 24, "ScannedFirstMonth ScannedIn90Days ScannedIn180Days ScannedIn365Days ")]
    [InlineData(400 * 24, "")]
    public void ScanIsPlacedByTheTimeSinceTheFirst(int hours, string periods)
    {
        var card = new WeaponCard(Weapon("Wand_Fern").ToData() with { Realization = CardRealization.Printed, RelativePower = null });
        // A card the player already owns is reported but does not count as the first scan: the
        // successful one after it still yields firstCardScanned, and the periods run from there.
        Dispatch(new CardScannedEvent(card, ResultStatus.CardOwnedByUser, CardRewardSource.Scanned));
        Assert.Equal("cardScanned", _events.Take());
        Assert.Equal(["isHeroCard", "scanStatus", "cardId", "daysSinceFirstScan"], _events.Last.Keys.Take(4));
        // The card was made without a relative power, and the parameter is then left out instead
        // of being sent as null.
        Assert.DoesNotContain("power", _events.Last.Keys);
        Dispatch(new CardScannedEvent(card, ResultStatus.Success, CardRewardSource.Scanned));
        Assert.StartsWith("firstCardScanned", _events.Take());

        Now.Advance(TimeSpan.FromHours(hours));
        Dispatch(new CardScannedEvent(card, ResultStatus.Success, CardRewardSource.Scanned));

        Assert.Equal(periods + "cardScannedSuccessfully ecommerce_purchase fb_mobile_add_to_wishlist cardScanned", _events.Take());
    }

    [Fact]
    public void FirstUseOfAGachaIsReportedOnceAlsoAfterAReload()
    {
        var id = GachaType.VerdmoorHero.EventID();
        Dispatch(new GachaUsedEvent(GachaType.VerdmoorHero, 50));
        Assert.Contains($"{id}GachaUsedFirstTime", _events.Take());

        // Cleared so that the duplicate-registration message can only come from the second Init.
        Logged.Clear();
        AnalyticsEventManager.Instance.Init();
        Assert.Contains(Logged, line => line.Contains($"Event {typeof(GachaUsedEvent)} is already registerd"));
        Dispatch(new GachaUsedEvent(GachaType.VerdmoorHero, 50));
        // The first-use name is gone, and each remaining name stands once, so the second Init
        // neither reset the memory of first use nor doubled a listener.
        Assert.Equal($"fb_mobile_spent_credits silverHeroGachaUsed heroGachaUsed {id}gachaUsed", _events.Take());
        Assert.Equal((50, 1), (_events.Last["cost"], _events.Last["sessionNumber"]));
    }

    [Fact]
    public void EveryGachaThatCanBeSpunCanBeReported()
    {
        // Besides spells and potions this relies on the enum's order: types from VerdmoorHero
        // upwards count as spinnable, so a type inserted before it is not covered unless it is a
        // spell or potion gacha.
        foreach (var type in Enum.GetValues<GachaType>().Where(type => type.IsSpellOrPotionGacha() || type >= GachaType.VerdmoorHero))
        {
            Dispatch(new GachaOpenedEvent(type));
            Dispatch(new GachaUsedEvent(type, 1));
            // Take returns the names of both dispatches, so the ending shows that the use was
            // reported last.
            Assert.EndsWith("gachaUsed", _events.Take());
        }
    }

    [Fact]
    public void FileKeepsTheNewestEventsWithinItsLimit()
    {
        var folder = Path.Combine(AppEnvironment.Current.DataFolder, "analytics");
        var file = new AnalyticsFile(Path.Combine(folder, "events.jsonl"), maxBytes: 1000);

        Enumerable.Range(1, 200).ForEach(number => file.CustomEvent("spin", new() { ["number"] = number }));

        // The sum covers all files in the folder, so it may exceed the 1000 bytes given as the
        // limit. The lower bound shows that older events are not all thrown away, and the last
        // line must be event 200.
        Assert.InRange(new DirectoryInfo(folder).GetFiles().Sum(part => part.Length), 1000, 2300);
        Assert.Contains("\"number\":200", File.ReadLines(Path.Combine(folder, "events.jsonl")).Last());
    }

    [Fact]
    public void FileWritesEachEventAsALineOfJsonMarkedWithItsService()
    {
        var path = Path.Combine(AppEnvironment.Current.DataFolder, "analytics", "lines.jsonl");
        var file = new AnalyticsFile(path);

        // A parameter with a text is written as that text and its number ignored; one whose text
        // is null is written as its number.
        file.LogEvent("spun", [new AnalyticsParameter("wheel", "Verdmoor", 0), new AnalyticsParameter("cost", null, 2.5)]);
        file.SetUserProperty("league", "Gold \"Élite\"");
        file.LogAppEvent("fb_spent", 40, new() { ["free"] = true, ["note"] = null });
        file.LogAppEvent("fb_opened", null, []);
        file.CustomEvent("spin", new() { ["number"] = 7 });

        string[] read = [.. File.ReadLines(path).Select(line =>
        {
            var entry = JsonDocument.Parse(line).RootElement;
            Assert.Equal(JsonValueKind.String, entry.GetProperty("time").ValueKind);
            return string.Join(" ", entry.EnumerateObject().Where(field => field.Name != "time").Select(field => $"{field.Name}={field.Value.GetRawText()}"));
        })];
        Assert.Equal(
            [
                @"sink=""analytics"" event=""spun"" parameters={""wheel"":""Verdmoor"",""cost"":2.5}",
                @"sink=""analytics"" property=""league"" value=""Gold \u0022\u00C9lite\u0022""",
                @"sink=""facebook"" event=""fb_spent"" parameters={""free"":true,""note"":null} valueToSum=40",
                @"sink=""facebook"" event=""fb_opened"" parameters={} valueToSum=null",
                @"sink=""engine"" event=""spin"" parameters={""number"":7}",
            ],
            read);
    }

    [Fact]
    public void AnEventReachesTheThreeServicesInTurnAndAFacebookEventItsLogAlone()
    {
        Dispatch(new GachaUsedEvent(GachaType.VerdmoorHero, 50));
        Dispatch(new UsedDeeplinkEvent("tolvane://market"));

        var first = $"{GachaType.VerdmoorHero.EventID()}GachaUsedFirstTime";
        Assert.Equal(
            ["facebook:fb_mobile_spent_credits", $"analytics:{first}", $"facebook:{first}", $"engine:{first}"], _events.Calls.Take(4));
        // The deep link becomes a user property, not an event, so it is a single call carrying its
        // value.
        Assert.Equal("analytics:UsedDeeplink=tolvane://market", _events.Calls[^1]);
        var typed = _events.Typed.ToDictionary(parameter => parameter.Name, parameter => parameter.ToString());
        Assert.Equal(
            ["cost=50", "isTemporary=1", "sessionNumber=1", $"appVersion={Device.Version}"],
            [typed["cost"], typed["isTemporary"], typed["sessionNumber"], typed["appVersion"]]);
        // The same flag stays a boolean in Facebook's parameters, though the typed service above
        // received it as 1.
        Assert.Equal(true, _events.Last["isTemporary"]);
    }

    [Fact]
    public void EveryEventIsHeardOnceAndThePotionViewAndScreenChangesAreNotReported()
    {
        var bus = Get<EventManager>();
        int heard = bus.ListenerCount;
        AnalyticsEventManager.Instance.Init();

        Dispatch(new PotionUsedEvent(Player.Cards.HeroCards.First(), new ExperiencePotion(ConsumableType.ExperiencePotion_100XP, 1)));
        Dispatch(new ViewChangedEvent("Popup", ViewChangedEvent.ViewState.Open));
        Dispatch(new ScreenChangedEvent("HomePage", "MainState"));

        // 62 is how many listeners the analytics add. The second Init must leave the total as it
        // was, and a newly reported event changes the 62.
        Assert.Equal((62, heard), (heard - _othersListening, bus.ListenerCount));
        Assert.Empty(_events.Calls);
    }

    [Fact]
    public void TheTypedServiceKnowsTextsAndNumbersOnly()
    {
        // Booleans become 1 or 0 and null becomes 0. The first entry is the only text, which is
        // why the last check skips one and expects no text in the others.
        var parameters = new EventParameters
        {
            ["t"] = "x", ["i"] = 3, ["f"] = 1.5f, ["d"] = 0.25, ["yes"] = true, ["no"] = false, ["none"] = null,
        };

        Assert.Equal(
            "t=x i=3 f=1.5 d=0.25 yes=1 no=0 none=0", string.Join(' ', AnalyticsEventManager.DictionaryToParameters(parameters)));
        Assert.All(AnalyticsEventManager.DictionaryToParameters(parameters).Skip(1), parameter => Assert.Null(parameter.Text));
    }

    /// <summary>Records what each of the three services is given.</summary>
    public sealed class Sink : IAnalyticsService, IFacebookAppEventLog, IEngineAnalytics
    {
        /// <summary>
        /// Filled only by Facebook's log and the user properties, so an event sent to all three
        /// services appears once. Take empties this list but leaves Calls, Typed and Last as they
        /// are.
        /// </summary>
        private readonly List<string> _names = [];

        /// <summary>Every call, as the service and the event's name.</summary>
        public List<string> Calls { get; } = [];

        /// <summary>The typed parameters of the analytics service's last event.</summary>
        public IReadOnlyList<AnalyticsParameter> Typed { get; private set; } = [];

        /// <summary>The parameters of the last event in Facebook's log.</summary>
        public EventParameters Last { get; private set; } = [];

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            Calls.Add($"analytics:{name}");
            Typed = parameters;
        }

        public void SetUserProperty(string name, string value)
        {
            Calls.Add($"analytics:{name}={value}");
            _names.Add($"{name}={value}");
        }

        /// <summary>Every event reaches this log, those for Facebook alone as well as those for all three.</summary>
        public void LogAppEvent(string name, float? valueToSum, EventParameters parameters)
        {
            Calls.Add($"facebook:{name}");
            _names.Add(name);
            Last = parameters;
        }

        public void CustomEvent(string name, EventParameters parameters) => Calls.Add($"engine:{name}");

        /// <summary>The names in Facebook's log, and the user properties, since the last call.</summary>
        public string Take()
        {
            var names = string.Join(' ', _names);
            _names.Clear();
            return names;
        }
    }
}
