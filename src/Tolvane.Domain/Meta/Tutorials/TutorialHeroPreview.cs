namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>What the tutorial list shows of one side of a duel.</summary>
public sealed class TutorialHeroPreview
{
    public TutorialHeroPreview(
        string givenName, string? userName, string cardID, Origin origin, CardRarity rarity, int health, long xp, int weaponsCount)
    {
        health.ThrowIfLess(1, nameof(health));
        weaponsCount.ThrowIfLess(1, nameof(weaponsCount));
        GivenName = givenName ?? throw new ArgumentNullException(nameof(givenName));
        UserName = userName;
        CardID = cardID ?? throw new ArgumentNullException(nameof(cardID));
        Origin = origin;
        Rarity = rarity;
        InitialHealth = health;
        Experience = new Experience(xp, Archetype.None);
        WeaponsCount = weaponsCount;
    }

    public string GivenName { get; }

    /// <summary>The player name shown for this side.</summary>
    public string? UserName { get; }

    public string CardID { get; }

    public string CardName => Texts.GetText("heroes", CardID, "cname").OrDefault(CardID);

    public Origin Origin { get; }

    public CardRarity Rarity { get; }

    public int InitialHealth { get; }

    public Experience Experience { get; }

    public int WeaponsCount { get; }

    public override string ToString() =>
        $"[CID={CardID}, Name=\"{CardName}, {GivenName}\", Rar={Rarity}, HP={InitialHealth}, XP={Experience}, Wps={WeaponsCount}]";
}
