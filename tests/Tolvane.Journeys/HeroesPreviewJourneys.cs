using Brix.Engine.Animation;
using Tolvane.Art.Heroes;
using Tolvane.Game.App;
using Tolvane.Game.Tools.HeroesPreview;

namespace Tolvane.Journeys;

/// <summary>The developers' browser of heroes and their clips, which nothing in the game opens: the journey loads its scene itself.</summary>
static class HeroesPreviewJourneys
{
    [Journey("heroes-preview")]
    static void TheHeroesTakeTheirWeaponsAndPlayTheirClips(Player player)
    {
        player.StartRegistered();
        Scenes.Load(TolvaneApp.AnimationsPreviewScene);
        player.WaitFor("the preview", () => Scenes.FindComponent<HeroesAnimations_Preview>()?.Hero != null);
        var preview = Scenes.FindComponent<HeroesAnimations_Preview>()!;
        Assert.True(preview.LastIndex > 2);
        Assert.Equal(0, preview.CurrentIndex);
        Assert.Equal("Player", preview.Hero!.Tag);
        player.Picture("first-hero");

        // Going back from the first hero wraps round to the last, and forward from there to the first again.
        player.Click("SwitchPlayerFBackward");
        Assert.Equal(preview.LastIndex, preview.CurrentIndex);
        player.Click("ShieldBlockAnim");
        player.Picture("last-hero");
        player.Click("SwitchPlayerForward");
        player.Click("SwitchPlayerForward");
        Assert.Equal(1, preview.CurrentIndex);
        player.Wait(0.2f);
        Assert.Single(Scenes.FindComponents<HeroAnimationEvents>());
        Assert.StartsWith("hero_", preview.Hero.Name);

        // Each weapon's attack puts that weapon alone in the right hand and plays its clip.
        foreach (var (button, weapon, scale, state) in new[]
        {
            ("SwordAttackAnim", "Sword_Saber", 1f, "Attack0"), ("AxeAttackAnim", "Axe_Woodcutter", 2.5f, "Attack1"),
            ("BowAttackAnim", "Bow_Hardstone", 1f, "Attack2"), ("WandAttackAnim", "Wand_Fern", 1.1f, "Attack3"),
            ("Hand_GunAttackAnim", "Bow_Handgun", 1f, "Attack5"),
        })
        {
            player.Click(button);
            player.Wait(0.15f);
            var hand = preview.Hero.FindDeep(Bones.RightGrip)!;
            Assert.StartsWith(weapon, Assert.Single(hand.Children).Name);
            Assert.Equal(scale, hand.Children[0].LocalScale.X);
            Assert.Equal(state, Body().CurrentState.Name);
            player.Frames($"{button}", 2, 0.2f);
            player.Wait(1.5f);
        }

        // The other clips, the spell and the bomb with empty hands.
        player.Click("SwitchPlayerForward");
        foreach (var (button, state) in new[]
        {
            ("HitAnim", "Hit"), ("ShieldBlockAnim", "defend"), ("HealingAnim", "heal"), ("CastSpellAnim", "CastSpell"),
            ("VictoryAnim", "victory_nojump"), ("BombAttackAnim", "bomb"),
        })
        {
            player.Click(button);
            player.Wait(0.15f);
            Assert.StartsWith(state, Body().CurrentState.Name);
            player.Frames(button, 2, 0.25f);
            player.Wait(1.5f);
        }

        Assert.Empty(preview.Hero.FindDeep(Bones.RightGrip)!.Children);

        Animator Body() => preview.Hero!.GetInChildren<Animator>()!;
    }
}
