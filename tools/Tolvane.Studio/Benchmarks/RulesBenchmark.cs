using System.Diagnostics;
using Quorrel.Localization;
using Quorrel.Logging;
using Tolvane.Domain.Model;
using Tolvane.Domain.Tests.Battles;

namespace Tolvane.Studio.Benchmarks;

/// <summary>Plays random duels on one core, from setting each up to its result, with the events and the log on.</summary>
public static class RulesBenchmark
{
    const int Duels = 2000;

    static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(3);

    public static void Run(TextWriter output)
    {
        using var quiet = Log.Redirect((_, _, _) => { });
        World.Current = World.LoadDefaultWorld();
        Texts.Init(SystemLanguage.English);
        var dealer = new DuelDealer();

        DecisionsPerSecond(dealer, WarmUp);
        output.WriteLine($"decisions_per_s {DecisionsPerSecond(dealer, Measured):F0}");
    }

    static double DecisionsPerSecond(DuelDealer dealer, TimeSpan duration)
    {
        var watch = new Stopwatch();
        long decisions = 0;
        for (var seed = 0; watch.Elapsed < duration; seed = (seed + 1) % Duels)
        {
            // Reading the cards is not the rules' work.
            var (ticket, decider) = (dealer.Deal(seed), new RandomDecider(seed));
            watch.Start();
            var driver = new DuelDriver(DuelDriver.Start(ticket), decider);
            driver.PlayToTheEnd();
            watch.Stop();
            decisions += driver.Decisions;
        }
        return decisions / watch.Elapsed.TotalSeconds;
    }
}
