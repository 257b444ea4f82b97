namespace Quorrel.Utils;

public enum PropertyEventType
{
    PropertyChanged,
}

public enum CollectionProperty
{
    Count,
}

public delegate void CollectionChangedHandler<T>(ICollectionChangeDetails<T> details);

/// <summary>Something happened to a subject. The value is untyped: the reader asks for the type that the notifier stored.</summary>
public interface IGenericEventDetails<out TSubject, out TEventType>
{
    TSubject Subject { get; }
    TEventType EventType { get; }

    /// <summary>Whatever the notifier was given as the cause.</summary>
    object? Reason { get; }

    TValue Value<TValue>();
}

/// <summary>One property of a subject changed.</summary>
public interface IGenericPropertyChangeDetails<out TSubject, out TProperty> : IGenericEventDetails<TSubject, PropertyEventType>
{
    TProperty Property { get; }

    TValue NewValue<TValue>();
    TValue OldValue<TValue>();
}

/// <summary>The number of elements of a collection changed.</summary>
public interface ICollectionChangeDetails<T> : IGenericPropertyChangeDetails<ICollection<T>, CollectionProperty>
{
    ICollection<T> Collection { get; }
    int NewCount { get; }
    int OldCount { get; }
    int CountDelta { get; }

    /// <summary>The elements concerned, or null when the reason is not a sequence of them.</summary>
    IEnumerable<T>? ReasonElements { get; }
}

public class GenericEventDetails<TSubject, TEventType>(TSubject subject, TEventType eventType, object? value, object? reason)
    : IGenericEventDetails<TSubject, TEventType>
{
    public TSubject Subject => subject;
    public TEventType EventType => eventType;
    public object? Reason => reason;

    public TValue Value<TValue>() => (TValue)value!;
}

public class GenericPropertyChangeDetails<TSubject, TProperty>(
    TSubject subject, TProperty property, object? newValue, object? oldValue, object? reason)
    : GenericEventDetails<TSubject, PropertyEventType>(subject, PropertyEventType.PropertyChanged, newValue, reason),
        IGenericPropertyChangeDetails<TSubject, TProperty>
{
    public TProperty Property => property;

    public TValue NewValue<TValue>() => Value<TValue>();

    public TValue OldValue<TValue>() => (TValue)oldValue!;
}

public class CollectionChangeDetails<T>(ICollection<T> collection, int newCount, int oldCount, object? reason)
    : GenericPropertyChangeDetails<ICollection<T>, CollectionProperty>(collection, CollectionProperty.Count, newCount, oldCount, reason),
        ICollectionChangeDetails<T>
{
    public ICollection<T> Collection => Subject;
    public int NewCount => NewValue<int>();
    public int OldCount => OldValue<int>();
    public int CountDelta => NewCount - OldCount;
    public IEnumerable<T>? ReasonElements => Reason as IEnumerable<T>;
}
