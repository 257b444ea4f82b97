using System.Reflection;

namespace Hexlume.Core;

/// <summary>
/// Marks a field or property that the <see cref="Injector"/> fills after construction: <c>[Inject] readonly IFsm _fsm = null!;</c>
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class InjectAttribute : Attribute;

/// <summary>The process's dependency container. It maps a type to one instance, and matches members by their exact declared type.</summary>
public sealed class Injector
{
    const BindingFlags OwnMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Dictionary<Type, InjectionPoint[]> PointsByClass = [];

    readonly System.Collections.Generic.OrderedDictionary<Type, object> _injections = [];
    bool _inited;

    static Injector() => FrameLoop.Resetting.Add(() => Instance = new Injector());

    public static Injector Instance { get; private set; } = new();

    /// <summary>Once the injector is initialised, a value is injected as soon as it is mapped.</summary>
    public void MapValue<T>(T value) where T : class => Map(typeof(T), value, reportedAs: typeof(T));

    /// <inheritdoc cref="MapValue{T}"/>
    public void MapValue(object value, Type type) => Map(type, value, reportedAs: value.GetType());

    public T MapSingleton<T>() where T : class, new()
    {
        var value = new T();
        MapValue(value);
        return value;
    }

    public void MapSingletonOf<T>() where T : class, new() => MapSingleton<T>();

    public void MapSingletonOf<TKey, TImpl>() where TKey : class where TImpl : TKey, new() => MapValue<TKey>(new TImpl());

    public void Unmap<T>() => Remove(typeof(T));

    /// <summary>Removes the mapping keyed by the value's own class.</summary>
    public void Unmap(object value) => Remove(value.GetType());

    /// <summary>The value mapped under a type, or null. For code that nothing injects, such as hosts and tests.</summary>
    public T? Find<T>() where T : class => _injections.GetValueOrDefault(typeof(T)) as T;

    /// <summary>Injects every value mapped so far, in mapping order.</summary>
    public void Init()
    {
        _inited = true;
        foreach (object value in _injections.Values.ToArray())
            InjectInto(value);
    }

    /// <summary>Fills the marked fields, then the marked properties. A member without a mapping is logged and keeps its value.</summary>
    public void InjectInto(object subject)
    {
        foreach (var point in PointsOf(subject.GetType()))
        {
            if (_injections.TryGetValue(point.Type, out object? value))
            {
                point.Store(subject, value);
                continue;
            }

            Log.Error(FrameworkLog.Red(
                $"Missing Injection rule for type {point.Type} defined in {subject.GetType()} AvailableInjections: {GetInjectionsString()} "));
        }
    }

    public string GetInjectionsString() => string.Concat(_injections.Keys.Select(type => $"{type}, "));

    /// <summary>
    /// Removes all mappings. The injector stays initialised, so each value mapped afterwards is injected at once; a member whose type is
    /// not mapped yet is logged then and filled by the next <see cref="Init"/>.
    /// </summary>
    public void Destroy() => _injections.Clear();

    void Map(Type key, object value, Type reportedAs)
    {
        if (_injections.ContainsKey(key))
        {
            FrameworkLog.Warning(
                $"{this}.MapValue() : Mapping for {reportedAs} already defined, you should unmap first if you want to change the mapping");
        }

        _injections[key] = value;
        if (_inited)
            InjectInto(value);
    }

    void Remove(Type key)
    {
        if (!_injections.Remove(key))
            FrameworkLog.Warning($"{this}.Unmap() : There is no Mapping for {key} ");
    }

    static InjectionPoint[] PointsOf(Type type)
    {
        if (PointsByClass.TryGetValue(type, out var known))
            return known;

        var lineage = new Stack<Type>();
        for (var current = type; current != null; current = current.BaseType)
            lineage.Push(current);

        return PointsByClass[type] =
        [
            .. lineage.SelectMany(owner => Marked(owner.GetFields(OwnMembers))).Select(f => new InjectionPoint(f.FieldType, f.SetValue)),
            .. lineage.SelectMany(owner => Marked(owner.GetProperties(OwnMembers))).Select(p => new InjectionPoint(p.PropertyType, p.SetValue)),
        ];
    }

    static IEnumerable<T> Marked<T>(T[] members) where T : MemberInfo =>
        members.Where(member => member.IsDefined(typeof(InjectAttribute))).OrderBy(member => member.MetadataToken);

    sealed record InjectionPoint(Type Type, Action<object, object> Store);
}
