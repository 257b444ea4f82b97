/*
 * Reads a finished cohort's result: the final position, the prizes and a possible change of tier.
 * The constructor fills everything from the JSON, and the other members derive from those values.
 * The prizes decide both whether the message may be deleted and which text variant it shows, while
 * the position picks between the variants for prize winners.
 */
using static Tolvane.Domain.Json.JSONNetwork.Deserialization;

namespace Tolvane.Domain.Meta.Mail;

/// <summary>The player's result in a league period that has ended.</summary>
public sealed class CohortFinishedMessage : InboxMessageWithText
{
    private const string TextSymbol = "LeagueFinished";

    private readonly IReadOnlyList<IPrize?> _prizes;

    public CohortFinishedMessage(JSONValue json)
        : base(InboxMessageType.CohortFinished, json)
    {
        var cohort = json.Required("cohort");
        CohortID = cohort.Required("cid").String;
        CohortPeriod = ScoringPeriodFromJSON(cohort["period"]);
        Tier = (LeagueTier?)cohort["tier"].MaybeInt();
        CohortType = cohort["type"] is { } type ? CohortTypeFromJSON(type) : null;
        FinalPosition = json["position"].MaybeInt();
        _prizes = PrizesFromJSON(json["prizes"], null) ?? [];
        Prize = new CohortPrize(0, 0, _prizes);
        PreviousTier = (LeagueTier?)json["prev_tier"].MaybeInt();
        // Without a previous tier there is nothing to compare with, so a new tier sent alone is
        // dropped.
        NewTier = PreviousTier is null ? null : (LeagueTier?)json["new_tier"].MaybeInt();
    }

    public string CohortID { get; }

    public ScoringPeriod CohortPeriod { get; }

    public CohortType? CohortType { get; }

    public LeagueTier? Tier { get; }

    public LeagueTier? PreviousTier { get; }

    public LeagueTier? NewTier { get; }

    public int? FinalPosition { get; }

    public string? FinalPositionText => FinalPosition is { } position ? Texts.GetOrdinalNumberText(position) : null;

    public CohortPrize Prize { get; }

    public bool HasChestReward => _prizes.OfType<Prize_WaitingPrize>().Any();

    public bool LeagueChanged => PreviousTier is not null && NewTier != PreviousTier;

    /// <summary>
    /// Compares the tiers as numbers, so 2 to 3 is an increase; the result is false if either is
    /// null.
    /// </summary>
    public bool LeagueIncreased => PreviousTier < NewTier;

    /// <summary>
    /// Check LeagueChanged first, because whatever is not an increase gets the "decreased" text
    /// here.
    /// </summary>
    public string LeagueChangeText => LeagueIncreased
        ? Texts.GetText("inbox", "messages", TextSymbol, "league-change", "league-increased").OrDefault("League increased")
        : Texts.GetText("inbox", "messages", TextSymbol, "league-change", "league-decreased").OrDefault("League decreased");

    public override bool IsDeletable => !HasChestReward;

    public override bool DeleteAfterReading => false;

    /// <summary>
    /// The prize count is tested first: position 1 without prizes gives "no-position", and with
    /// prizes an absent position gives "rest".
    /// </summary>
    protected override string StateTextKey => _prizes.Count == 0 ? "no-position" : FinalPosition == 1 ? "first" : "rest";

    /// <summary>
    /// Index order does not matter here, so a held result for the same cohort is replaced even if
    /// its index is higher.
    /// </summary>
    public override IEnumerable<InboxMessage> GetObsoletedMessages(Inbox inbox) =>
        inbox.GetMessagesOfType<CohortFinishedMessage>().Where(held => held.CohortID == CohortID);

    protected override string GetTypeSymbol(InboxMessageType type) => TextSymbol;

    protected override string FormatText(string text) => FinalPositionText is { } position ? text.FormatWith("pos", position) : text;
}
