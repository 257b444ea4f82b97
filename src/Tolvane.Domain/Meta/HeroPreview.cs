namespace Tolvane.Domain.Meta;

/// <summary>What a list shows of a hero before its card is loaded: the card's id, world and rarity, and the hero's strength.</summary>
public abstract class HeroPreview
{
    protected HeroPreview(string cardID, Origin origin, CardRarity rarity, int health, long xp, int weaponsCount)
    {
        health.ThrowIfLess(1, nameof(health));
        weaponsCount.ThrowIfLess(1, nameof(weaponsCount));
        CardID = cardID ?? throw new ArgumentNullException(nameof(cardID));
        Origin = origin;
        Rarity = rarity;
        InitialHealth = health;
        Experience = new Experience(xp, Archetype.None);
        WeaponsCount = weaponsCount;
    }

    public string CardID { get; }

    public virtual string CardName => Texts.GetText("heroes", CardID, "cname").OrDefault(CardID);

    public Origin Origin { get; }

    public CardRarity Rarity { get; }

    public int InitialHealth { get; }

    public Experience Experience { get; }

    public int WeaponsCount { get; }
}
