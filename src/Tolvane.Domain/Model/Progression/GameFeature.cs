/*
 * Names the parts of the game that can be unlocked and gives each one a fixed text symbol. Symbol
 * has one arm per member and throws for a value without one, so a new member needs an arm there
 * too.
 */
namespace Tolvane.Domain.Model.Progression;

/// <summary>A part of the game that the player path unlocks.</summary>
public enum GameFeature
{
    None,
    BossLevelPath,
    Collections,
    WinningStreak,
    ClassicLeague,
    DraftLeague,
    Top12League,
    BossRaids,
    Spells,
    Upgrades,
}

public static class GameFeaturesExtensions
{
    /// <summary>
    /// A symbol does not always follow its member's name: ClassicLeague gives "weekly_league".
    /// </summary>
    public static string Symbol(this GameFeature feature) => feature switch
    {
        GameFeature.None => "none",
        GameFeature.BossLevelPath => "boss_level_path",
        GameFeature.Collections => "collections",
        GameFeature.WinningStreak => "winning_streak",
        GameFeature.ClassicLeague => "weekly_league",
        GameFeature.DraftLeague => "draft_league",
        GameFeature.Top12League => "top12_league",
        GameFeature.BossRaids => "boss_raids",
        GameFeature.Spells => "spells",
        GameFeature.Upgrades => "upgrades",
        _ => throw new NotSupportedEnumValueException<GameFeature>(feature),
    };
}
