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
            var spell = Enum.GetValues<SpellType>().Select(type => Spell.Create(type, 1))
                .First(spell => spell.Targeting == targeting && spell.ValidTargets(Battle, Battle.PlayerHero).Any());
            var items = helper.GetSpellTargetWeapons(spell, isOwner: true);
            Assert.NotEmpty(items);
            var aimed = targeting == SpellTargetType.WeaponCaster ? Battle.PlayerHero : Battle.EnemyHero;
            Assert.Equal(spell.ValidTargets(Battle, Battle.PlayerHero), items.Select(item => item.Weapon));
            Assert.All(items, item => Assert.True(item.Enabled && item.IsOwnerWeapon && aimed.IsEquippedWith(item.Weapon!)));
        }
    }
}
