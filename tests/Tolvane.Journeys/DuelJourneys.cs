using Brix.Engine.Platform;
using Hexlume.Managers.Popup;
using Tolvane.Art.Ui;
using Tolvane.Client.Progress;
using Tolvane.Domain.Battles;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Account.PlayerScreen;
using Tolvane.Game.Ui.Account.TrophyRoad;
using Tolvane.Game.Ui.Battles.Actions.Panels;
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.Common.Dialogs;

namespace Tolvane.Journeys;

static class DuelJourneys
{
    [Journey("duel")]
    static void ADuelIsPlayedFromHomeToItsResult(Player player)
    {
        var account = player.StartRegistered();
        var hero = Session.Active.Cards.SelectedHeroCard!;

        // The second duel finds whatever the first has left behind.
        for (var duel = 0; duel < 2; duel++)
        {
            var (experience, trophies) = (hero.Experience.XP, account.Trophies);
            StartDuel(player);
            if (duel == 0)
                NoGroundWaitsForAWheel(player);
            var won = PlayBattle(player, _ => null);
            Assert.True(hero.Experience.XP > experience);
            Assert.True(won ? account.Trophies > trophies : account.Trophies <= trophies);
            Assert.Equal(account.Trophies, Session.Active.User.Trophies);
        }
    }

    [Journey("first-duel")]
    static void ANewPlayerCanFight(Player player)
    {
        player.StartAtLesson(null);
        // A newcomer who has bought no cards hears of the printed ones on first coming home.
        player.Sees(Text("PhysicalCardsPopup.Description"));
        player.Click("Close");
        // A player who has not signed up is called a guest, rather than shown a blank name in brackets.
        player.Sees("Guest");
        player.Picture("home");
        // A newcomer's first duel explains itself in tips as it goes.
        PlayDuel(player, leastTips: 3);
    }

    [Journey("veteran-duel")]
    static void SpellsAndRareWeaponsAreFoughtWith(Player player)
    {
        string[] weapons = ["Wand_Seasons", "Sword_Fang", "Wand_Conch", "Axe_Comet"];
        player.StartRegistered(arrange: account =>
        {
            var hero = account.SetLevel(30).GiveCard("StarOwl");
            account.SetHeroLevel(hero, 15).Equip(hero, [.. weapons.Select(id => account.GiveCard(id))]).ArmHeroes().Select(hero)
                .EquipSpells(hero, "Fireball", "SoftRepairer");
        });
        // A hero of this level counts for every league at once: all its icons show, beside all the league buttons.
        HomeJourneys.IndicatorsKeepClearOfTheButtons();
        PlayDuel(player);
    }

    /// <summary>
    /// While the duel opens and the first wheel slides in, the dark ground that a wheel stands on shows only under a wheel, never as an
    /// empty disc where none is yet.
    /// </summary>
    static void NoGroundWaitsForAWheel(Player player)
    {
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        var ground = WheelParts.Art("Disc");
        player.WaitFor("the first wheel in its place", () =>
        {
            var bare = Sight.ShownNodes().Where(node => node.Get<Image>() is { Sprite: var sprite } image && sprite == ground
                && image.Color.A < 1 && node.GetInParents<RouletteView>() == null);
            Assert.Empty(bare);
            // Nor does the glow of the round's colour stand alone before any wheel is on the screen.
            var glow = Assert.Single(Duelist.Shown<WheelContainerView>()).RouletteBackgroundCircle;
            if (!Duelist.Shown<RouletteView>().Any(wheel => wheel.Node.ScreenRect.Overlaps(Screen.Rect)))
                Assert.InRange(CanvasGroup.AlphaAt(glow), 0, 0.1f);
            return Duelist.Shown<WeaponRouletteView>().Any(wheel =>
                Math.Abs(wheel.Node.ScreenRect.Center.X - Screen.Rect.Center.X) < 1 && wheel.RouletteContiner.ActiveInHierarchy);
        }, seconds: 20);
        player.Picture("first-wheel");
    }

    /// <param name="pause">What is done between two looks at the battle's screen; by default a wait of 0.3 s.</param>
    /// <returns>Whether the player has won.</returns>
    internal static bool PlayDuel(Player player, Action? pause = null, int leastTips = 0)
    {
        StartDuel(player);
        return PlayBattle(player, _ => pause, leastTips);
    }

    /// <summary>Goes from home into a duel.</summary>
    internal static void StartDuel(Player player)
    {
        player.Click("DUEL");

        // A tired hero is warned of, and may fight all the same.
        player.WaitFor("the battle", () => player.State is BattleState || Sight.ReachablePoint("Attack!") != null);
        if (player.State is not BattleState)
            player.Click("Attack!");
    }

    /// <summary>Plays the battle that is starting to its end, and comes home.</summary>
    /// <param name="pause">Given the battle, what is done between two looks at its screen.</param>
    /// <returns>Whether the player has won.</returns>
    internal static bool PlayBattle(Player player, Func<BattleState, Action?> pause, int leastTips = 0)
    {
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        var state = (BattleState)player.State!;
        var duelist = new Duelist(player, state, pause(state));
        duelist.PlayToTheEnd();
        Assert.True(duelist.Spins > 0);
        Assert.True(duelist.Tips >= leastTips);
        var won = duelist.Battle.Result!.Winner == BattleWinner.Player;

        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null);
        player.Wait(4);
        player.Picture("result");
        LeaveResult(player);
        player.Picture("back-home");
        return won;
    }

    /// <summary>Takes the result popup and whatever follows it, and comes home.</summary>
    internal static void LeaveResult(Player player)
    {
        for (var clicks = 0; player.State is BattleState && clicks < 12; clicks++)
        {
            // A level-up and chests may come between the result and the menu.
            if (Array.Find(["Claim", "Continue"], button => Sight.ReachablePoint(button) != null) is { } next)
                player.Click(next);
            player.Wait(2);
        }

        ComeHome(player);
    }

    /// <summary>Waits for the menu after a battle, and takes whatever it shows on the way back to the DUEL button.</summary>
    internal static void ComeHome(Player player)
    {
        player.WaitForMenu();
        player.Wait(3);
        // A new step on the trophy road is walked on its page first, and may unlock a feature on the way, whose popup lies above the
        // walk's touch blocker. After some wins home asks what the player thinks of the game, and after a loss it mourns a streak.
        // The road's own arrows turn its maps, so they are left alone: the player looks at the map that the walk ended on, and goes back.
        for (var steps = 0; Sight.ReachablePoint("DUEL") == null && steps < 30; steps++)
        {
            if (Array.Find(["Close", "Next"], button => Sight.ReachableNode(button) is { } node && node.GetInParents<PlayerPathTabView>() == null)
                is { } next)
            {
                player.Click(next);
            }
            else if (Player.Find<PopupManager>()!.GetPopUp<TouchBlockingPopupMediator>() != null)
            {
                player.Wait(1);
            }
            else if (Scenes.FindComponent<PlayerScreenView>() is { } road && Sight.IsReachable(road.CloseButton!.Node))
            {
                // The road opens on the map where the player's trophies stand.
                var map = PlayerPathPageMediator.PageOf(Player.Find<IPlayersPathModel>()!, Session.Active.User.Trophies ?? 0) + 1;
                player.Sees(Text("UI.PLAYER_PATH.MAP_COUNTER", ("value", map), ("max", PlayerPathPageView.Pages)));
                player.Picture("trophy-road");
                player.ClickAt(road.CloseButton.Node.ScreenRect.Center);
            }
            else
            {
                player.PressBack();
            }
        }

        Assert.NotNull(Sight.ReachablePoint("DUEL"));
    }

    /// <summary>Spins whatever can be spun, and takes each panel's last offer, which is the bold one.</summary>
    /// <param name="pause">What is done between two looks at the screen; by default a wait of 0.3 s.</param>
    /// <param name="tactics">Has the first say at each look at the screen; when it answers true it has made the move itself.</param>
    /// <param name="onTip">Looks at a battle tip before its button is pressed.</param>
    internal sealed class Duelist(Player player, BattleState state, Action? pause = null, Func<bool>? tactics = null, Action? onTip = null)
    {
        const int MostMoves = 3000;

        readonly HashSet<string> _pictured = [];

        public int Spins { get; private set; }
        public int Tips { get; private set; }

        public Battle Battle => state.Battle;

        public void PlayToTheEnd()
        {
            for (var moves = 0; !state.IsResultReached; moves++)
            {
                Assert.True(moves < MostMoves, $"The battle is stuck in {state.CurrentState}.");
                (pause ?? (() => player.Wait(0.3f)))();

                // A newcomer is shown each battle tip once.
                if (Sight.ReachablePoint("Next") != null)
                {
                    Assert.Equal(0, Player.CountOf("tutorials.tips."));
                    // The tip of energy comes only when no weapon can be paid for, so it offers no cheaper one to pick.
                    if (Player.CountOf(Text("tutorials.tips.no-energy-left.1")) > 0)
                    {
                        Assert.False(Battle.PlayerHero.HasAnyActivableWeapon);
                        player.Sees("Not enough energy for any of your weapons. End your round: the next one brings more.");
                    }

                    Picture($"tip-{moves}");
                    onTip?.Invoke();
                    player.Click("Next");
                    Tips++;
                }
                // A notice of why the wheel does not turn, such as a broken weapon's, is read and taken away.
                else if (Player.Find<PopupManager>()!.Frontmost is DialogPopupMediator && Sight.ReachablePoint("OK") != null)
                {
                    Picture("notice");
                    player.Click("OK");
                }
                else if (tactics?.Invoke() == true)
                {
                }
                else if (Offer() is { } offer)
                {
                    Picture($"{state.CurrentState!.GetType().Name}-{offer.Label.Text.Replace(' ', '-')}");
                    player.ClickAt(offer.Node.ScreenRect.Center);
                }
                else if (state.CurrentState is DecideTurnActionState && Battle.IsPlayersRound && Sight.ReachablePoint("EndRound") != null)
                {
                    TakeTurn();
                }
                else if (Battle.IsEnemyRound)
                {
                    Picture($"opponent-{state.CurrentState!.GetType().Name}");
                }
            }

            player.Wait(3);
            Picture("finish");
        }

        public static IEnumerable<T> Shown<T>() where T : Component =>
            Scenes.Roots.SelectMany(root => root.GetAllInChildren<T>()).Where(view => view.Node.ActiveInHierarchy);

        /// <summary>The wheel of its kind that stands in the middle. The side that is not playing keeps its own beside the screen.</summary>
        public static TWheel WheelInPlay<TWheel>() where TWheel : RouletteView => Shown<TWheel>().MinBy(wheel =>
            Math.Abs(wheel.Node.ScreenRect.Center.Y - WheelContainerView.WheelY) + Math.Abs(wheel.Node.ScreenRect.Center.X - Screen.Rect.Center.X))!;

        static KitButton? Offer() => Offers().LastOrDefault();

        /// <summary>The panels' buttons that can be pressed, from left to right.</summary>
        public static IEnumerable<KitButton> Offers() => Shown<ActionPanelBaseView>()
            .SelectMany(panel => panel.ButtonsContainer.GetAllInChildren<KitButton>())
            .Where(button => Sight.IsReachable(button.Node));

        void TakeTurn()
        {
            var hero = Battle.PlayerHero;
            var weapons = hero.IntactWeapons.Where(hero.CanAttackWithWeapon).ToList();
            if (hero.DrawnSpells.FirstOrDefault(drawn => drawn?.CanBeCast(Battle, hero) == true) is { } spell)
            {
                Choose<InventorySpellItemView>("OwnerSpells", hero.DrawnSpells.OfType<Spell>().ToList().IndexOf(spell));
                Spin<SpellRouletteView>();
            }
            else if (weapons.Count > 0)
            {
                var weapon = weapons[Battle.Round / 2 % weapons.Count];
                if (weapon != hero.ActiveWeapon)
                    Choose<InventoryWeaponItemView>("OwnerWeapons", hero.EquippedWeapons.ToList().IndexOf(weapon));
                Assert.Equal(weapon, hero.ActiveWeapon);
                Spin<WeaponRouletteView>();
            }
            else
            {
                player.Click("EndRound");
            }
        }

        public void Choose<TTile>(string drawer, int index) where TTile : PreviewTileView
        {
            player.Click(drawer);
            player.Wait(0.6f);
            Picture(drawer);
            player.ClickAt(Shown<TTile>().Where(tile => Screen.Rect.Contains(tile.Node.ScreenRect.Center)).ElementAt(index).Node.ScreenRect.Center);
            player.Wait(1);
        }

        public void Spin<TWheel>() where TWheel : RouletteView
        {
            Picture(typeof(TWheel).Name);
            WheelJourneys.Flick(player, WheelInPlay<TWheel>(), 150);
            player.WaitFor("the wheel to stop", () => state.CurrentState is not DecideTurnActionState, seconds: 10);
            Spins++;
        }

        public void Picture(string name)
        {
            if (_pictured.Add(name))
                player.Picture(name);
        }
    }
}
