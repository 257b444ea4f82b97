using Brix.Engine.Scene;
using Hexlume.Managers;
using Hexlume.Mvcs;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Actors;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Actions;
using Tolvane.Game.Ui.Battles.Inventories;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens.Stage;
using static Tolvane.Journeys.DuelJourneys;

namespace Tolvane.Journeys;

/// <summary>
/// Times the player's spins in whole duels, in game time, by a player who answers every question at once: from letting the wheel go to
/// its stop, to the action's icon in the action display, to the player's attack, to the hit, and to the end of the turn, when the
/// player may spin again. Duels are played with the battle hints off, then with them on, as a newcomer has them in the first duels.
/// </summary>
public static class SpinBench
{
    /// <summary>Duels are played until this many spins have been timed, or until there have been <see cref="MostDuels"/>.</summary>
    const int LeastSpins = 20;

    const int MostDuels = 4;

    /// <returns>Whether all was measured. What went wrong is written to standard error, with a picture of the screen.</returns>
    public static bool Run(TextWriter output)
    {
        using var player = new Player("spins", new JourneySettings(InWindow: false, PictureFolder: null));
        try
        {
            player.StartRegistered();
            foreach (var (hints, prefix) in new[] { (false, "spin"), (true, "hinted_spin") })
            {
                List<Spin> spins = [];
                for (var duel = 0; duel < MostDuels && spins.Count(spin => spin.Over != null) < LeastSpins; duel++)
                    spins.AddRange(PlayDuel(player, hints));
                Report(output, prefix, spins);
            }

            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e);
            player.Explain(Console.Error);
            return false;
        }
    }

    static void Report(TextWriter output, string prefix, List<Spin> spins)
    {
        var played = spins.Where(spin => spin.Over != null).ToList();
        if (played.Count == 0)
            throw new JourneyException("No spin was played to its end.");

        string Median(Func<Spin, double?> milestone)
        {
            var seconds = played.Select(spin => milestone(spin) - spin.Released).OfType<double>().Order().ToList();
            return seconds.Count == 0 ? "-" : $"{seconds[seconds.Count / 2]:F2}";
        }

        output.WriteLine($"{prefix}_result_s {Median(spin => spin.Announced)}");
        output.WriteLine($"{prefix}_s {Median(spin => spin.Over)}");
        output.WriteLine($"# {prefix}: medians over {played.Count} spins, in seconds from letting the wheel go: it stops {Median(spin => spin.Stopped)}, "
            + $"the action display shows its icon {Median(spin => spin.Announced)}, the player's attack begins {Median(spin => spin.Attacked)}, "
            + $"the hit lands {Median(spin => spin.Hit)}, the turn is over {Median(spin => spin.Over)}");
    }

    static List<Spin> PlayDuel(Player player, bool hints)
    {
        StartDuel(player);
        player.WaitFor("the battle", () => player.State is BattleState, seconds: 60);
        var state = (BattleState)player.State!;

        // The battle reads the switch whenever it may show a hint; the first battle after the starting ones switches it off once.
        Player.Find<IHintsManager>()!.HintsOn = hints;
        var watch = new SpinWatch(state);
        try
        {
            PlayToTheEnd(player, state, watch);
        }
        finally
        {
            watch.Dispose();
        }

        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null);
        LeaveResult(player);
        return watch.Spins;
    }

    /// <summary>As <see cref="Duelist"/> plays, but without a pause or a picture before any answer.</summary>
    static void PlayToTheEnd(Player player, BattleState state, SpinWatch watch)
    {
        var battle = state.Battle;
        for (var frames = 0; !state.IsResultReached; frames++)
        {
            if (frames > 200_000)
                throw new JourneyException($"The battle is stuck in {state.CurrentState}.");
            if (Sight.ReachablePoint("Next") != null)
                player.Click("Next");
            else if (Duelist.Offers().LastOrDefault() is { } offer)
                player.ClickAt(offer.Node.ScreenRect.Center);
            else if (state.CurrentState is DecideTurnActionState && battle.IsPlayersRound && !watch.IsSpinning
                && Sight.ReachablePoint("EndRound") != null)
                TakeTurn(player, state, watch);
            else
                player.Step();
        }
    }

    static void TakeTurn(Player player, BattleState state, SpinWatch watch)
    {
        var hero = state.Battle.PlayerHero;
        var weapon = hero.IntactWeapons.Where(hero.CanAttackWithWeapon).OrderBy(weapon => weapon != hero.ActiveWeapon).FirstOrDefault();
        if (weapon == null)
        {
            player.Click("EndRound");
            return;
        }

        if (weapon != hero.ActiveWeapon)
            new Duelist(player, state).Choose<InventoryWeaponItemView>("OwnerWeapons", hero.EquippedWeapons.ToList().IndexOf(weapon));
        var wheel = Duelist.WheelInPlay<WeaponRouletteView>();
        watch.Watch(wheel);
        WheelJourneys.Flick(player, wheel, 150);
    }

    /// <summary>Game time, in seconds, at each step of one spin.</summary>
    sealed class Spin(double released)
    {
        public double Released => released;
        public double? Stopped, Announced, Attacked, Hit, Over;
    }

    /// <summary>Notes in every frame how far the player's latest spin has come.</summary>
    sealed class SpinWatch : IDisposable
    {
        readonly BattleState _state;
        readonly EventManager _bus = Player.Find<EventManager>()!;
        RouletteView? _wheel;
        (float Angle, double Time) _lastTurn;
        bool _iconHidden;
        bool _decided;

        public SpinWatch(BattleState state)
        {
            _state = state;
            _bus.AddListener<WeaponRouletteSpinnedEvent>(Released);
            _bus.AddListener<CharacterHitEvent>(Hit);
            FrameUpdater.Instance.EveryFrame(Observe);
        }

        public List<Spin> Spins { get; } = [];

        public Spin? Current => Spins.LastOrDefault(spin => spin.Over == null);

        /// <summary>Whether the latest spin has been let go of and its turn is not over yet.</summary>
        public bool IsSpinning => Current != null;

        static double Now => Time.Elapsed;

        public void Watch(RouletteView wheel) => _wheel = wheel;

        public void Dispose()
        {
            _bus.RemoveListener<WeaponRouletteSpinnedEvent>(Released);
            _bus.RemoveListener<CharacterHitEvent>(Hit);
            FrameUpdater.Instance.RemoveFrameAction(Observe);
        }

        void Released(WeaponRouletteSpinnedEvent _)
        {
            if (_wheel == null || !_state.Battle.IsPlayersRound)
                return;
            Spins.Add(new Spin(Now));
            (_lastTurn, _iconHidden, _decided) = ((_wheel.RotorContainer.Angle, Now), false, false);
        }

        void Hit(CharacterHitEvent _)
        {
            if (Current is { Hit: null } spin)
                spin.Hit = Now;
        }

        void Observe()
        {
            if (Current is not { } spin)
                return;

            if (spin.Stopped == null)
            {
                var angle = _wheel!.RotorContainer.Angle;
                if (angle != _lastTurn.Angle)
                    _lastTurn = (angle, Now);
                else if (Now > spin.Released + 0.1)
                    spin.Stopped = _lastTurn.Time;
            }
            else if (spin.Announced == null && Duelist.Shown<ActionDisplayView>().FirstOrDefault() is { } display)
            {
                // The icon leaves the display as it sets off from the wheel, and is back when it has landed.
                var shown = display.ActionIconContiner.GetOrAdd<CanvasGroup>().Alpha > 0;
                _iconHidden |= !shown;
                if (shown && _iconHidden)
                    spin.Announced = Now;
            }
            else if (spin.Attacked == null && Duelist.Shown<OwnerHandsView>().FirstOrDefault() is { } hands && hands.HandsContainer.LocalScale.X > 0)
            {
                spin.Attacked = Now;
            }

            // The spin is over when the battle leaves the steps of its action, having entered them.
            var acting = _state.CurrentState is DecideActionTargetState or DecideDefenseState or ApplyTrapsState;
            _decided |= acting;
            if (_state.Battle.IsFinished)
                Spins.Remove(spin);
            else if (_decided && !acting)
                spin.Over = Now;
        }
    }
}
