/*
 * Checks what happens to stored weapons and season bonuses when a turn ends: the order of the
 * steps, how attacks are joined, and what stays stored. The class is itself the factory that
 * HasAnyTurnEndActions calls back. Each Decide method performs its step at once and returns a
 * short text with its total, so the next query sees the battle after that step. Most tests store
 * weapons first, call EnterEndPhase and then take the attacks one by one.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class TurnEndTests : BattleTest, ITurnEndStateFactory<string>
{
    [Fact]
    public void TheStepsComeInTheirOrderAndEachOnce()
    {
        Begin("AHPg2|AHPg5|Cg1|Cg2|CAg3", "AHg1", new BonusActionNightAttack(4), new BonusActionExtraCoins(7));
        for (var weapon = 0; weapon < 5; weapon++)
            Store(Me, weapon);
        // A cumulative attack that has just been stored cannot be used yet; it turns up among the
        // steps after the eight rounds below.
        Assert.Empty(Me.BattleSide.UnusedCumulativeAttacks);
        Battle.IncreaseRoundBy(8);
        EnterEndPhase();

        var steps = new List<string>();
        while (Battle.HasAnyTurnEndActions(this, out var step))
            steps.Add(step);

        // Permanent attacks join as 2 + 5 and combos as 1 + 2, and the cumulative attack stored at
        // 3 has grown to 7. That takes 17 of the enemy's 20 health, and the night attack of 4
        // reports 3, which is just what was left.
        Assert.Equal(["coins 7", "permanent 7", "combo 3", "cumulative 7", "bonus 3"], steps);
        // The two permanent attacks stay stored, while the combos and the cumulative attack are
        // used up and return to Intact.
        Assert.Equal(("20hp 0e 4t Stored Stored Intact Intact Intact", 0), (Status(Me), Foe.CurrentHealth));
        Assert.Equal(7, Battle.Result!.ExtraCoins);
    }

    [Fact]
    public void OnlyTheStrongestPermanentAttackKeepsItsBoost()
    {
        Begin("AHPg2|AHPg5|AHPg5", "AHg1", new WeaponEffectTypeBoost(WeaponEffectType.HitHeroRepeated, 3));
        // Store changes the battle, so ToArray makes it run here, once for each weapon, and not
        // again when the sequence is read.
        var stored = Enumerable.Range(0, 3).Select(weapon => Store(Me, weapon)).ToArray();
        EnterEndPhase();
        Assert.Equal((2, 2), (Battle.GetStoredAttackAction(stored[0], 0).BasicEffectValue, Battle.GetStoredAttackAction(stored[0], 0).TotalValue));

        var joint = Battle.TakePermanentAttacks(out var shown)!;
        // The first of the two strongest leads the joint attack, and the others are its modifier:
        // 5 + (2 + 5) + 3 for the boost = 15. The boost counts once, and the weakest attack on its
        // own stays at 2.
        Assert.Equal((stored[1].StoredEffect, 7, 15), (joint.Effect, joint.ValueModifier, joint.TotalValue));
        Assert.Equal(stored, shown);
        Assert.Empty(Me.BattleSide.UnusedPermaAttacks);
    }

    [Fact]
    public void ComboTriggersNeedAStoredComboAndAddTheirValue()
    {
        Begin("Cg2", "AHg1", new BonusComboTrigger(1), new BonusComboTrigger(3));
        Assert.False(Me.BattleSide.ShouldDecideCombos);

        Store(Me, 0);
        EnterEndPhase();
        Assert.True(Me.BattleSide.ShouldDecideCombos);
        // Both triggers add to the one stored combo: 2 + 1 + 3 = 6. Without a stored combo they
        // gave nothing to decide.
        Assert.Equal(6, Battle.GetComboAttackAction(Me.BattleSide)!.TotalValue);
    }

    [Fact]
    public void EqualEffectsAreToldApartByIdentity()
    {
        Begin("Cg2|Cg2|Cg2|CAg1|CAg1");
        var stored = Enumerable.Range(0, 5).Select(weapon => Store(Me, weapon, slot: 4)).ToArray();
        EnterEndPhase();
        // Copied to a list before anything is performed, as the attack below takes these combos
        // out of storage.
        var combos = Me.BattleSide.Combos.Skip(1).ToList();

        // The weapons have the same effect in the same slot 4, so each combo is named by weapon
        // and slot.
        Assert.Equal(["me1:4", "me2:4"], new ControlEventDecision_ComboTrigger(Battle, combos).Combos.Select(combo => combo.Value));
        Perform(WeaponAction.FromGroupedEffects(combos, Battle), Foe);
        Perform(Battle.GetStoredAttackAction(stored[4], 0), Foe);
        // The second and third combo and the last cumulative attack were used. The ones left must
        // be those very weapons, though their effects equal the used ones.
        Assert.Equal([stored[0], stored[3]], Me.BattleSide.StoredWeapons);
    }

    // The clock's way out for a combo's aim: it strikes nothing, and its pieces stay stored for the next round's end.
    [Fact]
    public void AComboAimedAtNothingStrikesNoOneAndStaysStored()
    {
        Begin("Cg2|Cg3");
        var stored = new[] { Store(Me, 0), Store(Me, 1) };
        EnterEndPhase();
        // A strike would have taken 2 + 3 = 5 of the enemy's 20 health.
        Perform(Battle.GetComboAttackAction(Me.BattleSide)!, None.Target);
        Assert.Equal(stored, Me.BattleSide.StoredWeapons);
        Assert.Equal(20, Foe.CurrentHealth);

        NextRound();
        EnterEndPhase();
        Assert.True(Me.BattleSide.ShouldDecideCombos);
    }

    [Fact]
    public void EachStopDiscardTakesBackOneSpinButNeverACombo()
    {
        Begin("AHs5|Cs1|Cs1", "AHg1", new BonusStopDiscard(-2), new BonusStopDiscard(-1));
        var reference = new BattleObjectRef(BattleObjectType.StopDiscard);
        Store(Me, 1);
        Store(Me, 2);
        EnterEndPhase();
        Assert.Empty(Battle.GetComboAttackAction(Me.BattleSide)!.ValidTargets.OfType<BonusStopDiscard>());

        Battle.StartTurn();
        // The reference is looked up again after each spin, so the second lookup finds the bonus
        // that is still unused.
        Perform(Spin(), reference.Get(Battle));
        Perform(Spin(), reference.Get(Battle));
        // The bonuses cost me 2 + 1 = 3 health and the spins cost nothing: energy and turns are
        // still 3 and 4. With both bonuses used, the next spin can aim at the enemy alone.
        Assert.Equal(("17hp 3e 4t Intact Stored Stored", 20), (Status(Me), Foe.CurrentHealth));
        Assert.Equal([Foe], Spin().PossibleTargets);
    }

    [Theory]
    [InlineData(2, "stored none")]
    [InlineData(3, "mine theirs stored none")]
    public void TheMechanicReachesWeaponsUpToItsValue(int value, string valid)
    {
        var mechanic = new BonusActionWeaponMechanic(value);
        Begin("AHg1", "AHg1|Cg1", mechanic);
        // Filled before my weapon is destroyed; building it also stores the enemy's second weapon,
        // so that "stored" has something to point to.
        var targets = new Dictionary<string, object>
        {
            ["mine"] = Me.EquippedWeapons[0], ["theirs"] = Foe.EquippedWeapons[0], ["stored"] = Store(Foe, 1), ["none"] = None.Target,
        };
        Me.EquippedWeapons[0].Destroy(null);

        // Aims at the first valid name. A value of 2 reaches just the stored weapon and knocks it
        // out of storage; a value of 3 also reaches the two others, and here starts the repair of
        // mine.
        var action = Perform(Battle.GetHeroAction(Me, mechanic), targets[valid.Split(' ')[0]]);
        Assert.Equal(valid.Split(' ').Select(name => targets[name]), action.ValidTargets);
        Assert.Equal(value == 3, Me.EquippedWeapons[0].CurrentState == Weapon.State.BeingRepaired);
        Assert.Equal(value == 3, Foe.BattleSide.StoredWeapons.Count == 1);
    }

    string ITurnEndStateFactory<string>.DecideExtraCoinsBonusState() => $"coins {Perform(Bonus(BonusIcon.ExtraCoins)).TotalValue}";

    string ITurnEndStateFactory<string>.DecidePermaAttackState() => $"permanent {Perform(Battle.TakePermanentAttacks(out _)!).TotalValue}";

    string ITurnEndStateFactory<string>.DecideComboState() =>
        $"combo {Perform(Battle.GetComboAttackAction(Me.BattleSide)!, Foe).TotalValue}";

    string ITurnEndStateFactory<string>.DecideCumulativeAttackState() =>
        $"cumulative {Perform(Battle.TakeCumulativeAttack()!, Foe).TotalValue}";

    string ITurnEndStateFactory<string>.DecideBonusHeroActionState() => $"bonus {Perform(Bonus(null)).TotalValue}";

    /// <summary>
    /// Looks for an unused bonus of the current season. A null icon asks for no icon in particular;
    /// the coins are spent by the time the bonus step comes, so it finds the night attack.
    /// </summary>
    HeroAction Bonus(BonusIcon? icon) => Battle.GetHeroAction(Me, Me.UnusedSeasonBonusOfType<IBonusAction>(Battle.RoundSeason, icon)!);
}
