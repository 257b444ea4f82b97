/*
 * Keeps one counter per battle kind in an array indexed by the enum value, and tells subscribers
 * about each counter that changes. SetCount is the one place that writes a counter after
 * construction; Update goes through it for every kind. The newcomer test compares the lobby
 * counter with a threshold read once in the constructor, so World.Current must be ready before an
 * instance is made.
 */
namespace Tolvane.Domain.Model.Progression;

/// <summary>How many battles of each kind the player has fought.</summary>
public sealed class BattlesCount
{
    private const int DefaultNewbieBattles = 15;

    private static readonly BattleCountType[] Types = Enum.GetValues<BattleCountType>();

    private readonly int[] _counts;

    // The newcomer threshold of the world in force when the counts were built; new counts come with each user update.
    private readonly int _newbieBattlesAmount;

    /// <param name="counts">One for each <see cref="BattleCountType"/>, in value order.</param>
    public BattlesCount(int[] counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        // GetCount indexes by enum value, so a shorter array would fail later, far from its cause.
        if (counts.Length != Types.Length)
        {
            throw new ArgumentException($"Must supply exactly {Types.Length} battle counts, one for each BattleCountType: "
                + $"{string.Join(", ", Types)} (got {counts.Length} counts)");
        }

        // A copy, so later changes to the caller's array do not slip past the Changed event.
        _counts = [.. counts];
        _newbieBattlesAmount = World.Current.Parameters.GetJSON("rules", "newbie_battles_amount").MaybeInt(DefaultNewbieBattles);
    }

    public event Action<ChangeDetails>? Changed;

    public int Total => _counts.Sum();

    public static BattlesCount CreateEmpty() => new(new int[Types.Length]);

    public int GetCount(BattleCountType type) => _counts[(int)type];

    /// <summary>
    /// The bound is inclusive and only lobby battles count: with a threshold of 15, a player is a
    /// newcomer at 15 and no longer at 16.
    /// </summary>
    public bool IsNewbie() => GetCount(BattleCountType.Lobby) <= _newbieBattlesAmount;

    public void SetCount(BattleCountType type, int newCount, object? reason = null)
    {
        var oldCount = GetCount(type);
        _counts[(int)type] = newCount;
        // Raised after the new count is stored, so a handler reads the new value; setting the same
        // count again raises nothing.
        if (newCount != oldCount)
            Changed?.Invoke(new ChangeDetails(this, type, newCount, oldCount, reason));
    }

    /// <summary>
    /// Raises one event per changed kind, without a reason. A handler called midway still sees the
    /// old counts of later kinds. The threshold of this object stays as it was.
    /// </summary>
    public void Update(BattlesCount newValues)
    {
        foreach (var type in Types)
            SetCount(type, newValues.GetCount(type));
    }

    public override string ToString() => string.Join(" ", Types.Select(type => type.ToString(GetCount(type))));

    public sealed class ChangeDetails(BattlesCount battlesCount, BattleCountType type, int newCount, int oldCount, object? reason)
        : GenericPropertyChangeDetails<BattlesCount, BattleCountType>(battlesCount, type, newCount, oldCount, reason)
    {
        public BattlesCount BattlesCount => Subject;
        public int NewCount => NewValue<int>();
        public int OldCount => OldValue<int>();
    }
}
