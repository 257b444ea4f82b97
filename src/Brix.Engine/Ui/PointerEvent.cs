namespace Brix.Engine.Ui;

/// <summary>The pointer at the moment of an event. Points are on the screen: see <see cref="Node.ScreenToLocal"/>.</summary>
/// <param name="Position">Where the pointer is.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Delta">How far a drag has moved since its last event, or how many notches the wheel has turned (up is positive).</param>
/// <param name="Target">The node that was hit, which may lie below the one that handles the event.</param>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition = default, Vector2 Delta = default, Node? Target = null);

/// <summary>
/// An event goes to the nearest node, from the one hit upwards, that has an enabled handler for it, and there to every such handler.
/// A node with a handler and no graphic is hit by its rectangle.
/// </summary>
public interface IPointerHandler;

/// <summary>
/// Hears a press and its release. The release always follows, wherever the pointer is by then, also when a drag takes over.
/// </summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press that is released over the same node, after the release.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears drags begin and end without taking them from a handler further up.</summary>
public interface IDragObserver : IPointerHandler
{
    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

/// <summary>Takes drags, and hears their movement at most once a frame.</summary>
public interface IDragHandler : IDragObserver
{
    /// <summary>Whether the drag begins with the first movement, rather than after a few units.</summary>
    bool DragsAtOnce => false;

    /// <summary>Refusing passes a drag on to the next handler above.</summary>
    bool AcceptsDrag(PointerEvent pointer) => true;

    void OnDrag(PointerEvent pointer);
}

/// <summary>Hears the wheel.</summary>
public interface IWheelHandler : IPointerHandler
{
    /// <summary>Returning false passes the event on to the next handler above.</summary>
    bool OnWheel(PointerEvent pointer);
}

/// <summary>Hears its node become, and cease to be, <see cref="UserInput.Selected"/>.</summary>
public interface ISelectHandler
{
    void OnSelected();

    void OnDeselected();
}
