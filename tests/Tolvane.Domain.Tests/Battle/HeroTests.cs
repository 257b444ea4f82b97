/*
 * Checks a hero's health, spell book, bonuses and weapons, and the changes it reports. Each test
 * calls Begin to set up the battle, acts on Me, the hero it provides, and compares the state
 * afterwards. Where events matter, Changes subscribes a list to the hero, and the moment of that
 * call decides which changes are seen. Several tests expect that an action without effect raises
 * no event.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class HeroTests : BattleTest
{
    /// <summary>
    /// Hit and Heal report the health really lost or gained. A hit of 10 on 4 health reports 4;
    /// healing 18 by 5 under a cap of 20 reports 2, and without a cap the full 5. Setting health is
    /// held to the same limits, so -3 gives 0 and 25 gives 20.
    /// </summary>
    [Theory]
    [InlineData(4, 30, "hit", 10, 0, 4)]
    [InlineData(18, 20, "heal", 5, 20, 2)]
    [InlineData(18, null, "heal", 5, 23, 5)]
    [InlineData(5, 20, "set", -3, 0, -5)]
    [InlineData(5, 20, "set", 25, 20, 15)]
    public void HealthStaysBetweenNothingAndItsCap(int health, int? max, string change, int amount, int after, int reported)
    {
        Begin("AHg1");
        Me.MaxHealth = max;
        Me.SetCurrentHealth(health, null);

        var result = change switch
        {
            "hit" => Me.Hit(amount, null),
            "heal" => Me.Heal(amount, null),
            _ => Me.SetCurrentHealth(amount, null) ? Me.CurrentHealth - health : int.MinValue,
        };

        Assert.Equal((after, reported), (Me.CurrentHealth, result));
    }

    [Fact]
    public void SettingTheSameHealthRaisesNothing()
    {
        Begin("AHg1");
        var changes = Changes(Me);
        // Setting the present value counts as success even though there is nothing to announce.
        Assert.True(Me.SetCurrentHealth(Me.CurrentHealth, null));
        Assert.Empty(changes);
    }

    [Fact]
    public void EveryBookSlotIsShuffledAndDrawnEmptyOrNot()
    {
        Begin("AHg1");
        var card = TestCards.NewHero(TestCards.HeroData("me") with { XP = 22000 }, TestCards.NewWeapon());
        card.EquippedSpells.AddRange([Spell.Create(SpellType.Fireball, 1), Spell.Create(SpellType.Energizer, 1)]);
        var hero = new Hero(card, Me.BattleSide);
        var slots = card.TotalSpellCountLimit;
        // Two spells are put in the book, so without more than two slots no empty one would be
        // tested.
        Assert.True(slots > 2, "the fixture's level must leave empty slots");

        var before = Battle.Randomizer.GeneratedCount;
        hero.ShuffleSpells(Battle);
        // Shuffling takes one random number for each slot, not for each spell, so the count does
        // not reveal how many slots are filled.
        Assert.Equal(slots, Battle.Randomizer.GeneratedCount - before);

        for (var draw = 0; draw < slots; draw++)
        {
            // Drawing an empty slot still counts as a draw and leaves a null in DrawnSpells. Only
            // the draw after the last slot leaves SpellDrawn false, and it raises no change.
            hero.DrawNextSpell(null);
            Assert.True(hero.SpellDrawn);
        }
        var changes = Changes(hero);
        hero.DrawNextSpell(null);
        Assert.False(hero.SpellDrawn);
        Assert.Empty(changes);
        Assert.Equal(slots - 2, hero.DrawnSpells.Count(spell => spell is null));
    }

    [Fact]
    public void ABonusUsedUpTwiceIsAnErrorThatKeepsTheOnesBefore()
    {
        var (first, second) = (new BonusStopDiscard(-2), new BonusActionExtraCoins(7));
        Begin("AHg1", "AHg1", first, second);
        Me.UseUpBonus(second, null);
        var changes = Changes(Me);

        // The first bonus is used up, then the second fails because it was used before. The
        // failure is logged rather than thrown, the first stays used, and no change is raised for
        // either.
        Me.UseUpBonuses([first, second], null);

        Assert.False(Me.IsBonusCurrentlyUnused(first));
        Assert.Empty(changes);
        Assert.Contains(Logged, line => line.Level == LogLevel.Error && line.Message.Contains("because it is already used up!"));

        Me.ResetUsedUpBonuses(null);
        Me.ResetUsedUpBonuses(null);
        // Resetting raises a change each time, even the second time when nothing is left to reset.
        Assert.Equal(2, changes.Count(change => change.Property == Hero.Property.UsedUpBoosts));
        Assert.Empty(changes[^1].NewValue<IBonus[]>());
    }

    [Fact]
    public void OnlyTheHerosOwnUsableWeaponsCanBeTakenUp()
    {
        Begin("AHg1|AHg1|AHg1");
        var message = Assert.Throws<TolvaneException>(() => Me.ActiveWeapon = Foe.EquippedWeapons[0]).Message;
        Assert.EndsWith("because it is not in their EquippedWeapons.", message);

        Me.EquippedWeapons[1].Destroy(null);
        message = Assert.Throws<TolvaneException>(() => Me.ActiveWeapon = Me.EquippedWeapons[1]).Message;
        Assert.EndsWith("because it is Destroyed (must be Intact)", message);

        Store(Me, 2);
        // Taking up a stored weapon is allowed, unlike a destroyed one: it leaves the store and is
        // Intact again.
        Me.ActiveWeapon = Me.EquippedWeapons[2];
        Assert.Equal(Weapon.State.Intact, Me.EquippedWeapons[2].CurrentState);
        Assert.Empty(Me.BattleSide.StoredWeapons);
    }

    /// <param name="others">What becomes of the two weapons beside the stored one: kept, broken, broken and under repair, or cursed.</param>
    [Theory]
    [InlineData("kept", true)]
    [InlineData("broken", true)]
    [InlineData("repairing", false)]
    [InlineData("cursed", true)]
    public void AStoredWeaponIsNoTurnToTakeUnlessSomethingElseIs(string others, bool canTurn)
    {
        Begin("AHg1|AHg1|AHg1");
        Store(Me, 0);
        foreach (var weapon in Me.EquippedWeapons.Skip(1))
        {
            if (others == "cursed")
                weapon.Curse(null, null);
            else if (others != "kept")
                weapon.Destroy(null);
            if (others == "repairing")
                weapon.Repair(null);
        }

        // The stored weapon can be taken up again, so a turn is possible in all four cases.
        // Leaving it stored, only the case where both other weapons are already under repair
        // offers nothing to do.
        Assert.True(Battle.IsAbleToMakeTurn(Me.BattleSide));
        Assert.Equal(canTurn, Me.BattleSide.CanTurnWithoutUnstoring());
    }

    [Theory]
    [InlineData(0, 0, null, "NotEnoughEnergy")]
    [InlineData(1, 0, null, "NotEnoughAction")]
    [InlineData(1, 0, 0, null)]
    [InlineData(1, 1, null, null)]
    public void EnergyIsCheckedBeforeAttackTurns(int energy, int turns, int? turnCost, string? reason)
    {
        Begin("AHg1");
        var weapon = Me.EquippedWeapons[0];
        // A turn cost of 0 lets the weapon attack with no attack turns left, as the third row
        // expects; with neither energy nor turns, the first row names the energy.
        if (turnCost is { } cost)
            weapon.TurnCostEnchantments.Add(new Enchantment_SetTurnCost(Spell.Create(SpellType.Actioner, 1), cost, 1));
        Me.BattleSide.SetCurrentEnergy(energy, null);
        Me.BattleSide.SetCurrentAttackTurns(turns, null);

        Assert.Equal(reason is null, Me.CanAttackWithWeapon(weapon, out var why));
        Assert.Equal(reason, why?.ToString());
    }

    [Fact]
    public void AHeroNeedsItsCardAndSideAndAWeaponItsWielder()
    {
        Begin("AHg1");
        Action[] made =
        [
            () => _ = new Hero(null!, Me.BattleSide),
            () => _ = new Hero(Me.Card, null!),
            () => Me.EquippedWeapons[0].ActionCost(null!),
            () => Me.IsBonusCurrentlyUnused(null!),
        ];
        // The names are matched to the calls above by position.
        Assert.Equal(["card", "battleSide", "equipper", "bonus"], made.Select(make => Assert.Throws<ArgumentNullException>(make).ParamName));
    }

    [Fact]
    public void ChangesSayWhatCausedThem()
    {
        var bonus = new BonusStopDiscard(-1);
        Begin("AHg1|AHg1", "AHg1", bonus);
        var (weapon, effect) = (Me.EquippedWeapons[0], Me.EquippedWeapons[0].Effects[0]);
        Me.ActiveWeapon = weapon;
        // Subscribed after the weapon is taken up, so that change is not in the list.
        var changes = Changes(Me);

        Me.Hit(3, effect);
        Me.Heal(1, Battle);
        weapon.Destroy(effect);
        // The cause is an untyped object whose type shapes the text; a plain string is not among
        // the known kinds and is printed with its type name.
        Me.UseUpBonus(bonus, "a note");
        Me.SetCurrentHealth(0, Spell.Create(SpellType.Fireball, 1));

        // The battle hears of the health first, and kills the hero before the other listeners hear of it.
        Assert.Equal(
            [
                "* Sir me's CurrentHealth changed 20 -> 17 (damage from AHg1)",
                "* Sir me's CurrentHealth changed 17 -> 18 (rules)",
                "* Sir me's ActiveWeaponState changed Intact -> Destroyed (destroyed by AHg1)",
                "* Sir me's UsedUpBoosts changed [] -> [SD-1] (?????? System.String)",
                "* Sir me's State changed Deployed -> Dead (killed by spell Fireball)",
                "* Sir me's CurrentHealth changed 18 -> 0 (damage from spell Fireball)",
            ],
            changes.Select(change => change.ToString()));
    }

    /// <summary>
    /// The list is live: it keeps growing with each later change and holds nothing from before the
    /// call.
    /// </summary>
    static List<HeroPropertyChangeDetails> Changes(Hero hero)
    {
        List<HeroPropertyChangeDetails> changes = [];
        hero.PropertyChanged += changes.Add;
        return changes;
    }
}
