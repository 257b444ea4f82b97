/*
 * Checks what each weapon effect does when it is spun: its targets, the damage or gain, whether
 * the round stops, and how boosts, blocks and traps change the result. Effects are written as
 * short text such as AHg3^1, with type, flow, value and upgrade. Most tests call
 * BeginFacingAStoredWeapon, turn target names into battle objects with Named, and perform a spin
 * or ask the effect directly. Named reads the running battle, so the battle must have begun and
 * the enemy's weapon must be stored before it is used.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class WeaponEffectTests : BattleTest
{
    // The enemy has an intact weapon of durability 3 and a stored one of durability 2.
    [Theory]
    [InlineData("Eg2", "side", "20hp 4e 3t Intact", "20hp Intact Stored")]
    [InlineData("Eg20", "side", "20hp 9e 3t Intact", "20hp Intact Stored")]
    [InlineData("Hg4", "me", "24hp 2e 3t Intact", "20hp Intact Stored")]
    [InlineData("Hg40", "me", "30hp 2e 3t Intact", "20hp Intact Stored")]
    [InlineData("AHg3^1", "foe", "20hp 2e 3t Intact", "16hp Intact Stored")]
    [InlineData("AHg3", "none", "20hp 2e 3t Intact", "20hp Intact Stored")]
    [InlineData("Ag3", "foe", "20hp 2e 3t Intact", "17hp Intact Stored")]
    [InlineData("Ag3", "weapon", "20hp 2e 3t Intact", "20hp Destroyed Stored")]
    [InlineData("Ag2", "stored", "20hp 2e 3t Intact", "20hp Intact Intact")]
    [InlineData("AWg3", "weapon", "20hp 2e 3t Intact", "20hp Destroyed Stored")]
    [InlineData("AWg2", "weapon", "20hp 2e 3t Intact", "20hp Intact Stored")]
    [InlineData("AWg1", "stored", "20hp 2e 3t Intact", "20hp Intact Stored")]
    [InlineData("CWg-2", "weapon", "18hp 2e 3t Intact", "20hp Destroyed Stored")]
    [InlineData("CWg-2^3", "stored", "20hp 2e 3t Intact", "20hp Intact Intact")]
    [InlineData("VBg3", "foe", "20hp 5e 3t Intact", "17hp Intact Stored")]
    [InlineData("AWXg3", "weapon", "20hp 2e 3t Intact", "20hp Cursed Stored")]
    [InlineData("AWXg2", "weapon", "20hp 2e 3t Intact", "20hp Intact Stored")]
    [InlineData("AWXg3", "stored", "20hp 2e 3t Intact", "20hp Intact Intact")]
    [InlineData("A2g3", "weapon", "20hp 2e 3t Intact", "20hp Destroyed Stored")]
    [InlineData("Dg2", "side", "20hp 2e 3t Stored", "20hp Intact Stored")]
    [InlineData("TRg2", "side", "20hp 2e 3t Stored", "20hp Intact Stored")]
    [InlineData("AHPg2", "side", "20hp 2e 3t Stored", "20hp Intact Stored")]
    [InlineData("Cg2", "side", "20hp 2e 3t Stored", "20hp Intact Stored")]
    [InlineData("CAg2", "side", "20hp 2e 3t Stored", "20hp Intact Stored")]
    public void ASpinDoesWhatItsEffectSays(string effect, string target, string me, string foe)
    {
        BeginFacingAStoredWeapon(effect);
        var action = Perform(Spin(), Named(target));
        // The enemy's energy and turns stay at zero here, so they are cut from the text to keep
        // the rows short. Even the double hit A2g3 has no next part, as the weapon of durability 3
        // takes all of it.
        Assert.Equal((me, foe, false), (Status(Me), Status(Foe).Replace(" 0e 0t", ""), action.HasNextPart));
    }

    /// <summary>
    /// The possible targets follow type and flow: s offers no way to aim at nothing. The valid ones
    /// also need enough strength, so As2 cannot take the weapon of durability 3 but can take the
    /// stored one of 2. If nothing can be hit, None.Target becomes the one valid target, as with
    /// AWs1.
    /// </summary>
    [Theory]
    [InlineData("Ag3", "weapon stored foe none", "weapon stored foe none")]
    [InlineData("As2", "weapon stored foe", "stored foe")]
    [InlineData("AWo3", "weapon stored empty none", "weapon stored none")]
    [InlineData("AWs1", "weapon stored empty", "none")]
    [InlineData("AHs0", "foe", "none")]
    [InlineData("CWs-1", "weapon stored", "weapon stored")]
    [InlineData("Cg1", "side none", "side none")]
    public void TargetsFollowTypeFlowAndStrength(string effect, string possible, string valid)
    {
        BeginFacingAStoredWeapon(effect);
        var action = Spin();
        Assert.Equal(possible.Split(' ').Select(Named), action.PossibleTargets);
        Assert.Equal(valid.Split(' ').Select(Named), action.ValidTargets);
        // A target outside the list is refused when it is set, before the action is performed.
        Assert.Throws<TolvaneException>(() => action.SelectedTarget = Foe.BattleSide);
    }

    /// <summary>
    /// At the end of the round a combo or cumulative attack may strike weapons as well as the hero,
    /// while a permanent attack has the hero alone. The second part of a double hit must strike
    /// something: the empty and none targets of its first part are gone.
    /// </summary>
    [Theory]
    [InlineData("CAs2", Battle.RoundPhase.EndPhase, 0, "weapon stored foe none")]
    [InlineData("Cg2", Battle.RoundPhase.StartPhase, 0, "none")]
    [InlineData("Cs2", Battle.RoundPhase.StartPhase, 0, "")]
    [InlineData("AHPs2", Battle.RoundPhase.EndPhase, 0, "foe")]
    [InlineData("A2o3", Battle.RoundPhase.MainPhase, 0, "weapon stored empty none")]
    [InlineData("A2o3", Battle.RoundPhase.MainPhase, 1, "weapon stored foe")]
    public void TargetsFollowThePhaseAndThePart(string effect, Battle.RoundPhase phase, int part, string possible)
    {
        BeginFacingAStoredWeapon(effect);
        Battle.CurrentRoundPhase = phase;
        var targets = Me.EquippedWeapons[0].Effects[0].PossibleTargets(Battle, part);
        // An empty text must give no names at all. A plain Split would return one empty name,
        // which Named would turn into None.Target.
        Assert.Equal(possible.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Named), targets);
    }

    [Theory]
    [InlineData("AHPs3", false, 0, Weapon.State.Intact)]
    [InlineData("Cs3", true, 3, Weapon.State.Destroyed)]
    [InlineData("CAs3", true, 3, Weapon.State.Destroyed)]
    public void OnlyCombosAndCumulativeAttacksStrikeWeaponsFromTheTable(string effect, bool valid, int used, Weapon.State state)
    {
        BeginFacingAStoredWeapon(effect);
        EnterEndPhase();
        var attack = Me.EquippedWeapons[0].Effects[0];
        var weapon = Foe.EquippedWeapons[0];
        Assert.Equal((valid, true), (attack.IsTargetValid(Battle, 3, weapon, 0), attack.IsTargetValid(Battle, 3, Foe, 0)));
        // A permanent attack aimed at a weapon uses 0 of its strength and leaves it Intact; the
        // others use 3 and destroy it.
        Assert.Equal((used, state), (attack.PerformAttack(Battle, 3, weapon, 0), weapon.CurrentState));
    }

    [Fact]
    public void ABiteFeedsTheAttackerInFullAndADoubleHitKeepsWhatTheWeaponDidNotTake()
    {
        BeginFacingAStoredWeapon("VBg6");
        Foe.SetCurrentHealth(4, null);
        Me.BattleSide.SetCurrentEnergy(1, null);
        var bite = Me.EquippedWeapons[0].Effects[0];
        // The enemy has 4 health left, but the bite reports its full 6 and feeds all of it: 1 + 6
        // = 7 energy.
        Assert.Equal(6, bite.PerformAttack(Battle, 6, Foe, 0));
        Assert.Equal((0, 7), (Foe.CurrentHealth, Me.BattleSide.CurrentEnergy));

        var hit = WeaponEffect.Create(0, WeaponEffectType.HitDouble, WeaponEffectFlow.Go, 5, 0, null, null, enchanted: false);
        // Returns what the weapon took, 3 of the 5, which leaves 2 for the second part.
        Assert.Equal(3, hit.PerformAttack(Battle, 5, Foe.EquippedWeapons[0], 0));
        Assert.Equal(Weapon.State.Destroyed, Foe.EquippedWeapons[0].CurrentState);
        // The parts are numbered 0 and 1, so there are no targets for a part 2.
        Assert.Throws<NotSupportedException>(() => hit.PossibleTargets(Battle, 2));
    }

    /// <summary>
    /// The g flow lets the attacker go on and s stops him even when nothing is struck. The o flow
    /// depends on the aim: it stops him after a hit on the enemy, but not after None.Target.
    /// </summary>
    [Theory]
    [InlineData("AHg1", "foe", false)]
    [InlineData("AHo1", "none", false)]
    [InlineData("AHo1", "foe", true)]
    [InlineData("AHs1", "foe", true)]
    [InlineData("AHs0", "none", true)]
    public void TheFlowDecidesWhetherTheRoundStops(string effect, string target, bool stops)
    {
        BeginFacingAStoredWeapon(effect);
        Perform(Spin(), Named(target));
        Assert.Equal(stops, Me.BattleSide.CurrentState == BattleSide.State.StoppedAttacker);
    }

    [Theory]
    [InlineData(WeaponEffectType.DrainEnergy, "20hp 1e 4t Intact")]
    [InlineData(WeaponEffectType.DrainHealth, "18hp 3e 4t Intact")]
    [InlineData(WeaponEffectType.DrainSpins, "20hp 3e 2t Intact")]
    [InlineData(WeaponEffectType.DestroySelf, "20hp 3e 4t Destroyed")]
    [InlineData(WeaponEffectType.Erased, "20hp 3e 4t Intact")]
    public void SpellMadeEffectsHarmTheAttacker(WeaponEffectType type, string me)
    {
        Begin("AHg1");
        // The drains and Erased are made by constructor, the rest by WeaponEffect.Create. Erased
        // takes neither flow nor value, yet it stops the attacker like the others.
        WeaponEffect effect = type switch
        {
            WeaponEffectType.DrainEnergy => new WeaponEffect_DrainEnergy(0, WeaponEffectFlow.Stop, -2),
            WeaponEffectType.DrainSpins => new WeaponEffect_DrainSpins(0, WeaponEffectFlow.Stop, -2),
            WeaponEffectType.Erased => new WeaponEffect_Erased(0),
            _ => WeaponEffect.Create(0, type, WeaponEffectFlow.Stop, -2, 0, null, null, true),
        };
        // The action is built directly and not spun, so no energy or turn is paid: a loss shown in
        // the rows comes from the effect alone, such as 3 - 2 = 1 energy.
        Perform(new WeaponAction(Me.ActiveWeapon, effect, Battle), effect is WeaponEffect_Drain ? None.Target : null);
        Assert.Equal((me, BattleSide.State.StoppedAttacker), (Status(Me), Me.BattleSide.CurrentState));
    }

    [Fact]
    public void AnEffectIsWrittenAndComparedByWhatItDoesNotWhereItSits()
    {
        static WeaponEffect Make(int index, WeaponEffectType type, WeaponEffectFlow flow, int value, int upgrade, int? durability,
            int? upgradedDurability, bool enchanted = false) =>
            WeaponEffect.Create(index, type, flow, value, upgrade, durability, upgradedDurability, enchanted);
        const WeaponEffectFlow Go = WeaponEffectFlow.Go;
        var energy = Make(0, WeaponEffectType.AddEnergy, Go, 2, 0, null, null);
        var combo = Make(4, WeaponEffectType.ComboHit, Go, 3, 1, 2, 1, enchanted: true);
        var block = Make(7, WeaponEffectType.Block, Go, 2, 0, 3, 0);

        // The upgrades are added before writing: the combo shows 3 + 1 = 4 with durability 2 + 1 =
        // 3. The number in brackets is the slot, written when ToString is given true.
        Assert.Equal(["Eg+2[0]", "*Cg4<3>[4]", "Dg2<3>"], [energy.ToString(true), combo.ToString(true), block.ToString()]);
        // Without an upgraded durability there is no effective one either, even though the base is
        // 3.
        Assert.Null(Make(7, WeaponEffectType.Block, Go, 2, 0, 3, null).EffectiveDurability);
        // Equal although slot, both upgrades and the enchantment differ; the next line shows that
        // the flow does count.
        Assert.Equal(combo, Make(1, WeaponEffectType.ComboHit, Go, 3, 0, 2, 5));
        Assert.NotEqual(combo, Make(4, WeaponEffectType.ComboHit, WeaponEffectFlow.Stop, 3, 1, 2, 1, enchanted: true));
        // The value of -2 with an upgrade of 3 would give 1, but a crunch's cost stops at 0 and
        // never turns into a gain.
        Assert.Equal(0, Make(0, WeaponEffectType.CrunchWeapon, Go, -2, 3, null, null).EffectiveValue);
        Assert.Equal("", new WeaponEffect_Erased(0).FormatValue());
        Assert.Equal(0, new WeaponEffect_DestroySelf(0, WeaponEffectFlow.Stop).EffectiveValue);
    }

    [Theory]
    [InlineData(WeaponEffectType.HitHero, -1, null, "must have value >= 0")]
    [InlineData(WeaponEffectType.CrunchWeapon, 1, null, "must have value <= 0")]
    [InlineData(WeaponEffectType.Block, 1, null, "must have durability")]
    [InlineData(WeaponEffectType.Heal, 1, 2, "cannot have durability")]
    [InlineData(WeaponEffectType.Trap, 1, 0, "Durability must be > 0")]
    public void MalformedEffectsAreRefused(WeaponEffectType type, int value, int? durability, string message)
    {
        // Create accepts these values without complaint; the rules are enforced by Validate, so
        // building an effect does not prove it is well formed.
        var effect = WeaponEffect.Create(0, type, WeaponEffectFlow.Go, value, 0, durability, 0, enchanted: false);
        Assert.Contains(message, Assert.Throws<TolvaneException>(effect.Validate).Message);
    }

    [Fact]
    public void ADoubleHitCarriesItsRestAndItsBoostIntoAnUnblockableSecondPart()
    {
        Begin("A2o6", "AHg1|Dg1|Dg1", new WeaponEffectTypeBoost(WeaponEffectType.HitDouble, 2));
        var block = Store(Foe, 1);
        Store(Foe, 2);

        var first = Perform(Spin(), Foe.EquippedWeapons[0], block);
        Assert.Equal(BattleSide.State.Attacker, Me.BattleSide.CurrentState);
        var second = Perform(first.CreateNextPart()!, Foe);

        Assert.DoesNotContain(None.Target, second.PossibleTargets);
        Assert.False(second.CanBeCurrentlyBlocked || second.HasNextPart);
        // The rest of 4 takes the enemy from 20 to 16. The second block is still Stored, as this
        // part cannot be blocked.
        Assert.Equal(("16hp 0e 0t Destroyed Intact Stored", BattleSide.State.StoppedAttacker), (Status(Foe), Me.BattleSide.CurrentState));
    }

    [Fact]
    public void BoostsAndBlocksAddUpAndAreUsedOnceASeason()
    {
        IBonus saved = new UniversalWeaponEffectBoost(1);
        Begin(
            HeroWith("me", "AHg6", new WeaponEffectTypeBoost(WeaponEffectType.HitHero, 2), saved),
            HeroWith("foe", "Dg2|Dg1", new WeaponEffectTypeBoost(WeaponEffectType.Block, 1)));

        var first = Spin();
        // Switched off for this spin, so the boost is kept for the next one.
        first.EnableBonus(saved, false);
        Perform(first, Foe, Store(Foe, 0), Store(Foe, 1));
        // The blocks add up to 2 + 1 and their boost of 1 counts once, not for each block: 6 + 2 -
        // 4 = 4.
        Assert.Equal("[0] HitHero-go 6+2-4bl = 4", first.ToString());
        Assert.Equal("16hp 0e 0t Intact Intact", Status(Foe));

        // The hero boost is spent, so the saved one gives 6 + 1 = 7, and the spin after it has no
        // boost left. Eight rounds later both are back: 6 + 2 + 1 = 9.
        Assert.Equal(7, Perform(Spin()).TotalValue);
        Assert.Equal(6, Spin().TotalValue);
        NextRound(8);
        Assert.Equal(9, Spin().TotalValue);
    }

    /// <summary>
    /// The strongest trap counts 4 + 1 = 5, so it catches effects up to 5. Both traps then go off,
    /// each for the value of the spun effect: AHg5 costs me 2 * 5 = 10hp and Hg2 costs 2 * 2 = 4.
    /// AHg6 is too strong, and an effect aimed at nothing sets off no trap.
    /// </summary>
    [Theory]
    [InlineData("AHg5", "foe", "10hp 2e 3t Intact", "20hp 0e 0t Intact Intact")]
    [InlineData("AHg6", "foe", "20hp 2e 3t Intact", "14hp 0e 0t Stored Stored")]
    [InlineData("AHg5", "none", "20hp 2e 3t Intact", "20hp 0e 0t Stored Stored")]
    [InlineData("AWg1", "empty", "18hp 2e 3t Intact", "20hp 0e 0t Intact Intact")]
    [InlineData("Hg2", "me", "16hp 2e 3t Intact", "20hp 0e 0t Intact Intact")]
    [InlineData("Dg2", "side", "16hp 2e 3t Intact", "20hp 0e 0t Intact Intact")]
    public void AllTrapsGoOffWhenTheStrongestIsAMatch(string effect, string target, string me, string foe)
    {
        Begin(HeroWith("me", effect), HeroWith("foe", "TRg2|TRg4", new WeaponEffectTypeBoost(WeaponEffectType.Trap, 1)));
        Store(Foe, 0);
        Store(Foe, 1);
        var action = Spin();
        // The target must be chosen before the traps are asked, since the aim helps decide whether
        // they go off.
        action.SelectedTarget = Named(target);
        if (Foe.BattleSide.TriggerStoredTraps(action) is { } traps)
        {
            // Neutralized before it is performed below, so a caught effect does nothing: the heal
            // adds no health and the block is not stored.
            action.Neutralize();
            Battle.PerformTraps(traps, action);
        }
        Battle.PerformAction(action);
        Assert.Equal((me, foe), (Status(Me), Status(Foe)));
    }

    /// <summary>
    /// Weapon 0 stays on the enemy's table and weapon 1 is stored, which is what the names "weapon"
    /// and "stored" refer to.
    /// </summary>
    void BeginFacingAStoredWeapon(string effect)
    {
        Begin(effect, "AHg1|Cg1");
        Store(Foe, 1);
    }

    /// <summary>
    /// Looks the object up at the moment of the call, so "stored" fails once the enemy has no
    /// stored weapon. An unknown name falls through to None.Target, and a misspelt one would
    /// therefore test an aim at nothing.
    /// </summary>
    object Named(string target) => target switch
    {
        "me" => Me,
        "side" => Me.BattleSide,
        "foe" => Foe,
        "weapon" => Foe.EquippedWeapons[0],
        "stored" => Foe.BattleSide.StoredWeapons[0],
        "empty" => None.EmptyTarget,
        _ => None.Target,
    };
}
