namespace Tolvane.Client.Tests;

public sealed class AnalyticsTests : ClientTest
{
    private readonly Sink _events;

    public AnalyticsTests() => _events = Record();

    /// <summary>Starts the analytics as a run of the game does.</summary>
    public static Sink Record()
    {
        var sink = new Sink();
        Injector.Instance.MapValue<IAnalyticsSink>(sink);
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
        Now.Advance(TimeSpan.FromMinutes(5));
        Dispatch(new SessionPausedEvent());

        Assert.Equal(always + " firstSessionEnded", StartAfter(hours: 1));
        Assert.Equal(5f, _events.Last["sessionTime"]);
        Assert.Equal(daily + always, StartAfter(hours: 12));
        Assert.Equal(daily + always + " Played7DaysAfterInstall fb_mobile_content_view", StartAfter(hours: 7 * 24));
        Assert.Equal(daily + always, StartAfter(hours: 310 * 24));

        string StartAfter(int hours)
        {
            Now.Advance(TimeSpan.FromHours(hours));
            LaunchHistory.RecordLaunch();
            AnalyticsEventManager.Instance.OnGameStarted();
            return _events.Take();
        }
    }

    [Theory]
    [InlineData(24, "scannedFirstDay ScannedIn1Day scannedIn7Days ScannedIn28Days ScannedIn90Days ScannedIn180Days ScannedIn365Days ")]
    [InlineData(25, "scannedFirstWeek scannedIn7Days ScannedIn28Days ScannedIn90Days ScannedIn180Days ScannedIn365Days ")]
    [InlineData(30 * 24, "ScannedFirstMonth ScannedIn90Days ScannedIn180Days ScannedIn365Days ")]
    [InlineData(400 * 24, "")]
    public void ScanIsPlacedByTheTimeSinceTheFirst(int hours, string periods)
    {
        var card = new WeaponCard(Weapon("Wand_Fern").ToData() with { Realization = CardRealization.Printed, RelativePower = null });
        Dispatch(new CardScannedEvent(card, ResultStatus.CardOwnedByUser, CardRewardSource.Scanned));
        Assert.Equal("cardScanned", _events.Take());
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

        AnalyticsEventManager.Instance.Init();
        Dispatch(new GachaUsedEvent(GachaType.VerdmoorHero, 50));
        Assert.Equal($"fb_mobile_spent_credits silverHeroGachaUsed heroGachaUsed {id}gachaUsed", _events.Take());
        Assert.Equal((50, 1), (_events.Last["cost"], _events.Last["sessionNumber"]));
    }

    [Fact]
    public void EveryGachaThatCanBeSpunCanBeReported()
    {
        foreach (var type in Enum.GetValues<GachaType>().Where(type => type.IsSpellOrPotionGacha() || type >= GachaType.VerdmoorHero))
        {
            Dispatch(new GachaOpenedEvent(type));
            Dispatch(new GachaUsedEvent(type, 1));
            Assert.EndsWith("gachaUsed", _events.Take());
        }
    }

    [Fact]
    public void FileKeepsTheNewestEventsWithinItsLimit()
    {
        var folder = Path.Combine(AppEnvironment.Current.DataFolder, "analytics");
        var file = new AnalyticsFile(Path.Combine(folder, "events.jsonl"), maxBytes: 1000);

        Enumerable.Range(1, 200).ForEach(number => file.LogEvent("spin", new() { ["number"] = number }));

        Assert.InRange(new DirectoryInfo(folder).GetFiles().Sum(part => part.Length), 1000, 2300);
        Assert.Contains("\"number\":200", File.ReadLines(Path.Combine(folder, "events.jsonl")).Last());
    }

    public sealed class Sink : IAnalyticsSink
    {
        private readonly List<string> _names = [];

        public EventParameters Last { get; private set; } = [];

        public void LogEvent(string name, EventParameters parameters, float? valueToSum = null)
        {
            _names.Add(name);
            Last = parameters;
        }

        public void SetUserProperty(string name, string value) => _names.Add($"{name}={value}");

        /// <summary>The names since the last call.</summary>
        public string Take()
        {
            var names = string.Join(' ', _names);
            _names.Clear();
            return names;
        }
    }
}
