/*
 * Plays the weapon wheel, the spell wheel and the bar that holds them, without the screen that
 * normally surrounds them. Each journey opens a battle through StartBattle, creates the mediators
 * it needs inside the bar and collects the events they send. Flick drags a wheel as a finger
 * would, which sends a spin event with a speed. The journey then draws a slot from the battle and
 * hands slot and speed back to the wheel, through Brake or Rest, and waits for it to stop. A wheel
 * has to have a weapon or spell, active input and a finished entrance before a flick counts.
 */
using System.Numerics;
using Brix.Engine.Platform;
using Brix.Engine.Resources;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Art.Ui;
using Tolvane.Domain.Battles;
using Tolvane.Game.App;
using Tolvane.Game.BattleControl.Actors;
using Tolvane.Game.BattleControl.Tutorials;
using Tolvane.Game.Ui.Battles.Wheels;
using static Tolvane.Journeys.BattleBench;

namespace Tolvane.Journeys;

/// <summary>The wheels and their bar on their own, over a real battle that the journey plays by hand.</summary>
static class WheelJourneys
{
    [Journey("weapon-wheel")]
    static void TheWeaponWheelFollowsTheHandAndRestsOnTheDrawnSlot(Player player)
    {
        var (battle, bar) = StartBattle(player);
        var (hero, weapon) = (battle.PlayerHero, battle.PlayerHero.EquippedWeapons[0]);
        var wheel = Ui.CreateUIMediator<WeaponRouletteMediator>(bar.MiddlePanel, "BattleNew/")!;
        // Both lists fill as events arrive, so the counts checked further down are running totals:
        // two spins from the loop, then 3, then 4.
        var (spins, openings) = (Listen<WeaponRouletteSpinnedEvent>(), Listen<OpenWeaponInventoryUiEvent>());
        // The journey itself answers the start of a spin with the hint, for the effect type that
        // the event names.
        Bus.AddListener<WeaponRouletteStartedSpinningEvent>(e => wheel.ShowPercentHint(e.StartingWeaponEffectType));
        wheel.SetHero(hero);
        wheel.SetWeapon(null);
        wheel.Show();
        wheel.SetInputActive(true);
        // Choosing costs nothing, so the choice is offered with no energy left too; only a spin costs.
        var energy = battle.PlayerSide.CurrentEnergy;
        battle.PlayerSide.SetCurrentEnergy(0, null);
        player.Click("Choose a weapon");
        Assert.True(openings is [{ IsOwner: true }]);
        // The energy goes back before the flicks below, which do cost some.
        battle.PlayerSide.SetCurrentEnergy(energy, null);
        player.Picture("empty");

        wheel.SetWeapon(hero.ActiveWeapon = weapon);
        Assert.Equal(wheel.View.EnergyBackgroundColors[0], wheel.View.EnergyBackground.Color);
        player.Hold("Slot", () =>
        {
            player.Wait(1);
            // The held slot is matched with the weapon's last effect: if two effects share its
            // type, exactly two slots must light up.
            var alike = weapon.Effects.Count(effect => effect.Type == weapon.Effects[^1].Type);
            var slots = wheel.UIgo.GetAllInChildren<WeaponRouletteEffectView>();
            Assert.Equal(alike, slots.Count(slot => slot.HintHighlightCanvas.Node.ActiveSelf));
            player.Picture("chance");
        });
        player.WaitFor("the hint to go", () => !wheel.ParticleHintShown);

        foreach (var flick in new[] { 150, -150 })
        {
            Flick(player, wheel.View, flick);
            // A drag to the right gives a negative speed: for 150 the expected sign is -1, for
            // -150 it is 1.
            Assert.Equal(-Math.Sign(flick), Math.Sign(spins[^1].Speed));
            Brake(player, wheel, wheel.View, battle.GetRandomWeaponSpin(), spins[^1].Speed);
            wheel.HideHint();
        }

        player.Wait(1);
        player.Picture("at-rest");
        var icon = Ui.CreateUIMediator<ActionIconMediator>(bar.Container, "BattleNew/")!;
        bool landed = false;
        icon.InitIcon(wheel.GetCurrentEffectItem(), wheel.GetCurrentEffectItem().Require<Image>().Sprite, 7);
        icon.TweenIcon(wheel.GetCurrentEffectItem(), bar.LeftPanel, () => landed = true, customTargetSize: 0.8f);
        player.WaitFor("the icon to land", () => landed);
        // The icon has landed when its centre lies within half a unit of the panel's centre.
        Assert.Equal(0, Vector2.Distance(bar.LeftPanel.ScreenRect.Center, icon.Icon.Node.ScreenRect.Center), 0.5f);
        icon.Destroy();

        foreach (var lesson in new[] { 0, 1 })
        {
            wheel.SetTutorialHighlightElement(lesson);
            wheel.View.HighlightTarget.SetHighlighted(true, interactible: false);
            player.Wait(0.1f);
            // One animation at a time may be on: lesson 0 expects [true, false], lesson 1 [false,
            // true].
            Assert.Equal([lesson == 0, lesson == 1], wheel.View.TutorialHighlightAnimations.Select(node => node.ActiveSelf));
            player.Picture($"lesson-{lesson}");
            wheel.View.HighlightTarget.SetHighlighted(false, interactible: false);
        }

        // A wheel takes a flick once it stands, not while it is still sliding in.
        wheel.Hide();
        player.Wait(1);
        bool stands = false;
        // A false from the event leaves the flag as it was, so only a completed entrance can set
        // it.
        wheel.MoveComplete += shown => stands |= shown;
        wheel.Show();
        player.Wait(0.25f);
        Assert.False(stands);
        // Let go after about 0.25 + 6 × 0.02 = 0.37 seconds, before the wheel stands, so the count
        // stays at 2.
        Flick(player, wheel.View, 150);
        Assert.Equal(2, spins.Count);
        player.WaitFor("the wheel to stand", () => stands);
        Flick(player, wheel.View, 150);
        Assert.Equal(3, spins.Count);
        bool rests = false;
        // Rest waits on this flag, so the handler must be in place before its first call.
        wheel.RotationComplete += () => rests = true;
        Rest();

        // A flick begun as the wheel comes to rest, and let go once it stands, spins it.
        wheel.Hide();
        player.Wait(1);
        // The earlier entrance left the flag true, and it would hide whether this one has
        // finished.
        stands = false;
        wheel.Show();
        player.Wait(0.4f);
        Assert.False(stands);
        // Slower steps stretch the drag across the end of the entrance: pressed at about 0.4
        // seconds, let go at about 0.64.
        Flick(player, wheel.View, 150, stepSeconds: 0.04f);
        Assert.True(stands);
        Assert.Equal(4, spins.Count);
        Rest();

        // Neither a wheel out of turn nor a broken weapon can be spun.
        wheel.SetInputActive(false);
        Flick(player, wheel.View, 150);
        // Input is on again before the weapon breaks, so that the second refusal can come only
        // from the weapon.
        wheel.SetInputActive(true);
        weapon.Destroy(null);
        wheel.UpdateWeaponUsable();
        Flick(player, wheel.View, 150);
        Assert.Equal(4, spins.Count);
        player.Picture("broken");

        var theirs = Ui.CreateUIMediator<WeaponRouletteMediator>(bar.MiddlePanel, "BattleNew/")!;
        battle.StartRound();
        battle.EnemySide.SetCurrentEnergy(9, null);
        theirs.SetHero(battle.EnemyHero);
        theirs.SetWeapon(battle.EnemyHero.EquippedWeapons[0]);
        // Both wheels sit in the same panel, so the player's leaves as the opponent's enters.
        wheel.Hide();
        theirs.Show();
        bar.UpdateBackgroundColor(0);
        bar.SetOwnerActionButtonsShown(active: true, isOwnerRound: false);
        // Nobody flicks the opponent's wheel: it gets a fixed slot and no speed, and must still
        // come to rest on that slot.
        Brake(player, theirs, theirs.View, 4, speed: 0);
        player.Picture("opponent");

        // Ends the spin that the latest flick began, by giving the wheel a drawn slot and that
        // flick's speed. The flag is cleared first, or an earlier stop would end the wait at once.
        void Rest()
        {
            rests = false;
            wheel.ShowRouletteSpinned(battle.GetRandomWeaponSpin(), spins[^1].Speed);
            player.WaitFor("the wheel to rest", () => rests);
            wheel.HideHint();
        }
    }

    [Journey("spell-wheel")]
    static void TheSpellWheelSpinsInBattleAndPreviewsTheNextLevelOutside(Player player)
    {
        var (battle, bar) = StartBattle(player);
        // Single relies on the hero having just the one spell that StartBattle gives.
        var spell = battle.PlayerHero.AllSpells.OfType<Spell>().Single();
        var wheel = Ui.CreateUIMediator<SpellRouletteMediator>(bar.MiddlePanel, "BattleNew/")!;
        var spins = Listen<SpellRouletteSpinnedEvent>();
        wheel.SetHero(battle.PlayerHero);
        wheel.SetSpell(spell);
        wheel.SetInputActive(true);
        wheel.Show();
        player.WaitFor("the wheel", () => wheel.IsShown);
        Flick(player, wheel.View, 150);
        // One flick must send one event, and it must carry the very spell instance that the wheel
        // was given.
        Assert.Same(spell, Assert.Single(spins).Spell);
        Brake(player, wheel, wheel.View, battle.GetRandomSpellSpin(), spins[0].Speed);
        Assert.DoesNotContain(wheel.UIgo.GetAllInChildren<SpellRouletteEffectView>(), slot => slot.LevelUpPopup.ActiveSelf);

        // The preview gets a spell but no hero, and at least one of its slots must show the
        // level-up mark that the battle's wheel lacks.
        var preview = Ui.CreateUIMediator<SpellRouletteMediator>(bar.Container, "BattleNew/")!;
        preview.View.SetY(340);
        preview.SetSpell(spell);
        preview.DisableAllInputs();
        Assert.Contains(preview.UIgo.GetAllInChildren<SpellRouletteEffectView>(), slot => slot.LevelUpPopup.ActiveSelf);
        player.Picture("cast-and-preview");
    }

    [Journey("battle-bar")]
    static void TheBarOffersTheButtonsOfTheRound(Player player)
    {
        var (_, bar) = StartBattle(player);
        var (skips, slides) = (Listen<SkipButtonPressedEvent>(), Listen<OwnerActionButtonsAnimCompleteEvent>());
        player.Click("End round");
        Assert.Single(skips);

        // Every change of round and of turn; the last asks for what the bar already shows.
        (bool Active, bool IsOwnerRound, bool Inventory, bool Skip)[] steps =
        [
            (true, false, true, false), (true, true, true, true), (false, true, false, false), (true, false, true, false),
            (false, true, false, false), (true, true, true, true), (true, true, true, true),
        ];
        foreach (var (active, isOwnerRound, inventory, skip) in steps)
        {
            // Clearing first makes the check below count this step's slide alone; the last step,
            // which changes nothing, must report its end too.
            slides.Clear();
            bar.SetOwnerActionButtonsShown(active, isOwnerRound);
            player.Wait(0.3f);
            Assert.Single(slides);
            Assert.Equal((inventory, skip), (IsOffered(bar.View.OpponentWeaponInventoryButton), IsOffered(bar.View.SkipButton)));
        }

        Bus.DispatchEvent(new OpenMainMenuEvent());
        Assert.NotNull(Player.Find<PopupManager>()!.Frontmost);

        // A button that is null, inactive or not interactable counts as not offered.
        static bool IsOffered(Button button) => button is { Interactable: true, Node.ActiveSelf: true };
    }

    /// <summary>The player's first turn in a duel, with only the bar on the screen.</summary>
    static (Battle, RouletteContainerMediator) StartBattle(Player player) => Open(player, "JadeDragon", ["Sword_Sunfang"], "Fireball");

    /// <summary>Drags across the top of the wheel; to the right is clockwise.</summary>
    public static void Flick(Player player, RouletteView wheel, float distance, float stepSeconds = 0.02f)
    {
        // The drag starts straight above the centre, at the radius where the icons pass.
        var start = wheel.Node.ScreenRect.Center + new Vector2(0, WheelParts.IconRadius);
        UserInput.PressPointer(start);
        for (int step = 1; step <= 6; step++)
        {
            player.Wait(stepSeconds);
            // Six equal moves: a distance of 150 advances 25 at a time, over 0.12 seconds with the
            // default step.
            UserInput.MovePointer(start + new Vector2(distance * step / 6, 0));
        }

        UserInput.ReleasePointer(start + new Vector2(distance, 0));
        player.Wait(0.1f);
    }

    /// <summary>
    /// Stops a wheel on the given slot and checks that it really rests there. The sign of the speed
    /// also names the picture, and zero counts as backwards.
    /// </summary>
    static void Brake(Player player, IRouletteMediator wheel, RouletteView view, int slot, float speed)
    {
        bool rests = false;
        // Each call adds a handler with a flag of its own, so a stop from an earlier call cannot
        // satisfy this wait.
        wheel.RotationComplete += () => rests = true;
        wheel.ShowRouletteSpinned(slot, speed);
        player.Wait(0.4f);
        player.Picture(speed > 0 ? "braking" : "braking-back");
        player.WaitFor("the wheel to rest", () => rests);
        player.Wait(0.3f);

        var icon = wheel.GetCurrentEffectItem();
        var underTheNeedle = view.Node.ScreenRect.Center + new Vector2(0, WheelParts.IconRadius);
        // The slot number is the position of the icon's parent among its siblings, and that icon
        // must also lie within half a unit of the needle.
        Assert.Equal(slot, icon.Parent!.SiblingIndex);
        Assert.Equal(0, Vector2.Distance(underTheNeedle, icon.ScreenRect.Center), 0.5f);
    }
}
