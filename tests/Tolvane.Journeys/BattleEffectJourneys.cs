using Brix.Engine.Animation;
using Hexlume.Animation;
using Hexlume.Managers;
using Hexlume.Managers.Popup;
using Hexlume.Mvcs;
using Tolvane.Client.Account;
using Tolvane.Domain.Battles;
using Tolvane.Domain.Model.Collectibles;
using Tolvane.Game.App.Matches;
using Tolvane.Game.BattleControl;
using Tolvane.Game.BattleControl.Steps;
using Tolvane.Game.Ui.Battles.Duels;
using Tolvane.Game.Ui.Battles.Results;
using Tolvane.Game.Ui.Battles.Wheels;
using Tolvane.Game.Ui.BattleScreens.Hud;
using Tolvane.Game.Ui.BattleScreens.Stage;
using static Tolvane.Journeys.DuelJourneys;

namespace Tolvane.Journeys;

/// <summary>Whole ghost duels on the real screen, with a picture in the middle of each kind of effect that they show.</summary>
static class BattleEffectJourneys
{
    /// <summary>Loadouts that between them hold every weapon body, traps, shields, combos, a curse and a spell of each kind.</summary>
    static readonly (string Hero, string[] Weapons, string[] Spells)[] Loadouts =
    [
        ("Hollin", ["Sword_Fang", "Axe_CrabClaw", "Bow_Handgun", "Wand_Magnet"], ["Fireball", "HealingBreath"]),
        ("Hollin", ["Bow_Springshot", "Sword_Cutlass", "Bow_Hardstone", "Wand_Candle"], ["HealingBreath", "Fireball"]),
        ("Hollin", ["Axe_Wrench", "Wand_Magnet", "Wand_Pyro", "Axe_WoodenHammer"], ["Fireball"]),
        // Shots only, and no spells to cast instead, for the player's own shot breaking a weapon of the foe's.
        ("Hollin", ["Bow_Handgun", "Bow_Springshot", "Bow_Hardstone", "Bow_Riveter"], []),
    ];

    /// <summary>
    /// Two heroes with weak weapons, shields and healing on both sides, so that their duel goes on into sudden death. The friend's hero is
    /// fought, as the computer plays it, because a ghost's weapons are drawn at random.
    /// </summary>
    static readonly (string Hero, string[] Weapons)[] Plodders =
    [
        ("Hollin", ["Sword_Bamboo", "Bow_Cobweb", "Wand_Sparkplug", "Wand_Fern"]),
        ("MossDruid", ["Wand_Totem", "Wand_Fern", "Wand_Sparkplug", "Axe_WoodenHammer"]),
    ];

    /// <summary>The health that the side which goes first starts without, in the duels that have a starting penalty.</summary>
    const int StartingPenalty = 4;

    /// <summary>The ghost duel in which the opponent goes first, and starts with a penalty.</summary>
    const int PenalisedGhostDuel = 3;

    [Journey("battle-effects")]
    static void EveryEffectIsShownAndTheBarsAlwaysCatchUp(Player player)
    {
        HashSet<string> seen = [];
        for (var duel = 0; duel < Loadouts.Length; duel++)
        {
            var (heroId, weapons, spells) = Loadouts[duel];
            if (duel == 0)
            {
                player.StartRegistered(arrange: account => Arm(account, heroId, weapons, spells));
            }
            else
            {
                Arm(player.Admin.LastActive, heroId, weapons, spells);
                player.Restart();
            }

            if (duel == PenalisedGhostDuel)
                WithStartingPenalty(player, () => player.Click("DUEL"));
            else
                player.Click("DUEL");
            var battle = Play(player, seen, $"{duel}");
            Assert.Equal(duel == PenalisedGhostDuel ? -StartingPenalty : 0, battle.FirstSide.InitialHealthModifier);
        }

        LeaveDuringASpin(player);

        // Sudden death comes in the journey below.
        string[] kinds =
        [
            "enemy-wheel", "body-Sword", "body-Axe", "body-Gun", "body-Wand", "body-Crossbow", "body-Bow", "shield", "block", "trap", "sprung-trap",
            "combo", "curse", "break", "spell-self", "spell-enemy", "penalty",
        ];
        Assert.Equal(kinds, kinds.Where(seen.Contains));
    }

    /// <summary>
    /// Fights a friend's hero, as the computer plays it, in a duel that lasts into sudden death, and in which the side that goes first starts
    /// with a penalty.
    /// </summary>
    [Journey("battle-sudden-death")]
    static void ALongDuelGoesOnIntoSuddenDeath(Player player)
    {
        var friend = player.Admin.CreateAccount("Ottilie", "ottilie@example.org", "pebbles-and-moss").FinishTutorial();
        var (friendsHero, friendsWeapons) = Plodders[1];
        var friendsCard = friend.GiveCard(friendsHero);
        friend.Equip(friendsCard, [.. friendsWeapons.Select(id => friend.GiveCard(id))]);
        var (heroId, weapons) = Plodders[0];
        player.StartRegistered(arrange: account =>
        {
            Arm(account, heroId, weapons, []);
            account.Befriend(friend.Uid!);
        });

        var popup = Player.Find<PopupManager>()!.ShowPopUp<DuelPopupMediator>();
        player.Click("FRIENDS");
        player.Click("Ottilie");
        var heroes = (FriendHeroSelectionTabMediator)((FriendDuelTabMediator)popup.CurrentTab!).Container.CurrentTab!;
        player.WaitFor("Ottilie's heroes", () => heroes.DataProviders.Count > 0);
        var index = heroes.DataProviders.ToList().FindIndex(row => row.HeroCard?.InstanceID == friendsCard);
        WithStartingPenalty(player, () => player.ClickAt(heroes.GetMediatorAt(index)!.UIgo.ScreenRect.Center));

        HashSet<string> seen = [];
        var battle = Play(player, seen, "friend", watching: battle =>
        {
            var suddenDeaths = 0;
            battle.EventHappened += happening => suddenDeaths += happening.EventType == Battle.EventType.DidPerformSuddenDeath ? 1 : 0;
            return () => Assert.True(suddenDeaths > 0, $"The duel ended in round {battle.Round}, before sudden death.");
        });
        Assert.Equal((-StartingPenalty, 0), (battle.FirstSide.InitialHealthModifier, battle.SecondSide.InitialHealthModifier));
        Assert.Contains("penalty", seen);
        Assert.Contains("sudden-death", seen);
    }

    /// <summary>
    /// Starts a duel, and gives the side that goes first a starting penalty while the opponent is being shown. The server sends none, so
    /// its ticket is copied with the penalty.
    /// </summary>
    static void WithStartingPenalty(Player player, Action start)
    {
        var users = Player.Find<UserModel>()!;
        var before = users.Ticket;
        start();
        player.WaitFor("the ticket", () => users.Ticket != before && users.Ticket is BattleTicket_Duel);
        Assert.IsType<VSState>(player.State);
        var sent = (BattleTicket_Duel)users.Ticket!;
        Assert.Equal((0, 0), (sent.PlayerHeroInitialHealthModifier, sent.OpponentHeroInitialHealthModifier));
        var (mine, theirs) = sent.IsPlayerGoingFirst ? (-StartingPenalty, 0) : (0, -StartingPenalty);
        users.Ticket = new BattleTicket_Duel(
            sent.RandomizerSeed!.Value, sent.DuelID, sent.DuelKey, sent.BattleType, sent.IsPlayerGoingFirst, sent.PlayerHeroCard,
            sent.OpponentHeroCard, mine, theirs);
    }

    /// <summary>Plays the duel that is starting to its result, which is the only one shown, and comes home.</summary>
    /// <param name="watching">Given the battle, starts to watch it for more, and returns what to check at its end.</param>
    static Battle Play(Player player, HashSet<string> seen, string name, Func<Battle, Action>? watching = null)
    {
        player.WaitFor("the battle", () => player.State is BattleState);
        var state = (BattleState)player.State!;
        var watch = new Watch(player, state, seen, name);
        var atTheEnd = watching?.Invoke(state.Battle);
        watch.Duelist.PlayToTheEnd();
        atTheEnd?.Invoke();
        Assert.True(watch.Checks > 5, $"The bars were checked only {watch.Checks} times in duel {name}.");
        player.WaitFor("the result", () => Sight.ReachablePoint("Continue") != null);
        Assert.Single(Scenes.FindComponents<BattleResultPopupView>());
        player.Picture($"result-{name}");
        LeaveResult(player);
        return state.Battle;
    }

    /// <summary>Leaves a duel from its menu while the wheel still turns; the menu is then as it was before the duel.</summary>
    static void LeaveDuringASpin(Player player)
    {
        var (bus, routines) = (Player.Find<EventManager>()!, CoroutineManager.Instance);
        player.Wait(3);
        // Home has a hero of its own on its stage.
        var before = (bus.ListenerCount, routines.RunningCount, Scenes.FindComponents<HeroCharacterView>(includeInactive: true).Count);
        player.Click("DUEL");
        // The opponent may begin, and a whole round of its own takes longer than the usual wait.
        player.WaitFor("a turn", () => player.State is BattleState { CurrentState: DecideTurnActionState, Battle.IsPlayersRound: true }, seconds: 120);
        player.WaitFor("the wheel", () => Sight.ReachablePoint("EndRound") != null);
        var (state, queue) = ((BattleState)player.State!, Player.Find<AnimationQueue>()!);
        WheelJourneys.Flick(player, Duelist.WheelInPlay<WeaponRouletteView>(), 150);
        player.Wait(0.2f);
        Assert.True(queue.IsPlaying);
        player.Click("Menu");
        player.Click("Main menu");
        player.Click("Yes");
        // Leaving is a lost duel, and the result says so before the menu.
        player.Sees("DEFEAT");
        player.Picture("left");
        LeaveResult(player);
        player.Wait(5);

        Assert.False(queue.IsPlaying);
        Assert.Null(state.CurrentState);
        Assert.Empty(Scenes.FindComponents<HeroPanelView>(includeInactive: true));
        Assert.Empty(Scenes.FindComponents<RouletteView>(includeInactive: true));
        Assert.Equal(before, (bus.ListenerCount, routines.RunningCount, Scenes.FindComponents<HeroCharacterView>(includeInactive: true).Count));
    }

    static void Arm(Server.ManagedAccount account, string heroId, string[] weapons, string[] spells)
    {
        var hero = account.SetLevel(12).GiveCard(heroId);
        account.SetHeroLevel(hero, 9).Equip(hero, [.. weapons.Select(id => account.GiveCard(id))]).Select(hero);
        foreach (var spell in spells)
            account.GiveSpell(spell, cards: 50);
        account.EquipSpells(hero, spells);
    }

    /// <summary>Plays as the duelist does, and between two looks checks the bars and takes the pictures that are due.</summary>
    sealed class Watch
    {
        /// <summary>The longest count of an energy bar, in looks of 0.1 s.</summary>
        const int SettlingSteps = 9;

        readonly Player _player;
        readonly BattleState _state;
        readonly HashSet<string> _seen;
        readonly AnimationQueue _queue = Player.Find<AnimationQueue>()!;
        readonly Queue<string> _due = [];
        readonly HashSet<string> _overlays = [];
        readonly string _name;
        int _idleSteps;

        /// <param name="name">Names this duel's pictures of the overlays.</param>
        public Watch(Player player, BattleState state, HashSet<string> seen, string name)
        {
            (_player, _state, _seen, _name) = (player, state, seen, name);
            Duelist = new Duelist(player, state, Look);
            Battle.EventHappened += happening =>
            {
                foreach (var kind in Kinds(happening))
                {
                    if (_seen.Add(kind))
                        _due.Enqueue(kind);
                }
            };
        }

        public Duelist Duelist { get; }
        public int Checks { get; private set; }

        Battle Battle => _state.Battle;

        IEnumerable<string> Kinds(BattleEventDetails happening)
        {
            switch (happening.EventType)
            {
                case Battle.EventType.DidPerformAttackAction when happening.Value<WeaponAction>() is var attack:
                    if (attack.Weapon is { } weapon)
                        yield return $"body-{weapon.BodyClass}";
                    if (_state.CurrentState is DecideComboState)
                        yield return "combo";
                    else if (attack.Effect.Type is WeaponEffectType.Block or WeaponEffectType.Trap or WeaponEffectType.CurseWeapon)
                        yield return attack.Effect.Type == WeaponEffectType.Block ? "shield" : attack.Effect.Type == WeaponEffectType.Trap ? "trap" : "curse";
                    if (attack.UsedDefenses.Count > 0)
                        yield return "block";
                    if (attack.SelectedTarget is Weapon { CurrentState: Weapon.State.Destroyed })
                    {
                        yield return "break";
                        // The player's own shot breaking the foe's weapon shows the shot, the weapon and its pieces at once.
                        if (Battle.IsPlayersRound && attack.Weapon?.BodyClass is WeaponBodyClass.Bow or WeaponBodyClass.Crossbow or WeaponBodyClass.Gun)
                            yield return "break-by-shot";
                    }
                    break;
                case Battle.EventType.DidPerformSpellCasting when happening.Value<SpellAction>() is var spell:
                    yield return spell.SelectedTarget is Hero hero && hero.BattleSide == spell.Caster.BattleSide || ReferenceEquals(spell.SelectedTarget, spell.Caster.BattleSide) ? "spell-self" : "spell-enemy";
                    break;
                case Battle.EventType.RandomAttackActionSpinned when Battle.IsEnemyRound:
                    yield return "enemy-wheel";
                    break;
            }

            if (_state.CurrentState is ApplyTrapsState)
                yield return "sprung-trap";
        }

        void Look()
        {
            // Once nothing moves, the player waits for the bars to settle before deciding: the computer that plays a friend's hero, and
            // a ghost in a short duel, may answer before they have.
            for (var step = 0; step < 3 || _idleSteps is > 0 and < SettlingSteps; step++)
            {
                _player.Wait(0.1f);
                // Each duel's first overlay of either kind is pictured while it is up, and then as its hearts fly to the bars.
                foreach (var overlay in Scenes.FindComponents<HealthLossView>().Where(overlay => overlay.Node.ActiveInHierarchy))
                {
                    var loss = overlay.Node.Name.StartsWith("SuddenDeath", StringComparison.Ordinal) ? "sudden-death" : "penalty";
                    _seen.Add(loss);
                    if (_overlays.Add(loss))
                    {
                        _player.Picture($"{loss}-{_name}");
                        _player.Frames($"{loss}-{_name}-flight", 6, 0.15f);
                    }
                }

                var idle = !_queue.IsPlaying && Battle is { IsFinished: false } && _state.CurrentState is DecideTurnActionState or DecideDefenseState;
                _idleSteps = idle ? _idleSteps + 1 : 0;
                // Once nothing is being shown, the bars tell what the rules hold as soon as their counters have run. A panel of
                // targets hides them.
                if (_idleSteps == SettlingSteps && Bars("Owner") is { } mine && Bars("Opponent") is { } theirs)
                {
                    Assert.Equal(Shown(Battle.PlayerSide), mine);
                    Assert.Equal(Shown(Battle.EnemySide), theirs);
                    Checks++;
                }

                if (step == 2 && _due.TryDequeue(out var kind))
                {
                    _player.Picture(kind);
                    if (kind.StartsWith("body-", StringComparison.Ordinal) || kind is "break" or "break-by-shot" or "combo" or "spell-self" or "spell-enemy" or "shield")
                        FollowTheBlow(kind);
                }
            }
        }

        /// <summary>Pictures through the next attack that either side plays: the swing, the shot in flight, the blow.</summary>
        void FollowTheBlow(string kind)
        {
            for (var waited = 0f; waited < 6 && !Attacking(); waited += 0.05f)
                _player.Wait(0.05f);
            if (Attacking())
                _player.Frames($"{kind}-flight", 30, 0.05f);
        }

        static bool Attacking() => Scenes.FindComponents<Animator>().Any(animator =>
            animator.CurrentState.Name is var state && (state.StartsWith("Attack", StringComparison.Ordinal) || state is "Bomb" or "CastSpell" or "CastSelfSpell" or "Heal" or "Defend"));

        static (string, string) Shown(BattleSide side) =>
            ($"{Math.Max(side.Hero.CurrentHealth, 0)}/{side.Hero.MaxHealth}", $"{side.CurrentEnergy}/{side.MaxEnergy}");

        static (string, string)? Bars(string side) =>
            Scenes.FindComponents<HeroPanelView>().SingleOrDefault(panel => panel.Node.Name.StartsWith(side, StringComparison.Ordinal)) is { } panel
                ? (panel.HealthBar.Label.Text, panel.CurrentEnergyBar.Label.Text)
                : null;
    }
}
