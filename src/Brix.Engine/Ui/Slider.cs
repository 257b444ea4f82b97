namespace Brix.Engine.Ui;

/// <summary>
/// Picks a number along a horizontal track. It drives the horizontal anchors of its fill and handle within their parents.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    float _value;

    public float MinValue { get; set => Limit(ref field, value); }

    public float MaxValue { get; set => Limit(ref field, value); } = 1;

    public bool WholeNumbers { get; set => Limit(ref field, value); }

    /// <summary>Kept within the range. A change, also one made by code, raises <see cref="ValueChanged"/> at once.</summary>
    public float Value
    {
        get => _value;
        set
        {
            var previous = _value;
            SetWithoutNotify(value);
            if (_value != previous)
                ValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, _value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    public Signal<float> ValueChanged { get; } = new();

    /// <summary>Stretched from its parent's left edge to the value.</summary>
    public Node? FillRect { get; set => Limit(ref field, value); }

    /// <summary>Anchored at the value.</summary>
    public Node? Handle { get; set => Limit(ref field, value); }

    bool IDragHandler.DragsAtOnce => true;

    public void SetWithoutNotify(float value)
    {
        _value = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, MinValue, Math.Max(MinValue, MaxValue));
        var share = NormalizedValue;
        if (FillRect is { } fill)
            (fill.AnchorMin, fill.AnchorMax) = (fill.AnchorMin with { X = 0 }, fill.AnchorMax with { X = share });
        if (Handle is { } handle)
            (handle.AnchorMin, handle.AnchorMax) = (handle.AnchorMin with { X = share }, handle.AnchorMax with { X = share });
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var track = (Handle ?? FillRect)?.Parent ?? Node;
        if (IsInteractable)
            NormalizedValue = Maths.InverseLerp(track.Rect.Left, track.Rect.Right, track.ScreenToLocal(pointer.Position).X);
    }

    void Limit<T>(ref T property, T value)
    {
        property = value;
        Value = _value;
    }
}
