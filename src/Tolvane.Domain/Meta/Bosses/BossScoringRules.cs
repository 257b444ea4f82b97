namespace Tolvane.Domain.Meta.Bosses;

/// <summary>A won raid scores the base, less something for every round it took.</summary>
public sealed class BossScoringRules
{
    public BossScoringRules(int baseScore, int perRound)
    {
        baseScore.ThrowIfLess(1, nameof(baseScore));
        perRound.ThrowIfOutOfRange(null, 0, nameof(perRound));
        BaseScore = baseScore;
        PerRound = perRound;
    }

    public int BaseScore { get; }

    /// <summary>Always negative.</summary>
    public int PerRound { get; }

    public int CalculateScore(int playerRounds) => (int)Math.Max(0, BaseScore + (long)playerRounds * PerRound);

    public override string ToString() => $"[{BaseScore} {PerRound}/r]";
}

/// <summary>The lowest scores that earn two and three stars; any score above 0 earns one.</summary>
public sealed record BossStarsScoring(int TwoStarsScore, int ThreeStarsScore)
{
    public int Stars(int? score) => score switch
    {
        null or <= 0 => 0,
        _ when score < TwoStarsScore => 1,
        _ when score < ThreeStarsScore => 2,
        _ => 3,
    };

    public override string ToString() => $"[★ 0-{TwoStarsScore - 1}, ★★ {TwoStarsScore}-{ThreeStarsScore - 1}, ★★★ {ThreeStarsScore}+]";
}
