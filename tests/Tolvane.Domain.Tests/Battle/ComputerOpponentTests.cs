/*
 * Pins down the decisions of the computer opponent: targets, boosts, defences, turn choices,
 * combos and spells. A test sets up a small battle with Begin, lays out weapons where needed, and
 * then asks an engine bound to that battle. Two sources of chance are kept apart: the engine's own
 * delegate returns a fixed number, while WithDraws counts what is taken from the battle's
 * randomizer.
 */
using System.Reflection;

namespace Tolvane.Domain.Tests.Battles;

public sealed class ComputerOpponentTests : BattleTest
{
    // The enemy holds its first weapon; its second lies on the table as a permanent attack or a trap.
    [Theory]
    [InlineData("Ag4", "AHPg1", 0.9f, "stored")]
    [InlineData("Ag5", "AHPg1", 0.6f, "stored")]
    [InlineData("Ag5", "AHPg1", 0.7f, "hero")]
    [InlineData("Ag20", "AHPg1", 0f, "hero")]
    [InlineData("AWg3", "Cg1", 0f, "weapon")]
    [InlineData("AHg3 AHg2", "TRg5", 0.4f, "hero")]
    [InlineData("AHg3 AHg2", "TRg5", 0.5f, "none")]
    [InlineData("AHg5 AHg2", "TRg5", 0f, "none")]
    public void ItPicksTargetsByItsRulesOfThumb(string wheel, string stored, float chance, string expected)
    {
        Begin(wheel, $"AHg1|{stored}");
        // Building this table also lays the second enemy weapon down, so it has to come before the
        // spin. Chance tips some choices: against AHPg1, an attack of Ag5 picks the stored weapon
        // at 0.6 and the hero at 0.7.
        var targets = new Dictionary<string, object>
        {
            ["stored"] = Store(Foe, 1), ["hero"] = Foe, ["weapon"] = Foe.EquippedWeapons[0], ["none"] = None.Target,
        };
        Assert.Same(targets[expected], WithDraws(0, () => Engine(chance).DecideAttackActionTarget(Battle, Spin())).Target);
    }

    [Theory]
    [InlineData("AWg3", true)]
    [InlineData("AWg2", false)]
    [InlineData("AWo3", false)]
    [InlineData("Hg10", true)]
    [InlineData("Hg9", false)]
    [InlineData("AHg1", false)]
    public void ItSavesABoostThatWouldBeWasted(string effect, bool saved)
    {
        Begin(effect, "AHg1", new UniversalWeaponEffectBoost(1));
        var action = Spin();
        Engine(0.9f).DecideActionBonuses(Battle, action, ActionTarget.From(action.ValidTargets[0]));
        Assert.Equal(saved, action.DisabledBonuses.Count == 1);
    }

    [Theory]
    [InlineData("AHg4|Cg6", "foe0 foe1")]
    [InlineData("AHg2|Cg6", "foe0")]
    [InlineData("AHg5|AHPg6", "foe0 foe1")]
    [InlineData("AHg2|AHPg3", "foe0")]
    [InlineData("AHg1|AHPg2", "foe1")]
    public void ItBlocksJustEnoughAndKeepsADefenceForStrongerPermanentAttacks(string mine, string defenses)
    {
        // The defences foe0, foe1 and foe2 are worth 2, 3 and 4. An attack of 4 takes 2 and 3,
        // leaving the 4 unused. With AHg1 beside a stored AHPg2, the 3 is spent although the 2
        // would do, so the 2 remains for the permanent attack.
        Begin(mine, "Dg2|Dg3|Dg4");
        Store(Me, 1);
        for (var weapon = 0; weapon < 3; weapon++)
            Store(Foe, weapon);
        var chosen = WithDraws(1, () => Engine().DecideDefense(Battle, Spin()));
        Assert.Equal(defenses.Split(' '), chosen.Select(defense => defense.Weapon.InstanceID));
    }

    [Fact]
    public void ItDrawsOnlyForOptionsThatAreOpenAndAttacksWithItsDearestWeapon()
    {
        var me = HeroWith("me", "AHg1|AHg1");
        // Costs 3, exactly the energy of the first turn, so it can still be afforded beside the
        // two weapons that cost 1.
        me.EquippedWeaponCards.AddRange([new WeaponCard(TestCards.WeaponData("dear") with { ActionCost = 3 })]);
        Begin(me, HeroWith("foe", "AHg1"));
        Assert.Equal("dear", ((Weapon)WithDraws(2, () => Engine().DecideTurnActionChoice(Battle)).With!).InstanceID);

        // Without energy no option but ending the round is open, and then nothing may be drawn at
        // all.
        Me.BattleSide.SetCurrentEnergy(0, null);
        Assert.Equal(AttackerChoice.Option.EndRound, WithDraws(0, () => Engine().DecideTurnActionChoice(Battle)).What);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 2)]
    [InlineData(0, 2, 2)]
    [InlineData(2, 1, 3)]
    public void ItTriggersCombosWhenStoredOnesAndTriggerBonusesAreTwoTogether(int stored, int bonuses, int triggered)
    {
        // Stored combos and trigger bonuses count together: one alone triggers nothing, but from
        // two upwards all of them are returned, so 2 stored and 1 bonus give 3.
        Begin("Cg2|Cg2", "AHg1", [.. Enumerable.Range(1, bonuses).Select(value => new BonusComboTrigger(value))]);
        for (var weapon = 0; weapon < stored; weapon++)
            Store(Me, weapon);
        Assert.Equal(triggered, AIActorEngine.DecideComboTrigger(Battle).Count);
    }

    // My third weapon is destroyed; "held" has the enemy hold its second weapon rather than its first.
    [Theory]
    [InlineData(SpellType.MagicArrow, "OppH", false, "foe")]
    [InlineData(SpellType.Energizer, "CastH", false, "me")]
    [InlineData(SpellType.WeaponDamager, "OppW", false, "foe0")]
    [InlineData(SpellType.WeaponDamager, "OppW", true, "foe1")]
    [InlineData(SpellType.SoftRepairer, "CastW", false, "me2")]
    [InlineData(SpellType.SoftRepairer, "OppW", false, null)]
    public void ItCastsASpellOnlyWhereItCanGoAndOnAHeldWeaponFirst(SpellType type, string target, bool held, string? expected)
    {
        // The template is replaced before the spell is created, so that the spell takes its target
        // from the test row.
        ChangeWorld($"spells/templates/{type}", $"{{'target':'{target}','color':'F','rarity':'C','effects':{{'values':[[2]]}}}}");
        var spell = Spell.Create(type, 1);
        var me = HeroWith("me", "AHg1|AHg1|AHg1");
        me.EquippedSpells.AddRange([spell]);
        Begin(me, HeroWith("foe", "AHg1|AHg1"));
        // Gives SoftRepairer its one possible target, me2. The enemy has no destroyed weapon, so
        // the same spell aimed at OppW finds nothing and makes no draw.
        Me.EquippedWeapons[2].Destroy(null);
        if (held)
            Foe.ActiveWeapon = Foe.EquippedWeapons[1];

        var cast = WithDraws(expected is null ? 0 : 1, () => Engine().DecideSpellCasting(Battle, out var chosen) is null ? null : chosen);
        Assert.Equal(expected, cast switch { Hero hero => hero.BattleSide == Me.BattleSide ? "me" : "foe", Weapon weapon => weapon.InstanceID, _ => null });
    }

    [Fact]
    public void AnActionWithoutAnyTargetIsRefusedWithTheEngineAndTheActionNamed()
    {
        Begin("AHg1");
        var engine = Engine();
        var action = DispatchProxy.Create<ICardAction, NoTargets>();
        Assert.Equal(
            $"{engine}: No valid targets for {action}",
            Assert.Throws<TolvaneException>(() => engine.DecideAttackActionTarget(Battle, action)).Message);
        Assert.Equal(
            $"{engine}: No valid bonus action targets for {action}",
            Assert.Throws<TolvaneException>(() => engine.DecideSpellActionTarget(Battle, action)).Message);
    }

    /// <summary>An action that offers nothing at all to aim at, which the rules never hand out.</summary>
    public class NoTargets : DispatchProxy
    {
        /// <summary>
        /// Answers each call on the interface: no targets, a default for value types and null
        /// otherwise. Void needs its own check because it counts as a value type, yet Activator
        /// cannot create one.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method!.Name == "get_ValidTargets" ? Array.Empty<object>()
            : method.ReturnType.IsValueType && method.ReturnType != typeof(void) ? Activator.CreateInstance(method.ReturnType)
            : null;
    }

    /// <summary>
    /// Needs Begin to have run, since the engine is bound to the current battle. The same chance is
    /// returned on every request.
    /// </summary>
    AIActorEngine Engine(float chance = 0)
    {
        var engine = new AIActorEngine(() => chance);
        engine.Init(Battle);
        return engine;
    }

    /// <summary>
    /// Compares the count before and after, so draws made during setup don't matter. Everything
    /// inside the delegate is counted, including a Spin, which draws nothing because its slot is
    /// fixed.
    /// </summary>
    T WithDraws<T>(int expected, Func<T> decide)
    {
        var before = Battle.Randomizer.GeneratedCount;
        var decision = decide();
        Assert.Equal(expected, Battle.Randomizer.GeneratedCount - before);
        return decision;
    }
}
