/*
 * Runs the attacker's round. StartRound gives the sides their roles and the attacker its energy
 * and turns, then each turn goes through StartTurn and SelectTurnChoice. A spin only returns an
 * action: the caller settles its target and defences and passes it to PerformAction. Once the
 * turns are over, HasAnyTurnEndActions finds the next step due, and the methods for stored
 * attacks, combos and hero actions build what that step performs. The steps share CustomSpin, the
 * round phase and the attacking side's record of what has been used.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tolvane.Domain.Battles;

public sealed partial class Battle
{
    const int MaxCumulativeBonus = 6;

    /// <summary>
    /// The values name the steps only; their priority is set by the order of the tests in
    /// NextTurnEndStep.
    /// </summary>
    enum TurnEndStep { None, ExtraCoins, PermanentAttack, Combo, CumulativeAttack, BonusAction }

    /// <summary>Forces the wheel's result for the current turn.</summary>
    public int? CustomSpin { get; set; }

    /// <summary>
    /// Apply the starting penalty before the first call, since IsStartingPenaltyApplicable holds
    /// only while Round is 0. The number goes up first, so that what is read below belongs to the
    /// new round.
    /// </summary>
    public void StartRound()
    {
        Round++;
        var side = AttackingSide;
        var hero = side.Hero;
        side.MakeAttacker(AttackingActor);
        DefendingSide.MakeDefender(this);
        NotifyBattleEvent(EventType.DidSwitchSides);

        side.AddToCurrentEnergy(hero.SeasonEnergyGain(RoundSeason), this);
        side.SetCurrentAttackTurns(AttackTurnsPerRound, this);
        // Used-up bonuses come back with a new season, for the defender as well as the attacker.
        if (IsNewSeason)
        {
            hero.ResetUsedUpBonuses(this);
            DefendingHero.ResetUsedUpBonuses(this);
        }
        hero.DrawNextSpell(this);
        side.FinishWeaponRepairs(this);
        side.FinishWeaponsUncursing(this);
        side.ResetStoredAttacks();
        // Cleared each round, so that a combo decision does not carry over from an earlier one.
        side.HasDecidedComboAttacks = false;

        // Magical bonus actions wait for no decision: they run here at once, with a value of 0 and
        // no target.
        foreach (var action in hero.MagicalBonusActions)
        {
            NotifyBattleEvent(EventType.WillPerformBonusAction, action);
            action.PerformAction(this, 0, null);
            NotifyBattleEvent(EventType.DidPerformBonusAction, action);
        }
    }

    public void StartTurn()
    {
        CurrentRoundPhase = RoundPhase.MainPhase;
        // A forced spin lasts for one turn, so set CustomSpin after this call; a value set before
        // it is lost.
        CustomSpin = null;
    }

    public bool IsAbleToMakeTurn(BattleSide side) => IsAbleToMakeTurn(side, out _);

    /// <summary>
    /// The reason comes from the attack test alone, so it can be filled in although the result is
    /// true, as when the hero cannot attack but can still repair a weapon.
    /// </summary>
    public bool IsAbleToMakeTurn(BattleSide side, out BattleSide.UnableToAttackReason? reason) =>
        side.IsAbleToAttack(out reason) || side.IsAbleToRepairAnyWeapon() || side.IsAbleToUncurseAnyWeapons() || IsScripted;

    /// <summary>
    /// Pays for the attacker's choice and carries it out. A spin does not put the weapon into the hero's hands, yet storing takes the
    /// weapon from there: set <see cref="Hero.ActiveWeapon"/> first.
    /// </summary>
    /// <returns>The action that a spin has landed on; null for the choices that spin nothing.</returns>
    public ICardAction? SelectTurnChoice(AttackerChoice turnChoice)
    {
        ArgumentNullException.ThrowIfNull(turnChoice);
        // Checked before the event and before any payment, so a refused choice changes nothing.
        // The casts below rely on the type checks made there.
        if (WhyItIsRefused(turnChoice) is { } problem)
            throw new BattleException(this, problem);

        NotifyBattleEvent(EventType.DidDecideAttackerChoice, turnChoice);
        switch (turnChoice.What)
        {
            case AttackerChoice.Option.AttackWithWeapon:
                return SpinWeapon((Weapon)turnChoice.With!);
            case AttackerChoice.Option.CastSpell:
                return SpinSpell((Spell)turnChoice.With!);
            case AttackerChoice.Option.RepairWeapon:
                RepairWeapon((Weapon)turnChoice.Target!);
                return null;
            case AttackerChoice.Option.UncurseWeapons:
                UncurseWeapons(turnChoice);
                return null;
            case AttackerChoice.Option.EndRound:
                AttackingSide.SkipAttacks(AttackingActor);
                return null;
            default:
                throw new NotSupportedEnumValueException<AttackerChoice.Option>(turnChoice.What);
        }
    }

    /// <returns>
    /// Why the rules do not allow the choice now, or null when they do. Ending the round is always allowed; an option that the rules do
    /// not know passes, and fails only once it is carried out.
    /// </returns>
    public string? WhyItIsRefused(AttackerChoice choice)
    {
        var who = choice.Who;
        if (who is null)
            return "AttackerChoice originator (Who) must not be null";
        if (who != AttackingHero)
            return "AttackerChoice originator (Who) must be AttackingHero";

        // In each arm the first rule that fails gives the message, and later tests use the object
        // that earlier ones have matched, so keep their order.
        return choice.What switch
        {
            AttackerChoice.Option.AttackWithWeapon =>
                choice.Target != DefendingSide ? "AttackerChoice.Target for What=Attack must be the DefendingSide"
                : choice.With is not Weapon weapon ? "AttackerChoice.With for What=Attack must be a Weapon"
                : !who.IsEquippedWith(weapon) ? $"{who} cannot attack with {weapon} because it is not theirs weapon"
                : !who.CanAttackWithWeapon(weapon, out var reason) ? $"Attacker {who} cannot attack, because {reason}"
                : null,
            AttackerChoice.Option.CastSpell =>
                choice.With is not Spell spell ? "AttackerChoice.Target for What=CastSpell must be a Spell"
                : !who.UncastSpells.Contains(spell) ? $"{who} cannot cast {spell} because it doesn't belong to them"
                : null,
            AttackerChoice.Option.RepairWeapon =>
                choice.Target is not Weapon weapon ? "AttackerChoice.Target for What=RepairWeapon must be a Weapon"
                : !AttackingSide.CanRepairWeapon(weapon, out var reason) ? $"{who} cannot repair {weapon} because {reason}"
                : null,
            AttackerChoice.Option.UncurseWeapons =>
                AttackingSide.IsAbleToUncurseAnyWeapons(out var reason) ? null : $"{who} cannot uncurse their weapons because {reason}",
            _ => null,
        };
    }

    public int GetRandomWeaponSpin() => Randomizer.NextInt(WeaponEffect.WheelSize);

    public int GetRandomSpellSpin() => Randomizer.NextInt(WeaponEffect.WheelSize);

    /// <summary>
    /// Select the target first, as blocking is judged against it. A blockable action still gives
    /// false when the defending side has no stored defence.
    /// </summary>
    public bool CanActionBeBlocked(ICardAction action) => action.CanBeCurrentlyBlocked && DefendingSide.HasAnyStoredDefenses;

    public void PerformAction(ICardAction action)
    {
        switch (action)
        {
            case WeaponAction attack:
                NotifyBattleEvent(EventType.WillPerformAttackAction, attack);
                attack.PerformAction();
                // Only part 0 counts, so a spin with several parts costs the enchantments one
                // spin. Attacks outside the main phase cost none, and a combo has no weapon to
                // charge.
                if (CurrentRoundPhase == RoundPhase.MainPhase && attack.PartIndex == 0)
                    attack.Weapon?.ExpireEnchantmentsByOneSpin();
                NotifyBattleEvent(EventType.DidPerformAttackAction, attack);
                break;
            case SpellAction:
                NotifyBattleEvent(EventType.WillPerformSpellCasting, action);
                action.PerformAction();
                NotifyBattleEvent(EventType.DidPerformSpellCasting, action);
                break;
            default:
                // Hero actions end up here, and this method raises no event for them.
                action.PerformAction();
                break;
        }
    }

    /// <summary>Hits the attacker with its own action once for each trap. Neutralise the action before, and perform it after.</summary>
    public void PerformTraps(IEnumerable<StoredWeapon> traps, ICardAction trappedAction)
    {
        // Copied so that the count, the hit and the removal see the same traps, even if the
        // sequence is lazy.
        StoredWeapon[] sprung = [.. traps];
        // Two traps on an action worth 4 hit for 8; an action without a value hits for 0.
        AttackingHero.Hit((trappedAction.TotalValue ?? 0) * sprung.Length, sprung);
        DefendingSide.UnstoreWeapons(sprung, trappedAction);
    }

    public bool HasAnyTurnEndActions() => NextTurnEndStep() != TurnEndStep.None;

    /// <summary>Finds the first step that is still due now that the attacker's turns are over.</summary>
    public bool HasAnyTurnEndActions<TState>(ITurnEndStateFactory<TState> factory, [NotNullWhen(true)] out TState? state)
        where TState : class
    {
        state = NextTurnEndStep() switch
        {
            TurnEndStep.ExtraCoins => factory.DecideExtraCoinsBonusState(),
            TurnEndStep.PermanentAttack => factory.DecidePermaAttackState(),
            TurnEndStep.Combo => factory.DecideComboState(),
            TurnEndStep.CumulativeAttack => factory.DecideCumulativeAttackState(),
            TurnEndStep.BonusAction => factory.DecideBonusHeroActionState(),
            _ => null,
        };
        return state is not null;
    }

    public WeaponAction GetStoredAttackAction(StoredWeapon storedAttack, int valueModifier) =>
        new(storedAttack.Weapon, storedAttack.StoredEffect, this, valueModifier);

    /// <summary>Marks all the attacker's unused permanent attacks used, and joins them in one action of the strongest.</summary>
    /// <returns>Null when there is none.</returns>
    public WeaponAction? TakePermanentAttacks(out IReadOnlyList<StoredWeapon> attacks)
    {
        attacks = AttackingSide.UnusedPermaAttacks;
        if (attacks.Count == 0)
            return null;

        // Marked when taken, not when performed, so the weaker attacks, which get no action of
        // their own, count as used too.
        foreach (var attack in attacks)
            AttackingSide.MarkStoredAttackUsed(attack);
        // The list is not empty here, so there is a strongest attack; among equals MaxBy takes the
        // first.
        var best = attacks.MaxBy(attack => attack.StoredEffect.EffectiveValue)!;
        // The other attacks' values become the modifier: with 5, 3 and 2, the attack of 5 gets a
        // modifier of 5 and so a basic value of 10.
        return GetStoredAttackAction(best, attacks.Sum(attack => attack.StoredEffect.EffectiveValue) - best.StoredEffect.EffectiveValue);
    }

    /// <summary>Marks the attacker's first unused cumulative attack used, and makes its action with what it has gained.</summary>
    /// <returns>Null when there is none.</returns>
    public WeaponAction? TakeCumulativeAttack()
    {
        if (AttackingSide.UnusedCumulativeAttacks is not [var attack, ..])
            return null;

        // The gain grows by 1 every second round, by integer division. An attack stored in round 3
        // gains 0 in round 3, 1 in rounds 4 and 5, 2 in round 6, and reaches the cap of 6 in round
        // 14.
        var action = GetStoredAttackAction(attack, Math.Clamp((Round - attack.StoredRound + 1) / 2, 0, MaxCumulativeBonus));
        AttackingSide.MarkStoredAttackUsed(attack);
        return action;
    }

    public HeroAction GetHeroAction(Hero hero, IBonusAction bonusAction) => new(hero, bonusAction, this);

    /// <summary>
    /// Null when the side cannot trigger combos. The action's source hero is the battle's attacking
    /// hero, whichever side is passed in.
    /// </summary>
    public WeaponAction? GetComboAttackAction(BattleSide side) =>
        side.CanTriggerCombos ? WeaponAction.FromGroupedEffects(side.Combos, this) : null;

    /// <summary>
    /// Prefers the weapon's first effect of the wanted type; only when it has none does
    /// spinFallback pick the slot.
    /// </summary>
    public WeaponEffect GetWeaponEffect(Weapon weapon, WeaponEffectType type, int spinFallback) =>
        weapon.Effects.FirstOrDefault(effect => effect.Type == type) ?? weapon.SelectEffect(spinFallback);

    WeaponAction SpinWeapon(Weapon weapon)
    {
        var side = AttackingSide;
        // The costs are taken before the wheel is spun, so they are paid whatever the spin lands
        // on.
        side.AddToCurrentEnergy(-weapon.ActionCost(side.Hero), weapon);
        side.AddToCurrentAttackTurns(-weapon.TurnCost, weapon);
        side.AttacksThisTurnCount++;

        // A forced spin wins over the random one. The event follows once the action exists, so
        // listeners receive the result itself.
        var action = new WeaponAction(weapon, weapon.SelectEffect(CustomSpin ?? GetRandomWeaponSpin()), this);
        NotifyBattleEvent(EventType.RandomAttackActionSpinned, action);
        return action;
    }

    SpellAction SpinSpell(Spell spell)
    {
        var effect = spell.SelectEffect(CustomSpin ?? GetRandomSpellSpin());
        // A cast costs one turn and no energy. The spell stays among the uncast ones until its
        // action is performed.
        AttackingSide.AddToCurrentAttackTurns(-1, spell);
        return new SpellAction(AttackingHero, spell, effect, this);
    }

    void RepairWeapon(Weapon weapon)
    {
        NotifyBattleEvent(EventType.WillPerformWeaponRepair, weapon);
        AttackingSide.AddToCurrentEnergy(-weapon.RepairCost(AttackingHero), weapon);
        AttackingSide.AddToCurrentAttackTurns(-1, weapon);
        // The repair is only begun here; StartRound calls FinishWeaponRepairs on the attacking
        // side. The cost is worked out before this call, while the weapon is still in its
        // unrepaired state.
        weapon.Repair(AttackingHero, immediate: false);
        NotifyBattleEvent(EventType.DidPerformWeaponRepair, weapon);
    }

    void UncurseWeapons(AttackerChoice choice)
    {
        NotifyBattleEvent(EventType.WillPerformWeaponsUncursing);
        // Uncursing takes all the turns that are left, however many, and its health cost is paid
        // before the curses are lifted.
        AttackingSide.SetCurrentAttackTurns(0, choice);
        AttackingHero.Hit(UncursingHealthCost, choice);
        foreach (var weapon in AttackingHero.CursedWeapons)
            weapon.Uncurse(choice);
        NotifyBattleEvent(EventType.DidPerformWeaponsUncursing);
    }

    /// <summary>
    /// The first step still due wins, and the answer is worked out anew on each call. A step
    /// therefore has to be used up or decided before the next is reached. ExtraCoins bonuses come
    /// first; the last test has no icon filter and picks up the other season bonuses.
    /// </summary>
    TurnEndStep NextTurnEndStep() =>
        AttackingHero.HasAnyUnusedSeasonBonusActions(RoundSeason, BonusIcon.ExtraCoins) ? TurnEndStep.ExtraCoins
        : AttackingSide.HasAnyUnusedPermaAttacks ? TurnEndStep.PermanentAttack
        : AttackingSide.ShouldDecideCombos ? TurnEndStep.Combo
        : AttackingSide.HasAnyUnusedCumulativeAttacks ? TurnEndStep.CumulativeAttack
        : AttackingHero.HasAnyUnusedSeasonBonusActions(RoundSeason) ? TurnEndStep.BonusAction
        : TurnEndStep.None;
}
