namespace Tolvane.Domain.Model.Collectibles;

/// <summary>A card copy, or something in a battle that stands for one.</summary>
public interface IWithInstanceID
{
    string InstanceID { get; }
}

/// <summary>One copy of a catalogue card.</summary>
public interface ICard : IWithInstanceID, IComparable<ICard>
{
    event CardPropertyChangedHandler? Changed;

    CardType CardType { get; }

    /// <summary>The catalogue id, shared by all copies of the card.</summary>
    string CardID { get; }
    string CardName { get; }
    string DescriptionText { get; }
    CardRarity Rarity { get; }
    CardRealization Realization { get; }

    /// <summary>How much stronger than the median copy this one is, where the server has said.</summary>
    int? RelativePower { get; }
    int CardBasePower { get; }
    int CardMedianPower { get; }
    DateTimeOffset LastUsedTime { get; }
    User? Owner { get; set; }
    bool IsMine { get; }
    bool IsVirtual { get; }

    /// <summary>A rented card, which can be played only while it has play tokens.</summary>
    bool IsTemporary { get; }
    bool IsFavorite { get; set; }
    DateTimeOffset? AcquiredTime { get; set; }
    DateTimeOffset? CreatedTime { get; set; }
    int PlayTokens { get; }
    int MaxPlayTokens { get; }

    /// <summary>The upgrade points that this card gives to another copy of the same catalogue card.</summary>
    int ConsumeBySame { get; }
    int ConsumeByDifferent { get; }

    /// <summary>The instance id of the card that this one is stacked onto; empty when there is none.</summary>
    string StackParentCardID { get; }
    IReadOnlyList<string>? StackedCardIds { get; }

    bool IsTradeable();

    bool IsTradeable(out CardNotTradeableReason? reason);

    /// <summary>Marks the card as used at the given time, or now.</summary>
    void Touch(DateTimeOffset? timestamp = null);

    /// <summary>Takes over the changeable state of a newer object for the same copy.</summary>
    void Update(ICard updatedCard);
}

/// <summary>A card that at most one hero carries at a time.</summary>
public interface IEquippable
{
    HeroCard? EquipperHeroCard { get; }

    /// <summary>For the hero's loadout collection, which keeps this link in step with its members.</summary>
    void _SetEquipperHeroCard(HeroCard? hero);
}

public enum CardNotTradeableReason { CardNotMine, VirtualCardsNotTradeable, SpellCardsNotTradeable }
