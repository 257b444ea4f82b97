namespace Tolvane.Game.Ui.BattleScreens;

/// <summary>Answers the battle's views for one side at a time. The owner is the local player. Every list is the caller's own.</summary>
public sealed class BattleModelHelper
{
    /// <summary>A season's panel has room for two bonuses.</summary>
    const int ShownBonuses = 2;

    [Inject] readonly Battle _battleModel = null!;

    /// <summary>The ticket of the battle, for a view that is given it.</summary>
    public IBattleTicket? Ticket { get; set; }

    public static Weapon? GetWeaponFromTarget(ActionTarget target) => target.GetTarget<StoredWeapon>()?.Weapon ?? target.GetTarget<Weapon>();

    public static bool IsWeaponActionTarget(Weapon weapon, IEnumerable<ActionTarget> targets) =>
        targets.Any(target => GetWeaponFromTarget(target) == weapon);

    public BattleSide GetBattleSide(bool isOwner) => isOwner ? _battleModel.PlayerSide : _battleModel.EnemySide;

    public Hero GetHero(bool isOwner) => GetBattleSide(isOwner).Hero;

    /// <summary>The number that the player sees, which both sides' rounds of a pair share.</summary>
    public int GetBattleRound() => _battleModel.Round / 2 + 1;

    public List<SpellCardDataProvider> GetBattleSideSpells(bool isOwner) => DescribeSpells(GetHero(isOwner).DrawnSpells, isOwner);

    /// <summary>The spells of a colour that a side's hero has not cast yet, drawn or not.</summary>
    public List<SpellCardDataProvider> GetBattleSideSpells(SpellColor color, bool isOwner) =>
        DescribeSpells(GetHero(isOwner).UncastSpells.Where(spell => spell?.Color == color), isOwner);

    public List<WeaponDataProvider> GetBattleSideWeapons(bool isOwner) => Describe(GetHero(isOwner).EquippedWeapons, isOwner);

    /// <summary>
    /// The weapons on which a side's hero may cast the spell: its own for a spell on the caster's weapons, the other side's otherwise.
    /// Each item is marked with the caster's side.
    /// </summary>
    public List<WeaponDataProvider> GetSpellTargetWeapons(Spell spell, bool isOwner)
    {
        var caster = GetHero(isOwner);
        var weapons = GetHero(spell.Targeting == SpellTargetType.WeaponCaster ? isOwner : !isOwner).EquippedWeapons;
        return Describe(weapons.Where(weapon => spell.IsValidTarget(_battleModel, caster, weapon)), isOwner);
    }

    /// <summary>All of a side's weapons, with those enabled that are among the targets.</summary>
    public List<WeaponDataProvider> GetWeaponTargets(IReadOnlyList<ActionTarget> targets, bool isOwner) =>
        Describe(GetHero(isOwner).EquippedWeapons, isOwner, weapon => IsWeaponActionTarget(weapon, targets));

    public StoredWeapon? GetStoredWeapon(Weapon weapon, bool isOwner) =>
        weapon.CurrentState == Weapon.State.Stored ? GetBattleSide(isOwner).FindStoredWeapon(weapon) : null;

    public List<WeaponDataProvider> GetStoredDefenseWeapons(bool isOwner) =>
        Describe(GetBattleSide(isOwner).StoredDefenses.Select(stored => stored.Weapon), isOwner);

    public List<WeaponDataProvider> GetStoredComboWeapons(bool isOwner) =>
        Describe(GetBattleSide(isOwner).StoredComboAttacks.Select(stored => stored.Weapon), isOwner);

    public int GetTotalStoredDefenseValue(bool isOwner) => GetBattleSide(isOwner).StoredDefenses.Sum(stored => stored.StoredEffect.EffectiveValue);

    public int GetTotalStoredCombosValue(bool isOwner) => GetBattleSide(isOwner).StoredComboAttacks.Sum(stored => stored.StoredEffect.EffectiveValue);

    public List<IBonus> GetSeasonComboBonuses() => SeasonBonuses(_battleModel.AttackingHero, IsComboTriggerOrComboHitBoost);

    public List<IBonus> GetSeasonDefenseBonuses() =>
        SeasonBonuses(_battleModel.DefendingHero, bonus => IsDefenseBoost(bonus) && _battleModel.DefendingHero.IsBonusCurrentlyUnused(bonus));

    public List<IBonus> GetSeasonTrapBonuses(bool isOwner) => SeasonBonuses(GetHero(isOwner), IsTrapBoost);

    public static bool IsComboTriggerOrComboHitBoost(IBonus? bonus) =>
        bonus is BonusComboTrigger or WeaponEffectTypeBoost { BoostedEffectType: WeaponEffectType.ComboHit };

    public static bool IsTrapBoost(IBonus? bonus) => bonus is WeaponEffectTypeBoost { BoostedEffectType: WeaponEffectType.Trap };

    public static bool IsDefenseBoost(IBonus? bonus) => bonus is WeaponEffectTypeBoost boost && boost.BoostedEffectType.IsDefense();

    public Weapon? GetUsableWeapon(bool isAttackingHero)
    {
        var hero = isAttackingHero ? _battleModel.AttackingHero : _battleModel.DefendingHero;
        return hero.ActiveWeapon ?? hero.ActivableWeapons.Concat(hero.EquippedWeapons).FirstOrDefault();
    }

    List<IBonus> SeasonBonuses(Hero hero, Func<IBonus, bool> isWanted) =>
        [.. hero.SeasonBonuses(_battleModel.RoundSeason).Where(isWanted).Take(ShownBonuses)];

    List<SpellCardDataProvider> DescribeSpells(IEnumerable<Spell?> spells, bool isOwner) =>
    [
        .. spells.OfType<Spell>()
            .Select(spell => new SpellCardDataProvider(spell, SpellItemStyle.Equipped, spell.CanBeCast(_battleModel, GetHero(isOwner)))),
    ];

    List<WeaponDataProvider> Describe(IEnumerable<Weapon> weapons, bool isOwner, Func<Weapon, bool>? isEnabled = null) =>
    [
        .. weapons.Select(weapon =>
            new WeaponDataProvider(
                weapon,
                isHeroEficient: GetHero(isOwner).IsProficientWithWeapon(weapon),
                isOwnerWeapon: isOwner,
                enabled: isEnabled?.Invoke(weapon) ?? true)),
    ];
}
