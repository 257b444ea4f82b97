/*
 * Chains sequences with iterator methods, so even the null check on the array waits until the
 * result is enumerated; the untyped form casts each element to object, which lets sequences of
 * different element types be joined.
 */
using System.Collections;

namespace Quorrel.Utils;

public static class Collections
{
    /// <summary>Runs lazily through several sequences, skipping those that are null.</summary>
    public static IEnumerable<T> Concatenated<T>(params IEnumerable<T>?[] sequences)
    {
        sequences.ThrowIfNull(nameof(sequences));
        foreach (var item in sequences.SelectMany(sequence => sequence ?? []))
            yield return item;
    }

    /// <inheritdoc cref="Concatenated{T}"/>
    public static IEnumerable Concatenated(params IEnumerable?[] sequences)
    {
        sequences.ThrowIfNull(nameof(sequences));
        foreach (object? item in sequences.SelectMany(sequence => sequence?.Cast<object?>() ?? []))
            yield return item;
    }
}
