/*
 * Holds the shared behaviour of card effects in three bases: CommonWeaponEffect for all of them,
 * StoredAttack for those that strike from the table, and StoredGuard for those that wait there for
 * the enemy. The sealed public methods of CommonWeaponEffect deal with null totals and the decline
 * target, then pass on to the protected Impl methods that subclasses override. Stored effects act
 * twice: the target is first the attacker's own side, which stores the weapon, and for attacks
 * later an enemy.
 */
using Phase = Tolvane.Domain.Battles.Battle.RoundPhase;

namespace Tolvane.Domain.Battles;

public static partial class WeaponEffectImpl
{
    /// <summary>Everything about a card effect but its type.</summary>
    public readonly record struct Slot(
        int Index, WeaponEffectFlow Flow, int Value, int UpgradedValue, int? Durability, int? UpgradedDurability, bool Enchanted);

    /// <summary>A card effect. Unless a subclass says otherwise it is a blockable hit on a hero, a weapon or a stored weapon.</summary>
    public abstract class CommonWeaponEffect(Slot slot)
        : WeaponEffect(slot.Index, slot.Flow, slot.Value, slot.UpgradedValue, slot.Durability, slot.UpgradedDurability, slot.Enchanted)
    {
        public sealed override bool IsMagical => false;

        /// <summary>
        /// The way out is appended to the list that PossibleTargetsImpl returns, so an
        /// implementation must hand over a new list each time and not a shared or cached one.
        /// </summary>
        public sealed override IEnumerable<object> PossibleTargets(Battle battle, int partIndex)
        {
            var targets = PossibleTargetsImpl(battle, partIndex);
            if (WayOut(battle, partIndex) is { } wayOut)
                targets.Add(wayOut);
            return targets;
        }

        public sealed override bool IsTargetValid(Battle battle, int? totalValue, object target, int partIndex)
        {
            // A card effect cannot be judged without its total, so null throws even when the
            // target is the decline target.
            var value = totalValue ?? throw new ArgumentNullException(nameof(totalValue));
            return None.Target.Equals(target) || IsTargetValidImpl(value, target, partIndex);
        }

        public sealed override int? PerformAttack(Battle battle, int? totalValue, object? target, int partIndex)
        {
            var value = totalValue ?? throw new ArgumentNullException(nameof(totalValue));
            // Declining returns null, which differs from 0: null means nothing was attacked, 0
            // that an attack used up no value.
            return None.Target.Equals(target) ? null : PerformAttackImpl(battle, value, target, partIndex);
        }

        public sealed override bool IsBlockable(Battle battle, object? target, int partIndex) =>
            target is not null && IsBlockableImpl(battle, target, partIndex);

        /// <summary>
        /// Only the attacker may boost: a storable effect in the end phase, when it strikes from
        /// the table, any other in the main phase, when it is spun. The guards override this for
        /// the defender.
        /// </summary>
        public override bool CanBeBoostedDuringRoundPhase(bool isAttacker, Phase phase) =>
            isAttacker && phase == (IsStorable ? Phase.EndPhase : Phase.MainPhase);

        protected abstract List<object> PossibleTargetsImpl(Battle battle, int partIndex);

        /// <summary>
        /// A hero can be hit for any positive total, while a weapon must be broken outright:
        /// against durability 3, a total of 3 is valid and 2 is not.
        /// </summary>
        protected virtual bool IsTargetValidImpl(int totalValue, object target, int partIndex) =>
            target is Hero ? totalValue > 0 : Breaks(totalValue, target);

        protected virtual int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex) =>
            Strike(battle, totalValue, target);

        protected virtual bool IsBlockableImpl(Battle battle, object target, int partIndex) => true;

        protected static bool Breaks(int totalValue, object target) =>
            target is IWithDurability weapon && totalValue >= weapon.EffectiveDurability;

        /// <summary>The defender's intact weapons, then its stored ones, then <paramref name="last"/>.</summary>
        protected static List<object> EnemyWeapons(Battle battle, object? last = null)
        {
            var targets = new List<object>(8);
            battle.DefendingSide.AddExposedWeaponsTo(targets);
            if (last is not null)
                targets.Add(last);
            return targets;
        }

        /// <summary>
        /// The returned amount comes from the target's own method. A stored weapon also needs its
        /// side, here the defender; a target of another kind, or null, takes nothing and gives 0.
        /// </summary>
        protected int Strike(Battle battle, int totalValue, object? target) => target switch
        {
            Hero hero => hero.Hit(totalValue, this),
            Weapon weapon => weapon.Damage(totalValue, this),
            StoredWeapon stored => stored.Damage(totalValue, battle.DefendingSide, this),
            _ => 0,
        };

        /// <summary>The target that lets the attacker get out of using the effect, if its flow allows one.</summary>
        object? WayOut(Battle battle, int partIndex) => Flow switch
        {
            _ when CanDiscardInEndPhase && battle.CurrentRoundPhase == Phase.EndPhase => None.Target,
            WeaponEffectFlow.Go => None.Target,
            WeaponEffectFlow.Optional when partIndex == 0 => None.Target,
            WeaponEffectFlow.Stop => battle.AttackingHero.UnusedSeasonBonusOfType<BonusStopDiscard>(battle.RoundSeason),
            _ => null,
        };
    }

    /// <summary>Is stored when spun, and attacks from the table in the end phase.</summary>
    public abstract class StoredAttack(Slot slot) : CommonWeaponEffect(slot)
    {
        /// <summary>Whether it may strike weapons from the table, or only the hero.</summary>
        protected virtual bool HitsWeapons => true;

        protected virtual List<object> EndPhaseTargets(Battle battle) => EnemyWeapons(battle, battle.DefendingHero);

        /// <summary>
        /// Outside the main and end phases there is nothing to attack, though the caller may still
        /// add a way out to the empty list.
        /// </summary>
        protected sealed override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => battle.CurrentRoundPhase switch
        {
            Phase.MainPhase => [battle.AttackingSide],
            Phase.EndPhase => EndPhaseTargets(battle),
            _ => [],
        };

        /// <summary>
        /// Storing is valid at any total, even 0. Strikes follow the usual rules, except that
        /// weapons are refused when HitsWeapons is false.
        /// </summary>
        protected sealed override bool IsTargetValidImpl(int totalValue, object target, int partIndex) =>
            target is BattleSide || ((HitsWeapons || target is Hero) && base.IsTargetValidImpl(totalValue, target, partIndex));

        /// <summary>
        /// Putting the weapon on the table cannot be blocked; the later strike can.
        /// </summary>
        protected sealed override bool IsBlockableImpl(Battle battle, object target, int partIndex) =>
            battle.CurrentRoundPhase == Phase.EndPhase;

        protected sealed override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex)
        {
            // The kind of target, not the phase, decides between striking and storing. Storing
            // returns null because nothing has been attacked yet.
            if (target is not BattleSide side)
                return HitsWeapons || target is Hero ? Strike(battle, totalValue, target) : 0;
            side.StoreActiveWeapon(this);
            return null;
        }
    }

    /// <summary>Is stored when spun, and acts from the table in the enemy's round.</summary>
    public abstract class StoredGuard(Slot slot) : CommonWeaponEffect(slot)
    {
        /// <summary>
        /// The side that spun the guard is the target in every phase, since the guard itself
        /// attacks nobody.
        /// </summary>
        protected sealed override List<object> PossibleTargetsImpl(Battle battle, int partIndex) => [battle.AttackingSide];

        protected sealed override bool IsTargetValidImpl(int totalValue, object target, int partIndex) => true;

        protected sealed override int? PerformAttackImpl(Battle battle, int totalValue, object? target, int partIndex)
        {
            (target as BattleSide)?.StoreActiveWeapon(this);
            return null;
        }
    }
}
