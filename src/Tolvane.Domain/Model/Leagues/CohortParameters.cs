/*
 * Stores values keyed by CohortType in a plain list that is searched from the start. GetValue and
 * SetValue both go through the type indexer, which returns the first match, so SetValue rather
 * than Add is the way to keep one entry for each league.
 */
using System.Collections;

namespace Tolvane.Domain.Model.Leagues;

/// <summary>A user's value in one league.</summary>
public sealed class CohortParameter<T>(CohortType type, T value)
{
    public CohortType Type => type;
    public T Value { get; private set; } = value;

    public void UpdateValue(T value) => Value = value;
}

/// <summary>One value for each league.</summary>
public sealed class CohortParameters<T>(IEnumerable<CohortParameter<T>>? entries = null) : IReadOnlyList<CohortParameter<T>>
{
    private readonly List<CohortParameter<T>> _entries = [.. entries ?? []];

    public int Count => _entries.Count;

    public CohortParameter<T> this[int index] => _entries[index];

    /// <summary>
    /// An int picks an entry by its place in the list, a CohortType by its league; the latter gives
    /// null when nothing matches.
    /// </summary>
    public CohortParameter<T>? this[CohortType type] => _entries.Find(entry => entry.Type == type);

    /// <summary>The league's value, or the default of <typeparamref name="T"/> when it has no entry.</summary>
    public T? GetValue(CohortType type) => this[type] is { } entry ? entry.Value : default;

    /// <summary>
    /// On an empty list, setting WEEKLY to 3 appends an entry; setting it to 5 then changes that
    /// same object, so Count stays 1.
    /// </summary>
    public void SetValue(CohortType type, T value)
    {
        if (this[type] is { } entry)
            entry.UpdateValue(value);
        else
            Add(new CohortParameter<T>(type, value));
    }

    public void Add(CohortParameter<T> entry) => _entries.Add(entry);

    public bool Remove(CohortParameter<T> entry) => _entries.Remove(entry);

    public IEnumerator<CohortParameter<T>> GetEnumerator() => _entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
