namespace Tolvane.Domain.Meta.Prizes;

/// <summary>An opened chest and what was in it.</summary>
public sealed record ChestReward(IReadOnlyList<IPrize?> Prizes, ChestType ChestType);

/// <summary>A chest that the server keeps until the player picks it up.</summary>
public sealed record WaitingPrize(string WaitingPrizeID, ChestType ChestType);

/// <summary>The chests for the raiders ranked from <paramref name="Min"/> to <paramref name="Max"/>, counted from 0.</summary>
public sealed record RangedReward(IReadOnlyList<ChestType> Rewards, int Min, int Max)
{
    public bool OneSpotRange => Min == Max;

    public bool BestRaider => Min == 0 && Max == 0;
}
