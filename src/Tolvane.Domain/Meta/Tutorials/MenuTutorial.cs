/*
 * Describes a menu tutorial at two levels: the entry with its start conditions, and the detail
 * that pairs an entry with its loaded script and forwards its id and some of its thresholds. The
 * conditions are only stored here; no code in these types evaluates them.
 */
namespace Tolvane.Domain.Meta.Tutorials;

/// <summary>A tutorial that guides the player through screens, with the rules for when it may start.</summary>
public sealed record MenuTutorial(string TutorialID, TutorialLesson? Lesson)
{
    /// <summary>
    /// Declared by hand to replace the property that the record would generate, so that null is
    /// refused at construction. Having no init accessor, it cannot be altered in a with expression.
    /// </summary>
    public string TutorialID { get; } = TutorialID ?? throw new ArgumentNullException("tutorialID");

    public bool HasToBeRegistered { get; init; }

    public int BattlesPlayedRequirement { get; init; }

    /// <summary>-1 for no limit.</summary>
    public int MaxBattlesPlayed { get; init; } = -1;

    public int SoftCoinsRequirement { get; init; }

    public int HardCoinsRequirement { get; init; }

    public int HeroCardsRequirement { get; init; }

    public bool UnblockMenuButtons { get; init; }

    public override string ToString() => $"[{TutorialID}:, Lesson={Lesson?.ToString() ?? "(none)"}]";
}

/// <summary>A menu tutorial with its script loaded.</summary>
public sealed record MenuTutorialDetail(MenuTutorial MenuTutorial, SimpleScript MenuScript)
{
    /// <summary>
    /// Replaces the generated property for the same null check.
    /// </summary>
    public MenuTutorial MenuTutorial { get; } = MenuTutorial ?? throw new ArgumentNullException("tutorial");

    public SimpleScript MenuScript { get; } = MenuScript ?? throw new ArgumentNullException("menuScript");

    public string TutorialID => MenuTutorial.TutorialID;

    public int BattlesPlayedRequirement => MenuTutorial.BattlesPlayedRequirement;

    public int SoftCoinsRequirement => MenuTutorial.SoftCoinsRequirement;

    public int HardCoinsRequirement => MenuTutorial.HardCoinsRequirement;

    public override string ToString() =>
        $"[{TutorialID}: B={BattlesPlayedRequirement}, S={SoftCoinsRequirement}, H={HardCoinsRequirement}]";
}
