/*
 * Extends the general hero preview with a boss's own names, flavor and rating. Its texts are
 * looked up under the boss id on each access, and the names and flavor fall back to that id when
 * missing.
 */
namespace Tolvane.Domain.Meta.Bosses;

/// <summary>What the boss list shows of a boss without loading its cards.</summary>
public sealed class BossHeroPreview(
    string bossID, string cardID, Origin origin, CardRarity rarity, int health, long xp, int weaponsCount, int spellsCount,
    HeroRating rating) : HeroPreview(cardID, origin, rarity, health, xp, weaponsCount)
{
    public string BossID { get; } = bossID ?? throw new ArgumentNullException(nameof(bossID));

    public int SpellsCount { get; } = spellsCount;

    public HeroRating Rating { get; } = rating;

    public string GivenName => Text("iname").OrDefault(BossID);

    public string GivenNameAccusative => Text("iname:acc").OrDefault(BossID);

    public string FlavorText => Text("flavor").OrDefault(BossID);

    /// <summary>
    /// A boss may have its own card name; otherwise the name comes from the base preview.
    /// </summary>
    public override string CardName => Text("cname") is { IsFound: true } own ? own.Get() : base.CardName;

    public Gender Gender => World.Current.Parameters.GetGender("heroes", CardID, "gender");

    /// <summary>The remark on a beaten boss, by the stars earned; null when there is nothing to say.</summary>
    public string? DefeatedText(DungeonProgress? progress)
    {
        // Unknown progress, an unknown boss and zero stars all end here, so stars is at least 1
        // below.
        if (progress is null || Dungeon.GetBossByID(BossID) is not { } boss || progress.GetStars(boss) is not (> 0 and var stars))
        {
            return null;
        }

        // The key is one asterisk per star: 3 stars look up "***".
        var text = Texts.GetText("dungeon", "rebattle_flavor", new string('*', stars));
        // The gender selects among the wordings marked "b" in the text.
        return text.IsFound ? text.Get().FormatWithOption("b", Gender.TextOptionIndex()) : null;
    }

    public override string ToString() =>
        $"[CID={CardID}, Name=\"{CardName}, {GivenName}\", Rar={Rarity}, HP={InitialHealth}, XP={Experience}, " +
        $"Wps={WeaponsCount}, Spells={SpellsCount}]";

    private MaybeText Text(string key) => Texts.GetText("dungeon", "bosses", BossID, key);
}
