/*
 * Names the battle tips and decides which of them each kind of battle may show. Every filter
 * starts from a shared set, IsShownEverywhere, and may add tips of its own. A second extension
 * class maps the reason why a side can't attack to a tip, or to null when there is none.
 */
namespace Tolvane.Domain.Battles;

public enum BattleTip
{
    /// <summary>
    /// The numeric values index the Symbols array, so a new tip must be put at the same position in
    /// both lists.
    /// </summary>
    EffectHint, NoAttackTurnsLeft, NotEnoughEnergyLeft, Stopped, BattleInfo, SeasonBonus, WeaponRepair, NoSpells, PenaltyWeapon, HideTips,
    PercentageHint, SeasonBonusHeroPanel, HeroPortraitHeroPanel, OpponentHeroPanel, NoonSeasonHint, SuddenDeath,
}

public static class BattleTipExtensions
{
    /// <summary>
    /// Must keep the order of the enum: Stopped has the value 3 and so reads the fourth entry,
    /// "stopped". An entry out of place gives a wrong name without an error; only a value past the
    /// end throws. Symbol casts to uint so that a negative value becomes a huge one and fails the
    /// same single comparison.
    /// </summary>
    static readonly string[] Symbols =
    [
        "effect-hint", "no-turns-left", "no-energy-left", "stopped", "battle-info", "season-bonus", "weapon-repair", "no-spells",
        "penalty-weapon", "hide-tips", "percentage-hint", "season-bonus-hero-panel", "hero-portrait-hero-panel", "opponent-hero-panel",
        "noon-season-hint", "sudden-death",
    ];

    /// <summary>Names the tip in the tutorial progress and in its script's resource path.</summary>
    public static string Symbol(this BattleTip tip) =>
        (uint)tip < Symbols.Length ? Symbols[(int)tip] : throw new NotSupportedEnumValueException<BattleTip>(tip);

    public static bool IsDreamBattleTip(this BattleTip tip) => IsShownEverywhere(tip);

    public static bool IsComboBattleTip(this BattleTip tip) => IsShownEverywhere(tip);

    /// <summary>
    /// The filters overlap: EffectHint passes here and in IsGeneralFightTip, but not in
    /// IsRebelBattleTip.
    /// </summary>
    public static bool IsMonkeyBattleTip(this BattleTip tip) =>
        IsShownEverywhere(tip) || tip is BattleTip.EffectHint or BattleTip.BattleInfo or BattleTip.PercentageHint;

    public static bool IsRebelBattleTip(this BattleTip tip) =>
        IsShownEverywhere(tip) || tip is BattleTip.SeasonBonusHeroPanel or BattleTip.HeroPortraitHeroPanel or BattleTip.OpponentHeroPanel
            or BattleTip.NoonSeasonHint;

    public static bool IsGeneralFightTip(this BattleTip tip) =>
        IsShownEverywhere(tip) || tip is BattleTip.EffectHint or BattleTip.SeasonBonus or BattleTip.WeaponRepair or BattleTip.NoSpells
            or BattleTip.PenaltyWeapon or BattleTip.HideTips;

    /// <summary>
    /// A tip added here appears in all five kinds of battle at once. Stopped is not in this set or
    /// in any filter's own list, so each filter returns false for it.
    /// </summary>
    static bool IsShownEverywhere(BattleTip tip) =>
        tip is BattleTip.NoAttackTurnsLeft or BattleTip.NotEnoughEnergyLeft or BattleTip.SuddenDeath;
}

/// <summary>
/// The extension method has the same name as the enum, so the arms write Battles.BattleTip; a bare
/// BattleTip there would mean the method.
/// </summary>
public static class UnbableToAttackReasonExtensions
{
    /// <summary>The tip that tells the player why attacking is not possible, if there is one.</summary>
    public static BattleTip? BattleTip(this BattleSide.UnableToAttackReason reason) => reason switch
    {
        BattleSide.UnableToAttackReason.Stopped => Battles.BattleTip.Stopped,
        BattleSide.UnableToAttackReason.NotEnoughEnergyLeft => Battles.BattleTip.NotEnoughEnergyLeft,
        BattleSide.UnableToAttackReason.NoAttackTurnsLeft => Battles.BattleTip.NoAttackTurnsLeft,
        _ => null,
    };
}
