namespace Tolvane.Domain.Battles;

/// <summary>Returns the numbers that a script has queued, and seeded ones once the script has been left.</summary>
public sealed class ScriptedRandomizer() : SeedRandomizer(Clock.Instance.Now.Ticks)
{
    readonly Queue<int> _queued = new();
    bool _ignoreScript;

    public void Add(int n) => _queued.Enqueue(n);

    public void AddRange(IEnumerable<int> ns)
    {
        foreach (var n in ns)
            Add(n);
    }

    public void IgnoreScript() => _ignoreScript = true;

    protected override int GenerateIntImpl() =>
        _ignoreScript ? base.GenerateIntImpl()
        : _queued.TryDequeue(out var n) ? n
        : throw new InvalidOperationException("no more ints queued in ScriptedRandomizer");
}
