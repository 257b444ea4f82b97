/*
 * Plays either side of a duel by chance. Turn gathers what the attacking hero may do in a list and
 * picks one entry evenly, while the other methods draw targets, defences and combos. All draws
 * come from one seeded generator, so the order of the calls decides the choices. The list is
 * shared between turns and cleared at the start of each.
 */
using Tolvane.Domain.Battles;
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Domain.Tests.Battles;

/// <summary>Makes random legal choices, from a source of its own.</summary>
public sealed class RandomDecider(int seed) : IDecider
{
    readonly Random _random = new(seed);
    readonly List<(Option What, object? With, object? Target)> _options = [];

    public AttackerChoice Turn(Battle battle)
    {
        var (side, hero) = (battle.AttackingSide, battle.AttackingHero);
        _options.Clear();
        foreach (var weapon in hero.EquippedWeapons)
        {
            // Taking up a stored weapon undoes its effect; done freely, it would leave few combos and traps to test.
            if (hero.CanAttackWithWeapon(weapon) && (weapon.CurrentState == Weapon.State.Intact || OneIn(8)))
                _options.Add((Option.AttackWithWeapon, weapon, battle.DefendingSide));
            else if (side.CanRepairWeapon(weapon))
                _options.Add((Option.RepairWeapon, null, weapon));
        }
        if (side.IsAbleToUncurseAnyWeapons())
            _options.Add((Option.UncurseWeapons, null, null));
        // One spell is drawn first and then tested, so spells take at most one place on the list.
        if (hero.UncastSpells.Count > 0 && Pick([.. hero.UncastSpells]) is { } spell && spell.CanBeCast(battle, hero))
            _options.Add((Option.CastSpell, spell, battle.DefendingSide));

        var (what, with, target) = _options.Count == 0 || OneIn(20) ? (Option.EndRound, null, null) : Pick(_options);
        return new AttackerChoice(hero, what, with, target);
    }

    public object Target(Battle battle, ICardAction action, DecisionType type)
    {
        if (action is WeaponAction attack)
            MaybeSwitchOff(action, attack.Boosts);
        if (action.PossibleTargets.Contains(None.EmptyTarget) && OneIn(6))
            return None.EmptyTarget;

        var targets = action.ValidTargets;
        var target = Pick(targets);
        // A draw of None.Target is drawn once more, which makes it rare but not impossible: with
        // four targets, 1 in 16.
        return None.Target.Equals(target) ? Pick(targets) : target;
    }

    public IReadOnlyList<StoredWeapon> Defense(Battle battle, ICardAction action)
    {
        var defenses = battle.DefendingSide.StoredDefenses;
        // Relies on being asked only when there is a stored defence; an empty list would fail
        // here.
        var block = defenses[0].StoredEffect;
        MaybeSwitchOff(action, battle.DefendingHero.UsableWeaponEffectBoosts(block, battle.RoundSeason, false, battle.CurrentRoundPhase));
        // Each defence is kept two times in three, so the answer may be empty.
        return [.. defenses.Where(_ => !OneIn(3))];
    }

    public IReadOnlyList<IGroupableWeaponEffect> Combos(Battle battle) => OneIn(4) ? [] : battle.AttackingSide.Combos;

    void MaybeSwitchOff(ICardAction action, IReadOnlyList<IBonus> boosts)
    {
        if (boosts.Count == 0 || !OneIn(3))
            return;

        // Bonuses of one id cannot be told apart on the wire.
        var id = Pick(boosts).BonusID;
        foreach (var boost in boosts.Where(boost => boost.EffectiveValue > 0 && boost.BonusID == id))
            action.EnableBonus(boost, false);
    }

    bool OneIn(int n) => _random.Next(n) == 0;

    T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
