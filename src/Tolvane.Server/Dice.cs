namespace Tolvane.Server;

/// <summary>Ways to draw from a <see cref="Random"/>.</summary>
static class Dice
{
    /// <summary>Dice that fall the same way for the same name in every run, for things that are worked out again and not stored.</summary>
    public static Random For(string name)
    {
        var hash = 2166136261;
        foreach (var character in name)
            hash = (hash ^ character) * 16777619;
        hash = (hash ^ (hash >> 15)) * 2246822519;
        return new Random((int)(hash ^ (hash >> 13)));
    }

    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    public static T Pick<T>(this Random random, IReadOnlyList<T> items, Func<T, double> weight)
    {
        var left = random.NextDouble() * items.Sum(weight);
        foreach (var item in items)
        {
            left -= weight(item);
            if (left < 0)
                return item;
        }

        return items[^1];
    }

    public static T[] Shuffled<T>(this Random random, IEnumerable<T> items)
    {
        var shuffled = items.ToArray();
        random.Shuffle(shuffled);
        return shuffled;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int Between(this Random random, int min, int max) => random.Next(min, max + 1);

    public static bool Chance(this Random random, double probability) => random.NextDouble() < probability;
}
