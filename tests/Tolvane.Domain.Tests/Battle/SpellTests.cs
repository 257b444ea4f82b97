/*
 * Checks spell casting from end to end: how the nine-slot wheel is laid out, who may cast at what,
 * and what a hit or a miss does to both heroes. BeginWith overwrites the spell's template in the
 * world, creates the spell and starts a battle in which Me carries it. SpinSpell then fixes the
 * slot and asks the battle for the action, and Perform carries it out. The order matters, because
 * creation reads the template and SpinSpell needs the running battle. Results are read from the
 * compact Status text, from CanBeCast with its reason, or from the weapon's effects.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class SpellTests : BattleTest
{
    /// <summary>
    /// Three effects that repeat over the weapon's nine slots, one for each flow: g, o and s. The
    /// last has value 1 and upgrade 1, so it is written as Hs+2 in the expectations.
    /// </summary>
    const string Wheel = "AHg2 AWo3 Hs1^1";

    // Each is cast with a value of 2. I have a destroyed second weapon; the enemy has 5 energy and a stored second weapon.
    [Theory]
    [InlineData(SpellType.Energizer, "CastH", "20hp 5e 3t Intact Destroyed", "20hp 5e 0t Intact Stored")]
    [InlineData(SpellType.EnergyDestroyer, "OppH", "20hp 3e 3t Intact Destroyed", "20hp 3e 0t Intact Stored")]
    [InlineData(SpellType.Actioner, "CastH", "20hp 3e 4t Intact Destroyed", "20hp 5e 0t Intact Stored")]
    [InlineData(SpellType.MagicArrow, "OppH", "20hp 3e 3t Intact Destroyed", "18hp 5e 0t Intact Stored")]
    [InlineData(SpellType.WindBall, "OppH", "20hp 3e 3t Intact Destroyed", "18hp 5e 0t Intact Stored")]
    [InlineData(SpellType.Fireball, "OppH", "20hp 3e 3t Intact Destroyed", "19hp 5e 0t Intact Intact")]
    [InlineData(SpellType.DragonBall, "OppH", "20hp 3e 3t Intact Destroyed", "19hp 5e 0t Intact Intact")]
    [InlineData(SpellType.TuskhollowBlast, "OppH", "18hp 3e 3t Intact Destroyed", "19hp 5e 0t Intact Intact")]
    [InlineData(SpellType.HealingBreath, "CastH", "22hp 3e 3t Intact Destroyed", "20hp 5e 0t Intact Stored")]
    [InlineData(SpellType.HealingStream, "CastH", "22hp 3e 3t Intact Destroyed", "20hp 5e 0t Intact Stored")]
    [InlineData(SpellType.WeaponDamager, "OppW", "20hp 3e 3t Intact Destroyed", "20hp 5e 0t Destroyed Stored")]
    [InlineData(SpellType.SoftRepairer, "CastW", "20hp 3e 3t Intact BeingRepaired", "20hp 5e 0t Intact Stored")]
    [InlineData(SpellType.HardRepairer, "CastW", "20hp 3e 3t Intact Intact", "20hp 5e 0t Intact Stored")]
    [InlineData(SpellType.AllWeaponsDamager, "OppH", "20hp 3e 3t Intact Destroyed", "20hp 5e 0t Intact Intact")]
    public void InstantSpells(SpellType type, string target, string me, string foe)
    {
        var spell = BeginWith(type, target);
        // Gives the repairers something to work on: SoftRepairer leaves this weapon BeingRepaired,
        // while HardRepairer has it Intact at once.
        Me.EquippedWeapons[1].Destroy(null);
        Foe.BattleSide.SetCurrentEnergy(5, null);
        var block = Store(Foe, 1);

        // The stored Dg1 takes 1 off a blockable spell, so Fireball does 2 - 1 = 1 damage (19hp)
        // and the block returns to Intact. MagicArrow cannot be blocked: it does the full 2 and
        // the block stays Stored.
        Perform(SpinSpell(spell), null, spell.IsBlockable ? [block] : []);

        Assert.Equal((me, foe), (Status(Me), Status(Foe)));
        Assert.False(spell.CanBeCast(Battle, Me, out var reason));
        Assert.Equal(Spell.UnableToCastReason.AlreadyCastThisBattle, reason);
    }

    /// <summary>
    /// The text in changed is the three-slot pattern after the cast, with a star on enchanted
    /// effects, and draws is how many random numbers the cast uses. With 0 draws all matching slots
    /// change. With 3 draws three slots are picked, so a starred entry says what a slot becomes if
    /// it is picked.
    /// </summary>
    [Theory]
    [InlineData(SpellType.CallToAttack, "AHg2 *AHo3 Hs+2", 0)]
    [InlineData(SpellType.CallToDefense, "*Dg2<1> AWo3 Hs+2", 0)]
    [InlineData(SpellType.CallToDestroy, "*AWg2 AWo3 Hs+2", 0)]
    [InlineData(SpellType.ChangerRedOra, "AHg2 AWo3 *Ho+2", 0)]
    [InlineData(SpellType.ChangerGreeOra, "*AHo2 AWo3 Hs+2", 0)]
    [InlineData(SpellType.OrangeTaunter, "AHg2 *destroy-selfs Hs+2", 0)]
    [InlineData(SpellType.OrangeDuller, "AHg2 *AWo2 Hs+2", 0)]
    [InlineData(SpellType.Reroll, "*AHo2 *AWo3 *Ho+2", 0)]
    [InlineData(SpellType.AllBuffer, "*AHg3 *AWo4 *Hs+3", 9)]
    [InlineData(SpellType.ChangerOraGree, "AHg2 *AWg3 *Hg+2", 3)]
    [InlineData(SpellType.CrazyDuller, "*AHg0 *AWo0 *Hs+0", 3)]
    [InlineData(SpellType.SuperTaunter, "*drain-healthg-2 *drain-healthg-2 *drain-healthg-2", 3)]
    public void EnchantersChangeTheWheelForAsManySpinsAsTheirValue(SpellType type, string changed, int draws)
    {
        var spell = BeginWith(type, "CastW");
        var weapon = Me.EquippedWeapons[0];
        // Read after the battle has begun, so that numbers drawn during the setup are not counted
        // as the spell's.
        var before = Battle.Randomizer.GeneratedCount;

        Perform(SpinSpell(spell), weapon);

        var expected = changed.Split(' ');
        var enchanted = weapon.Effects.Where(effect => effect.IsEnchanted).ToList();
        Assert.All(enchanted, effect => Assert.Equal(expected[effect.Index % 3], effect.ToString()));
        // ChangerOraGree has six candidate slots but changes 3. AllBuffer draws nine numbers and
        // changes all 3 * 3 = 9 slots, so it is counted by its stars like the spells that draw
        // nothing.
        Assert.Equal(draws == 3 ? 3 : 3 * expected.Count(slot => slot.StartsWith('*')), enchanted.Count);
        Assert.Equal(draws, Battle.Randomizer.GeneratedCount - before);

        // The value of 2 lasts for two spins: one is counted off by hand here, and the spin
        // performed below uses up the other.
        weapon.ExpireEnchantmentsByOneSpin();
        Assert.True(weapon.IsEnchanted);
        Perform(Spin(), None.Target);
        Assert.False(weapon.IsEnchanted);
        // Compared by reference: once the enchantment is gone, the weapon must show the card's own
        // effect objects, and equal copies would fail.
        Assert.Equal(weapon.Card.Effects, weapon.Effects, ReferenceEqualityComparer.Instance);
    }

    /// <summary>
    /// Seven slots already have the go flow, so the spell can change just slots 7 and 8 (AHo1 and
    /// AHs1) and makes two draws instead of three. The hero is built here because BeginWith has a
    /// fixed wheel.
    /// </summary>
    [Fact]
    public void AChangerThatFindsFewerSlotsThanItMayChangeDrawsOnlyForThose()
    {
        ChangeWorld("spells/templates/ChangerOraGree", "{'target':'CastW','color':'F','rarity':'C','effects':{'values':[[2]]}}");
        var spell = Spell.Create(SpellType.ChangerOraGree, 1);
        var me = HeroWith("me", "AHg1 AHg1 AHg1 AHg1 AHg1 AHg1 AHg1 AHo1 AHs1|AHg1");
        me.EquippedSpells.AddRange([spell]);
        Begin(me, HeroWith("foe", "AHg1"));
        var before = Battle.Randomizer.GeneratedCount;

        Perform(SpinSpell(spell), Me.EquippedWeapons[0]);

        Assert.Equal(2, Battle.Randomizer.GeneratedCount - before);
        Assert.Equal("AHg1 AHg1 AHg1 AHg1 AHg1 AHg1 AHg1 *AHg1 *AHg1", string.Join(' ', Me.EquippedWeapons[0].Effects));
    }

    /// <summary>
    /// The cast takes the last attack turn, which leaves 0 turns and 0 energy, yet the value of 2
    /// pays for two more spins. The third is refused inside Spin itself, before there is an action
    /// to perform.
    /// </summary>
    [Fact]
    public void RerolledSpinsAreFreeEvenWithoutEnergyOrTurns()
    {
        var spell = BeginWith(SpellType.Reroll, "CastW");
        Me.BattleSide.SetCurrentAttackTurns(1, null);
        Me.BattleSide.SetCurrentEnergy(0, null);
        Perform(SpinSpell(spell));
        Assert.Contains(Logged, line => line.Message.Contains("NoAtackTurnsLeft"));

        Perform(Spin(), None.Target);
        Perform(Spin(), None.Target);
        Assert.Contains("NotEnoughEnergy", Assert.Throws<BattleException>(() => Spin()).Message);
    }

    /// <summary>
    /// A value of 1 covers a single spin. That spin lands on the slot turned from AHg2 into Dg2 and
    /// stores the weapon, and the defence of 2 still counts although the spell has no spins left.
    /// </summary>
    [Fact]
    public void AStoredWeaponKeepsItsEnchantedEffectUntilItIsTakenUp()
    {
        Perform(SpinSpell(BeginWith(SpellType.CallToDefense, "CastW", value: 1)));
        Perform(Spin());
        Assert.Equal(2, Me.BattleSide.TotalStoredDefenseValue);
        Assert.Equal(WeaponEffectType.HitHero, Spin().Effect.Type);
    }

    [Fact]
    public void OvertimeEnergyFeedsAsManyRoundsAsItsValue()
    {
        Perform(SpinSpell(BeginWith(SpellType.OvertimeEnergy, "CastH")));
        // Select is lazy, so nothing in here runs until ToList in the assertion plays the three
        // steps in order.
        var gains = Enumerable.Range(0, 3).Select(_ =>
        {
            // Emptied first, so that the energy read afterwards is the gain alone: 3 + 1 for two
            // rounds, as the value is 2, then the plain 3.
            Me.BattleSide.SetCurrentEnergy(0, null);
            NextRound(2);
            return Me.BattleSide.CurrentEnergy;
        });
        Assert.Equal([4, 4, 3], gains.ToList());
    }

    /// <summary>
    /// Both values lead to round 2 at Noon with me still attacking, so the size of the value does
    /// not decide how far time moves.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    public void TimeshifterSkipsASeasonAndKeepsTheAttacker(int value)
    {
        Perform(SpinSpell(BeginWith(SpellType.Timeshifter, "CastH", value)));
        Assert.Equal((2, Season.Noon, Me), (Battle.Round, Battle.RoundSeason, Battle.AttackingHero));
    }

    /// <summary>
    /// Slot 0 holds no value, so the cast misses. The target becomes None.Target and the enemy
    /// keeps 20 health, but the turn is spent (4 to 3) and the spell leaves UncastSpells.
    /// </summary>
    [Fact]
    public void AFailedSlotCostsTheTurnAndTheSpell()
    {
        var action = Perform(SpinSpell(BeginWith(SpellType.Fireball, "OppH"), slot: 0));
        Assert.Equal((None.Target, "20hp 3e 3t Intact Intact", 20), (action.SelectedTarget, Status(Me), Foe.CurrentHealth));
        Assert.DoesNotContain(action.Spell, Me.UncastSpells);
    }

    [Theory]
    [InlineData(SpellType.EnergyDestroyer, "OppH")]
    [InlineData(SpellType.Actioner, "CastH")]
    [InlineData(SpellType.HardRepairer, "CastW")]
    [InlineData(SpellType.OrangeDuller, "OppW")]
    [InlineData(SpellType.Fireball, "OppW")]
    public void ASpellThatWouldDoNothingCannotBeCast(SpellType type, string target)
    {
        Assert.False(BeginWith(type, target).CanBeCast(Battle, Me, out var reason));
        Assert.Equal(Spell.UnableToCastReason.NoPossibleTargets, reason);
    }

    /// <summary>
    /// Three successes sit in slots 2, 5 and 7, two values in slots 2 and 7, and nine successes
    /// fill the wheel; a success without a stated value is worth 1. ValueText gives the lowest and
    /// highest slot, or one number when they are equal.
    /// </summary>
    [Theory]
    [InlineData("{'successes':[3],'single-value':[2]}", "0 0 2 0 0 2 0 2 0", "0-2")]
    [InlineData("{'successes':[9]}", "1 1 1 1 1 1 1 1 1", "1")]
    [InlineData("{'values':[[5,1]]}", "0 0 5 0 0 0 0 1 0", "0-5")]
    public void TheWheelIsLaidOutFromTheTemplate(string effects, string wheel, string valueText)
    {
        ChangeWorld("spells/templates/Fireball/effects", effects);
        var spell = Spell.Create(SpellType.Fireball, 1);
        Assert.Equal((wheel, valueText), (string.Join(' ', spell.Effects), spell.ValueText));
    }

    [Fact]
    public void LevelsAndColoursComeFromTheWorld()
    {
        var spell = Spell.Create(SpellType.Fireball, Spell.Levels.Instance.MAX_LEVEL);
        // The top level has no next step to pay for, so its cost is null rather than zero, and
        // raising the level throws.
        Assert.Null(spell.LevelUpCardsRequired);
        Assert.Throws<ArgumentOutOfRangeException>(() => spell.Level++);
        Assert.All(Enum.GetValues<SpellType>(), type => Assert.Equal(Spell.Create(type, 1).Color, type.Color()));

        // The prices change after the spell was created and must still reach it. The level is then
        // lowered to 1, since the top level has no price to show.
        ChangeWorld("spells/level-ups", "[{'cards':4,'silver':5,'gold':6}]");
        spell.Level = 1;
        Assert.Equal((4, 5, 6), (spell.LevelUpCardsRequired, spell.LevelUpSoftCurrencyRequired, spell.LevelUpHardCurrencyRequired));
    }

    [Fact]
    public void ATaunterFindsNothingToEraseOnAWheelThatSpellsHaveMade()
    {
        ChangeWorld("spells/templates/SuperTaunter", "{'target':'CastW','color':'F','rarity':'C','effects':{'values':[[2]]}}");
        var spell = Spell.Create(SpellType.SuperTaunter, 1);
        // HeroWith takes wheels as text, but this one needs nine effects already marked as
        // enchanted, so the card and its hero are put together by hand.
        var drained = new WeaponCard(TestCards.WeaponData("drained") with
        {
            Effects = [.. Enumerable.Range(0, 9).Select(slot => WeaponEffect.Create(
                slot, WeaponEffectType.DrainHealth, WeaponEffectFlow.Go, -2, 0, null, null, enchanted: true))],
        });
        var me = TestCards.NewHero(TestCards.HeroData("me") with { Energy = [3, 3, 3, 3] }, drained);
        me.Owner = new User("me", "me", null, null, FriendshipStatus.Stranger);
        me.EquippedSpells.AddRange([spell]);
        Begin(me, HeroWith("foe", "AHg1"));

        Assert.False(spell.CanBeCast(Battle, Me, out var reason));
        Assert.Equal(Spell.UnableToCastReason.NoPossibleTargets, reason);
    }

    [Fact]
    public void EnergyCannotBeGivenToAFullSide()
    {
        var spell = BeginWith(SpellType.Energizer, "CastH");
        // Far beyond the 9 energy at which a side is full, so Energizer has nothing left to give.
        Me.BattleSide.SetCurrentEnergy(99, null);
        Assert.False(spell.CanBeCast(Battle, Me, out var reason));
        Assert.Equal(Spell.UnableToCastReason.NoPossibleTargets, reason);
    }

    [Fact]
    public void OnlyTheAttackerCastsAndOnlyOnce()
    {
        var spell = BeginWith(SpellType.Energizer, "CastH");
        // Slot 0 misses, so energy stays at 3, but the cast still counts for this turn and for the
        // battle.
        Perform(SpinSpell(spell, slot: 0));
        Assert.Equal(1, Me.BattleSide.SpellsThisTurnCount);
        Assert.Equal("20hp 3e 3t Intact Intact", Status(Me));
        Assert.False(spell.CanBeCast(Battle, Me, out var reason));
        Assert.Equal(Spell.UnableToCastReason.AlreadyCastThisBattle, reason);

        // The spell has been cast by now as well, yet the reason given is NotAttacker: that check
        // wins over AlreadyCastThisBattle.
        Assert.False(spell.CanBeCast(Battle, Foe, out reason));
        Assert.Equal(Spell.UnableToCastReason.NotAttacker, reason);
    }

    [Fact]
    public void ALevelOutOfRangeLeavesTheWheelAsItWas()
    {
        // One list of values for each level: level 1 has 5 and 1, level 2 has 2, 2 and 2.
        ChangeWorld("spells/templates/Fireball/effects", "{'values':[[5,1],[2,2,2]]}");
        var spell = Spell.Create(SpellType.Fireball, 2);
        // Equal in spite of different levels and wheels, so the level plays no part in comparing
        // spells.
        Assert.Equal(spell, Spell.Create(SpellType.Fireball, 1));

        Assert.Throws<ArgumentOutOfRangeException>(() => spell.Level = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => spell.Level = Spell.Levels.Instance.MAX_LEVEL + 1);
        // Both refused assignments must leave no trace: the level is still 2 and the wheel still
        // the one of level 2.
        Assert.Equal(("0 0 2 0 0 2 0 2 0", 2), (string.Join(' ', spell.Effects), spell.Level));
    }

    /// <summary>
    /// Each row spoils one key of the template. The error must name the enum, the symbol found and
    /// the accepted symbols in this order, since the whole message is compared.
    /// </summary>
    [Theory]
    [InlineData("target", "XX", "SpellTargetType", "'CastH', 'OppH', 'CastW', 'OppW'")]
    [InlineData("color", "Q", "SpellColor", "'F', 'W', 'E', 'A'")]
    [InlineData("rarity", "Z", "CardRarity", "'C', 'U', 'R', 'L'")]
    public void AnUnknownSymbolInATemplateFailsAsTheEnumLookup(string key, string symbol, string enumName, string possible)
    {
        ChangeWorld($"spells/templates/Fireball/{key}", $"'{symbol}'");
        var error = Assert.Throws<KeyNotFoundException>(() => Spell.Create(SpellType.Fireball, 1));
        Assert.Equal($"Cannot find {enumName} value '{symbol}' (possible values are: {possible})", error.Message);
    }

    /// <summary>
    /// Starts a battle in which Me carries one spell whose template has the given target and a
    /// single value. The template must be replaced before Spell.Create, and the spell added to the
    /// hero before Begin. The single value lands in slot 2, which is the slot SpinSpell picks by
    /// default.
    /// </summary>
    Spell BeginWith(SpellType type, string target, int value = 2)
    {
        ChangeWorld($"spells/templates/{type}", $"{{'target':'{target}','color':'F','rarity':'C','effects':{{'values':[[{value}]]}}}}");
        var spell = Spell.Create(type, 1);
        var me = HeroWith("me", $"{Wheel}|AHg1");
        me.EquippedSpells.AddRange([spell]);
        Begin(me, HeroWith("foe", "AHg1|Dg1"));
        return spell;
    }

    /// <summary>
    /// Gets the action for casting at a chosen slot without performing it: slot 2 hits and slot 0
    /// misses. CustomSpin has to be set before the choice is made, because the choice is what spins
    /// the wheel.
    /// </summary>
    SpellAction SpinSpell(Spell spell, int slot = 2)
    {
        Battle.CustomSpin = slot;
        return (SpellAction)Battle.SelectTurnChoice(new(Me, AttackerChoice.Option.CastSpell, spell, Foe.BattleSide))!;
    }
}
