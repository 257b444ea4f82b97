namespace Tolvane.Domain.Model.Leagues;

/// <summary>The older form of a league: one for each rating rank, with prizes in currency.</summary>
public sealed record League(
    string LeagueID, string Name, ScoringPeriod Period, RatingRank Rank, IReadOnlyList<LeaguePrize> Prizes, ILeaderboard Leaderboard)
{
    public override string ToString() => $"[League {LeagueID}, Name={Name}, Period={Period}, Rank={Rank}]";
}

public sealed record LeaguePrize(CurrencyAmount CurrencyAmount)
{
    public LeaguePrize(Currency currency, int amount) : this(new CurrencyAmount(currency, amount))
    {
    }

    public Currency Currency => CurrencyAmount.Currency;
    public int Amount => CurrencyAmount.Amount;

    public override string ToString() => Currency.ToString();
}
