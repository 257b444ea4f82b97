/*
 * Composes the pictures of prizes and gives them their resource paths. Cards and Tickets build the
 * icons under the Rewards path, and Consumables and Others then point further paths at those by
 * name. The names must therefore agree across the methods: RewardIconOf has to return a name that
 * exists under Rewards. ChestTiles stands apart and takes its tiles from Skins.
 */
using Tolvane.Art.Ui;
using Tolvane.Domain.Meta.Prizes;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Economy;
using static Tolvane.Art.Sprites.Collage;

namespace Tolvane.Art.Sprites;

/// <summary>The prizes that come in families: cards by rarity, tickets by world, consumables, and the grounds they are shown on.</summary>
static class RewardSprites
{
    const string Rewards = "Atlases/GachaRewardIcons/";
    const string Management = "Atlases/HeroCardManagement/";
    /// <summary>
    /// Used both where tickets are named and where consumables look them up, so that the two agree.
    /// </summary>
    const string TicketPrefix = "GachaTicket_";

    /// <summary>
    /// Kind goes into the paths and Icon names the sprite; they differ for weapons, which show a
    /// sword.
    /// </summary>
    static readonly (string Kind, string Icon)[] CardKinds = [("Hero", "Hero"), ("Weapon", "Sword"), ("Spell", "Spell")];

    [ResourceTable]
    static IEnumerable<ResourceEntry> Cards()
    {
        foreach (var (kind, icon) in CardKinds)
        {
            foreach (var rarity in Enum.GetValues<CardRarity>())
            {
                // The rarity's numeric value sets both the number of stars and the number in the
                // path: value 2 gives three stars and "_Star3".
                var count = (int)rarity + 1;
                // Centres the row whatever its length: three stars lie at -0.19, 0 and 0.19, two
                // at -0.095 and 0.095.
                var stars = Enumerable.Range(0, count).Select(star => new Layer("Star", 0.25f, (star - (count - 1) / 2f) * 0.19f, 0.3f));
                yield return Icon($"{Rewards}{kind}_Star{count}", [.. Card(kind == "Hero" ? HeroOf(rarity) : icon, rarity.RarityTone()), .. stars]);
            }
        }

        // Marks the temporary cards, whose pictures also serve as menu icons in Others.
        var hourglass = new Layer("Hourglass").InCorner();
        yield return Icon(Rewards + "TemporaryHero", [.. Card("Hero", Tone.Violet), hourglass]);
        yield return Icon(Rewards + "TemporaryWeapon", [.. Card("Sword", Tone.Violet), hourglass]);
        yield return Icon(Rewards + "Spell", Card("Spell", Tone.Violet));

        // A hero wheel shows only rarities, so each rarity has a face of its own and its slots do not all look alike.
        static string HeroOf(CardRarity rarity) => rarity switch
        {
            CardRarity.Common => "Hero",
            CardRarity.Uncommon => "Sprites/Parts/HeroGoblin",
            CardRarity.Rare => "Sprites/Parts/HeroKnight",
            _ => "Sprites/Parts/HeroKing",
        };

        // The icon sits above the centre, which leaves the card's foot free for the stars at 0.3.
        static Layer[] Card(string icon, Tone tone) =>
            [Layer.Part("Card").Tinted(Color.Lerp(tone.Light(), tone.Dark(), 0.5f)), new Layer(icon, 0.54f, 0, -0.09f)];
    }

    /// <summary>
    /// Tries each pairing of world and kind, but keeps only those whose name is exactly a
    /// RewardIcon member; a new ticket appears once its member exists. Ticket and emblem share the
    /// angle of -12 degrees, so they tilt anticlockwise together.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Tickets() =>
        from world in CardColors.Worlds
        from card in CardKinds
        let name = $"{TicketPrefix}{world}{card.Kind}"
        where Enum.IsDefined(typeof(RewardIcon), name)
        select Icon(
            Rewards + name,
            Layer.Part("Ticket", 1, 0, -0.06f).Tinted(world.Shades().Light) with { Angle = -12 },
            new Layer($"{world}", 0.46f, -0.05f, -0.06f) { Angle = -12 },
            new Layer(card.Icon).InCorner());

    [ResourceTable]
    static IEnumerable<ResourceEntry> Consumables() =>
        from type in Enum.GetValues<ConsumableType>()
        select Alias($"{Management}{type}", Rewards + RewardIconOf(type));

    [ResourceTable]
    static IEnumerable<ResourceEntry> Others() =>
    [
        Alias(Rewards + "None", "None"),
        Alias(Rewards + "Weighted", "Gift"),
        Icon(Rewards + "DefaultRewardBg", Layer.Part("Card").Tinted(Tone.Violet.Light())),
        Alias(Management + "UI_upperMenu_heroes", Rewards + "TemporaryHero"),
        Alias(Management + "UI_upperMenu_weapons", Rewards + "TemporaryWeapon"),
        Alias(Management + "UI_upperMenu_spells", Rewards + "Spell"),
        Alias("Atlases/DailyRewardPopup/UI_DailyRewardsGiftClosed", "Gift"),
    ];

    /// <summary>A chest's prize of each kind lies on a tile framed in its own colour, as the other pictures of cards do.</summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> ChestTiles() =>
        from tile in new (string Kind, Tone Tone)[]
            { ("Spell", Tone.Violet), ("Items", Tone.Blue), ("Coins", Tone.Green), ("Hero", Tone.Gold) }
        select ResourceEntry.Of($"Atlases/ChestRewards/UI_ChestItem{tile.Kind}", () => Skins.Tile(tile.Tone));

    /// <summary>
    /// The arms are tried in order and compare numeric values, so the order of the enum's members
    /// matters: the second takes everything up to the 500 XP potion except None. For the rest,
    /// underscores go first and the prefix then puts its own back: "GachaTicket_AB" becomes
    /// "GachaTicketAB", then "GachaTicket_AB".
    /// </summary>
    static string RewardIconOf(ConsumableType type) => type switch
    {
        ConsumableType.None => nameof(RewardIcon.None),
        <= ConsumableType.ExperiencePotion_500XP => nameof(RewardIcon.ExperiencePotion),
        <= ConsumableType.ExperiencePotion_3000XP => nameof(RewardIcon.ExperiencePotionBig),
        _ => $"{type}".Replace("_", "").Replace("GachaTicket", TicketPrefix),
    };
}
