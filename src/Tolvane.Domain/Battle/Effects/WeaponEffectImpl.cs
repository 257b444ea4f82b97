/*
 * Builds card effects from their type and defines what each does when used. Create packs the
 * shared data into a Slot and picks the class; the bases CommonWeaponEffect, StoredAttack and
 * StoredGuard then supply whatever a class does not override. A class mostly differs in its
 * targets, in when a target is valid, in whether it can be blocked and in the attack. Validity and
 * attack are separate overrides that have to agree, because PerformAttack does not ask
 * IsTargetValid first.
 */
using Phase = Tolvane.Domain.Battles.Battle.RoundPhase;

namespace Tolvane.Domain.Battles;

/// <summary>The fourteen effects that are printed on cards, and their factory.</summary>
public static partial class WeaponEffectImpl
{
    /// <summary>
    /// DrainHealth and DestroySelf are spell effects, so they take no upgrades or durability and
    /// count as enchanted whatever was passed. Erased, DrainEnergy and DrainSpins have no case and
    /// throw, which also rules out enchanted copies of them. A new card type needs a case here.
    /// </summary>
    public static WeaponEffect Create(
        int index, WeaponEffectType type, WeaponEffectFlow flow, int value, int upgradedValue, int? durability, int? upgradedDurability,
        bool enchanted)
    {
        var slot = new Slot(index, flow, value, upgradedValue, durability, upgradedDurability, enchanted);
        return type switch
        {
            WeaponEffectType.AddEnergy => new AddEnergy(slot),
            WeaponEffectType.HitAnything => new HitAnything(slot),
            WeaponEffectType.HitWeapon => new HitWeapon(slot),
            WeaponEffectType.HitHero => new HitHero(slot),
            WeaponEffectType.HitHeroRepeated => new HitHeroRepeated(slot),
            WeaponEffectType.ComboHit => new ComboHit(slot),
            WeaponEffectType.Block => new Block(slot),
            WeaponEffectType.Heal => new Heal(slot),
            WeaponEffectType.CrunchWeapon => new CrunchWeapon(slot),
            WeaponEffectType.VampireBite => new VampireBite(slot),
            WeaponEffectType.CurseWeapon => new CurseWeapon(slot),
            WeaponEffectType.HitDouble => new HitDouble(slot),
            WeaponEffectType.Trap => new Trap(slot),
            WeaponEffectType.CumulativeAttack => new CumulativeAttack(slot),
            WeaponEffectType.DrainHealth => new WeaponEffect_DrainHealth(index, flow, value),
            WeaponEffectType.DestroySelf => new WeaponEffect_DestroySelf(index, flow),
            _ => throw new NotImplementedException($"No WeaponEffectImpl class for WeaponEffectType.{type}"),
        };
    }

    public sealed class AddEnergy(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.AddEnergy;

        /// <summary>
        /// Shown through Signed, unlike the plain number of a hit, because the value is a change to
        /// the energy.
        /// </summary>
        public override string FormatValue() => BattleUtils.Signed(EffectiveValue);

        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => [battle.AttackingSide];

        /// <summary>
        /// There is nothing to break or hurt, so a total of 0 or less is accepted too.
        /// </summary>
        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => true;

        protected override bool IsBlockableImpl(Battle battle, object target, int partIndex) => false;

        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex) =>
            target is BattleSide side ? side.AddToCurrentEnergy(totalValue, this) : 0;
    }

    public sealed class HitAnything(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.HitAnything;

        /// <summary>
        /// The hero comes last, after the weapons. Validity, blocking and the strike itself are
        /// those of the base class.
        /// </summary>
        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => EnemyWeapons(battle, battle.DefendingHero);
    }

    public sealed class HitWeapon(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.HitWeapon;

        /// <summary>
        /// The empty target stands where HitAnything has the hero, so the list has an entry even
        /// when the defender has no exposed weapon.
        /// </summary>
        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => EnemyWeapons(battle, None.EmptyTarget);

        /// <summary>
        /// The base rule would accept a hero at any positive total; this one leaves only weapons
        /// that the total breaks.
        /// </summary>
        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => Breaks(totalValue, target);

        /// <summary>
        /// Strike would hurt a hero, so that case is cut off here and uses up nothing.
        /// </summary>
        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex) =>
            target is Hero ? 0 : Strike(battle, totalValue, target);
    }

    public sealed class HitHero(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.HitHero;

        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => [battle.DefendingHero];

        /// <summary>
        /// Only the total is tested, since the hero is the one enemy offered; the attack checks the
        /// kind of target itself.
        /// </summary>
        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => totalValue > 0;

        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex) =>
            target is Hero hero ? hero.Hit(totalValue, this) : 0;
    }

    /// <summary>A permanent attack: hits the hero at the end of each of its owner's rounds while it lies on the table.</summary>
    public sealed class HitHeroRepeated(Slot slot) : StoredAttack(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.HitHeroRepeated;
        /// <summary>
        /// Makes the base refuse weapons both when judging a target and when striking. The target
        /// list below has to leave them out separately.
        /// </summary>
        protected override bool HitsWeapons => false;

        protected override List<object> EndPhaseTargets(Battle battle) => [battle.DefendingHero];
    }

    /// <summary>Waits on the table until it can strike together with other combos.</summary>
    public sealed class ComboHit(Slot slot) : StoredAttack(slot), IGroupableWeaponEffect
    {
        public override WeaponEffectType Type => WeaponEffectType.ComboHit;
    }

    /// <summary>Grows on the table until its owner releases it.</summary>
    public sealed class CumulativeAttack(Slot slot) : StoredAttack(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.CumulativeAttack;
        /// <summary>
        /// Lets the owner decline in the end phase whatever the flow, so the weapon can stay on the
        /// table. In the main phase the flow alone decides.
        /// </summary>
        public override bool CanDiscardInEndPhase => true;
    }

    public sealed class Block(Slot slot) : StoredGuard(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.Block;

        /// <summary>
        /// The "or" belongs to the pattern, so the defender condition covers both phases and the
        /// attacker can boost in neither.
        /// </summary>
        public override bool CanBeBoostedDuringRoundPhase(bool isAttacker, Phase phase) =>
            !isAttacker && phase is Phase.MainPhase or Phase.EndPhase;

        protected override bool IsBlockableImpl(Battle battle, object target, int partIndex) => false;
    }

    /// <summary>Turns an enemy action that is no stronger than the trap back on the attacker.</summary>
    public sealed class Trap(Slot slot) : StoredGuard(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.Trap;

        public override bool CanBeBoostedDuringRoundPhase(bool isAttacker, Phase phase) => !isAttacker && phase == Phase.MainPhase;

        /// <summary>
        /// Laying the trap in the main phase cannot be blocked. Unlike Block, it is open to
        /// blocking in the end phase.
        /// </summary>
        protected override bool IsBlockableImpl(Battle battle, object target, int partIndex) => battle.CurrentRoundPhase == Phase.EndPhase;
    }

    public sealed class Heal(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.Heal;

        public override string FormatValue() => BattleUtils.Signed(EffectiveValue);

        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => [battle.AttackingHero];

        /// <summary>
        /// Healing is accepted at any total and, unlike a hit on a hero, does not need to be
        /// positive.
        /// </summary>
        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => true;

        protected override bool IsBlockableImpl(Battle battle, object target, int partIndex) => false;

        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex) =>
            target is Hero hero ? hero.Heal(totalValue, this) : 0;
    }

    /// <summary>Destroys any weapon; its value, never positive, is what that costs the attacker in health.</summary>
    public sealed class CrunchWeapon(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.CrunchWeapon;
        /// <summary>
        /// Capped at 0 so that upgrades can cancel the cost but not turn it into healing: -3 with
        /// an upgrade of 1 gives -2, with an upgrade of 5 it gives 0 and not 2.
        /// </summary>
        public override int EffectiveValue => Math.Min(base.EffectiveValue, 0);

        /// <summary>
        /// Neither the hero nor an empty target is added, so without exposed enemy weapons only a
        /// way out can be chosen.
        /// </summary>
        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => EnemyWeapons(battle);

        /// <summary>
        /// Durability plays no part, because the weapon is destroyed and not damaged; the base rule
        /// would reject every weapon, the total being 0 or less.
        /// </summary>
        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => true;

        protected override bool IsBlockableImpl(Battle battle, object target, int partIndex) => false;

        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex)
        {
            // The attacker pays first, and the total is already negative, so it is added and not
            // subtracted. The result is the health change, not damage done to the weapon.
            var healthChange = battle.AttackingHero.AddToCurrentHealth(totalValue, this);
            (target as Weapon)?.Destroy(this);
            (target as StoredWeapon)?.Destroy(battle.DefendingSide, this);
            return healthChange;
        }
    }

    public sealed class VampireBite(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.VampireBite;

        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => [battle.DefendingHero];

        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => totalValue > 0;

        /// <summary>
        /// The attacker gains energy by the full total, not by what Hit reports, and the energy
        /// result is what is returned. With a total of 4 the hero is hit for 4 and
        /// AddToCurrentEnergy receives 4.
        /// </summary>
        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex)
        {
            if (target is not Hero hero)
                return 0;
            hero.Hit(totalValue, this);
            return battle.AttackingSide.AddToCurrentEnergy(totalValue, this);
        }
    }

    public sealed class CurseWeapon(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.CurseWeapon;

        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => EnemyWeapons(battle, None.EmptyTarget);

        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => Breaks(totalValue, target);

        /// <summary>
        /// Only a weapon in play can be cursed; a stored one takes ordinary damage instead. A hero
        /// or the empty target gives 0.
        /// </summary>
        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex) => target switch
        {
            Weapon weapon => weapon.Curse(totalValue, this),
            StoredWeapon stored => stored.Damage(totalValue, battle.DefendingSide, this),
            _ => 0,
        };
    }

    /// <summary>Breaks a weapon, then spends what is left of its value on a second, unblockable hit.</summary>
    public sealed class HitDouble(Slot slot) : CommonWeaponEffect(slot)
    {
        public override WeaponEffectType Type => WeaponEffectType.HitDouble;

        /// <summary>
        /// Part 0 must go at a weapon or the empty target; the hero becomes available only in part
        /// 1. Any other part is a caller's error and throws.
        /// </summary>
        protected override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => partIndex switch
        {
            0 => EnemyWeapons(battle, None.EmptyTarget),
            1 => EnemyWeapons(battle, battle.DefendingHero),
            _ => throw new NotSupportedException($"partIndex must be 0 or 1, was {partIndex}"),
        };

        /// <summary>
        /// Asks for a positive total in both parts, where the base does so only for a hero, so a
        /// value used up by the first part allows no second hit.
        /// </summary>
        protected override bool IsTargetValidImpl(int totalValue, object target, int partIndex) =>
            totalValue > 0 && base.IsTargetValidImpl(totalValue, target, partIndex);

        protected override bool IsBlockableImpl(Battle battle, object target, int partIndex) => partIndex == 0;

        /// <summary>
        /// Picking the empty target reports the whole total as used: with 5 it returns 5, which
        /// leaves nothing for the second part. A real strike returns what the target reports, so if
        /// that is 3 of 5, 2 remain.
        /// </summary>
        protected override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex) =>
            None.EmptyTarget.Equals(target) ? totalValue : Strike(battle, totalValue, target);
    }
}
