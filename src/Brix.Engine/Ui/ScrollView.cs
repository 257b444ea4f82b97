namespace Brix.Engine.Ui;

/// <summary>
/// Moves its content by drag and wheel, with inertia and springy ends. Content docked to the top has an anchored y that grows from 0
/// as it is scrolled down; code may set that at will. Add a <see cref="Mask"/> to clip it.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    const float WheelStep = 110;
    const float WheelEase = 18;
    const float Friction = 2.6f;
    const float Spring = 14;
    const float RestSpeed = 6;

    Vector2 _dragOrigin;
    Vector2 _dragTravel;
    Vector2 _wheelTravel;
    Vector2? _reportedPosition;
    Vector2 _reportedSize;

    public required Node Content { get; set; }

    /// <summary>The window onto the content; unless set, the scroll view's own node.</summary>
    public Node Viewport { get => field ?? Node; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends.</summary>
    public bool Elastic { get; set; } = true;

    /// <summary>When above 0, the content comes to rest on a multiple of this from its start.</summary>
    public float PageSize { get; set; }

    /// <summary>A scroll bar's thumb: its vertical anchors show the part in view, and it is inactive while everything is.</summary>
    public Node? Thumb { get; set; }

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with the <see cref="NormalizedPosition"/> in each frame in which the content has moved, by whatever cause.</summary>
    public Signal<Vector2> Scrolled { get; } = new();

    public Signal DragStarted { get; } = new();

    /// <summary>(0, 0) shows the content's bottom left, (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var (min, max) = Range;
            var position = Content.AnchoredPosition;
            return new Vector2(Maths.InverseLerp(max.X, min.X, position.X), 1 - Maths.InverseLerp(min.Y, max.Y, position.Y));
        }
        set
        {
            Layout.Flush();
            var (min, max) = Range;
            StopMovement();
            Content.AnchoredPosition += (Vector2.Lerp(max, min, value) - Content.AnchoredPosition) * Axes;
        }
    }

    Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>The anchored positions between which the content covers the viewport. Smaller content rests where its pivot says.</summary>
    (Vector2 Min, Vector2 Max) Range
    {
        get
        {
            var view = Viewport.Rect;
            var size = Content.Size * Content.LocalScale.AsVector2();
            var pivot = (Content.Parent == Viewport ? Content.LocalPosition : Viewport.ToLocal(Content.Position)).AsVector2();
            var covered = Vector2.Max(size, view.Size);
            var max = Content.AnchoredPosition + view.Min - (pivot - covered * Content.Pivot);
            return (max - (covered - view.Size), max);
        }
    }

    public void StopMovement() => Velocity = _wheelTravel = Vector2.Zero;

    public void ScrollToTop() => NormalizedPosition = Vector2.UnitY;

    /// <summary>Scrolls just far enough to bring a node of the content into view.</summary>
    public void Reveal(Node item)
    {
        Layout.Flush();
        var view = Viewport.Rect;
        var low = Viewport.ScreenToLocal(item.ScreenRect.Min);
        var high = Viewport.ScreenToLocal(item.ScreenRect.Max);
        var shift = Vector2.Min(Vector2.Max(view.Min - low, Vector2.Zero), view.Max - high);
        StopMovement();
        Content.AnchoredPosition = Clamp(Content.AnchoredPosition + shift * Axes);
    }

    /// <summary>A drag across the scrolling direction is left to a handler above, if there is one.</summary>
    bool IDragHandler.AcceptsDrag(PointerEvent pointer)
    {
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return (travel.X > travel.Y ? Horizontal : Vertical) || Node.Parent?.GetInParents<IDragHandler>() is null;
    }

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        IsDragging = true;
        _dragOrigin = Content.AnchoredPosition;
        _reportedPosition = null;
        DragStarted.Invoke();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        var wanted = _dragOrigin + (Viewport.ScreenToLocal(pointer.Position) - Viewport.ScreenToLocal(pointer.PressPosition)) * Axes;
        var position = Clamp(wanted);
        if (Elastic)
        {
            var excess = wanted - position;
            position += excess / (Vector2.One * 2 + Vector2.Abs(excess) * 3 / Vector2.Max(Viewport.Size, Vector2.One));
        }

        _dragTravel += position - Content.AnchoredPosition;
        Content.AnchoredPosition = position;
    }

    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    bool IWheelHandler.OnWheel(PointerEvent pointer)
    {
        var (min, max) = Range;
        if ((max - min) * Axes == Vector2.Zero)
            return false;

        var notches = Vertical ? -pointer.Delta : new Vector2(pointer.Delta.Y - pointer.Delta.X, 0);
        var position = Content.AnchoredPosition;
        Velocity = Vector2.Zero;
        _wheelTravel = Clamp(position + _wheelTravel + notches * Axes * Math.Max(WheelStep, PageSize)) - position;
        return true;
    }

    protected override void OnDisabled()
    {
        IsDragging = false;
        StopMovement();
    }

    protected override void OnLateUpdate()
    {
        var seconds = Math.Min(Time.RealDelta, 0.1f);
        if (seconds > 0 && IsDragging)
            Velocity = Vector2.Lerp(Velocity, _dragTravel / seconds, Maths.Clamp01(seconds * 20));
        else if (seconds > 0)
            Coast(seconds);
        _dragTravel = Vector2.Zero;

        if (_reportedPosition == Content.AnchoredPosition && _reportedSize == Content.Size)
            return;
        (_reportedPosition, _reportedSize) = (Content.AnchoredPosition, Content.Size);
        PlaceThumb();
        Scrolled.Invoke(NormalizedPosition);
    }

    /// <summary>The part of a distance to cover in this frame when closing in on a target; the last bit is covered at once.</summary>
    static Vector2 Approach(Vector2 distance, float rate, float seconds) =>
        distance.Length() < 0.5f ? distance : distance * (1 - MathF.Exp(-rate * seconds));

    void Coast(float seconds)
    {
        var wheel = Approach(_wheelTravel, WheelEase, seconds);
        _wheelTravel -= wheel;
        var position = Content.AnchoredPosition + wheel + Velocity * Axes * seconds;

        var excess = position - Clamp(position);
        if (excess.Length() < 0.01f)
            excess = Vector2.Zero;
        Velocity *= MathF.Exp(-(excess == Vector2.Zero && PageSize <= 0 ? Friction : 2 * Spring) * seconds);
        if (Velocity.Length() < RestSpeed)
            Velocity = Vector2.Zero;

        position -= Elastic ? Approach(excess, Spring, seconds) : excess;
        if (PageSize > 0 && Velocity == Vector2.Zero && _wheelTravel == Vector2.Zero)
            position += Approach(NearestPage(position) - position, Spring, seconds);
        Content.AnchoredPosition = position;
    }

    Vector2 NearestPage(Vector2 position)
    {
        var (min, max) = Range;
        var start = new Vector2(max.X, min.Y);
        return Clamp(position + (start + Vector2.Round((position - start) / PageSize) * PageSize - position) * Axes);
    }

    /// <summary>Limits a position along the axes that scroll.</summary>
    Vector2 Clamp(Vector2 position)
    {
        var (min, max) = Range;
        return position + (Vector2.Clamp(position, min, max) - position) * Axes;
    }

    void PlaceThumb()
    {
        if (Thumb is null)
            return;

        var share = Content.Height > Viewport.Height + 1 ? Math.Max(0.08f, Viewport.Height / Content.Height) : 1;
        var bottom = NormalizedPosition.Y * (1 - share);
        Thumb.SetActive(share < 1);
        (Thumb.AnchorMin, Thumb.AnchorMax) = (Thumb.AnchorMin with { Y = bottom }, Thumb.AnchorMax with { Y = bottom + share });
    }
}
