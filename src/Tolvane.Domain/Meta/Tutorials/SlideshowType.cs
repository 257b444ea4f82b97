/*
 * Names the slideshows and maps each to its text symbol and, for those that count as tutorials, to
 * the lesson it finishes. Callers ask IsTutorial before TutorialLesson, because the latter throws
 * for the upgrade slideshows.
 */
namespace Tolvane.Domain.Meta.Tutorials;

public enum SlideshowType
{
    BattleInfo,
    MenuInfo,
    WeaponUpgradeInfo,
    HeroUpgradeInfo,
}

public static class SlideshowTypeExtensions
{
    public static string Symbol(this SlideshowType type) => type switch
    {
        SlideshowType.BattleInfo => "battle-info",
        SlideshowType.MenuInfo => "menu-info",
        SlideshowType.WeaponUpgradeInfo => "weapon-upgrade-info",
        SlideshowType.HeroUpgradeInfo => "hero-upgrade-info",
        _ => throw new NotSupportedEnumValueException<SlideshowType>(type),
    };

    /// <summary>Whether watching the slideshow finishes a lesson.</summary>
    public static bool IsTutorial(this SlideshowType type) => type switch
    {
        SlideshowType.BattleInfo or SlideshowType.MenuInfo => true,
        SlideshowType.WeaponUpgradeInfo or SlideshowType.HeroUpgradeInfo => false,
        _ => throw new NotSupportedEnumValueException<SlideshowType>(type),
    };

    /// <summary>
    /// Defined only where IsTutorial is true. The enum is qualified with Tutorials because inside
    /// this class the bare name means this method.
    /// </summary>
    public static TutorialLesson TutorialLesson(this SlideshowType type) => type switch
    {
        SlideshowType.BattleInfo => Tutorials.TutorialLesson.BattleInfoSlideshow,
        SlideshowType.MenuInfo => Tutorials.TutorialLesson.MenuInfoSlideshow,
        _ => throw new NotSupportedEnumValueException<SlideshowType>(type),
    };
}
