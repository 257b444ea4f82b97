/*
 * Holds a start and an end, compared by value and printed as dates.
 */
namespace Tolvane.Domain.Model.Leagues;

public sealed record ScoringPeriod(DateTimeOffset Start, DateTimeOffset End)
{
    public override string ToString() => $"[{Start.ToDateOnly()} .. {End.ToDateOnly()}]";
}
