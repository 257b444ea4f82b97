/*
 * Runs one attempt at a dungeon boss, from the choice of heroes to the final score. Start opens a
 * raid and Load rebuilds a stored one. CreateBattleTicket checks the hero, adds a zero-round
 * placeholder record and returns the ticket; the fought battle then goes to AddBattleRecord, which
 * replaces the placeholder and may end and score the raid. The record list is the central state:
 * boss health, destroyed weapons, hero states and hero scores are worked out from it, not stored.
 * Update takes over a newer copy, chosen by UpdatedTime, and listeners follow progress through
 * Changed.
 */
using System.Globalization;

namespace Tolvane.Domain.Meta.Bosses;

/// <summary>
/// The player's attempt on one dungeon boss. Each entering hero fights at most once, and the boss carries its wounds and broken
/// weapons from battle to battle until it falls or no hero is left. Raids are equal when their ids are.
/// </summary>
public sealed class BossRaid
{
    private readonly Quorrel.Utils.Lazy<List<HeroCard>> _heroes;
    /// <summary>
    /// Not readonly, because Update swaps in a new list; AddBattleRecord changes the current list
    /// in place.
    /// </summary>
    private Quorrel.Utils.Lazy<List<BossRaidRecord>> _records;
    private int? _finalScore;

    private const string NoHeroes = "enteringHeroes or enteringHeroesRefs must be non-null";

    private BossRaid(string raidID, BossDetail bossDetail, long seed, Quorrel.Utils.Lazy<List<HeroCard>> heroes, IEnumerable<BossRaidRecord> records)
    {
        RaidID = raidID ?? throw new ArgumentNullException(nameof(raidID));
        BossDetail = bossDetail ?? throw new ArgumentNullException(nameof(bossDetail));
        Seed = seed;
        _heroes = heroes;
        _records = new(() => [.. records]);
    }

    public delegate void ChangeHandler(ChangeDetails change);

    public event ChangeHandler? Changed;

    public enum State
    {
        /// <summary>
        /// Must stay the first value: Start never assigns CurrentState and relies on the enum's
        /// default of zero.
        /// </summary>
        InProgress,
        BossDefeated,

        /// <summary>Only the server's copy sets this.</summary>
        BossDefeatedAndPrizeReceived,
        PlayerDefeated,
        PlayerSurrendered,
    }

    /// <summary>
    /// Derived from the hero's latest record on each request, so it cannot drift from the records.
    /// </summary>
    public enum HeroState
    {
        Available,
        Dead,
        Winner,
    }

    /// <summary>
    /// Names what a change event is about. HeroState and HeroScore events carry only the values;
    /// the hero is found through the record passed as the reason.
    /// </summary>
    public enum Property
    {
        CurrentState,
        CurrentBossHealth,
        HeroState,
        HeroScore,
        AvailableHeroCount,
        HeroCount,
        FinalScore,
    }

    public string RaidID { get; }

    public BossDetail BossDetail { get; }

    public string BossID => BossDetail.Boss.BossID;

    public long Seed { get; }

    public State CurrentState { get; private set; }

    /// <summary>
    /// Decides in Update which of two copies is newer, so a change to the raid has to move it
    /// forward.
    /// </summary>
    public DateTimeOffset? UpdatedTime { get; private set; }

    /// <summary>
    /// Hands out the live list, which grows with new battles; after Update a reader that kept it
    /// still holds the old one.
    /// </summary>
    public IReadOnlyList<BossRaidRecord> RecordsSequence => Records;

    /// <summary>A stored raid reads its records when it first needs them; a record that cannot be read fails every use until then.</summary>
    private List<BossRaidRecord> Records => _records.Value;

    public IReadOnlyList<HeroCard> EnteringHeroes => _heroes.Value;

    public IReadOnlyList<HeroCard> AvailableHeroes => [.. EnteringHeroes.Where(hero => GetHeroRecord(hero) is null)];

    /// <summary>
    /// The last record carries the boss's remaining health forward; before the first battle it is
    /// the card's full health.
    /// </summary>
    public int CurrentBossHealth => Records.LastOrDefault()?.FinalBossHealth ?? BossDetail.BossHeroCard.UpgradedHealthPrimary;

    public IReadOnlyList<string> CurrentBossDestroyedWeapons => Records.LastOrDefault()?.FinalBossDestroyedWeapons ?? [];

    /// <summary>An even share of the boss's health, as a (negative) change.</summary>
    public double ExpectedHealthLossPerHero => -(double)BossDetail.BossHeroCard.UpgradedHealthPrimary / EnteringHeroes.Count;

    /// <summary>Can be set once.</summary>
    public int? FinalScore
    {
        get => _finalScore;
        set
        {
            ArgumentNullException.ThrowIfNull((object?)value, nameof(FinalScore));
            // Guards against scoring a raid twice. In AddBattleRecord this runs before
            // SubmitScore, so a second score is stopped before it reaches the high scores.
            _finalScore.ThrowIfAlreadySet(nameof(FinalScore));
            _finalScore = value;
            Announce(Property.FinalScore, value, null, null);
        }
    }

    public int? FinalStars => FinalScore is null ? null : BossDetail.Boss.StarsScoring.Stars(FinalScore);

    public static BossRaid Start(BossDetail bossDetail, IEnumerable<HeroCard> enteringHeroes)
    {
        ArgumentNullException.ThrowIfNull(bossDetail);
        _ = enteringHeroes ?? throw new ArgumentException(NoHeroes);
        // One clock reading serves the id, the seed and UpdatedTime, so the three agree.
        var now = Clock.Instance.Now;
        var session = Session.Active;
        var owner = session.User.IsAnonymous ? session.SessionID : session.User.UserID;
        // Copied at once, so later changes to the caller's collection do not alter the raid.
        List<HeroCard> heroes = [.. enteringHeroes];
        return new BossRaid($"{owner}-{bossDetail.Boss.BossID}-{now.Ticks}", bossDetail, now.Ticks, new(() => heroes), [])
        {
            UpdatedTime = now,
        };
    }

    /// <summary>
    /// Rebuilds a stored raid. Its heroes are looked up on first use, because the reply that brings the raid may also bring them;
    /// those that the player no longer has are dropped.
    /// </summary>
    public static BossRaid Load(
        string raidID, BossDetail bossDetail, long seed, IEnumerable<CardRef> enteringHeroesRefs, State state,
        IEnumerable<BossRaidRecord> records, int? finalScore, DateTimeOffset? updatedTime)
    {
        var refs = enteringHeroesRefs?.ToArray() ?? throw new ArgumentException(NoHeroes);
        // OfType drops failed lookups as well as cards that are not heroes, and Distinct keeps a
        // hero listed twice from entering twice.
        var heroes = new Quorrel.Utils.Lazy<List<HeroCard>>(() => [.. refs.Select(Session.Active.Cards.GetCard).OfType<HeroCard>().Distinct()]);
        // Sets the backing field _finalScore directly, since the property refuses null and would
        // announce a change.
        return new BossRaid(raidID, bossDetail, seed, heroes, records)
        {
            CurrentState = state,
            _finalScore = finalScore,
            UpdatedTime = updatedTime,
        };
    }

    public BossRaidRecord? GetHeroRecord(HeroCard hero) => GetHeroRecord(hero.InstanceID);

    /// <summary>
    /// The latest record wins if a hero has several; null means that the hero has not fought.
    /// </summary>
    public BossRaidRecord? GetHeroRecord(string heroIID) => Records.FindLast(record => record.AttackingHeroInstanceID == heroIID);

    /// <summary>
    /// A placeholder leaves the boss with health, so a hero whose battle is still running already
    /// counts as Dead.
    /// </summary>
    public HeroState GetHeroState(HeroCard hero) => GetHeroRecord(hero) switch
    {
        null => HeroState.Available,
        { IsVictoriousBattle: true } => HeroState.Winner,
        _ => HeroState.Dead,
    };

    /// <summary>The hero's damage as a negative number; null before it has fought.</summary>
    public int? GetHeroScore(HeroCard hero) => GetHeroRecord(hero)?.BossHealthChange;

    public string GetHeroScoreText(HeroCard hero) => GetHeroScore(hero)?.ToStringWithSign(zeroMinusSign: true) ?? "";

    /// <summary>Uses the hero up at once, so that abandoning the battle does not give it a second try.</summary>
    public BattleTicket_Dungeon CreateBattleTicket(HeroCard heroCard)
    {
        if (CurrentState != State.InProgress)
        {
            throw new InvalidOperationException($"cannot create battle ticket, because raid is {CurrentState}");
        }

        ValidateStartBattleChosenHeroCard(heroCard);
        // The ticket is built before its placeholder is added, so the first battle gets Seed + 0
        // and the second Seed + 1. Replacing a placeholder keeps the count unchanged, so the
        // numbering has no gaps.
        var ticket = new BattleTicket_Dungeon(Seed + Records.Count, this, heroCard);
        AddBattleRecord(BossRaidRecord.CreateEmpty(ticket));
        return ticket;
    }

    public void ValidateStartBattleChosenHeroCard(HeroCard heroCard)
    {
        ArgumentNullException.ThrowIfNull(heroCard);
        if (!EnteringHeroes.Contains(heroCard))
        {
            throw new InvalidOperationException($"hero {heroCard.InstanceID} not in raid");
        }

        if (GetHeroState(heroCard) is not HeroState.Available and var state)
        {
            throw new InvalidOperationException($"hero {heroCard.InstanceID} is not available, but {state}");
        }
    }

    /// <summary>Records a battle in place of its placeholder. One that ends the raid is scored, and a new high score is sent.</summary>
    public void AddBattleRecord(BossRaidRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        UpdatedTime = Clock.Instance.Now;
        var hero = record.AttackingHero ?? throw new ArgumentNullException("record.AttackingHero");
        // Old values are read before the list changes; afterwards they could no longer be derived.
        var (oldState, oldScore) = (GetHeroState(hero), GetHeroScore(hero));
        var (oldHealth, oldAvailable) = (CurrentBossHealth, AvailableHeroes.Count);

        // Matches only a zero-round record at the very end that belongs to the same hero, so
        // fought battles and other heroes' records stay. An empty list does not match.
        if (Records is [.., { PlayerRounds: 0 } last] && last.AttackingHeroInstanceID == hero.InstanceID)
        {
            Records.RemoveAt(Records.Count - 1);
        }

        Records.Add(record);
        AnnounceIfChanged(Property.HeroState, GetHeroState(hero), oldState, record);
        AnnounceIfChanged(Property.AvailableHeroCount, AvailableHeroes.Count, oldAvailable, record);
        AnnounceIfChanged(Property.HeroScore, GetHeroScore(hero), oldScore, record);
        // Announced even when the health is unchanged, as with a placeholder, unlike the three
        // properties above.
        Announce(Property.CurrentBossHealth, CurrentBossHealth, oldHealth, record);

        // Victory is tested first, so the last hero felling the boss wins the raid. Defeat needs
        // at least one round, otherwise the last hero's placeholder would lose the raid before the
        // battle is fought.
        if (record.IsVictoriousBattle)
        {
            SetState(State.BossDefeated, record);
        }
        else if (record.PlayerRounds > 0 && AvailableHeroes.Count == 0)
        {
            SetState(State.PlayerDefeated, record);
        }

        // Null while the raid is in progress, so a placeholder or a lost battle with heroes left
        // ends here without a score.
        if (CalculateFinalScore() is { } score)
        {
            FinalScore = score;
            SubmitScore(score);
        }
    }

    /// <summary>Takes the state and the records of the server's copy when that is the newer one; never its final score.</summary>
    public bool Update(BossRaid updatedRaid)
    {
        ArgumentNullException.ThrowIfNull(updatedRaid);
        // Equal times count as not newer, and a copy without a time loses to a raid that has one.
        // A raid without its own time accepts any copy.
        if (UpdatedTime is { } own && (updatedRaid.UpdatedTime is not { } other || own >= other))
        {
            return false;
        }

        SetState(updatedRaid.CurrentState, null);
        List<BossRaidRecord> records = [.. updatedRaid.Records];
        _records = new(() => records);
        // Has to follow SetState, which stamps the local time; keeping that stamp could make later
        // server copies look old.
        UpdatedTime = updatedRaid.UpdatedTime ?? Clock.Instance.Now;
        return true;
    }

    /// <summary>Sends nothing: the caller clears the raid and then sends the progress.</summary>
    public void Surrender()
    {
        if (CurrentState != State.InProgress)
        {
            throw new InvalidOperationException($"Cannot surrender raid in state {CurrentState}");
        }

        SetState(State.PlayerSurrendered, null);
        // Set directly rather than through SubmitScore, so surrendering leaves the high scores
        // untouched.
        FinalScore = 0;
    }

    /// <summary>Takes out a hero that was given away or re-equipped. Its records stay.</summary>
    public bool RemoveHero(HeroCard hero, bool saveAndSync)
    {
        var (oldCount, oldAvailable) = (EnteringHeroes.Count, AvailableHeroes.Count);
        if (!_heroes.Value.Remove(hero))
        {
            return false;
        }

        // With five heroes of whom two have fought, removing a fought one changes HeroCount from 5
        // to 4 while three stay available, so the second event is not raised.
        Announce(Property.HeroCount, EnteringHeroes.Count, oldCount, hero);
        AnnounceIfChanged(Property.AvailableHeroCount, AvailableHeroes.Count, oldAvailable, hero);
        UpdatedTime = Clock.Instance.Now;
        if (saveAndSync)
        {
            MetaServer.Connection.UpdateDungeonProgress(Session.Active.DungeonProgress);
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is BossRaid other && RaidID == other.RaidID;

    /// <summary>
    /// Start builds both the boss id and the seed into RaidID. A raid loaded under the same id must
    /// bring the same two values, or equal raids would hash differently.
    /// </summary>
    public override int GetHashCode() => string.Create(CultureInfo.InvariantCulture, $"{BossID}:{Seed}").GetHashCode();

    public override string ToString()
    {
        var heroes = EnteringHeroes.Select(hero => hero.InstanceID + (GetHeroState(hero) == HeroState.Dead ? "(+)" : ""));
        return $"[BossRaid: BossID={BossID}, Heroes=[{string.Join(", ", heroes)}], State={CurrentState}, BossHP={CurrentBossHealth}, " +
            $"Records=[{string.Join(", ", Records)}]]";
    }

    /// <summary>
    /// A win is scored on the rounds of all battles together: 4, 5 and 6 rounds make 15, and with a
    /// base of 1000 and -10 per round that gives 850.
    /// </summary>
    private int? CalculateFinalScore() => CurrentState switch
    {
        State.BossDefeated => BossDetail.ScoringRules.CalculateScore(Records.Sum(record => record.PlayerRounds)),
        State.PlayerDefeated or State.PlayerSurrendered => 0,
        _ => null,
    };

    private void SubmitScore(int score)
    {
        var progress = Session.Active.DungeonProgress;
        // A first defeat also passes: with no earlier score, 0 is stored as the high score and
        // sent.
        if (progress.UpdateScore(BossID, score, this))
        {
            Log.Info($"new boss {BossID} highscore: {score}");
            MetaServer.Connection.UpdateDungeonProgress(progress);
        }
        else
        {
            Log.Info($"didn't beat the highscore of {progress.GetHighScore(BossID)} with your lousy score {score}");
        }
    }

    /// <summary>
    /// Setting the same state again neither stamps the time nor raises an event. The new state is
    /// stored before the announcement, so handlers already read it.
    /// </summary>
    private void SetState(State state, object? reason)
    {
        var old = CurrentState;
        if (state != old)
        {
            CurrentState = state;
            UpdatedTime = Clock.Instance.Now;
            Announce(Property.CurrentState, state, old, reason);
        }
    }

    private void AnnounceIfChanged(Property property, object? newValue, object? oldValue, object reason)
    {
        // The values arrive boxed, so they are compared with Equals; the != operator would compare
        // references and report a change every time.
        if (!Equals(newValue, oldValue))
        {
            Announce(property, newValue, oldValue, reason);
        }
    }

    private void Announce(Property property, object? newValue, object? oldValue, object? reason) =>
        Changed?.Invoke(new ChangeDetails(this, property, newValue, oldValue, reason));

    /// <summary>
    /// The reason is the battle record, the removed hero, or null when the change has neither.
    /// </summary>
    public sealed class ChangeDetails(BossRaid raid, Property property, object? newValue, object? oldValue, object? reason)
        : GenericPropertyChangeDetails<BossRaid, Property>(raid, property, newValue, oldValue, reason)
    {
        public BossRaid BossRaid => Subject;
    }
}
