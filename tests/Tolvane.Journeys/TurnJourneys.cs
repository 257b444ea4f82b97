/*
 * Plays duels by pointer and checks what a player's turn shows: its moves, its clock, its tips and
 * its emoticon menu. The journeys start from home and mostly leave the playing to a Duelist, which
 * calls back a tactics function; that function returns true where it has made the move itself and
 * false where the duelist is to go on. StartOwnTurn brings the clock and emoticon journeys to the
 * same starting point, the player's own turn. Turn is the tactics of the full duel: it notes in
 * Done the moves seen, and the journey compares that set with its list at the end.
 */
using System.Globalization;
using System.Numerics;
using Brix.Engine.Platform;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Json;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Actors;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Actions;
using Tolvane.Game.Ui.Battles.Emoticons;
using Tolvane.Game.Ui.Battles.Hints;
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.Seasons;
using Tolvane.Game.Ui.Battles.Timing;
using Tolvane.Game.Ui.Battles.WeaponInfo;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens.Hud;
using Tolvane.Network;
using static Tolvane.Journeys.ActionSelectorJourneys;
using static Tolvane.Journeys.DuelJourneys;

namespace Tolvane.Journeys;

/// <summary>Every kind of move of a player's turn, in a ghost duel played by pointer from home.</summary>
static class TurnJourneys
{
    [Journey("turn")]
    static void EveryMoveOfATurnIsMadeByPointer(Player player)
    {
        player.StartRegistered(arrange: account =>
        {
            var hero = account.SetLevel(12).GiveCard("Hollin");
            string[] weapons = ["Axe_Wrench", "Wand_Magnet", "Wand_Pyro", "Sword_Saber"];
            // The loadout has to make every listed move possible within one duel: several weapons
            // to store, combine and mend, and a spell to cast.
            account.SetHeroLevel(hero, 9).Equip(hero, [.. weapons.Select(id => account.GiveCard(id))]).ArmHeroes().Select(hero)
                .GiveSpell("Fireball", cards: 50).EquipSpells(hero, "Fireball");
        });
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState);
        var turn = new Turn(player, (BattleState)player.State!);
        turn.Duelist.PlayToTheEnd();

        string[] moves = ["preview", "spin", "bonus", "aim", "store", "defend", "combo", "repair", "spell"];
        // Filtering the expected list, not the set, gives a fixed order, so a failure shows which
        // moves are missing whatever order the duel made them in.
        Assert.Equal(moves, moves.Where(turn.Done.Contains));
        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null);
    }

    [Journey("spins-used")]
    static void ANewcomerIsToldWhyTheWheelIsGrey(Player player)
    {
        // A newcomer who has not yet been told of the gems, one for each spin: the first round without any tells why the wheel greys.
        player.StartAtLesson(null);
        player.Sees(Text("PhysicalCardsPopup.Description"));
        player.Click("Close");
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        var state = (BattleState)player.State!;
        // These outlive the callbacks below: pause sets told, bonusTold and minusSeen as things
        // appear, tactics sets used, and the asserts after the duel read them.
        var (used, told, bonusTold, minusSeen) = (false, false, false, false);
        // The pause callback is where passing tips are caught, since the duelist plays on by
        // itself; the flags keep it to one picture of each.
        var duelist = new Duelist(player, state, pause: () =>
        {
            player.Wait(0.3f);
            if (!told && Player.CountOf(Text("tutorials.tips.no-turns-left.1")) > 0)
            {
                told = true;
                player.Picture("spins-used-tip");
            }

            // The tip on a bonus that made a spin stronger tells what the bonus's red minus does, and the minus then stands beside it.
            if (!bonusTold && Player.CountOf(Text("tutorials.tips.season-bonus.1")) > 0)
            {
                bonusTold = true;
                player.Picture("bonus-tip");
            }

            if (bonusTold && !minusSeen && Duelist.Shown<SeasonBonusView>().Any(bonus => bonus.DeactivationButton.Node.ActiveInHierarchy))
            {
                minusSeen = true;
                player.Picture("bonus-minus");
            }
        }, tactics: () =>
        {
            var battle = state.Battle;
            // Looks only at the player's own turn with the end button in reach, when nothing
            // covers the wheel.
            if (state.CurrentState is not DecideTurnActionState || !battle.IsPlayersRound || Sight.ReachablePoint("EndRound") == null)
                return false;
            // Goes on only at the first turn with no spins left; used then keeps later rounds out.
            if (battle.PlayerSide.CurrentAttackTurns > 0 || used)
                return false;
            used = true;
            Assert.True(told, "The first round without gems left does not say why the wheel is grey.");
            player.Wait(1);
            player.Picture("spins-used");
            // The tactics here only watch: false on every path leaves the moves to the duelist.
            return false;
        });
        duelist.PlayToTheEnd();
        Assert.True(used);
        Assert.True(bonusTold, "A newcomer's duel never tells what a bonus's red minus does.");
        Assert.True(minusSeen, "The red minus that the bonus tip speaks of never stands beside a bonus.");
    }

    /// <summary>Starts a duel of a registered player and waits for the player's own first turn, with the wheel in reach.</summary>
    static BattleState StartOwnTurn(Player player)
    {
        player.StartRegistered();
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        var state = (BattleState)player.State!;
        // The state alone is not enough: the end button must be reachable, and a reachable "Next"
        // means that a message still waits for an answer.
        player.WaitFor("the player's turn", () => state.CurrentState is DecideTurnActionState && state.Battle.IsPlayersRound
            && Sight.ReachablePoint("EndRound") != null && Sight.ReachablePoint("Next") == null, seconds: 60);
        return state;
    }

    [Journey("turn-clock")]
    static void TheTurnsClockClosesOverThePortraitAndCountsItsLastSeconds(Player player)
    {
        var state = StartOwnTurn(player);
        // More than one time bar can be on show; the one wanted sits inside a hero panel.
        var bar = Duelist.Shown<TimeBarView>().Single(bar => bar.Node.GetInParents<HeroPanelView>() != null);

        // The dial on the portrait's corner runs from the turn's first moment, with the seconds left on it.
        var clock = bar.Clock!;
        Assert.True(clock.Root.ActiveInHierarchy, "The turn's clock does not show at the start of the turn.");
        // A range, because the waiting and clicking before this point may already have used up a
        // moment of the 20 seconds.
        Assert.InRange(int.Parse(clock.Seconds.Text, CultureInfo.InvariantCulture), 18, 20);
        player.Picture("clock-start");

        // Nothing shows for the first 30 % of the time; then the sweep closes, and the last five seconds are counted.
        player.Wait(5);
        Assert.Equal(0, bar.AvatarTimerMask.FillAmount);
        // After 5 of 20 seconds, 15 are left, so the dial stands near 15 / 20 = 0.75.
        Assert.InRange(clock.Dial.FillAmount, 0.6f, 0.8f);
        Assert.InRange(int.Parse(clock.Seconds.Text, CultureInfo.InvariantCulture), 13, 15);
        player.Wait(3);
        // Worked for a turn of 20 seconds: the sweep starts at 6 and has 14 to close, so at 8
        // seconds it stands near 2 / 14 = 0.14, and at 16 near 10 / 14 = 0.71.
        Assert.InRange(bar.AvatarTimerMask.FillAmount, 0.05f, 0.3f);
        Assert.False(bar.TimeText!.Node.ActiveInHierarchy);
        player.Picture("clock-8s");
        player.Wait(8);
        // 5 + 3 + 8 = 16 seconds have gone, which leaves about 4, inside the counted last five.
        Assert.True(bar.TimeText.Node.ActiveInHierarchy);
        Assert.InRange(bar.AvatarTimerMask.FillAmount, 0.7f, 1);
        // The countdown has taken over the seconds.
        Assert.False(clock.Seconds.Node.ActiveInHierarchy);
        player.Picture("clock-16s");
    }

    [Journey("target-time-out")]
    static void AHitLetGoAsItsTargetsTimeRunsOutIsSaidToBe(Player player)
    {
        var state = StartOwnTurn(player);
        var (discard, letGo) = (Text("UI.BATTLE.WEAPON_ACTION_SELECTOR.BUTTONS.Trash"), Text("tutorials.PARTICLE_HINT.TimedOutLetGo"));
        var timedOut = false;

        // The clock's choice for a target is the last one, which is the way out where a hit has one: the hit is let go, and says so.
        bool LetItRunOut()
        {
            // Passes until the player has a target to choose and the discard button is among the
            // offers; without that button there is no hit to let go.
            if (timedOut || state.CurrentState is not DecideActionTargetState || !state.Battle.IsPlayersRound
                || !Duelist.Offers().Any(offer => offer.Label.PlainText == discard))
                return false;
            var (health, said) = (state.Battle.EnemyHero.CurrentHealth, false);
            player.WaitFor("the target's time to run out", () =>
            {
                // The word may come and go before the state changes, so it is looked for at every
                // poll and remembered.
                said |= Player.CountOf(letGo) > 0;
                return state.CurrentState is not DecideActionTargetState;
            }, 25);
            player.Picture("let-go");
            Assert.True(said, "A hit was let go as its time ran out, and nothing said so.");
            Assert.Equal(health, state.Battle.EnemyHero.CurrentHealth);
            timedOut = true;
            // The point is proved, so the duel is ended here instead of being played out.
            BattleBench.Bus.DispatchEvent(new ExitBattleResultEvent(ResultStatus.OpponentLeft));
            return true;
        }

        new Duelist(player, state, tactics: LetItRunOut).PlayToTheEnd();
        // Without this, a duel that never offered a discard would pass with nothing checked.
        Assert.True(timedOut, "No hit in the duel could be let go.");
    }

    [Journey("time-out-words")]
    static void WhatTheClockLetsGoIsSaidWithinTheScreen(Player player)
    {
        StartOwnTurn(player);

        // A hit let go and a combo kept: each word stands whole on the screen, in whatever language the journey plays.
        foreach (var (isCombo, key) in new[] { (false, "TimedOutLetGo"), (true, "TimedOutComboKept") })
        {
            // Sending the event directly brings up the word without waiting for a clock to run
            // out.
            BattleBench.Bus.DispatchEvent(new TimedOutActionLetGoEvent(isCombo));
            var said = Text($"tutorials.PARTICLE_HINT.{key}");
            // Other hints may be on show too, so the word is found by its text.
            player.WaitFor("the word", () => Duelist.Shown<ParticleHintView>().Any(hint => hint.Text.PlainText == said));
            player.Wait(0.5f);
            var shown = Duelist.Shown<ParticleHintView>().Single(hint => hint.Text.PlainText == said).Text.Node.ScreenRect;
            Assert.True(shown.Left >= Screen.Rect.Left && shown.Right <= Screen.Rect.Right, $"\"{said}\" runs off the screen.");
            player.Picture(key);
        }
    }

    [Journey("emoticons-in-turn")]
    static void TheEmoticonMenuKeepsTheTurnsClockInSight(Player player)
    {
        var state = StartOwnTurn(player);

        // The menu covers the player's panel: its rim shows the same clock, running.
        var round = state.Battle.Round;
        // The round is noted before this click and compared at the end, to show that neither the
        // menu nor the pick ended the turn.
        player.Click("Emoticons");
        player.Wait(2);
        var menu = Duelist.Shown<EmoticonsMenuView>().Single();
        var rim = menu.InventoryTimer;
        Assert.True(rim.Node.ActiveInHierarchy && rim.Clock!.Root.ActiveInHierarchy, "The emoticon menu hides the turn's clock.");
        // Two seconds were spent with the menu open, so a clock of 20 should read 18 or a little
        // less.
        Assert.InRange(int.Parse(rim.Clock.Seconds.Text, CultureInfo.InvariantCulture), 16, 18);
        player.Picture("emoticons-open");

        // A pick closes the menu, and the turn is still the player's to play.
        player.Click("Catch me!");
        player.Wait(0.6f);
        // A spin that works is the proof that the menu has closed and the turn is still open.
        new Duelist(player, state).Spin<WeaponRouletteView>();
        Assert.Equal(round, state.Battle.Round);
    }

    /// <summary>Plays as the duelist does, but makes each move of a turn once on the way, and checks what it shows.</summary>
    sealed class Turn
    {
        readonly Player _player;
        readonly BattleState _state;
        /// <summary>
        /// The action drawn last, by either side: null before the first spin, the player's own
        /// while aiming and the opponent's while defending.
        /// </summary>
        WeaponAction? _drawn;

        public Turn(Player player, BattleState state)
        {
            (_player, _state) = (player, state);
            Duelist = new Duelist(player, state, tactics: Act);
            Battle.EventHappened += happening =>
            {
                if (happening.EventType == Battle.EventType.RandomAttackActionSpinned)
                    _drawn = happening.Value<WeaponAction>();
            };
            // The rules draw first and the wheel comes to rest later, so _drawn already holds the
            // result when this runs.
            BattleBench.Bus.AddListener<WheelSpinAnimationEndedEvent>(_ =>
            {
                // Done.Add stands last so that "spin" is noted only when the other conditions
                // hold; as it returns true only once, just the first such spin is measured.
                if (Battle.IsPlayersRound && _drawn != null && Done.Add("spin"))
                {
                    // The slot that rests under the needle is the one that the rules have drawn.
                    var wheel = Duelist.WheelInPlay<WeaponRouletteView>();
                    // The needle's point is reckoned from the wheel's centre, shifted by the
                    // radius at which the icons lie.
                    var needle = wheel.Node.ScreenRect.Center + new Vector2(0, WheelParts.IconRadius);
                    // The slot is picked by place on the screen, not by index, so that the
                    // comparison with SpinIndex really tests where the wheel stopped.
                    var slot = wheel.Node.GetAllInChildren<WeaponRouletteEffectView>()
                        .MinBy(each => Vector2.Distance(each.EffectIcon.Node.ScreenRect.Center, needle))!;
                    Assert.Equal(_drawn.SpinIndex, slot.Node.SiblingIndex);
                    Assert.Equal(0, Vector2.Distance(slot.EffectIcon.Node.ScreenRect.Center, needle), 0.5f);
                }
            });
        }

        public Duelist Duelist { get; }
        /// <summary>
        /// Names of the moves made or met so far. Add returns false for a name already there, which
        /// the methods below use to do something once only.
        /// </summary>
        public HashSet<string> Done { get; } = [];

        Battle Battle => _state.Battle;
        Hero Hero => Battle.PlayerHero;

        /// <summary>
        /// Called by the duelist whenever it is to decide. Each arm asks for the state and for what
        /// the screen offers, since a state can begin before its buttons can be pressed. A turn
        /// with a cast on offer is left to the duelist.
        /// </summary>
        bool Act() => _state.CurrentState switch
        {
            DecideTurnActionState when Battle.IsPlayersRound && Sight.ReachablePoint("EndRound") != null && !Offered(Button("ACTION_CAST")) => Start(),
            DecideActionTargetState when Battle.IsPlayersRound => Aim(),
            DecideDefenseState when Offered(Text("UI.BATTLE.WEAPON_ACTION_SELECTOR.DEFENSE_PANEL.BUTTONS.DEFEND")) => Defend(),
            DecideComboState when Battle.IsPlayersRound && Duelist.Offers().Any() => Fire(),
            _ => false,
        };

        /// <summary>The first turn looks into the inventory; a later one mends a broken weapon once it can.</summary>
        bool Start()
        {
            if (!Done.Contains("preview"))
            {
                _player.Click("OwnerWeapons");
                _player.Wait(0.6f);
                // Tiles outside the screen cannot be pressed. The second one left is taken to be
                // EquippedWeapons[1], which the asserts below rely on.
                var tiles = Duelist.Shown<InventoryWeaponItemView>().Where(tile => Screen.Rect.Contains(tile.Node.ScreenRect.Center)).ToList();
                var point = tiles[1].Node.ScreenRect.Center;
                // Holding the pointer down opens the weapon's preview; a plain click, further on,
                // chooses the weapon.
                UserInput.PressPointer(point);
                _player.Wait(0.5f);
                Assert.Equal(9, Duelist.Shown<WeaponEffectValueListItem>().Count());
                _player.Picture("preview");
                // The pointer leaves the tile before it is let go, so that the release does not
                // count as a pick; the assert below checks that the active weapon has not changed.
                UserInput.MovePointer(Vector2.Zero);
                UserInput.ReleasePointer(Vector2.Zero);
                _player.Wait(0.3f);
                Assert.NotEqual(Hero.EquippedWeapons[1], Hero.ActiveWeapon);

                _player.ClickAt(point);
                _player.Wait(1);
                Assert.Equal(Hero.EquippedWeapons[1], Hero.ActiveWeapon);
                Done.Add("preview");
                Duelist.Spin<WeaponRouletteView>();
                return true;
            }

            // Nothing to do once a repair is done, or while no equipped weapon is both destroyed
            // and repairable; the duelist then plays the turn.
            if (Done.Contains("repair") || Hero.EquippedWeapons.FirstOrDefault(weapon => weapon.CurrentState == Weapon.State.Destroyed && Battle.PlayerSide.CanRepairWeapon(weapon)) is not { } broken)
                return false;

            // The tile is chosen by the weapon's position among the equipped ones, so tiles and
            // list must share their order.
            Duelist.Choose<InventoryWeaponItemView>("OwnerWeapons", Hero.EquippedWeapons.ToList().IndexOf(broken));
            _player.Picture("repair");
            _player.Click("Yes");
            // Also ends when the turn moves on, so that the wait cannot hang on a state that has
            // passed.
            _player.WaitFor("the repair", () => broken.CurrentState != Weapon.State.Destroyed || _state.CurrentState is not DecideTurnActionState);
            Done.Add("repair");
            return true;
        }

        bool Aim()
        {
            // Only a drawn action with a boost qualifies, and this block falls through: the same
            // hit can also serve for "aim" below.
            if (_drawn is { BoostsValue: > 0 } boosted && Offered(Button("Trash")) && Done.Add("bonus"))
            {
                Assert.True(boosted.TotalValue > boosted.BasicEffectValue);
                var value = Duelist.Shown<ActionDisplayView>().Single().ActionValue;
                // The shown number climbs to the total, so it is waited for, not read at once.
                _player.WaitFor("the bonus to count", () => value.Text == $"{boosted.TotalValue}");
                _player.Picture("bonus");
            }

            // Needs both targets on offer: it looks at the weapon targets, goes back, and then
            // strikes the hero, which is the move reported as made.
            if (Offered(Button("AttackWeapon")) && Offered(Button("AttackOpponent")) && Done.Add("aim"))
            {
                Press("Attack weapon");
                _player.Picture("weapon-targets");
                Press("Back");
                Press("Attack hero");
                return true;
            }

            // These are noted from what is on offer; the false below leaves the press itself to
            // the duelist. A storable block is tested first, so a cast is noted only when that
            // does not apply.
            if (Offered(Button("Store")) && _drawn?.Effect.Type == WeaponEffectType.Block)
                Done.Add("store");
            else if (Offered(Button("ACTION_CAST")))
                Done.Add("spell");
            return false;
        }

        bool Defend()
        {
            Assert.NotEmpty(Battle.PlayerSide.StoredWeapons);
            // Kept in a local because the next spin replaces _drawn, while the check after the
            // press must look at this same attack.
            var attack = _drawn!;
            _player.Picture("defence");
            Press("Defend");
            Assert.NotEmpty(attack.UsedDefenses);
            Done.Add("defend");
            return true;
        }

        /// <summary>The stored combos fire together, and are aimed as one attack.</summary>
        bool Fire()
        {
            // Only notes and pictures the first combo; firing it is the duelist's work.
            if (Done.Add("combo"))
                _player.Picture("combo");
            return false;
        }

        /// <summary>
        /// The second's wait lets the panel settle before the next press or check.
        /// </summary>
        void Press(string button)
        {
            _player.Click(button);
            _player.Wait(1);
        }

        /// <summary>
        /// The whole label must match, so callers pass the text in the language being played.
        /// </summary>
        static bool Offered(string text) => Duelist.Offers().Any(button => button.Label.Text == text);
    }
}
