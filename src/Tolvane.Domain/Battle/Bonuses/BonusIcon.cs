namespace Tolvane.Domain.Battles;

public enum BonusIcon
{
    None,
    AddEnergy, HitAnything, HitWeapon, HitHero, HitHeroRepeated, ComboHit, Block, Heal, CrunchWeapon, VampireBite, CurseWeapon,
    HitDouble, Trap, CumulativeAttack,
    UniversalBonus, ComboTrigger, StopDiscard, NightAttack, WeaponMechanic, ExtraCoins,
    Erased, DestroySelf, DrainHealth, DrainEnergy, DrainSpins,
    Magical_AddHealth, Magical_ReduceHealth, Magical_AddEnergy, Magical_ReduceEnergy, Magical_AddSpins, Magical_ReduceSpins,
}

/// <summary>Where a bonus's icon is drawn, relative to its value.</summary>
public enum BonusIconPosition { None, Right, Left, Center }

public static class BonusIconExtensions
{
    static readonly Dictionary<BonusIcon, WeaponEffectType> EffectTypes =
        Enum.GetValues<WeaponEffectType>().ToDictionary(type => type.BonusIcon());

    /// <summary>The icon's name in card, world and server data.</summary>
    public static string LongSymbol(this BonusIcon icon) => icon switch
    {
        >= BonusIcon.AddEnergy and <= BonusIcon.CumulativeAttack => EffectTypes[icon].LongSymbol(),
        BonusIcon.UniversalBonus => "all",
        BonusIcon.ComboTrigger => "combo-trigger",
        BonusIcon.StopDiscard => "stop-discard",
        BonusIcon.NightAttack => "night-attack",
        BonusIcon.WeaponMechanic => "fix-weapon",
        BonusIcon.ExtraCoins => "extra-coins",
        BonusIcon.None or (>= BonusIcon.Erased and <= BonusIcon.Magical_ReduceSpins) => "none",
        _ => throw new NotSupportedEnumValueException<BonusIcon>(icon),
    };

    /// <summary>The rule that explains the icon: the one of the same name.</summary>
    public static RuleType? GetRuleType(this BonusIcon icon) =>
        icon is >= BonusIcon.AddEnergy and <= BonusIcon.ExtraCoins ? Enum.Parse<RuleType>(icon.ToString()) : null;

    public static WeaponEffectType? GetWeaponEffectType(this BonusIcon icon) =>
        icon == BonusIcon.ComboTrigger ? WeaponEffectType.ComboHit : EffectTypes.TryGetValue(icon, out var type) ? type : null;

    /// <summary>Whether one icon is the universal bonus and the other an effect that it boosts.</summary>
    public static bool SimilarTo(this BonusIcon icon, BonusIcon other) =>
        (icon == BonusIcon.UniversalBonus && IsUniversallyBoosted(other))
        || (other == BonusIcon.UniversalBonus && IsUniversallyBoosted(icon));

    static bool IsUniversallyBoosted(BonusIcon icon) =>
        icon.GetWeaponEffectType() is { } type && UniversalWeaponEffectBoost.IsBoosting(type);
}
