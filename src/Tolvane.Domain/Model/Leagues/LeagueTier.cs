/*
 * Turns a tier into its lower-case name, Gold into gold, and throws for an undefined value.
 */
namespace Tolvane.Domain.Model.Leagues;

/// <summary>
/// Cohort carries a tier as its number, Baby being 0, so the order matters.
/// </summary>
public enum LeagueTier { Baby, Bamboo, Wood, Silver, Gold, Diamond }

public static class LeagueTypeExtensions
{
    public static string Symbol(this LeagueTier tier) =>
        Enum.IsDefined(tier) ? tier.ToString().ToLowerInvariant() : throw new NotSupportedEnumValueException<LeagueTier>(tier);
}
