/*
 * Reports a move between league tiers in either direction, as LeagueIncreased tells by comparing
 * the tier numbers. Both tiers must be in the JSON or construction fails, while the period and
 * cohort type may be absent and are then null. The text is shown without any values filled in.
 */
using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Domain.Meta.Mail;

/// <summary>The player was moved to another league tier outside a league result.</summary>
public sealed class CohortTierDescendMessage(JSONValue json) : InboxMessageWithText(InboxMessageType.CohortTierDescend, json)
{
    public LeagueTier PreviousTier { get; } = (LeagueTier)json.Required("prev_tier").NumberInt;

    public LeagueTier NewTier { get; } = (LeagueTier)json.Required("new_tier").NumberInt;

    public ScoringPeriod? CohortPeriod { get; } = json["period"] is { } period ? ScoringPeriodFromJSON(period) : null;

    public CohortType? CohortType { get; } = json["type"] is { } type ? CohortTypeFromJSON(type) : null;

    public bool LeagueIncreased => PreviousTier < NewTier;

    public override bool DeleteAfterReading => false;

    protected override string? StateTextKey => null;

    protected override string FormatText(string text) => text;
}
