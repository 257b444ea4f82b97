namespace Tolvane.Domain.Meta.Bosses;

/// <summary>What the boss list shows of a boss without loading its cards.</summary>
public sealed class BossHeroPreview
{
    public BossHeroPreview(
        string bossID, string cardID, Origin origin, CardRarity rarity, int health, long xp, int weaponsCount, int spellsCount,
        HeroRating rating)
    {
        health.ThrowIfLess(1, nameof(health));
        weaponsCount.ThrowIfLess(1, nameof(weaponsCount));
        BossID = bossID ?? throw new ArgumentNullException(nameof(bossID));
        CardID = cardID ?? throw new ArgumentNullException(nameof(cardID));
        Origin = origin;
        Rarity = rarity;
        InitialHealth = health;
        Experience = new Experience(xp, Archetype.None);
        WeaponsCount = weaponsCount;
        SpellsCount = spellsCount;
        Rating = rating;
    }

    public string BossID { get; }

    public string CardID { get; }

    public Origin Origin { get; }

    public CardRarity Rarity { get; }

    public int InitialHealth { get; }

    public Experience Experience { get; }

    public int WeaponsCount { get; }

    public int SpellsCount { get; }

    public HeroRating Rating { get; }

    public string GivenName => Text("iname").OrDefault(BossID);

    public string GivenNameAccusative => Text("iname:acc").OrDefault(BossID);

    public string FlavorText => Text("flavor").OrDefault(BossID);

    public string CardName =>
        Text("cname") is { IsFound: true } own ? own.Get() : Texts.GetText("heroes", CardID, "cname").OrDefault(CardID);

    public Gender Gender => World.Current.Parameters.GetGender("heroes", CardID, "gender");

    /// <summary>The remark on a beaten boss, by the stars earned; null when there is nothing to say.</summary>
    public string? DefeatedText(DungeonProgress? progress)
    {
        if (progress is null || Dungeon.GetBossByID(BossID) is not { } boss || progress.GetStars(boss) is not (> 0 and var stars))
        {
            return null;
        }

        var text = Texts.GetText("dungeon", "rebattle_flavor", new string('*', stars));
        return text.IsFound ? text.Get().FormatWithOption("b", Gender.TextOptionIndex()) : null;
    }

    public override string ToString() =>
        $"[CID={CardID}, Name=\"{CardName}, {GivenName}\", Rar={Rarity}, HP={InitialHealth}, XP={Experience}, " +
        $"Wps={WeaponsCount}, Spells={SpellsCount}]";

    private MaybeText Text(string key) => Texts.GetText("dungeon", "bosses", BossID, key);
}
