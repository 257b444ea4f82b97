/*
 * Lists the tutorial lessons and gives each a stable text symbol, from which the localized title,
 * introduction and description are looked up. The text methods all go through Text, which falls
 * back to a given string when no entry is found. Which lessons are taught, and in what order, is
 * decided by the sequences in TutorialAcademy.
 */
namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>
/// Declaration order says nothing about teaching order: Intro opens the onboarding yet stands after
/// TutorialMenu here.
/// </summary>
public enum TutorialLesson
{
    FirstBattle,
    FirstScan,
    Spinning,
    Colors,
    Energy,
    WeaponAttack,
    Healing,
    Combo,
    LionGachaHero,
    LionGachaWeapons,
    LionGachaEquip,
    LionGachaSelect,
    TutorialMenu,
    Intro,
    CardsEquip,
    BattleInfoSlideshow,
    MenuInfoSlideshow,
    HeroUpgrade,
    WeaponUpgrade,
    CardScanning,
    DreamBattle,
    DreamBattleOutro,
    TemporaryHeroExpire,
    WeaponLottery,
    WeaponLotteryEquip,
    ComboBattle,
    IntroStory,
    ComboBattleOutro,
    GachaCards,
    MonkeyBattle,
    RebelBattle,
    PlayerPath,
    /// <summary>
    /// Has a symbol of its own, "?", so it can be printed without an exception.
    /// </summary>
    Unknown,
}

public static class TutorialLessonExtensions
{
    /// <summary>
    /// The symbol is part of the text key, so changing one detaches the lesson from its texts. It
    /// cannot be derived from the member name: TemporaryHeroExpire gives "hero-expire". A new
    /// member needs an arm here, or its titles and any printed progress holding it will throw.
    /// </summary>
    public static string Symbol(this TutorialLesson lesson) => lesson switch
    {
        TutorialLesson.FirstBattle => "first-battle",
        TutorialLesson.FirstScan => "first-scan",
        TutorialLesson.Spinning => "spinning",
        TutorialLesson.Colors => "colors",
        TutorialLesson.Energy => "energy",
        TutorialLesson.WeaponAttack => "weapon-attack",
        TutorialLesson.Healing => "healing",
        TutorialLesson.Combo => "combo",
        TutorialLesson.LionGachaHero => "lion-gacha-hero",
        TutorialLesson.LionGachaWeapons => "lion-gacha-weapons",
        TutorialLesson.LionGachaEquip => "lion-gacha-equip",
        TutorialLesson.LionGachaSelect => "lion-gacha-select",
        TutorialLesson.TutorialMenu => "tutorial-menu",
        TutorialLesson.Intro => "intro",
        TutorialLesson.CardsEquip => "cards-equip",
        TutorialLesson.BattleInfoSlideshow => "battle-info-slideshow",
        TutorialLesson.MenuInfoSlideshow => "menu-info-slideshow",
        TutorialLesson.HeroUpgrade => "hero-upgrade",
        TutorialLesson.WeaponUpgrade => "weapon-upgrade",
        TutorialLesson.CardScanning => "card-scanning",
        TutorialLesson.DreamBattle => "dream-battle",
        TutorialLesson.DreamBattleOutro => "dream-battle-outro",
        TutorialLesson.TemporaryHeroExpire => "hero-expire",
        TutorialLesson.WeaponLottery => "weapon-lottery",
        TutorialLesson.WeaponLotteryEquip => "weapon-lottery-equip",
        TutorialLesson.ComboBattle => "combo-battle",
        TutorialLesson.IntroStory => "intro-story",
        TutorialLesson.ComboBattleOutro => "combo-battle-outro",
        TutorialLesson.GachaCards => "gacha-cards",
        TutorialLesson.MonkeyBattle => "monkey-battle",
        TutorialLesson.RebelBattle => "rebel-battle",
        TutorialLesson.PlayerPath => "player-path",
        TutorialLesson.Unknown => "?",
        _ => throw new NotSupportedEnumValueException<TutorialLesson>(lesson),
    };

    /// <summary>
    /// Covers three lessons only; the equip and select steps that follow them, and GachaCards, give
    /// false.
    /// </summary>
    public static bool IsGachaLesson(this TutorialLesson lesson) =>
        lesson is TutorialLesson.LionGachaHero or TutorialLesson.LionGachaWeapons or TutorialLesson.WeaponLottery;

    /// <summary>
    /// Falls back to the symbol, so an untranslated ComboBattle shows as "combo-battle".
    /// </summary>
    public static string Title(this TutorialLesson lesson) => Text(lesson, "title", lesson.Symbol());

    /// <summary>
    /// The fallbacks here and below are fixed English phrases, the same for every lesson.
    /// </summary>
    public static string IntroTitle(this TutorialLesson lesson) => Text(lesson, "intro_title", "Introduction title");

    public static string IntroText(this TutorialLesson lesson) => Text(lesson, "intro", "Introduction text");

    public static string DescriptionText(this TutorialLesson lesson) => Text(lesson, "description", "Description text");

    /// <summary>
    /// Builds the path from the symbol: the title of Spinning is sought under tutorials, lessons,
    /// spinning, title.
    /// </summary>
    private static string Text(TutorialLesson lesson, string key, string fallback) =>
        Texts.GetText("tutorials", "lessons", lesson.Symbol(), key).OrDefault(fallback);
}
