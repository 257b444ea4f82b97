namespace Tolvane.Domain.Model;

/// <summary>
/// Something derived from the world: built on first use, and again after another world comes into force, or, when
/// <paramref name="keepFirst"/> is set, kept from the first world met until the process starts afresh (<see cref="World.Reset"/>).
/// </summary>
public sealed class WorldTable<T>(Func<World, T> build, bool keepFirst = false) where T : class
{
    private World? _world;
    private int _resets;
    private T? _value;

    public T Value
    {
        get
        {
            if (_value is not null && keepFirst && _resets == World.Resets)
                return _value;
            var world = World.Current;
            if (_value is null || _world != world || _resets != World.Resets)
                (_value, _world, _resets) = (build(world), world, World.Resets);
            return _value;
        }
    }
}
