/*
 * Tells a raid still in progress from an ended one and gives each state a fixed text symbol,
 * throwing for a value outside the enum instead of inventing one.
 */
namespace Tolvane.Domain.Meta.Bosses;

public static class BossRaidStateExtensions
{
    public static bool IsFinished(this BossRaid.State state) => state != BossRaid.State.InProgress;

    public static string Symbol(this BossRaid.State state) => state switch
    {
        BossRaid.State.InProgress => "in-progress",
        BossRaid.State.BossDefeated => "victory",
        BossRaid.State.BossDefeatedAndPrizeReceived => "finished",
        BossRaid.State.PlayerDefeated => "defeat",
        BossRaid.State.PlayerSurrendered => "surrender",
        _ => throw new NotSupportedEnumValueException<BossRaid.State>(state),
    };
}
