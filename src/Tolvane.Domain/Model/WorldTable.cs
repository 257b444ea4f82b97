namespace Tolvane.Domain.Model;

/// <summary>Something derived from the world: built on first use, and again after another world comes into force.</summary>
public sealed class WorldTable<T>(Func<World, T> build) where T : class
{
    private World? _world;
    private T? _value;

    public T Value
    {
        get
        {
            var world = World.Current;
            if (_value is null || _world != world)
                (_value, _world) = (build(world), world);
            return _value;
        }
    }
}
