namespace Tolvane.Client.Collection;

public sealed class PlayerHeroSelectedEvent(HeroCardDataProvider hero) : AbstractEvent
{
    public HeroCardDataProvider Hero => hero;
}

public sealed class HeroDataChangedEvent : AbstractEvent;

public sealed class WeaponDataChangedEvent : AbstractEvent;

public sealed class NewCardsChangedEvent : AbstractEvent;

/// <summary>The number of new hero cards changed. Kept beside <see cref="NewCardsChangedEvent"/>, which is the one raised today.</summary>
public sealed class NewHeroCardsChangedEvent : AbstractEvent;

/// <summary>The number of new weapon cards changed. Kept beside <see cref="NewCardsChangedEvent"/>, which is the one raised today.</summary>
public sealed class NewWeaponCardsChangedEvent : AbstractEvent;

/// <summary>The encyclopedia rows have arrived and are held by the session's cards.</summary>
public sealed class EncyclopediaEvent : AbstractEvent;

/// <summary>Where revealed cards come from, which decides the screen that is shown afterwards.</summary>
public enum CardRewardSource { Scanned, Giveaway, Gacha, Tutorial, Delivery, PermanentCards, TimedOffers, DailyReward }

/// <summary>Asks for cards to be revealed: either results at hand, or a code that the server turns into some.</summary>
public sealed class CardRewardScreenEvent(string? code, CardRewardSource source, IEnumerable<ScanResult>? results, GachaType gachaType)
    : AbstractEvent
{
    public CardRewardScreenEvent(string? code, CardRewardSource source) : this(code, source, results: null, GachaType.None) { }

    public CardRewardScreenEvent(string? code, CardRewardSource source, ScanResult? result, GachaType gachaType)
        : this(code, source, results: result == null ? null : [result], gachaType) { }

    public string? Code => code;
    public CardRewardSource RewardSource => source;
    public IEnumerable<ScanResult>? ScanResults => results;
    public GachaType TypeOfGacha => gachaType;
}
