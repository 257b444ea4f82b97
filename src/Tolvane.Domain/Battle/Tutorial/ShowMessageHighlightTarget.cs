/*
 * Describes what a tutorial message lights up, from a bare element type to particular weapons,
 * buttons or wheel slots. The base class holds the type and the interactible flag, and subclasses
 * add the detail that narrows the target down. None of them holds a live battle object: weapons
 * are kept as references and looked up in a battle on request, and wheel effects are picked by a
 * filter applied to whichever weapon is passed in.
 */
namespace Tolvane.Domain.Battles;

/// <summary>An element of the screen that a tutorial message points at.</summary>
public abstract class ShowMessageHighlightTarget(ShowMessageHighlightTarget.Type type, bool interactible)
{
    public enum Type
    {
        Background, CurrentEnergy, CurrentAttackTurns, SeasonBonuses, SeasonBonus1, SeasonBonus2, SeasonEnergy, PlayerRoulette,
        EnemyRoulette, PlayerWeaponCost, EnemyWeaponCost, PlayerInventoryButton, PlayerInventory, EnemyInventory, WeaponTargetItem,
        PlayerInventoryWeapons, EnemyInventoryWeapons, PlayerAvatar, EnemyAvatar, AttackActionEffect, WeaponWheelEffects, RoundDisplay,
        TargetWeaponsDurabilities, ActionIcon, MenuButton, ScanRewardPopupCard, ScratchCard, BattleInfoButton, OwnerSpellInventory,
        PercentHintHighlight, SeasonBonusesHeroCardButton, HeroCardPopup, HeroCardCloseButton, HeroCardCurrentSeason,
        PlayerAvatarHeroCardButton, OpponentHeroCardButton, SkipTurnButton, CardBonusesTopPanel,
    }

    public Type HighlightType { get; } = type;

    /// <summary>Whether the element can still be used while it is highlighted.</summary>
    public bool IsInteractible { get; } = interactible;

    public override string ToString() => HighlightType.ToString();
}

/// <summary>
/// For elements that the type alone identifies; they can't be used while highlighted unless the
/// caller asks for it.
/// </summary>
public sealed class ShowMessageHighlightTarget_TypeOnly(ShowMessageHighlightTarget.Type type, bool interactible = false)
    : ShowMessageHighlightTarget(type, interactible);

/// <summary>One slot of the player's or the enemy's wheel.</summary>
public sealed class ShowMessageHighlightTarget_WeaponRoulette(ShowMessageHighlightTarget.Type type, int highlightTargetIndex)
    : ShowMessageHighlightTarget(type, interactible: false)
{
    public int HighlightTargetIndex { get; } = highlightTargetIndex;

    /// <summary>
    /// Gives text such as "PlayerRoulette: 2", which also ends up in the message's own debug
    /// string.
    /// </summary>
    public override string ToString() => $"{HighlightType}: {HighlightTargetIndex}";
}

public sealed class ShowMessageHighlightTarget_InventoryWeapons : ShowMessageHighlightTarget
{
    public ShowMessageHighlightTarget_InventoryWeapons(Type type, IEnumerable<BattleObjectRef> weapons, bool interactible)
        : base(type, interactible)
    {
        // Only the two types that stand for weapons within an inventory fit a list of weapons;
        // PlayerInventory, for one, is rejected.
        if (type is not (Type.PlayerInventoryWeapons or Type.EnemyInventoryWeapons))
            throw new ArgumentException($"unexpected type for ShowMessageHighlightTarget_InventoryWeapons: {type}");
        ArgumentNullException.ThrowIfNull(weapons);
        // Copies the sequence, so it is enumerated once and later changes to the caller's
        // collection have no effect.
        WeaponRefs = [.. weapons];
    }

    public IReadOnlyList<BattleObjectRef> WeaponRefs { get; }

    /// <summary>
    /// Looks the references up anew at each call, keeping their order and any duplicates. A
    /// reference to something other than a weapon makes the cast throw.
    /// </summary>
    public List<Weapon> GetWeapons(Battle battle) => [.. WeaponRefs.Select(weapon => (Weapon)weapon.Get(battle))];

    public override string ToString() => $"{HighlightType}({string.Join(", ", WeaponRefs)})";
}

public sealed class ShowMessageHighlightTarget_MenuButton(MenuButtonType buttonType, bool interactible)
    : ShowMessageHighlightTarget(Type.MenuButton, interactible)
{
    public MenuButtonType MenuButtonType { get; } = buttonType;

    public override string ToString() => $"{HighlightType}: {MenuButtonType}";
}

/// <summary>
/// Holds two optional filters, where null means no restriction and an empty array matches nothing.
/// When both are given, an effect must pass both: one type with indexes 0 and 2 lights slot 0 or 2
/// only if that slot has the type.
/// </summary>
public sealed class ShowMessageHighlightTarget_WeaponWheelEffects(WeaponEffectType[]? types, int[]? indexes)
    : ShowMessageHighlightTarget(Type.WeaponWheelEffects, interactible: false)
{
    public static ShowMessageHighlightTarget_WeaponWheelEffects All() => new(null, null);

    /// <summary>
    /// An empty sequence becomes an empty array and not null, so it highlights nothing; All is the
    /// way to highlight everything.
    /// </summary>
    public static ShowMessageHighlightTarget_WeaponWheelEffects TypeFilter(IEnumerable<WeaponEffectType> types) => new([.. types], null);

    public static ShowMessageHighlightTarget_WeaponWheelEffects Indexes(IEnumerable<int> indexes) => new(null, [.. indexes]);

    /// <summary>
    /// Compares the index that the effect itself carries, not its position in the list being
    /// filtered.
    /// </summary>
    public bool IsEffectHighLighted(WeaponEffect effect) =>
        (types is null || types.Contains(effect.Type)) && (indexes is null || indexes.Contains(effect.Index));

    /// <summary>
    /// The null check runs at the call, but the filter is lazy: it runs when the result is
    /// enumerated, and again at each further enumeration.
    /// </summary>
    public IEnumerable<WeaponEffect> FilterEffects(Weapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return weapon.Effects.Where(IsEffectHighLighted);
    }
}
