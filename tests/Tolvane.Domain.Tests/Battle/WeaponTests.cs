/*
 * Checks the state of a single weapon: how damage and curses compare with its durability, and how
 * enchantments appear, expire and stay hidden. The tests act on the weapon directly and read its
 * state, its effects as text, or the changes announced through PropertyChanged. Handlers are
 * attached after the setup, so that the lists hold just the changes under test.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class WeaponTests : BattleTest
{
    /// <summary>
    /// Creates a new spell on each read; the enchantments below need one as their source, and which
    /// spell it is does not matter to these tests.
    /// </summary>
    static Spell Cause => Spell.Create(SpellType.Reroll, 1);

    // The fixture's weapons have a durability of 3; an enchantment makes it 4 until the weapon breaks and loses it.
    [Theory]
    [InlineData("damage", 3, "Intact", 3)]
    [InlineData("curse", 3, "Intact", 0)]
    [InlineData("damage", 4, "Destroyed", 3)]
    [InlineData("curse", 9, "Cursed", 3)]
    [InlineData("damage", null, "Destroyed", 3)]
    [InlineData("curse", null, "Cursed", 3)]
    public void ABlowBelowTheDurabilityLeavesTheWeaponWhole(string blow, int? value, string state, int result)
    {
        // A blow must reach the full 4 to break the weapon, and null breaks it whatever its
        // durability. A broken weapon returns 3, its plain durability, even for a blow of 4 or 9.
        // Short of that, damage returns its own value and a curse returns 0.
        Begin("AHg1");
        var weapon = Me.EquippedWeapons[0];
        weapon.DurabilityEnchantments.Add(new AddedDurability(1));
        Assert.Equal(4, weapon.EffectiveDurability);

        var returned = blow == "damage" ? weapon.Damage(value, null) : weapon.Curse(value, null);

        Assert.Equal((state, result), (weapon.CurrentState.ToString(), returned));
        Assert.Equal(state == "Intact", weapon.IsEnchanted);
    }

    [Fact]
    public void EnchantmentsCountOnlyTheirOwnSidesRoundsAndExpireWeaponByWeapon()
    {
        Begin("AHg1|AHg1");
        var (first, second) = (Me.EquippedWeapons[0], Me.EquippedWeapons[1]);
        var lasting = new Enchantment_WeaponBoost(Cause, _ => true, 1, 2, null);
        // Added to the second weapon before the first, so the expected order shows that expiry
        // follows the weapons and not the order of adding.
        second.EffectEnchantments.Add(new Enchantment_WeaponBoost(Cause, _ => true, 1, 1, null));
        first.EffectEnchantments.Add(new Enchantment_WeaponBoost(Cause, _ => true, 1, 1, null));
        first.EffectEnchantments.Add(lasting);
        List<string> expired = [];
        first.PropertyChanged += change => expired.Add("first");
        second.PropertyChanged += change => expired.Add("second");

        NextRound();
        Assert.Equal(["first", "second"], expired);
        // The short boost is gone and the lasting one remains: 1 + 1 = 2.
        Assert.Equal((1, "*AHg2"), (lasting.RoundsUntilExpiration, first.Effects[0].ToString()));

        NextRound();
        // This round belongs to the other side, so the count stays at 1 and nothing is announced.
        Assert.Equal(1, lasting.RoundsUntilExpiration);

        NextRound();
        Assert.Equal((true, "AHg1", 3), (lasting.IsExpired, first.Effects[0].ToString(), expired.Count));
    }

    [Fact]
    public void AnEnchantmentOfAStoredWeaponShowsOnlyOnceItIsTakenUp()
    {
        Begin("AHg2 AWo3");
        var weapon = Me.EquippedWeapons[0];
        weapon.Store(null);
        weapon.EffectEnchantments.Add(new Enchantment_WeaponBoost(Cause, _ => true, 2, null, 1));
        // The boost of 2 is already on the weapon, but a stored weapon goes on showing the effect
        // it was stored with; after Unstore it shows 2 + 2 = 4.
        Assert.Equal("AHg2", weapon.Effects[0].ToString());

        weapon.Unstore(null);
        Assert.Equal("*AHg4", weapon.Effects[0].ToString());
    }

    [Fact]
    public void FinishingUncursingAnnouncesTheWayBack()
    {
        Begin("AHg1");
        var weapon = Me.EquippedWeapons[0];
        weapon.Curse(null, null);
        weapon.Uncurse(null);
        List<WeaponPropertyChangeDetails> changes = [];
        weapon.PropertyChanged += changes.Add;

        weapon.FinishUncursing(Battle);

        var change = Assert.Single(changes);
        Assert.Equal((Weapon.State.Intact, Weapon.State.BeingUncursed), (change.NewValue<Weapon.State>(), change.OldValue<Weapon.State>()));
        Assert.EndsWith("changed BeingUncursed -> Intact (rules)", change.ToString());
        // The first call has brought the weapon back to Intact, so a second one is refused and
        // names the state it found.
        var error = Assert.Throws<TolvaneException>(() => weapon.FinishUncursing(null));
        Assert.Equal("Cannot finish uncursing of weapon in state Intact", error.Message);
    }

    [Fact]
    public void ATurnCostEnchantmentIsNotShownAsAnEnchantment()
    {
        Begin("AHg1");
        var weapon = Me.EquippedWeapons[0];
        weapon.TurnCostEnchantments.Add(new Enchantment_SetTurnCost(Cause, 0, 1));
        // The turn cost does change to 0, but IsEnchanted leaves this kind of enchantment out.
        Assert.Equal((0, false), (weapon.TurnCost, weapon.IsEnchanted));
        // The single effect AHg1 fills all nine slots, so 8 is the last valid index and 9 the
        // first one refused.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => weapon.SelectEffect(9));
        Assert.StartsWith("Selected weapon effect index must be: 0 <= effectIndex < 9 (was 9)", error.Message);
    }

    /// <summary>
    /// Raises the durability by a fixed amount, 3 + 1 = 4 in these tests. It is given no limit of
    /// its own, so it lasts until the weapon breaks.
    /// </summary>
    sealed class AddedDurability(int extra) : Enchantment<int>(Cause, null, null)
    {
        public override int Apply(int item) => item + extra;
    }
}
