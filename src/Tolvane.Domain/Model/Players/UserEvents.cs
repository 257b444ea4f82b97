/*
 * Answers questions about one-time events by looking up fixed keys in a dictionary. For most of
 * them the presence of the key is the whole answer, and the time may be null. The first-card
 * discount also needs its time: the end is worked out from the grant time, the world's parameters
 * and the clock on each read, so it can lapse without any update to the events.
 */
namespace Tolvane.Domain.Model.Players;

/// <summary>The one-time events that the server has recorded for the player, each with its time when known.</summary>
public sealed class UserEvents(Dictionary<string, DateTimeOffset?> events)
{
    /// <summary>
    /// The value is the lookup key itself, so a changed spelling would miss events recorded under
    /// this one.
    /// </summary>
    public const string PERMANENT_CARDS_OPENNED = "permanent_cards_openned";
    public const string MARKET_INAPPS_OPENED = "market_inapps_opened";
    public const string MARKET_GOLD_CARDS_OPENED = "market_gold_cards_opened";
    public const string VIDEO_CARDS_ORDER_SEEN = "video_cards_order_seen";
    public const string REACHED_RANK2 = "reached_rank_2";
    public const string CARDS_BOUGHT = "cards_bought";
    public const string FIRST_CARD_DISCOUNT = "first_card_discount";
    public const string FIRST_CARD_DISCOUNT_APPLIED = "first_card_discount_applied";
    public const string APP_RATED = "app_rated";
    public const string SAMPLING_CAMPAIGN_COLLECTED = "sampling_campaign_collected";
    public const string SAMPLING_CAMPAIGN_REJECTED = "sampling_campaign_rejected";
    public const string HAS_ADVANCED_EDITION_UNLOCKED = "advanced_edition_unlocked";

    public Dictionary<string, DateTimeOffset?> Events { get; set; } = events;

    public bool ReachedRank2 => Events.ContainsKey(REACHED_RANK2);
    public bool PermanentCardsOpened => Events.ContainsKey(PERMANENT_CARDS_OPENNED);
    public bool MarketGoldCardsOpenned => Events.ContainsKey(MARKET_GOLD_CARDS_OPENED);
    public bool MarketInAppsOpened => Events.ContainsKey(MARKET_INAPPS_OPENED);
    public bool CardsBought => Events.ContainsKey(CARDS_BOUGHT);
    public bool FirstCardDiscount => Events.ContainsKey(FIRST_CARD_DISCOUNT);
    public bool FirstCardDiscountApplied => Events.ContainsKey(FIRST_CARD_DISCOUNT_APPLIED);
    public bool VideoCardsOrderSeen => Events.ContainsKey(VIDEO_CARDS_ORDER_SEEN);
    public bool AppRated => Events.ContainsKey(APP_RATED);
    /// <summary>
    /// True until the player has either collected or rejected, so an empty set of events counts as
    /// available.
    /// </summary>
    public bool SamplingCampaignAvailable =>
        !Events.ContainsKey(SAMPLING_CAMPAIGN_COLLECTED) && !Events.ContainsKey(SAMPLING_CAMPAIGN_REJECTED);

    /// <summary>
    /// Null both when the discount was never granted and when it was recorded without a time.
    /// </summary>
    public DateTimeOffset? FirstCardDiscountTime => Events.GetValueOrDefault(FIRST_CARD_DISCOUNT);
    public bool FirstCardDiscountActive => FirstCardDiscountEndTime.HasValue;

    /// <summary>When the discount runs out; null unless it was granted, is unused and is still running.</summary>
    public DateTimeOffset? FirstCardDiscountEndTime
    {
        get
        {
            // A grant without a time ends here too, as there is nothing to count the hours from.
            if (FirstCardDiscountApplied || FirstCardDiscountTime is not { } start)
                return null;
            var hours = World.Current.Parameters.GetInt(Constants.PHYSICAL_IN_APP_PURCHASES, Constants.FIRST_CARD_DISCOUNT, "duration");
            var end = start.AddHours(hours);
            // With a duration of 24, a grant at 10:00 gives 10:00 the next day; at that very
            // moment the result is already null.
            return end > Clock.Instance.Now ? end : null;
        }
    }

    public static UserEvents CreateEmpty() => new([]);

    /// <summary>
    /// Takes over the other object's dictionary itself and merges nothing: events missing there are
    /// gone here, and both objects then share one dictionary.
    /// </summary>
    public void Update(UserEvents userEvents) => Events = userEvents.Events;
}
