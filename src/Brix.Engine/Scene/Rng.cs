namespace Brix.Engine.Scene;

/// <summary>Randomness for looks and sounds, never for rules. The headless host seeds it.</summary>
public static class Rng
{
    public static Random Source { get; set; } = new();

    /// <summary>A number from 0 up to 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A whole number from <paramref name="min"/> up to, but without, <paramref name="max"/>.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Source.Next(items.Count)];
}
