/*
 * Turns rating points into ranks and ranks into ranges of points, using the rank list in the
 * world's parameters. The static members of RatingRank go to Calculation.Instance, a table that is
 * built again once another world is in force. A rank is created with just its number and name; it
 * asks the table for its intervals on first read and then keeps them. Plain intervals meet end to
 * end, while elastic ones reach down into the rank below.
 */
namespace Tolvane.Domain.Model.Progression;

/// <summary>A rank of the hero rating. Ranks are equal and ordered by their number.</summary>
public sealed class RatingRank : IComparable<RatingRank>, IJSONAble
{
    private const int RanksPerIcon = 3;

    /// <summary>
    /// Filled on first read, not in the constructor: the table creates its ranks while Table.Value
    /// is still building, so asking Calculation.Instance there would start the build again without
    /// end.
    /// </summary>
    private Interval<int>? _points;
    private Interval<int>? _pointsElastic;

    public RatingRank(int number, string name)
    {
        number.ThrowIfLess(Calculation.MIN_RANK_NUMBER, nameof(number));
        Number = number;
        Name = name ?? throw new ArgumentNullException(nameof(name));
    }

    public static RatingRank Min => Calculation.Instance.MinRank;
    public static RatingRank Max => Calculation.Instance.MaxRank;
    public static int Elasticity => Calculation.Instance.RankElasticity;
    public static IReadOnlyList<RatingRank> Values => Calculation.Instance.Ranks;

    public int Number { get; }
    public string Name { get; }
    /// <summary>
    /// Three ranks share an icon: ranks 1 to 3 give 1, and rank 4 gives (4 - 1) / 3 + 1 = 2.
    /// </summary>
    public int IconNumber => (Number - 1) / RanksPerIcon + 1;
    public Interval<int> PointsInterval => _points ??= Calculation.Instance.PointsIntervalForRankNumber(Number, elastic: false);

    /// <summary>The points within which a hero keeps this rank: its own range and the red zone below it.</summary>
    public Interval<int> PointsIntervalElastic =>
        _pointsElastic ??= Calculation.Instance.PointsIntervalForRankNumber(Number, elastic: true);

    public static bool operator ==(RatingRank? left, RatingRank? right) => Equals(left, right);

    public static bool operator !=(RatingRank? left, RatingRank? right) => !Equals(left, right);

    public static RatingRank GetValue(string name) => Calculation.Instance.RankFromName(name);

    public static RatingRank GetValue(int number) => Calculation.Instance.RankFromNumber(number);

    public static RatingRank FromPoints(int points) => Calculation.Instance.RankFromPoints(points);

    public string Symbol() => Number.ToString();

    /// <summary>
    /// Null counts as 0 and numbers start at 1, so a rank sorts after null.
    /// </summary>
    public int CompareTo(RatingRank? other) => Number - (other?.Number ?? 0);

    public JSONValue ToJSON() => Number.ToJSON();

    /// <summary>
    /// The name is not compared, so ranks with the same number from two worlds are equal.
    /// </summary>
    public override bool Equals(object? obj) => obj is RatingRank other && other.Number == Number;

    public override int GetHashCode() => Number;

    public override string ToString() => Name;

    /// <summary>The rank table of one world.</summary>
    public sealed class Calculation
    {
        public const int MIN_POINTS = 0;
        public const int MIN_RANK_NUMBER = 1;

        private static readonly WorldTable<Calculation> Table = new(world => new Calculation(world));

        /// <summary>
        /// Entry i is the lowest number of points of rank i + 1.
        /// </summary>
        private readonly int[] _rankPoints;

        private Calculation(World world)
        {
            World = world;
            var ranks = world.Parameters.GetList("rules", "rating", "ranks").ToArray();
            Ranks = [.. ranks.Select((rank, index) => new RatingRank(index + 1, rank.GetString("name")!))];
            _rankPoints = [.. ranks.Select(rank => rank.GetInt("points"))];
            RankElasticity = world.Parameters.GetInt("rules", "rating", "rank_elasticity");
        }

        public static Calculation Instance => Table.Value;

        /// <summary>The world whose rank table this is.</summary>
        public World World { get; }

        public IReadOnlyList<RatingRank> Ranks { get; }

        /// <summary>How many points below its rank's minimum a hero may fall and keep the rank.</summary>
        public int RankElasticity { get; }
        public RatingRank MinRank => Ranks[0];
        public RatingRank MaxRank => Ranks[^1];
        public int MAX_RANK_NUMBER => Ranks.Count;

        public RatingRank RankFromPoints(int points)
        {
            points.ThrowIfLess(MIN_POINTS, nameof(points));
            // Elastic ranges overlap, and the last match, the higher rank, wins. With minimums 0,
            // 100 and 200 and an elasticity of 20, 85 points lie in both rank 1 (0 to 99) and rank
            // 2 (80 to 199) and give rank 2. 185 points also give rank 2, because the top rank
            // starts at 200 without a red zone.
            return Ranks.LastOrDefault(rank => PointsIntervalForRankNumber(rank.Number, elastic: true).ContainsValue(points)) ?? MaxRank;
        }

        public RatingRank RankFromName(string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            return Ranks.FirstOrDefault(rank => rank.Name == name) ?? throw new KeyNotFoundException($"Rank of name '{name}' not found");
        }

        public RatingRank RankFromNumber(int rankNumber) => Ranks[IndexOf(rankNumber)];

        /// <summary>The top rank is open-ended and has no red zone.</summary>
        public Interval<int> PointsIntervalForRankNumber(int rankNumber, bool elastic)
        {
            var index = IndexOf(rankNumber);
            var min = _rankPoints[index];
            // Both ends belong to the range, so it stops one point short of the next rank's
            // minimum. Elasticity lowers only the start, and not below MIN_POINTS: a minimum of 10
            // with an elasticity of 20 starts at 0.
            return rankNumber == MAX_RANK_NUMBER
                ? new Interval<int>(min, int.MaxValue)
                : new Interval<int>(elastic ? int.Max(MIN_POINTS, min - RankElasticity) : min, _rankPoints[index + 1] - 1);
        }

        private int IndexOf(int rankNumber)
        {
            rankNumber.ThrowIfOutOfRange(MIN_RANK_NUMBER, MAX_RANK_NUMBER + 1, nameof(rankNumber));
            return rankNumber - 1;
        }
    }
}
