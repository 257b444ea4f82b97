namespace Quorrel.Utils;

/// <summary>How often each item was added. An item that never was is absent, not 0.</summary>
public class Counter<T> : Dictionary<T, int> where T : notnull
{
    public Counter() { }

    public Counter(IEnumerable<T> objects) => AddAll(objects);

    public void Add(T item) => this[item] = this.GetValueOrDefault(item) + 1;

    public void AddAll(IEnumerable<T> objects)
    {
        objects.ThrowIfNull(nameof(objects));
        objects.ForEach(Add);
    }
}
