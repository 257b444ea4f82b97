/*
 * Holds fixed lists of the symbols for lessons, duels, triggered lessons and tips, with no logic
 * of its own. The fields are readonly but their elements are not, and all callers share the same
 * arrays, so copy one before changing it.
 */
namespace Tolvane.Server.Rewards;

/// <summary>The symbols by which the client knows the parts of its tutorial.</summary>
static class Onboarding
{
    public static readonly string[] Lessons =
    [
        "intro", "intro-story", "dream-battle", "dream-battle-outro", "cards-equip", "monkey-battle", "weapon-lottery",
        "weapon-lottery-equip", "rebel-battle", "lion-gacha-hero", "lion-gacha-weapons", "lion-gacha-equip", "lion-gacha-select",
        "combo-battle", "combo-battle-outro", "player-path", "tutorial-menu",
    ];

    /// <summary>
    /// Each of these also stands in Lessons, so renaming a duel means changing both lists.
    /// </summary>
    public static readonly string[] Duels = ["dream-battle", "monkey-battle", "rebel-battle", "combo-battle"];

    /// <summary>
    /// None of these stand in Lessons.
    /// </summary>
    public static readonly string[] TriggeredLessons = ["hero-upgrade", "weapon-upgrade", "hero-expire", "gacha-cards"];

    public static readonly string[] Tips =
    [
        "effect-hint", "no-turns-left", "no-energy-left", "stopped", "battle-info", "season-bonus", "weapon-repair", "no-spells",
        "penalty-weapon", "hide-tips", "percentage-hint", "season-bonus-hero-panel", "hero-portrait-hero-panel", "opponent-hero-panel",
        "noon-season-hint", "sudden-death",
    ];
}
