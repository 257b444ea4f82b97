/*
 * Sorts the rules explained to the player into sets and finds the icon and texts of each. Much
 * hangs on the enum itself: member names serve as icon names and text keys, and member order marks
 * out the basic effects. The aliases keep the types BonusIcon and RuleSet reachable inside classes
 * that have methods of the same names.
 */
using Icon = Tolvane.Domain.Battles.BonusIcon;
using Set = Tolvane.Domain.Battles.RuleSet;

namespace Tolvane.Domain.Battles;

/// <summary>A rule that the game explains to the player.</summary>
public enum RuleType
{
    /// <summary>
    /// Keep AddEnergy first and ComboHit last in this run: RuleSet() treats all between them as
    /// basic effects.
    /// </summary>
    AddEnergy, HitHero, HitWeapon, HitAnything, Heal, HitHeroRepeated, Block, ComboHit,
    UniversalBonus, ComboBonus, ComboTrigger,
    CrunchWeapon, StopDiscard,
    VampireBite, CurseWeapon, NightAttack,
    HitDouble, Trap, WeaponMechanic,
    CumulativeAttack, ExtraCoins,
}

public enum RuleSet { BasicAttackEffects, SpecialBonuses, Tuskhollow, Duskmere, Galeport, Reedholm }

public static class RuleTypeExtensions
{
    /// <summary>
    /// A new member needs an arm here. AllSetRules calls this for every rule, so one unmapped
    /// member would make the list of every set throw.
    /// </summary>
    public static Set RuleSet(this RuleType rule) => rule switch
    {
        >= RuleType.AddEnergy and <= RuleType.ComboHit => Set.BasicAttackEffects,
        RuleType.UniversalBonus or RuleType.ComboBonus or RuleType.ComboTrigger => Set.SpecialBonuses,
        RuleType.CrunchWeapon or RuleType.StopDiscard => Set.Tuskhollow,
        RuleType.VampireBite or RuleType.CurseWeapon or RuleType.NightAttack => Set.Duskmere,
        RuleType.HitDouble or RuleType.Trap or RuleType.WeaponMechanic => Set.Galeport,
        RuleType.CumulativeAttack or RuleType.ExtraCoins => Set.Reedholm,
        _ => throw new NotImplementedException($"Rule set not defined for \"{rule}\""),
    };

    /// <summary>
    /// ComboBonus borrows the ComboHit icon. Every other rule needs an icon of exactly its own
    /// name, or Enum.Parse throws ArgumentException; an undefined number gets the
    /// NotImplementedException instead.
    /// </summary>
    public static Icon BonusIcon(this RuleType rule) =>
        rule == RuleType.ComboBonus ? Icon.ComboHit
        : Enum.IsDefined(rule) ? Enum.Parse<Icon>(rule.ToString())
        : throw new NotImplementedException($"Bonus icon not defined for \"{rule}\"");

    public static string Title(this RuleType rule) => GetRuleText("TITLE", rule);

    public static string Description(this RuleType rule) => GetRuleText("TEXT", rule);

    /// <summary>
    /// The default names what is lacking: for the title of Heal it is "Heal TITLE".
    /// </summary>
    public static string GetRuleText(string textType, RuleType rule) =>
        Texts.GetText("RULES", "EFFECT", textType, rule.ToString()).OrDefault($"{rule} {textType}");
}

public static class RuleSetExtensions
{
    public static List<RuleType> AllSetRules(this Set set) => [.. Enum.GetValues<RuleType>().Where(rule => rule.RuleSet() == set)];

    public static bool HasButton(this Set set) => set != Set.SpecialBonuses;
}
