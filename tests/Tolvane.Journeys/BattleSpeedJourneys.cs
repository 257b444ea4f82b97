using Tolvane.Game.BattleControl;

namespace Tolvane.Journeys;

static class BattleSpeedJourneys
{
    /// <summary>
    /// Times the frames of the first part of a duel played by pointer, then plays it out. Frames are only drawn where pictures are
    /// saved, so run it with a folder for them.
    /// </summary>
    const int TimedFrames = 1500;

    [Journey("duel-speed")]
    static void ADuelsFramesAreTimed(Player player)
    {
        player.StartRegistered();
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState);
        List<double> frames = [];
        var duelist = new DuelJourneys.Duelist(player, (BattleState)player.State!, () =>
        {
            if (frames.Count < TimedFrames)
                frames.AddRange(player.TimeFrames(18));
            else
                player.Wait(0.3f);
        });
        duelist.PlayToTheEnd();
        var ordered = frames.Order().ToList();
        double At(int percent) => ordered[Math.Min(ordered.Count - 1, ordered.Count * percent / 100)];
        Console.WriteLine($"duel_frame_ms median {At(50):F1}, p95 {At(95):F1}, p99 {At(99):F1}, worst {ordered[^1]:F1}, "
            + $"share within 16.7 {frames.Count(ms => ms <= 16.7) * 100.0 / frames.Count:F0}% of {frames.Count} frames");
    }
}
