namespace Tolvane.Domain.Meta.Bosses;

/// <summary>The player's best score against each boss, and the one raid under way.</summary>
public sealed class DungeonProgress(IReadOnlyDictionary<string, int> highScores, BossRaid? currentRaid) : IJSONAble
{
    private readonly Dictionary<string, int> _highScores = new(highScores ?? throw new ArgumentNullException(nameof(highScores)));

    public delegate void ChangeHandler(ChangeDetails change);

    public event ChangeHandler? Changed;

    public enum Property
    {
        HighScore,
        BossRaid,
    }

    /// <summary>By boss id.</summary>
    public IReadOnlyDictionary<string, int> HighScores => _highScores;

    public BossRaid? CurrentRaid
    {
        get;
        set
        {
            var old = field;
            if (!ReferenceEquals(value, old))
            {
                field = value;
                Changed?.Invoke(new ChangeDetails(this, Property.BossRaid, value, old, null));
            }
        }
    } = currentRaid;

    public int DefeatedCount => Dungeon.BossesSequence.Count(IsBossCleared);

    /// <summary>Scores of bosses that have left the world do not count.</summary>
    public int TotalScore => Dungeon.BossesSequence.Sum(boss => GetHighScore(boss) ?? 0);

    public static DungeonProgress CreateInitial() => new(new Dictionary<string, int>(), null);

    /// <summary>Sends nothing: the caller sends the progress.</summary>
    /// <exception cref="BossEntryConditions.NotEnoughHeroesException">The player has too few eligible heroes.</exception>
    public BossRaid StartRaid(Boss boss)
    {
        if (CurrentRaid is not null)
        {
            throw new InvalidOperationException("Cannot start a new raid when another raid is in progress");
        }

        return CurrentRaid = BossRaid.Start(Dungeon.LoadBossDetail(boss), boss.EntryConditions.SelectPlayerHeroCards());
    }

    /// <summary>Clears a raid in any of its states; nothing is sent to the server.</summary>
    public void ClearCurrentRaid()
    {
        var raid = CurrentRaid ?? throw new InvalidOperationException("No raid to clear");
        if (!Enum.IsDefined(raid.CurrentState))
            throw new InvalidOperationException($"Raid in state {raid.CurrentState} cannot be cleared");
        CurrentRaid = null;
    }

    public bool IsHeroInCurrentRaid(HeroCard hero) => CurrentRaid?.EnteringHeroes.Contains(hero) ?? false;

    public bool IsWeaponInCurrentRaid(WeaponCard weapon) => weapon.EquipperHeroCard is { } hero && IsHeroInCurrentRaid(hero);

    public int? GetHighScore(Boss boss) => GetHighScore(boss.BossID);

    public int? GetHighScore(string bossID) => _highScores.TryGetValue(bossID, out var score) ? score : null;

    public int GetStars(Boss boss) => boss.StarsScoring.Stars(GetHighScore(boss));

    public bool IsBossCleared(Boss boss) => GetStars(boss) > 0;

    /// <summary>A boss of the path opens once the one before it is cleared.</summary>
    public bool IsBossOpen(Boss boss) =>
        boss.SequenceIndex is not (> Dungeon.FIRST_BOSS_SEQUENCE_INDEX and { } index) || IsBossCleared(Dungeon.GetBossByIndex(index - 1));

    public bool UpdateScore(Boss boss, int newScore, object? reason) => UpdateScore(boss.BossID, newScore, reason);

    /// <summary>Keeps the score, and answers true, when it is the first or the best against this boss.</summary>
    public bool UpdateScore(string bossID, int newScore, object? reason)
    {
        newScore.ThrowIfLess(0, nameof(newScore));
        var old = GetHighScore(bossID);
        if (old >= newScore)
        {
            return false;
        }

        _highScores[bossID] = newScore;
        Changed?.Invoke(new ChangeDetails(this, Property.HighScore, newScore, old, reason));
        return true;
    }

    /// <summary>Merges the server's copy: better scores are taken, the same raid is updated, any other raid replaces this one.</summary>
    public bool Update(DungeonProgress? updatedProgress, bool overwrite)
    {
        if (updatedProgress is null)
        {
            return false;
        }

        var changed = overwrite && _highScores.Count > 0;
        if (overwrite)
        {
            _highScores.Clear();
        }

        foreach (var (bossID, score) in updatedProgress._highScores)
        {
            changed |= UpdateScore(bossID, score, null);
        }

        if (updatedProgress.CurrentRaid is { } updatedRaid && updatedRaid.Equals(CurrentRaid))
        {
            return CurrentRaid.Update(updatedRaid) || changed;
        }

        CurrentRaid = updatedProgress.CurrentRaid;
        return true;
    }

    public JSONValue ToJSON() => JSONDungeon.Serialization.JSONFromDungeonProgress(this);

    public override string ToString()
    {
        var scores = _highScores.Count == 0
            ? "(no scores)"
            : string.Join(", ", Dungeon.BossesSequence.Where(boss => _highScores.ContainsKey(boss.BossID)).Select(ScoreText));
        return $"[DungeonProgress CurrentRaid={CurrentRaid?.ToString() ?? "(none)"}, HighScores={scores}]";
    }

    private string ScoreText(Boss boss) =>
        $"{boss.BossID}: {GetHighScore(boss)}/{(IsBossCleared(boss) ? new string('★', GetStars(boss)) : "-")}";

    public sealed class ChangeDetails(DungeonProgress progress, Property property, object? newValue, object? oldValue, object? reason)
        : GenericPropertyChangeDetails<DungeonProgress, Property>(progress, property, newValue, oldValue, reason)
    {
        public DungeonProgress DungeonProgress => Subject;
    }
}
