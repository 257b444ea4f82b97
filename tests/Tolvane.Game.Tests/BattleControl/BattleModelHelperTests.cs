/*
 * Checks that the lists BattleModelHelper gives to the battle screen agree with the battle itself.
 * Each test enters a battle, waits for the player's turn, and compares the helper's items with the
 * domain's valid targets or uncast spells, for both sides.
 */
using Tolvane.Client.Collection;
using Tolvane.Game.Ui.BattleScreens;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class BattleModelHelperTests : BattleTest
{
    [Fact]
    public void ASpellsTargetWeaponsAreThoseItMayBeCastOnAndBelongToTheSideThatItAims()
    {
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        var helper = Get<BattleModelHelper>();
        foreach (var targeting in (SpellTargetType[])[SpellTargetType.WeaponCaster, SpellTargetType.WeaponOpponents])
        {
            // Takes the first spell type with this targeting that has a target now, so the
            // comparison below cannot pass on two empty lists. First throws if there is none.
            var spell = Enum.GetValues<SpellType>().Select(type => Spell.Create(type, 1))
                .First(spell => spell.Targeting == targeting && spell.ValidTargets(Battle, Battle.PlayerHero).Any());
            var items = helper.GetSpellTargetWeapons(spell, isOwner: true);
            Assert.NotEmpty(items);
            var aimed = targeting == SpellTargetType.WeaponCaster ? Battle.PlayerHero : Battle.EnemyHero;
            Assert.Equal(spell.ValidTargets(Battle, Battle.PlayerHero), items.Select(item => item.Weapon));
            Assert.All(items, item => Assert.True(item.Enabled && item.IsOwnerWeapon && aimed.IsEquippedWith(item.Weapon!)));
        }
    }

    [Fact]
    public void ASidesSpellsByColourShareOutItsHerosUncastSpells()
    {
        // Looks for a deal in which both heroes have at least two spells. The var pattern matches
        // any deal and only names it, so that both conditions test the same one.
        int seed = Enumerable.Range(1, 100).First(seed => Dealer.Deal(seed) is var dealt
            && dealt.PlayerHeroCard.EquippedSpells.Count > 1 && dealt.OpponentHeroCard.EquippedSpells.Count > 1);
        Enter(Deal(seed, BattleType.VS_AI));
        AwaitMyTurn();
        var helper = Get<BattleModelHelper>();
        foreach (var isOwner in new[] { true, false })
        {
            var hero = helper.GetHero(isOwner);
            var byColour = Enum.GetValues<SpellColor>().ToDictionary(color => color, color => helper.GetBattleSideSpells(color, isOwner));
            Assert.All(byColour, pair => Assert.All(pair.Value, item => Assert.Equal(pair.Key, item.Spell!.Color)));
            Assert.All(byColour.Values.SelectMany(items => items), item =>
                Assert.Equal((SpellItemStyle.Equipped, item.Spell!.CanBeCast(Battle, hero)), (item.Style, item.CanBeCast)));
            var uncast = hero.UncastSpells.OfType<Spell>().ToList();
            Assert.NotEmpty(uncast);
            // Grouping by colour changes the order, so both sides are sorted by id. Equal lists
            // then show that no spell is missing or listed twice.
            Assert.Equal(uncast.OrderBy(spell => spell.SpellID), byColour.Values.SelectMany(items => items).Select(item => item.Spell!).OrderBy(spell => spell.SpellID));
        }
    }
}
