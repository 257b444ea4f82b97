using Tolvane.Art.Ui;
using Tolvane.Domain.Battles;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Actions.Panels;
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Server;

namespace Tolvane.Journeys;

static class DuelJourneys
{
    [Journey("duel")]
    static void ADuelIsPlayedFromHomeToItsResult(Player player)
    {
        var account = player.StartRegistered();
        PlayDuel(player, account, pictures: true);
    }

    static void PlayDuel(Player player, ManagedAccount account, bool pictures)
    {
        player.Click("DUEL");
        player.WaitFor("the battle", () => player.State is BattleState);
        var duelist = new Duelist(player, (BattleState)player.State!, pictures);
        duelist.PlayToTheEnd();
        Assert.True(duelist.Spins > 0);
    }

    /// <summary>Spins whatever can be spun, and takes each panel's last offer, which is the bold one.</summary>
    sealed class Duelist(Player player, BattleState state, bool pictures)
    {
        const int MostMoves = 3000;

        readonly HashSet<string> _pictured = [];

        public int Spins { get; private set; }

        Battle Battle => state.Battle;

        public void PlayToTheEnd()
        {
            for (var moves = 0; !state.IsResultReached; moves++)
            {
                Assert.True(moves < MostMoves, $"The battle is stuck in {state.CurrentState}.");
                player.Wait(0.3f);
                if (Offer() is { } offer)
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

        static IEnumerable<T> Shown<T>() where T : Component =>
            Scenes.Roots.SelectMany(root => root.GetAllInChildren<T>()).Where(view => view.Node.ActiveInHierarchy);

        static KitButton? Offer() => Shown<ActionPanelBaseView>()
            .SelectMany(panel => panel.ButtonsContainer.GetAllInChildren<KitButton>())
            .LastOrDefault(button => Sight.IsReachable(button.Node));

        void TakeTurn()
        {
            var hero = Battle.PlayerHero;
            if (hero.CanAttackWithWeapon(hero.ActiveWeapon))
            {
                Picture("turn");
                WheelJourneys.Flick(player, Shown<WeaponRouletteView>().MinBy(wheel => Math.Abs(wheel.Node.ScreenRect.Center.Y - WheelContainerView.WheelY))!, 150);
                Spins++;
            }
            else if (hero.IntactWeapons.FirstOrDefault(hero.CanAttackWithWeapon) is { } weapon)
            {
                player.Click("OwnerWeapons");
                player.Wait(0.6f);
                Picture("weapons");
                var tiles = Shown<InventoryWeaponItemView>().Where(tile => Sight.IsReachable(tile.PointerElement.Node)).ToList();
                player.ClickAt(tiles[hero.EquippedWeapons.ToList().IndexOf(weapon)].Node.ScreenRect.Center);
                player.WaitFor("the weapon to be taken up", () => hero.ActiveWeapon == weapon);
                player.Wait(1);
            }
            else
            {
                player.Click("EndRound");
            }
        }

        void Picture(string name)
        {
            if (pictures && _pictured.Add(name))
                player.Picture(name);
        }
    }
}
