namespace Quorrel.Utils;

/// <summary>Picks the option with the highest priority, the first among equals. An option without a priority is only logged.</summary>
public sealed class PriorityDecider<T> where T : struct
{
    T? _bestOption;
    int? _bestPriority;
    readonly List<(T Option, int? Priority)> _optionsLog = [];
    int? _bestIndex;

    public PriorityDecider<T> Add(T option, int? priority)
    {
        if (priority != null && (_bestOption == null || _bestPriority < priority))
            (_bestOption, _bestPriority, _bestIndex) = (option, priority, _optionsLog.Count);
        _optionsLog.Add((option, priority));
        return this;
    }

    public T? Decide() => _bestOption;

    public string ToLogString() => _optionsLog.Join("", (entry, index) =>
    {
        string line = $"{entry.Option} ... {entry.Priority.ToString("X")}";
        return index == _bestIndex ? $"<color=\"red\">* {line}</color>\n" : $"- {line}\n";
    });
}
