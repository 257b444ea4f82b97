/*
 * Tests live duels between two clients without a server: commands go through a recording runner,
 * and the opponent's events are fed straight into the remote actor's channel. Most tests enter a
 * dealt duel, let a Bot answer for the opponent whenever AskedOfPeer names a decision, and stop at
 * the moment they need. Then they clear the recorded commands, act, and look at what was sent or
 * decided. Other tests swap in the real battle screen to check how it is built and torn down.
 */
using System.Reflection;
using Hexlume.Managers.StateMachine;
using Tolvane.Client.Analytics;
using Tolvane.Network.Commands;
using Tolvane.Network.Wire;
using Option = Tolvane.Domain.Battles.AttackerChoice.Option;

namespace Tolvane.Game.Tests.BattleControl;

public sealed class LiveDuelTests : BattleTest
{
    readonly RecordingRunner _runner;

    public LiveDuelTests()
    {
        CutOffServer();
        // The new runner is built before Rebind is called, so its _real field still finds the
        // runner that was bound until now. In the other order it would forward to itself.
        Rebind<ICommandRunner>(_runner = new());
        // The invite service is injected again after the rebind, so that it takes the recording
        // runner.
        Injector.Instance.InjectInto(Get<App.Matches.IPvpInviteService>());
    }

    /// <summary>
    /// Plays each deal twice. With seed 3 the peer is Bot(-1003) in the first duel; in the second
    /// the deal is mirrored, the player's side gets the number -1003, and the opponent is the
    /// recording of what the first client sent. Traces must be equal and the winners crosswise,
    /// because the sides have changed places.
    /// </summary>
    [Fact]
    public void WhatOneClientSendsMakesTheOtherPlayTheSameDuel()
    {
        for (int seed = 0; seed < 100; seed++)
        {
            // Without this the events of earlier duels would be replayed along with those of this
            // one.
            _runner.Commands.Clear();
            var peer = new Bot(-seed - 1000);
            Enter(Dealer.Deal(seed));
            var first = PlayToResult(seed, () => Answer(peer)).Result;
            // The events are taken before the second duel starts, because that duel records its
            // own commands in the same runner.
            var (trace, sent) = (Screen.Trace, _runner.Sent("events"));
            GoHome();

            Enter(Dealer.Deal(seed, mirrored: true));
            // The whole recording is handed over before play starts, so no peer has to answer in
            // the second duel.
            Receive(sent);
            var second = PlayToResult(-seed - 1000).Result;
            Assert.Equal(trace, Screen.Trace);
            Assert.Equal((first.IsPlayerWinner, first.IsDraw), (second.IsOpponentWinner, second.IsDraw));
            GoHome();
        }

        // Equal traces say nothing about steps that were never reached, so the hundred deals must
        // have visited these states at least once.
        HashSet<Type> rareSteps = [typeof(DecideComboState), typeof(DecidePermaAttackState), typeof(DecideDefenseState)];
        Assert.Superset(rareSteps, Visited);
    }

    [Fact]
    public void SpeedsAreFlooredAndEmoticonsTravelApart()
    {
        // Takes the first of the seeds 0 to 8 whose deal lets the player begin; First throws if
        // there is none.
        Enter(Dealer.Deal(Enumerable.Range(0, 9).First(seed => Dealer.Deal(seed).IsPlayerGoingFirst)));
        AwaitMyTurn();
        Dispatch(new EmoticonPressedEvent(Emoticon.Taunt));
        PlayUntil("the spin", () => Screen.Asked == null);

        Assert.Equal(Emoticon.Taunt, Assert.IsType<ControlEventUI_Emoticon>(Assert.Single(_runner.Sent("social"))).Emoticon);
        // The choice travels among the events and the emoticon in the social channel, so each
        // channel is expected to hold its own kind only once. A spin of 640.7 leaves as 640.
        Assert.Equal(640, _runner.Sent("events").OfType<ControlEventDecision_TurnActionChoice>().Single().Speed);
    }

    /// <summary>
    /// Feeds the client one impossible answer at a time and expects it to leave the duel and count
    /// it as lost. For each forgery, deals are played with an honest peer until the wanted decision
    /// comes up and the forgery can be made from the battle as it then stands.
    /// </summary>
    [Fact]
    public void ADecisionThatCannotBeFollowedEndsTheDuel()
    {
        const DecisionType Turn = DecisionType.TurnActionChoice, Aim = DecisionType.AttackActionTarget;
        static BattleObjectRef Ref(object of) => BattleObjectRef.FromBattleObject(of)!;
        // The acting hero is the opponent's unless another is passed, so a case that leaves it out
        // is wrong only in its option or its weapon or spell.
        ControlEvent Choice(Option what, BattleObjectRef? with, Hero? who = null) =>
            new ControlEventDecision_TurnActionChoice(Ref(who ?? Battle.EnemyHero), what, with, Ref(Battle.PlayerSide), null, null, false);
        // An empty defence is an honest answer, so null is returned instead and the search goes on
        // to a moment with stored defences.
        ControlEvent? Defense(IEnumerable<StoredWeapon> used) => used.Any() ? new ControlEventDecision_Defense(used, null) : null;
        ControlEvent Combo(params IEnumerable<object> parts) => new ControlEventDecision_ComboTrigger(parts.Select(Ref));

        // Each is sent in place of the first honest answer for which it can be made.
        (DecisionType When, Func<ControlEvent?> Forge)[] forgeries =
        [
            (Turn, () => new ControlEventDecision_Simple(DecisionType.Defense)),
            (Turn, () => new ControlEventDecision_Simple(Turn)),
            (Turn, () => new ControlEventMeta_EndScript()),
            (Turn, () => new ControlEventUI_Simple(UIEventType.ShowHeroWave)),
            (Turn, () => new ControlEventUI_WeaponSelected(Battle.PlayerHero.EquippedWeapons[0], false)),
            (Turn, () => Choice(Option.AttackWithWeapon, new(BattleObjectType.Weapon, "unknown"))),
            (Turn, () => Choice(Option.AttackWithWeapon, Ref(Battle.PlayerHero.EquippedWeapons[0]))),
            (Turn, () => Choice(Option.EndRound, null, Battle.PlayerHero)),
            (Turn, () => Battle.EnemyHero.UncastSpells.Where(spell => spell?.CanBeCast(Battle, Battle.EnemyHero) == false)
                .Select(spell => Choice(Option.CastSpell, Ref(spell!))).FirstOrDefault()),
            (Aim, () => Screen.Action.PossibleTargets.Skip(1).Except([.. Screen.Action.ValidTargets, None.EmptyTarget, None.Target])
                .Select(invalid => new ControlEventDecision_Target(Aim, Ref(invalid), null)).FirstOrDefault()),
            (Aim, () => new ControlEventDecision_Target(Aim, Ref(Screen.Action.ValidTargets[0]), [new(BattleObjectType.SeasonBonus, "x")])),
            (DecisionType.Defense, () => Defense(Battle.PlayerSide.StoredDefenses)),
            (DecisionType.Defense, () => Defense([.. Battle.EnemySide.StoredDefenses, .. Battle.EnemySide.StoredDefenses])),
            (DecisionType.ComboTrigger, () => Combo(Battle.EnemySide.StoredComboAttacks[0], Battle.EnemySide.StoredComboAttacks[0])),
            (DecisionType.ComboTrigger, () => Combo(Battle.EnemySide.StoredComboAttacks[0])),
        ];

        Player.Tolerate("Leaving the duel");
        foreach (var (when, forge) in forgeries)
        {
            ControlEvent? forged = null;
            // Runs until a forgery has been made, and each round is a new deal. The range check
            // below fails the test at seed 201 instead of searching forever.
            for (int seed = 0; forged == null; seed++)
            {
                Assert.InRange(seed, 0, 200);
                var peer = new Bot(seed);
                Enter(Dealer.Deal(seed));
                // The condition also does work: when the peer is asked the wanted decision, it
                // calls forge and keeps the result. A null result lets the duel play on to a later
                // chance or to its end.
                PlayUntil(
                    "a chance to cheat", () => Battle.IsFinished || (AskedOfPeer == when && (forged = forge()) != null),
                    seed, () => Answer(peer));
                // Only a duel without a forgery is left here; the other has to stay open to
                // receive the forged event below.
                if (forged == null)
                    GoHome();
            }

            // Cleared so that a leave command found below can only have come after the forged
            // event.
            _runner.Commands.Clear();
            Receive([forged]);
            Player.WaitFor($"the duel to end after {forged}", () => _runner.Commands.Exists(command => command is Command_PvpDuelLeave), 1);
            // The leave command is made to fail, and the duel must still end as the opponent's
            // win.
            _runner.Commands[^1].Fail("refused", 500);
            Assert.True(AwaitResult().Result.IsOpponentWinner);
            GoHome();
        }
    }

    /// <summary>
    /// Searches for a permanent attack of the opponent with a bonus that could be switched off,
    /// then sends a target that lists this bonus among the saved ones. The bonus must still not be
    /// disabled afterwards, so the list has no effect on this kind of attack.
    /// </summary>
    [Fact]
    public void AnOpponentsPermanentAttackKeepsItsBonusesAsTheRulesLeaveThem()
    {
        IBonus? bonus = null;
        for (int seed = 0; bonus == null; seed++)
        {
            Assert.InRange(seed, 0, 200);
            // The previous duel is left at the start of the next round, not at the end of its own,
            // so the loop finishes with the wanted duel still open.
            if (seed > 0)
                GoHome();
            var peer = new Bot(seed);
            Enter(Dealer.Deal(seed));
            PlayUntil(
                "the opponent's permanent attack",
                () => Battle.IsFinished || (AskedOfPeer == DecisionType.PermanentAttackTarget
                    && (bonus = SwitchableBonus((WeaponAction)Screen.Action)) != null),
                seed, () => Answer(peer));
        }

        // Kept in a variable because the assertion needs this same action after the decision has
        // been made.
        var action = Screen.Action;
        var targets = Listen<AttackActionTargetDecidedEvent>();
        Receive([new ControlEventDecision_Target(DecisionType.PermanentAttackTarget, ActionTarget.From(action.ValidTargets[0]), [bonus])]);
        Player.WaitFor("the permanent attack's target", () => targets.Count > 0);

        Assert.DoesNotContain(bonus, action.DisabledBonuses);

        // Finds a bonus that the attack uses, that is not disabled yet and that is among the
        // opponent's season bonuses with a value above 0. Null means that there is none and the
        // search goes on.
        static IBonus? SwitchableBonus(WeaponAction action) => action.UsedBonuses.Except(action.DisabledBonuses)
            .FirstOrDefault(Battle.EnemyHero.SeasonBonuses(Battle.RoundSeason).Where(bonus => bonus.EffectiveValue > 0).Contains);
    }

    // The other side waits for an attack's target, and a pick that comes after the time is up answers nothing.
    [Fact]
    public void AComboAimedInThePlayersPlaceLeavesOnceAsAnAttacksTarget()
    {
        Enter(Dealer.Deal(Enumerable.Range(0, 9).First(seed => Dealer.Deal(seed).IsPlayerGoingFirst)));
        AwaitMyTurn();
        IGroupableWeaponEffect Piece(int value) =>
            (IGroupableWeaponEffect)WeaponEffect.Create(0, WeaponEffectType.ComboHit, WeaponEffectFlow.Go, value, 0, 2, 0, enchanted: false);
        var combo = WeaponAction.FromGroupedEffects([Piece(2), Piece(3)], Battle);
        var targets = Listen<AttackActionTargetDecidedEvent>();
        _runner.Commands.Clear();

        ((PvpOwnerActor)Battle.PlayerActor).DecideComboTriggerTarget(Battle, combo);
        // Runs past the ten seconds that the decision has, so the pick dispatched next comes too
        // late.
        Player.Wait(10.5f);
        Dispatch(new AttackActionTargetDecidedUIEvent(ActionTarget.From(combo.ValidTargets[0])));

        var sent = Assert.IsType<ControlEventDecision_Target>(Assert.Single(_runner.Sent("events")));
        // The combo was asked for as a combo trigger's target, yet it must be sent as
        // AttackActionTarget, aimed at nothing.
        Assert.Equal((DecisionType.AttackActionTarget, ActionTargetType.None), (sent.DecisionType, sent.GetTarget(Battle).TargetType));
        Assert.Single(targets);
    }

    [Fact]
    public void AMissingDefenceLeavesAsNoDefence()
    {
        bool MustDefend() => Screen.Asked == (DecisionType.Defense, true);
        // The test for seed 0 comes first so that MustDefend is not evaluated before a duel has
        // been entered.
        for (int seed = 0; seed == 0 || !MustDefend(); seed++)
        {
            Assert.InRange(seed, 0, 200);
            if (seed > 0)
                GoHome();
            var peer = new Bot(seed);
            Enter(Dealer.Deal(seed));
            PlayUntil("the player's defence", () => Battle.IsFinished || MustDefend(), seed, () => Answer(peer));
        }

        _runner.Commands.Clear();
        var decided = Listen<DefenseDecidedEvent>();
        // The method is not public, so it is called by reflection. The argument list holds one
        // null, which stands for a defence that is missing rather than empty.
        typeof(PvpOwnerActor).GetMethod("DefenseDecided", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(Battle.PlayerActor, [null]);

        // The missing defence must reach both the other client and the local listeners as an empty
        // list.
        Assert.Empty(Assert.IsType<ControlEventDecision_Defense>(Assert.Single(_runner.Sent("events"))).StoredWeapons);
        Assert.Empty(Assert.Single(decided).UsedDefenseWeapons);
    }

    [Fact]
    public void WhatThePlayerDoesOnceTheDuelIsOverStillLeaves()
    {
        var peer = new Bot(7);
        Enter(Dealer.Deal(7));
        PlayUntil("the end of the duel", () => Battle.IsFinished, 7, () => Answer(peer));

        _runner.Commands.Clear();
        // Called by reflection, so the emoticon reaches the actor after the battle has finished
        // without passing through the interface.
        typeof(PvpOwnerActor).GetMethod("EmoticonSelectionDecided", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(Battle.PlayerActor, [Emoticon.Taunt, true]);

        Assert.Equal(Emoticon.Taunt, Assert.IsType<ControlEventUI_Emoticon>(Assert.Single(_runner.Sent("social"))).Emoticon);
    }

    [Fact]
    public void AWaitForTheOpponentEndsWithTheBattle()
    {
        Enter(Dealer.Deal(Enumerable.Range(0, 9).First(seed => !Dealer.Deal(seed).IsPlayerGoingFirst)));
        Player.WaitFor("the opponent's turn", () => AskedOfPeer != null);
        // The actor is destroyed while it waits for the opponent's turn; the answer that arrives
        // afterwards must not become a decision.
        Battle.EnemyActor.Destroy();

        var decisions = Listen<TurnActionDecidedEvent>();
        // The action may be null here because Send reads only the battle for a turn choice.
        Receive([new Bot(1).Send(Battle, DecisionType.TurnActionChoice, null!)]);
        Player.Wait(1);
        Assert.Empty(decisions);
    }

    /// <summary>
    /// Records the screen's transition type at two moments: at the first screen change while it is
    /// built, and when its teardown stops the playing node. Both must show TransitionIn, and only
    /// afterwards may it be TransitionOut.
    /// </summary>
    [Fact]
    public void TheBattleStateMakesItsOwnScreenAndItsBaseComesInFirstAndGoesOutLast()
    {
        Get<TolvaneContext>().CreateBattleScreen = () => new Ui.BattleScreens.BattleScreen();
        TransitionType? whileBuilding = null, whileTearingDown = null;
        // The ??= keeps the first value seen, so later screen changes do not overwrite it.
        Get<EventManager>().AddListener<ScreenChangedEvent>(_ => whileBuilding ??= State.Screen.TransitionType);

        Enter(Dealer.Deal(3));
        var screen = State.Screen;
        Assert.Equal(typeof(Ui.BattleScreens.BattleScreen), screen.GetType());
        Assert.Same(screen, Get<IBattleScreen>());
        Assert.Equal(TransitionType.TransitionIn, whileBuilding);

        // The screen's teardown stops the node that the queue is playing, before its base marks it as going out.
        var queue = Get<AnimationQueue>();
        // Emptied first, so that the probe is the node that is playing when the screen goes out.
        queue.Clear();
        queue.Play(new StopProbe(() => whileTearingDown ??= screen.TransitionType));
        Get<TolvaneContext>().UnmapBattle();
        Get<IFsm>().SwitchState(new MainState());

        Assert.Equal(TransitionType.TransitionIn, whileTearingDown);
        Assert.Equal(TransitionType.TransitionOut, screen.TransitionType);
        Assert.Null(Injector.Instance.Find<IBattleScreen>());
    }

    [Fact]
    public void TheBattleScreenEndsTheActorsAndTheQueueAsItGoesOut()
    {
        Get<TolvaneContext>().CreateBattleScreen = () => new Ui.BattleScreens.BattleScreen();
        Enter(Dealer.Deal(3));
        // Both must be active before the screen goes out, or the two assertions after it would
        // hold without any teardown.
        Player.WaitFor("the duel's first animations", () => Get<AnimationQueue>().IsPlaying && Remote.IsReceiving);

        State.Screen.Out();
        Assert.False(Remote.IsReceiving);
        Assert.False(Get<AnimationQueue>().IsPlaying);
    }

    [Fact]
    public void TheBattleScreenTakesAwayEveryViewItMade()
    {
        Get<TolvaneContext>().CreateBattleScreen = () => new Ui.BattleScreens.BattleScreen();
        var settings = Get<ViewSettings>();
        Node[] parents = [settings.UIParent, settings.UIRear, settings.Container3D];
        // The children are copied into a set, since the live collections will also hold what the
        // screen adds.
        var before = parents.SelectMany(parent => parent.Children).ToHashSet();

        // A live duel makes every kind of view but the raid's.
        Enter(Dealer.Deal(3));
        Player.WaitFor("the duel's first animations", () => Get<AnimationQueue>().IsPlaying);
        var made = parents.SelectMany(parent => parent.Children).Except(before).ToList();
        State.Screen.Out();
        Player.Wait(0.1f);

        // Guards the next assertion, which would pass with nothing to check if the screen had made
        // no views. That one compares names, so a failure shows which views were left.
        Assert.True(made.Count > 30, $"{made.Count} views");
        Assert.Empty(made.Where(node => !node.IsDestroyed).Select(node => node.Name));
    }

    [Theory]
    [InlineData(BattleType.VS_AI, 0)]
    [InlineData(BattleType.VS_GhostPlayer, 0)]
    [InlineData(BattleType.VS_Player, 1)]
    public void OnlyALiveDuelsScreenFollowsThePlayersConnections(BattleType type, int listeners)
    {
        Get<TolvaneContext>().CreateBattleScreen = () => new Ui.BattleScreens.BattleScreen();
        var events = Get<EventManager>();
        // Counts are compared with this starting value, so listeners that other objects already
        // have do not matter.
        var before = events.ListenerCountOf<PlayerConnectionStatusChangedEvent>();

        // Dealer makes the live duels and Deal the other types; the next line makes sure that the
        // battle really has the type under test.
        Enter(type == BattleType.VS_Player ? Dealer.Deal(3) : Deal(1, type));
        Assert.Equal(type, Battle.Ticket.BattleType);
        Assert.Equal(before + listeners, events.ListenerCountOf<PlayerConnectionStatusChangedEvent>());
        State.Screen.Out();
        Assert.Equal(before, events.ListenerCountOf<PlayerConnectionStatusChangedEvent>());
    }

    /// <summary>
    /// The cast holds in live duels only, so Remote and what builds on it, such as AskedOfPeer and
    /// Receive, cannot be used in other battles.
    /// </summary>
    PvpRemoteActor Remote => (PvpRemoteActor)Battle.EnemyActor;

    BattleState State => (BattleState)Player.State!;

    /// <summary>
    /// Gives the decision that the opponent owes now, or null. It stays null while received events
    /// are unread, so a decision already answered is not answered again. The remote actor's timer
    /// is asked first, and then the screen, whose question counts only if it is not the player's.
    /// </summary>
    DecisionType? AskedOfPeer =>
        Battle.IsFinished || Remote.EventsChannel.HasNext ? null
        : Remote.DecisionTimer.CurrentDecisionType ?? (Screen.Asked is (var asked, OfPlayer: false) ? asked : null);

    /// <summary>
    /// Does nothing while no decision is owed, so it can be called again and again as a duel plays.
    /// </summary>
    void Answer(Bot peer)
    {
        if (AskedOfPeer is { } asked)
            Receive([peer.Send(Battle, asked, Screen.Action)]);
    }

    /// <summary>
    /// Stands in for a poll of the server: a receive command is marked as successful by hand and
    /// given to the channel. Envelopes are numbered from 0 in every call, so two events get 0 and
    /// 1.
    /// </summary>
    void Receive(IEnumerable<ControlEvent> events)
    {
        var poll = new Command_PvpRecv((BattleTicket_PvpDuel)Battle.Ticket, null, false);
        var answer = new PvpRecvResult(events.Select((sent, number) => new ControlEventEnvelope(number, sent)), [], false);
        poll.Success(new Result(ResultStatus.Success, answer), null);
        Remote.EventsChannel.ProcessPvpRecvResultData(poll);
    }

    /// <summary>
    /// Keeps every command it is given and then passes it to the runner that was bound before. Sent
    /// turns the recorded events into JSON text and back, so a value lost on the way would show in
    /// the tests; a send without the channel adds nothing.
    /// </summary>
    sealed class RecordingRunner : ICommandRunner
    {
        readonly ICommandRunner _real = Get<ICommandRunner>();

        public List<Network.Command> Commands { get; } = [];

        /// <summary>The events of one channel, as the other client reads them.</summary>
        public List<ControlEvent> Sent(string channel) =>
        [
            .. Commands.OfType<Command_PvpSend>()
                .SelectMany(send => send.GetArguments()!.GetValueOrDefault(channel) as ControlEvent[] ?? [])
                .Select(sent => JSONControl.Deserialization.ControlEventFromJSON(JSONValue.Build(sent.ToJSON().ToString()))),
        ];

        public Routine RunCommand<T>(
            Command<T> command, Action<Command<T>>? callback = null, Func<Command<T>, bool>? errorHandler = null,
            bool showNetLoading = false)
            where T : class
        {
            Commands.Add(command);
            // Sends are completed at once with an empty result, as no server will answer them.
            // Other commands go on without a result, which lets a test fail one by hand.
            if (command is Command_PvpSend)
                command.Success(new Result(ResultStatus.Success, null), null);
            return _real.RunCommand(command, callback, errorHandler, showNetLoading);
        }

        public string GetErrorMessage(Network.Command command) => _real.GetErrorMessage(command);
    }

    /// <summary>A node that never ends by itself, and tells when it is stopped.</summary>
    sealed class StopProbe(Action stopped) : AnimationNode
    {
        /// <summary>
        /// Left empty so that the node does not finish, and stays the playing one until it is
        /// stopped.
        /// </summary>
        protected override void PlayNode()
        {
        }

        public override void Stop()
        {
            // Called before the base stops the node, so the probe sees the screen as it is at the
            // moment of the stop.
            stopped();
            base.Stop();
        }
    }
}
