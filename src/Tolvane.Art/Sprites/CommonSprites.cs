/*
 * Registers icons that reuse existing drawings under further names or combine them into new ones.
 * Each table method yields entries built with Collage's Alias, Icon and Picture, which look up
 * their source sprites only when an entry is made. Entries can thus build on one another whatever
 * their order in the tables. Many names come from enums, so a new enum member asks for a source
 * drawing with the matching name.
 */
using Tolvane.Art.Ui;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Meta;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Domain.Model.Leagues;
using static Tolvane.Art.Sprites.Collage;

namespace Tolvane.Art.Sprites;

/// <summary>The sprites of the common, battle and inline-text atlases that are made from other sprites.</summary>
static class CommonSprites
{
    /// <summary>
    /// Names are completed with the common atlas folder, whereas Original is handed on as it
    /// stands, which lets the last row point to a sprite in another folder.
    /// </summary>
    static readonly (string Original, string[] Names)[] Aliases =
    [
        ("Energy", ["AddEnergy", "ActionCostFilter", "OrderByEnergy"]),
        ("Erased", ["None", "--"]),
        ("Noon", ["noon", "HeroSeasonBonusFilter", "EncyclopediaHeroBonusFilter"]),
        ("Block", ["Shield"]),
        ("UniversalBonus", ["SpecialBonuses"]),
        ("valid", ["Accept"]),
        ("invalid", ["Decline"]),
        ("Trash", ["Delete"]),
        ("Search", ["ShowCard"]),
        ("Hero", ["HeroFilter"]),
        ("Sword", ["WeaponFilter"]),
        ("Spell", ["SpellFilter"]),
        ("Star", ["RarityFilter", "HeroRarityFilter", "SpellRarityFilter", "OrderByRarity"]),
        ("HitHero", ["WeaponEffectFilter", "EncyclopediaWeaponEffectFilter"]),
        ("Battle", ["Equip"]),
        ("HitAnything", ["WeaponTypeFilter", "EncyclopediaWeaponTypeFilter", "HeroProficiencyFilter", "EncyclopediaHeroProficiencyFilter"]),
        ("slotColor", ["WeaponEffectFlowFilter"]),
        ("Flame", ["SpellColorFilter"]),
        ("Globe", ["HeroOriginFilter", "EncyclopedyHeroWorldFilter", "EncyclopedyWeaponWorldFilter"]),
        ("Sort", ["OrderByDefault", "OrderByEquipTutorial", "OrderByWeaponLotteryTutorial", "OrderByLionGachaTutorial"]),
        ("LevelupIcon", ["OrderByLevel"]),
        ("ComboHit", ["OrderByPower"]),
        ("Clock", ["OrderByAcquired"]),
        ("Rank4", ["OrderByRank"]),
        ("Gem", ["OrderByPermanent"]),
        ("Hourglass", ["OrderByTemporary"]),
        ("Sprites/Parts/Slot_special", ["*"]),
    ];

    [ResourceTable]
    static IEnumerable<ResourceEntry> OtherNames() =>
        Aliases.SelectMany(alias => alias.Names.Select(name => Alias(Common + name, alias.Original)));

    [ResourceTable]
    static IEnumerable<ResourceEntry> Effects()
    {
        foreach (var (quantity, icon) in new[] { ("Health", "Heart"), ("Energy", "Energy"), ("Spins", "Wheel") })
        {
            // Offsets are shares of the frame from its centre, with y pointing down. On a 128-unit
            // icon the subject moves about 5 units left and the sparkle sits about 41 units left
            // and up.
            Layer subject = new(icon, 0.88f, -0.04f, -0.02f), magic = new("Sparkle", 0.36f, -0.32f, -0.32f);
            yield return Icon($"{Common}Magical_Add{quantity}", subject, magic, Layer.Part("Plus").InCorner());
            yield return Icon($"{Common}Magical_Reduce{quantity}", subject, magic, Layer.Part("Minus").InCorner());
            // Health gets only the add and reduce icons; energy and spins get a drain icon too.
            if (quantity != "Health")
                yield return Icon($"{Common}Drain{quantity}", subject, Layer.Part("Down").InCorner());
        }

        // The long symbol is both the name of the source sprite and part of the new names, so the
        // two must stay in step.
        foreach (var flow in Enum.GetValues<WeaponEffectFlow>().Select(flow => flow.LongSymbol()))
        {
            yield return Icon($"{Common}{flow}_perma", flow, Layer.Part("PermaRim"));
            yield return Alias($"Atlases/UiBattle/FlowBG_{flow}", flow);
        }

        // The empty form is a faded copy of the colour's own icon, so a redrawn icon changes both.
        foreach (var color in Enum.GetValues<SpellColor>())
            yield return Alias($"{Common}empty_{color.ID()}", new Layer($"Atlases/SpellColors/{color.ID()}").Faded());
    }

    [ResourceTable]
    static IEnumerable<ResourceEntry> Switches()
    {
        // Each is drawn at the size the bar shows it at, the lit one larger.
        foreach (var screen in Enum.GetNames<MainMenuScreen>())
        {
            // The screen's enum name doubles as the name of the drawing. The unlit form fits it
            // into 0.9 of 80 units, so a square drawing measures 72 against 112 when lit.
            yield return Picture($"{Common}{screen}_on", new Vector2(112), screen);
            yield return Picture($"{Common}{screen}_off", new Vector2(80), new Layer(screen, 0.9f));
        }

        (string Field, string Subject, string Mark)[] filters =
            [("TemporaryHero", "Hero", "Hourglass"), ("TemporaryWeapon", "Sword", "Hourglass"), ("TiredHero", "Hero", "Zzz")];
        foreach (var (field, subject, mark) in filters)
        {
            // The full path serves as the plain filter's name and as the source for its two
            // states. The lit state is the plain icon unchanged; the other fades it and adds the
            // banned mark at the lower left, away from the hourglass or the Zzz at the lower
            // right.
            var name = $"{Common}{field}Filter";
            yield return Icon(name, new Layer(subject, 0.86f, -0.06f, -0.04f), new Layer(mark, 0.56f, 0.22f, 0.22f));
            yield return Alias($"{name}_on", name);
            yield return Icon($"{name}_off", new Layer(name).Faded(), Layer.Part("Banned", 0.46f, -0.26f, 0.26f));
        }
    }

    /// <summary>
    /// The colour is picked by name: a rule set spelled exactly like an origin takes that origin's
    /// light shade, BasicAttackEffects takes gold and the rest take green. Renaming a member of
    /// either enum can therefore change a bookmark's colour without an error.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Bookmarks() =>
        from set in Enum.GetValues<RuleSet>()
        let color = Enum.TryParse($"{set}", out Origin world) ? world.Shades().Light
            : set == RuleSet.BasicAttackEffects ? Tone.Gold.Light() : Tone.Green.Light()
        select Icon($"{Common}{set}_bookmark", Layer.Part("Bookmark").Tinted(color), new Layer($"{set}", 0.58f, 0, -0.08f));

    /// <summary>
    /// Only the folder changes, the file name stays. A further country needs its code here and a
    /// flag in the source atlas.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Flags() =>
        from country in new[] { "cs", "sk", "de", "at", "it", "si", "hu", "gr" }
        select Alias($"{Common}flag_{country}", $"Atlases/UiCommonNoCompression/flag_{country}");

    [ResourceTable]
    static IEnumerable<ResourceEntry> InlineIcons()
    {
        const string Atlas = "Atlases/TextIcons/";
        yield return Alias(Atlas + "Gold", "gold");
        yield return Alias(Atlas + "Silver", "silver");

        // The server may number more tiers than there are emblems. Those above the highest wear its emblem over a row of
        // stars, one more for each tier, so that no two tiers look alike.
        var tiers = Enum.GetValues<LeagueTier>();
        // The names League0 to League9 are registered whatever the number of tiers. The number is
        // a position among the enum's sorted values, not the value itself.
        for (var number = 0; number < 10; number++)
        {
            var emblem = $"Atlases/LeagueTierIcons/UI_upperMenu_League{tiers[Math.Min(number, tiers.Length - 1)]}";
            // Zero or less for a tier with an emblem of its own. With eight tiers, number 7 gives
            // 0, number 8 gives 1 star and number 9 gives 2. Subtracting half of (stars - 1)
            // centres the row: two stars stand at -0.1 and 0.1 of the width, three at -0.2, 0 and
            // 0.2.
            var stars = number - tiers.Length + 1;
            yield return stars < 1
                ? Alias($"{Atlas}League{number}", emblem)
                : Icon($"{Atlas}League{number}", [new Layer(emblem, 0.8f, 0, -0.1f),
                    .. Enumerable.Range(0, stars).Select(star => new Layer("Star", 0.26f, (star - (stars - 1) / 2f) * 0.2f, 0.36f))]);
        }
    }
}
