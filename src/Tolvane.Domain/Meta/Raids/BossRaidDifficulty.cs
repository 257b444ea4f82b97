/*
 * Lists the difficulties of a boss raid and gives each the symbol by which RaidMessage recognizes
 * it in JSON.
 */
namespace Tolvane.Domain.Meta.Raids;

public enum BossRaidDifficulty
{
    /// <summary>
    /// By number, Advanced (1) comes before Normal (2), which matters to code that compares or
    /// sorts difficulties.
    /// </summary>
    Novice,
    Advanced,
    Normal,
    Expert,
    Master,
}

public static class BossRaidDifficultyExtensions
{
    public static string Symbol(this BossRaidDifficulty difficulty) => difficulty switch
    {
        BossRaidDifficulty.Novice => "NOVICE",
        BossRaidDifficulty.Advanced => "ADVANCED",
        BossRaidDifficulty.Normal => "NORMAL",
        BossRaidDifficulty.Expert => "EXPERT",
        BossRaidDifficulty.Master => "MASTER",
        _ => throw new NotSupportedEnumValueException<BossRaidDifficulty>(difficulty),
    };
}
