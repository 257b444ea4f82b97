/*
 * Plays the computer's turn by scoring what the attacker can do, taking the best option and then
 * finding the weapon, spell or repair that carries it out; it also picks the defences against an
 * attack. DecideTurnActionChoice is the entry for a turn: it asks DecideTurnActionChoiceOption for
 * the option and then a helper for the details, and a helper that finds nothing turns the choice
 * into EndRound. Init has to run first, because the scores and choices draw from Randomizer, which
 * is null until then.
 */
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Domain.Battles;

/// <summary>
/// The computer opponent's decisions. Its noise comes from the battle's random source, interleaved with the spins, so the order of
/// those draws is part of its behaviour. The chance tables use a source of their own.
/// </summary>
/// <param name="nextChance">Gives uniform values from 0 to 1.</param>
public sealed partial class AIActorEngine(Func<float> nextChance)
{
    public const int MAX_ATTACK_SPELLS_PER_TURN = 1;

    public IRandomizer Randomizer { get; private set; } = null!;
    /// <summary>
    /// Counts the spells this engine has chosen since a round last ended. The limit in
    /// CalculateSpellCastingPriority is checked against the attacking side's SpellsThisTurnCount
    /// and not against this number.
    /// </summary>
    public int SpellsCastedThisTurn { get; private set; }

    /// <summary>
    /// Takes the first affordable weapon in list order, not the cheapest or strongest; null when
    /// the energy covers none.
    /// </summary>
    public static Weapon? DecideWeaponRepair(Battle battle) =>
        battle.AttackingHero.DestroyedWeapons.FirstOrDefault(
            weapon => weapon.RepairCost(battle.AttackingHero) <= battle.AttackingSide.CurrentEnergy);

    /// <summary>The stored combos and the season's combo triggers, when there are at least two of them.</summary>
    public static IReadOnlyList<IGroupableWeaponEffect> DecideComboTrigger(Battle battle) =>
        battle.AttackingSide.Combos is { Count: >= 2 } combos ? combos : [];

    /// <summary>
    /// Each call adds another handler to the battle's event, and the handler keeps this engine
    /// referenced for as long as the battle holds it.
    /// </summary>
    public void Init(Battle battle)
    {
        Randomizer = battle.Randomizer;
        battle.EventHappened += details =>
        {
            if (details.EventType == Battle.EventType.DidEndRound)
                SpellsCastedThisTurn = 0;
        };
    }

    public AttackerChoice DecideTurnActionChoice(Battle battle)
    {
        var hero = battle.AttackingHero;
        var option = DecideTurnActionChoiceOption(battle);
        switch (option)
        {
            case Option.AttackWithWeapon:
                return DecideActiveWeapon(battle) is { } weapon
                    ? new AttackerChoice(hero, option, weapon, battle.DefendingSide)
                    : GiveUp("AI decided to AttackWithWeapon, but no weapon for attacking found!");
            case Option.CastSpell:
                if (DecideSpellCasting(battle, out var target) is not { } spell)
                    return GiveUp("AI decided to CastSpell, but no spell to cast was found!");
                // Counted only once both a spell and a target are found, so giving up does not use
                // up a cast.
                SpellsCastedThisTurn++;
                return new AttackerChoice(hero, option, spell, target);
            case Option.RepairWeapon:
                return DecideWeaponRepair(battle) is { } broken
                    ? new AttackerChoice(hero, option, target: broken)
                    : GiveUp("AI decided to RepairWeapon, but no weapon for repair found!");
            // UncurseWeapons and EndRound need neither a weapon nor a target, so the option alone
            // is enough.
            default:
                return new AttackerChoice(hero, option);
        }

        // Ends the round instead of trying the next best option, so the caller gets a usable
        // choice even when a score and its helper disagree.
        AttackerChoice GiveUp(string warning)
        {
            Logger.WarningAI(warning);
            return new AttackerChoice(hero, Option.EndRound);
        }
    }

    /// <summary>The option of the highest priority; of equals, the one listed first.</summary>
    public Option DecideTurnActionChoiceOption(Battle battle)
    {
        // The order of these calls settles ties and also fixes the order of the random draws
        // inside the calculations, so moving a line changes how the battle plays out. A null score
        // marks an option that is not possible now. EndRound stands last with 0: an option that
        // scores 0 still beats it, one below 0 does not.
        var contest = new PriorityDecider<Option>()
            .Add(Option.AttackWithWeapon, CalculateAttackPriority(battle))
            .Add(Option.RepairWeapon, CalculateRepairPriority(battle))
            .Add(Option.UncurseWeapons, CalculateUncursePriority(battle))
            .Add(Option.CastSpell, CalculateSpellCastingPriority(battle))
            .Add(Option.EndRound, 0);
        // Spares building the text of the contest when nobody will read it.
        if (Log.IsInfoEnabled)
            Logger.LogAI($"<color=\"green\">AI decision:</color>\n{contest.ToLogString()}");
        return contest.Decide() ?? Option.EndRound;
    }

    /// <summary>
    /// Two activable weapons, one stored, 4 energy and an enemy at 5 health give 2 + 1 + 3 + 3 = 9
    /// before the draw. Energy above 5 adds nothing more, and the enemy's health counts only below
    /// 8. When the side cannot attack, no random number is drawn.
    /// </summary>
    public int? CalculateAttackPriority(Battle battle) =>
        battle.AttackingSide is var side && side.IsAbleToAttack()
            ? side.Hero.ActivableWeapons.Count + side.StoredWeapons.Count + Math.Min(side.CurrentEnergy - 1, 4)
              + Math.Max(8 - battle.DefendingHero.CurrentHealth, 0) + Randomizer.NextInt(3)
            : null;

    /// <summary>
    /// Two destroyed weapons and 6 energy give 4 + 5 = 9 before the draw; the energy part stops
    /// growing at 9 energy.
    /// </summary>
    public int? CalculateRepairPriority(Battle battle) =>
        battle.AttackingSide is var side && side.IsAbleToRepairAnyWeapon()
            ? (2 * side.Hero.DestroyedWeapons.Count) + Math.Min(side.CurrentEnergy - 1, 8) + Randomizer.NextInt(3)
            : null;

    public int? CalculateUncursePriority(Battle battle)
    {
        var side = battle.AttackingSide;
        if (!side.IsAbleToUncurseAnyWeapons())
            return null;
        var cursed = side.Hero.CursedWeapons.Count;
        // Squaring makes several curses pressing: one adds 1, three add 9. Half the health left
        // after the cost is added, up to 7, and each attack turn beyond the second takes 1 off.
        // Three cursed weapons, 10 health to spare and 4 attack turns give 9 + 5 - 2 = 12 before
        // the draw.
        return (cursed * cursed) + Math.Min((side.Hero.CurrentHealth - Battle.UncursingHealthCost) / 2, 7)
            - Math.Max(side.CurrentAttackTurns - 2, 0) + Randomizer.NextInt(3);
    }

    /// <summary>
    /// The score is a bare draw that ignores the situation; whether the spell has somewhere to go
    /// is found out only later, in DecideSpellCasting.
    /// </summary>
    public int? CalculateSpellCastingPriority(Battle battle) =>
        battle.AttackingSide.SpellsThisTurnCount < MAX_ATTACK_SPELLS_PER_TURN && battle.AttackingHero.IsAbleToCastAnySpell(battle)
            ? Randomizer.NextInt(8)
            : null;

    /// <summary>One of the dearest weapons, leaving the stored ones on the table while there are others.</summary>
    public Weapon? DecideActiveWeapon(Battle battle)
    {
        var activable = battle.AttackingHero.ActivableWeapons;
        if (activable.Count == 0)
            return null;
        var intact = activable.Where(weapon => weapon.CurrentState == Weapon.State.Intact).ToList();
        // Weapons in other states are considered only when no intact one can be activated.
        var candidates = intact.Count > 0 ? intact : activable;
        var maxCost = candidates.Max(weapon => weapon.Card.ActionCost);
        // With costs 1, 3 and 3, one of the two dearest is drawn. The maximum comes from the same
        // candidates, so at least one matches.
        return Randomizer.Choose(candidates.Where(weapon => weapon.Card.ActionCost == maxCost));
    }

    public Spell? DecideSpellCasting(Battle battle, out object? target)
    {
        var caster = battle.AttackingHero;
        var castable = caster.UncastSpells.OfType<Spell>().Where(spell => spell.CanBeCast(battle, caster)).ToList();
        // An empty list skips the draw, which leaves the battle's random sequence where it was.
        var chosen = castable.Count > 0 ? Randomizer.Choose(castable) : null;
        target = chosen is null ? null : DecideSpellCastingTarget(battle, chosen);
        // Spell and target are given together or not at all. If the drawn spell has no target, no
        // other spell is tried.
        return target is null ? null : chosen;
    }

    /// <summary>Where the spell would go, by what it aims at; null when it has nowhere to go.</summary>
    public static object? DecideSpellCastingTarget(Battle battle, Spell spell) => spell.Targeting switch
    {
        SpellTargetType.HeroCaster => DecideSpellCastingTarget_HeroCaster(battle, spell),
        SpellTargetType.HeroOpponent => DecideSpellCastingTarget_HeroOpponent(battle, spell),
        SpellTargetType.WeaponCaster => DecideSpellCastingTarget_WeaponCaster(battle, spell),
        SpellTargetType.WeaponOpponents => DecideSpellCastingTarget_WeaponOpponents(battle, spell),
        _ => throw new NotSupportedEnumValueException<SpellTargetType>(spell.Targeting),
    };

    public static Hero? DecideSpellCastingTarget_HeroCaster(Battle battle, Spell spell) => HeroIfValid(battle, spell, battle.AttackingHero);

    public static Hero? DecideSpellCastingTarget_HeroOpponent(Battle battle, Spell spell) => HeroIfValid(battle, spell, battle.DefendingHero);

    public static Weapon? DecideSpellCastingTarget_WeaponCaster(Battle battle, Spell spell) =>
        WeaponOf(battle, spell, battle.AttackingHero);

    public static Weapon? DecideSpellCastingTarget_WeaponOpponents(Battle battle, Spell spell) =>
        WeaponOf(battle, spell, battle.DefendingHero);

    /// <summary>
    /// The attacking hero is passed as the caster even when the target is the defender, since only
    /// the side whose turn it is casts here.
    /// </summary>
    static Hero? HeroIfValid(Battle battle, Spell spell, Hero hero) => spell.IsValidTarget(battle, battle.AttackingHero, hero) ? hero : null;

    /// <summary>The weapon in the hero's hands if the spell may take it, else the first of the hero's weapons that it may take.</summary>
    static Weapon? WeaponOf(Battle battle, Spell spell, Hero hero)
    {
        var caster = battle.AttackingHero;
        if (hero.ActiveWeapon is { } held && spell.IsValidTarget(battle, caster, held))
            return held;
        return hero.EquippedWeapons.FirstOrDefault(weapon => spell.IsValidTarget(battle, caster, weapon));
    }

    /// <summary>
    /// Returns the stored defences to use, or an empty list for no defence. One may first be held
    /// back for the permanent attacks, then the rest are taken in their stored order.
    /// </summary>
    public IReadOnlyList<StoredWeapon> DecideDefense(Battle battle, ICardAction attackAction)
    {
        if (!battle.DefendingSide.IsAbleToDefend())
            return [];

        // When the permanent attacks that are still to come are stronger than this one, the defence that suits them best is saved.
        var defenses = battle.DefendingSide.StoredDefenses.ToList();
        // With permanent attacks of 3 and 2 the sum is 5. Against an attack of 3, defences of 4
        // and 1 are compared with that 5, so the 4 is saved and the 1 remains. An attack without a
        // total value compares as false, and nothing is saved.
        var permanentHits = battle.AttackingSide.StoredWeapons.Where(IsPermanentAttack).Sum(attack => attack.StoredEffect.EffectiveValue);
        if (attackAction.TotalValue < permanentHits)
            defenses.Remove(defenses.MinBy(defense => Math.Abs(defense.StoredEffect.EffectiveValue - permanentHits))!);

        // The computer always defends, but the draw is part of the battle's sequence.
        if (defenses.Count == 0 || !Randomizer.NextBool(10, 10))
            return [];

        var taken = new List<StoredWeapon>();
        var blocked = 0;
        // Stops as soon as the attack is covered, without looking for the tightest fit: against 4,
        // defences of 2, 3 and 4 yield the first two, blocking 5. If the total value is null the
        // test does not succeed, and all of them are taken.
        foreach (var defense in defenses)
        {
            taken.Add(defense);
            blocked += defense.StoredEffect.EffectiveValue;
            if (blocked >= attackAction.TotalValue)
                break;
        }
        return taken;
    }

    /// <summary>
    /// Shared by the defence, which adds up these attacks, and by the choice of hit targets, which
    /// considers them before the hero.
    /// </summary>
    static bool IsPermanentAttack(StoredWeapon stored) => stored.StoredEffect.Type == WeaponEffectType.HitHeroRepeated;
}
