using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Resources;
using Brix.Engine.Spatial;
using Hexlume.Managers;
using Hexlume.Mvcs;
using Tolvane.Art.Effects;
using Tolvane.Art.Heroes;
using Tolvane.Art.Modelling;
using Tolvane.Domain.Meta.Bosses;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App;
using Tolvane.Game.App.Menu;
using Tolvane.Game.Tools.AssetBrowser;
using Tolvane.Game.Ui.BattleScreens.Stage;
using static Tolvane.Journeys.BattleBench;

namespace Tolvane.Journeys;

/// <summary>The 3D stage of a battle on its own: the opponent's model, the player's hands, their shots and the effects.</summary>
static class StageJourneys
{
    [Journey("stage")]
    static void AHeroHoldsItsWeaponAndBlowsAndShotsLandOnTheFoe(Player player)
    {
        player.StartRegistered();
        var battle = BeginTurn();
        ((MainState)player.State!).TransitionOut();
        var stage = Player.Find<ViewSettings>()!.Container3D;

        // A winner who takes the loser's place with the same weapon holds it too: the rebuilt model forgets what the old one held.
        var hero = Ui.CreateUIMediator<HeroCharacterMediator>(stage, "BattleNew/")!;
        hero.SetBattleSide(battle.EnemySide, isOwner: false);
        var weapon = battle.EnemyHero.EquippedWeapons[0];
        foreach (var card in new[] { battle.EnemyHero.Card, battle.PlayerHero.Card })
        {
            hero.SetHero(card);
            hero.SetWeapon(weapon);
            player.Wait(0.5f);
            Assert.NotEmpty(hero.UIgo.FindDeep(Bones.RightGrip)!.Children);
        }

        player.Picture("armed");

        // The player's blows and spells land on the foe's chest, however small or tall the foe is.
        var hands = Ui.CreateUIMediator<OwnerHandsMediator>(stage, "BattleNew/")!;
        hands.SetBattleSide(battle.PlayerSide, isOwner: true);
        hands.Face(hero);
        var blows = hands.UIgo.GetAllInChildren<ParticleVfxPlaceholderView>().Single();
        var foes = Dungeon.BossesSequence.Select(boss => Dungeon.LoadBossDetail(boss).BossHeroCard).DistinctBy(card => card.BodyClass).ToList();
        Assert.Equal(3, foes.Count);
        foreach (var foe in foes)
        {
            hero.SetHero(foe);
            player.Wait(0.5f);
            hands.StartCharacterAnimation(CharacterAnimationState.CastSpell, null);
            var (spine, neck) = (hero.UIgo.FindDeep(Bones.Spine)!.Position.Y, hero.UIgo.FindDeep("NORMAL_Neck")!.Position.Y);
            Assert.All(new[] { blows.GenParticlesPosition, blows.GenParticlesEndPosition, blows.CastSpellFlareStartPosition },
                point => Assert.InRange(point.Position.Y, spine, neck));
        }

        // Shots fly at a steady speed, the hero's at the player and the player's at the hero, and each lands about as the clip that
        // looses it strikes.
        hero.SetHero(battle.EnemyHero.Card);
        hands.Face(hero);
        player.Wait(0.5f);
        foreach (var (isOwner, weaponId, body) in new[]
        {
            (false, "Bow_Hardstone", WeaponBodyClass.Bow), (false, "Bow_Springshot", WeaponBodyClass.Crossbow), (false, "Bow_Handgun", WeaponBodyClass.Gun),
            (true, "Bow_Hardstone", WeaponBodyClass.Bow), (true, "Bow_Springshot", WeaponBodyClass.Crossbow), (true, "Bow_Handgun", WeaponBodyClass.Gun),
        })
        {
            var side = isOwner ? "player" : "hero";
            var impacts = Listen<CharacterHitAnimEvent>();
            Bus.DispatchEvent(new CharacterAnimTestEvent(CharacterAnimationState.Attack, isOwner, weaponId, body));
            player.WaitFor($"the {side}'s {body} shot", () => InFlight() != null);
            var shot = InFlight()!;
            player.Wait(0.05f);
            player.Frames($"shot-{side}-{body}", 3, 0.05f);
            var (landed, struck) = (double.NaN, double.NaN);
            player.WaitFor($"the {side}'s {body} shot to land", () =>
            {
                landed = double.IsNaN(landed) && !shot.IsInFlight ? Time.Elapsed : landed;
                struck = double.IsNaN(struck) && impacts.Count > 0 ? Time.Elapsed : struck;
                return !double.IsNaN(landed) && !double.IsNaN(struck);
            });
            Assert.InRange(landed - struck, -0.1, 0.1);
            player.Wait(1);
        }

        hands.Destroy();

        // A clip that names an effect that does not exist fails that event alone, one that names a voice line that does not exist is
        // logged, and what follows in either still happens.
        player.Tolerate("which does not exist");
        player.Tolerate("Cannot find ParticleEffectType value 'NoSuchEffect'");
        var clips = hero.UIgo.GetAllInChildren<ModelObjectsCtrl>().Single().Node.Require<Animator>();
        var hits = Listen<CharacterHitAnimEvent>();
        foreach (var (method, name) in new[] { ("PlayVfx", "NoSuchEffect"), ("PlayVoice", "NoSuchLine") })
        {
            clips.Raise(new ClipEvent(0, method, name));
            clips.Raise(new ClipEvent(0, "Hit", null));
        }

        Assert.Equal(2, hits.Count);
        Assert.IsType<KeyNotFoundException>(Assert.Single(player.TakeFaults()));
        hero.Destroy();

        // An effect that has no anchor on its side, or whose anchor went with the model, is skipped and leaves nothing behind.
        player.Tolerate("particleParent not found");
        var vfx = Player.Find<ParticleVfxPlayer>()!;
        var nodes = stage.GetAllInChildren<Node>().Count();
        foreach (var type in new[] { ParticleEffectType.ArrowTrail, ParticleEffectType.WeaponCurse })
            vfx.PlayParticleEffect(isOwner: false, type);
        player.Wait(0.2f);
        Assert.Equal(nodes, stage.GetAllInChildren<Node>().Count());

        static ProjectileController? InFlight() => Scenes.FindComponents<ProjectileController>().FirstOrDefault(shot => shot.IsInFlight);
    }
}
