namespace Quorrel.Utils;

/// <summary>
/// A value made by its factory on the first read and kept. Unlike the platform's, a factory that throws is not remembered as the
/// outcome: the value stays unmade and the next read calls the factory again. Not synchronised; two overlapping reads may both call it.
/// </summary>
public sealed class Lazy<T>
{
    readonly Func<T> _valueFactory;
    bool _created;
    T _value = default!;

    public Lazy(Func<T> valueFactory)
    {
        valueFactory.ThrowIfNull(nameof(valueFactory));
        _valueFactory = valueFactory;
    }

    public bool IsValueCreated => _created;

    public T Value
    {
        get
        {
            if (_created)
                return _value;
            _value = _valueFactory();
            _created = true;
            return _value;
        }
    }
}
