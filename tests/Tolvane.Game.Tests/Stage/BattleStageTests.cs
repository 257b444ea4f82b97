/*
 * Tests the mediators behind the player's hands, the opponent's hero and the weapon avatar, along
 * with the effect and scale helpers they use. Most tests enter a battle through a helper at the
 * bottom, act on the mediator, and then read its nodes, its callbacks or the events it raises.
 * Where an effect leaves no handle to check, the log is redirected and its lines serve as
 * evidence. Finishing callbacks may come at once or frames later, so some tests assert straight
 * away and others wait. A test that creates a mediator destroys it at the end.
 */
using System.Numerics;
using Brix.Engine.Animation;
using Brix.Engine.Spatial;
using Hexlume.Views.Locators;
using Quorrel.Utils;
using Tolvane.Art.Effects;
using Tolvane.Art.Weapons;
using Tolvane.Client.Collection;
using Tolvane.Domain.Model;
using Tolvane.Game.Tests.BattleControl;
using Tolvane.Game.Tools.AssetBrowser;
using Tolvane.Game.Ui.BattleScreens.Stage;

namespace Tolvane.Game.Tests.Stage;

/// <summary>The 3D stage's models in a real battle: the player's hands and the targeted weapon.</summary>
public sealed class BattleStageTests : BattleTest
{
    [Fact]
    public void HandsThatTheContentLacksAreADefaultHerosAndSaySo()
    {
        var hands = HandsInABattle();
        List<string> logged = [];
        // The redirection lasts only for this block, so the event has to be dispatched inside it
        // for the fallback message to be caught.
        using (Log.Redirect((level, message, _) => logged.Add($"{level} {message}")))
            Dispatch(new PlayerHandsAssetSelectedEvent(new HeroCardDef("NoSuchHero", HeroBodyClass.Normal, Gender.Male, skinId: null)));

        Assert.Contains("Info Creating Player Hands: fallback to Hollin Hands", logged);
        // New hands are added as the container's last child, so the last one shows which model was
        // chosen.
        Assert.Equal("Hollin_n(Clone)", hands.View.HandsContainer.Children[^1].Name);
        hands.Destroy();
    }

    [Fact]
    public void AClipNamesItsEffectByTheEffectsCodeAlone()
    {
        var hands = HandsInABattle();
        var clip = hands.OwnerHands.OwnerAnimEvents;
        List<string> logged = [];
        using (Log.Redirect((level, message, _) => logged.Add($"{level} {message}")))
            clip.PlayVfx(ParticleEffectType.Damage.Code());
        // Only the end of the line is compared, since what stands before the owner's tag doesn't
        // matter here.
        Assert.Contains(logged, line => line.EndsWith("OWNER</color> Damage", StringComparison.Ordinal));

        // Neither the effect's number nor its name in other letters is its code.
        foreach (var name in new[] { $"{(int)ParticleEffectType.Damage}", "damage", "NoSuchEffect" })
            Assert.Throws<KeyNotFoundException>(() => clip.PlayVfx(name));
        hands.Destroy();
    }

    [Fact]
    public void AnEffectIsPlacedInItsParentsSpaceOrInTheWorlds()
    {
        // The parent stands away from the origin so that the two spaces differ. Placed locally,
        // the point (10, 20, 0) lies at (110, -20, 0) in the world; placed in the world, it keeps
        // those numbers there and its local position differs.
        var parent = new Node("Effects") { Position = new Vector3(100, -40, 0) };
        var point = new Vector3(10, 20, 0);
        foreach (var (isLocal, placed) in new (bool, Func<Node, Vector3>)[] { (true, node => node.LocalPosition), (false, node => node.Position) })
            Assert.Equal(point, placed(BattleUiUtils.CreateRFXParticles("WeaponChangedBySpell", point, isLocal, parent)!));
    }

    [Fact]
    public void WeaponScalesAreTheWorldsAsTheyStoodWhenFirstNeeded()
    {
        // This first call makes sure that the scales have been read before the world is swapped.
        // The new world gives 9 for each body class, so a helper that read them again would give
        // itself away.
        var (first, world) = (BattleUiUtils.GetWeaponScale(HeroBodyClass.Heavy), World.Current);
        World.Current = new World(new Parameters(JSONValue.Build(
            """{"ui": {"battle": {"scene": {"weapon_scale": {"midget": 9, "normal": 9, "heavy": 9}}}}}""")));
        try
        {
            Assert.Equal(first, BattleUiUtils.GetWeaponScale(HeroBodyClass.Heavy));
        }
        finally
        {
            // The current world is shared static state, so it is put back even when the assert
            // fails.
            World.Current = world;
        }
    }

    [Fact]
    public void TheHandsShowOnlyWhileTheyActAndKeepAWeaponThatIsTheCardsAlready()
    {
        var hands = HandsInABattle();
        var container = hands.View.HandsContainer;
        var heals = 0;
        Get<EventManager>().AddListener<CharacterHealAnimEvent>(_ => heals++);

        // What the hands do not act out is over at once, and a heal is told of before it is over.
        foreach (var state in new[] { CharacterAnimationState.Hit, CharacterAnimationState.AddEnergy, CharacterAnimationState.Heal })
        {
            // Starting at -1 tells a callback that was not called from one that ran before any
            // heal, which would give 0.
            var healsWhenFinished = -1;
            hands.StartCharacterAnimation(state, () => healsWhenFinished = heals);
            // There is no wait before this check, so the callback must have run inside the call.
            // For the heal it has to see 1, which means that the event was raised first.
            Assert.Equal(state == CharacterAnimationState.Heal ? 1 : 0, healsWhenFinished);
            Player.Wait(0.1f);
            // The hands are hidden by scaling their container to zero, not by switching it off.
            Assert.Equal(0, container.LocalScale.X);
        }

        // Only the right hand's weapon is shown in a blow.
        var (right, left) = (Battle.PlayerSide.Hero.EquippedWeapons[0], Battle.EnemySide.Hero.EquippedWeapons[0]);
        Assert.NotEqual(right.Card.CardID, left.Card.CardID);
        hands.SetWeapon(right);
        hands.SetWeapon(left, rightHand: false);
        Node? first = null;
        foreach (var _ in new[] { 1, 2 })
        {
            var ended = false;
            hands.StartCharacterAnimation(CharacterAnimationState.Attack, () => ended = true);
            Player.Wait(0.1f);
            Assert.Equal(1, container.LocalScale.X);
            var weapon = hands.OwnerHands.Weapon!;
            Assert.True(weapon.ActiveSelf);
            // The first blow stores the weapon's node and the second compares with it, so a weapon
            // built anew for the same card would fail.
            Assert.Same(first ??= weapon, weapon);
            Assert.Equal("weapon_" + right.Card.CardID, weapon.Name);
            Player.WaitFor("the blow to end", () => ended);
            // Once the blow is over the container is back at zero scale and the weapon's node is
            // off, though it is kept for the next blow.
            Assert.Equal((0f, false), (container.LocalScale.X, weapon.ActiveSelf));
        }

        Assert.Equal(right.BodyClass, hands.OwnerHands.CurrentWeaponBodyClass);
        // There is no shield until the hands defend, and then it exists as soon as the animation
        // is started.
        Assert.Null(hands.OwnerHands.GetShieldTransform());
        hands.StartCharacterAnimation(CharacterAnimationState.Defend, null);
        Assert.NotNull(hands.OwnerHands.GetShieldTransform());
        hands.Destroy();
    }

    [Fact]
    public void TheHandsTellOfAHealBeforeItsGlowAndAreOverAfterBoth()
    {
        var hands = HandsInABattle();
        List<string> seen = [];
        Get<EventManager>().AddListener<CharacterHealAnimEvent>(_ => seen.Add("heal told"));
        // The glow is recognised by the line it logs, which puts it in the same list as the event
        // and the callback and so makes their order comparable.
        using (Log.Redirect((_, message, _) =>
        {
            if (message.Contains("OWNER</color> Healing", StringComparison.Ordinal))
                seen.Add("glow");
        }))
        {
            hands.StartCharacterAnimation(CharacterAnimationState.Heal, () => seen.Add("over"));
        }

        // All three entries are there as soon as the call returns, so nothing is waited for.
        Assert.Equal(["heal told", "glow", "over"], seen);
        hands.Destroy();
    }

    [Fact]
    public void AnActionWhoseStateNeverCameIsForgottenOnceAnotherHasPlayed()
    {
        var hands = HandsInABattle();
        var animator = hands.OwnerHands.Node.Require<Animator>();
        List<string> ended = [];

        // A cast whose trigger is taken back before the animator gets to it never begins.
        hands.OwnerHands.CastSpell("CastSpell", () => ended.Add("cast never made"));
        // No frame has passed since the cast was asked for, so the animator has not used the
        // trigger yet. The cast's callback is left waiting for a state that won't begin.
        animator.ResetTrigger("CastSpell");
        hands.StartCharacterAnimation(CharacterAnimationState.Defend, () => ended.Add("shield"));
        Player.WaitFor("the shield to go down", () => ended.Count > 0);
        // A second cast does reach that state. If the first callback were still held, it would run
        // now and add its own entry to the list.
        hands.StartCharacterAnimation(CharacterAnimationState.CastSpell, () => ended.Add("cast"));
        Player.WaitFor("the cast to end", () => ended.Contains("cast"));

        Assert.Equal(["shield", "cast"], ended);
        hands.Destroy();
    }

    [Fact]
    public void AWandsBlowPutsOutItsOwnGlowOnceItHasLanded()
    {
        var hands = HandsInABattle();
        // A made-up wand tip with two glows replaces the real one in the locator. The first child
        // belongs to this blow, and the second stands for a glow that comes after it and must be
        // left alone.
        var tip = new Node("Tip", new Node("Glow"), new Node("Next glow"));
        Get<UILocator>().SetLocator(LocatorType.Wand, isOwner: true, tip);
        var (glow, next) = (tip.Children[0], tip.Children[1]);
        bool? glowingAtTheHit = null;
        // The callback records whether the glow still burned at the moment of the hit, as it has
        // to go out only after that.
        hands.OwnerHands.PlayAttackAnim(WeaponBodyClass.Wand, () => glowingAtTheHit = !glow.IsDestroyed);
        Player.WaitFor("the blow to land", () => glowingAtTheHit != null);
        Assert.Equal((true, true, false), (glowingAtTheHit, glow.IsDestroyed, next.IsDestroyed));
        hands.Destroy();
    }

    [Fact]
    public void ARebuiltHeroNoLongerHearsTheModelItReplaced()
    {
        var hero = OpponentInABattle();
        // Taken before the rebuild, because afterwards the hero's first child is the new model.
        var old = hero.HeroVisual!.Children[0].Require<ModelObjectsCtrl>();
        var hits = 0;
        Get<EventManager>().AddListener<CharacterHitAnimEvent>(_ => hits++);

        // The card is the same one, and the model is still built anew. Both models are then hit,
        // and the single event counted is the new model's.
        hero.SetHero(Battle.EnemySide.Hero.Card);
        old.Hit();
        hero.HeroVisual!.Children[0].Require<ModelObjectsCtrl>().Hit();
        Assert.Equal(1, hits);
        hero.Destroy();
    }

    [Fact]
    public void AHeroRebuiltByTheAssetBrowserWalksInAsTheHeroItShows()
    {
        var hero = OpponentInABattle();
        var card = Battle.EnemySide.Hero.Card;
        // Only the gender is changed, so the answer has to come from the hero on show and not from
        // the battle's card.
        var other = card.Gender == Gender.Female ? Gender.Male : Gender.Female;
        var byBody = card.BodyClass switch
        {
            HeroBodyClass.Heavy => CharacterAnimationState.WalkInHeavy,
            HeroBodyClass.Midget => CharacterAnimationState.WalkInMidget,
            _ => CharacterAnimationState.WalkInNormal,
        };
        Dispatch(new HeroAssetSelectedEvent(new HeroCardDef(card.CardID, card.BodyClass, other, card.GetCardIdWithSkin())));
        // A woman has one walk whatever her body, and a man walks by his body class. A heavy man
        // rebuilt as a woman gives WalkInFemale, and a heavy woman rebuilt as a man gives
        // WalkInHeavy.
        Assert.Equal(other == Gender.Female ? CharacterAnimationState.WalkInFemale : byBody, hero.GetWalkInAnimState());
        hero.Destroy();
    }

    [Fact]
    public void AnUnarmedOpponentStrikesWithAnAxesFlashAndIsSeenToFinish()
    {
        var hero = OpponentInABattle();
        hero.SetWeapon(null);
        List<string> logged = [];
        var ended = false;
        using (Log.Redirect((level, message, _) => logged.Add($"{level} {message}")))
        {
            hero.StartCharacterAnimation(CharacterAnimationState.Attack, () => ended = true);
            // Waiting inside the block keeps the log redirected until the state has ended, as that
            // line comes with the end of the blow.
            Player.WaitFor("the blow to end", () => ended);
        }

        Assert.Contains(logged, line => line.Contains("ENEMY</color> AxeAttack"));
        Assert.Contains(logged, line => line.StartsWith("Info HeroCharacterMediator.anim : STATE ENDED: Attack", StringComparison.Ordinal));
        hero.Destroy();
    }

    [Fact]
    public void ADestroyedWeaponBurstsAwayFromTheMiddleOfTheScene()
    {
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        var avatar = Get<UIManager>().CreateUIMediator<WeaponAvatar3DMediator>(Get<ViewSettings>().Container3D, UIConsts.BATTLE_PREFABS_ROOT)!;
        var weapon = Battle.EnemySide.Hero.EquippedWeapons[0];
        avatar.SetWeapon(weapon);
        avatar.Show();
        avatar.PreloadFracturedWeapon();
        // This breaks the weapon in the battle's model. The pieces are looked for only after the
        // hit event that follows, with the broken copy already made by the preload.
        weapon.Destroy(reason: null);
        Dispatch(new CharacterHitAnimEvent());

        var chunks = avatar.UIgo.GetAllInChildren<LooseChunk>();
        Assert.NotEmpty(chunks);
        Assert.All(chunks, chunk =>
        {
            // A piece's own origin may lie away from its shape, so the middle of its bounds is
            // used, or the origin if it has no renderer.
            var center = chunk.Node.ToWorld(chunk.Node.Get<ShapeRenderer>()?.Bounds.Center ?? Vector3.Zero);
            // Checked first, because normalizing a zero velocity would give no direction to
            // compare.
            Assert.True(chunk.Velocity.Length() > 0);
            // A dot product of 1 between unit vectors means the same direction. With a centre at
            // (3, 4, 0) and a velocity of (6, 8, 0), both become (0.6, 0.8, 0), and 0.36 + 0.64 =
            // 1.
            Assert.Equal(1, Vector3.Dot(Vector3.Normalize(chunk.Velocity), Vector3.Normalize(center)), 3);
        });
        avatar.Destroy();
    }

    [Fact]
    public void AWeaponStillChosenCanHaveItsBrokenCopyMadeWhileTheAvatarIsPutAway()
    {
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        var avatar = Get<UIManager>().CreateUIMediator<WeaponAvatar3DMediator>(Get<ViewSettings>().Container3D, UIConsts.BATTLE_PREFABS_ROOT)!;
        var container = avatar.View.WeaponContainer;
        avatar.SetWeapon(Battle.EnemySide.Hero.EquippedWeapons[0]);
        // Found before the preload, while the container holds a single child without the fractured
        // view, so that its place can be compared with the copy's.
        var intact = container.Children.Single(child => child.Get<WeaponFracturedView>() == null);
        var placed = intact.LocalPosition;
        avatar.Show();
        avatar.Hide();

        avatar.PreloadFracturedWeapon();

        // The copy is made switched off, so the search has to include inactive nodes or it would
        // find none.
        var copy = Assert.Single(container.GetAllInChildren<WeaponFracturedView>(includeInactive: true));
        Assert.Equal(placed, copy.Node.LocalPosition);
        Assert.False(copy.Node.ActiveSelf);
        avatar.Destroy();
    }

    /// <summary>The opponent's hero in a battle against the computer, at the start of the player's turn.</summary>
    HeroCharacterMediator OpponentInABattle()
    {
        // The battle has to be entered and the player's turn reached before its sides are read
        // below. The caller owns the mediator and destroys it.
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        var hero = Get<UIManager>().CreateUIMediator<HeroCharacterMediator>(Get<ViewSettings>().Container3D, UIConsts.BATTLE_PREFABS_ROOT)!;
        hero.SetBattleSide(Battle.EnemySide, isOwner: false);
        return hero;
    }

    /// <summary>The player's hands in a battle against the computer, at the start of the player's turn.</summary>
    OwnerHandsMediator HandsInABattle()
    {
        Enter(Deal(1, BattleType.VS_AI));
        AwaitMyTurn();
        var hands = Get<UIManager>().CreateUIMediator<OwnerHandsMediator>(Get<ViewSettings>().Container3D, UIConsts.BATTLE_PREFABS_ROOT)!;
        // Given the player's side as owner, so log lines from these hands carry the OWNER tag that
        // tests look for.
        hands.SetBattleSide(Battle.PlayerSide, isOwner: true);
        return hands;
    }
}
