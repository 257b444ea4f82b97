/*
 * Keeps the state of one press from Press to Release or Cancel: the node hit, the handlers to be
 * told of the release, those taking part in a drag, and the node that may yet be clicked. MoveTo
 * and Leave only record the pointer; Update, once a frame, and Release turn the movement gathered
 * since into drag events. Update also settles what is hovered and which cursor shows.
 */
namespace Brix.Engine.Ui;

/// <summary>Turns the movements of the one pointer into presses, clicks and drags on nodes.</summary>
internal sealed class PointerRouter
{
    const float DragThreshold = 12;

    readonly List<IPressHandler> _pressed = [];
    readonly List<IDragObserver> _dragged = [];
    Node? _target;
    Node? _clickable;
    Selectable? _hovered;
    Vector2 _pressPosition;
    Vector2 _lastDragPosition;
    bool _isDragging;
    bool _isPresent;

    // What the pointer hovered when it was last looked for, and what that answer was for: the pointer and the scene as they were.
    Node? _hit;
    (Vector2 Position, bool Looks, int Changes)? _hitFor;

    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public PointerCursor Cursor { get; private set; }

    PointerEvent Event => new(Position, _pressPosition, Position - _lastDragPosition, _target);

    public void MoveTo(Vector2 position) => (Position, _isPresent) = (position, true);

    public void Leave() => _isPresent = false;

    public void Press()
    {
        Cancel();
        IsDown = true;
        _pressPosition = _lastDragPosition = Position;
        _target = PointerRaycaster.HitTest(Position);

        var pressable = Nearest<IPressHandler>(_target);
        _clickable = Nearest<IClickHandler>(_target);
        // A click does not reach past a nearer press handler: where a pressable child lies in a
        // clickable parent, the parent is not within the child and is dropped.
        if (pressable is not null && _clickable?.IsWithin(pressable) != true)
            _clickable = null;

        UserInput.Select(Nearest<ISelectHandler>(_target));
        _pressed.AddRange(HandlersOn<IPressHandler>(pressable));
        Send([.. _pressed], static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    public void Release()
    {
        if (!IsDown)
            return;

        // Movement since the last frame counts first, as it may still begin a drag: a pointer that
        // went 20 units and was let go before Update passes the threshold, and a handler that
        // takes the drag clears the clickable node before it is read below.
        Drag();
        var clicked = _clickable is not null && PointerRaycaster.HitTest(Position)?.IsWithin(_clickable) == true ? _clickable : null;
        IsDown = false;
        EndPress();
        Send(HandlersOn<IClickHandler>(clicked), static (handler, pointer) => handler.OnPointerClick(pointer));
        EndDrag();
    }

    /// <summary>Lets go without a click.</summary>
    public void Cancel()
    {
        IsDown = false;
        EndPress();
        EndDrag();
    }

    public void TurnWheel(Vector2 notches)
    {
        var pointer = new PointerEvent(Position, Position, notches, PointerRaycaster.HitTest(Position));
        for (var node = pointer.Target; node is not null; node = node.Parent)
        {
            // The first handler to return true ends the search, so later ones on the same node do
            // not hear the wheel either.
            if (HandlersOn<IWheelHandler>(node).Any(handler => handler.OnWheel(pointer)))
                return;
        }
    }

    /// <summary>Runs once a frame, after the frame's events.</summary>
    public void Update()
    {
        if (IsDown)
            Drag();

        var hit = Hovering();
        var handler = Nearest<IClickHandler>(hit);
        var widget = hit?.GetInParents<Selectable>() is { IsInteractable: true } found ? found : null;
        if (widget != _hovered)
        {
            _hovered?.SetHovered(false);
            _hovered = widget;
            widget?.SetHovered(true);
        }

        Cursor = widget?.Cursor ?? (handler?.Get<Label>()?.LinkAt(Position) is null ? PointerCursor.Arrow : PointerCursor.Hand);
    }

    /// <summary>
    /// The node under the pointer that may be hovered, found again only where the pointer moved, or came or went, or a drag began or
    /// ended, or the scene changed in a way that may change what the pointer hits.
    /// </summary>
    Node? Hovering()
    {
        var key = (Position, _isPresent && !_isDragging, PointerScene.Changes);
        // While a drag runs or the pointer is away, the key's second item is false and the answer
        // is null without a hit test, so nothing is hovered.
        if (_hitFor != key)
        {
            _hit = key.Item2 ? PointerRaycaster.HitTest(Position) : null;
            _hitFor = key;
            FrameTally.Add(Tallied.HoverTests);
        }

        return _hit;
    }

    static Node? Nearest<T>(Node? node) where T : class
    {
        while (node is not null && FirstOn<T>(node) is null)
            node = node.Parent;
        return node;
    }

    static T? FirstOn<T>(Node node) where T : class
    {
        foreach (var component in node.Components)
        {
            if (component is T handler && component.IsActiveAndEnabled)
                return handler;
        }

        return null;
    }

    static T[] HandlersOn<T>(Node? node) where T : class =>
        node is null ? [] : [.. node.GetAll<Component>().Where(component => component.IsActiveAndEnabled).OfType<T>()];

    void Drag()
    {
        // Until a drag begins, the last drag position stays where the press was, so the first
        // OnDrag covers the whole way: pressed at x = 100 and moved to 105, nothing is sent; at
        // 115 the delta is 15.
        if (Position == _lastDragPosition || !(_isDragging || TryBeginDrag()))
            return;

        // Counted by index, since a handler that cancels the press empties this list during the
        // loop.
        for (var i = 0; i < _dragged.Count; i++)
        {
            if (_dragged[i] is IDragHandler handler and Component { IsActiveAndEnabled: true })
                Faults.Guard((handler, Event), static call => call.handler.OnDrag(call.Event));
        }

        _lastDragPosition = Position;
    }

    bool TryBeginDrag()
    {
        var owner = Nearest<IDragHandler>(_target);
        var atOnce = owner is not null && FirstOn<IDragHandler>(owner)!.DragsAtOnce;
        if (!atOnce && Vector2.Distance(Position, _pressPosition) < DragThreshold)
            return false;

        while (owner is not null && !FirstOn<IDragHandler>(owner)!.AcceptsDrag(Event))
            owner = Nearest<IDragHandler>(owner.Parent);

        // Gathers from the hit node up to the owner. Below the owner only plain observers join,
        // while on it every active drag handler does; if all refused, the climb goes on to the
        // root and the drag is merely observed.
        for (var node = _target; node is not null && node != owner?.Parent; node = node.Parent)
            _dragged.AddRange(HandlersOn<IDragObserver>(node).Where(observer => node == owner || observer is not IDragHandler));

        _isDragging = true;
        if (owner is not null)
        {
            _clickable = null;
            // The pressed handlers all sit on one node, so the first tells whether the drag's
            // owner is another; only then is the press released early.
            if (_pressed is [Component first, ..] && first.Node != owner)
                EndPress();
        }

        Send([.. _dragged], static (observer, pointer) => observer.OnBeginDrag(pointer));
        return true;
    }

    void EndPress()
    {
        // Copied and emptied before any handler runs, so that a handler that causes another Cancel
        // does not have the release sent twice.
        IPressHandler[] pressed = [.. _pressed];
        _pressed.Clear();
        Send(pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
    }

    void EndDrag()
    {
        IDragObserver[] dragged = [.. _dragged];
        _dragged.Clear();
        _isDragging = false;
        Send(dragged, static (observer, pointer) => observer.OnEndDrag(pointer));
    }

    void Send<T>(T[] handlers, Action<T, PointerEvent> send)
    {
        // Built once, so all handlers hear the same event, whereas each is checked just before its
        // turn because an earlier one may have disabled it.
        var pointer = Event;
        foreach (var handler in handlers)
        {
            if (handler is Component { IsActiveAndEnabled: true })
                Faults.Guard(() => send(handler, pointer));
        }
    }
}
