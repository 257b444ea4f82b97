/*
 * Holds the state common to hero and weapon cards and the rules computed from it. The constructor
 * copies a CardData record, lets the subclass pick its world data through ChooseCardParams and
 * ends with ValidateState, so an empty card id or a bad name throws before the card exists for its
 * caller. Later, Update merges a fresher copy of the same card in place and leaves the
 * kind-specific part to UpdateImpl, while WithCommonValues goes the other way, from card to data.
 * IsFavorite reports its changes through Changed; the other settable properties here change
 * silently. Equality, hashing and ordering rest on InstanceID, which has no setter.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Model.Collectibles;

/// <summary>What hero and weapon cards share. Two cards are equal when their instance ids are.</summary>
public abstract class BaseCard : ICard
{
    /// <summary>
    /// The limit is inclusive and counts fractions of a day: a card made exactly 7.0 days ago is
    /// admitted, one of 7.01 days is not. A card without a creation time is admitted too.
    /// </summary>
    private const double DraftCardMaxAgeDays = 7;

    private bool _favorite;

    protected BaseCard(CardData data)
    {
        InstanceID = data.InstanceID ?? throw new ArgumentNullException("instanceID");
        CardID = data.CardID ?? throw new ArgumentNullException("cardID");
        IsFoil = data.IsFoil;
        Origin = data.Origin;
        Rarity = data.Rarity;
        Realization = data.Realization;
        RelativePower = data.RelativePower;
        AcquiredTime = data.AcquiredTime;
        CreatedTime = data.CreatedTime;
        PlayTokens = data.PlayTokens;
        MaxPlayTokens = data.MaxPlayTokens;
        StackParentCardID = data.StackParentCardID;
        StackedCardIds = data.StackedCardIds;
        ConsumeBySame = data.ConsumeBySame;
        ConsumeByDifferent = data.ConsumeByDifferent;
        // This virtual call runs before the subclass's constructor body, so an override can rely
        // on CardID and the other values copied above, but not on what that body assigns.
        Params = ChooseCardParams(World.Current.Parameters);
        // The data carry no last-used time, so a newly built card counts as used now.
        LastUsedTime = Clock.Instance.Now;
        // Comes last because it reads CardName, which a subclass may derive from Params or CardID.
        ValidateState();
    }

    public event CardPropertyChangedHandler? Changed;

    public enum Property { Favorite }

    public abstract CardType CardType { get; }
    public abstract int CardBasePower { get; }
    public abstract string CardName { get; }
    public abstract string DescriptionText { get; }

    public string InstanceID { get; }
    public string CardID { get; }
    public CardRarity Rarity { get; }
    public CardRealization Realization { get; }
    public Origin Origin { get; }

    /// <summary>The card's own world data; null for a card that is newer than the world in force.</summary>
    public Parameters? Params { get; }
    public bool IsFoil { get; set; }
    public int? RelativePower { get; set; }
    public int PlayTokens { get; set; }
    public int MaxPlayTokens { get; set; }
    public int ConsumeBySame { get; set; }
    public int ConsumeByDifferent { get; set; }
    public string StackParentCardID { get; set; }
    public IReadOnlyList<string>? StackedCardIds { get; set; }
    public User? Owner { get; set; }
    public DateTimeOffset? AcquiredTime { get; set; }
    public DateTimeOffset? CreatedTime { get; set; }
    public DateTimeOffset LastUsedTime { get; private set; }

    public bool IsFavorite
    {
        get => _favorite;
        set
        {
            // Setting the same value again raises no event and leaves LastUsedTime alone.
            if (_favorite == value)
                return;
            _favorite = value;
            // The field is already set when handlers run, so they read the new value from the
            // card. The old value of a changed bool is its negation. LastUsedTime moves only after
            // the handlers return.
            NotifyChange(Property.Favorite, value, !value, null);
            Touch();
        }
    }

    public string? Author => Params?.GetJSON("author").MaybeString();
    public bool IsVirtual => Realization is CardRealization.Virtual or CardRealization.Digital;
    public bool IsDigital => Realization == CardRealization.Digital;
    /// <summary>
    /// A maximum of 0 marks a card without a token limit. With a maximum of 3, the card can be used
    /// in battle while PlayTokens is at least 1 and no longer at 0.
    /// </summary>
    public bool IsTemporary => MaxPlayTokens > 0;
    public bool HasPlayTokens => PlayTokens > 0;
    public bool CanBeUsedInBattle => !IsTemporary || HasPlayTokens;
    /// <summary>
    /// A card without an owner is nobody's, so this is false for it.
    /// </summary>
    public bool IsMine => Owner?.FriendshipStatus == FriendshipStatus.Myself;
    public string? RelativePowerText => RelativePower?.ToStringWithSign();
    /// <summary>
    /// Takes the card's own deviation out of its power: base power 52 with relative power +4 gives
    /// 50 - 2 = 48, and an unknown relative power counts as 0.
    /// </summary>
    public int CardMedianPower => CardBasePower - (RelativePower ?? 0);
    /// <summary>
    /// The empty string, not null, stands for a card that lies in no stack.
    /// </summary>
    public bool Stacked => StackParentCardID != "";
    public int StackedCardCount => StackedCardIds?.Count ?? 0;
    public bool IsUpgradable => IsFavorite && !Stacked;
    public bool IsUpgradableAndNotTemporary => IsUpgradable && !IsTemporary;

    /// <summary>The draft league admits only cards made within the last week.</summary>
    public bool CanParticipateInDraftLeague =>
        CreatedTime is not { } created || (Clock.Instance.Now - created).TotalDays <= DraftCardMaxAgeDays;

    public static bool operator ==(BaseCard? left, BaseCard? right) => Equals(left, right);

    public static bool operator !=(BaseCard? left, BaseCard? right) => !Equals(left, right);

    /// <summary>The upgrade points that this card gives when consumed into a copy of the given catalogue card.</summary>
    public int CurrentConsumeValue(string mainCardID) => mainCardID == CardID ? ConsumeBySame : ConsumeByDifferent;

    public bool IsStacked(string cardID)
    {
        // A null id is a caller's error, whereas a null StackedCardIds just means that nothing is
        // stacked here.
        ArgumentNullException.ThrowIfNull(cardID);
        return StackedCardIds?.Contains(cardID) == true;
    }

    public virtual bool IsTradeable() => IsTradeable(out _);

    public virtual bool IsTradeable(out CardNotTradeableReason? reason)
    {
        // Ownership is tested first, so a virtual card of another player reports CardNotMine.
        // Printed and digital cards of the player pass, with a null reason.
        reason = !IsMine ? CardNotTradeableReason.CardNotMine
            : Realization == CardRealization.Virtual ? CardNotTradeableReason.VirtualCardsNotTradeable
            : null;
        return reason is null;
    }

    /// <summary>
    /// Without an argument the card is marked as used now; a given timestamp is taken as it is,
    /// even if it is earlier than the current one.
    /// </summary>
    public void Touch(DateTimeOffset? timestamp = null) => LastUsedTime = timestamp ?? Clock.Instance.Now;

    public void Update(ICard updatedCard)
    {
        ArgumentNullException.ThrowIfNull(updatedCard);
        // Both checks come before the first assignment, so a rejected update leaves the card
        // unchanged.
        if (updatedCard.InstanceID != InstanceID)
            throw new InvalidOperationException($"Cannot update card {InstanceID} with card {updatedCard.InstanceID}");
        if (updatedCard.CardType != CardType)
        {
            var kind = CardType.Symbol();
            throw new InvalidOperationException($"Cannot update {kind} {this} with non-{kind} card {updatedCard}");
        }

        // A relative power that is already known stays; the update only fills in a missing one.
        // The values below are overwritten.
        RelativePower ??= updatedCard.RelativePower;
        PlayTokens = updatedCard.PlayTokens;
        MaxPlayTokens = updatedCard.MaxPlayTokens;
        StackParentCardID = updatedCard.StackParentCardID;
        StackedCardIds = updatedCard.StackedCardIds;
        ConsumeBySame = updatedCard.ConsumeBySame;
        ConsumeByDifferent = updatedCard.ConsumeByDifferent;
        // Runs after the common values are merged, so an override sees them in their new state.
        UpdateImpl(updatedCard);
    }

    /// <summary>The instance ids as the player reads them, in the process's culture: "a1" before "B1", which goes before "b2".</summary>
    public int CompareTo(ICard? another)
    {
        ArgumentNullException.ThrowIfNull(another);
        return string.Compare(InstanceID, another.InstanceID, StringComparison.CurrentCulture);
    }

    /// <summary>
    /// Any ICard with the same instance id is equal, whatever its kind or other values.
    /// </summary>
    public override bool Equals(object? obj) => obj is ICard other && other.InstanceID == InstanceID;

    /// <summary>
    /// Must use the same id as Equals, or equal cards would land in different buckets of a hash
    /// table.
    /// </summary>
    public override int GetHashCode() => InstanceID.GetHashCode();

    public override string ToString()
    {
        var power = RelativePower is null ? "" : $", Power={RelativePowerText}";
        return $"ID={InstanceID}/{CardID}, Fav={IsFavorite}, Name={CardName}, Rarity={Rarity}{power}, Owner={Owner?.UserID ?? "(none)"}";
    }

    /// <summary>The card's own subtree of the world, or null when the world does not know the card.</summary>
    protected abstract Parameters? ChooseCardParams(Parameters baseParams);

    /// <summary>Takes over the state that only this kind of card has; the argument is of the same kind.</summary>
    protected abstract void UpdateImpl(ICard updatedCard);

    /// <summary>The card's text of the given key, or its card id where the texts have none.</summary>
    protected string CardText(string key) => Texts.GetText(CardType.TextKey(), CardID, key).OrDefault(CardID);

    /// <summary>
    /// Passes the property as an object so that subclasses can report values of their own property
    /// enums through the same event.
    /// </summary>
    protected void NotifyChange(object property, object? newValue, object? oldValue, object? reason) =>
        Changed?.Invoke(new CardPropertyChangeDetails(this, property, newValue, oldValue, reason));

    /// <summary>
    /// The attribute tells the compiler that the rule holds after the call, so a null check passed
    /// here also counts for nullable analysis.
    /// </summary>
    protected void Require([DoesNotReturnIf(false)] bool rule, string message)
    {
        if (!rule)
            throw new CardDataException(this, message);
    }

    /// <summary>The given data with this card's current common values.</summary>
    protected T WithCommonValues<T>(T data) where T : CardData => data with
    {
        // InstanceID and CardID are left out, so the result keeps those of the data passed in.
        IsFoil = IsFoil,
        Origin = Origin,
        Rarity = Rarity,
        Realization = Realization,
        RelativePower = RelativePower,
        AcquiredTime = AcquiredTime,
        CreatedTime = CreatedTime,
        PlayTokens = PlayTokens,
        MaxPlayTokens = MaxPlayTokens,
        StackParentCardID = StackParentCardID,
        StackedCardIds = StackedCardIds,
        ConsumeBySame = ConsumeBySame,
        ConsumeByDifferent = ConsumeByDifferent,
    };

    private void ValidateState()
    {
        Require(CardID != "", "CardID cannot be an empty string");
        // Read once, because a subclass may compute the name on each access and the checks should
        // judge one value.
        var name = CardName;
        Require(name != "", "CardName cannot be an empty string");
        Require(name.Length <= Constants.MAX_CARD_NAME_LENGTH,
            $"CardName length cannot exceed {Constants.MAX_CARD_NAME_LENGTH} characters (was {name.Length})");
    }
}
