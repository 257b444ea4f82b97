/*
 * Holds the state of one battle between two sides, checks that it may begin, and announces its
 * changes to subscribers. InitBattle turns a ticket into two sides, reads the world's battle rules
 * and attaches the log; the caller assigns the two actors; StartBattle then checks all of this,
 * prepares both heroes and moves the state to Started. Round drives the rest: its parity picks the
 * attacker and its half picks the season, so the attacking and defending members are worked out
 * again at each read. State and phase changes pass through NotifyBattleEvent.
 */
namespace Tolvane.Domain.Battles;

/// <summary>
/// The passive rules of one battle. It offers one operation for each step and announces every step; it never waits and never
/// decides for a player. Both clients of a live duel must call it in the same order, because they draw from the same seed.
/// </summary>
public sealed partial class Battle
{
    /// <summary>The attack turns that a side has in each of its rounds.</summary>
    public const int AttackTurnsPerRound = 4;

    /// <summary>The health that it costs to uncurse all of a hero's weapons.</summary>
    public const int UncursingHealthCost = 5;

    /// <summary>
    /// The lessons that CanShowOnboardingHints accepts when its caller passes no list.
    /// </summary>
    static readonly TutorialLesson[] OnboardingLessons =
        [TutorialLesson.DreamBattle, TutorialLesson.MonkeyBattle, TutorialLesson.RebelBattle, TutorialLesson.ComboBattle];

    /// <summary>
    /// Once true, IsScripted answers false although the ticket's type is still Scripted.
    /// </summary>
    bool _ignoreScript;

    /// <summary>The world's rules for battles, as they stood when the battle was initialised.</summary>
    Parameters _params = null!;

    /// <summary>
    /// Created must stay the first member: it is the default value that CurrentState holds until
    /// StartBattle, which accepts no other.
    /// </summary>
    public enum State { Created, Started, Finished }

    public enum RoundPhase { None, StartPhase, MainPhase, EndPhase }

    /// <summary>Raised synchronously for every rule step.</summary>
    public event Action<BattleEventDetails>? EventHappened;

    public IBattleHints? Hints { get; set; }

    public bool IsInitialized { get; private set; }
    public IBattleTicket Ticket { get; private set; } = null!;
    /// <summary>
    /// Can be filled only once. The setter throws if a side is already held, so references taken
    /// from here, such as FirstSide and the log's hero handlers, cannot end up pointing at a
    /// replaced side.
    /// </summary>
    public BattleSide PlayerSide
    {
        get;
        private set => field = field is null ? value : throw AlreadySet(nameof(PlayerSide), field);
    } = null!;

    public BattleSide EnemySide
    {
        get;
        private set => field = field is null ? value : throw AlreadySet(nameof(EnemySide), field);
    } = null!;
    public BattleLog BattleLog { get; private set; } = null!;

    /// <summary>
    /// Comes from the caller and must be set before StartBattle, which refuses a missing actor or
    /// the same actor on both sides. A second assignment throws.
    /// </summary>
    public IBattleActor PlayerActor
    {
        get;
        set => field = field is null ? value : throw AlreadySet(nameof(PlayerActor), field);
    } = null!;

    public IBattleActor EnemyActor
    {
        get;
        set => field = field is null ? value : throw AlreadySet(nameof(EnemyActor), field);
    } = null!;

    /// <summary>
    /// The new value is stored before the event goes out, so a handler that reads CurrentState sees
    /// the state it is being told about. Assigning the value already held raises nothing.
    /// </summary>
    public State CurrentState
    {
        get;
        private set
        {
            if (field == value)
                return;
            field = value;
            NotifyBattleEvent(EventType.StateChanged, value);
        }
    }

    /// <summary>
    /// Follows the same pattern as CurrentState, but callers outside the class may set it. Setting
    /// the current phase again is silent, so two equal phases in a row yield one event.
    /// </summary>
    public RoundPhase CurrentRoundPhase
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            NotifyBattleEvent(EventType.RoundPhaseChanged, value);
        }
    }

    /// <summary>Counts from 0, and is -1 before the first round. In a round one side attacks and the other defends.</summary>
    public int Round { get; private set; } = -1;

    /// <summary>
    /// Reads through the ticket, so it fails with a null reference until InitBattle has stored one.
    /// </summary>
    public IRandomizer Randomizer => Ticket.Randomizer;
    public bool IsFinished => CurrentState == State.Finished;
    public bool IsScripted => Ticket.BattleType == BattleType.Scripted && !_ignoreScript;

    public BattleSide FirstSide { get; private set; } = null!;
    public BattleSide SecondSide { get; private set; } = null!;
    /// <summary>
    /// Even rounds belong to FirstSide and odd ones to SecondSide. Before the first round, -1 % 2
    /// is -1 and not 0, so SecondSide counts as the attacker until Round reaches 0.
    /// </summary>
    public BattleSide AttackingSide => IsNewSeason ? FirstSide : SecondSide;
    public BattleSide DefendingSide => IsNewSeason ? SecondSide : FirstSide;
    public bool IsPlayersRound => AttackingSide == PlayerSide;
    public bool IsEnemyRound => !IsPlayersRound;

    public Hero PlayerHero => PlayerSide.Hero;
    public Hero EnemyHero => EnemySide.Hero;
    public Hero AttackingHero => AttackingSide.Hero;
    public Hero DefendingHero => DefendingSide.Hero;
    public IBattleActor AttackingActor => IsPlayersRound ? PlayerActor : EnemyActor;
    public IBattleActor DefendingActor => IsPlayersRound ? EnemyActor : PlayerActor;

    /// <summary>
    /// True in the first of the two rounds that share a season, when FirstSide attacks.
    /// </summary>
    public bool IsNewSeason => Round % 2 == 0;
    /// <summary>
    /// Two rounds make a season: rounds 0 and 1 give 0, rounds 2 and 3 give 1, and the remainder
    /// wraps back to the first season after the last. Round -1 also gives 0, because integer
    /// division drops the fraction.
    /// </summary>
    public int RoundSeasonInt => Round / 2 % SeasonExtensions.Count;
    public Season RoundSeason => (Season)RoundSeasonInt;
    /// <summary>
    /// Numbers the pairs of rounds from 1 without wrapping: rounds 0 and 1 give 1, rounds 2 and 3
    /// give 2, and -1 gives 0.
    /// </summary>
    public int SeasonRound => (Round + 2) / 2;
    /// <summary>
    /// Counts the player's attacking rounds that lie before the current one. A player who goes
    /// first attacks in rounds 0 and 2, so round 1 gives (1 + 1) / 2 = 1; one who goes second
    /// attacks in round 1, so round 1 still gives 1 / 2 = 0 and round 2 gives 1.
    /// </summary>
    public int PlayerRoundsFinishedCount => (Round + (Ticket.IsPlayerGoingFirst ? 1 : 0)) / 2;

    /// <summary>
    /// The pattern also fails when Hints is null, so a battle without hints answers false.
    /// </summary>
    public bool CanShowNonOnboardingHints => Hints is { AreHintsOn: true, IsInPvP: true };

    /// <summary>
    /// Builds everything that depends on the ticket, and works only once. A null or unknown ticket
    /// is logged and leaves IsInitialized false, so the failure surfaces as an exception in
    /// StartBattle.
    /// </summary>
    public void InitBattle(IBattleTicket? ticket)
    {
        if (IsInitialized)
            throw new BattleException(this, "Battle object is already initialized");

        // The sides are given this battle while Ticket, _params, FirstSide and BattleLog are still
        // unset, so their constructors must not read those. Dungeon and raid bosses get their
        // card's owner before the side is built from the card.
        switch (ticket)
        {
            case BattleTicket_Duel duel:
                PlayerSide = new BattleSide_Single(this, duel.PlayerHeroCard, duel.PlayerHeroInitialHealthModifier);
                EnemySide = new BattleSide_Single(this, duel.OpponentHeroCard, duel.OpponentHeroInitialHealthModifier);
                break;
            case BattleTicket_Dungeon dungeon:
                dungeon.BossDetail.BossHeroCard.Owner = dungeon.BossDetail.EnemyUser;
                PlayerSide = new BattleSide_DungeonPlayer(this, dungeon);
                EnemySide = new BattleSide_DungeonBoss(this, dungeon);
                SuddenDeathRound = dungeon.BossDetail.SuddenDeathStart;
                break;
            case BattleTicket_Scripted { Script: var script }:
                var equip = script.EquipWeapons;
                PlayerSide = new BattleSide_Scripted(this, script.PlayerHeroCard, script.PlayerHeroInitialHealthModifier, equip);
                EnemySide = new BattleSide_Scripted(this, script.EnemyHeroCard, script.EnemyHeroInitialHealthModifier, equip);
                SuddenDeathRound = script.SuddenDeathStart;
                break;
            case BattleTicket_SocialRaid raid:
                raid.SocialRaid.HeroCard!.Owner = raid.SocialRaid.EnemyUser;
                PlayerSide = new BattleSide_SocialRaidPlayer(this, raid);
                EnemySide = new BattleSide_SocialRaidBoss(this, raid);
                break;
            default:
                Logger.ErrorBattle("Other game modes are not implemeted yet");
                return;
        }

        IsInitialized = true;
        Ticket = ticket;
        _params = World.Current.Parameters.GetParameters(ParamsKey.BATTLE)
            ?? throw new ParametersException("Parameter path not found", [ParamsKey.BATTLE]);
        (FirstSide, SecondSide) = ticket.IsPlayerGoingFirst ? (PlayerSide, EnemySide) : (EnemySide, PlayerSide);
        // Has to follow the creation of both sides, because the log's constructor subscribes to
        // both heroes.
        BattleLog = new BattleLog(this);

        // Duels and raids take the sudden death round from the world's rules, which are loaded
        // only after the switch; dungeons and scripts have already taken theirs from the ticket.
        if (ticket is BattleTicket_Duel or BattleTicket_SocialRaid)
            SuddenDeathRound = BattleRule(ParamsKey.SUDDEN_DEATH_ROUND);
        if (ticket is BattleTicket_SocialRaid)
            SuddenDeathDmgIncreaseRound = BattleRule(ParamsKey.SUDDEN_DEATH_DMG_INCREASE_ROUND);
    }

    /// <summary>
    /// Needs InitBattle and both actors first. A second call throws, since the state is no longer
    /// Created, and so the change handlers are not attached twice.
    /// </summary>
    public void StartBattle()
    {
        if (WhyItCannotStart() is { } problem)
            throw new BattleException(this, problem);
        // Both sides are validated before either is prepared, so a validation that throws leaves
        // no hero changed and no handler attached.
        PlayerSide.ValidateBeforeBattleStart();
        EnemySide.ValidateBeforeBattleStart();

        Prepare(PlayerSide);
        Prepare(EnemySide);
        // Comes last because the StateChanged event lets subscribers read the battle; the start
        // text, for one, lists the weapons and the shuffled spells.
        CurrentState = State.Started;
    }

    public void NotifyBattleEvent(EventType type, object? value = null)
    {
        // The side hears of the round's end before the subscribers do. AttackingSide depends on
        // Round, so DidEndRound must be raised before Round moves on, or the other side would be
        // told.
        if (type == EventType.DidEndRound)
            AttackingSide.NotifyRoundEnded();
        EventHappened?.Invoke(new BattleEventDetails(this, type, value));
    }

    /// <summary>
    /// Throws for a side that belongs to neither player nor enemy, such as one from another battle.
    /// </summary>
    public BattleSide OppositeSide(BattleSide side) =>
        side == PlayerSide ? EnemySide : side == EnemySide ? PlayerSide : throw new TolvaneException($"Unknown battle side: {side}");

    /// <summary>
    /// Raises no event. An odd step swaps attacker and defender, while a step of 2 keeps the
    /// attacker and moves on one season.
    /// </summary>
    public void IncreaseRoundBy(int rounds) => Round += rounds;

    /// <summary>Leaves the tutorial script for the rest of the battle.</summary>
    public void IgnoreScript()
    {
        // The flag alone only changes IsScripted; scripted actors and a scripted randomizer keep
        // their own script and must be told as well. Those of other kinds are skipped by the
        // casts.
        _ignoreScript = true;
        (PlayerActor as IScriptedActor)?.IgnoreScript();
        (EnemyActor as IScriptedActor)?.IgnoreScript();
        (Randomizer as ScriptedRandomizer)?.IgnoreScript();
    }

    /// <summary>
    /// Needs a tutorial ticket that has a lesson from the list. With onlyNonScripted, hints stay
    /// hidden while the script runs and become possible after IgnoreScript.
    /// </summary>
    public bool CanShowOnboardingHints(bool onlyNonScripted = true, TutorialLesson[]? lessons = null) =>
        Ticket is BattleTicket_Tutorial { TutorialDuel.Lesson: { } lesson }
        && (lessons ?? OnboardingLessons).Contains(lesson)
        && !(onlyNonScripted && IsScripted);

    public bool CanShowOnboardingHints(TutorialLesson[] lessons) => CanShowOnboardingHints(true, lessons);

    public bool CanShowGeneralHints(bool onlyNonScripted = true, TutorialLesson[]? lessons = null) =>
        CanShowOnboardingHints(onlyNonScripted, lessons) || CanShowNonOnboardingHints;

    public bool CanShowGeneralHints(TutorialLesson[] lessons) => CanShowGeneralHints(true, lessons);

    /// <summary>
    /// The result may be null, and callers pass that on: a null sudden death round means that there
    /// is none.
    /// </summary>
    int? BattleRule(string key) => _params.GetIntOrNull(key);

    static InvalidOperationException AlreadySet(string name, object held) => new($"{name} was already set! ({held})");

    /// <summary>
    /// Returns the first problem found, or null when the battle may start. The order matters: the
    /// sides are tested for null before their heroes are compared.
    /// </summary>
    string? WhyItCannotStart() =>
        !IsInitialized ? "Battle wasn't initialized using Init(...)"
        : CurrentState != State.Created ? $"Battle is in wrong state during start validation: {CurrentState}"
        : Round >= 0 ? $"Battle round must be -1 before starting! (was {Round})"
        : PlayerActor is null ? "PlayerActor wasn't initialized!"
        : EnemyActor is null ? "EnemyActor wasn't initialized!"
        : PlayerActor == EnemyActor ? "PlayerActor must be different from EnemyActor!"
        : PlayerSide is null ? "Player BattleSide wasn't initialized!"
        : EnemySide is null ? "Enemy BattleSide wasn't initialized!"
        : PlayerHero == EnemyHero ? $"Hero {PlayerHero} is controlled by both sides!"
        : null;

    /// <summary>
    /// Gives the hero its starting values and connects it to the rules. The log has listened to the
    /// hero since InitBattle, so it can record the initial health set here, while OnHeroChanged is
    /// attached too late to see it.
    /// </summary>
    void Prepare(BattleSide side)
    {
        var hero = side.Hero;
        side.MaxEnergy = BattleRule(ParamsKey.MAX_ENERGY);
        side.PropertyChanged += OnSideChanged;
        hero.MaxHealth = side.MaxHeroHealth;
        hero.SetCurrentHealth(side.InitialHeroHealth, null);

        // Only now, or the initial health would be taken for a revival.
        hero.PropertyChanged += OnHeroChanged;
        hero.ActiveWeapon = side.InitialEquippedWeapon;
        hero.ShuffleSpells(this);
        side.Initialized();
    }

    /// <summary>The keys of the world's rules for battles.</summary>
    public static class ParamsKey
    {
        public const string BATTLE = "battle";
        public const string MAX_ENERGY = "max_energy";
        public const string SUDDEN_DEATH_ROUND = "sudden_death_round";
        public const string SUDDEN_DEATH_DMG_INCREASE_ROUND = "sudden_death_dmg_increase_round";
        public const string SUDDEN_DEATH_HEALTH_LOSS = "sudden_death_health_loss";
    }
}
