/*
 * Builds the slide sets in code and registers each as a template under the path from PathOf, which
 * InfoSlideshowMediator also uses to load it. Each set is a method that returns its slides in the
 * order in which they are shown, and the helpers at the end hold the layouts that several slides
 * share. A slide's name is also the stem of its text keys, so renaming a slide means renaming its
 * texts.
 */
using static Tolvane.Game.Ui.Common.Guides.Illustrations;

namespace Tolvane.Game.Ui.Common.Guides;

/// <summary>The slides of the four slideshows. Their texts are under "tutorials.slideshows".</summary>
static class SlideSets
{
    /// <summary>
    /// MenuInfo gives "Prefabs/UI/Slideshows/MenuInfoSlides". The enum member's name is part of the
    /// path, so renaming the member moves the template too.
    /// </summary>
    public static string PathOf(SlideshowType type) => $"Prefabs/UI/Slideshows/{type}Slides";

    /// <summary>
    /// A type can be loaded only if it is listed here. The entries pass the methods themselves, not
    /// their results, and Set calls them when the template is built.
    /// </summary>
    [ResourceTable]
    static IEnumerable<ResourceEntry> Entries() =>
    [
        Set(SlideshowType.BattleInfo, BattleInfo),
        Set(SlideshowType.MenuInfo, MenuInfo),
        Set(SlideshowType.WeaponUpgradeInfo, WeaponUpgradeInfo),
        Set(SlideshowType.HeroUpgradeInfo, HeroUpgradeInfo),
    ];

    /// <summary>
    /// The rows of "colors" have text names of their own, such as "colors.go", besides the slide's
    /// title and text. They are filled in the same way, because the slideshow looks up each text
    /// container below the slide.
    /// </summary>
    static Node[] BattleInfo() =>
    [
        Slide("goal",
            Hero("Hollin", 300).At(-150, 30), Hero("GoblinRaider", 280).At(145, 20), Kit.Picture("Battle", 96).Playing(Motions.Pulse),
            Bar(Tone.Green, 220, 52, 65).At(-150, -160), Bar(Tone.Red, 220, 8, 60).At(150, -160)),
        Slide("spin", Wheel("Sword_Saber").At(0, -10)),
        Slide("colors", Legend("go", "colors.go", 125), Legend("opt", "colors.opt", 0), Legend("stop", "colors.stop", -125)),
        Slide("energy",
            Valued(Kit.Picture("Energy", 170), "6", Tone.Blue).At(-160, 0).Playing(Motions.Float), Arrow(),
            Valued(WeaponCard("Axe_Woodcutter", Tone.Steel, 190), "-3", Tone.Red).At(160, 0)),
        Slide("weapons",
            Valued(Kit.Picture("HitWeapon", 160), "9", Tone.Red).At(-160, 0).Playing(Motions.Pulse), Arrow(),
            WeaponCard("Bow_Hardstone", Tone.Steel, 190).At(160, 0).Rotated(-8)
                .Containing(Kit.Picture("Atlases/UiBattle/overlayBroken", 170))),
        Slide("seasons",
            Hero("MossDruid", 250).At(0, -80),
            Kit.Picture("Morning", 116).At(-205, 10), Kit.Picture("Noon", 116).At(-80, 125),
            Kit.Picture("Evening", 116).At(80, 125), Kit.Picture("Night", 116).At(205, 10)),
    ];

    /// <summary>
    /// The trophies on "duel" are read from BasicTrophies, so the picture follows that value when
    /// it changes.
    /// </summary>
    static Node[] MenuInfo() =>
    [
        Slide("duel", Kit.Radiance(460), Hero("Hollin", 330).At(-90, 0),
            Valued(Kit.Picture("Trophy", 170), $"+{App.Home.SecondaryMenuMediator.BasicTrophies}").At(130, 0).Playing(Motions.Float)),
        Slide("cards",
            WeaponCard("Wand_Diamond", Tone.Green).At(-165, -20).Rotated(12),
            WeaponCard("Sword_Saber", Tone.Steel).At(165, -20).Rotated(-12),
            HeroCard("FuriousScout", Tone.Blue, 210).At(0, 10)),
        Slide("market",
            Kit.Radiance(460), Kit.Picture("Market", 220).At(0, 50),
            Reward("SoftCurrencyMany", 170).At(-170, -100), Reward("HardCurrencyMany", 170).At(170, -100)),
        Slide("bosses", Kit.Radiance(460, Tone.Red), Hero("Coryphor", 340).At(0, 30), Bar(Tone.Red, 380, 140, 200).At(0, -170)),
        Slide("friends",
            Hero("Rovoza", 270).At(-135, -55), Hero("MonkeyBandit", 250).At(145, -65),
            Kit.Picture("Gift", 130).At(0, 125).Playing(Motions.Float)),
    ];

    /// <summary>
    /// Shares the slide names "feed" and "spend" with HeroUpgradeInfo. The texts can still differ,
    /// because the key also holds the slideshow's symbol.
    /// </summary>
    static Node[] WeaponUpgradeInfo() =>
    [
        Feeding(WeaponCard("Sword_Saber", Tone.Steel, 110), "AnvilPotion100", WeaponCard("Sword_Saber", Tone.Steel, 200)),
        Earning("anvils", "Anvil"),
        Slide("spend",
            WeaponCard("Sword_Saber", Tone.Steel, 200).At(-150, 0),
            Raise("HitHero", 6, 7).At(120, 95), Raise("Energy", 2, 3).At(120, 0), Raise("Block", 4, 5).At(120, -95)),
        Slide("reset", Kit.Picture("Refresh", 190).At(-150, 0), Arrow().At(10, 0), Valued(Kit.Picture("Anvil", 170), "3").At(150, 0)),
    ];

    static Node[] HeroUpgradeInfo() =>
    [
        Feeding(HeroCard("Hollin", Tone.Steel, 110), "BookPotion100", HeroCard("Hollin", Tone.Steel, 200)),
        Earning("books", "Book"),
        Slide("spend",
            HeroCard("Hollin", Tone.Steel, 200).At(-150, 0),
            Raise("Energy", 3, 4).At(120, 95), Raise("HitHero", 1, 2).At(120, 0), Raise("Heal", 2, 3).At(120, -95)),
    ];

    /// <summary>
    /// A small copy of the card stands above a potion, with an arrow to the large card. The caller
    /// builds copy and card as two nodes, since each gets its own place and motion. The slide's
    /// name is fixed, so a second one in the same set would show the same texts.
    /// </summary>
    static Node Feeding(Node copy, string potion, Node card) => Slide("feed",
        copy.At(-170, 90).Rotated(8), Reward(potion, 150).At(-170, -95), Arrow().At(-40, 0), card.At(130, 0).Playing(Motions.Pulse));

    /// <summary>
    /// The name picks the texts and the icon picks the picture: "anvils" with "Anvil" reads
    /// "anvils.title" and "anvils.text" under a picture of "Anvil".
    /// </summary>
    static Node Earning(string name, string icon) => Slide(name,
        Kit.Radiance(380).At(0, 50), Valued(Kit.Picture(icon, 200), "+1").At(0, 50).Playing(Motions.Float),
        Bar(Tone.Blue, 420, 100, 100).At(0, -140));

    /// <summary>
    /// One row of a list: an icon and a label in a pill 108 high. The caller spaces rows 125 apart,
    /// which leaves a gap of 17 between them.
    /// </summary>
    static Node Legend(string icon, string textName, float y) =>
        Kit.Surface(Skins.Pill, Kit.Picture(icon, 80), SlideshowSlideView.Worded(Kit.Text(alignment: Alignment.Left), textName).Flexible())
            .Sized(500, 108).InRow(Gap.Normal, new Edges(20, 0)).At(0, y);

    static Node Slide(string name, params IEnumerable<Node?> picture) => SlideshowSlideView.Build(name, picture);

    /// <summary>
    /// Only the slide at index 0 is built active, so the set does not show its slides on top of
    /// each other before SetSlide has chosen one. The slides are made inside the template's
    /// factory, which gives each build its own nodes.
    /// </summary>
    static ResourceEntry Set(SlideshowType type, Func<Node[]> slides) =>
        ResourceEntry.Template(PathOf(type), () => new Node($"{type}Slides").Fill().Containing(slides().Select((slide, index) =>
            index == 0 ? slide : slide.Inactive())));
}
