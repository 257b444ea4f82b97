namespace Quorrel.Utils;

/// <summary>Picks the option with the highest priority, the first among equals. An option without a priority is only logged.</summary>
public sealed class PriorityDecider<T> where T : struct
{
    readonly List<(T Option, int? Priority)> _options = [];
    int? _bestIndex;

    public PriorityDecider<T> Add(T option, int? priority)
    {
        if (priority != null && (_bestIndex is not { } best || _options[best].Priority < priority))
            _bestIndex = _options.Count;
        _options.Add((option, priority));
        return this;
    }

    public T? Decide() => _bestIndex is { } best ? _options[best].Option : null;

    public string ToLogString() => _options.Join("", (entry, index) =>
    {
        string line = $"{entry.Option} ... {entry.Priority.ToString("X")}";
        return index == _bestIndex ? $"<color=\"red\">* {line}</color>\n" : $"- {line}\n";
    });
}
