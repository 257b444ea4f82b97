namespace Tolvane.Domain.Battles;

/// <summary>The player's record against one opponent.</summary>
public sealed record DuelBalance(int Won, int Lost, int Draw);

/// <summary>What the server says that a battle has earned the player.</summary>
public class BattleResultEvaluation(
    long xpGain, int levelsUp, int playerLevelsUp, IEnumerable<GachaPrize>? rewards, int trophies, int extraTrophies,
    string? temporaryHeroRemoved, IEnumerable<string>? temporaryWeaponsRemoved, DuelBalance? duelBalance)
{
    /// <summary>The value of <see cref="ExtraTrophies"/> when the leaderboard awards none.</summary>
    public const int NoExtraTrophies = -100;

    public long XPGain { get; } = xpGain;
    public int LevelsUp { get; } = levelsUp;
    public int PlayerLevelsUp { get; } = playerLevelsUp;
    /// <summary>As the server gave them: a sequence that may be read again on each walk, so that a bad prize fails only its walk.</summary>
    public IEnumerable<GachaPrize>? Rewards { get; set; } = rewards;
    public int Trohpies { get; } = trophies;
    public int ExtraTrophies { get; } = extraTrophies;

    /// <summary>The instance id of a temporary hero that the battle used up.</summary>
    public string? TemporaryHeroRemoved { get; } = temporaryHeroRemoved;

    public IReadOnlyList<string>? TemporaryWeaponsRemoved { get; } = temporaryWeaponsRemoved?.ToList();
    public DuelBalance? DuelBalance { get; } = duelBalance;
}

public sealed class BattleResultEvaluation_Pvp(
    bool winByOpponentLeaving, long xpGain, int levelsUp, int playerLevelsUp, IEnumerable<GachaPrize>? rewards, int trophies,
    int extraTrophies, string? temporaryHeroRemoved, IEnumerable<string>? temporaryWeaponsRemoved, DuelBalance? duelBalance)
    : BattleResultEvaluation(
        xpGain, levelsUp, playerLevelsUp, rewards, trophies, extraTrophies, temporaryHeroRemoved, temporaryWeaponsRemoved, duelBalance)
{
    public bool IsWinByOpponentLeaving { get; } = winByOpponentLeaving;

    public override string ToString() => $"[EvalPVP: winByOpponentLeaving={IsWinByOpponentLeaving}]";
}

public sealed class BattleResultEvaluation_Dungeon(
    IEnumerable<IPrize?>? raidPrizes, long xpGain, int levelsUp, int playerLevelsUp, IEnumerable<GachaPrize>? rewards, int trophies,
    int extraTrophies, string? temporaryHeroRemoved, IEnumerable<string>? temporaryWeaponsRemoved)
    : BattleResultEvaluation(
        xpGain, levelsUp, playerLevelsUp, rewards, trophies, extraTrophies, temporaryHeroRemoved, temporaryWeaponsRemoved, null)
{
    public IReadOnlyList<IPrize?> RaidPrizes { get; } = [.. raidPrizes ?? []];
}

public sealed class BattleResultEvaluation_SocialRaid(
    long xpGain, int levelsUp, int playerLevelsUp, SocialRaid? raid, SocialRaidHero? myHero, SocialRaidHero? topHero, float averageDamage,
    int battlesLeft) : BattleResultEvaluation(xpGain, levelsUp, playerLevelsUp, null, 0, 0, "", null, null)
{
    public SocialRaid? Raid { get; } = raid;
    public SocialRaidHero? MyHero { get; } = myHero;
    public SocialRaidHero? TopHero { get; } = topHero;

    /// <summary>A positive number; the server reports it as a change of the boss's health.</summary>
    public float AverageDamage { get; } = -averageDamage;

    public int BattlesLeft { get; } = battlesLeft;
}
