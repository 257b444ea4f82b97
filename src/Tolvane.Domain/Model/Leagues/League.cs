/*
 * Describes a league and its currency prizes as records whose redeclared properties refuse null on
 * construction. Those properties have no setter, so a with expression cannot replace them and
 * bypass the checks. League keeps the generated equality, which compares Prizes through the list
 * object's own Equals: with arrays or ordinary lists, two leagues with equal prizes in separate
 * lists are unequal.
 */
namespace Tolvane.Domain.Model.Leagues;

/// <summary>The older form of a league: one for each rating rank, with prizes in currency.</summary>
public sealed record League(
    string LeagueID, string Name, ScoringPeriod Period, RatingRank Rank, IReadOnlyList<LeaguePrize> Prizes, ILeaderboard Leaderboard)
{
    public string LeagueID { get; } = LeagueID ?? throw new ArgumentNullException("lid");
    public string Name { get; } = Name ?? throw new ArgumentNullException("name");
    public ScoringPeriod Period { get; } = Period ?? throw new ArgumentNullException("period");
    public RatingRank Rank { get; } = Rank ?? throw new ArgumentNullException("rank");
    public IReadOnlyList<LeaguePrize> Prizes { get; } = Prizes ?? throw new ArgumentNullException("prizes");
    public ILeaderboard Leaderboard { get; } = Leaderboard ?? throw new ArgumentNullException("leaderboard");

    public override string ToString() => $"[League {LeagueID}, Name={Name}, Period={Period}, Rank={Rank}]";
}

public sealed record LeaguePrize(CurrencyAmount CurrencyAmount)
{
    public LeaguePrize(Currency currency, int amount) : this(new CurrencyAmount(currency, amount))
    {
    }

    /// <summary>
    /// Checked here so that Currency, Amount, equality and the hash can all read through it without
    /// meeting null.
    /// </summary>
    public CurrencyAmount CurrencyAmount { get; } = CurrencyAmount ?? throw new ArgumentNullException("currencyAmount");
    public Currency Currency => CurrencyAmount.Currency;
    public int Amount => CurrencyAmount.Amount;

    /// <summary>
    /// Equality and GetHashCode both rest on CurrencyAmount alone and must change together, or
    /// equal prizes could get different hashes.
    /// </summary>
    public bool Equals(LeaguePrize? other) => other is not null && other.CurrencyAmount.Equals(CurrencyAmount);

    public override int GetHashCode() => CurrencyAmount.GetHashCode();

    public override string ToString() => Currency.ToString();
}
