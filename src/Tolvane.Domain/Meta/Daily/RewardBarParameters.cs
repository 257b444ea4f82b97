/*
 * Looks up the reward bar's numbers under "rules" and "reward_bar" in the world's parameters. Read
 * keeps the parameters it first finds in _world, so a later change of World.Current goes unseen
 * until Reset clears the field.
 */
namespace Tolvane.Domain.Meta.Daily;

/// <summary>The reward bar's rules, from the world as it was on first use.</summary>
public static class RewardBarParameters
{
    public const string REWARD_BAR = "reward_bar";
    public const string LENGTH = "reward_cost";
    public const string VICTORY_RP = "rp_victory";
    public const string DEFEAT_RP = "rp_defeat";

    private static Parameters? _world;

    public static int Capacity => Read(LENGTH);

    public static int VictoryRewardPointsGain => Read(VICTORY_RP);

    public static int DefeatRewardPointsGain => Read(DEFEAT_RP);

    internal static void Reset() => _world = null;

    private static int Read(string key) => (_world ??= World.Current.Parameters).GetInt("rules", REWARD_BAR, key);
}
