using Tolvane.Server.Leagues;
using Tolvane.Server.Raids;

namespace Tolvane.Server.Accounts;

/// <summary>
/// Catches a player up with the time that has passed. The server has no timers: whatever is due happens when the player next calls.
/// </summary>
static class Upkeep
{
    public static void Run(Transaction tx, Player player)
    {
        if (player.Day < tx.Today)
            StartDay(tx, player);
        LeagueSeason.Settle(tx, player);
        RaidProgress.CatchUp(tx, player);
    }

    static void StartDay(Transaction tx, Player player)
    {
        player.Day = tx.Today;
        player.Raids.StartDay();
        foreach (var hero in player.Heroes.Where(hero => hero.Fatigue > 0))
        {
            hero.Fatigue = 0;
            player.Touch(hero);
        }
    }
}
