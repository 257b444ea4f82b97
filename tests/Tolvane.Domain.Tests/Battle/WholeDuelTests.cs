/*
 * Plays whole duels from seeds and checks them from several sides: mirrored battles must stay
 * equal, a seed must repeat its log, changes must have a trace text, and the computer must beat
 * random play. DuelDriver runs a battle and asks an IDecider for the choices; the nested deciders
 * wrap others to record, replay or share out those choices. Sender and Receiver use one and the
 * same list, Wire, so the sender's duel must be finished before the receiver's begins.
 */
namespace Tolvane.Domain.Tests.Battles;

public sealed class WholeDuelTests : DomainTest
{
    /// <summary>Set TOLVANE_DUEL_SEEDS for a longer soak.</summary>
    static readonly int Seeds = int.TryParse(Environment.GetEnvironmentVariable("TOLVANE_DUEL_SEEDS"), out var seeds) ? seeds : 400;

    readonly DuelDealer _dealer = new();

    [Fact]
    public void TwoClientsStayInLockstep()
    {
        // Boxed enum values and strings share this set. Boxed enums are equal only if both type
        // and value match, so a spell type cannot stand in for a weapon effect with the same
        // number.
        var seen = new HashSet<object>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            var (local, remote) = (DuelDriver.Start(_dealer.Deal(seed)), DuelDriver.Start(_dealer.Deal(seed, mirrored: true)));
            local.EventHappened += details => seen.UnionWith(Features(details));
            var sender = new Sender(new RandomDecider(seed));
            var receiver = new Receiver(sender.Wire);
            try
            {
                var result = new DuelDriver(local, sender).PlayToTheEnd();
                var mirror = new DuelDriver(remote, receiver).PlayToTheEnd();
                Assert.Equal(State(local), State(remote));
                // The second battle is dealt mirrored, so the player of one is the opponent of the
                // other and the winner flags are compared crosswise.
                Assert.Equal((result.IsPlayerWinner, result.IsDraw), (mirror.IsOpponentWinner, mirror.IsDraw));
                // Equal end states are not enough: decisions left unread also fail. Reading too
                // many would already have thrown in Next.
                Assert.Equal(sender.Wire.Count, receiver.Read);
            }
            catch (Exception failure)
            {
                var decisions = string.Join('\n', sender.Wire.Select(step => step.Json));
                Assert.Fail($"Seed {seed}, after receiving {receiver.Read} decisions: {failure}\n{decisions}");
            }
        }

        // The range goes by the enum's numeric order, so a new effect type numbered below
        // CumulativeAttack is required at once. The strings must match those that Features yields.
        object[] wanted =
        [
            .. Enum.GetValues<WeaponEffectType>().Where(type => type <= WeaponEffectType.CumulativeAttack).Cast<object>(),
            .. Enum.GetValues<SpellType>().Cast<object>(),
            WeaponEffectType.DrainHealth, WeaponEffectType.DestroySelf, "trapped", "combo", "saved boost", "second part", "stop-discard",
        ];
        // Rare features need many duels, so a small seed count can fail here; with 0 seeds nothing
        // is seen and it must fail.
        Assert.Empty(wanted.Except(seen));
        Assert.DoesNotContain(Logged, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void OneSeedGivesOneLog()
    {
        string LogOf(int seed) =>
            new DuelDriver(DuelDriver.Start(_dealer.Deal(seed)), new RandomDecider(seed)).PlayToTheEnd().Log.ToJSON().ToString();

        // ToList plays the 30 duels now; the query in the next line plays them again while it is
        // compared.
        var logs = Enumerable.Range(0, 30).Select(LogOf).ToList();
        Assert.Equal(logs, Enumerable.Range(0, 30).Select(LogOf));
        // Without this, a log that ignored its seed would pass.
        Assert.Equal(30, logs.Distinct().Count());
    }

    [Fact]
    public void EveryStepAndChangeHasATraceText()
    {
        for (var seed = 0; seed < 60; seed++)
        {
            var battle = DuelDriver.Start(_dealer.Deal(seed));
            battle.EventHappened += Trace;
            foreach (var side in new[] { battle.PlayerSide, battle.EnemySide })
            {
                side.PropertyChanged += Trace;
                side.Hero.PropertyChanged += Trace;
                foreach (var weapon in side.Hero.EquippedWeapons)
                    weapon.PropertyChanged += Trace;
            }
            new DuelDriver(battle, new RandomDecider(seed)).PlayToTheEnd();
        }

        static void Trace(object details) => Assert.DoesNotMatch("^$|Unknown battle", details.ToString());
    }

    [Fact]
    public void TheComputerPlaysLegallyAndBeatsRandomPlay()
    {
        var wins = 0;
        for (var seed = 0; seed < Seeds; seed++)
        {
            var battle = DuelDriver.Start(_dealer.Deal(seed));
            var engine = new AIActorEngine(new Random(seed).NextSingle);
            engine.Init(battle);
            // The computer sits on the enemy side, so its win is the opponent's; a draw adds 0.
            wins += new DuelDriver(battle, new ComputerAsEnemy(engine, new RandomDecider(seed))).PlayToTheEnd().IsOpponentWinner ? 1 : 0;
        }

        // The product is taken before the integer division: 400 seeds need 400 * 6 / 10 = 240
        // wins, 7 seeds need 4.
        Assert.InRange(wins, Seeds * 6 / 10, Seeds);
        Assert.DoesNotContain(Logged, line => line.Level == LogLevel.Error || line.Message.Contains("AI decided to"));
    }

    static IEnumerable<object> Features(BattleEventDetails details)
    {
        // Other events give null, which matches neither pattern below and so yields nothing.
        var value = details.EventType is Battle.EventType.DidPerformAttackAction or Battle.EventType.DidPerformSpellCasting
            ? details.Value<object>()
            : null;
        if (value is SpellAction { Effect.IsSuccess: true } cast)
            yield return cast.Spell.Type;
        if (value is not WeaponAction attack)
            yield break;
        // The first matching arm wins, so an attack gives one feature: a trapped one does not
        // count for its effect type, and a second part with disabled bonuses counts as "second
        // part" only.
        yield return attack switch
        {
            { IsNeutralized: true } => "trapped",
            { SelectedTarget: BonusStopDiscard } => "stop-discard",
            { Weapon: null } => "combo",
            { PartIndex: 1 } => "second part",
            { DisabledBonuses.Count: > 0 } => "saved boost",
            _ => attack.Effect.Type,
        };
    }

    /// <summary>Everything that the two clients must agree on, told in the order of play and so the same from either end.</summary>
    static string State(Battle battle) =>
        $"round {battle.Round}, draws {battle.Randomizer.GeneratedCount}"
        + string.Concat(new[] { battle.FirstSide, battle.SecondSide }.Select(side =>
            $"\n{side}, {side.CurrentState}, turns {side.CurrentAttackTurns}, coins {side.CurrentExtraCoinsBonus}, "
            + $"stored {string.Concat(side.StoredWeapons)}, spells {side.Hero.UncastSpells.Count}, "
            + $"unused {string.Join('/', side.Hero.SeasonBonuses(battle.RoundSeason).Where(side.Hero.IsBonusCurrentlyUnused))}\n"
            + string.Join('\n', side.Hero.EquippedWeapons)));

    /// <summary>Writes down each decision as JSON text, with the state in which it was made.</summary>
    sealed class Sender(IDecider inner) : IDecider
    {
        public List<(string State, string Json)> Wire { get; } = [];

        public AttackerChoice Turn(Battle battle) =>
            Send(battle, inner.Turn(battle), choice => new ControlEventDecision_TurnActionChoice(choice));

        /// <summary>
        /// The lambda runs after inner has decided, so DisabledBonuses includes what inner switched
        /// off while choosing.
        /// </summary>
        public object Target(Battle battle, ICardAction action, DecisionType type) => Send(
            battle, inner.Target(battle, action, type),
            target => new ControlEventDecision_Target(type, ActionTarget.From(target), action.DisabledBonuses));

        public IReadOnlyList<StoredWeapon> Defense(Battle battle, ICardAction action) =>
            Send(battle, inner.Defense(battle, action), defenses => new ControlEventDecision_Defense(defenses, action.DisabledBonuses));

        public IReadOnlyList<IGroupableWeaponEffect> Combos(Battle battle) =>
            Send(battle, inner.Combos(battle), combos => new ControlEventDecision_ComboTrigger(battle, combos));

        /// <summary>
        /// The local battle goes on with the decision itself, not with one read back from JSON. The
        /// state is taken after the decision was made but before the driver acts on it.
        /// </summary>
        T Send<T>(Battle battle, T decision, Func<T, ControlEvent> toEvent)
        {
            Wire.Add((State(battle), toEvent(decision).ToJSON().ToString()));
            return decision;
        }
    }

    /// <summary>Takes each decision from the wire, after checking that its own battle has reached the sender's state.</summary>
    sealed class Receiver(List<(string State, string Json)> wire) : IDecider
    {
        public int Read { get; private set; }

        public AttackerChoice Turn(Battle battle) => Next<ControlEventDecision_TurnActionChoice>(battle).GetAttackerChoice(battle);

        public object Target(Battle battle, ICardAction action, DecisionType type) =>
            NextWithBonuses<ControlEventDecision_Target>(battle, action).GetTarget(battle).Target;

        public IReadOnlyList<StoredWeapon> Defense(Battle battle, ICardAction action) =>
            NextWithBonuses<ControlEventDecision_Defense>(battle, action).GetStoredWeapons(battle);

        public IReadOnlyList<IGroupableWeaponEffect> Combos(Battle battle) =>
            Next<ControlEventDecision_ComboTrigger>(battle).GetCombos(battle);

        T Next<T>(Battle battle)
        {
            // Read moves on before the checks, so a failure at the third decision reports 3.
            var (state, json) = wire[Read++];
            Assert.Equal(state, State(battle));
            return Assert.IsType<T>(JSONControl.Deserialization.ControlEventFromJSON(JSONValue.Build(json)));
        }

        T NextWithBonuses<T>(Battle battle, ICardAction action) where T : ControlEventDecision_WithBonuses
        {
            var decision = Next<T>(battle);
            // The sender's disabled bonuses are set on this side's action before the driver gets
            // the target or defense; otherwise the two battles would go on with different bonuses.
            decision.GetDisabledBonuses(battle).ForEach(bonus => action.EnableBonus(bonus, false));
            return decision;
        }
    }

    sealed class ComputerAsEnemy(AIActorEngine engine, IDecider player) : IDecider
    {
        public AttackerChoice Turn(Battle battle) => battle.IsPlayersRound ? player.Turn(battle) : engine.DecideTurnActionChoice(battle);

        public object Target(Battle battle, ICardAction action, DecisionType type)
        {
            if (battle.IsPlayersRound)
                return player.Target(battle, action, type);
            var target = engine.DecideAttackActionTarget(battle, action);
            engine.DecideActionBonuses(battle, action, target);
            return target.Target;
        }

        /// <summary>
        /// The defender is the side whose round it is not, so the choice is the reverse of that in
        /// the other methods.
        /// </summary>
        public IReadOnlyList<StoredWeapon> Defense(Battle battle, ICardAction action) =>
            battle.IsPlayersRound ? engine.DecideDefense(battle, action) : player.Defense(battle, action);

        public IReadOnlyList<IGroupableWeaponEffect> Combos(Battle battle) =>
            battle.IsPlayersRound ? player.Combos(battle) : AIActorEngine.DecideComboTrigger(battle);
    }
}
